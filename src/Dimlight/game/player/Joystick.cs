using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

/// <summary>
/// The on-screen stick: a base image (<see cref="background"/>) with a knob (<see cref="handle"/>)
/// inside a canvas. The finger's offset from the base's centre, in base radii, is the stick's value;
/// <see cref="valueChanged"/> carries its unit direction (or zero inside the dead zone) at every drag of
/// the finger that holds the stick, <see cref="PointerUp"/> the release of that finger. Every stick in a
/// scene is one of the kinds that derive from this one; they differ in where the base sits.
/// On a keyboard, WASD and the arrow keys give the stick's value (diagonals normalised) while no
/// finger holds it: the knob moves, <see cref="valueChanged"/> is raised every frame a key is held
/// and <see cref="PointerUp"/> when the last one is let go, so every listener sees one input.
/// </summary>
public abstract class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string NoCanvasError = "The Joystick is not placed inside a canvas";
    private const float DirectionEpsilon = 0.00001f;

    public delegate void valueDelegate(Vector2 value);
    public delegate void actionDelegate();

    // Settings.
    /// <summary>How far the knob travels, as a fraction of the base's radius.</summary>
    public float handleRange = 1f;
    /// <summary>Values of this length or less count as zero.</summary>
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public RectTransform? background;
    public RectTransform? handle;

    protected RectTransform? baseRect;
    protected Canvas? canvas;
    /// <summary>The camera for screen conversions: none, since our canvases draw in screen space.</summary>
    protected Camera2D? cam;
    protected Vector2 input = Vector2.Zero;
    protected PointerEventData? currentEventData;
    private bool _keyboardSteering;

    public event valueDelegate? valueChanged;
    public event actionDelegate? PointerUp;

    /// <summary>The current stick value (its length is at most 1).</summary>
    public Vector2 Value => input;

    /// <summary>Whether a finger holds the stick.</summary>
    public bool IsHeld => currentEventData != null;

    /// <summary>Whether keys steer the stick now.</summary>
    public bool IsKeyboardSteering => _keyboardSteering;

    /// <summary>Whether the stick takes input now; the kinds that can be switched off answer their switch.</summary>
    protected virtual bool TakesInput => true;

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = Math.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = Math.Abs(value);
    }

    protected override void Start()
    {
        handleRange = Math.Abs(handleRange);
        deadZone = Math.Abs(deadZone);
        baseRect = Transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        if (canvas == null) Log.Error(NoCanvasError);
        if (background != null) background.Pivot = new Vector2(0.5f);
        if (handle != null)
        {
            var centre = new Vector2(0.5f);
            handle.AnchorMin = centre;
            handle.AnchorMax = centre;
            handle.Pivot = centre;
            handle.AnchoredPosition = Vector2.Zero;
        }
        currentEventData = null;
    }

    protected override void Update()
    {
        if (currentEventData != null || !TakesInput)
        {
            // A finger took the stick over (or it was switched off, which released it).
            _keyboardSteering = false;
            return;
        }
        var axis = KeyboardAxis(Engine.Input);
        if (axis != Vector2.Zero) SteerByKeys(axis);
        else if (_keyboardSteering) Release();
    }

    /// <summary>The keys' direction: WASD and the arrows, up positive; opposite keys cancel out.</summary>
    public static Vector2 KeyboardAxis(Dimlight.Platform.Input keys)
    {
        float x = (keys.GetKey(Keys.D) || keys.GetKey(Keys.Right) ? 1f : 0f) - (keys.GetKey(Keys.A) || keys.GetKey(Keys.Left) ? 1f : 0f);
        float y = (keys.GetKey(Keys.W) || keys.GetKey(Keys.Up) ? 1f : 0f) - (keys.GetKey(Keys.S) || keys.GetKey(Keys.Down) ? 1f : 0f);
        var axis = new Vector2(x, y);
        return axis == Vector2.Zero ? axis : Vector2.Normalize(axis);
    }

    /// <summary>The keys' direction as a value on the rim: the same steps as a finger's drag.</summary>
    private void SteerByKeys(Vector2 axis)
    {
        _keyboardSteering = true;
        input = axis;
        FormatInput();
        var radius = background?.Size / 2f ?? Vector2.Zero;
        HandleInput(input.Length(), Direction(input), radius, cam);
        if (handle != null) handle.AnchoredPosition = input * radius * handleRange;
        valueChanged?.Invoke(Direction(input));
    }

    /// <summary>Takes the stick for this press, whoever held it, and reads the value at once.</summary>
    public virtual void OnPointerDown(PointerEventData e)
    {
        currentEventData = e;
        OnDrag(e);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!ReferenceEquals(e, currentEventData)) return;
        if (canvas == null || background == null) return;   // logged at start
        cam = null;
        var centre = RectTransformUtility.WorldToScreenPoint(cam, background.Position);
        var radius = background.Size / 2f;
        float scale = RootScaleFactor();
        input = new Vector2(
            Ratio(e.Position.X - centre.X, radius.X * scale),
            Ratio(e.Position.Y - centre.Y, radius.Y * scale));
        FormatInput();
        HandleInput(input.Length(), Direction(input), radius, cam);
        if (handle != null) handle.AnchoredPosition = input * radius * handleRange;
        valueChanged?.Invoke(Direction(input));
    }

    /// <summary>Holds the value on the rim beyond it and drops it inside the dead zone.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera2D? cam)
    {
        if (magnitude > deadZone)
        {
            if (magnitude > 1f) input = normalised;
        }
        else input = Vector2.Zero;
    }

    public virtual void OnPointerUp(PointerEventData? e)
    {
        if (!ReferenceEquals(e, currentEventData)) return;
        Release();
    }

    /// <summary>Switches the stick on or off; the kinds that can be switched off override it.</summary>
    public virtual void SetActive(bool isTrue) { }

    /// <summary>Releases the stick when <paramref name="e"/> is none or the holder's press; false for another finger.</summary>
    protected bool CheckPointerUp(PointerEventData? e)
    {
        if (e != null && !ReferenceEquals(e, currentEventData)) return false;
        Release();
        return true;
    }

    /// <summary>Where the base goes to sit under a screen point, as an anchored position in the stick's rect.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        cam ??= Camera2D.Main;
        if (baseRect == null || background == null) return Vector2.Zero;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, cam, out var local))
        {
            var size = baseRect.Size;
            return local - background.AnchorMax * size + baseRect.Pivot * size;
        }
        return Vector2.Zero;
    }

    protected void ShowBackground(bool shown) => background?.GameObject.SetActive(shown);

    private void Release()
    {
        _keyboardSteering = false;
        input = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
        PointerUp?.Invoke();
        currentEventData = null;
    }

    private void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal) input.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) input.X = 0f;
    }

    /// <summary>The root canvas's scale: a canvas inside another is laid out at its parent's scale.</summary>
    private float RootScaleFactor()
    {
        var c = canvas;
        while (c != null && !c.IsRootCanvas) c = c.GameObject.Parent?.GetComponentInParent<Canvas>();
        return (c ?? canvas)?.ScaleFactor ?? 1f;
    }

    private static float Ratio(float offset, float span) => span > 0f ? offset / span : 0f;

    protected static Vector2 Direction(Vector2 v) => v.Length() < DirectionEpsilon ? Vector2.Zero : Vector2.Normalize(v);
}
