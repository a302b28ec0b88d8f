using Dimlight.Platform.Text;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// The UI of one engine: its canvases, pointer routing (before the world), hover and wheel,
/// keyboard focus, layout and drawing. Frame steps: before Update it sizes the canvases and sends
/// hover and wheel events (pointer presses, drags and releases arrive just before, through the
/// router); after LateUpdate it validates layout, so drawing sees final rects.
/// </summary>
public sealed partial class UISystem : IEngineSystem
{
    /// <summary>The UI draws after the world and its lights.</summary>
    public const int RenderOrder = 1000;

    private readonly List<Canvas> _canvases = new();
    private long _sequence;
    private bool _canvasesUnsorted;
    private GameObject? _hovered;
    private readonly PointerEventData _hoverData = new();

    private UISystem(Engine engine)
    {
        Engine = engine;
        Router = new UIPointerRouter(this);
        RenderPass = new UIRenderPass(this);
        engine.Input.AddRouter(Router);
        engine.AddRenderPass(RenderPass);
    }

    public Engine Engine { get; }
    public UIPointerRouter Router { get; }
    public UIRenderPass RenderPass { get; }
    /// <summary>Used by labels that have no font of their own.</summary>
    public Font? DefaultFont
    {
        get => _defaultFont;
        set
        {
            if (value != _defaultFont) _layoutEverything = true;
            _defaultFont = value;
        }
    }
    private Font? _defaultFont;
    // Set when something every label may read changed: the next layout pass lays out every canvas.
    private bool _layoutEverything = true;
    /// <summary>The object with keyboard focus (an input field being edited), if any.</summary>
    public GameObject? Selected { get; private set; }
    // The enabled layout groups and fitters: the frame's layout pass visits only the objects on
    // the way to them (and their children), not every interface object of every canvas.
    private readonly List<Component> _layoutControllers = new();
    private int _layoutPass;

    internal void AddLayoutController(Component c) => _layoutControllers.Add(c);
    internal void RemoveLayoutController(Component c) => _layoutControllers.Remove(c);

    public static UISystem Of(Engine engine)
    {
        var s = engine.GetSystem<UISystem>();
        if (s != null) return s;
        s = new UISystem(engine);
        engine.AddSystem(s);
        return s;
    }

    /// <summary>Canvases in drawing order (ascending sorting order, then creation).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_canvasesUnsorted)
            {
                _canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder));
                _canvasesUnsorted = false;
            }
            return _canvases;
        }
    }

    internal void Register(Canvas c)
    {
        if (!c.IsRootCanvas || _canvases.Contains(c)) return;
        c.RegistrationOrder = ++_sequence;
        _canvases.Add(c);
        _canvasesUnsorted = true;
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Moves keyboard focus; the old holder hears OnDeselect first.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == Selected) return;
        var old = Selected;
        Selected = go;
        if (old != null && !old.IsDestroyed)
            foreach (var c in old.Components())
                if (c is IDeselectHandler h && c.IsActiveAndEnabled) h.OnDeselect();
        if (go != null)
            foreach (var c in go.Components())
                if (c is ISelectHandler h && c.IsActiveAndEnabled) h.OnSelect();
    }

    void IEngineSystem.Step(Engine engine, EnginePhase phase)
    {
        if (phase == EnginePhase.PreUpdate)
        {
            UpdateCanvasRects();
            UpdateHover();
            DispatchWheel();
        }
        else if (phase == EnginePhase.LateUpdate)
        {
            UpdateCanvasRects();
            if (_layoutControllers.Count > 0)
            {
                int pass = ++_layoutPass;
                if (pass == 0) pass = _layoutPass = 1;   // 0 means an unmarked object
                foreach (var c in _layoutControllers)
                    for (var go = c.GameObject; go != null && go.LayoutMark != pass; go = go.Parent) go.LayoutMark = pass;
                // A canvas is laid out again only when something layout reads in it changed.
                var canvases = Canvases;
                for (int i = 0; i < canvases.Count; i++) LayoutRebuilder.RebuildIfChanged(canvases[i].RectTransform, pass, _layoutEverything);
                _layoutEverything = false;
            }
        }
    }

    /// <summary>Sizes every canvas to the screen (the canvas scalers run here).</summary>
    public void UpdateCanvasRects()
    {
        _canvasesUnsorted = true;
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].UpdateRect(Engine.ScreenWidth, Engine.ScreenHeight);
    }

    /// <summary>A pointer position from the host (pixels from the top-left) as a UI screen point.</summary>
    public Vector2 ToScreenPoint(Vector2 topLeftPixels) => new(topLeftPixels.X, Engine.ScreenHeight - topLeftPixels.Y);

    private void UpdateHover()
    {
        var pos = ToScreenPoint(Engine.Input.PointerPosition);
        var hit = Raycast(pos)?.GameObject;
        var target = hit == null ? null : FindHandlerObject<IPointerEnterHandler>(hit) ?? FindHandlerObject<IPointerExitHandler>(hit);
        if (target == _hovered) return;
        _hoverData.ResetForPress(pos);
        if (_hovered is { IsDestroyed: false } old) FindHandler<IPointerExitHandler>(old)?.OnPointerExit(_hoverData);
        _hovered = target;
        if (target != null) FindHandler<IPointerEnterHandler>(target)?.OnPointerEnter(_hoverData);
    }

    private void DispatchWheel()
    {
        float wheel = Engine.Input.WheelDelta;
        if (wheel == 0) return;
        var pos = ToScreenPoint(Engine.Input.PointerPosition);
        var hit = Raycast(pos);
        if (hit == null) return;
        _hoverData.ResetForPress(pos);
        // Desktop wheels report 120 per notch.
        _hoverData.ScrollDelta = new Vector2(0, wheel / 120f);
        FindHandler<IScrollHandler>(hit.GameObject)?.OnScroll(_hoverData);
    }

    /// <summary>The first active handler of a kind on the object or above it.</summary>
    public static T? FindHandler<T>(GameObject? from) where T : class
    {
        for (var go = from; go != null; go = go.Parent)
            foreach (var c in go.Components())
                if (c is T h && c.IsActiveAndEnabled) return h;
        return null;
    }

    public static GameObject? FindHandlerObject<T>(GameObject? from) where T : class =>
        (FindHandler<T>(from) as Component)?.GameObject;
}
