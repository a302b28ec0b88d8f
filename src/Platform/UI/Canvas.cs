using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree: its rect covers the screen, divided by
/// <see cref="ScaleFactor"/> so children are laid out in canvas units. Canvases draw over the
/// world in ascending <see cref="SortingOrder"/>; inside one, children draw in sibling order.
/// A canvas under another canvas is just a rect of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;
    private UISystem? _system;

    public int SortingOrder { get; set; }

    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Scale factor must be positive.");
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform (new GameObject(name, new RectTransform())).");

    public bool IsRootCanvas => GameObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>Registration order, the tie-break between canvases of equal sorting order.</summary>
    internal long RegistrationOrder { get; set; }

    /// <summary>Sizes the canvas to the screen at its scale (the scaler runs first).</summary>
    public void UpdateRect(int screenWidth, int screenHeight)
    {
        if (!IsRootCanvas) return;
        if (GetComponent<CanvasScaler>() is { Enabled: true } scaler) ScaleFactor = scaler.ComputeScaleFactor(screenWidth, screenHeight);
        var rt = RectTransform;
        var size = new Vector2(screenWidth, screenHeight) / _scaleFactor;
        var pos = new Vector2(screenWidth / 2f, screenHeight / 2f);
        if (rt.SizeDelta != size || rt.AnchoredPosition != pos || rt.LocalScale.X != _scaleFactor || rt.LocalScale.Y != _scaleFactor)
            rt.SetRootPlacement(pos, size, _scaleFactor);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        _system = UISystem.Of(Engine);
        _system.Register(this);
        UpdateRect(Engine.ScreenWidth, Engine.ScreenHeight);
    }

    protected override void OnDisable() => _system?.Unregister(this);
}
