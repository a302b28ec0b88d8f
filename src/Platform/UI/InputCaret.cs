/*
 * Paints a focused input field's selection or, when nothing is selected, its blinking caret,
 * reading the field's state and the label's laid-out lines anew on each draw.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>Draws an input field's selection and caret over its text.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    protected internal override void Draw(IUIDrawer drawer, float alpha)
    {
        if (Field is not { IsFocused: true } f || f.TextComponent is not { } label) return;
        // Field indices count the typed text, so they are capped to the length of what the label
        // shows.
        int shown = label.PlainText.Length;
        if (f.HasSelection)
        {
            int s = Math.Min(f.SelectionStart, shown), e = Math.Min(f.SelectionEnd, shown);
            // One rectangle per line the selection touches.
            foreach (var line in label.Lines)
            {
                // Overlap of selection and line: a selection of 3 to 12 on a line covering 6 to 11
                // gives 6 to 11.
                int a = Math.Max(s, line.Start), b = Math.Min(e, line.Start + line.Length);
                if (a >= b) continue;
                if (!label.TryGetCaretPosition(a, out var p0, out float lh) || !label.TryGetCaretPosition(b, out var p1, out _)) continue;
                // Caret positions mark the line's top and y runs up, so the bottom is one line
                // height lower.
                DrawLocal(drawer, null, Rectangle.Empty, p0.X, p0.Y - lh, MathF.Max(p1.X, p0.X + 2), p0.Y, FinalColor(f.SelectionColor, alpha));
            }
        }
        else if (f.CaretVisible && label.TryGetCaretPosition(Math.Min(f.CaretPosition, shown), out var p, out float h))
        {
            var w = f.CaretWidth;
            DrawLocal(drawer, null, Rectangle.Empty, p.X - w / 2, p.Y - h, p.X + w / 2, p.Y, FinalColor(f.CaretColor, alpha));
        }
    }
}
