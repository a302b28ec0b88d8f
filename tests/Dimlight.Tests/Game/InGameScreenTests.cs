/*
 * Drives the in-game HUD through a ScreenRig and checks the widget state that results: page fades,
 * the mirrored button row, item, passive and survivor cells, and the coin label. Each test builds
 * its own rig, so nothing carries over between tests, and saved values go in through the rig's
 * constructor callback. Changes enter through the page manager, the world's managers or a button
 * handler and are read back from the HUD's lists. Advance moves the clock for fades and counts,
 * while Step runs before animator states are read.
 */
using Dimlight.Game.Screens;
using Dimlight.Platform.UI;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

/// <summary>The in-game screen's groups on page GAME, the controller side and the slot cells of the abilities.</summary>
public sealed class InGameScreenTests
{
    /// <summary>
    /// The group is looked up on the tween's own object; if none is there, the null shows up only
    /// where the caller reads it.
    /// </summary>
    private static CanvasGroup Group(TweenScript t) => t.GetComponent<CanvasGroup>()!;

    [Fact]
    public void Page_GAME_uncovers_and_fades_the_groups_in_and_leaving_it_covers_at_once_and_uncovers_after_half_a_second()
    {
        using var rig = new ScreenRig();
        var hud = rig.Hud;
        var cover = Group(hud.BlackCover);
        var groups = new[] { hud.TopBar, hud.HomeGroup, hud.ActiveGroup, hud.JoystickGroup, hud.CoinGroup };
        Assert.All(groups, g => Assert.Equal(0f, Group(g).Alpha));
        Assert.False(hud.Group.BlocksRaycasts);

        // Showing the page opens the HUD to input at once, although nothing is visible yet: the
        // cover still stands at 1.
        hud.Manager.ShowPage(PAGE_TYPE.GAME);
        Assert.True(hud.Group.BlocksRaycasts);
        Assert.Equal(1f, cover.Alpha);
        // The two fades are staggered. At 1.4 s the cover is already part way down, while the
        // groups have not begun to appear.
        rig.Advance(1.4f);
        Assert.InRange(cover.Alpha, 0.01f, 0.99f);
        Assert.All(groups, g => Assert.Equal(0f, Group(g).Alpha));
        // The clock now stands at 3.1 s, just past the cover's 3 s fade, and the groups have to be
        // fully in by then too.
        rig.Advance(1.7f);
        Assert.Equal(0f, cover.Alpha);
        Assert.All(groups, g => Assert.Equal(1f, Group(g).Alpha));
        Assert.True(Group(hud.ActiveGroup).BlocksRaycasts);

        // Leaving has no fade out: input, cover and groups change within the call, before any time
        // passes.
        hud.Manager.HidePage(PAGE_TYPE.GAME);
        Assert.False(hud.Group.BlocksRaycasts);
        Assert.Equal(1f, cover.Alpha);
        Assert.All(groups, g => Assert.Equal(0f, Group(g).Alpha));
        // The cover holds for half a second before it lifts. At 0.45 s it is still full, and at
        // 0.45 + 0.6 = 1.05 s both the wait and the fade that follows are over.
        rig.Advance(0.45f);
        Assert.Equal(1f, cover.Alpha);
        rig.Advance(0.6f);
        Assert.Equal(0f, cover.Alpha);

        // The cover stands on every page but the finish page; another page's show leaves the HUD alone.
        hud.Manager.ShowPage(PAGE_TYPE.FINISH);
        Assert.False(hud.BlackCover.GameObject.ActiveSelf);
        hud.Manager.ShowPage(PAGE_TYPE.MAIN_LOBBY);
        Assert.True(hud.BlackCover.GameObject.ActiveSelf);
        Assert.False(hud.Group.BlocksRaycasts);
    }

    [Fact]
    public void Coming_back_to_page_GAME_within_half_a_second_is_not_uncovered_early_by_the_step_of_leaving_it()
    {
        using var rig = new ScreenRig();
        var cover = Group(rig.Hud.BlackCover);
        rig.Hud.Manager.ShowPage(PAGE_TYPE.GAME);
        // Lets the first show run to its end, so that only the leave's pending step can disturb
        // the second show.
        rig.Advance(3.1f);
        rig.Hud.Manager.HidePage(PAGE_TYPE.GAME);
        // Only 0.2 s of the half-second wait has passed, so the leave's uncovering is still
        // pending when the page is shown again.
        rig.Advance(0.2f);
        rig.Hud.Manager.ShowPage(PAGE_TYPE.GAME);
        // The 3 s fade of the show is still under way where the leave's half-second fade would have ended it.
        rig.Advance(1.1f);
        // The pending step would have started 0.3 s into this show and brought the cover to 0 by
        // about 0.8 s. A linear 3 s fade would stand near 0.63 after 1.1 s, so the range also
        // holds the fade to a curve that drops faster at first.
        Assert.InRange(cover.Alpha, 0.1f, 0.3f);
    }

    [Fact]
    public void The_stored_controller_side_puts_the_active_row_bottom_left_mirrored_and_switching_back_restores_it_exactly()
    {
        using var rig = new ScreenRig(w => w.Save.SetBool("Controller", true), withSettings: true);
        var row = rig.Hud.ActiveRow;
        Assert.Equal(Vector2.Zero, row.AnchorMin);
        Assert.Equal(Vector2.Zero, row.AnchorMax);
        Assert.Equal(new Vector2(330f, 190f), row.AnchoredPosition);

        // The settings screen's switch moves it from then on.
        rig.ControllerSide.Switch(false);
        // Mirroring changes both the anchors and the sign of x: 330 in from the left edge becomes
        // -330 from the right edge, and y stays at 190.
        Assert.Equal(new Vector2(1f, 0f), row.AnchorMin);
        Assert.Equal(new Vector2(1f, 0f), row.AnchorMax);
        Assert.Equal(new Vector2(-330f, 190f), row.AnchoredPosition);
        rig.ControllerSide.Switch(true);
        // The repeated call must change nothing. If each call merely flipped the sign, x would end
        // at -330.
        rig.ControllerSide.Switch(true);
        Assert.Equal(new Vector2(330f, 190f), row.AnchoredPosition);
    }

    /// <summary>
    /// In both rows the active count is 1 + level, the passive count 3 + level and the survivor
    /// count the level itself, so level 2 gives 3, 5 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 0)]
    [InlineData(2, 3, 5, 2)]
    public void Slot_cells_follow_the_abilities(int level, int active, int passive, int survivor)
    {
        using var rig = new ScreenRig(w =>
        {
            w.Save.SetInt("abilityActiveLevel", level);
            w.Save.SetInt("abilityPassiveLevel", level);
            w.Save.SetInt("abilitySurvivorLevel", level);
        });
        var hud = rig.Hud;
        Assert.Equal(active, hud.ActiveButtons.itemButtonList.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(passive, hud.Passives.passiveBGList.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(survivor, hud.Survivors.survivorImgList.Count(c => c.GameObject.ActiveSelf));
        Assert.True(hud.ActiveButtons.itemButtonList[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Active_buttons_fill_in_order_are_interactable_exactly_while_holding_an_item_and_are_used_only_in_play()
    {
        // Level 2 gives three active buttons, which is why the lists below have three entries.
        using var rig = new ScreenRig(w => w.Save.SetInt("abilityActiveLevel", 2));
        var world = rig.World;
        var row = rig.Hud.ActiveButtons;
        var used = new List<string>();
        world.Actives.activeItemUsed += used.Add;
        // The run has to start before the items are added, because a new run empties the active
        // slots.
        world.StartRunAndPlay();

        world.Actives.AddActiveItem("gun");
        world.Actives.AddActiveItem("trap");
        // The lists are filled by the add itself, but the animators need a step before their
        // current state can be read.
        rig.Step();
        Assert.Equal(["gun", "trap", ""], row.activeItemList);
        Assert.Equal([true, true, false], row.itemButtonList.Select(b => b.Interactable));
        Assert.Equal("gun", row.itemAnimatorList[0].GetCurrentStateInfo().Name);
        var icon = row.itemAnimatorList[0].GetComponent<Image>()!;
        Assert.True(icon.Enabled);
        Assert.Equal("items/gun", icon.Sprite!.Name);
        Assert.False(row.itemAnimatorList[2].GetComponent<Image>()!.Enabled);

        // While the run does not play, a press does nothing.
        world.Services.Pause();
        // The handler is called directly, so the refusal during a pause must come from the code
        // behind the button. The gun also stays in its place.
        row.OnClickActiveButton(0);
        Assert.Empty(used);
        Assert.Equal("gun", row.activeItemList[0]);
        world.Services.Resume();

        row.OnClickActiveButton(0);
        rig.Step();
        Assert.Equal(["gun"], used);
        Assert.False(row.itemButtonList[0].Interactable);
        Assert.Equal(HudAnimations.EmptyState, row.itemAnimatorList[0].GetCurrentStateInfo().Name);
        Assert.False(icon.Enabled);
        // The next item goes into the first button again.
        world.Actives.AddActiveItem("axe");
        // Using the gun did not shift the trap down: it keeps index 1, and the axe takes the
        // lowest free index, 0.
        Assert.Equal(["axe", "trap", ""], row.activeItemList);

        world.Services.ResetGame();
        Assert.Equal(["", "", ""], row.activeItemList);
        Assert.All(row.itemButtonList, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void Passive_cells_show_the_owned_passives_in_the_fixed_order_with_levels_and_empty_cells_their_colour()
    {
        using var rig = new ScreenRig();
        // Every passive can be raised, so the debug draw of a passive not owned always succeeds.
        rig.World.Sheets.Texts["Passive"] = rig.World.Sheets.Texts["Passive"].Replace("scope\t0\t1\t1\t1\t1", "scope\t0.1\t0.2\t0.3\t0.4\t0.5");
        // The edited text counts only after this load. string.Replace changes nothing if the row
        // does not match exactly, and scope would then keep its leading zero and have no level to
        // gain.
        rig.World.Sheets.Load();
        var passives = rig.World.Passives;
        var ui = rig.Hud.Passives;
        rig.World.StartRunAndPlay();
        Assert.Equal(GameHud.EmptyCellColor, ui.disactiveColor);

        passives.UpgradePassiveLevel("cook");
        passives.UpgradePassiveLevel("speed");
        // Cook was raised first, yet speed comes first, because the cells follow the order of the
        // passive list and not the order of gaining.
        Assert.Equal(["speed", "cook"], ui.passiveItemNameList);
        Assert.Equal(passives.PassiveBackColor, ui.passiveBGList[0].Color);
        Assert.Equal(passives.PassiveBackColor, ui.passiveBGList[1].Color);
        Assert.Equal(["Lv.1", "Lv.1", "", "", ""], ui.passiveLevelTextList.Select(l => l.Text));
        Assert.Equal("speed", ui.passiveAnimatorList[0].GetCurrentStateInfo().Name);
        Assert.Equal("cook", ui.passiveAnimatorList[1].GetCurrentStateInfo().Name);
        Assert.Equal(GameHud.EmptyCellColor, ui.passiveBGList[2].Color);
        Assert.Equal(HudAnimations.EmptyState, ui.passiveAnimatorList[2].GetCurrentStateInfo().Name);

        // The debug button of a filled cell raises its passive: cook has two levels.
        ui.OnClickPassiveDebugButton(1);
        // Cook goes from level 1 to 2, its maximum, so the label reads Max and not Lv.2.
        Assert.Equal("Max", ui.passiveLevelTextList[1].Text);
        // The one of an empty cell adds a passive not owned while a slot is free, and nothing once they are taken.
        ui.OnClickPassiveDebugButton(2);
        // Only the count is checked, since the test does not fix which unowned passive the button
        // adds.
        Assert.Equal(3, ui.passiveItemNameList.Count);
        Assert.Equal(3, passives.PassiveItemList.Count(p => p.IsOwned));
        ui.OnClickPassiveDebugButton(3);
        Assert.Equal(3, passives.PassiveItemList.Count(p => p.IsOwned));

        // A new run empties the cells.
        rig.World.Services.ResetGame();
        Assert.Empty(ui.passiveItemNameList);
        Assert.All(ui.passiveBGList, c => Assert.Equal(GameHud.EmptyCellColor, c.Color));
    }

    [Fact]
    public void Survivor_cells_show_each_survivors_colour_and_look_and_empty_cells_their_colour()
    {
        using var rig = new ScreenRig(w => w.Save.SetInt("abilitySurvivorLevel", 2));
        var ui = rig.Hud.Survivors;
        var roster = new FakeRoster();
        ui.Roster = roster;
        roster.Set((Color.Red, 1), (Color.Blue, 2));
        Assert.Equal([Color.Red, Color.Blue], ui.survivorImgList.Select(i => i.Color));
        // The index parameter is set as soon as the roster changes, but the state it leads to is
        // reached only after the step below.
        Assert.Equal([1, 2], ui.survivorAnimatorList.Select(a => a.GetInteger(HudAnimations.IndexParameter)));
        rig.Step();
        Assert.Equal("Idle 2", ui.survivorAnimatorList[1].GetCurrentStateInfo().Name);

        // With one survivor left, blue moves up to the first cell, and the second must lose both
        // its colour and its index.
        roster.Set((Color.Blue, 2));
        Assert.Equal([Color.Blue, GameHud.EmptyCellColor], ui.survivorImgList.Select(i => i.Color));
        Assert.Equal([2, 0], ui.survivorAnimatorList.Select(a => a.GetInteger(HudAnimations.IndexParameter)));
    }

    [Fact]
    public void The_coin_label_follows_the_purse_and_counts_to_a_new_amount_when_asked()
    {
        using var rig = new ScreenRig(w => w.Save.SetInt("coinCount", 7));
        var label = rig.Hud.CoinLabel;
        Assert.Equal("7", label.Text);
        rig.World.Abilities.AddCoin();
        Assert.Equal("8", label.Text);

        rig.Hud.Coins.SetCoinText(28, true);
        rig.Advance(0.2f);
        // The count must be strictly between 8 and 28 here, which shows that the label runs
        // through the amounts in between.
        Assert.InRange(int.Parse(label.Text), 9, 27);
        rig.Advance(0.4f);
        Assert.Equal("28", label.Text);
        // A jump stops a count under way.
        rig.Hud.Coins.SetCoinText(100, true);
        rig.Hud.Coins.SetCoinText(3, false);
        // A count is over within 0.2 + 0.4 = 0.6 s, as seen above, so one still running towards
        // 100 would have overwritten the 3 by now.
        rig.Advance(0.6f);
        Assert.Equal("3", label.Text);
    }
}
