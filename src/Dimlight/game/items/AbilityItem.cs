public sealed partial class AbilityManager
{
    /// <summary>One permanent ability: its level, the cost of reaching each level and its value at each level.</summary>
    public sealed class AbilityItem
    {
        public AbilityItem(string itemName, int maxLevel, int[] upgradeCost, int[] levelValue, int currentLevel)
        {
            this.itemName = itemName;
            this.maxLevel = maxLevel;
            this.upgradeCost = upgradeCost;
            this.levelValue = levelValue;
            this.currentLevel = currentLevel;
        }

        public string itemName;
        public int maxLevel;
        public int currentLevel;
        /// <summary>Indexed by level: the cost of reaching it (index 0 unused).</summary>
        public int[] upgradeCost;
        /// <summary>Indexed by level: the ability's value there.</summary>
        public int[] levelValue;

        /// <summary>True while the ability is below its maximum level.</summary>
        public bool isEnableUpgrade() => currentLevel < maxLevel;

        public int GetCurrentLevelValue() => levelValue[currentLevel];

        public int GetNextLevel() => currentLevel < maxLevel ? currentLevel + 1 : -1;

        public int GetNextUpgradeCost() => upgradeCost[currentLevel + 1];

        public string GetLevelText() => currentLevel >= maxLevel ? "Max" : $"{currentLevel}/{maxLevel}";
    }
}
