using Dimlight.Game.MapGen;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>A registered player plays from the lobby: the tutorial, a run on the game page, a death, the finish page and the record on the board.</summary>
[Collection("TraceBox")]
public class RunToFinishTests
{
    [Fact]
    public void Play_from_the_lobby_runs_the_game_and_a_death_ends_on_the_finish_page_with_the_record_on_the_main_board()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);
        app.Host.Advance(1f);

        // A first play goes through the tutorial; its finish button on the last page starts the run.
        app.Click("Play");
        Assert.Equal(PAGE_TYPE.TUTORIAL, app.Vesk.CurrentPageType);
        app.Host.Advance(0.6f);
        app.FinishTutorial();
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        Assert.True(app.Host.Engine.Save.GetBool("isShowTutorial"));

        var run = GamePlayManager.instance!;
        var map = MapManager.instance!;
        app.Host.Advance(1.2f);
        Assert.True(run.IsPlaying, "the run did not start playing");
        // The black cover lifts over 3 s as the page opens.
        Assert.InRange(app.Find("StartBlackPanel").GetComponent<CanvasGroup>()!.Alpha, 0.001f, 0.5f);
        Assert.Equal(1, run.CurrentDays);
        Assert.NotEmpty(map.Population.Keys);
        Assert.Contains(map.Population.CreatedObjects, o => o.Template == MapTemplate.Enemy);
        // The character stands on the start tile, lit, with the camera over it.
        var start = map.Population.PlayerRanPos;
        var player = PlayerScript.instance!;
        var at = Planar(player.Transform.Position);
        Assert.InRange(Vector2.Distance(start, at), 0f, 0.15f);
        Assert.True(player.mainLight!.IsOn && player.mainLight.OuterAngle > 0f, "the character's light is out");
        var camera = Camera2D.Main!;
        Assert.Equal(at, Planar(camera.Transform.Position));

        // A finger pressed on the lower screen and dragged up moves the character up, and the camera follows.
        // The stick takes touches once its group has begun to come in, 1.5 s into the page.
        app.Host.Advance(0.4f);
        var stick = (RectTransform)app.Find("Joystick").Transform;
        var press = stick.WorldRect.Center;
        DragPointer(app, press, press + new Vector2(0f, 160f), 0.6f);
        var moved = Planar(player.Transform.Position) - at;
        Assert.True(moved.Y > 0.3f && MathF.Abs(moved.X) < 0.1f, $"the character moved {moved} under a stick dragged up");
        Assert.True(Planar(camera.Transform.Position).Y > at.Y + 0.1f, "the camera did not follow");
        var stopped = Planar(player.Transform.Position);
        app.Host.Advance(0.3f);
        Assert.True(Vector2.Distance(stopped, Planar(player.Transform.Position)) < 0.02f, "the character went on after the stick was let go");
        var days = app.Find("GameHud").GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains(days, t => t.Contains('1'));
        Assert.True(app.Find("Page GAME").GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the game page is not shown");
        // The HUD's groups have faded in once the cover is gone.
        app.Host.Advance(2f);
        Assert.Equal(0f, app.Find("StartBlackPanel").GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, app.Find("TopUI").GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, app.Find("ActiveUI").GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("- / -", app.Find("BestScore").GetComponent<Label>()!.Text);   // no record yet
        Assert.All(app.Find("GamePageTop").GetComponentsInChildren<Label>(),
            l => Assert.True(l.PreferredHeight <= l.RectTransform.Rect.Height + 0.5f, $"'{l.Text}' does not fit its rect, so it is not drawn"));

        // The run's health runs out under the monsters' bites: the day is lost and the run is over.
        var finishes = new List<string>();
        GameManager.instance!.GameScoreUpdated += (m, s) => finishes.Add($"{m}/{s}");
        var ranks = RankManager.instance!;
        var answers = new List<string>();
        ranks.RecordUpdated += (rank, change) => answers.Add($"rank {rank} {change}");
        ranks.RequestFailed += () => answers.Add("failed");
        var revealed = 0;
        // Heard as the character hears it, through the result panel's reveal.
        app.Host.Engine.Scenes.FindFirstActive<IFinishInfoEvents>()!.FinishInfoStarted += () => revealed++;
        while (run.HP > 0f) run.Attack(40, Color.Red);
        app.Host.Advance(3.2f);
        Assert.Equal(0, revealed);   // the page waits for the record's answer
        Assert.True(FinishPanelUI.instance!.loadingUI!.IsShow, "the finish page does not show its loading line");
        Assert.Equal(["1/0"], finishes);
        Assert.Equal(PAGE_TYPE.FINISH, app.Vesk.CurrentPageType);
        Assert.False(run.IsPlaying);
        Assert.Null(app.Host.Engine.Scenes.FindByName("StartBlackPanel"));   // no cover over the finish page

        app.WaitFor(() => answers.Count > 0, "the record's answer");
        Assert.Equal(["rank 1 0"], answers);

        // The finish page reveals the run's days and keys beside the best record, and the rank.
        app.Host.Advance(4f);
        Assert.Equal(1, revealed);
        string Text(string name) => app.Find(name).GetComponent<Label>()!.Text;
        Assert.Equal(("DAY 1", "KEYS 0"), (Text("DaysText"), Text("KeysText")));
        Assert.Equal(("DAY 1", "KEYS 0"), (Text("BestDaysText"), Text("BestKeysText")));
        Assert.Equal("1", Text("RankInfoText"));
        Assert.True(app.Find("NewRecordText").ActiveSelf, "a first record is a new best");
        Assert.Equal(1f, app.Find("EqualIcon").GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(app.Find("ReplayButton").GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the replay button is not shown");
        var week = new List<string>();
        ranks.ThisWeekRankDataReceived += list => week.AddRange(list.Select(r => $"{r.rank} {r.countryCode} {r.nickname} {r.score}"));
        ranks.RequestThisWeekRankData(Dimlight.Scenes.MainScene.RecordRankBoard, 10);
        app.WaitFor(() => week.Count > 0, "this week's list");
        Assert.Equal(["1 410 Ann 1/0"], week);

        // Play again: page GAME and a new run.
        app.Click("Replay");
        Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
        app.Host.Advance(1.2f);
        Assert.True(run.IsPlaying, "the replay did not start a new run");
        Assert.Equal(1, run.CurrentDays);
    }

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);

    /// <summary>Presses at a UI point (y up), drags to another over a few frames, holds for <paramref name="holdSeconds"/> and lets go.</summary>
    private static void DragPointer(AppRun app, Vector2 from, Vector2 to, float holdSeconds)
    {
        float height = app.Host.Engine.ScreenHeight;
        Vector2 Screen(Vector2 ui) => new(ui.X, height - ui.Y);
        app.Host.Input.SetPointer(Screen(from), true);
        app.Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            app.Host.Input.SetPointer(Screen(Vector2.Lerp(from, to, i / 4f)), true);
            app.Host.Step();
        }
        app.Host.Advance(holdSeconds);
        app.Host.Input.SetPointer(Screen(to), false);
        app.Host.Step();
    }
}
