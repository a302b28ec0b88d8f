/*
 * Turns each event into one JSON line for a log file and keeps the confirmed consent ids in a
 * second file. A non-null _folder marks the service as started: until then RecordCustomData queues
 * its lines, afterwards it appends them directly. The lock on _gate covers that decision and the
 * writes to both files. The consent check needs a finished start, whereas RecordConsent looks up
 * the folder itself and works before it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dimlight.Platform;

/// <summary>
/// The analytics service on the desktop: events go as JSON lines to "events.jsonl" in its folder
/// of the app data folder, the file bounded in size with one older file kept; nothing leaves the
/// machine. Consents confirmed on the consent panel are kept in "consents.json" beside it and
/// answered by the consent check. Events recorded before the start are held and written then.
/// </summary>
public sealed class LocalAnalyticsService(Func<string> folder, long maxFileBytes = 1 << 20) : IAnalyticsService
{
    public const string EventsFile = "events.jsonl";
    public const string OldEventsFile = "events.1.jsonl";
    public const string ConsentsFile = "consents.json";
    private const int MaxHeldEvents = 200;

    private readonly object _gate = new();
    private readonly List<string> _held = new();
    private string? _folder;

    public string? Folder => _folder;
    public bool IsStarted => _folder != null;

    public Task InitializeServicesAsync()
    {
        // Resolved on the caller's thread; only the disk work moves to the pool.
        var path = folder();
        return Task.Run(() =>
        {
            Directory.CreateDirectory(path);
            lock (_gate)
            {
                // Set and flushed under one lock, so an event recorded meanwhile lands after the
                // held ones. Append needs _folder, hence this order.
                _folder = path;
                foreach (var line in _held) Append(line);
                _held.Clear();
            }
        });
    }

    public Task<IReadOnlyList<string>> CheckForRequiredConsentsAsync()
    {
        // Thrown directly to the caller, not through the returned task.
        var path = _folder ?? throw new InvalidOperationException("The analytics services are not initialised.");
        return Task.Run(() => ReadConsents(path));
    }

    /// <summary>Keeps a consent the player gave (on the consent panel).</summary>
    public void RecordConsent(string consentId)
    {
        var path = folder();
        lock (_gate)
        {
            var ids = ReadConsents(path).ToList();
            if (ids.Contains(consentId)) return;
            ids.Add(consentId);
            Directory.CreateDirectory(path);
            var file = Path.Combine(path, ConsentsFile);
            // Written aside and then moved over the old list, so a write that fails halfway leaves
            // the previous consents intact.
            File.WriteAllText(file + ".tmp", JsonSerializer.Serialize(ids));
            File.Move(file + ".tmp", file, overwrite: true);
        }
    }

    public void RecordCustomData(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        var values = new JsonObject();
        foreach (var (name, value) in parameters) values[name] = JsonValueOf(value);
        var line = new JsonObject
        {
            ["time"] = DateTimeOffset.UtcNow.ToString("O"),
            ["event"] = eventName,
            ["parameters"] = values,
        }.ToJsonString();
        lock (_gate)
        {
            if (_folder == null)
            {
                // When the queue is full the newest event is lost and the earliest ones stay.
                if (_held.Count < MaxHeldEvents) _held.Add(line);
                else Log.Warning($"> {nameof(LocalAnalyticsService)} / RecordCustomData / not started; event '{eventName}' dropped");
                return;
            }
            Append(line);
        }
    }

    private void Append(string line)
    {
        var file = Path.Combine(_folder!, EventsFile);
        try
        {
            var info = new FileInfo(file);
            // The 1 counts the newline. With the default limit of 1048576, a file of 1048500 bytes
            // and a line of 100 give 1048601, so the file first replaces the older one and the
            // line starts a new file.
            if (info.Exists && info.Length + line.Length + 1 > maxFileBytes)
                File.Move(file, Path.Combine(_folder!, OldEventsFile), overwrite: true);
            File.AppendAllText(file, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"> {nameof(LocalAnalyticsService)} / RecordCustomData / cannot write {file}: {e.Message}");
        }
    }

    /// <summary>
    /// A missing or malformed file counts as no consents, so the next RecordConsent writes a fresh
    /// list; read errors go to the caller.
    /// </summary>
    private static IReadOnlyList<string> ReadConsents(string path)
    {
        var file = Path.Combine(path, ConsentsFile);
        if (!File.Exists(file)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<string>>(File.ReadAllText(file)) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning($"> {nameof(LocalAnalyticsService)} / consents file unreadable, no consent kept: {e.Message}");
            return [];
        }
    }

    private static JsonNode? JsonValueOf(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        _ => JsonValue.Create(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)),
    };
}
