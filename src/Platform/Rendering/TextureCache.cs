namespace Dimlight.Platform.Rendering;

/// <summary>
/// Textures loaded from PNG files at run time, one per full path. Loading reads the file at once
/// (so a missing or broken file fails where it is asked for); the GPU upload waits for the first draw.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, TextureAsset> _byPath = new(StringComparer.Ordinal);

    public int Count => _byPath.Count;

    public TextureAsset Load(string path)
    {
        var full = Path.GetFullPath(path);
        if (_byPath.TryGetValue(full, out var cached) && !cached.IsDisposed) return cached;
        if (!File.Exists(full)) throw new FileNotFoundException($"Texture file not found: {full}", full);
        var texture = TextureAsset.FromEncoded(Path.GetFileNameWithoutExtension(full), File.ReadAllBytes(full));
        _byPath[full] = texture;
        return texture;
    }

    /// <summary>Adds every texture the cache holds.</summary>
    public void CollectAll(ISet<TextureAsset> into)
    {
        foreach (var t in _byPath.Values)
            if (!t.IsDisposed) into.Add(t);
    }

    public bool TryGet(string path, out TextureAsset texture) =>
        _byPath.TryGetValue(Path.GetFullPath(path), out texture!) && !texture.IsDisposed;

    /// <summary>Drops one texture and frees its GPU copy.</summary>
    public void Unload(string path)
    {
        var full = Path.GetFullPath(path);
        if (_byPath.Remove(full, out var t)) t.Dispose();
    }

    public void Dispose()
    {
        foreach (var t in _byPath.Values) t.Dispose();
        _byPath.Clear();
    }
}
