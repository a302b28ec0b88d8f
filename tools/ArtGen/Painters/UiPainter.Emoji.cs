using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

public static partial class UiPainter
{
    /// <summary>
    /// The emoji kit and speech bubble: five emoji faces drawn in white for the kit's tints, the
    /// chat icon, the emoji bubble and speech bubble frames (white, tinted by the game), and the
    /// picker's six fade masks (opaque where slots show, fading out toward the open side).
    /// </summary>
    private static void PaintEmoji(SpriteWriter w)
    {
        string[] faces = ["smile", "laugh", "sad", "surprise", "angry"];
        for (int i = 0; i < faces.Length; i++)
        {
            int face = i;
            w.Sprite("ui", $"emoji_{face}_{faces[face]}", Canvas.Square(64, tint: true), c => EmojiFace(c, face));
        }
        w.Sprite("ui", "emoji_chat_icon", Canvas.Square(64), ChatIcon);
        w.Sprite("ui", "emoji_bubble", Canvas.Square(96, tint: true), c => BubbleFrame(c, 96, 96, 12));
        w.Sprite("ui", "speech_bubble", new Canvas(128, 80, 0.5f, 0.5f, true), c => BubbleFrame(c, 128, 80, 10));
        foreach (var (name, x0, y0, x1, y1) in new (string, float, float, float, float)[]
        {
            ("top", 0, 0, 0, 1), ("bottom", 0, 1, 0, 0), ("left", 0, 0, 1, 0), ("right", 1, 0, 0, 0),
        })
            w.Sprite("ui", $"emoji_mask_{name}", Canvas.Square(64), c => MaskRamp(c, x0, y0, x1, y1));
        w.Sprite("ui", "emoji_mask_center_horizontal", Canvas.Square(64), c => MaskBoth(c, horizontal: true));
        w.Sprite("ui", "emoji_mask_center_vertical", Canvas.Square(64), c => MaskBoth(c, horizontal: false));
    }

    private static readonly SKColor EmojiWhite = new(0xFA, 0xFA, 0xFA);
    private static readonly SKColor EmojiInk = new(0x30, 0x30, 0x30);

    private static void EmojiFace(SKCanvas c, int face)
    {
        using (var fill = Draw.Radial(26, 24, 34, SKColors.White, new SKColor(0xD8, 0xD8, 0xD8))) c.DrawCircle(32, 32, 27, fill);
        using (var rim = Draw.Stroke(new SKColor(0x9A, 0x9A, 0x9A), 2.5f)) c.DrawCircle(32, 32, 27, rim);
        using var ink = Draw.Fill(EmojiInk);
        using var line = Draw.Stroke(EmojiInk, 3f);
        switch (face)
        {
            case 0: // smile
                c.DrawCircle(23, 26, 3.5f, ink);
                c.DrawCircle(41, 26, 3.5f, ink);
                c.DrawArc(new SKRect(19, 26, 45, 48), 20, 140, false, line);
                break;
            case 1: // laugh: closed eyes, open mouth
                c.DrawArc(new SKRect(18, 22, 28, 30), 200, 140, false, line);
                c.DrawArc(new SKRect(36, 22, 46, 30), 200, 140, false, line);
                using (var mouth = new SKPath())
                {
                    mouth.MoveTo(18, 36);
                    mouth.ArcTo(new SKRect(18, 26, 46, 50), 180, -180, false);
                    mouth.Close();
                    c.DrawPath(mouth, ink);
                }
                break;
            case 2: // sad, with a tear
                c.DrawCircle(23, 27, 3.5f, ink);
                c.DrawCircle(41, 27, 3.5f, ink);
                c.DrawArc(new SKRect(21, 38, 43, 54), 200, 140, false, line);
                using (var tear = Draw.Fill(new SKColor(0xB0, 0xB0, 0xB0))) c.DrawOval(45, 35, 3, 5, tear);
                break;
            case 3: // surprise
                c.DrawCircle(23, 25, 4.5f, ink);
                c.DrawCircle(41, 25, 4.5f, ink);
                c.DrawOval(32, 42, 6, 7.5f, ink);
                break;
            default: // angry
                c.DrawLine(17, 20, 28, 25, line);
                c.DrawLine(47, 20, 36, 25, line);
                c.DrawCircle(24, 29, 3f, ink);
                c.DrawCircle(40, 29, 3f, ink);
                c.DrawArc(new SKRect(21, 40, 43, 54), 200, 140, false, line);
                break;
        }
    }

    private static void ChatIcon(SKCanvas c)
    {
        Draw.Shadow(c, 32, 56, 20, 4, 0.4f);
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(6, 8, 58, 44), 12, 12));
        path.MoveTo(16, 42);
        path.LineTo(12, 56);
        path.LineTo(30, 43);
        path.Close();
        using (var fill = Draw.Linear(0, 8, 0, 56, Palette.UiButton, Palette.UiButtonDark)) c.DrawPath(path, fill);
        using (var edge = Draw.Stroke(Palette.GoldDark, 2f)) c.DrawPath(path, edge);
        using var dot = Draw.Fill(Palette.UiText);
        foreach (var x in new[] { 20f, 32f, 44f }) c.DrawCircle(x, 26, 4, dot);
    }

    /// <summary>A white rounded bubble with a tail down and to the left; mirrored by the game for other sides.</summary>
    private static void BubbleFrame(SKCanvas c, int w, int h, float radius)
    {
        float bottom = h * 0.78f;
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(3, 3, w - 3, bottom), radius, radius));
        path.MoveTo(w * 0.18f, bottom - 2);
        path.LineTo(w * 0.14f, h - 3);
        path.LineTo(w * 0.36f, bottom - 2);
        path.Close();
        using (var fill = Draw.Fill(EmojiWhite)) c.DrawPath(path, fill);
        using (var edge = Draw.Stroke(new SKColor(0xA8, 0xA8, 0xA8), 2f)) c.DrawPath(path, edge);
    }

    /// <summary>Opaque at (x0, y0), see-through at (x1, y1), in unit coordinates of the square.</summary>
    private static void MaskRamp(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        using var paint = Draw.Linear(x0 * 64, y0 * 64, x1 * 64, y1 * 64, SKColors.White, SKColors.White.WithAlpha(0));
        c.DrawRect(0, 0, 64, 64, paint);
    }

    private static void MaskBoth(SKCanvas c, bool horizontal)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), horizontal ? new SKPoint(64, 0) : new SKPoint(0, 64),
                [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)],
                [0f, 0.2f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 64, 64, paint);
    }
}
