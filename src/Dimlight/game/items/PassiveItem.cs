/// <summary>A passive item's values by level (level 0 first) and the level reached in this run (0 = not owned).</summary>
public sealed class PassiveItem
{
    public PassiveItem(string itemName, List<float> levelValue)
    {
        this.itemName = itemName;
        this.levelValue = levelValue;
        maxLevel = levelValue.Count - 1;
    }

    public string itemName;
    public List<float> levelValue;
    public int maxLevel;
    public int currentLevel;

    public bool IsOwned => currentLevel > 0;

    public bool isEnableUpgrade() => currentLevel < maxLevel;

    /// <summary>The value at a level; -1 means the current level.</summary>
    public float GetLevelValue(int level) => levelValue[level == -1 ? currentLevel : level];

    public int GetNextLevel() => currentLevel < maxLevel ? currentLevel + 1 : -1;

    public string GetLevelText() => currentLevel >= maxLevel ? "Max" : $"Lv.{currentLevel}";
}
