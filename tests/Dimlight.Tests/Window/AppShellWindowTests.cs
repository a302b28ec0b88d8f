using static Dimlight.Tests.Window.WindowShots;

namespace Dimlight.Tests.Window;

public class AppShellWindowTests
{
    [WindowFact]
    public void Start_up_shows_loading_then_the_title_version_and_start_page_and_the_exit_pop_up_quits()
    {
        // 540×960 window: the 1080×1920 layout is drawn at half scale. The exit pop-up's Quit button sits at (170, 565).
        var run = AppWindowRun.Start(
            "--shot", "40", "loading.png",
            "--shot", "700", "start.png",
            "--key", "720", "Escape",
            "--shot", "760", "exit.png",
            "--click", "780", "170", "565",
            "--screenshot", "never.png", "--frames", "3000");

        var loading = run.Shots["loading.png"];
        Assert.True(Count(loading, 240, 350, 300, 430, Warm) > 100, "the loading panel's flame is not drawn");
        Assert.True(Count(loading, 200, 555, 340, 590, Bright) > 100, "the loading label is not drawn");

        var start = run.Shots["start.png"];
        Assert.True(Count(start, 90, 320, 450, 385, Warm) > 2000, "the title is not drawn over the main page (or the darkness covers it)");
        Assert.True(Count(start, 130, 630, 410, 665, Warm) > 300, "the start page's heading is not drawn");
        Assert.True(Count(start, 160, 760, 380, 820, Warm) > 5000, "the start page's start button is not drawn");
        Assert.True(Count(start, 470, 20, 530, 40, (r, g, b) => r > 150) > 20, "the version label is not drawn");
        // No failure panel: its ember accent line (380 × 3 px) would fill this band; the lobby scene behind the page only dots it.
        Assert.True(Count(start, 80, 541, 460, 549, (r, g, b) => r > 150 && r > g + 60 && r > b + 60) < 400, "the failure panel is drawn");
        Assert.DoesNotContain("[error] > VeskManager", run.Output);

        var exit = run.Shots["exit.png"];
        Assert.True(Count(exit, 100, 545, 240, 585, Warm) > 2000, "the exit pop-up's Quit button is not shown");
        Assert.False(run.Shots.ContainsKey("never.png"), "confirming the exit pop-up did not quit");
        Assert.InRange(run.FramesDrawn, 780, 800);
    }

    [WindowFact]
    public void With_the_service_unreachable_the_start_up_shows_the_loading_pages_failure_panel_instead_of_hanging()
    {
        // A loopback port that refuses every request at once, held for the whole run.
        using var refusing = new Dimlight.Tests.EndToEnd.RefusingPort();
        int port = refusing.Port;
        var environment = new Dictionary<string, string>
        {
            ["DIMLIGHT_SERVICE_RUN_GAME_ID"] = "run-game", ["DIMLIGHT_SERVICE_RUN_API_KEY"] = "run-key",
            ["DIMLIGHT_SERVICE_BETA_GAME_ID"] = "beta-game", ["DIMLIGHT_SERVICE_BETA_API_KEY"] = "beta-key",
        };
        var run = AppWindowRun.Start(environment,
            "--service", $"http://127.0.0.1:{port}",
            "--shot", "700", "failure.png",
            "--screenshot", "end.png", "--frames", "720");

        var failure = run.Shots["failure.png"];
        // The failure panel's heading and accent line in ember, where the start page shows none.
        Assert.True(Count(failure, 60, 400, 480, 620, (r, g, b) => r > 150 && r > g + 60 && r > b + 60) > 300, "the failure panel is not drawn");
        Assert.Equal(0, Count(failure, 130, 630, 410, 665, Warm));   // no start page heading
        Assert.InRange(run.FramesDrawn, 715, 725);
    }

    [WindowFact]
    public void A_first_time_player_registers_by_clicks_and_plays_a_run_whose_character_lights_the_dark()
    {
        var run = AppWindowRun.Start(
        [
            .. RegisterAnn,
            "--shot", "1380", "lobby.png",
            .. PlayThroughTutorial,
            "--shot", "1550", "tutorial.png",   // 1.5 s into the keys page: the key taken, the lock still on the exit
            "--shot", "1840", "game.png",
            "--screenshot", "end.png", "--frames", "1850",
        ]);

        var lobby = run.Shots["lobby.png"];
        Assert.True(Count(lobby, 160, 740, 380, 820, Warm) > 5000, "the lobby's play button is not drawn after registration");
        Assert.True(Count(lobby, 270, 650, 340, 690, Bright) > 100, "the player's name is not on the lobby card");

        // The tutorial's keys page over the lit lobby scene: three full keys, the page's title, a lit
        // room with darkness beyond the lights.
        var tutorial = run.Shots["tutorial.png"];
        Assert.True(Count(tutorial, 245, 36, 405, 84, Warm) > 300, "the tutorial's three keys are not full");
        Assert.True(Count(tutorial, 100, 630, 440, 665, Warm) > 300, "the keys page's title is not drawn");
        static bool SceneLit(byte r, byte g, byte b) => r + g + b > 90;
        int lit = Count(tutorial, 0, 220, 540, 600, SceneLit);
        Assert.True(lit > 540 * 380 / 10 && lit < 540 * 380 * 4 / 5, $"the lobby scene is not lit by its lights alone ({lit} lit pixels)");

        var game = run.Shots["game.png"];
        Assert.True(Count(game, 20, 40, 120, 80, Bright) > 200, "the day label is not drawn");
        Assert.True(Count(game, 60, 720, 210, 870, Bright) > 500, "the joystick is not drawn");
        // The world lies in darkness except where the character's lights fall: its glow around the middle
        // of the screen always, its cone wherever it points (walls may stop it short).
        static bool Lit(byte r, byte g, byte b) => r + g + b > 90;
        // The glow is faint (about a tenth of full brightness) but fills the square around the
        // character whichever way the brighter cone points; unlit, only the character's sprite shows.
        static bool Glowing(byte r, byte g, byte b) => r + g + b > 15;
        Assert.True(Count(game, 210, 420, 330, 540, Glowing) > 7000, "the character's glow is not lit");
        Assert.True(Count(game, 0, 150, 540, 700, Lit) < 540 * 550 * 2 / 5, "the darkness does not cover the world");
        Assert.DoesNotContain("[error] > UserInformation", run.Output);
    }
}
