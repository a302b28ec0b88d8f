/*
 * Gathers what the host reports between two EndFrame calls and answers queries about it. The
 * setters compare each report with the held state and record only changes, as key sets and a list
 * of pointer events; DispatchPointerEvents then offers those events to the routers. EndFrame must
 * come last, since it drops the presses, releases, text, wheel and events, while held keys, the
 * pointer and a drag in progress carry over.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform;

/// <summary>
/// Input of one frame as the host reported it: the pointer (the mouse on a desktop, pointer 0),
/// keys, typed text and the wheel. Pointer transitions become press, drag start (after moving
/// <see cref="DragThreshold"/> pixels), drag, drag end and release events, routed to the
/// registered routers in priority order.
/// </summary>
public sealed class Input
{
    private readonly HashSet<Keys> _down = new();
    private readonly HashSet<Keys> _pressed = new();
    private readonly HashSet<Keys> _released = new();
    private readonly List<char> _text = new();
    private readonly List<PointerEvent> _events = new();
    private readonly List<IPointerRouter> _routers = new();
    private bool _pointerHeld;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    public float DragThreshold { get; set; } = 10f;
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _pointerHeld;
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float WheelDelta { get; private set; }
    public IReadOnlyList<char> TextThisFrame => _text;
    public IReadOnlyList<PointerEvent> PointerEventsThisFrame => _events;
    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public bool BackPressed => _pressed.Contains(Keys.Escape);

    public bool GetKey(Keys key) => _down.Contains(key);
    public bool GetKeyDown(Keys key) => _pressed.Contains(key);
    public bool GetKeyUp(Keys key) => _released.Contains(key);

    public void AddRouter(IPointerRouter router)
    {
        if (_routers.Contains(router)) return;
        _routers.Add(router);
        // Lower priority values are asked first. The sort is not stable, so routers of equal
        // priority have no guaranteed order.
        _routers.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
    }

    public void RemoveRouter(IPointerRouter router) => _routers.Remove(router);

    // ---- fed by the host -------------------------------------------------------------------

    public void SetKey(Keys key, bool down)
    {
        // Add and Remove return true only on a change, so repeated reports of one state count
        // once. A key tapped within a frame ends up in both the pressed and released sets, though
        // no longer held.
        if (down && _down.Add(key)) _pressed.Add(key);
        else if (!down && _down.Remove(key)) _released.Add(key);
    }

    public void AddText(char c) => _text.Add(c);

    public void AddWheel(float delta) => WheelDelta += delta;

    /// <summary>Reports where the pointer is and whether it is held down.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        // Measured from the previous report, which may belong to the same frame.
        var delta = position - _lastPosition;
        PointerPosition = position;
        if (held && !_pointerHeld)
        {
            _pointerHeld = true;
            _dragging = false;
            _pressPosition = position;
            PointerPressedThisFrame = true;
            _events.Add(new PointerEvent(0, PointerPhase.Press, position, Vector2.Zero, position));
        }
        else if (held && delta != Vector2.Zero)
        {
            // Distance is taken straight from the press point. With a threshold of 10, a press at
            // x = 0 moved to 6 gives no event, 12 gives DragStart with delta 12, and 15 then gives
            // Drag with delta 3.
            if (!_dragging && Vector2.Distance(position, _pressPosition) >= DragThreshold)
            {
                _dragging = true;
                _events.Add(new PointerEvent(0, PointerPhase.DragStart, position, position - _pressPosition, _pressPosition));
            }
            else if (_dragging)
            {
                _events.Add(new PointerEvent(0, PointerPhase.Drag, position, delta, _pressPosition));
            }
        }
        else if (!held && _pointerHeld)
        {
            _pointerHeld = false;
            PointerReleasedThisFrame = true;
            // DragEnd goes out before Release; a press that never became a drag gets Release
            // alone.
            if (_dragging) _events.Add(new PointerEvent(0, PointerPhase.DragEnd, position, delta, _pressPosition));
            _events.Add(new PointerEvent(0, PointerPhase.Release, position, delta, _pressPosition));
            _dragging = false;
        }
        _lastPosition = position;
    }

    internal void DispatchPointerEvents()
    {
        // Events go out in the order they arrived, each stopping at the first router whose Route
        // returns true.
        foreach (var e in _events)
            for (int i = 0; i < _routers.Count; i++)
                if (_routers[i].Route(e)) break;
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _text.Clear();
        _events.Clear();
        WheelDelta = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
    }
}
