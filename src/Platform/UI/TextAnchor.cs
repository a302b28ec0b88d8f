namespace Dimlight.Platform.UI;

/// <summary>Where text (or a layout group's children) sits in its rect: row (upper, middle, lower) and column.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break to fit the rect's width.</summary>
    Wrap,
    /// <summary>Lines run past the rect's sides.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rect's height are not drawn.</summary>
    Truncate,
    /// <summary>Lines run past the rect's top and bottom.</summary>
    Overflow,
}
