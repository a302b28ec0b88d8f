/*
 * Tests the finish page inside the app shell: how long it stays in its loading state, how the
 * reveal is timed, and how the rank badge, the season hint and the replay behave. FinishRig builds
 * the shell with a panel made of plain fades, and collects sounds, warnings, animator calls and
 * the number of reveals. A test usually sets the scores with Finish, gives a rank answer or a
 * failure before or after ShowPage, and advances the clock to just before and just after a stage.
 * Leaving the page clears its state, so a later finish needs an answer of its own.
 */
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.UI;
using Dimlight.Tests.Foundation;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

/// <summary>The finish page on the shell's page and lifecycle events: its loading state, the timed reveal, the badge and the replay.</summary>
public class FinishPanelTests
{
    /// <summary>An animator that writes down what it is told.</summary>
    private sealed class AnimatorLog : IStateAnimator
    {
        /// <summary>
        /// Plays and rebinds go into one list, so a test can check their order as well as their
        /// number.
        /// </summary>
        public readonly List<string> Calls = [];
        public void Play(string state) => Calls.Add(state);
        public void Rebind() => Calls.Add("rebind");
        /// <summary>
        /// Not logged, so a change of colour does not disturb the exact call lists that the tests
        /// compare.
        /// </summary>
        public void SetSpriteColor(Color color) { }
    }

    /// <summary>A shell held before its start-up (no service) with a finish page whose parts are plain fades, and the effect sounds by name.</summary>
    private sealed class FinishRig : IDisposable
    {
        public readonly ShellRig Shell;
        public FinishPanelUI Panel = null!;
        public BestScoreManager Best = null!;
        public readonly AnimatorLog Result = new(), Bubble = new();
        public readonly List<string> Sounds = [];
        public readonly List<string> Warnings = [];
        /// <summary>
        /// Counts how often the panel announced its reveal; a value of 2 on a single page would
        /// mean that it ran twice.
        /// </summary>
        public int Revealed;

        /// <summary>
        /// The shell's constructor runs the scene callback, so Panel and Best are set by the time
        /// the lines after it subscribe to them. The configure action can change the panel's fields
        /// before the panel joins the scene.
        /// </summary>
        public FinishRig(Action<FinishPanelUI>? configure = null)
        {
            Shell = new ShellRig(o =>
            {
                o.ConfigNeverReady = true;
                o.Service = false;
                o.Scene = scene =>
                {
                    var fx = scene.Create("EffectSound");
                    fx.AddComponent(new AudioSource());
                    // The detail log has to be on, because the rig learns of played sounds from
                    // this manager's log lines.
                    fx.AddComponent(new EffectSoundManager { _isDetailLogEnabled = true });
                    Best = scene.Create("Best").AddComponent(new BestScoreManager());
                    Panel = BuildPanel(scene, configure);
                };
            });
            // Sets the shell's own wait for its configuration far beyond the time a test covers,
            // so it cannot run out in the middle of one.
            Shell.Vesk.configWaitBound = 1000f;
            Shell.Host.Engine.LogReceived += (m, _, level) =>
            {
                // The name is what stands between the first colon and the first comma, with
                // nothing trimmed. A line with ":read," in that place adds "read", so a change to
                // the log's wording breaks this.
                if (m.StartsWith("> EffectSoundManager / Play /")) Sounds.Add(m[(m.IndexOf(':') + 1)..m.IndexOf(',')]);
                if (level == LogLevel.Warning && m.Contains(nameof(FinishPanelUI))) Warnings.Add(m);
            };
            Panel.FinishInfoStarted += () => Revealed++;
            Shell.Host.Step();
            // Let the language file load, so "Days" and "Keys" read as the shipped English.
            Assert.True(Shell.Host.RunUntilReal(() => KESTOV.Localization.LanguageManager.LanguageManager.instance!.isPrepared, TimeSpan.FromSeconds(10), 0f));
        }

        /// <summary>
        /// The parts are built and wired first, configure may then override any of them, and the
        /// panel component is added to the root last. Added earlier, it would enter the scene with
        /// parts still missing.
        /// </summary>
        private FinishPanelUI BuildPanel(Scene scene, Action<FinishPanelUI>? configure)
        {
            var root = new GameObject("Finish", new RectTransform());
            scene.Add(root);
            root.AddComponent<CanvasGroup>();
            var ui = new FinishPanelUI
            {
                loadingUI = Part(root, "Loading"), resultImgUI = Part(root, "ResultImage"), topUI = Part(root, "Top"),
                daysUI = Part(root, "Days"), keysUI = Part(root, "Keys"), bestScoreDesc = Part(root, "BestDesc"),
                bestScoreResultUI = Part(root, "BestResult"), rankStateUI = Part(root, "RankState"), userInfo = Part(root, "UserInfo"),
                replayButton = Part(root, "Replay"), seasonTimerAlert = Part(root, "Season"),
                resultAnimator = Result, bubbleAnimator = Bubble,
                daysText = Text(root, "DaysText", "Days"), bestRecordDaysText = Text(root, "BestDays"),
                keysText = Text(root, "KeysText", "Keys"), bestRecordKeysText = Text(root, "BestKeys"),
                rankInfoText = Text(root, "Rank"), fluctuationInfoText = Text(root, "Change"),
                spaceObject = Child(root, "Space"), newRecordText = Child(root, "NewRecord"),
            };
            // The new-record text starts hidden, as the panel is expected to switch it on in the
            // course of a new-best reveal.
            ui.newRecordText.SetActive(false);
            // Found on the label's own object, where Text puts it when a text id is given. The
            // best-record labels have no id and so no such component.
            ui.daysLocalizeText = ui.daysText.GetComponent<LocalizeText>();
            ui.keysLocalizeText = ui.keysText.GetComponent<LocalizeText>();
            var badge = Child(root, "Badge");
            // Both icons start at alpha 0, so an alpha of 1 later on is the badge's own doing.
            ui.rankFluctuationUI = badge.AddComponent(new RankFluctuationUI
            {
                fluctuationInfoText = ui.fluctuationInfoText,
                equalIconCG = Child(badge, "Equal").AddComponent(new CanvasGroup { Alpha = 0f }),
                arrowIconCG = Child(badge, "Arrow").AddComponent(new CanvasGroup { Alpha = 0f }),
            });
            configure?.Invoke(ui);
            return root.AddComponent(ui);
        }

        /// <summary>
        /// The canvas group goes on first and at alpha 0, so the fade finds a group on its object
        /// and starts out hidden.
        /// </summary>
        private static FadeTween Part(GameObject parent, string name)
        {
            var go = Child(parent, name);
            go.AddComponent(new CanvasGroup { Alpha = 0f });
            return go.AddComponent(new FadeTween());
        }

        /// <summary>
        /// Without a text id the label stays plain, and a language change does not reach it through
        /// a LocalizeText of its own.
        /// </summary>
        private static Label Text(GameObject parent, string name, string? textId = null)
        {
            var label = Child(parent, name).AddComponent<Label>();
            if (textId != null) label.GameObject.AddComponent(new LocalizeText { _id = textId });
            return label;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name, new RectTransform());
            go.SetParent(parent);
            return go;
        }

        public HeadlessHost Host => Shell.Host;
        public Engine Engine => Shell.Host.Engine;
        public RankFluctuationUI Badge => Panel.rankFluctuationUI!;
        public CanvasGroup Arrow => Badge.arrowIconCG!;
        public CanvasGroup Equal => Badge.equalIconCG!;

        /// <summary>A run's end as the hub announces it, without a record request: scores, then a new best.</summary>
        public void Finish(int days, int keys, bool newBest)
        {
            // Sets the scores and the new-best mark but asks for no rank, so the page waits until
            // the test brings an answer or a failure.
            Panel.UpdateScore(days, keys);
            if (newBest) Panel.ShowNewRecord();
        }

        public void ShowPage() => Shell.Vesk.ChangePage(PAGE_TYPE.FINISH);

        public void Dispose() => Shell.Dispose();
    }

    [Theory]
    [InlineData("answer before the page")]
    [InlineData("answer while loading")]
    [InlineData("failure while loading")]
    public void The_page_loads_until_the_rank_answer_or_a_failure_and_then_reveals_it(string ending)
    {
        using var rig = new FinishRig();
        // Differs from the run's 3 days, so "DAY 3" and "DAY 12" cannot be mixed up; the keys are
        // 2 in both.
        rig.Best.bestMainScore = 12f;
        rig.Best.bestSubScore = 2f;
        rig.Finish(3, 2, newBest: false);
        if (ending == "answer before the page") rig.Panel.ReceiveData(7, 4);
        rig.ShowPage();
        Assert.True(rig.Panel.loadingUI!.IsShow && rig.Panel.loadingUI.GameObject.ActiveSelf);
        Assert.Equal(["loading"], rig.Sounds);
        // Even an answer that is already there must not shorten the first half second of loading.
        rig.Host.Advance(0.45f);
        Assert.Equal(0, rig.Revealed);

        if (ending == "answer before the page")
        {
            // Now 0.55 s after the page was shown, just past that half second.
            rig.Host.Advance(0.1f);
            Assert.Equal(1, rig.Revealed);
        }
        else
        {
            rig.Host.Advance(3f);   // no answer yet: still loading
            Assert.Equal(0, rig.Revealed);
            Assert.True(rig.Panel.loadingUI.IsShow && !rig.Panel.topUI!.IsShow);
            if (ending == "answer while loading") rig.Panel.ReceiveData(7, 4);
            else rig.Panel.ShowFailPanel();
            // The half second is long over, so one frame after the answer or the failure is enough
            // for the reveal to start.
            rig.Host.Step();
            Assert.Equal(1, rig.Revealed);
        }
        // Long enough for the rest of the reveal, and it shows that the reveal is not started a
        // second time.
        rig.Host.Advance(3f);
        Assert.Equal(1, rig.Revealed);
        Assert.False(rig.Panel.loadingUI.IsShow);
        Assert.True(rig.Panel.topUI!.IsShow && rig.Panel.replayButton!.IsShow && rig.Panel.rankStateUI!.IsShow);
        Assert.Equal(("DAY 3", "DAY 12"), (rig.Panel.daysText!.Text, rig.Panel.bestRecordDaysText!.Text));
        Assert.Equal(("KEYS 2", "KEYS 2"), (rig.Panel.keysText!.Text, rig.Panel.bestRecordKeysText!.Text));
        Assert.Equal(["ResultAnimation_Start"], rig.Result.Calls);
        bool failed = ending.StartsWith("failure");
        // A failure reads as rank 0 with an empty change and the no-change mark; the answer (7, 4)
        // reads as "7" and "4" with the arrow.
        Assert.Equal(failed ? "0" : "7", rig.Panel.rankInfoText!.Text);
        Assert.Equal(failed ? "" : "4", rig.Panel.fluctuationInfoText!.Text);
        Assert.Equal((failed ? 0f : 1f, failed ? 1f : 0f), (rig.Arrow.Alpha, rig.Equal.Alpha));
        Assert.Equal(!failed, rig.Panel.spaceObject!.ActiveSelf);
        Assert.Equal(BGMSoundName.main, rig.Shell.Music.CurrentBGMSoundName);
    }

    [Fact]
    public void A_failure_of_the_real_ranking_client_ends_the_wait_with_rank_0()
    {
        using var rig = new FinishRig();
        rig.Finish(1, 0, newBest: false);
        rig.ShowPage();
        rig.Host.Advance(1f);
        Assert.Equal(0, rig.Revealed);
        // The client is not started, so any request of it fails (at once or by its time-out).
        rig.Shell.Ranks.RequestUserRecordData(BestScoreManager.DefaultRankboardTitle);
        // The failure may come at once or by a time-out, so the test waits for the reveal itself,
        // for at most 8 s.
        Assert.True(rig.Host.RunUntil(() => rig.Revealed == 1, 8f), "the ranking client's failure did not end the wait");
        Assert.True(rig.Panel.isRequestFail);
        Assert.Empty(rig.Warnings);   // ended by the failure, not by the panel's own bound
    }

    [Fact]
    public void A_record_that_is_never_sent_ends_the_wait_at_the_panels_bound_with_rank_0()
    {
        using var rig = new FinishRig(ui => ui.answerWaitBound = 5f);
        rig.Panel.ReceiveData(9, 3);   // an answer from before this run: not this page's
        // The hub announces the run and asks for a board the ranking client does not know, so nothing is sent.
        rig.Shell.Vesk.ChangePage(PAGE_TYPE.GAME);
        // Days 4 and keys 1 reach the panel through the hub's announcement, which also brings up
        // the finish page.
        rig.Shell.Game.FinishGame(4, 1, 41, "4/1", false, "no_such_board");
        Assert.Equal(PAGE_TYPE.FINISH, rig.Shell.Vesk.CurrentPageType);
        Assert.Equal((4, 1f), (rig.Panel.DaysScore, rig.Panel.KeysScore));
        // With the bound set to 5 s nothing is revealed at 5.3 s, but at 5.6 s it is. That fits a
        // bound that runs from the end of the first half second, at about 5.5 s.
        rig.Host.Advance(5.3f);
        Assert.Equal(0, rig.Revealed);
        rig.Host.Advance(0.3f);
        Assert.Equal(1, rig.Revealed);
        // The earlier answer (9, 3) must be gone; otherwise it would show here in place of the
        // zeros.
        Assert.Equal((0, 0), (rig.Panel.currentRank, rig.Panel.currentFluctuation));
        rig.Host.Advance(1.5f);
        Assert.Equal("0", rig.Panel.rankInfoText!.Text);
        Assert.Equal(1f, rig.Equal.Alpha);
        // Ending the wait by the bound leaves one warning, which tells it apart from a failure
        // reported by the ranking client.
        Assert.Single(rig.Warnings);
    }

    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 1.8f)]
    public void The_reveal_runs_its_stages_on_time_and_a_new_best_adds_the_bubble_and_08_s(bool newBest, float badgeAt)
    {
        using var rig = new FinishRig();
        rig.Finish(5, 1, newBest);
        rig.Panel.ReceiveData(20, 3);
        rig.ShowPage();
        // Stages are timed from the moment the page is shown, so the waits can be computed from
        // this instead of summed up by hand.
        float shownAt = rig.Engine.Time.UnscaledTime;
        rig.Host.Advance(0.55f);   // the half second, then the top, the picture, days and keys
        Assert.Equal(1, rig.Revealed);
        Assert.True(rig.Panel.topUI!.IsShow && rig.Panel.resultImgUI!.IsShow && rig.Panel.daysUI!.IsShow && rig.Panel.keysUI!.IsShow);
        // Without a new best the best-score line is there at once; with one it is held back until
        // the bubble has played.
        Assert.Equal(!newBest, rig.Panel.bestScoreDesc!.IsShow);
        if (newBest)
        {
            // At 0.55 s the bubble has not started. It has at 1.05 s, and at 1.35 s the new-record
            // text and the best-score line are visible.
            Assert.Empty(rig.Bubble.Calls);
            rig.Host.Advance(0.5f);
            Assert.Equal(["BubbleEffect"], rig.Bubble.Calls);
            Assert.Contains("newrecord", rig.Sounds);
            Assert.False(rig.Panel.newRecordText!.ActiveSelf);
            rig.Host.Advance(0.3f);
            Assert.True(rig.Panel.newRecordText.ActiveSelf && rig.Panel.bestScoreDesc.IsShow);
        }
        Assert.Contains("read", rig.Sounds);
        Assert.True(rig.Panel.rankStateUI!.IsShow);
        // Brings the clock to 0.1 s before the badge. Without a new best that is 1.0 - 0.1 - 0.55
        // = 0.35 s more, with one 1.8 - 0.1 - 1.35 = 0.35 s; the next 0.15 s then crosses the
        // moment.
        rig.Host.Advance(shownAt + badgeAt - 0.1f - rig.Engine.Time.UnscaledTime);
        Assert.Equal(0f, rig.Arrow.Alpha);
        rig.Host.Advance(0.15f);
        Assert.Equal(1f, rig.Arrow.Alpha);
        Assert.Equal("up_demo", rig.Sounds[^1]);
        // The whole list is compared, so an extra, missing or misplaced sound fails the test.
        Assert.Equal(newBest ? ["loading", "newrecord", "read", "up_demo"] : ["loading", "read", "up_demo"], rig.Sounds);
        Assert.Equal(!newBest ? [] : new[] { "BubbleEffect" }, rig.Bubble.Calls);

        // The replay button comes 0.8 s after its stage and pulses from 2 s after it, tagged.
        Assert.True(rig.Engine.Tweens.IsTweening(rig.Panel.ReplayTag));
        Assert.Equal(new Vector3(0.9f), rig.Panel.replayButton!.Transform.LocalScale);
        rig.Host.Advance(1.3f);   // the pulse's 2 s delay began with the reveal's last stage, half a second before the badge
        Assert.Equal(new Vector3(0.9f), rig.Panel.replayButton.Transform.LocalScale);
        // Without a new best this reaches about 2.85 s, past the pulse's start near 2.5 s; with
        // one it is about 3.65 s against 3.3 s.
        rig.Host.Advance(0.5f);
        Assert.InRange(rig.Panel.replayButton.Transform.LocalScale.X, 0.85f, 1.2f);
        // The range above includes the resting scale of 0.9, so this check is the one that proves
        // the button is moving.
        Assert.NotEqual(0.9f, rig.Panel.replayButton.Transform.LocalScale.X);
        Assert.False(rig.Panel.IsRevealing);
        Assert.Equal(1, rig.Revealed);
    }

    /// <summary>
    /// A change of -5 shows the text "5": the sign is carried by the arrow, which is flipped by a y
    /// scale of -1. No change gives an empty text and the other icon.
    /// </summary>
    [Theory]
    [InlineData(5, "up_demo", 1f, "5")]
    [InlineData(-5, "down_demo", -1f, "5")]
    [InlineData(0, "equal_demo", 0f, "")]
    public void The_badge_shows_the_arrow_up_or_flipped_with_the_change_or_the_no_change_mark(int change, string sound, float arrowY, string text)
    {
        using var rig = new FinishRig();
        // A leftover text, so the case without a change has to clear it and not just leave it
        // alone.
        rig.Badge.fluctuationInfoText!.Text = "old";
        rig.Badge.Show(change);
        rig.Host.Advance(0.7f);
        Assert.Equal(sound, rig.Sounds[^1]);
        Assert.Equal(text, rig.Badge.fluctuationInfoText.Text);
        Assert.Equal((change != 0 ? 1f : 0f, change == 0 ? 1f : 0f), (rig.Arrow.Alpha, rig.Equal.Alpha));
        if (change != 0) Assert.Equal(new Vector3(1f, arrowY, 1f), rig.Arrow.Transform.LocalScale);

        rig.Badge.Reset();
        Assert.Equal((0f, 0f), (rig.Arrow.Alpha, rig.Equal.Alpha));
    }

    [Fact]
    public void The_season_hint_shows_with_every_change_and_once_ever_without_one()
    {
        using var rig = new FinishRig();
        Assert.False(rig.Engine.Save.GetBool(FinishPanelUI.FirstFinishKey));
        var shown = new List<bool>();
        // The first 0 shows the hint because it is the first finish ever, and the second 0 does
        // not. The 3 shows it because the rank changed, and the last 0 stays without it.
        foreach (var change in new[] { 0, 0, 3, 0 })
        {
            // Going back to the game page clears the previous round's answer and reveal, so each
            // round starts afresh.
            rig.Shell.Vesk.ChangePage(PAGE_TYPE.GAME);
            rig.Finish(1, 0, newBest: false);
            rig.Panel.ReceiveData(10, change);
            rig.ShowPage();
            rig.Host.Advance(1.5f);
            shown.Add(rig.Panel.seasonTimerAlert!.IsShow);
        }
        Assert.Equal([true, false, true, false], shown);
        Assert.True(rig.Engine.Save.GetBool(FinishPanelUI.FirstFinishKey));
        rig.Panel.OnClickSeasomTimer();
        Assert.False(rig.Panel.seasonTimerAlert!.IsShow);
    }

    [Fact]
    public void Leaving_mid_reveal_stops_it_and_forgets_the_answer_and_replay_starts_a_new_run_from_the_loading_state()
    {
        using var rig = new FinishRig();
        var started = 0;
        rig.Shell.Game.GameStarted += () => started++;
        rig.Finish(2, 1, newBest: true);
        rig.Panel.ReceiveData(4, 2);
        rig.ShowPage();
        rig.Host.Advance(0.9f);   // in the new-record pause, before the badge
        rig.Panel.OnClickReplayBtn();
        Assert.Equal(PAGE_TYPE.GAME, rig.Shell.Vesk.CurrentPageType);
        Assert.Equal(1, started);
        Assert.False(rig.Panel.IsRevealing);
        // Leaving clears the answer, the failure and the new-best mark together; one left set
        // would leak into the next finish page.
        Assert.False(rig.Panel.isReceivedData || rig.Panel.isRequestFail || rig.Panel.showNewRecordUI);
        Assert.False(rig.Panel.loadingUI!.GameObject.ActiveSelf || rig.Panel.newRecordText!.ActiveSelf);
        // The bubble's last call has to be a rebind, which puts its animator back for the next new
        // best.
        Assert.Equal("rebind", rig.Bubble.Calls[^1]);
        Assert.False(rig.Panel.topUI!.IsShow || rig.Panel.replayButton!.IsShow);
        Assert.False(rig.Engine.Tweens.IsTweening(rig.Panel.ReplayTag));
        // This brings the clock to about 2.9 s after the page was shown, well past the 1.8 s at
        // which the badge would have come.
        rig.Host.Advance(2f);
        Assert.DoesNotContain("up_demo", rig.Sounds);   // the badge's stage never came
        Assert.Equal(0f, rig.Arrow.Alpha);

        // The next finish page starts from the loading state again and waits for its own answer.
        rig.Finish(3, 0, newBest: false);
        rig.ShowPage();
        rig.Host.Advance(2f);
        Assert.Equal(1, rig.Revealed);   // only the first page's reveal
        Assert.True(rig.Panel.loadingUI.IsShow);
    }

    [Fact]
    public void A_skipped_record_reveals_a_made_up_rank_and_a_language_change_reformats_the_days_and_keys()
    {
        using var rig = new FinishRig();
        rig.Finish(3, 2, newBest: false);
        // The seed makes the 200 draws repeatable, and the override ends with this block.
        using (GameRandom.Use(new Random(3)))
        {
            for (int i = 0; i < 200; i++)
            {
                rig.Panel.ReceiveDummyData();
                // The bounds are inclusive: ranks go from 0 to 99 and changes from -1000 to 999.
                Assert.InRange(rig.Panel.currentRank, 0, 99);
                Assert.InRange(rig.Panel.currentFluctuation, -1000, 999);
            }
        }
        Assert.True(rig.Panel.isReceivedData);

        rig.ShowPage();
        rig.Host.Advance(2f);
        Assert.Equal(("DAY 3", "KEYS 2"), (rig.Panel.daysText!.Text, rig.Panel.keysText!.Text));
        LanguageManager.instance!.ChangeLanguage(Language.Type.FRENCH);
        // A few frames let the labels take the new language before the panel puts the numbers back
        // in.
        rig.Host.StepFrames(3);
        Assert.Equal(("JOUR 3", "CLÉS 2"), (rig.Panel.daysText.Text, rig.Panel.keysText.Text));
        // No best scores were set in this test, so the best-record labels read 0, and they must
        // follow the language as well.
        Assert.Equal(("JOUR 0", "CLÉS 0"), (rig.Panel.bestRecordDaysText!.Text, rig.Panel.bestRecordKeysText!.Text));
    }
}
