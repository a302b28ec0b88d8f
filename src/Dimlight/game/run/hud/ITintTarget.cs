using Microsoft.Xna.Framework;

/// <summary>An image's tint.</summary>
public interface ITintTarget
{
    Color Color { get; set; }
}
