/*
 * Runs the game for 20 frames and checks the window's size and that it shows more than one colour.
 */
namespace Dimlight.Tests.Window;

public class AppWindowTests
{
    [WindowFact]
    public void The_game_opens_its_portrait_window_and_draws()
    {
        var shot = AppWindow.Capture(frames: 20);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var distinct = new HashSet<(byte, byte, byte)>();
        // Steps of 40 px give 14 × 24 = 336 samples.
        for (int y = 0; y < shot.Height; y += 40)
            for (int x = 0; x < shot.Width; x += 40)
            {
                var (r, g, b, _) = shot.GetPixel(x, y);
                distinct.Add((r, g, b));
            }
        Assert.True(distinct.Count >= 2, "the window shows a single flat colour");
    }
}
