/*
 * Holds the small tab-separated tables that FakeSheets serves by nickname, written so that rows
 * stay readable in source. Rows turns the spaced shorthand into sheet text, and Default keeps one
 * such text per sheet. Expected numbers in the tests rest on these cells, such as the next-day
 * heal of 25, so a changed value can break tests elsewhere.
 */
namespace Dimlight.Tests.Game.Support;

/// <summary>Small tuning sheets for the game tests; rows joined with LF, cells with TAB.</summary>
public static class GameSheets
{
    /// <summary>
    /// Spaces must become tabs before underscores become spaces; the other way round, the new
    /// spaces would turn into tabs and split the cell. For example, "running_shoes 2" becomes the
    /// cells "running shoes" and "2".
    /// </summary>
    public static string Rows(params string[] rows) => string.Join("\n", rows.Select(r => r.Replace(' ', '\t').Replace('_', ' ')));

    /// <summary>
    /// Shared by all tests, so treat it as read-only and change the copy in FakeSheets.Texts
    /// instead. Keys are the nicknames as looked up, with real spaces, since they do not pass
    /// through Rows.
    /// </summary>
    public static readonly Dictionary<string, string> Default = new()
    {
        // The trailing LF gives an empty last row, as a saved text file does.
        ["Level"] = Rows(
            "Day MapCountMin MapCountMax FoodCountMin FoodCountMax SnackCountMin SnackCountMax MonsterMin MonsterMax BoxCountMin BoxCountMax Key Survivor BlockCountMin BlockCountMax Bonfire LightCountMin LightCountMax DailyRewardItem",
            "1 2 3 4 5 1 2 1 2 3 4 2.5 0.3 2 4 0.5 1 2 0.5",
            "2 3 4 4 5 1 2 2 3 3 4 3.5 0.3 2 4 0.5 1 2 0.51",
            "3 4 5 3 4 1 2 3 4 2 3 3 0.2 3 5 0.4 1 2 1") + "\n",
        ["Config"] = Rows(
            "Key value",
            "PlayerSpeed 3.2", "PlayerRotateDelay 0.12", "CrackBlock 15", "DoorBlock 3",
            "LightTimeMin 25", "LightTimeMax 45", "SurvivorLeastDay 3", "BornfireDuration 40",
            "BornfireHPPerSecond 4", "BornfireWoodChargeSecond 10", "DollPercet 20", "HpReducePerSecond 2",
            "FoodHPAmount 10", "SnackHPAmount 5", "HealPackHPAmount 30", "NextDayHPAmount 25", "BoxCoinPercent 0.3"),
        ["Monster"] = Rows(
            "Name Monster0 Monster1 Monster2 Monster3 Monster4",
            "Key Basic Runner Brute Divide SmallDivide",
            "LeastStage 1 1 1 5 10",
            "AppearPercent 3 1 0 0 0",
            "MinSpeed 1.5 2.4 1.0 1.8 2.6", "MaxSpeed 3.2 4.2 2.6 3.0 3.8",
            "AttackHPAmount 8 6 15 8 3", "AttackDelaySecond 1.0 0.8 1.5 1.0 0.6",
            "CoinDrop 0.2 0.25 0.35 0.3 0.05", "Scale 1.0 0.85 1.35 1.1 0.6"),
        ["Ability"] = Rows(
            "Ability level1 level2 level3 level4 level5 level6",
            "PassiveSlotIncreasecost 30 80 0 0 0 0",
            "ActiveSlotIncreasecost 20 60 0 0 0 0",
            "SurvivorSlotIncreasecost 40 100 0 0 0 0",
            "CoinPercentIncreasecost 10 20 35 50 70 100",
            "CoinPercent 2 4 6 8 10 15"),
        ["Passive"] = Rows(
            "Passive level1 level2 level3 level4 level5",
            "speed 1.1 1.2 1.3 1.4 1.5", "helmet 0.5 0.4 0.3 0.2 0.1", "cloth 0.5 0.25 0 0.1 0.1",
            "cook 2 3 0 0 0", "scope 0 1 1 1 1", "whistle 6 7.5 12 15 20", "blueprint 6 9 12 15 20"),
        ["Box Percent"] = Rows("Kind value", "passive 3", "active 2", "empty 1", "specialPassive 2", "specialCoin 1", "specialKey 1"),
        ["Passive Percent"] = Rows("Item value", "running_shoes 2", "helmet 1", "overcoat 0", "fluoroscope 1", "cookware 1", "Whistle 1", "blueprint 1"),
        ["Active Percent"] = Rows("Item value", "hammer 1", "pistol 1", "first_aid_kit 2", "matches 1", "trap 0", "axe 1", "shotgun 1"),
    };
}
