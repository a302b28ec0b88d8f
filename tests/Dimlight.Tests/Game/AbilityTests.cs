using Dimlight.Tests.Game.Support;

namespace Dimlight.Tests.Game;

public class AbilityTests
{
    private static readonly string[] Names = ["passive", "active", "survivor", "coin"];

    [Fact]
    public void First_start_creates_the_keys_and_starts_every_ability_at_level_zero()
    {
        var events = new List<string>();
        using var world = new GameWorld(loadSheets: false);
        world.Abilities.AbilityItemPrepared += () => events.Add("prepared");
        world.Abilities.CoinCountUpdated += (count, motion) => events.Add($"coins {count} {motion}");
        world.Sheets.Load();
        foreach (var key in new[] { "coinCount", "abilityPassiveLevel", "abilityActiveLevel", "abilitySurvivorLevel", "abilityCoinLevel" })
            Assert.True(world.Save.HasKey(key), key);
        var a = world.Abilities;
        Assert.Equal(new[] { "0/2", "0/2", "0/2", "0/6" }, Names.Select(a.GetAbilityLevelText));
        Assert.Equal(new[] { 3, 1, 0, 0 }, Names.Select(a.GetAbilityValue));
        Assert.Equal(new[] { "prepared", "coins 0 False" }, events);
        Assert.Equal(3, world.Passives.maxPassiveCount);
        Assert.Equal(1, world.Actives.maxActiveCount);
    }

    [Fact]
    public void An_upgrade_pays_saves_and_announces_the_change_half_a_second_later()
    {
        using var world = new GameWorld(beforeLoad: w => w.Host.Engine.Save.SetInt("coinCount", 200));
        var a = world.Abilities;
        var coins = new List<(int, bool)>();
        int changed = 0;
        a.CoinCountUpdated += (c, m) => coins.Add((c, m));
        a.AbilityItemChanged += () => changed++;

        Assert.Equal(30, a.GetAbilityCost("passive"));
        a.UpgradeAbilityLevel("passive");
        Assert.Equal(80, a.GetAbilityCost("passive"));
        a.UpgradeAbilityLevel("passive");

        Assert.Equal((90, 2), (world.Save.GetInt("coinCount"), world.Save.GetInt("abilityPassiveLevel")));
        Assert.Equal(new[] { (170, true), (90, true) }, coins);
        Assert.Equal("Max", a.GetAbilityLevelText("passive"));
        Assert.False(a.CheckMaxAbilityLevel("passive"));
        Assert.Equal(0, changed);
        Assert.Equal(3, world.Passives.maxPassiveCount);
        world.Host.Advance(0.55f);
        Assert.Equal(2, changed);
        Assert.Equal(5, world.Passives.maxPassiveCount);
        Assert.Contains("ability_levelup", world.Services.Effects);
    }

    [Theory]
    [InlineData(29, "abilityPassiveLevel", 0)]
    [InlineData(500, "abilityPassiveLevel", 2)]
    public void An_upgrade_the_purse_cannot_pay_or_past_the_maximum_changes_nothing(int coins, string key, int level)
    {
        using var world = new GameWorld(beforeLoad: w => { w.Host.Engine.Save.SetInt("coinCount", coins); w.Host.Engine.Save.SetInt(key, level); });
        var a = world.Abilities;
        int events = 0;
        a.CoinCountUpdated += (_, _) => events++;
        a.AbilityItemChanged += () => events++;

        a.UpgradeAbilityLevel("passive");
        world.Host.Advance(0.6f);

        Assert.Equal((coins, coins, level, level), (a.CoinCount, world.Save.GetInt("coinCount"), a.GetAbilityLevel("passive"), world.Save.GetInt(key)));
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_purse_out_of_range_is_mended_on_load_and_never_wraps()
    {
        using (var world = new GameWorld(beforeLoad: w => w.Host.Engine.Save.SetInt("coinCount", -40)))
            Assert.Equal(0, world.Abilities.CoinCount);

        using var full = new GameWorld(beforeLoad: w => w.Host.Engine.Save.SetInt("coinCount", int.MaxValue));
        full.Run.AddCoin(Microsoft.Xna.Framework.Color.Gold);
        Assert.Equal((int.MaxValue, int.MaxValue), (full.Abilities.CoinCount, full.Save.GetInt("coinCount")));
    }

    [Fact]
    public void A_saved_level_beyond_the_maximum_is_clamped_on_load()
    {
        using var world = new GameWorld(beforeLoad: w =>
        {
            w.Host.Engine.Save.SetInt("abilityCoinLevel", 9);
            w.Host.Engine.Save.SetInt("abilityActiveLevel", -4);
        });
        Assert.Equal((6, 15, "Max"), (world.Abilities.GetAbilityLevel("coin"), world.Abilities.GetAbilityValue("coin"), world.Abilities.GetAbilityLevelText("coin")));
        Assert.Equal(1, world.Abilities.GetAbilityValue("active"));
    }

    [Fact]
    public void Descriptions_show_the_next_step_below_the_maximum_and_the_value_at_it()
    {
        using var world = new GameWorld(beforeLoad: w => w.Host.Engine.Save.SetInt("abilitySurvivorLevel", 2));
        var a = world.Abilities;
        Assert.Equal("AbilityInfo_Passive\n3 slots <color=#F7DA7E>+1 slot</color>", a.GetAbilityDescription("passive"));
        Assert.Equal("MaxAbilityLevel\nAbilityInfo_Survivor : 2 slots", a.GetAbilityDescription("survivor"));
        Assert.Equal("AbilityInfo_Coin\n0% <color=#F7DA7E>+2%</color>", a.GetAbilityDescription("coin"));
        Assert.Equal(string.Empty, a.GetAbilityDescription("other"));
    }

    [Fact]
    public void A_coin_is_saved_at_once_and_labels_jump_to_it()
    {
        using var world = new GameWorld();
        var seen = new List<(int, bool)>();
        world.Abilities.CoinCountUpdated += (c, m) => seen.Add((c, m));
        world.Run.AddCoin(Microsoft.Xna.Framework.Color.Gold);
        world.Run.AddCoin(Microsoft.Xna.Framework.Color.Gold);
        Assert.Equal(2, world.Save.GetInt("coinCount"));
        Assert.Equal(new[] { (1, false), (2, false) }, seen);
        Assert.Equal(2, world.Services.Effects.Count(e => e == "coin"));
    }

    [Fact]
    public void Reset_clears_coins_and_levels()
    {
        using var world = new GameWorld(beforeLoad: w => { w.Host.Engine.Save.SetInt("coinCount", 50); w.Host.Engine.Save.SetInt("abilityCoinLevel", 3); });
        world.Abilities.Reset();
        Assert.Equal((0, 0, 0), (world.Abilities.CoinCount, world.Save.GetInt("coinCount"), world.Save.GetInt("abilityCoinLevel")));
        Assert.Equal("0/6", world.Abilities.GetAbilityLevelText("coin"));
    }
}
