/*
 * Both tests run the game in a child process through AppWindowRun.Start, drive it with options
 * tied to frame numbers, and judge it by counting coloured pixels inside left, top, right, bottom
 * boxes of the saved screenshots. The first plays the interstitial scene alone. The second starts
 * a content service inside the test process, fills it over HTTP and writes a save store for the
 * player, and only then launches the window against both. That order matters because Start returns
 * only once the child has ended, so nothing can be prepared afterwards.
 */
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Dimlight.ContentService;
using Dimlight.ContentService.Hosting;
using Dimlight.Platform.Storage;

using static Dimlight.Tests.Window.WindowShots;

namespace Dimlight.Tests.Window;

/// <summary>The house interstitial and the two cloud overlays drawn in the real window.</summary>
public class AdsAndCloudWindowTests
{
    [WindowFact]
    public void The_interstitial_fills_the_window_counts_down_then_its_close_ends_it()
    {
        // The click at frame 420 falls between the shots at 400 and 440, so one shows the close
        // button waiting and the other has 20 frames for the ad to go. The run lasts to frame 450
        // so that the last shot is taken before it ends.
        var run = AppWindowRun.Start(
            "--scene", "AdSample",
            "--shot", "40", "counting.png",
            "--shot", "400", "closable.png",
            "--click", "420", "490", "45",       // the close button, top right
            "--shot", "440", "closed.png",
            "--screenshot", "end.png", "--frames", "450");

        // The indexer throws when the child saved no shot of this name, so a missing picture fails
        // the test as well as a wrong one.
        var counting = run.Shots["counting.png"];
        Assert.True(Count(counting, 15, 23, 75, 58, Ember) > 1000, "the Ad badge is not drawn");
        Assert.True(Count(counting, 95, 540, 445, 600, Warm) > 3000, "the creative's name is not drawn");
        Assert.True(Count(counting, 230, 250, 310, 350, Warm) > 500, "the creative's flame is not drawn");
        Assert.True(Count(counting, 475, 30, 505, 60, Warm) > 40, "the countdown is not drawn");
        var closable = run.Shots["closable.png"];
        Assert.True(Count(closable, 470, 25, 510, 65, Bright) > 150, "the close button has not come");
        // This box held more than 40 warm pixels at frame 40 and lies inside the one just searched
        // for the button, so the button has taken the countdown's place.
        Assert.Equal(0, Count(closable, 475, 30, 505, 60, Warm));   // the count has gone
        var closed = run.Shots["closed.png"];
        // The creative's name filled this same box with over 3000 warm pixels before the click;
        // none may be left.
        Assert.Equal(0, Count(closed, 95, 540, 445, 600, Warm));
        Assert.Contains("> ADManager / HandleOnAdClosed / FRONT", run.Output);
    }

    [WindowFact]
    public async Task The_settings_cloud_buttons_open_this_weeks_board_and_the_achievements_in_the_window()
    {
        // Using declarations are released in reverse order, so the folder is disposed after the
        // service whose database lies in it.
        using var folder = new TempFolder("dimlight-cloud");
        var dir = folder.Path;
        var runKeys = ServiceCredentials.Generate("run");
        var betaKeys = ServiceCredentials.Generate("beta");
        // No address is fixed here: the posts below use RunBaseAddress and the window gets
        // RootAddress, both read from the started service.
        await using var service = await ContentServiceHost.StartAsync(new ContentServiceOptions
        {
            DatabasePath = Path.Combine(dir, "content.db"), Run = runKeys, Beta = betaKeys, Port = 0,
        });
        var keys = Path.Combine(dir, "keys.json");
        // The keys are generated anew for each run, so this file is how the child learns the ones
        // the service was started with.
        File.WriteAllText(keys, new JsonObject
        {
            ["run"] = new JsonObject { ["game_id"] = runKeys.GameId, ["apikey"] = runKeys.ApiKey },
            ["beta"] = new JsonObject { ["game_id"] = betaKeys.GameId, ["apikey"] = betaKeys.ApiKey },
        }.ToJsonString());

        // This week's board holds two players; the window's player has reached day 10.
        using var http = new HttpClient();
        // Sends one form post with the run keys in its headers and returns the parsed reply. A
        // refused post throws here, so bad preparation is not mistaken later for a drawing
        // failure.
        async Task<JsonNode> Post(string page, params (string, string)[] form)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, service.RunBaseAddress + page)
            {
                Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))),
            };
            request.Headers.Add("game_id", runKeys.GameId);
            request.Headers.Add("device_id", "window-test");
            request.Headers.Add("apikey", runKeys.ApiKey);
            request.Headers.Add("ts", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
            request.Headers.Add("platform", "Desktop");
            using var response = await http.SendAsync(request);
            response.EnsureSuccessStatusCode();
            return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        }
        // The users come first because the service hands out their ids, which the score and
        // achievement posts and the save store all need.
        var ann = (string)(await Post("user/create", ("nick", "Ann"), ("country", "410")))["id"]!;
        var bo = (string)(await Post("user/create", ("nick", "Bo"), ("country", "392")))["id"]!;
        const string board = "resource/get_resource/record_create_by_bestscore";
        // Bo's 122 against Ann's 100 leaves no tie, so Bo belongs in the first row whatever the
        // order of posting.
        await Post(board, ("score", "122"), ("country", "392"), ("data", "12/2"), ("board_id", "dimlight.main.run"), ("user_id", bo));
        await Post(board, ("score", "100"), ("country", "410"), ("data", "10/0"), ("board_id", "dimlight.main.run"), ("user_id", ann));
        // Just one achievement is unlocked, which lets the test below demand warm ink in one row
        // and none further down.
        await Post("games/achievement_unlock", ("user_id", ann), ("achievement_id", "days_10"));

        // The player's device holds the profile, so the app opens on the lobby.
        var data = Path.Combine(dir, "data");
        // The path below the data root must be the one the game itself uses, or the child would
        // start without this profile.
        var store = new SaveStore(Path.Combine(data, "kestov", "Dimlight", "SaveStore.json"));
        // This must be the id the service returned for Ann, so that the window's player is the one
        // with the score and the achievement.
        store.SetString("userId", ann);
        store.SetString("nickname", "Ann");
        store.SetString("countryCode", "410");
        store.SetBool("isFirstRunApplication", false);
        store.SetBool("isShowTutorial", true);
        store.Save();

        // Start first sets a data root of its own and then applies this dictionary, so the
        // prepared folder wins. The drag carries the rows up 550 px (755 to 205) and ends by about
        // frame 844; the clicks at y 690 aim at where the buttons lie after it, so changing the
        // drag means moving them too.
        var run = AppWindowRun.Start(new Dictionary<string, string> { ["DIMLIGHT_DATA_ROOT"] = data },
            "--service", service.RootAddress.ToString(), "--service-keys", keys,
            "--click", "760", "485", "70",                  // lobby: Settings
            "--drag", "820", "270", "755", "270", "205", "24",   // the rows up to their end, over 24 frames
            "--click", "900", "152", "690",                 // Leaderboard
            "--shot", "1000", "leaderboard.png",
            "--click", "1020", "270", "860",                // its Close
            "--click", "1060", "367", "690",                // Achievements
            "--shot", "1160", "achievements.png",
            "--key", "1180", "Escape",
            "--shot", "1220", "settings.png",
            "--screenshot", "end.png", "--frames", "1230");

        var leaderboard = run.Shots["leaderboard.png"];
        Assert.True(Count(leaderboard, 170, 65, 370, 105, Warm) > 400, "the overlay's heading is not drawn");
        // Two rows: Bo first, then Ann; their ranks in warm ink at the left, the names bright.
        Assert.True(Count(leaderboard, 70, 165, 95, 190, Warm) > 20, "the first row's rank is not drawn");
        // The first row's box moved down by 65 px, the distance between rows.
        Assert.True(Count(leaderboard, 70, 230, 95, 255, Warm) > 20, "the second row's rank is not drawn");
        Assert.True(Count(leaderboard, 165, 160, 330, 260, Bright) > 150, "the rows' names are not drawn");
        // At 65 px a row, a third one would start near y 295 and its bright name would fall in
        // this box.
        Assert.Equal(0, Count(leaderboard, 60, 280, 480, 780, Bright));   // no further rows
        var achievements = run.Shots["achievements.png"];
        Assert.True(Count(achievements, 150, 65, 390, 105, Warm) > 400, "the achievements heading is not drawn");
        // Days_10 (the first row) unlocked in warm ink, the others locked in grey.
        Assert.True(Count(achievements, 390, 180, 480, 215, Warm) > 100, "Days_10 is not shown unlocked");
        Assert.Equal(0, Count(achievements, 390, 290, 480, 760, Warm));
        var settings = run.Shots["settings.png"];
        // Days_10 put more than 100 warm pixels in this same box while the overlay was open.
        Assert.Equal(0, Count(settings, 390, 180, 480, 215, Warm));   // Escape closed the overlay
        Assert.DoesNotContain("[error] > LocalGameServices", run.Output);
    }
}
