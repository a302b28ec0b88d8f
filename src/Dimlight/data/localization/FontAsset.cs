using Dimlight.Platform.Text;

namespace KESTOV.Localization;

/// <summary>
/// One font of a family: a font file (or one face of a collection) with fallback files for the
/// characters it lacks, such as Latin letters inside Arabic text. The glyph source is read on
/// first use, so families of languages never shown cost no memory.
/// </summary>
public sealed class FontAsset
{
    private Font? _font;

    public FontAsset(string name, string path, int faceIndex = 0, params string[] fallbackPaths)
    {
        this.name = name;
        this.path = path;
        this.faceIndex = faceIndex;
        this.fallbackPaths = fallbackPaths;
    }

    public string name { get; }
    public string path { get; }
    public int faceIndex { get; }
    public IReadOnlyList<string> fallbackPaths { get; }

    /// <summary>The primary face's bytes followed by each fallback's, in lookup order.</summary>
    public IEnumerable<byte[]> ReadFaces()
    {
        yield return FontFile.ReadFace(path, faceIndex);
        foreach (string fallback in fallbackPaths)
            yield return FontFile.ReadFace(fallback, 0);
    }

    /// <summary>The font labels draw with; its glyph atlases are filled as characters are drawn.</summary>
    public Font Font => _font ??= Font.FromBytes(name, [.. ReadFaces()]);

    public override string ToString() => name;
}
