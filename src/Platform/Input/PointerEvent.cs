using Microsoft.Xna.Framework;

namespace Dimlight.Platform;

public enum PointerPhase
{
    Press,
    DragStart,
    Drag,
    DragEnd,
    Release,
}

/// <summary>One pointer transition in screen pixels (origin top-left, y down).</summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>Receives pointer events; the first router (by priority) that handles one consumes it.</summary>
public interface IPointerRouter
{
    /// <summary>Lower routes first: UI before the world.</summary>
    int Priority { get; }

    bool Route(in PointerEvent e);
}
