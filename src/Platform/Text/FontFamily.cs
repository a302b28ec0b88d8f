namespace Dimlight.Platform.Text;

/// <summary>The weights of one typeface family: index 0 medium (regular), 1 bold, more as given.</summary>
public sealed class FontFamily
{
    public const int Medium = 0;
    public const int Bold = 1;
    private readonly Font[] _fonts;

    public FontFamily(string name, params Font[] fonts)
    {
        if (fonts.Length == 0) throw new ArgumentException($"Font family '{name}' needs at least one font.", nameof(fonts));
        Name = name;
        _fonts = fonts;
    }

    public string Name { get; }
    public int Count => _fonts.Length;
    public IReadOnlyList<Font> Fonts => _fonts;

    /// <summary>The font at an index, or null when the family has none there.</summary>
    public Font? Get(int index) => index >= 0 && index < _fonts.Length ? _fonts[index] : null;

    /// <summary>Loads one font per file, in weight order (medium, bold, ...).</summary>
    public static FontFamily Load(string name, params string[] files) =>
        new(name, files.Select(f => Font.FromFiles(f)).ToArray());

    public override string ToString() => Name;
}
