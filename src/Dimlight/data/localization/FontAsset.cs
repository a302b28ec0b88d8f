using Dimlight.Platform.Text;

namespace KESTOV.Localization;

/// <summary>
/// One font of a family: a font file (or one face of a collection) with the fallback faces that
/// supply the characters it lacks, such as Latin letters inside Arabic text or a Korean nickname
/// in a Latin label. Its font is made once, on first use; each face is read when first needed and
/// shared with every other asset that names it.
/// </summary>
public sealed class FontAsset
{
    // Assets that name the same faces in the same order share one font (and so one set of glyph atlases).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Font>> Shared = new();
    private Font? _font;
    private readonly (string Path, int Face)[] _fallbacks;

    public FontAsset(string name, string path, int faceIndex = 0, params (string Path, int Face)[] fallbacks)
    {
        this.name = name;
        this.path = path;
        this.faceIndex = faceIndex;
        _fallbacks = fallbacks;
    }

    public string name { get; }
    public string path { get; }
    public int faceIndex { get; }
    /// <summary>The fallback faces, in lookup order.</summary>
    public IReadOnlyList<(string Path, int Face)> fallbacks => _fallbacks;

    private IEnumerable<FontFace> Faces()
    {
        yield return FontFace.FromFile(path, faceIndex);
        foreach (var (file, face) in _fallbacks) yield return FontFace.FromFile(file, face);
    }

    /// <summary>The primary face's bytes followed by each fallback's, in lookup order.</summary>
    public IEnumerable<byte[]> ReadFaces() => Faces().Select(f => f.Data);

    /// <summary>
    /// The font labels draw with; its glyph atlases are filled as characters are drawn. A face that
    /// turns out unreadable when first needed is logged and left out; the others draw the text.
    /// </summary>
    public Font Font => _font ??= SharedFont();

    private Font SharedFont()
    {
        string key = string.Join("|", new[] { (Path.GetFullPath(path), faceIndex) }.Concat(_fallbacks.Select(f => (Path.GetFullPath(f.Path), f.Face))));
        var lazy = Shared.GetOrAdd(key, _ => new Lazy<Font>(() => Font.FromFaces(name, [.. Faces()])));
        try
        {
            return lazy.Value;
        }
        catch
        {
            // A font that failed to load is tried again next time (the file may be put back).
            Shared.TryRemove(key, out _);
            throw;
        }
    }

    public override string ToString() => name;
}
