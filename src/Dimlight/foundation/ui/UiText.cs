using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

/// <summary>
/// A text label inside its object's <see cref="UiRect"/> (or on the object's position without one).
/// Colour markup of the form &lt;color=#rrggbb&gt;…&lt;/color&gt; is drawn in that colour.
/// </summary>
public sealed class UiText : Component, ITextLabel
{
    public string text { get; set; } = "";
    public float fontSize = 40f;
    public Color color = Color.White;
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public int align;

    public float preferredWidth => UiFonts.Measure(text, fontSize).X;
}
