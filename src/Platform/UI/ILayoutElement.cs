namespace Dimlight.Platform.UI;

/// <summary>
/// A component that tells layout how big it would like to be. Sizes of -1 mean "no opinion".
/// Horizontal input is asked for first (children before parents), then vertical, so a height may
/// depend on the width just given (wrapped text).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>Among several elements on one object the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}

/// <summary>A component that sizes or places rects: layout groups (children) and fitters (itself).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own rect; runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController;
