/*
 * Checks the rules behind passive and active items: how levels are counted, how many slots there
 * are, which events fire, and how effect numbers and texts are formed. Each test that needs a
 * world creates a fresh one, changes it through the Passives and Actives managers and compares
 * return values, item state and event counts. Starting a run clears both kinds of item, so the
 * order of adding items and starting matters.
 */
using Dimlight.Tests.Game.Support;

namespace Dimlight.Tests.Game;

public class ItemTests
{
    [Fact]
    public void Levels_end_at_the_first_zero_and_an_item_without_levels_is_max_from_the_start()
    {
        using var world = new GameWorld();
        var byId = world.Passives.PassiveItemList.ToDictionary(p => p.itemName);
        // Relies on the dictionary listing its keys in the order they were added, which holds
        // because nothing is removed.
        Assert.Equal(new[] { "speed", "helmet", "cloth", "cook", "scope", "whistle", "blueprint" }, byId.Keys);
        Assert.Equal((5, 2, 2, 0), (byId["speed"].maxLevel, byId["cloth"].maxLevel, byId["cook"].maxLevel, byId["scope"].maxLevel));
        Assert.Equal("Max", byId["scope"].GetLevelText());
        Assert.Equal("Lv.0", byId["speed"].GetLevelText());
        Assert.False(world.Passives.UpgradePassiveLevel("scope"));
        // Level -1 means the current level, here 0. An unowned helmet gives 1, which leaves a
        // product unchanged, while whistle, a plain distance, gives 0.
        Assert.Equal(1f, world.Passives.GetPassiveValue("helmet", -1));
        Assert.Equal(0f, world.Passives.GetPassiveValue("whistle", 0));
    }

    [Fact]
    public void Slots_limit_how_many_different_passives_are_owned()
    {
        using var world = new GameWorld();
        var p = world.Passives;
        int changed = 0;
        p.PassiveItemChanged += () => changed++;
        Assert.True(p.UpgradePassiveLevel("speed"));
        Assert.True(p.UpgradePassiveLevel("cloth"));
        Assert.True(p.UpgradePassiveLevel("cook"));
        Assert.False(p.isEnableUpgrade("helmet"));
        Assert.False(p.UpgradePassiveLevel("helmet"));
        // All three slots are taken, but speed already holds one, so it can still rise.
        Assert.True(p.UpgradePassiveLevel("speed"));
        // Five upgrades were tried and four succeeded; the refused helmet raises no event.
        Assert.Equal(4, changed);
        Assert.Equal(1.2f, p.GetPassiveValue("speed", -1));

        // scope (max 0) counts as maxed; cloth and cook reach their maximum of 2.
        Assert.False(p.isAllPassiveMaxLevel());
        p.UpgradePassiveLevel("cloth");
        Assert.False(p.isAllPassiveMaxLevel());
        p.UpgradePassiveLevel("cook");
        // Speed is only at level 2 of 5 here, so a true result does not need every owned passive
        // to be at its maximum.
        Assert.True(p.isAllPassiveMaxLevel());
        Assert.Equal(-1, p.GetNextLevel("cook"));
    }

    /// <summary>
    /// Most passives show their distance from 1 as a percentage without a sign, so 1.2 and 0.8 both
    /// give 20, while scope shows the whole value: 1.5 gives 150. Halves go to the even number:
    /// 12.5 gives 12 and 37.5 gives 38. The tie values are exact as floats, so they are true ties.
    /// </summary>
    [Theory]
    [InlineData("speed", 1.2f, "20")]
    [InlineData("helmet", 0.8f, "20")]
    [InlineData("scope", 1.5f, "150")]
    [InlineData("speed", 1.125f, "12")]
    [InlineData("helmet", 0.875f, "12")]
    [InlineData("speed", 1.375f, "38")]
    [InlineData("cook", 1.5f, "50")]
    [InlineData("whistle", 7f, "7")]
    [InlineData("blueprint", 7.5f, "7.5")]
    public void Effect_numbers_are_whole_percents_half_to_even_or_plain_distances(string id, float value, string expected) =>
        Assert.Equal(expected, PassiveManager.EffectNumber(id, value));

    [Fact]
    public void Effect_texts_replace_the_placeholder_at_a_level_or_the_current_one()
    {
        using var world = new GameWorld();
        var p = world.Passives;
        Assert.Equal("Speed +20%", p.GetPassiveEffectDescription("speed", 2));
        // Five upgrades bring speed to its maximum, and -1 below then reads that current level.
        for (int i = 0; i < 5; i++) p.UpgradePassiveLevel("speed");
        Assert.Equal("Speed +50%", p.GetPassiveEffectDescription("speed", -1));
        Assert.Equal(string.Empty, p.GetPassiveEffectDescription("boots", 1));
        Assert.Equal("Heals 30", world.Actives.GetActiveEffectDescription("healPack"));
        Assert.Equal(string.Empty, world.Actives.GetActiveInfoName("sword"));
    }

    [Fact]
    public void Active_slots_refuse_a_second_item_until_one_is_used_in_play()
    {
        using var world = new GameWorld();
        var a = world.Actives;
        var added = new List<string>();
        var used = new List<string>();
        a.activeItemAdded += added.Add;
        a.activeItemUsed += used.Add;
        a.AddActiveItem("gun");
        a.UseActiveItem("gun");  // not in play: ignored
        Assert.Empty(used);
        Assert.Equal(1, a.currentItemCount);

        world.StartRunAndPlay();  // a new run empties the slots
        a.AddActiveItem("gun");
        a.AddActiveItem("axe");   // the only slot is taken
        a.UseActiveItem("gun");
        a.AddActiveItem("axe");
        // The first gun was added before the run. Axe appears once, because the refused attempt
        // raises no event.
        Assert.Equal(new[] { "gun", "gun", "axe" }, added);
        Assert.Equal(new[] { "gun" }, used);
        Assert.Equal(1, a.currentItemCount);
    }

    [Fact]
    public void A_new_run_clears_passives_once_and_empties_the_active_slots()
    {
        using var world = new GameWorld();
        world.Passives.UpgradePassiveLevel("speed");
        world.Actives.AddActiveItem("gun");
        int changed = 0, cleared = 0;
        // The handlers are attached after the items are added, so only the events of StartGame are
        // counted.
        world.Passives.PassiveItemChanged += () => changed++;
        world.Actives.activeItemReset += () => cleared++;
        world.Services.StartGame();
        Assert.Equal((1, 1), (changed, cleared));
        Assert.All(world.Passives.PassiveItemList, i => Assert.Equal(0, i.currentLevel));
        Assert.Equal(0, world.Actives.currentItemCount);
    }
}
