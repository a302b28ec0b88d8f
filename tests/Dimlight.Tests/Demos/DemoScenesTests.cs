/*
 * Runs one test per name in DemoScenes.Names, looking the name up in a table of drivers, building
 * a DemoRun for the scene, handing it to the driver and disposing it afterwards. Drivers press
 * keys or click buttons, then check the collected log lines and the state of the game's managers
 * and panels. Those are reached through static instance members, so they are read inside the
 * driver, once the scene has started. Reactions that land within a tap's two frames are asserted
 * at once, those that need time to pass follow an Advance, and answers that arrive later are
 * awaited with WaitFor or WaitForLine.
 */
using Dimlight.Demos;
using Dimlight.Platform.Services;
using Dimlight.Platform.UI;
using KESTOV.Game;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Game.Monetization.ADManager;
using KESTOV.Game.UI.CreatorsUI;
using KESTOV.Game.UI.GDPRUI;
using KESTOV.Game.UI.LanguageSelectionUI;
using KESTOV.Game.UI.RankUI;
using KESTOV.Game.UI.SettingUI;
using KESTOV.Game.UI.UserInformationUI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.Demos;

/// <summary>Every demonstration scene started as the program starts it and driven by its keys (or its buttons) only.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class DemoScenesTests
{
    /// <summary>Per scene: the input a developer gives it and what must come of it in the part it drives.</summary>
    private static readonly Dictionary<string, Action<DemoRun>> Cases = new()
    {
        ["ADManagerExample"] = run =>
        {
            var ads = ADManager.instance!;
            // Both handlers are attached before the first press, so each press can be matched to
            // an opening or a failure.
            int opened = 0, failed = 0;
            ads.FrontAdOpening += () => opened++;
            ads.FrontAdFailed += () => failed++;
            run.App.WaitFor(() => ads.isPrepared, "the ads' start");
            // The first ad loads off the main thread; a key pressed before it has loaded hears a failure, as a player would, and presses again.
            // Bounded by real time, not by presses: on a busy machine the load takes longer than many quick refusals.
            var until = DateTime.UtcNow.AddSeconds(30);
            // Ends at the first opening or at the deadline; if the deadline wins, the count of one
            // asserted below fails.
            while (opened == 0 && DateTime.UtcNow < until)
            {
                // Taken before the press so that the wait ends on a failure newer than this press.
                // With two failures already heard, it goes on until failed reaches 3 or an ad
                // opens.
                int failedBefore = failed;
                run.Tap(Keys.D1);
                run.App.WaitFor(() => opened > 0 || failed > failedBefore, "the interstitial's answer");
                // Gives the background load real time before the next try, since stepping frames
                // alone may pass faster than the load.
                if (opened == 0) Thread.Sleep(100);
            }
            Assert.True(run.Logged(" Clicked Front Ads"));
            // Exactly one opening, although the key may have been pressed several times: refused
            // presses must not open anything later.
            Assert.Equal(1, opened);
            Assert.NotNull(run.App.Host.Engine.Scenes.FindByName("HouseAd"));
        },
        ["ApplicationDirectoryExample"] = run =>
        {
            // No key is needed: the line is already there after the three frames that DemoRun
            // steps while starting the scene.
            Assert.True(run.Logged("Application directory prepared"));
            Assert.True(run.Logged(ApplicationDirectory.instance!.dataDirectoryInfo.FullName));
        },
        ["ApplicationEventExample"] = run =>
        {
            run.Tap(Keys.Escape);
            Assert.True(run.Logged("[Application Event] Android Back Button Clicked!"));
        },
        ["ApplicationManagerExample"] = run =>
        {
            // The headless backend counts the calls, so the two buttons can be checked without
            // minimizing or restarting anything. The cast throws if the engine runs on another
            // backend.
            var backend = (HeadlessAppBackend)run.App.Host.Engine.App.Backend;
            run.App.Click("MinimizeButton");
            run.App.Click("RestartButton");
            Assert.Equal((1, 1), (backend.MinimizeCount, backend.RestartCount));
        },
        ["CMSAPIManagerExample"] = run =>
        {
            // Matched by its start because the reopen date that ends the line varies. Once it is
            // there, the beta server's line must be there too, as it is asserted without a wait.
            run.WaitForStart("run server / working: True, reopen date: ");
            Assert.True(run.LoggedStart("beta server / working: "));
        },
        ["CMSResourceManagerExample"] = run =>
        {
            run.WaitForLine("Prepared");
            var folder = ApplicationDirectory.instance!.dataDirectoryInfo.FullName;
            var failed = new List<string>();
            // Subscribed before the key is pressed, so a refusal that comes within the tap's own
            // frames is not missed.
            CMSResourceManager.instance!.ResourceFailed += (name, _) => failed.Add(name);
            run.Tap(Keys.D1);
            Assert.True(run.Logged("Request image resource file"));
            // The sample picture's storage name holds an '@', which the embedded service refuses.
            run.App.WaitFor(() => failed.Contains(CMSResourceManagerExample.ImageResourceName), "the image request's answer");
            run.Tap(Keys.D2);
            Assert.True(run.Logged("Request video resource file"));
            run.WaitForLine("Completed writing file");
            // An MP4 file starts with a four-byte box size followed by the box type "ftyp", so
            // bytes 4 to 7 show that a real video was written and not an error text.
            Assert.Equal("ftyp", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(Path.Combine(folder, "video.mp4")), 4, 4));
        },
        ["ConfigManagerExample"] = run => Assert.True(run.Logged(ConfigManager.instance!.stringData)),
        ["CreatorsUIExample"] = run =>
        {
            run.Tap(Keys.D1);
            // The panel's state is read after a second has been advanced, and the close button is
            // clicked after that.
            run.App.Host.Advance(1f);
            Assert.True(CreatorsUI.instance!.IsShow);
            run.App.Click("CloseCreatorsTab");
            Assert.True(run.Logged("Clicked Closed Button"));
            Assert.True(run.Logged("Show CreatorsUI UI"));
        },
        ["CrossPromotionBannerUIExample"] = run =>
        {
            // The request key is pressed once the client is prepared, as the answer awaited below
            // comes through it.
            run.App.WaitFor(() => CMSAPIManager.instance!.isPrepared, "the client's start");
            run.Tap(Keys.D1);
            Assert.True(run.Logged("CrossPromotion Info Request"));
            // The banner key follows the data's arrival, so the banner is asked for with the
            // promotion data already received.
            run.WaitForLine("CrossPromotionBannerUIExample / OnCrossPromotionDataReceived");
            run.Tap(Keys.D2);
            Assert.True(run.Logged("Show CrossPromotion Banner Request"));
        },
        ["CrossPromotionManagerExample"] = run =>
        {
            run.App.WaitFor(() => CMSAPIManager.instance!.isPrepared, "the client's start");
            run.Tap(Keys.D1);
            Assert.True(run.Logged("CrossPromotion Info Request"));
            run.WaitForLine("CrossPromotionManagerExample / OnCrossPromotionDataReceived");
        },
        ["EmojiUIExample"] = run =>
        {
            run.Tap(Keys.D1);
            run.App.Host.Advance(0.5f);
            Assert.Equal(1f, EmojiUI.instance!.canvasGroup!.Alpha);
            run.Tap(Keys.D3);
            run.App.Host.Advance(0.3f);
            var bubbles = run.App.Host.Engine.Scenes.FindAllActive<EmojiBubble>();
            // The local player's bubble must stay hidden at alpha 0 while the others show at 1, so
            // one key has opposite results depending on isLocal.
            Assert.All(bubbles, b => Assert.Equal(b.isLocal ? 0f : 1f, b.canvasGroup!.Alpha));
            run.Tap(Keys.D2);
            run.App.Host.Advance(0.5f);
            Assert.Equal(0f, EmojiUI.instance!.canvasGroup!.Alpha);
        },
        ["GDPRUIExample"] = run =>
        {
            run.Tap(Keys.D1);
            run.App.Host.Advance(1f);
            Assert.True(GDPRUI.instance!.IsShow);
            run.App.Click("CheckRow");
            run.App.Click("NextButton");
            // Compares the whole filtered list, so a missing, repeated or misplaced line fails.
            // The click on NextButton is the one logged as "Clicked DoneButton".
            Assert.Equal(["Show GDPRUI", "GDPR Check On", "Clicked DoneButton"], run.Lines.Where(l => l.Contains("GDPR") || l.StartsWith("Clicked")));
        },
        ["LanguageManagerExample"] = run =>
        {
            var manager = LanguageManager.instance!;
            run.Tap(Keys.D1);
            // The first key selects the second language in use, index 1 of the list.
            Assert.Equal(manager.GetLangaugeTypeListInUse()[1], manager.GetSelectedLanguageType());
            run.App.Click("ChangeIDButton");
            Assert.Equal("LanguageName2", run.App.Find("BoldText").GetComponent<LocalizeText>()!.GetID());
        },
        ["LanguageSelectionUIExample"] = run =>
        {
            run.Tap(Keys.D1);
            run.App.Host.Advance(1f);
            Assert.True(LanguageSelectionUI.instance!.IsShow);
            run.App.Click("French");
            run.App.Click("LanguageConfirmButton");
            Assert.True(run.Logged("Changed to FRENCH"));
        },
        ["LevelDataManagerExample"] = run =>
        {
            Assert.True(run.Logged("> LevelDataManagerExample / DataLoadCompleted"));
            run.Tap(Keys.D1);
            run.Tap(Keys.D2);
            run.Tap(Keys.D3);
            // The filter drops lines with a colon or with "load" or "Load", such as the
            // DataLoadCompleted line asserted above, leaving one result for each of the three keys
            // in order.
            Assert.Equal(["> LevelDataManagerExample / 3", "> LevelDataManagerExample / 3", "> LevelDataManagerExample / 1500"],
                run.Lines.Where(l => l.StartsWith("> LevelDataManagerExample / ") && !l.Contains(':') && !l.Contains("load") && !l.Contains("Load")));
        },
        ["MailBoxManagerExample"] = run => MailboxAnswers(run),
        ["MailBoxUIExample"] = run => MailboxAnswers(run),
        ["MoneyReceivingUIExample"] = run =>
        {
            run.Tap(Keys.D1);
            Assert.True(run.LoggedStart("Throw Random Quantiy Money: "));
            // Checked a short while into the throw, while reward items still exist and before the
            // second key stops it.
            run.App.Host.Advance(0.3f);
            var fly = run.App.Host.Engine.Scenes.FindFirstActive<MoneyReceivingUI>()!;
            Assert.NotEmpty(fly.RewardItems);
            run.Tap(Keys.D2);
            Assert.True(run.Logged("Stop Throw Money"));
        },
        ["MoneyUIExample"] = run =>
        {
            var money = MoneyManager.instance!;
            var amounts = new List<ulong>();
            // D1 comes twice to show that it adds and does not set: the first press gives 1000,
            // the later one takes 2000 to 3000. D4 goes last because it empties the purse.
            foreach (var key in new[] { Keys.D1, Keys.D2, Keys.D3, Keys.D1, Keys.D4 })
            {
                run.Tap(key);
                amounts.Add(money.GetMoneyAmount("Money"));
            }
            Assert.Equal([1000UL, 500UL, 2000UL, 3000UL, 0UL], amounts);
        },
        ["RankManagerExample"] = run =>
        {
            run.App.WaitFor(() => CMSAPIManager.instance!.isPrepared, "the client's start");
            run.Tap(Keys.D6);
            Assert.True(run.Logged("Request Season Remaining Time"));
            run.WaitForStart("OnSeasonRemainingTimeReceived / ");
        },
        ["RankUIExample"] = run =>
        {
            run.Tap(Keys.D1);
            run.App.Host.Advance(1f);
            Assert.True(RankUI.instance!.IsShown);
            run.Tap(Keys.D2);
            run.App.Host.Advance(1f);
            Assert.False(RankUI.instance!.IsShown);
        },
        ["SeasonTimerExample"] = run =>
        {
            // The timer's own answer from the service first, so it cannot replace the count the key starts.
            var timer = KESTOV.Game.Utils.SeasonTimer.instance!;
            run.App.WaitFor(() => timer.RemainingTotalSeconds > 0, "the season's time from the service");
            run.Tap(Keys.D9);
            Assert.True(run.Logged("Start Season Timer Counting"));
            // Remembers how many lines came before, so a "Time Changed" line from the service's
            // own count cannot satisfy the check below.
            int before = run.Lines.Count;
            run.App.Host.Advance(1.1f);
            Assert.Contains(run.Lines.Skip(before), l => l.StartsWith("Time Changed / ", StringComparison.Ordinal));
            // 4 days, 10 hours, 27 minutes and 5 seconds make 383225 seconds. After the 1.1
            // seconds advanced, anything from 383223 to 383225 passes, leaving room for where the
            // ticks fall.
            const int start = 4 * 86400 + 10 * 3600 + 27 * 60 + 5;
            Assert.InRange(timer.RemainingTotalSeconds, start - 2, start);
        },
        ["SettingPropertyManagerExample"] = run =>
        {
            run.App.WaitFor(() => CMSAPIManager.instance!.isPrepared, "the client's start");
            run.Tap(Keys.D1);
            run.WaitForStart("SettingPropertyManagerExample / OnSettingPropertyDataReceived / store_url: ");
        },
        ["SettingUIExample"] = run =>
        {
            run.App.Click("RankButton");
            run.Tap(Keys.D1);
            run.App.Host.Advance(1f);
            Assert.True(SettingUI.instance!.IsShow);
            run.App.Click("CloseSettingTab");
            // The order shows that the rank button answered before the settings were opened and
            // that closing came last.
            Assert.Equal(["Clicked Rank Button", "Show Setting UI", "Clicked Closed Button"], run.Lines.Where(l => l.StartsWith("Clicked") || l.StartsWith("Show")));
        },
        ["SpeechBubbleUIExample"] = run =>
        {
            var ui = SpeechBubbleUI.instance!;
            run.Tap(Keys.D2);
            Assert.Equal("텍스트 왼쪽 정렬\nLeft", ui.currentSpeechBubble!.GetComponent<SpeechBubble>()!.bubbleText!.Text);
            run.Tap(Keys.D8);
            Assert.NotNull(ui.currentSpeechBubbleLocalize);
            run.Tap(Keys.D7);
            // The last key must leave no current bubble, even after the two earlier keys have
            // shown theirs.
            Assert.Null(ui.currentSpeechBubble);
        },
        ["TimerUIExample"] = run =>
        {
            var timer = run.App.Host.Engine.Scenes.FindFirstActive<GameTimer>()!;
            run.Tap(Keys.D4);
            Assert.True(timer.isAlertActive);
            run.Tap(Keys.D5);
            Assert.False(timer.isAlertActive);
        },
        ["UserInformationManagerExample"] = run =>
        {
            run.WaitForLine("Prepared");
            run.Tap(Keys.D1);
            run.WaitForLine("Registration Succeeded");
            // Only the sample word and the underscore are compared, because what follows them in
            // the nickname is not fixed here.
            run.WaitForStart("Nickname: " + UserInformationManagerExample.SampleWord + "_");
            Assert.True(run.Logged("HasUserInformation: True / HasNickname: True / HasCountryCode: True / HasUserId: True"));
            run.Tap(Keys.D4);
            Assert.True(run.Logged("After reset / HasUserInformation: False / HasNickname: False / HasCountryCode: False"));
        },
        ["UserInformationUIExample"] = run =>
        {
            Assert.True(run.Logged("العربية繁體中文abc한국"));
            run.Tap(Keys.D4);
            Assert.Equal(("KESTOV", "410"), (UserInformationUI.instance!.UserName, UserInformationUI.instance.SelectedFlagCountryCode));
            Assert.True(run.Logged("Set User Information"));
        },
    };

    /// <summary>
    /// Shared by the two mailbox scenes, which answer the same key with the same request line.
    /// </summary>
    private static void MailboxAnswers(DemoRun run)
    {
        var mail = MailBoxManager.instance!;
        // Success and failure count alike: the test asks that the request is answered, whatever
        // the service says.
        int answers = 0;
        mail.RequestMailBoxSucceeded += () => answers++;
        mail.RequestFailed += () => answers++;
        run.App.WaitFor(() => CMSAPIManager.instance!.isPrepared, "the client's start");
        run.Tap(Keys.D1);
        Assert.True(run.Logged("Request MailBox"));
        run.App.WaitFor(() => answers == 1, "the mailbox's answer");
    }

    /// <summary>
    /// Taken from the program's own list of scenes, so a scene added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Scenes => new(DemoScenes.Names);

    /// <summary>
    /// The case is looked up before the scene starts, so a scene without a driver fails with its
    /// name in the message. The run is disposed even when the driver's assertion throws, which
    /// keeps one scene's app from outliving its test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_passes_its_keys_to_the_part_it_drives(string scene)
    {
        Assert.True(Cases.TryGetValue(scene, out var drive), $"no case for the scene {scene}");
        using var run = new DemoRun(scene);
        drive(run);
    }
}
