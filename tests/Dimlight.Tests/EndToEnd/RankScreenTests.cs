/*
 * Drives the rank panel by clicks in a running app and checks both the rows it draws and the
 * requests that reach the embedded service. Each test starts from Lobby, which leaves two players
 * with known records, so the literal rows expected later depend on the scores, data strings and
 * countries set there. Rows and Row flatten list items into strings for comparison, while Loaded
 * separates a click from the checks on its answer. Faults set on the embedded service make a reply
 * fail or come late.
 */
using System.Text.RegularExpressions;
using Dimlight.ContentService.Faults;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Game;
using KESTOV.Game.UI.RankUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The rank panel of the main scene, opened from the lobby's season timer, against the embedded service.</summary>
[Collection("TraceBox")]
public class RankScreenTests
{
    private const string Board = MainScene.RecordRankBoard;

    /// <summary>Ann (registered through the screens) and then Bob of country 7, the player from then on, each with a record.</summary>
    private static AppRun Lobby()
    {
        // No using here: the run is handed to the caller, whose using declaration disposes it.
        var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        // Has to come before the reset below, because a record is filed for whoever is the current
        // player. The data "50/3" comes back in the list as "DAY 50 KEYS 3".
        Record(app, 500, "50/3");
        var users = UserInformationManager.instance!;
        users.ResetUserInformation();
        var registered = false;
        users.RegistrationSucceeded += () => registered = true;
        users.RequestRegistration("Bob", "7");
        app.WaitFor(() => registered, "Bob's registration");
        Record(app, 122, "12/2");
        app.Host.Advance(1f);
        return app;
    }

    /// <summary>
    /// Returns only once the record is answered, so the next step can rely on it being stored. The
    /// handler accepts any RecordUpdated, whichever request raised it, so records must be sent one
    /// at a time.
    /// </summary>
    private static void Record(AppRun app, int score, string data)
    {
        var done = false;
        void OnRecord(int rank, int change) => done = true;
        RankManager.instance!.RecordUpdated += OnRecord;
        RankManager.instance.RequestRecordUpdate(Board, score, data);
        app.WaitFor(() => done, "the record " + data);
        RankManager.instance.RecordUpdated -= OnRecord;
    }

    /// <summary>The shown rows of a list as "rank flag name days keys".</summary>
    private static string[] Rows(AppRun app, string list) =>
        app.Find(list).GetComponent<RankList>()!.rankItems.Where(i => i.GameObject.ActiveSelf).Select(Row).ToArray();

    /// <summary>
    /// The flag code is the three-digit form: Bob registers with "7" and his row reads "2 007 Bob
    /// DAY 12 KEYS 2".
    /// </summary>
    private static string Row(RankItem i) =>
        $"{i.rankText!.Text} {i.flagImg!.GetCountryCode()} {i.nameText!.Text} {i.scoreText1!.Text} {i.scoreText2!.Text}";

    /// <summary>
    /// An object that is not found counts as inactive, so a misspelt name would make a negative
    /// check pass.
    /// </summary>
    private static bool Active(AppRun app, string name) => app.Host.Engine.Scenes.FindByName(name)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Also returns on a failure notice, so the caller must check which outcome came. It must
    /// follow the click that raises the cover; with no cover up it returns at once.
    /// </summary>
    private static void Loaded(AppRun app) =>
        app.WaitFor(() => !Active(app, "LoadingCover") || Active(app, "RankFail"), "the list's answer");

    [Fact]
    public void The_season_button_opens_the_week_list_with_the_players_row_and_the_tabs_ask_for_the_country_and_the_hall_of_fame()
    {
        using var app = Lobby();
        var timerText = app.Find("TimerText").GetComponent<Label>()!.Text;
        Assert.Matches(new Regex(@"^(\d+d \d+h \d+m|\d+:\d\d:\d\d)$"), timerText);
        // The pattern above would accept a timer that has run out, so zero is ruled out
        // separately.
        Assert.NotEqual("0:00:00", timerText);

        var panel = RankUI.instance!;
        Assert.False(panel.IsShown);
        // Counted before the click so that Skip drops the requests made by registration and
        // records in Lobby.
        var sent = app.Connection.Embedded!.Requests.Snapshot().Count;
        app.Click("SeasonTimerButton");
        Assert.True(panel.IsShown);
        Loaded(app);
        var asked = app.Connection.Embedded.Requests.Snapshot().Skip(sent).Select(r => r.Path.Split('/')[^1]).ToArray();
        // The order matters: the week list is requested only after the player's own rows have been
        // answered.
        Assert.Equal(["user_record", "week_record"], asked);
        Assert.Equal(["1 410 Ann DAY 50 KEYS 3", "2 007 Bob DAY 12 KEYS 2"], Rows(app, "CommonRankList"));
        Assert.False(Active(app, "HallOfFameList") || Active(app, "NoRecordText"));
        // The player's row under the list, the viewport and scroll bar shortened by its frame.
        Assert.True(Active(app, "UserRankFrame"));
        Assert.Equal("2 007 Bob DAY 12 KEYS 2", Row(app.Find("UserRankItem").GetComponent<RankItem>()!));
        var list = app.Find("CommonRankList").GetComponent<RankList>()!;
        Assert.Equal((new Vector2(0, -150), new Vector2(36, 1001)), (list.listScrollRect!.SizeDelta, list.listScrollBar!.SizeDelta));

        app.Tap("Tab country");
        Loaded(app);
        var country = app.Connection.Embedded.Requests.Snapshot()[^1];
        // The query carries the country as registered, 7, not the padded 007 of the rows.
        Assert.Contains("country=7&from=0&count=50", country.RawQuery);
        // Ann, of country 410, drops out, so Bob moves from rank 2 to rank 1.
        Assert.Equal(["1 007 Bob DAY 12 KEYS 2"], Rows(app, "CommonRankList"));
        Assert.Equal("1 007 Bob DAY 12 KEYS 2", Row(app.Find("UserRankItem").GetComponent<RankItem>()!));

        // No season has ended yet: an empty hall of fame shows the no-record line and no player row.
        app.Tap("Tab halloffame");
        Loaded(app);
        Assert.True(Active(app, "HallOfFameList") && Active(app, "NoRecordText"));
        Assert.False(Active(app, "CommonRankList"));
        Assert.Empty(Rows(app, "HallOfFameList"));

        // Closing and opening again starts on this week.
        app.Click("RankCloseButton");
        Assert.False(panel.IsShown);
        app.Click("SeasonTimerButton");
        Loaded(app);
        // The hall of fame was the last tab chosen, so this shows that opening resets the choice.
        Assert.True(app.Find("Tab thisweek").GetComponent<TabButton>()!.isOn);
        Assert.Equal(2, Rows(app, "CommonRankList").Length);
    }

    [Fact]
    public void A_failed_list_shows_the_notice_and_empties_the_lists_only_while_the_panel_is_open()
    {
        using var app = Lobby();
        var faults = app.Connection.Embedded!.Faults;
        app.Click("SeasonTimerButton");
        Loaded(app);
        Assert.NotEmpty(Rows(app, "CommonRankList"));

        // Set only after rows are on screen, so the empty list below proves they were cleared. The
        // country tab reads the same week_record resource and therefore fails too.
        faults.Set("resource/get_resource/week_record", FaultRule.ServerError());
        app.Tap("Tab country");
        Loaded(app);
        Assert.True(Active(app, "RankFail") && Active(app, "NoRecordText"));
        Assert.False(Active(app, "LoadingCover") || Active(app, "UserRankFrame"));
        Assert.Empty(Rows(app, "CommonRankList"));
        app.Click("RankFailButton");
        Assert.False(Active(app, "RankFail"));

        // While the panel is closed a failure of the rank manager leaves it as it is.
        app.Click("RankCloseButton");
        var failed = false;
        // Without waiting for this event, a missing notice could merely mean that the failure had
        // not arrived yet.
        RankManager.instance!.RequestFailed += () => failed = true;
        RankManager.instance.RequestThisWeekRankData(Board, 10);
        app.WaitFor(() => failed, "the failure");
        Assert.False(Active(app, "RankFail"));
    }

    [Fact]
    public void A_late_week_answer_does_not_fill_the_country_tab_chosen_meanwhile()
    {
        using var app = Lobby();
        var faults = app.Connection.Embedded!.Faults;
        // Holding back the player's rows also holds back the week list that follows them, leaving
        // time to change tabs.
        faults.Set("resource/get_resource/user_record", FaultRule.Delayed(TimeSpan.FromMilliseconds(600)));
        app.Click("SeasonTimerButton");
        // No Loaded before this tap: the tab must change while the first reply is still held.
        app.Tap("Tab country");
        // One held reply proves that the country list was finished before the player's rows
        // arrived.
        app.WaitFor(() => faults.HeldReplies == 1 && !Active(app, "LoadingCover"), "the country list");
        Assert.Equal(["1 007 Bob DAY 12 KEYS 2"], Rows(app, "CommonRankList"));

        // The player's rows come late and bring the week list, which the country tab does not take.
        var sent = app.Connection.Embedded.Requests.Snapshot().Count;
        app.WaitFor(() => faults.HeldReplies == 0 && app.Connection.Embedded.Requests.Snapshot().Count > sent, "the week list's request");
        // The condition never holds, so the wait runs to its limit and gives the week answer time
        // to arrive and, if wrongly accepted, replace the rows.
        app.Host.RunUntilReal(() => false, TimeSpan.FromMilliseconds(400), 0f);
        Assert.Equal(["1 007 Bob DAY 12 KEYS 2"], Rows(app, "CommonRankList"));
    }
}
