using FontStashSharp;

namespace Dimlight.Platform.Text;

/// <summary>
/// One typeface at any size, drawn from glyph atlases made on demand, with a fallback chain:
/// characters the first face lacks come from the next face that has them, sized to the first
/// face's em and set on its baseline. A font made over faces reads each face only when first
/// needed (the first when the font is first measured or drawn, the others when a character needs
/// them), so fonts of scripts nobody shows cost nothing. Measuring needs no GPU; only drawing does.
/// </summary>
public sealed class Font
{
    private readonly FontSystem _system;
    private readonly ChainedFontSource[] _chain;

    private Font(string name, FontSystem system, ChainedFontSource[] chain)
    {
        Name = name;
        _system = system;
        _chain = chain;
        lock (Made) Made.Add(new WeakReference<Font>(this));
    }

    private static readonly List<WeakReference<Font>> Made = new();

    /// <summary>Bytes of the glyph atlas textures of this font (4 per texel).</summary>
    public long AtlasBytes
    {
        get
        {
            long bytes = 0;
            foreach (var atlas in _system.Atlases) bytes += (long)atlas.Width * atlas.Height * 4;
            return bytes;
        }
    }

    /// <summary>The fonts made so far that are still alive, with their atlases (a memory figure).</summary>
    public static List<Font> Live()
    {
        var live = new List<Font>();
        lock (Made)
        {
            Made.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in Made) if (w.TryGetTarget(out var f)) live.Add(f);
        }
        return live;
    }

    public string Name { get; }
    /// <summary>
    /// The rasteriser sizes a font by its ascent-to-descent height; sizes here are em sizes (as
    /// type is usually specified), so requests are scaled by this factor of the first face.
    /// </summary>
    public float EmScale => _emScale > 0 ? _emScale : _emScale = _chain[0].EmScale;
    private float _emScale;
    internal FontSystem System => _system;
    /// <summary>The faces in lookup order.</summary>
    public IEnumerable<FontFace> Faces => _chain.Select(c => c.Face);

    /// <summary>
    /// Loads font files (TTF, OTF, or the first face of a TTC); the first names the font and is read
    /// now (a damaged one throws <see cref="InvalidDataException"/> here), the rest are its fallbacks.
    /// </summary>
    public static Font FromFiles(params string[] paths)
    {
        if (paths.Length == 0) throw new ArgumentException("A font needs at least one file.", nameof(paths));
        foreach (var path in paths)
            if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
        var faces = paths.Select(p => FontFace.FromFile(p)).ToArray();
        _ = faces[0].Data;
        return FromFaces(Path.GetFileNameWithoutExtension(paths[0]), faces);
    }

    public static Font FromBytes(string name, params byte[][] files) =>
        FromFaces(name, files.Select((f, i) => FontFace.FromBytes(name + "#" + i, f)).ToArray());

    /// <summary>
    /// A font over faces in lookup order, each read when first needed. A face that turns out
    /// unreadable then is logged once and left out: its characters come from the other faces.
    /// </summary>
    public static Font FromFaces(string name, params FontFace[] faces)
    {
        if (faces.Length == 0) throw new ArgumentException("A font needs at least one face.", nameof(faces));
        var loader = new ChainedFontSource.PassLoader();
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = loader });
        var chain = new ChainedFontSource[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            chain[i] = new ChainedFontSource(name, faces[i], i == 0 ? null : chain[0]);
            loader.Next = chain[i];
            system.AddFont(Placeholder);
        }
        return new Font(name, system, chain);
    }

    // The atlas takes faces as bytes and hands them to its loader, which here already holds the source.
    private static readonly byte[] Placeholder = [0];

    /// <summary>The font at a pixel size (cached by size).</summary>
    public SpriteFontBase AtSize(float size) => _system.GetFont(Math.Clamp(size * EmScale, 1f, 512f));

    /// <summary>Height of one line at a size, before line spacing.</summary>
    public float LineHeight(float size) => AtSize(size).LineHeight;

    /// <summary>Whether some face of the chain has a glyph for the character (reads fallback faces as needed).</summary>
    public bool HasGlyph(int codepoint)
    {
        foreach (var source in _chain)
            if (source.GetGlyphId(codepoint) != null) return true;
        return false;
    }

    /// <summary>The first character of a text (by code point) that no face of the chain has; null when all are drawn.</summary>
    public int? FirstMissing(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            if (cp > 0xFFFF) i++;
            if (cp is '\n' or '\r' or '\t' || char.IsControl((char)Math.Min(cp, 0xFFFF)) || cp is 0x200B or 0x200C or 0x200D or 0xFEFF) continue;
            if (!HasGlyph(cp)) return cp;
        }
        return null;
    }

    public override string ToString() => Name;
}
