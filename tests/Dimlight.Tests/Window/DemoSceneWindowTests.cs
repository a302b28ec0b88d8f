using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.Window;

/// <summary>Three demonstration scenes in the real window, each after one key: what the key showed is drawn, and the on-screen log keeps its newest lines in view.</summary>
public class DemoSceneWindowTests
{
    // The 540×960 window shows the 1080×1920 canvas at half scale: a canvas offset (x, y) from the centre is pixel (270 + x/2, 480 + y/2).
    private static (int X, int Y) Pixel(float x, float y) => ((int)(270 + x / 2), (int)(480 + y / 2));

    private static int Count(PngImage shot, (int X, int Y) centre, int half, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int x = centre.X - half; x <= centre.X + half; x++)
            for (int y = centre.Y - half; y <= centre.Y + half; y++)
            {
                var (r, g, b, _) = shot.GetPixel(x, y);
                if (test((r, g, b))) n++;
            }
        return n;
    }

    private static bool White((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;
    private static bool Warm((byte R, byte G, byte B) c) => c.R > 200 && c.G is > 120 and < 210 && c.B < 110;
    private static bool Ink((byte R, byte G, byte B) c) => c.R + c.G + c.B > 450;
    private static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 350;

    [WindowFact]
    public void A_key_shows_its_part_and_the_log_shows_its_newest_lines()
    {
        (string Scene, string Key, (int X, int Y) At, Func<(byte, byte, byte), bool> Look, string What)[] cases =
        [
            // 4: a bubble at the centre opening left, its background growing right and up from there.
            ("SpeechBubbleUIExample", "D4", Pixel(70, -40), White, "the speech bubble"),
            // 3: the other players' bubbles; player 2 stands at (250, -200), its bubble up and right of it.
            ("EmojiUIExample", "D3", Pixel(360, -310), Lit, "player 2's emoji bubble"),
            // 1: the consent panel, its heading in the warm colour.
            ("GDPRUIExample", "D1", Pixel(0, -330), Warm, "the consent panel's heading"),
        ];
        foreach (var c in cases)
        {
            var shot = AppWindow.Capture(70, "--scene", c.Scene, "--key", "20", c.Key);
            Assert.True(Count(shot, c.At, 8, c.Look) > 40, $"{c.Scene}: {c.What} is not drawn after key {c.Key}");
            // The log's last rows, at the window's bottom edge: the newest entries stay drawn however many came before.
            Assert.True(Count(shot, (260, 925), 20, Ink) > 15, $"{c.Scene}: the on-screen log's newest lines are not drawn");
        }
    }
}
