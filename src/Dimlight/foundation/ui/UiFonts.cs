using System.Text.RegularExpressions;
using Dimlight.Platform;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

/// <summary>
/// The font of the labels: the first TrueType file found in assets/fonts, else a system sans
/// font. Glyph atlases are built by FontStashSharp on first draw.
/// </summary>
internal static partial class UiFonts
{
    private static FontSystem? _system;
    private static bool _searched;

    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    public static FontSystem? Fonts
    {
        get
        {
            if (_searched) return _system;
            _searched = true;
            var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
            var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.ttf").Order().ToList() : new List<string>();
            files.AddRange(SystemFonts.Where(File.Exists));
            if (files.Count == 0)
            {
                Log.Warning("> UiFonts / no font file found; labels are not drawn");
                return null;
            }
            _system = new FontSystem();
            _system.AddFont(File.ReadAllBytes(files[0]));
            return _system;
        }
    }

    /// <summary>Size of the text without its markup; estimated where no glyphs can be measured.</summary>
    public static Vector2 Measure(string text, float size)
    {
        string plain = StripMarkup(text);
        int lines = 1 + plain.Count(c => c == '\n');
        float longest = plain.Split('\n').Max(l => l.Length);
        return new Vector2(longest * size * 0.55f, lines * size * 1.2f);
    }

    public static string StripMarkup(string text) => Markup().Replace(text, "");

    [GeneratedRegex("</?color(=#[0-9a-fA-F]{6,8})?>")]
    private static partial Regex Markup();
}
