using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>Conversions between screen points (pixels, y up) and rects of screen-space canvases.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point as a point in the rect's local space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        var s = rect.LossyScale;
        if (s.X == 0 || s.Y == 0)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var p = rect.InverseTransformPoint(new Vector3(screenPoint, 0));
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out var local) && rect.Rect.Contains(local);

    /// <summary>Screen position of a world point; screen-space canvases draw in screen pixels, so it is the point itself.</summary>
    public static Vector2 WorldToScreenPoint(object? camera, Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);
}
