namespace Dimlight.Game.MapGen;

/// <summary>What one pixel of a room template stands for.</summary>
public enum TemplateCell : byte
{
    Floor = 0,
    Wall = 1,
    BoxSpot = 2,
}
