/*
 * Holds settings that LayoutGroup and LayoutUtility read; each setter goes through
 * RectTransform.SetLayoutValue, which marks the object's rect dirty only when the value differs,
 * so setting an equal value triggers no new layout.
 */
namespace Dimlight.Platform.UI;

/// <summary>Overrides the layout sizes of its object (priority 1), or takes it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>
    /// Honoured by a parent group only while this component is enabled; LayoutUtility then skips
    /// the sizes below too.
    /// </summary>
    private bool _ignoreLayout;
    public bool IgnoreLayout { get => _ignoreLayout; set => RectTransform.SetLayoutValue(this, ref _ignoreLayout, value); }
    /// <summary>
    /// Negative means no opinion, leaving the value to other elements; 0 is a real size and
    /// competes.
    /// </summary>
    private float _minWidth = -1;
    public float MinWidth { get => _minWidth; set => RectTransform.SetLayoutValue(this, ref _minWidth, value); }
    private float _minHeight = -1;
    public float MinHeight { get => _minHeight; set => RectTransform.SetLayoutValue(this, ref _minHeight, value); }
    private float _preferredWidth = -1;
    public float PreferredWidth { get => _preferredWidth; set => RectTransform.SetLayoutValue(this, ref _preferredWidth, value); }
    private float _preferredHeight = -1;
    public float PreferredHeight { get => _preferredHeight; set => RectTransform.SetLayoutValue(this, ref _preferredHeight, value); }
    private float _flexibleWidth = -1;
    public float FlexibleWidth { get => _flexibleWidth; set => RectTransform.SetLayoutValue(this, ref _flexibleWidth, value); }
    private float _flexibleHeight = -1;
    public float FlexibleHeight { get => _flexibleHeight; set => RectTransform.SetLayoutValue(this, ref _flexibleHeight, value); }
    /// <summary>
    /// Outranks a LayoutGroup's 0: PreferredWidth 50 here beats the group's 200, though a winning
    /// minimum of 80 still raises the result to 80.
    /// </summary>
    private int _layoutPriority = 1;
    public int LayoutPriority { get => _layoutPriority; set => RectTransform.SetLayoutValue(this, ref _layoutPriority, value); }

    /// <summary>
    /// Empty because the sizes are set directly, not computed from children.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
