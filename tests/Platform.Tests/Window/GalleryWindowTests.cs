using System.Text.Json;
using Dimlight.Platform.Samples;
using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Dimlight.Platform.Tests.Window;

[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    private const string CjkFontPath = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string ArabicFontPath = "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf";

    [WindowFact]
    public void Gallery_renders_in_a_real_window_and_the_screenshot_shows_it()
    {
        Assert.True(File.Exists(CjkFontPath) && File.Exists(ArabicFontPath),
            "Noto CJK and Arabic fonts must be installed (packages fonts-noto-cjk and fonts-noto-core).");
        // Kept after the run (in a temporary folder of its own, so parallel runs cannot collide) so a person can look at the picture.
        var outDir = Directory.CreateTempSubdirectory("dimlight-gallery-").FullName;

        var (_, stderr) = WindowRunnerProcess.Run("gallery", outDir, FixtureFiles.LatinFont, CjkFontPath, ArabicFontPath);
        // The runner lays a picture that does not decode over the background point checked below.
        Assert.Contains("'broken' could not be decoded", stderr);

        var report = JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(Path.Combine(outDir, "gallery.json")))!;
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(outDir, "gallery.png")), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));

        Color At(Vector2 screenUp) // UI screen points are y-up; the picture's rows run from the top
        {
            int x = (int)screenUp.X, y = image.Height - 1 - (int)screenUp.Y;
            int i = (y * image.Width + x) * 4;
            return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        Rect R(string name) => new(report[name][0], report[name][1], report[name][2], report[name][3]);
        Vector2 P(string name) => new(report[name][0], report[name][1]);

        Assert.Equal(Color.Red, At(R("red").Center));
        Assert.Equal(new Color(0, 255, 0), At(R("green").Center));
        Assert.Equal(Color.Blue, At(R("blue").Center));
        Assert.Equal(GallerySample.Background, At(new Vector2(530, 700)));
        // The world sprites, drawn under the UI in the open strip at the bottom.
        Assert.Equal(Color.Magenta, At(P("sprite0")));
        Assert.Equal(Color.Cyan, At(P("sprite1")));

        // Both scripts drew glyphs: text-coloured pixels inside their label rects.
        Assert.True(CountNear(R("cjk"), GallerySample.TextYellow) > 200, "the CJK text was not drawn");
        Assert.True(CountNear(R("arabic"), GallerySample.TextYellow) > 100, "the Arabic text was not drawn");

        int CountNear(Rect r, Color c)
        {
            int n = 0;
            for (int y = (int)r.YMin; y < (int)r.YMax; y++)
                for (int x = (int)r.XMin; x < (int)r.XMax; x++)
                {
                    var p = At(new Vector2(x, y));
                    if (Math.Abs(p.R - c.R) < 40 && Math.Abs(p.G - c.G) < 40 && Math.Abs(p.B - c.B) < 40) n++;
                }
            return n;
        }
    }
}
