using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

/// <summary>
/// The root of a screen-space layout: it scales the reference layout to the screen by width or
/// height (a changed match takes effect at its next late update, as the scale is applied once per
/// frame), draws its subtree in sibling order and routes the pointer to the topmost button.
/// </summary>
public sealed partial class UiCanvas : Component, ICanvasScaler, IRenderPass, IPointerRouter
{
    public Vector2 referenceResolution { get; set; } = new(1080, 1920);
    public float matchWidthOrHeight { get; set; }
    public int sortingOrder;

    public float canvasScale => Transform.LocalScale.X;
    int IRenderPass.Order => 100 + sortingOrder;
    int IPointerRouter.Priority => -sortingOrder;

    private UiButton? _pressed;

    protected override void Awake() => ApplyScale();

    protected override void OnEnable()
    {
        Engine.AddRenderPass(this);
        Engine.Input.AddRouter(this);
    }

    protected override void OnDisable()
    {
        Engine.RemoveRenderPass(this);
        Engine.Input.RemoveRouter(this);
    }

    protected override void LateUpdate() => ApplyScale();

    /// <summary>Scale factor for a screen: widths and heights blended in log space by the match.</summary>
    public static float ScaleFor(Vector2 reference, float match, int screenWidth, int screenHeight)
    {
        float lw = MathF.Log2(screenWidth / reference.X);
        float lh = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, MathHelper.Lerp(lw, lh, Math.Clamp(match, 0f, 1f)));
    }

    private void ApplyScale()
    {
        var e = GameObject.Engine;
        if (e == null) return;
        float s = ScaleFor(referenceResolution, matchWidthOrHeight, e.ScreenWidth, e.ScreenHeight);
        var pos = new Vector3(e.ScreenWidth / 2f, e.ScreenHeight / 2f, 0);
        if (Transform.LocalScale.X != s) Transform.LocalScale = new Vector3(s, s, 1);
        if (Transform.LocalPosition != pos) Transform.LocalPosition = pos;
    }

    public bool Route(in PointerEvent e)
    {
        if (e.Phase == PointerPhase.Press)
        {
            var hit = HitTest(e.Position, out bool blocked);
            _pressed = hit;
            return hit != null || blocked;
        }
        if (e.Phase == PointerPhase.Release && _pressed is { } pressed)
        {
            _pressed = null;
            if (HitTest(e.Position, out _) == pressed && !pressed.IsDestroyed) pressed.Press();
            return true;
        }
        return false;
    }

    /// <summary>The topmost receiving button at a point; blocked when a receiving box there has none.</summary>
    public UiButton? HitTest(Vector2 point, out bool blocked)
    {
        blocked = false;
        var targets = new List<GameObject>();
        Collect(GameObject, targets);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var go = targets[i];
            if (go.GetComponent<UiRect>() is not { } rect || !rect.ScreenBounds.Contains(point)) continue;
            if (!UiGroup.Receives(go)) continue;
            blocked = true;
            return go.GetComponent<UiButton>();
        }
        return null;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<UiRect>() is { } r && (r.color.A > 0 || go.GetComponent<UiButton>() != null)) into.Add(go);
        foreach (var child in go.Children) Collect(child, into);
    }
}
