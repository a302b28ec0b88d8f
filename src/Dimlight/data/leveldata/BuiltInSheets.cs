namespace KESTOV.Utils.LevelDataManager;

/// <summary>The tuning sheets shipped in assets/sheets, one tab-separated file per nickname.</summary>
public static class BuiltInSheets
{
    public static IReadOnlyList<string> Nicknames { get; } =
        ["Config", "Level", "Monster", "Ability", "Passive", "Box Percent", "Passive Percent", "Active Percent"];

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sheets");

    /// <summary>One embedded entry per shipped sheet, in load order; texts are read when the load runs.</summary>
    public static LevelDataManager.TsvLevelData[] Embedded(string? folder = null) =>
        Nicknames.Select(nickname => new LevelDataManager.TsvLevelData
        {
            sheetNickname = nickname,
            embeddedTsvTextAsset = TextResource.FromFile(Path.Combine(folder ?? DefaultFolder, nickname + ".tsv")),
        }).ToArray();
}
