using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.SettingUI;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The upgrade panel in the whole app: coins earned in earlier runs spent by clicks in the lobby and on the finish page.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class AbilityUpgradeTests
{
    /// <summary>A fresh install with a purse from earlier runs, registered and in the lobby; the tutorial already seen so Play starts a run.</summary>
    private static AppRun LobbyWith(int coins, string? dataRoot = null)
    {
        var app = new AppRun(dataRoot: dataRoot);
        app.Host.Engine.Save.SetInt("coinCount", coins);
        app.Host.Engine.Save.SetBool("isShowTutorial", true);
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        app.Host.Advance(0.6f);
        return app;
    }

    private static string Text(AppRun app, string name) => app.Find(name).GetComponent<Label>()!.Text;
    private static float Alpha(AppRun app, string name) => app.Find(name).GetComponent<CanvasGroup>()!.Alpha;
    private static bool Interactable(AppRun app, string name) => app.Find(name).GetComponent<Button>()!.Interactable;
    private static string Coins(AppRun app, string row) => app.Find(row).GetComponent<CoinUI>()!.CoinCountText!.Text;
    private static string LevelText(AppRun app, string ability) =>
        app.Find("AbilityButton_" + ability).GetComponentsInChildren<Label>().Single(l => l.Name == "LevelText").Text;

    /// <summary>Chooses an ability, presses Upgrade and confirms, then waits out the level-up.</summary>
    private static void Buy(AppRun app, string ability)
    {
        app.Click("AbilityButton_" + ability);
        app.Click("UpgradeButton");
        app.Click("ConfirmUpgradeButton");
        app.Host.Advance(1f);
    }

    [Fact]
    public void A_passive_slot_bought_by_clicks_spends_the_coins_gives_the_run_a_fourth_passive_cell_and_survives_a_restart()
    {
        string root = Path.Combine(Path.GetTempPath(), "dimlight-ability-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = LobbyWith(100, root))
            {
                Assert.Equal("100", Coins(app, "LobbyCoinRow"));
                Assert.Equal(1f, Alpha(app, "AlertIcon"));
                var ui = AbilityUI.instance!;
                app.Click("AbilityButton");
                Assert.True(ui.IsShow);
                Assert.Equal(["0/2", "0/2", "0/2", "0/6"], new[] { "passive", "active", "survivor", "coin" }.Select(a => LevelText(app, a)));
                Assert.False(Interactable(app, "UpgradeButton"));   // nothing chosen yet

                app.Click("AbilityButton_passive");
                Assert.Equal("30", Coins(app, "CostCoin"));
                Assert.Equal("Passive item slots\n3 slots <color=#F7DA7E>+1 slot</color>", Text(app, "AbilityItemDescText"));
                Assert.True(Interactable(app, "UpgradeButton"));
                app.Click("UpgradeButton");
                Assert.True(app.Find("UpgradeConfirmPanel").ActiveSelf);
                Assert.Equal(100, app.Host.Engine.Save.GetInt("coinCount"));   // nothing paid before the confirmation
                app.Click("ConfirmUpgradeButton");
                Assert.Equal((70, 1), (app.Host.Engine.Save.GetInt("coinCount"), app.Host.Engine.Save.GetInt("abilityPassiveLevel")));
                Assert.False(Interactable(app, "UpgradeButton"));   // off until the level-up has landed
                app.Host.Advance(0.25f);
                int counting = int.Parse(Coins(app, "PurseRow"));
                Assert.InRange(counting, 71, 99);   // the purse counts down rather than jumps
                app.Host.Advance(1f);
                Assert.Equal(("70", "70"), (Coins(app, "PurseRow"), Coins(app, "LobbyCoinRow")));
                Assert.Equal("1/2", LevelText(app, "passive"));
                Assert.Equal(0.5f, ui.passiveAbility.levelImg!.FillAmount, 2);
                Assert.Equal("80", Coins(app, "CostCoin"));
                Assert.StartsWith("Passive item slots\n4 slots", Text(app, "AbilityItemDescText"));
                Assert.False(Interactable(app, "UpgradeButton"));   // 80 is more than the 70 left

                // Closed, the run starts from the lobby with the bought slot.
                app.Click("CloseAbilityButton");
                Assert.False(ui.IsShow);
                app.Click("Play");
                app.Host.Advance(1.5f);
                Assert.Equal(PAGE_TYPE.GAME, app.Vesk.CurrentPageType);
                var cells = app.Find("GameHud").GetComponentInChildren<PassiveItemUI>()!.passiveBGList;
                Assert.Equal(4, cells.Count(c => c.GameObject.ActiveSelf));
                Assert.Equal(4, PassiveManager.instance!.maxPassiveCount);
            }

            using (var again = new AppRun(dataRoot: root))
            {
                again.StartUp();
                again.WaitFor(() => again.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby after the restart");
                again.Host.Advance(0.6f);
                Assert.Equal("70", Coins(again, "LobbyCoinRow"));
                again.Click("AbilityButton");
                Assert.Equal("1/2", LevelText(again, "passive"));
                Assert.Equal(4, AbilityManager.instance!.GetAbilityValue("passive"));
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_settings_sheet_covers_the_lobby_upgrade_button_and_takes_its_touches()
    {
        using var app = LobbyWith(100);
        app.Click("SettingButtonButton");
        Assert.True(SettingUI.instance!.IsShow);
        // A touch where the lobby's upgrade button lies under the sheet reaches the sheet, not the button.
        app.Tap("AbilityButton");
        Assert.False(AbilityUI.instance!.IsShow);
        Assert.True(SettingUI.instance.IsShow);
    }

    [Fact]
    public void The_alert_follows_the_purse_a_short_purse_and_the_top_level_refuse_the_upgrade_and_the_finish_page_opens_the_panel()
    {
        using var app = LobbyWith(120);
        var ui = AbilityUI.instance!;
        Assert.Equal(1f, Alpha(app, "AlertIcon"));
        app.Click("AbilityButton");

        // Two passive levels (30 + 80) leave 10: the top level shows no cost and refuses.
        Buy(app, "passive");
        app.Click("AbilityButton_passive");   // chosen again after the first buy: clears the choice
        Assert.Equal("", ui.currentAbilityName);
        Assert.False(ui.costCoinUI!.GameObject.ActiveSelf);
        Buy(app, "passive");
        Assert.Equal((10, 2), (app.Host.Engine.Save.GetInt("coinCount"), app.Host.Engine.Save.GetInt("abilityPassiveLevel")));
        Assert.Equal("Max", LevelText(app, "passive"));
        Assert.Equal("Maximum level reached\nPassive item slots : 5 slots", Text(app, "AbilityItemDescText"));
        Assert.False(ui.costCoinUI!.GameObject.ActiveSelf);
        Assert.False(Interactable(app, "UpgradeButton"));
        app.Click("UpgradeButton");
        Assert.False(ui.upgradeConfirmPanel!.ActiveSelf);
        Assert.Equal(1f, Alpha(app, "AlertIcon"));   // 10 still buys a coin level

        // Survivors cost 40: shown, but the button stays off and a press opens nothing.
        app.Click("AbilityButton_survivor");
        Assert.Equal("40", Coins(app, "CostCoin"));
        Assert.False(Interactable(app, "UpgradeButton"));
        app.Click("UpgradeButton");
        Assert.False(ui.upgradeConfirmPanel!.ActiveSelf);
        Assert.Equal(10, app.Host.Engine.Save.GetInt("coinCount"));

        // The last affordable level: the alert goes off with the purse, before the level-up lands.
        app.Click("AbilityButton_coin");
        Assert.Equal("Coin chance\n0% <color=#F7DA7E>+2%</color>", Text(app, "AbilityItemDescText"));
        app.Click("UpgradeButton");
        app.Click("ConfirmUpgradeButton");
        Assert.Equal(0f, Alpha(app, "AlertIcon"));
        app.Host.Advance(1f);
        Assert.Equal(2, AbilityManager.instance!.GetAbilityValue("coin"));

        // Cancel pays nothing; the back key closes the help first, then the panel.
        app.Click("HelpButton");
        Assert.Equal("Spend coins on abilities that last forever. They stay with you in every run. Pick an ability, then press Upgrade.", Text(app, "HelpText"));
        app.Back();
        Assert.False(ui.helpPanel!.ActiveSelf);
        Assert.True(ui.IsShow);
        app.Back();
        Assert.False(ui.IsShow);

        // A run ends on the finish page, which opens the panel too; the alert there follows the purse.
        app.Click("Play");
        app.Host.Advance(1.5f);
        var run = GamePlayManager.instance!;
        while (run.HP > 0f) run.Attack(40, Microsoft.Xna.Framework.Color.Red);
        app.Host.Advance(3.5f);
        Assert.Equal(PAGE_TYPE.FINISH, app.Vesk.CurrentPageType);
        app.Host.Advance(0.6f);
        Assert.Equal(0f, Alpha(app, "AlertIcon"));
        Assert.Equal(1f, Alpha(app, "AbilityOpener"));
        app.Click("AbilityButton");
        Assert.True(ui.IsShow);
        app.Click("AbilityButton_active");
        app.Click("UpgradeButton");
        Assert.False(ui.upgradeConfirmPanel!.ActiveSelf);
    }
}
