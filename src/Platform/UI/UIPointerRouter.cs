using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Turns the host's pointer transitions into UI events. A press goes to the topmost graphic's
/// press handler and captures the pointer: its drag and release go to the same receivers wherever
/// the pointer moves. A click needs the release over the object that took the press. A press on
/// the UI is consumed (the world does not see it); a press beside it goes on to the world.
/// </summary>
public sealed class UIPointerRouter : IPointerRouter
{
    private readonly UISystem _ui;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly HashSet<int> _capturedByUi = new();

    internal UIPointerRouter(UISystem ui) => _ui = ui;

    public int Priority => 0;

    /// <summary>The state of a pointer (reused across its presses).</summary>
    public PointerEventData GetPointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
            _pointers[id] = data = new PointerEventData { PointerId = id };
        return data;
    }

    public bool Route(in PointerEvent e)
    {
        var data = GetPointer(e.PointerId);
        var pos = _ui.ToScreenPoint(e.Position);
        switch (e.Phase)
        {
            case PointerPhase.Press:
                return Press(data, pos);
            case PointerPhase.DragStart:
            case PointerPhase.Drag:
            case PointerPhase.DragEnd:
            case PointerPhase.Release:
                if (!_capturedByUi.Contains(e.PointerId)) return false;
                data.Delta = new Vector2(e.Delta.X, -e.Delta.Y);
                data.Position = pos;
                if (e.Phase == PointerPhase.Release) { Release(data); _capturedByUi.Remove(e.PointerId); }
                else if (e.Phase == PointerPhase.DragStart) BeginDrag(data);
                else if (e.Phase == PointerPhase.Drag) Drag(data);
                else EndDrag(data);
                return true;
        }
        return false;
    }

    private bool Press(PointerEventData data, Vector2 pos)
    {
        data.ResetForPress(pos);
        var hit = _ui.Raycast(pos);
        if (hit == null)
        {
            _capturedByUi.Remove(data.PointerId);
            _ui.SetSelected(null);
            return false;
        }
        _capturedByUi.Add(data.PointerId);
        var go = hit.GameObject;
        data.PointerCurrentRaycast = go;
        data.RawPointerPress = go;
        _ui.SetSelected(UISystem.FindHandlerObject<ISelectHandler>(go));
        var down = UISystem.FindHandler<IPointerDownHandler>(go);
        data.PointerPress = (down as Component)?.GameObject ?? UISystem.FindHandlerObject<IPointerClickHandler>(go);
        data.PointerDrag = UISystem.FindHandlerObject<IDragHandler>(go);
        down?.OnPointerDown(data);
        return true;
    }

    private void BeginDrag(PointerEventData data)
    {
        if (data.PointerDrag is not { IsDestroyed: false } target) return;
        // A drag that belongs to another object (a list under a button) ends the press: no click.
        if (data.PointerPress != null && data.PointerPress != target)
        {
            UISystem.FindHandler<IPointerUpHandler>(data.PointerPress)?.OnPointerUp(data);
            data.PointerPress = null;
            data.EligibleForClick = false;
        }
        data.Dragging = true;
        UISystem.FindHandler<IBeginDragHandler>(target)?.OnBeginDrag(data);
        UISystem.FindHandler<IDragHandler>(target)?.OnDrag(data);
    }

    private static void Drag(PointerEventData data)
    {
        if (data.Dragging && data.PointerDrag is { IsDestroyed: false } target)
            UISystem.FindHandler<IDragHandler>(target)?.OnDrag(data);
    }

    private static void EndDrag(PointerEventData data)
    {
        if (data.Dragging && data.PointerDrag is { IsDestroyed: false } target)
            UISystem.FindHandler<IEndDragHandler>(target)?.OnEndDrag(data);
        data.Dragging = false;
    }

    private void Release(PointerEventData data)
    {
        if (data.Dragging) EndDrag(data);
        var press = data.PointerPress;
        if (press is { IsDestroyed: false })
        {
            UISystem.FindHandler<IPointerUpHandler>(press)?.OnPointerUp(data);
            var over = _ui.Raycast(data.Position)?.GameObject;
            data.PointerCurrentRaycast = over;
            var clickHandler = UISystem.FindHandler<IPointerClickHandler>(over);
            if (data.EligibleForClick && clickHandler is Component ch && ch.GameObject == press)
                clickHandler.OnPointerClick(data);
        }
        data.PointerPress = null;
        data.PointerDrag = null;
    }
}
