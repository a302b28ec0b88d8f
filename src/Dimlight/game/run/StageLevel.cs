using Microsoft.Xna.Framework;

/// <summary>One day's row of the level table. Each MinMax field holds the minimum column in x and the maximum in y.</summary>
public sealed class StageLevel
{
    public Vector2 roomCountMinMax;
    public Vector2 foodCountMinMax;
    public Vector2 snackCountMinMax;
    public Vector2 enemyCountMinMax;
    public Vector2 boxCountMinMax;
    /// <summary>Kept as read; the exit always needs the run loop's fixed key count.</summary>
    public int keyCount;
    public float surviverPercentage;
    public Vector2 blockCountMinMax;
    public float bonfirePercentage;
    public Vector2 lightCountMinMax;
    public bool isPassiveDailyRewardItem;
}
