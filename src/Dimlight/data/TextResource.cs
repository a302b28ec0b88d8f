namespace KESTOV.Utils;

/// <summary>A text carried by the app, such as a built-in sheet or language file: a name and its text.</summary>
public sealed class TextResource
{
    private readonly Func<string> _read;
    private string? _text;

    public TextResource(string name, string text) : this(name, () => text) { }

    private TextResource(string name, Func<string> read)
    {
        this.name = name;
        _read = read;
    }

    public string name { get; }

    /// <summary>The whole text, read on first use.</summary>
    public string text => _text ??= _read();

    /// <summary>A resource read from a file of the app's assets when first needed.</summary>
    public static TextResource FromFile(string path) =>
        new(Path.GetFileNameWithoutExtension(path), () => File.ReadAllText(path));

    public override string ToString() => name;
}
