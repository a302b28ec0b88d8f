using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dimlight.Platform.Storage;

/// <summary>
/// The key-value save store: typed bool/int/float/string values in one JSON file. Changes are
/// written at the end of the frame they were made in (or at <see cref="Save"/>), through a
/// temporary file that replaces the old one by rename, so a crash leaves the old or the new file.
/// An unreadable file is moved aside (".broken-" + time) and the store starts empty. A file that
/// cannot be written is reported once by <see cref="WriteFailed"/> and retried only now and then.
/// </summary>
public sealed class SaveStore
{
    /// <summary>Longest text kept; a longer stored one is dropped on load (nothing the game stores comes near it).</summary>
    public const int MaxTextLength = 256 * 1024;

    /// <summary>Seconds between two tries of a store that could not be written.</summary>
    public const double RetrySeconds = 10;

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private long _retryAt;
    private bool _failing;
    private readonly AtomicFile? _file;

    public SaveStore(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null) _file = new AtomicFile(filePath);
        Load();
    }

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Raised once when the file cannot be written (the first failure after a good write), with the reason.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Whether the last write failed: what is in memory is not on disk.</summary>
    public bool IsFailing => _failing;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) ? e.Kind switch
        {
            Kind.Int => (int)e.Number,
            Kind.Bool => e.Number != 0 ? 1 : 0,
            Kind.Float => (int)e.Number,
            _ => defaultValue,
        } : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind is Kind.Float or Kind.Int ? (float)e.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        _values.TryGetValue(key, out var e) && e.Kind is Kind.Bool or Kind.Int ? e.Number != 0 : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));
    public void SetFloat(string key, float value)
    {
        // The file holds JSON numbers only; an infinite or NaN value would make every later write fail.
        if (!float.IsFinite(value))
        {
            Log.Error($"> SaveStore / SetFloat / {key}: {value} is not a finite number; the old value is kept");
            return;
        }
        Set(key, new Entry(Kind.Float, value, null));
    }
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, value ?? string.Empty));
    public void SetBool(string key, bool value) => Set(key, new Entry(Kind.Bool, value ? 1 : 0, null));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    /// <summary>Clears every key in memory and deletes the file.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _dirty = false;
        if (FilePath != null && File.Exists(FilePath)) File.Delete(FilePath);
    }

    /// <summary>Deletes only the file; values already loaded stay in use until a restart.</summary>
    public void DeleteFile()
    {
        _dirty = false;
        if (FilePath != null && File.Exists(FilePath)) File.Delete(FilePath);
    }

    private void Set(string key, Entry entry)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _values[key] = entry;
        _dirty = true;
    }

    internal void FlushIfDirty()
    {
        if (_dirty && (!_failing || Environment.TickCount64 >= _retryAt)) Save();
    }

    /// <summary>Writes the store now, atomically; false when the file could not be written (the changes stay pending).</summary>
    public bool Save()
    {
        _dirty = false;
        if (_file == null) return true;
        try
        {
            _file.Write(Serialize());
            _failing = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _retryAt = Environment.TickCount64 + (long)(RetrySeconds * 1000);
            if (_failing) return false;
            _failing = true;
            Log.Error($"> SaveStore / Save / could not write {FilePath}: {ex.Message}; tried again every {RetrySeconds} s");
            WriteFailed?.Invoke(ex.Message);
            return false;
        }
    }

    // The file's text is made in a buffer kept between saves, and written by a writer kept too: a
    // value saved now and then during play (the play time) costs no garbage beyond the file's handle.
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private static readonly string[] KindNames = ["bool", "int", "float", "string"];

    /// <summary>The store as JSON: {"key": {"type": "int", "value": 3}, ...}, indented.</summary>
    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        if (_writer == null) _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        else _writer.Reset(_buffer);
        var w = _writer;
        w.WriteStartObject();
        foreach (var (key, e) in _values)
        {
            w.WriteStartObject(key);
            w.WriteString("type", KindNames[(int)e.Kind]);
            switch (e.Kind)
            {
                case Kind.Bool: w.WriteBoolean("value", e.Number != 0); break;
                case Kind.Int: w.WriteNumber("value", (int)e.Number); break;
                case Kind.Float: w.WriteNumber("value", (float)e.Number); break;
                default: w.WriteString("value", e.Text); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    private void Load()
    {
        if (FilePath == null) return;
        AtomicFile.DeleteStaleTemporaries(FilePath);
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (key, node) in root)
            {
                if (_values.ContainsKey(key)) throw new FormatException($"key '{key}' is there twice");
                var entry = ReadEntry(node) ?? throw new FormatException($"key '{key}' has no typed value");
                if (entry.Kind == Kind.String && entry.Text!.Length > MaxTextLength)
                {
                    Log.Error($"> SaveStore / Load / the text of '{key}' is {entry.Text.Length} characters long, over {MaxTextLength}; it is dropped");
                    continue;
                }
                if (entry.Kind == Kind.Float && Math.Abs(entry.Number) > float.MaxValue)
                {
                    Log.Error($"> SaveStore / Load / '{key}' holds {entry.Number}, beyond a float; it is clamped");
                    entry = entry with { Number = Math.CopySign(float.MaxValue, entry.Number) };
                }
                _values[key] = entry;
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException
                                       or ArgumentException or UnauthorizedAccessException)
        {
            _values.Clear();
            string aside = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                Log.Error($"> SaveStore / Load / unreadable save file moved to {aside}; defaults are used ({ex.Message})");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"> SaveStore / Load / unreadable save file {FilePath} could not be moved aside: {moveError.Message}");
            }
        }
    }

    private static Entry? ReadEntry(JsonNode? node)
    {
        if (node is not JsonObject o || o["type"]?.GetValue<string>() is not { } type) return null;
        // A missing or null value is as unreadable as a value of the wrong type.
        if (o["value"] is not JsonValue v) return null;
        return type switch
        {
            "bool" => new Entry(Kind.Bool, v.GetValue<bool>() ? 1 : 0, null),
            "int" => new Entry(Kind.Int, v.GetValue<int>(), null),
            "float" => new Entry(Kind.Float, v.GetValue<double>(), null),
            "string" => new Entry(Kind.String, 0, v.GetValue<string>()),
            _ => null,
        };
    }

    private enum Kind { Bool, Int, Float, String }

    private readonly record struct Entry(Kind Kind, double Number, string? Text);
}
