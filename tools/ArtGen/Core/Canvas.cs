namespace ArtGen.Core;

/// <summary>The pixel size, pivot (0..1 from the top-left) and tint flag of a sprite or of every frame of an animation.</summary>
public readonly record struct Canvas(int W, int H, float PivotX = 0.5f, float PivotY = 0.5f, bool Tint = false)
{
    public static Canvas Square(int size, bool tint = false) => new(size, size, 0.5f, 0.5f, tint);
}
