/*
 * Resizes its own rect to the minimum or preferred size that LayoutUtility reports, one axis per
 * SetLayout call. It is registered as a layout controller with the engine's UI system only between
 * OnEnable and OnDisable.
 */
namespace Dimlight.Platform.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rect to its layout size (a label's text, a group's children) on the chosen axes.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private UISystem? _ui;

    private FitMode _horizontalFit;
    public FitMode HorizontalFit { get => _horizontalFit; set => RectTransform.SetLayoutValue(this, ref _horizontalFit, value); }
    private FitMode _verticalFit;
    public FitMode VerticalFit { get => _verticalFit; set => RectTransform.SetLayoutValue(this, ref _verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // Differences up to 0.001 count as equal, so a width of 100.0005 against a wanted 100 is
        // left alone and rounding noise does not cause another resize.
        if (MathF.Abs((axis == 0 ? rt.Rect.Width : rt.Rect.Height) - size) > 0.001f) rt.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable()
    {
        // Kept so that OnDisable unregisters from the same system it registered with.
        _ui = UISystem.Of(Engine);
        _ui.AddLayoutController(this);
    }

    protected override void OnDisable()
    {
        _ui?.RemoveLayoutController(this);
    }
}
