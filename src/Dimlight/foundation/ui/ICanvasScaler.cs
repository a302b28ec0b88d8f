using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

/// <summary>A canvas scaler fitting a reference layout to the screen by width (0) or height (1).</summary>
public interface ICanvasScaler
{
    Vector2 referenceResolution { get; }
    float matchWidthOrHeight { get; set; }
    /// <summary>The canvas's present local scale x; it follows a changed match at the canvas's next update.</summary>
    float canvasScale { get; }
}
