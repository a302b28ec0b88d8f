/*
 * Checks the reward panel that opens after a won day: which three offers it draws, which of them
 * can be picked, and what a confirm hands out. WonDay skips to the wanted day, wins it and leaves
 * the panel open, and Index finds an offer by its kind. Taking a reward needs two clicks, a pick
 * and then a confirm, and the confirm button becomes usable with a pick that can be taken. After
 * the confirm the panel closes with a delay, which a pause holds back, and the next day follows.
 */
using Dimlight.Tests.Game.Support;

namespace Dimlight.Tests.Game;

public class DailyRewardTests
{
    /// <summary>A run on the given day (its row decides the reward's kind), with the day just won.</summary>
    private static PanelRig WonDay(int day, int seed = 1)
    {
        var rig = new PanelRig(seed);
        rig.World.StartRunAndPlay();
        // A run starts on day 1, so the loop runs day - 1 times: not at all for day 1, twice for
        // day 3.
        for (int d = 1; d < day; d++) rig.World.Run.NextDays();
        rig.World.Host.Advance(1.05f);
        rig.World.Run.SendOpenExit();
        rig.World.Run.ClearStage();
        // Lets a little over a second pass after the win; the tests rely on the panel being open
        // when the rig is returned.
        rig.World.Host.Advance(1.05f);
        return rig;
    }

    /// <summary>
    /// Gives the first match, or -1 when no offer is of that kind. Callers use the result directly
    /// as a list index, so they ask for kinds that the day is known to offer.
    /// </summary>
    private static int Index(DailyRewardUI reward, ITEM_TYPE kind) => reward.boxItemList.FindIndex(o => o.itemType == kind);

    [Theory]
    [InlineData(1, 1)]   // level row 0.5: coins and actives
    [InlineData(1, 7)]
    [InlineData(3, 1)]   // level row 1: passives
    [InlineData(3, 7)]
    public void A_won_day_opens_three_different_offers_from_the_day_s_bag(int day, int seed)
    {
        using var rig = WonDay(day, seed);
        var reward = rig.Reward;
        Assert.True(reward.IsShow);
        Assert.Equal("Survival_Reward_Guide", reward.itemDescText!.Text);
        Assert.False(reward.confirmButton!.Interactable);
        Assert.Contains("reward", rig.Services.Effects);
        var offers = reward.boxItemList;
        // Three distinct names out of three offers means that none was drawn twice.
        Assert.Equal(3, offers.Select(o => o.itemName).Distinct().Count());
        if (day == 3)
            Assert.All(offers, o => Assert.Equal(ITEM_TYPE.Passive, o.itemType));
        else
        {
            Assert.Single(offers, o => o.itemType == ITEM_TYPE.Coin);
            Assert.Equal(2, offers.Count(o => o.itemType == ITEM_TYPE.Active));
        }
        for (int i = 0; i < 3; i++)
            Assert.Equal(offers[i].itemName, reward.itemAnimatorList[i].CurrentState);
        // The reward does not pause the run.
        Assert.Empty(rig.Services.PauseHolders);
    }

    [Fact]
    public void With_every_passive_slot_at_its_maximum_a_passive_day_offers_a_coin_and_actives()
    {
        using var rig = new PanelRig();
        rig.World.StartRunAndPlay();
        rig.World.Run.NextDays();
        rig.World.Run.NextDays();
        var passives = rig.World.Passives;
        // Raises each passive until the upgrade reports false, which is how the loop learns that
        // its maximum is reached without knowing the number of levels.
        foreach (var id in new[] { "cook", "speed", "helmet" })
            while (passives.UpgradePassiveLevel(id)) { }
        Assert.True(passives.isAllPassiveMaxLevel());
        rig.Reward.Show();
        // Day 3 would otherwise offer passives; with nothing left to upgrade, the panel has to
        // fall back to the coin and actives.
        Assert.False(rig.Reward.isPassiveBox);
        Assert.Single(rig.Reward.boxItemList, o => o.itemType == ITEM_TYPE.Coin);
    }

    [Fact]
    public void An_offer_that_cannot_be_taken_shows_the_alert_and_a_confirmed_coin_leads_to_the_next_day()
    {
        using var rig = WonDay(1);
        var reward = rig.Reward;
        var w = rig.World;
        // A full bag makes the active offers impossible to take while the coin stays possible.
        w.Actives.currentItemCount = w.Actives.maxActiveCount;

        int active = Index(reward, ITEM_TYPE.Active);
        reward.itemButtonList[active].OnClick.Invoke();
        Assert.False(reward.confirmButton!.Interactable);
        Assert.Equal(1f, reward.alertMessageCG!.Alpha);
        Assert.Contains("haptic:Failure", rig.Services.Calls);
        // The refused offer still counts as the picked one: its button and its block are off,
        // while the other two keep both on and can be picked instead.
        Assert.False(reward.itemButtonList[active].Interactable);
        Assert.False(reward.itemBlockList[active].Enabled);
        Assert.All(Enumerable.Range(0, 3).Where(i => i != active), i => Assert.True(reward.itemBlockList[i].Enabled && reward.itemButtonList[i].Interactable));
        reward.OnClickConfirmButton();   // not enabled: the panel still waits for a confirm it allows
        Assert.True(reward.IsShow);

        int coin = Index(reward, ITEM_TYPE.Coin);
        reward.itemButtonList[coin].OnClick.Invoke();
        Assert.True(reward.confirmButton.Interactable);
        Assert.Equal(0f, reward.alertMessageCG.Alpha);
        Assert.Equal("Coin_Info", reward.itemDescText!.Text);

        int coins = w.Abilities.CoinCount;
        reward.confirmButton.OnClick.Invoke();
        Assert.Equal(coins + 1, w.Abilities.CoinCount);
        // The confirm locks the offers, so the choice cannot change during the delay before the
        // panel closes.
        Assert.All(reward.itemButtonList, b => Assert.False(b.Interactable));
        reward.OnClickConfirmButton();   // a second confirm gives nothing more
        Assert.Equal(coins + 1, w.Abilities.CoinCount);

        // The home pop-up over the pending hand-over holds it until the pop-up closes.
        rig.Services.Pause();
        // A full second would outlast the delay of about half a second, so a panel still open here
        // means that the pause held it.
        w.Host.Advance(1f);
        Assert.True(reward.IsShow);
        rig.Services.Resume();
        // After the resume the panel is still open at 0.45 s and closed at 0.55 s.
        w.Host.Advance(0.45f);
        Assert.True(reward.IsShow);
        w.Host.Advance(0.1f);
        Assert.False(reward.IsShow);
        Assert.True(w.Run.nextDaysPanelCG.BlocksRaycasts);
        w.Host.Advance(1.6f);
        Assert.Equal(2, w.Run.CurrentDays);
    }

    [Fact]
    public void A_confirmed_passive_or_active_is_given_with_its_sound()
    {
        using var rig = WonDay(3);
        var reward = rig.Reward;
        // Picks an offer that the passives manager says can still be upgraded, since another one
        // would be refused.
        int pick = reward.boxItemList.FindIndex(o => rig.World.Passives.isEnableUpgrade(o.itemName));
        string id = reward.boxItemList[pick].itemName;
        reward.itemButtonList[pick].OnClick.Invoke();
        // Compared before the confirm, because the upgrade raises the level that the next one is
        // worked out from.
        Assert.Equal(rig.World.Passives.GetPassiveEffectDescription(id, rig.World.Passives.GetNextLevel(id)), reward.itemDescText!.Text);
        reward.confirmButton!.OnClick.Invoke();
        Assert.Equal(1, rig.World.Passives.PassiveItemList.Single(p => p.itemName == id).currentLevel);
        Assert.Contains("passive_levelup", rig.Services.Effects);

        // A second, independent run, since day 3 offers passives and the active case needs a day 1
        // bag.
        using var day1 = WonDay(1);
        var added = new List<string>();
        day1.World.Actives.activeItemAdded += added.Add;
        int active = Index(day1.Reward, ITEM_TYPE.Active);
        day1.Reward.itemButtonList[active].OnClick.Invoke();
        day1.Reward.confirmButton!.OnClick.Invoke();
        Assert.Equal([day1.Reward.boxItemList[active].itemName], added);
        Assert.Contains("item", day1.Services.Effects);
    }
}
