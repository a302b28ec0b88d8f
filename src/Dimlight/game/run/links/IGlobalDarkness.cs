using Microsoft.Xna.Framework;

/// <summary>The 2D lighting system's global darkness colour, channels 0 to 1.</summary>
public interface IGlobalDarkness
{
    Vector4 DarknessColor { get; set; }
}
