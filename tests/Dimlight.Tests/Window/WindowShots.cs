using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.Window;

/// <summary>
/// What the window tests read off their screenshots (pixel counts by colour), and the input script
/// most of them begin with. The window is 540×960: the 1080×1920 layout drawn at half scale.
/// </summary>
internal static class WindowShots
{
    /// <summary>How many pixels of a window region (top-left origin, end exclusive) pass the test.</summary>
    public static int Count(PngImage shot, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = shot.GetPixel(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }

    // The title's and the headings' warm ink, the flame and the primary button: strong red, little blue.
    public static bool Warm(byte r, byte g, byte b) => r > 180 && g > 90 && r > b + 90;
    public static bool Bright(byte r, byte g, byte b) => r + g + b > 3 * 170;
    public static bool Ember(byte r, byte g, byte b) => r > 180 && g < 130 && b < 90;
    public static bool Red(byte r, byte g, byte b) => r > 180 && g < 120 && b < 120;

    /// <summary>
    /// A first-time player from the start page to the lobby by clicks, frames 700 to 1250, spaced well
    /// past each panel's fade: Start, the consent's check box and Next, "Ann" in the nickname field,
    /// the first flag, Save, and OK on the saved panel.
    /// </summary>
    public static readonly string[] RegisterAnn =
    [
        "--click", "700", "270", "790",
        "--click", "800", "270", "585",
        "--click", "860", "270", "690",
        "--click", "960", "270", "255",
        "--type", "980", "Ann",
        "--click", "1040", "118", "393",
        "--click", "1100", "270", "805",
        "--click", "1250", "270", "570",
    ];

    /// <summary>From the lobby (frame 1400) through the tutorial's pages to the run: Play, the next arrow five times, Start.</summary>
    public static readonly string[] PlayThroughTutorial =
    [
        "--click", "1400", "270", "780",
        "--click", "1460", "485", "805",
        "--click", "1560", "485", "805",
        "--click", "1580", "485", "805",
        "--click", "1600", "485", "805",
        "--click", "1620", "485", "805",
        "--click", "1640", "270", "865",
    ];
}

/// <summary>A fresh folder under the temporary folder, deleted (as far as it can be) at the end.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
