using Dimlight.ContentService.Cli;
using Dimlight.ContentService.Faults;
using Dimlight.ContentService.Model;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game;
using KESTOV.Game.UI.UserInformationUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>
/// Online paths of the whole app that go through a restart or a service that misbehaves: a broken
/// cross-promotion at start-up, a gift whose letter the service keeps unread, a flag-only change of
/// a profile saved before the restart.
/// </summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public sealed class PromotionMailAndProfileInAppTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dimlight-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>A first run in the kept folder up to the start page, or through registration into the lobby.</summary>
    private void FirstRun(string? nickname = null)
    {
        using var app = new AppRun(dataRoot: _root);
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the first run's start page");
        if (nickname is null) return;
        app.Register(nickname);
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
    }

    /// <summary>Presses and releases the pointer over the middle of this object.</summary>
    private static void ClickOn(AppRun app, GameObject target)
    {
        var centre = ((RectTransform)target.Transform).WorldRect.Center;
        var point = new Vector2(centre.X, app.Host.Engine.ScreenHeight - centre.Y);
        app.Host.Input.SetPointer(point, true);
        app.Host.Step();
        app.Host.Input.SetPointer(point, false);
        app.Host.Step();
    }

    [Theory]
    [InlineData("media/dimlight_cp_banner", FaultKind.NotJson)]        // the picture does not decode
    [InlineData("media/dimlight_cp_icon", FaultKind.DropConnection)]   // the icon's download fails
    [InlineData("env/cross_promotion", FaultKind.ServerError)]          // the promotion's request fails
    public void A_later_start_whose_promotion_fails_skips_the_banner_and_reaches_the_start_page(string path, FaultKind fault)
    {
        FirstRun();
        using var app = new AppRun(dataRoot: _root);
        var service = app.Connection.Embedded!;
        service.Environment = service.Environment with { IsCrossPromotionEnabled = true };
        service.Faults.Set(path, new FaultRule(fault));
        var warnings = new List<string>();
        app.Host.Engine.LogReceived += (message, _, level) => { if (level == LogLevel.Warning) warnings.Add(message); };

        app.StartUp();
        // The clock is held while waiting: reaching the page proves no bound was waited out.
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        Assert.Null(app.Vesk.StartupFailureKind);
        Assert.False(app.Host.Engine.Scenes.FindByName("FailurePanel")?.ActiveSelf ?? false);
        Assert.Contains(warnings, w => w.Contains("cross-promotion left out"));
        Assert.Contains(service.Requests.Snapshot(), r => r.Path.EndsWith(path));

        // The start page works: its button opens the consent panel.
        app.Host.Advance(0.6f);
        app.Click("StartButton");
        Assert.True(KESTOV.Game.UI.GDPRUI.GDPRUI.instance!.IsShow);
    }

    [Fact]
    public void A_gift_pays_once_though_the_service_keeps_its_letter_unread_and_the_list_offers_it_again()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        var service = app.Connection.Embedded!;
        // A service that never marks letters read: no "received" in the list or the contents.
        service.Faults.Set("get_user_latterbox", FaultRule.WithoutKeys("received"));
        service.Faults.Set("get_latter_content", FaultRule.WithoutKeys("received"));
        var letter = ContentServiceCli.AddLetter(service.DatabasePath, UserInformationManager.instance!.userId,
            new NewLetter("A gift", "", LetterKind.Gift, 500, TimeSpan.FromDays(30)));
        var money = MoneyManager.instance!;
        var before = money.GetMoneyAmount("Money");
        app.Host.Advance(1f);

        app.Click("MailBoxButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("RewardButton")?.GetComponent<Button>()?.IsInteractable() == true, "the gift's claim button");
        app.Click("RewardButton");
        app.WaitFor(() => money.GetMoneyAmount("Money") == before + 500, "the gift's payment");

        // The list comes again a second later and still calls the letter unread.
        var first = app.Find("RewardButton");
        app.Host.Advance(MailBoxUI.RefreshDelay + 0.1f);
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("RewardButton") is { } again && again != first, "the list fetched again");
        Assert.False(app.Find("RewardButton").GetComponent<Button>()!.IsInteractable());
        app.Click("RewardButton");
        app.Host.RunUntilReal(() => false, TimeSpan.FromMilliseconds(300), 0f);
        app.Host.Advance(2f);
        Assert.Equal(before + 500, money.GetMoneyAmount("Money"));
        Assert.Equal([letter.Id], app.Host.Engine.Save.GetString(PaidLetters.SaveKey).Split('\n'));
    }

    [Fact]
    public void After_a_restart_changing_only_the_flag_enables_Save_and_changes_the_profile()
    {
        FirstRun("Ann");
        using var app = new AppRun(dataRoot: _root);
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby after the restart");
        var users = UserInformationManager.instance!;
        var saved = users.countryCode;
        app.Host.Advance(0.6f);
        app.Click("SettingButtonButton");
        app.Click("UserInformationButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("AcceptCancel") != null, "the change check");
        var save = app.Find("ChangeAcceptButton").GetComponent<Button>()!;

        var other = app.Host.Engine.Scenes.FindAllActive<FlagToggle>().First(f => f.flagCountryCode != saved);
        ClickOn(app, other.GameObject);
        Assert.True(save.IsInteractable(), "Save stays off though the saved name passes the rules");
        app.Click("ChangeAcceptButton");
        app.WaitFor(() => app.Host.Engine.Scenes.FindByName("RegisterSuccess") != null, "the change's answer");
        Assert.Equal(("Ann", other.flagCountryCode), (users.nickname, users.countryCode));
    }
}
