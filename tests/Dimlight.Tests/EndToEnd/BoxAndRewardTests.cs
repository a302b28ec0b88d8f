using Dimlight.Platform.UI;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>In the whole app: a box opened during a run is dragged from by the pointer, and a won day's reward is clicked through to the next day.</summary>
[Collection("TraceBox")]
public class BoxAndRewardTests
{
    [Fact]
    public void A_box_pauses_the_run_until_closed_and_a_won_day_s_reward_leads_by_clicks_to_day_two()
    {
        using var app = new AppRun();
        var run = app.StartRun();

        // The box panel on page GAME: the run pauses, a coin dragged onto the bag goes to the purse.
        var panel = BoxUI.instance!;
        var hub = GameManager.instance!;
        int coins = AbilityManager.instance!.CoinCount;
        panel.Show(new ManagerBox(ManagerBox.Coin, ManagerBox.Empty, ManagerBox.Empty, ManagerBox.Empty));
        app.Host.Step();
        Assert.True(hub.IsPaused && !run.IsPlaying, "the open box did not pause the run");
        float height = app.Host.Engine.ScreenHeight;
        Vector2 Screen(RectTransform rt) => new(rt.WorldRect.Center.X, height - rt.WorldRect.Center.Y);
        var from = Screen((RectTransform)app.Find("BoxCell0").Transform);
        var to = Screen(panel.MyBoxUI!);
        app.Host.Input.SetPointer(from, true);
        app.Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            app.Host.Input.SetPointer(Vector2.Lerp(from, to, i / 4f), true);
            app.Host.Step();
        }
        app.Host.Input.SetPointer(to, false);
        app.Host.Step();
        Assert.Equal(coins + 1, AbilityManager.instance.CoinCount);
        app.Click("BoxCloseButton");
        Assert.False(panel.IsShow);
        Assert.False(hub.IsPaused);
        Assert.True(run.IsPlaying);

        // A won day: the reward opens a second later; an offer that can be taken is chosen and confirmed by clicks.
        run.SendOpenExit();
        run.ClearStage();
        app.Host.Advance(1.1f);
        var reward = DailyRewardUI.instance!;
        Assert.True(reward.IsShow, "the daily reward did not open");
        int pick = reward.boxItemList.FindIndex(o => o.itemType != ITEM_TYPE.Passive || PassiveManager.instance!.isEnableUpgrade(o.itemName));
        var offer = reward.boxItemList[pick];
        app.Click("RewardItem" + pick);
        app.Click("RewardConfirmButton");
        if (offer.itemType == ITEM_TYPE.Passive)
            Assert.Equal(1, PassiveManager.instance!.PassiveItemList.Single(p => p.itemName == offer.itemName).currentLevel);
        else if (offer.itemType == ITEM_TYPE.Coin) Assert.Equal(coins + 2, AbilityManager.instance.CoinCount);
        else Assert.Equal(1, ActiveManager.instance!.currentItemCount);
        app.Host.Advance(0.6f);
        Assert.False(reward.IsShow);
        app.Host.Advance(1.6f);
        Assert.Equal(2, run.CurrentDays);
        app.Host.Advance(1.1f);
        Assert.True(run.IsPlaying, "day 2 did not start playing");
    }
}
