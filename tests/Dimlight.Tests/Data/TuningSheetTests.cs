/*
 * Checks the sheets that ship with the game, so a bad edit to a cell fails here and not during
 * play. Text and Dic load a sheet by name, while Number and Whole turn one cell into a value and
 * fail the test if it cannot be read. Cells are mostly read as text for that reason, because the
 * numeric reading turns an unreadable cell into 0. A missing row or column fails as well, through
 * the dictionary lookup.
 */
using System.Globalization;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Tests.Data;

/// <summary>The shipped tuning sheets hold every row and column the game reads, with values it can play.</summary>
public class TuningSheetTests
{
    // Another part lays out rooms from a pool of at least 8 normal and 3 special blocks, one block per room.
    private const int BlockPoolSize = 11;

    private static string Text(string nickname) => File.ReadAllText(AssetFiles.Path("sheets", nickname + ".tsv"));
    private static Dictionary<string, Dictionary<string, string?>> Dic(string nickname) => TsvParser.TsvToDictionary(Text(nickname));

    /// <summary>
    /// Parses with the invariant culture, so the result does not depend on the machine. A null
    /// cell, as a short row leaves, fails the assertion too.
    /// </summary>
    private static float Number(string? cell)
    {
        Assert.True(float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float value), $"'{cell}' is not a number");
        return value;
    }

    /// <summary>
    /// Stricter than Number: "1.0" is refused, because only an integer without a decimal point
    /// parses.
    /// </summary>
    private static int Whole(string? cell)
    {
        Assert.True(int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value), $"'{cell}' is not a whole number");
        return value;
    }

    [Theory]
    [InlineData("Config")]
    [InlineData("Level")]
    [InlineData("Monster")]
    [InlineData("Ability")]
    [InlineData("Passive")]
    [InlineData("Box Percent")]
    [InlineData("Passive Percent")]
    [InlineData("Active Percent")]
    public void Sheet_reads_all_three_ways_without_a_trailing_empty_row(string nickname)
    {
        string text = Text(nickname);
        Assert.False(text.EndsWith('\n'), "a final line break would add a row keyed \"\" (and 0)");
        Assert.DoesNotContain('\r', text);
        // The results of these two reads are dropped; the calls are here because a row longer than
        // the header would make them throw.
        TsvParser.TsvTo2DArray(text);
        TsvParser.TsvToDictionaryIndex(text);
        Assert.All(TsvParser.TsvToDictionary(text).Values, column => Assert.DoesNotContain("", column.Keys));
    }

    [Fact]
    public void Config_holds_every_tuning_value_in_range()
    {
        var value = Dic("Config")["value"];
        // The names are lookup keys and must match the sheet letter for letter, including
        // DollPercet. Renaming a row means changing it in both places.
        string[] decimals = ["PlayerSpeed", "PlayerRotateDelay", "CrackBlock", "LightTimeMin", "LightTimeMax", "DollPercet", "BoxCoinPercent"];
        string[] wholes = ["DoorBlock", "SurvivorLeastDay", "BornfireDuration", "BornfireHPPerSecond", "BornfireWoodChargeSecond",
            "FoodHPAmount", "HpReducePerSecond", "SnackHPAmount", "HealPackHPAmount", "NextDayHPAmount"];
        foreach (string row in decimals) Assert.True(Number(value[row]) >= 0, row);
        foreach (string row in wholes) Assert.True(Whole(value[row]) >= 0, row);

        Assert.True(Number(value["PlayerSpeed"]) > 0);
        // The percentages use two scales: CrackBlock and DollPercet run from 0 to 100,
        // BoxCoinPercent from 0 to 1.
        Assert.InRange(Number(value["CrackBlock"]), 0, 100);
        Assert.InRange(Number(value["DollPercet"]), 0, 100);
        Assert.InRange(Number(value["BoxCoinPercent"]), 0, 1);
        Assert.True(Whole(value["SurvivorLeastDay"]) >= 2, "a cycle of one day would clear the survivor memory every day");
        Assert.True(Whole(value["DoorBlock"]) >= 1);
        // The two limits may be equal, but a minimum above the maximum would leave an empty range.
        Assert.True(Number(value["LightTimeMin"]) <= Number(value["LightTimeMax"]));
        Assert.True(Whole(value["HpReducePerSecond"]) > 0);
    }

    [Fact]
    public void Level_has_thirty_days_in_order_with_playable_ranges()
    {
        // The numeric map gives easy access by day, and the text map is kept beside it because a
        // broken cell would appear in the numeric one as a valid 0.
        var level = TsvParser.TsvToDictionaryIndex(Text("Level"));
        var text = Dic("Level");
        int days = level["Day"].Count;
        Assert.True(days >= 30, $"{days} days");
        // Sorted keys must be exactly 1 up to the count, which rules out gaps and also a day 0,
        // the key an unreadable day would get.
        Assert.Equal(Enumerable.Range(1, days), level["Day"].Keys.Order());

        string[] ranges = ["MapCount", "FoodCount", "SnackCount", "Monster", "BoxCount", "BlockCount", "LightCount"];
        for (int d = 1; d <= days; d++)
        {
            foreach (string range in ranges)
            {
                float min = Number(text[range + "Min"][d.ToString(CultureInfo.InvariantCulture)]);
                float max = Number(text[range + "Max"][d.ToString(CultureInfo.InvariantCulture)]);
                Assert.True(min >= 0 && min <= max, $"day {d} {range}: {min}..{max}");
            }
            // With a pool of 11 the allowed number of rooms is 1 to 10, for the minimum as well as
            // the maximum.
            Assert.InRange(level["MapCountMin"][d], 1, BlockPoolSize - 1);
            Assert.InRange(level["MapCountMax"][d], 1, BlockPoolSize - 1);
            Assert.InRange(level["Survivor"][d], 0, 1);
            Assert.InRange(level["Bonfire"][d], 0, 1);
            // Only readability is checked for these two columns; any number passes.
            Number(text["Key"][d.ToString(CultureInfo.InvariantCulture)]);
            Number(text["DailyRewardItem"][d.ToString(CultureInfo.InvariantCulture)]);
        }
    }

    [Fact]
    public void Day_one_is_gentle_and_day_twenty_hard()
    {
        var level = TsvParser.TsvToDictionaryIndex(Text("Level"));
        // Compares the most monsters of day 1 with the fewest of day 20, so the two ranges cannot
        // overlap.
        Assert.True(level["MonsterMax"][1] < level["MonsterMin"][20]);
        Assert.True(level["MapCountMax"][1] < level["MapCountMax"][20]);
        Assert.True(level["FoodCountMin"][1] > level["FoodCountMin"][20]);
        Assert.True(level["Bonfire"][1] > level["Bonfire"][20]);
        // Equal neighbours are allowed; only a drop from one day to the next fails. Days after 20
        // are not compared.
        for (int d = 2; d <= 20; d++)
            Assert.True(level["MonsterMax"][d] >= level["MonsterMax"][d - 1], $"day {d} has fewer monsters than the day before");
    }

    [Fact]
    public void Monster_kinds_give_day_one_a_basic_kind_and_sane_speeds()
    {
        var monster = Dic("Monster");
        // This sheet lies on its side: each monster kind is a column, Monster0 to Monster4, and
        // its properties are the rows.
        var kinds = Enumerable.Range(0, 5).Select(i => monster["Monster" + i]).ToList();
        foreach (var kind in kinds)
        {
            Assert.False(string.IsNullOrEmpty(kind["Key"]));
            Assert.True(Whole(kind["LeastStage"]) >= 1);
            Assert.True(Whole(kind["AppearPercent"]) >= 0);
            Assert.True(Whole(kind["AttackHPAmount"]) > 0);
            Assert.True(Number(kind["MinSpeed"]) >= 0 && Number(kind["MinSpeed"]) <= Number(kind["MaxSpeed"]));
            Assert.True(Number(kind["AttackDelaySecond"]) > 0);
            Assert.InRange(Number(kind["CoinDrop"]), 0, 1);
            Assert.True(Number(kind["Scale"]) > 0);
        }
        // Column order decides which kind is the basic one, so moving columns can break this.
        // First throws if every weight is 0.
        var first = kinds.First(k => Whole(k["AppearPercent"]) > 0);
        Assert.Equal(1, Whole(first["LeastStage"]));   // the basic kind: the first with a weight
        Assert.Contains(kinds, k => k["Key"] == "SmallDivide");
        // Two kinds sharing a Key would lower the distinct count below five.
        Assert.Equal(kinds.Count, kinds.Select(k => k["Key"]).Distinct().Count());
    }

    [Fact]
    public void Abilities_cost_and_give_whole_numbers()
    {
        var ability = Dic("Ability");
        // The second slot must cost more than the first, and the first must not be free.
        foreach (string row in new[] { "PassiveSlotIncreasecost", "ActiveSlotIncreasecost", "SurvivorSlotIncreasecost" })
            Assert.True(Whole(ability["level1"][row]) > 0 && Whole(ability["level2"][row]) > Whole(ability["level1"][row]), row);
        for (int n = 1; n <= 6; n++)
        {
            Assert.True(Whole(ability["level" + n]["CoinPercentIncreasecost"]) > 0);
            int value = Whole(ability["level" + n]["CoinPercent"]);
            // Level 1 has no predecessor, so the test on n comes first and keeps the lookup from
            // asking for a level0 column. From level 2 on the value must strictly rise.
            Assert.True(n == 1 || value > Whole(ability["level" + (n - 1)]["CoinPercent"]), $"coin level {n}");
        }
    }

    [Fact]
    public void Passives_can_all_be_owned()
    {
        var passive = Dic("Passive");
        foreach (string id in new[] { "speed", "helmet", "cloth", "cook", "scope", "whistle", "blueprint" })
        {
            Assert.True(Number(passive["level1"][id]) > 0, $"{id} could never be owned");
            // Higher levels only have to be readable numbers; the level 1 value alone must be
            // above 0.
            for (int n = 2; n <= 5; n++) Number(passive["level" + n][id]);
        }
    }

    [Fact]
    public void Loot_weights_let_every_filling_loop_end()
    {
        // Returns the weight of one row and reads the sheet file again on each call, which is
        // acceptable for the few rows checked here.
        int W(string sheet, string row) => Whole(Dic(sheet)["value"][row]);
        // These are the row names of the percent sheets, and they differ from the ids in the
        // Passive sheet, where speed and cloth are used.
        string[] passives = ["running shoes", "helmet", "overcoat", "fluoroscope", "cookware", "Whistle", "blueprint"];
        string[] actives = ["hammer", "pistol", "first aid kit", "matches", "trap", "axe", "shotgun"];
        string[] box = ["passive", "active", "empty", "specialPassive", "specialCoin", "specialKey"];
        // A weight of 0 is allowed for a single entry; the checks below name the entries that must
        // stay above it.
        Assert.All(box, row => Assert.True(W("Box Percent", row) >= 0));
        Assert.All(passives, row => Assert.True(W("Passive Percent", row) >= 0));
        Assert.All(actives, row => Assert.True(W("Active Percent", row) >= 0));

        // An ordinary box always accepts an empty cell; a special box always accepts a coin.
        Assert.True(W("Box Percent", "empty") > 0);
        Assert.True(W("Box Percent", "specialCoin") > 0);
        Assert.True(W("Box Percent", "passive") > 0 && W("Box Percent", "active") > 0);
        // The daily reward offers three different passives, or a coin and two different actives.
        Assert.True(passives.Count(p => W("Passive Percent", p) > 0) >= 3);
        // Drawing different items needs at least that many with a weight above 0. With only one
        // active weighted, a search for a second, different one could not finish.
        Assert.True(actives.Count(a => W("Active Percent", a) > 0) >= 2);
    }
}
