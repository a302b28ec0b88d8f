/*
 * Checks how BoxItemManager turns sheet weights into bags and draws from them. Each unit of weight
 * is one list entry, so a uniform pick from the list is a weighted pick. The frequency test relies
 * on a seeded world, while the shuffle test swaps in ScriptedRandom through GameRandom to dictate
 * the positions.
 */
using Dimlight.Tests.Game.Support;

namespace Dimlight.Tests.Game;

public class LootTests
{
    [Fact]
    public void Bags_hold_one_entry_per_unit_of_weight_and_a_weight_of_zero_leaves_an_item_out()
    {
        using var world = new GameWorld();
        var b = world.Boxes;
        // The weights 3, 2 and 1 make six entries, the denominators behind the kind chances tested
        // below.
        Assert.Equal((3, 2, 1), (b.totalItemTypeList.Count(k => k == ITEM_TYPE.Passive), b.totalItemTypeList.Count(k => k == ITEM_TYPE.Active), b.totalItemTypeList.Count(k => k == ITEM_TYPE.Empty)));
        Assert.Equal(4, b.specialItemTypeList.Count);
        Assert.Equal(2, b.passiveBoxItemList.Count(i => i.itemName == "speed"));
        Assert.DoesNotContain(b.passiveBoxItemList, i => i.itemName == "cloth");
        Assert.DoesNotContain(b.activeBoxItemList, i => i.itemName == "trap");
        Assert.Equal(2, b.activeBoxItemList.Count(i => i.itemName == "healPack"));
        // Entries are records of their own; the special records are shared.
        var speeds = b.passiveBoxItemList.Where(i => i.itemName == "speed").ToArray();
        Assert.NotSame(speeds[0], speeds[1]);
        Assert.Same(b.CoinBoxItem, b.GetRandomBoxItem(ITEM_TYPE.Coin));
        Assert.Null(b.GetRandomBoxItem(ITEM_TYPE.Object));
        Assert.Null(b.GetRandomBoxItem(ITEM_TYPE.KeysBunch));
    }

    [Fact]
    public void Draws_follow_the_kind_and_item_weights()
    {
        using var world = new GameWorld(seed: 11);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            var item = world.Boxes.GetRandomBoxItem()!;
            counts[item.itemName] = counts.GetValueOrDefault(item.itemName) + 1;
        }
        // empty 1/6; speed = 3/6 x 2/7; healPack = 2/6 x 2/6.
        Assert.InRange(counts["empty"], 880, 1120);
        // Of 6000 draws about 1000 should be empty, 857 speed and 667 healPack; the bands allow
        // for chance around these means.
        Assert.InRange(counts["speed"], 720, 990);
        Assert.InRange(counts["healPack"], 550, 780);
        for (int i = 0; i < 200; i++)
            Assert.Contains(world.Boxes.GetSpecialRandomBoxItem()!.itemType, new[] { ITEM_TYPE.Passive, ITEM_TYPE.Coin, ITEM_TYPE.KeysBunch });
    }

    /// <summary>Hands out a fixed sequence of integers.</summary>
    private sealed class ScriptedRandom(params int[] values) : Random
    {
        private int _next;
        public int Draws => _next;
        /// <summary>
        /// Ignores the bounds it is given, so scripted values must be valid positions; a draw
        /// beyond the script throws.
        /// </summary>
        public override int Next(int minValue, int maxValue) => values[_next++];
    }

    [Fact]
    public void The_shuffle_is_one_pair_swap_per_entry_with_independent_positions()
    {
        var script = new ScriptedRandom(0, 2, 1, 1, 2, 0);
        using var _ = GameRandom.Use(script);
        var list = new List<string> { "a", "b", "c" };
        BoxItemManager.ShuffleList(list);
        // (0,2) swaps, (1,1) keeps, (2,0) swaps back: a pair-swap shuffle can leave the order as it was.
        Assert.Equal(new[] { "a", "b", "c" }, list);
        // Two draws per entry, three entries.
        Assert.Equal(6, script.Draws);

        var array = new[] { 1, 2 };
        // Here (0,1) swaps and (1,1) keeps, which leaves the order reversed.
        using var __ = GameRandom.Use(new ScriptedRandom(0, 1, 1, 1));
        BoxItemManager.ShuffleArray(array);
        Assert.Equal(new[] { 2, 1 }, array);
    }
}
