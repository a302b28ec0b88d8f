using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class UiPainter
{
    /// <summary>The mailbox's pieces: the closed and open envelope, the unread dot and the coin of the coin fly.</summary>
    private static void PaintMail(SpriteWriter w)
    {
        w.Sprite("ui", "mail_closed", new Canvas(96, 72), c => Envelope(c, false));
        w.Sprite("ui", "mail_open", new Canvas(96, 72), c => Envelope(c, true));
        w.Sprite("ui", "alert_dot", Canvas.Square(32), c =>
        {
            Draw.Glow(c, 16, 16, 16, Palette.Amber, 0.35f);
            using var p = Draw.Fill(new SKColor(0xE0, 0x4A, 0x2E));
            c.DrawCircle(16, 16, 11, p);
            using var e = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.8f), 2f);
            c.DrawCircle(16, 16, 11, e);
        });
        w.Sprite("ui", "coin_ui", Canvas.Square(64), c => Coin(c));
    }

    private static void Envelope(SKCanvas c, bool open)
    {
        var body = SKRect.Create(6, open ? 24 : 10, 84, open ? 44 : 56);
        var paper = open ? Palette.Grey(0.62f) : Palette.Mix(Palette.Gold, SKColors.White, 0.55f);
        using (var sh = Draw.Blurred(Palette.WithAlpha(SKColors.Black, 0.5f), 2)) c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 3, body.Width, body.Height), 6, 6, sh);
        using (var fill = Draw.Fill(paper)) c.DrawRoundRect(body, 6, 6, fill);
        using var edge = Draw.Stroke(Palette.Grey(0.25f), 2.5f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawRoundRect(body, 6, 6, edge);
        using var flap = new SKPath();
        if (open)
        {
            // The flap stands up behind the opened envelope.
            flap.MoveTo(body.Left, body.Top);
            flap.LineTo(48, 4);
            flap.LineTo(body.Right, body.Top);
        }
        else
        {
            flap.MoveTo(body.Left + 2, body.Top + 2);
            flap.LineTo(48, body.MidY + 4);
            flap.LineTo(body.Right - 2, body.Top + 2);
        }
        c.DrawPath(flap, edge);
    }

    private static void Coin(SKCanvas c)
    {
        Draw.Glow(c, 32, 32, 32, Palette.Gold, 0.3f);
        using (var fill = Draw.Radial(26, 24, 30, Palette.Mix(Palette.Gold, SKColors.White, 0.45f), Palette.Gold)) c.DrawCircle(32, 32, 24, fill);
        using var edge = Draw.Stroke(new SKColor(0x9A, 0x6A, 0x1C), 3f);
        c.DrawCircle(32, 32, 24, edge);
        using var inner = Draw.Stroke(Palette.WithAlpha(new SKColor(0x9A, 0x6A, 0x1C), 0.7f), 2f);
        c.DrawCircle(32, 32, 16, inner);
    }
}
