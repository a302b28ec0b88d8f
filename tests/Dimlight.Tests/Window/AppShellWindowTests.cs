using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.Window;

public class AppShellWindowTests
{
    private static (byte R, byte G, byte B) At(PngImage shot, int x, int y)
    {
        var (r, g, b, _) = shot.GetPixel(x, y);
        return (r, g, b);
    }

    private static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) want, int tolerance = 24) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;

    [WindowFact]
    public void Start_up_shows_loading_title_version_failure_panel_and_the_exit_pop_up_quits()
    {
        // 540×960 window: the layout is drawn at half scale. Exit pop-up OK sits at (170, 555).
        var run = AppWindowRun.Start(
            "--shot", "40", "loading.png",
            "--shot", "700", "failure.png",
            "--key", "720", "Escape",
            "--shot", "760", "exit.png",
            "--click", "780", "170", "555",
            "--screenshot", "never.png", "--frames", "3000");

        var loading = run.Shots["loading.png"];
        var lamp = At(loading, 270, 420);    // fading in: warm, not yet at full strength
        Assert.True(lamp.R > 80 && lamp.R > lamp.B + 40, "the loading panel's lamp is not lit while loading");

        var failure = run.Shots["failure.png"];
        Assert.True(Near(At(failure, 270, 170), (255, 176, 64)), "the title's lamp is not shown");
        Assert.True(Near(At(failure, 60, 520), (196, 72, 40)), "the failure panel is not shown");
        Assert.Contains("content service: no content-service client", run.Output);
        bool versionDrawn = false;
        for (int x = 470; x < 530 && !versionDrawn; x++)
            for (int y = 20; y < 40 && !versionDrawn; y++)
                versionDrawn = At(failure, x, y).R > 150;
        Assert.True(versionDrawn, "the version label is not drawn");

        var exit = run.Shots["exit.png"];
        Assert.True(Near(At(exit, 170, 555), (196, 72, 40)), "the exit pop-up's confirm button is not shown");
        Assert.False(run.Shots.ContainsKey("never.png"), "confirming the exit pop-up did not quit");
        Assert.InRange(run.FramesDrawn, 780, 800);
    }
}
