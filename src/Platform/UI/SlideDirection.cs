/*
 * Splits a direction into an axis index (0 horizontal, 1 vertical) and a flag for values that grow
 * towards the rect's minimum edge.
 */
namespace Dimlight.Platform.UI;

/// <summary>Which way a slider or scroll bar grows.</summary>
public enum SlideDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class SlideDirectionExtensions
{
    public static int Axis(this SlideDirection d) => d is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;
    public static bool Reversed(this SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
}
