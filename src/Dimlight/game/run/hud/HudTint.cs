using Microsoft.Xna.Framework;

/// <summary>An in-memory image tint.</summary>
public sealed class HudTint : ITintTarget, IHudStandIn
{
    public Color Color { get; set; } = Color.White;
}
