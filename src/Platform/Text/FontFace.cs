using System.Collections.Concurrent;

namespace Dimlight.Platform.Text;

/// <summary>
/// One face of a font file (a face of a .ttc collection, or the single font of a .ttf/.otf).
/// Its bytes are read once per process, on first use, and shared by every font that draws with
/// it, so a large face used by many label fonts (as every fallback chain holds the CJK faces)
/// costs its memory once.
/// </summary>
public sealed class FontFace
{
    private static readonly ConcurrentDictionary<(string Path, int Index), Lazy<byte[]>> Loaded = new();
    private readonly Func<byte[]> _read;
    private byte[]? _data;
    private float _emScale;

    private FontFace(string name, Func<byte[]> read)
    {
        Name = name;
        _read = read;
    }

    public string Name { get; }

    /// <summary>The faces read from files so far, with the bytes each holds (a memory figure).</summary>
    public static List<(string Path, int Index, long Bytes)> LoadedFaces() =>
        Loaded.Where(p => p.Value.IsValueCreated).Select(p =>
        {
            try { return (p.Key.Path, p.Key.Index, (long)p.Value.Value.Length); }
            catch (Exception e) when (e is IOException or InvalidDataException) { return (p.Key.Path, p.Key.Index, 0L); }
        }).ToList();

    /// <summary>A face of a file; the same path and index always yield the same bytes.</summary>
    public static FontFace FromFile(string path, int faceIndex = 0)
    {
        string full = System.IO.Path.GetFullPath(path);
        var key = (full, faceIndex);
        return new FontFace(System.IO.Path.GetFileNameWithoutExtension(path) + (faceIndex > 0 ? "#" + faceIndex : ""), () =>
            Loaded.GetOrAdd(key, k => new Lazy<byte[]>(() => Read(k.Path, k.Index))).Value);
    }

    public static FontFace FromBytes(string name, byte[] data) => new(name, () => FontFileCheck.Checked(name, FontCollection.ExtractFace(data)));

    /// <summary>The standalone font bytes of the face, read on first use.</summary>
    /// <exception cref="FileNotFoundException">The file is missing.</exception>
    /// <exception cref="InvalidDataException">The file holds no readable font or no such face.</exception>
    public byte[] Data => _data ??= _read();

    /// <summary>Ascent-to-descent height per em of the face (how the rasteriser sizes it).</summary>
    public float EmScale => _emScale > 0 ? _emScale : _emScale = FontMetrics.AscentDescentPerEm(Data);

    private static byte[] Read(string path, int index)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
        var bytes = File.ReadAllBytes(path);
        if (index >= FontCollection.FaceCount(bytes))
            throw new InvalidDataException($"{path} holds {FontCollection.FaceCount(bytes)} face(s); face {index} does not exist.");
        return FontFileCheck.Checked(path, FontCollection.ExtractFace(bytes, index));
    }

    public override string ToString() => Name;
}
