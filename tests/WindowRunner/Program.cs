using System.Globalization;
using System.Text.Json;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Samples;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;

namespace Dimlight.Platform.Tests.WindowRunner;

/// <summary>
/// Opens one window for a window test, in a process of its own:
/// <list type="bullet">
/// <item>gallery OUT_DIR LATIN_FONT CJK_FONT ARABIC_FONT: renders the widget gallery in a 540×960
/// window, saves OUT_DIR/gallery.png and OUT_DIR/gallery.json (screen rects of the checked
/// widgets, y up, and the screen points of the world sprites), then exits.</item>
/// <item>quick-key and catch-up: the input scenarios of <see cref="InputScenarios"/>, which print
/// what they counted as one JSON line.</item>
/// <item>pictures: the picture upload of <see cref="PictureScenarios"/>, answered as one JSON line.</item>
/// </list>
/// </summary>
public static class Program
{
    private const string Usage = "usage: gallery OUT_DIR LATIN_FONT CJK_FONT ARABIC_FONT | quick-key | catch-up | pictures";

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["gallery", _, _, _, _]: return Gallery(args);
            case ["quick-key"]: return InputScenarios.Print(InputScenarios.QuickKey());
            case ["catch-up"]: return InputScenarios.Print(InputScenarios.CatchUp());
            case ["pictures"]: return PictureScenarios.Print();
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Gallery(string[] args)
    {
        string outDir = args[1];
        Directory.CreateDirectory(outDir);
        Gallery? gallery = null;
        var report = new Dictionary<string, float[]>();
        int frames = 0;
        using var host = new WindowHost("Dimlight gallery", 540, 960, engine =>
        {
            var latin = Font.FromFiles(args[2]);
            UISystem.Of(engine).DefaultFont = latin;
            engine.Scenes.Register("Gallery", scene =>
                gallery = GallerySample.Build(scene, latin, Font.FromFiles(args[3]), Font.FromFiles(args[4])));
            engine.Scenes.LoadScene("Gallery");
            AddBrokenPicture(gallery!);
        });
        host.FrameDrawn += h =>
        {
            frames++;
            if (frames == 10 && gallery != null)
            {
                void Put(string name, RectTransform rt) { var r = rt.WorldRect; report[name] = [r.X, r.Y, r.Width, r.Height]; }
                Put("red", gallery.RedSwatch);
                Put("green", gallery.GreenSwatch);
                Put("blue", gallery.BlueSwatch);
                Put("cjk", gallery.CjkLabel.RectTransform);
                Put("arabic", gallery.ArabicLabel.RectTransform);
                var cam = Camera2D.Main!;
                for (int i = 0; i < gallery.SpritePositions.Length; i++)
                {
                    var p = cam.WorldToScreen(gallery.SpritePositions[i]);
                    report["sprite" + i.ToString(CultureInfo.InvariantCulture)] = [p.X, p.Y];
                }
                h.RequestScreenshot(Path.Combine(outDir, "gallery.png"));
            }
            if (frames >= 12) h.Exit();
        };
        host.Run();
        if (gallery == null) { Console.Error.WriteLine("the gallery was not built"); return 1; }
        File.WriteAllText(Path.Combine(outDir, "gallery.json"), JsonSerializer.Serialize(report));
        return 0;
    }

    /// <summary>
    /// A raw image whose bytes have a sound PNG header (so the size is known) over a body that does
    /// not decode, laid over the background at the point the smoke test checks: the window must keep running and
    /// draw nothing there.
    /// </summary>
    private static void AddBrokenPicture(Gallery gallery)
    {
        byte[] header =
        [
            137, 80, 78, 71, 13, 10, 26, 10,
            0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 8, 0, 0, 0, 8, 8, 6, 0, 0, 0, 0, 0, 0, 0,
            0, 0, 0, 16, (byte)'I', (byte)'D', (byte)'A', (byte)'T',
        ];
        var bytes = header.Concat(Enumerable.Repeat((byte)0xA5, 20)).ToArray();
        // Canvas units from the top-left; on the 540×960 window this covers screen point (530, 700).
        var rt = ((RectTransform)gallery.Canvas.GameObject.Transform).CreateChildAt("Broken picture", 1050, 500, 24, 40);
        rt.GameObject.AddComponent<RawImage>().SetImageBytes(bytes, "broken");
    }
}
