using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// One pointer's state as the UI sees it, the same object from press to release (handlers may
/// compare it by reference). Positions are screen pixels from the bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement in notches (y up is away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object under the pointer that the hit test found.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that took the press (its press or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The graphic's object that was hit at the press.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Cleared when a drag goes to another object than the press: the press then gives no click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Set by a handler that dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetForPress(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        PointerPress = RawPointerPress = PointerDrag = PointerCurrentRaycast = null;
        Dragging = false;
        EligibleForClick = true;
        Used = false;
    }
}
