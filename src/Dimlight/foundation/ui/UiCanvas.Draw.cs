/*
 * Draws the canvas's active subtree in one sprite batch, parents before their children, so later
 * siblings cover earlier ones. Render opens the batch and starts the recursive Draw, which passes
 * the accumulated alpha down and hands non-empty labels to DrawText. DrawText fits the lines to
 * the label's box and draws each as the one-colour runs that Segments cuts at its markup.
 */
using System.Text.RegularExpressions;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

public sealed partial class UiCanvas
{
    public void Render(Engine engine, RenderContext ctx)
    {
        ctx.SpriteBatch.Begin(samplerState: Microsoft.Xna.Framework.Graphics.SamplerState.LinearClamp);
        Draw(GameObject, 1f, ctx);
        ctx.SpriteBatch.End();
    }

    private static void Draw(GameObject go, float parentAlpha, RenderContext ctx)
    {
        if (!go.ActiveInHierarchy) return;
        float a = parentAlpha;
        if (go.GetComponent<UiGroup>() is { } g) a *= Math.Clamp(g.alpha, 0f, 1f);
        // Skips the whole subtree, since groups below can only lower the alpha further: 0.5 inside
        // 0.5 gives 0.25.
        if (a <= 0.001f) return;
        var rect = go.GetComponent<UiRect>();
        if (rect != null && rect.color.A > 0)
            ctx.SpriteBatch.Draw(ctx.Pixel, rect.ScreenBounds, rect.color * a);
        if (go.GetComponent<UiText>() is { } label && label.text.Length > 0) DrawText(label, rect, a, ctx);
        foreach (var child in go.Children) Draw(child, a, ctx);
    }

    private static void DrawText(UiText label, UiRect? rect, float alpha, RenderContext ctx)
    {
        if (UiFonts.Fonts is not { } fonts) return;
        float scale = Math.Abs(label.Transform.LossyScale.Y);
        float size = label.fontSize * scale;
        if (size < 2f) return;
        var font = fonts.GetFont(size);
        var bounds = rect?.ScreenBounds ?? new Rectangle((int)label.Transform.Position.X, (int)label.Transform.Position.Y, 0, 0);
        var lines = label.text.Split('\n');
        // Lines are 1.2 sizes apart, so a box 100 high holds 4 at size 20 (100 / 24). A box
        // without height takes them all.
        int fit = bounds.Height > 0 ? Math.Max(1, (int)(bounds.Height / (size * 1.2f))) : lines.Length;
        bool tail = label.GameObject.GetComponentInParent<UiScroll>() is { verticalNormalizedPosition: <= 0.001f };
        // Overflow keeps the first lines, or the last under a scroll view at its bottom: 10 lines
        // with room for 4 start at index 6.
        int first = lines.Length > fit ? (tail ? lines.Length - fit : 0) : 0;
        int count = Math.Min(fit, lines.Length);
        float top = bounds.Center.Y - count * size * 1.2f / 2f;
        for (int i = 0; i < count; i++)
        {
            string line = lines[first + i];
            // Measured without colour tags, which would otherwise shift centred and right-aligned
            // text.
            var width = font.MeasureString(UiFonts.StripMarkup(line)).X;
            float x = label.align switch
            {
                < 0 => bounds.Left + size * 0.3f,
                > 0 => bounds.Right - width - size * 0.3f,
                _ => bounds.Center.X - width / 2f,
            };
            float y = top + i * size * 1.2f;
            foreach (var (piece, colour) in Segments(line, label.color))
            {
                font.DrawText(ctx.SpriteBatch, piece, new Vector2(x, y), colour * alpha);
                x += font.MeasureString(piece).X;
            }
        }
    }

    /// <summary>Splits a line at its colour markup into runs of one colour.</summary>
    private static IEnumerable<(string, Color)> Segments(string line, Color baseColour)
    {
        var colour = baseColour;
        int at = 0;
        foreach (Match m in ColorTag().Matches(line))
        {
            if (m.Index > at) yield return (line[at..m.Index], colour);
            // A closing tag returns to the label's own colour, even inside another tag.
            colour = m.Groups[1].Success ? Parse(m.Groups[1].Value, baseColour) : baseColour;
            at = m.Index + m.Length;
        }
        if (at < line.Length) yield return (line[at..], colour);
    }

    private static Color Parse(string hex, Color fallback)
    {
        if (hex.Length < 6) return fallback;
        // Digits past the sixth are ignored: FF800040 gives 255, 128, 0.
        var r = Convert.ToByte(hex[..2], 16);
        var g = Convert.ToByte(hex[2..4], 16);
        var b = Convert.ToByte(hex[4..6], 16);
        return new Color(r, g, b);
    }

    [GeneratedRegex("<color=#([0-9a-fA-F]{6,8})>|</color>")]
    private static partial Regex ColorTag();
}
