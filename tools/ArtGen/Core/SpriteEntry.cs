namespace ArtGen.Core;

/// <summary>One written PNG: its manifest name, path under the output folder, size, pivot and whether the game tints it.</summary>
public sealed record SpriteEntry(string Name, string Path, int Width, int Height, float PivotX, float PivotY, bool Tint);
