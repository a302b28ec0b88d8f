using FontStashSharp;

namespace Dimlight.Platform.Text;

/// <summary>
/// One typeface at any size, drawn from glyph atlases made on demand. Further files act as
/// fallbacks for characters the first lacks. Measuring needs no GPU; only drawing does.
/// </summary>
public sealed class Font
{
    private readonly FontSystem _system;

    private Font(string name, FontSystem system, float emScale)
    {
        Name = name;
        _system = system;
        EmScale = emScale;
    }

    public string Name { get; }
    /// <summary>
    /// The rasteriser sizes a font by its ascent-to-descent height; sizes here are em sizes (as
    /// type is usually specified), so requests are scaled by this factor of the first file.
    /// </summary>
    public float EmScale { get; }
    internal FontSystem System => _system;

    /// <summary>Loads font files (TTF, OTF, or the first face of a TTC); the first names the font.</summary>
    public static Font FromFiles(params string[] paths)
    {
        if (paths.Length == 0) throw new ArgumentException("A font needs at least one file.", nameof(paths));
        var datas = new byte[paths.Length][];
        for (int i = 0; i < paths.Length; i++)
        {
            if (!File.Exists(paths[i])) throw new FileNotFoundException($"Font file not found: {paths[i]}", paths[i]);
            datas[i] = File.ReadAllBytes(paths[i]);
        }
        return FromBytes(Path.GetFileNameWithoutExtension(paths[0]), datas);
    }

    public static Font FromBytes(string name, params byte[][] files)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        float emScale = 1f;
        bool first = true;
        foreach (var data in files)
        {
            try
            {
                var face = FontCollection.ExtractFace(data);
                if (first) emScale = FontMetrics.AscentDescentPerEm(face);
                first = false;
                system.AddFont(face);
            }
            catch (Exception e) when (e is not InvalidDataException)
            {
                throw new InvalidDataException($"Font '{name}': the file is not a readable TrueType/OpenType font.", e);
            }
        }
        return new Font(name, system, emScale);
    }

    /// <summary>The font at a pixel size (cached by size).</summary>
    public SpriteFontBase AtSize(float size) => _system.GetFont(Math.Clamp(size * EmScale, 1f, 512f));

    /// <summary>Height of one line at a size, before line spacing.</summary>
    public float LineHeight(float size) => AtSize(size).LineHeight;

    public override string ToString() => Name;
}
