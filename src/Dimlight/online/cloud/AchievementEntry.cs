/// <summary>
/// One achievement of the game services: the game's entry name, the id the services keep it by,
/// and the text ids of its title and description.
/// </summary>
public sealed class AchievementEntry
{
    public string entry = "";
    public string id = "";
    public string titleTextId = "";
    public string descriptionTextId = "";

    /// <summary>The game's achievements: days 10 to 50 of a run and the 100th kill over all runs.</summary>
    public static List<AchievementEntry> Shipped() =>
    [
        .. new[] { 10, 20, 30, 40, 50 }.Select(d => new AchievementEntry
        {
            entry = $"Days_{d}", id = $"days_{d}", titleTextId = $"Ach_Days_{d}", descriptionTextId = $"Ach_Days_{d}_Desc",
        }),
        new AchievementEntry { entry = "Kill_100", id = "kill_100", titleTextId = "Ach_Kill_100", descriptionTextId = "Ach_Kill_100_Desc" },
    ];
}
