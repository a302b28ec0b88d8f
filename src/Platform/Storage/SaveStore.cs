using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dimlight.Platform.Storage;

/// <summary>
/// The key-value save store: typed bool/int/float/string values in one JSON file. Changes are
/// written at the end of the frame they were made in (or at <see cref="Save"/>), through a
/// temporary file that replaces the old one by rename, so a crash leaves the old or the new file.
/// An unreadable file is moved aside (".broken-" + time) and the store starts empty.
/// </summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public SaveStore(string? filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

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
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));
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
        if (_dirty) Save();
    }

    /// <summary>Writes the store now, atomically.</summary>
    public void Save()
    {
        _dirty = false;
        if (FilePath == null) return;
        var root = new JsonObject();
        foreach (var (key, e) in _values)
        {
            root[key] = new JsonObject
            {
                ["type"] = e.Kind.ToString().ToLowerInvariant(),
                ["value"] = e.Kind switch
                {
                    Kind.Bool => JsonValue.Create(e.Number != 0),
                    Kind.Int => JsonValue.Create((int)e.Number),
                    Kind.Float => JsonValue.Create((float)e.Number),
                    _ => JsonValue.Create(e.Text),
                },
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            Log.Error($"> SaveStore / Save / could not write {FilePath}: {ex.Message}");
        }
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
                _values[key] = ReadEntry(node) ?? throw new FormatException($"key '{key}' has no typed value");
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException)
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
