using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>The objects a room layout asks for while it is cut: special boxes, exit halves and doors.</summary>
public interface ILayoutListener
{
    void AddNewBox(Vector2 position);
    void AddExit(Vector2 position, Vector2 direction, bool isLeft);
    void AddDoor(Vector2 position, bool isHori);
}
