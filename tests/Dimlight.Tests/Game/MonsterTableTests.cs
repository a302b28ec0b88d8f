/*
 * Checks the monster bag: how kinds are weighted, from which day they may appear, and what stands
 * in when none may. Tests that need other data edit the Monster sheet's text and call Sheets.Load,
 * which builds the table anew from it.
 */
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

public class MonsterTableTests
{
    [Fact]
    public void The_bag_holds_each_kind_by_weight_and_day_one_draws_three_to_one()
    {
        using var world = new GameWorld(seed: 7);
        var m = world.Monsters;
        // Basic brings three entries and Runner one, so day one should draw them at 3 to 1.
        Assert.Equal(4, m.totalMonsterKeyList.Count);
        Assert.Equal("Basic", m.BasicMonster!.key);
        Assert.Equal("SmallDivide", m.SmallDivideMonster!.key);  // weight 0, still known
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 4000; i++)
        {
            string key = m.GetRandomMonster(1)!.key;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(new[] { "Basic", "Runner" }, counts.Keys.Order());
        Assert.InRange(counts["Basic"] / (double)counts["Runner"], 2.6, 3.4);
    }

    [Fact]
    public void Kinds_are_gated_by_day_and_a_day_without_kinds_falls_back_to_the_basic_one()
    {
        using var world = new GameWorld(seed: 3);
        // The first column loses its weight and the second may appear only from day 5, which
        // leaves day 1 without any candidate.
        world.Sheets.Texts["Monster"] = world.Sheets.Texts["Monster"]
            .Replace("LeastStage\t1\t1\t1\t5\t10", "LeastStage\t2\t5\t1\t5\t10")
            .Replace("AppearPercent\t3\t1\t0\t0\t0", "AppearPercent\t0\t2\t0\t0\t0");
        world.Sheets.Load();
        var m = world.Monsters;
        Assert.Equal("Runner", m.BasicMonster!.key);  // the first kind with a positive weight
        Assert.Same(m.BasicMonster, m.GetRandomMonster(1));  // nothing may appear: bounded, falls back
        // The starting day itself counts, so day 5 already admits Runner.
        Assert.Equal("Runner", m.GetRandomMonster(5)!.key);
    }

    [Fact]
    public void Without_a_small_divide_kind_none_is_set_and_attack_colours_come_from_the_hue()
    {
        using var world = new GameWorld(loadSheets: false);
        // Set before loading, because the attack colour is worked out from this list during the
        // load.
        world.Monsters.monsterColorList[0] = new Color(255, 0, 0);
        world.Sheets.Texts["Monster"] = world.Sheets.Texts["Monster"].Replace("SmallDivide", "Tiny");
        world.Sheets.Load();
        Assert.Null(world.Monsters.SmallDivideMonster);
        // Pure red has hue 0; at saturation 0.4 and value 0.6 the other channels are 0.6 x (1 -
        // 0.4) = 0.36.
        Assert.Equal(new Color(0.6f, 0.36f, 0.36f, 1f), world.Monsters.BasicMonster!.attackColor);
    }
}
