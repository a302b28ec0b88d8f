using Microsoft.Xna.Framework;

/// <summary>One monster kind from the monster sheet and the scene's colour and collider settings.</summary>
public sealed class Monster
{
    public string key = string.Empty;
    public int leastStage;
    public float minSpeed;
    public float maxSpeed;
    public int attackHPAmount;
    public float attackDelaySecond;
    public float coinDropPercent;
    public float scale;
    public Color color;
    public Color attackColor;
    public float colliderSize;
}
