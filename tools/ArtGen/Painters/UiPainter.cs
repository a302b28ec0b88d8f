using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Painters;

/// <summary>
/// Interface pieces: nine-slice panel and buttons, toggles, slider, joystick, health and key icons,
/// checkbox, close and home icons, spinner and page dots, and the title emblem. Sized for the 1080×1920 reference canvas.
/// </summary>
public static partial class UiPainter
{
    public static void Paint(SpriteWriter w)
    {
        w.Sprite("ui", "panel", Canvas.Square(96), c => Panel(c, 96, 96));
        w.Sprite("ui", "panel_dim", Canvas.Square(96), c => { using var p = Draw.Fill(new SKColor(0, 0, 0, 170)); c.DrawRoundRect(0, 0, 96, 96, 24, 24, p); });
        var button = new Canvas(192, 80);
        w.Sprite("ui", "button_normal", button, c => Button(c, 0));
        w.Sprite("ui", "button_pressed", button, c => Button(c, 1));
        w.Sprite("ui", "button_disabled", button, c => Button(c, 2));
        var toggle = new Canvas(112, 56);
        w.Sprite("ui", "toggle_off", toggle, c => Toggle(c, false));
        w.Sprite("ui", "toggle_on", toggle, c => Toggle(c, true));
        w.Sprite("ui", "slider_bar", new Canvas(256, 24), c => Bar(c, 256, 24, new SKColor(0x10, 0x13, 0x1A), Palette.UiPanelEdge));
        w.Sprite("ui", "slider_fill", new Canvas(256, 24), c => Bar(c, 256, 24, Palette.UiButton, Palette.UiButtonDark, shine: true));
        w.Sprite("ui", "slider_handle", Canvas.Square(56), c => Knob(c, 28, 28, 22));
        w.Sprite("ui", "joystick_base", Canvas.Square(256), c => JoystickBase(c));
        w.Sprite("ui", "joystick_knob", Canvas.Square(112), c => Knob(c, 56, 56, 46));
        w.Sprite("ui", "heart", Canvas.Square(64), c => Heart(c, true));
        w.Sprite("ui", "heart_empty", Canvas.Square(64), c => Heart(c, false));
        w.Sprite("ui", "health_bar_frame", new Canvas(320, 40), c => Bar(c, 320, 40, new SKColor(0x0C, 0x0E, 0x14, 0xE0), Palette.UiPanelEdge, border: 3));
        w.Sprite("ui", "health_bar_fill", new Canvas(320, 40, Tint: true), c => Bar(c, 320, 40, Palette.Grey(1f), Palette.Grey(0.7f), shine: true));
        w.Sprite("ui", "key_empty", Canvas.Square(64), c => KeySlot(c, false));
        w.Sprite("ui", "key_full", Canvas.Square(64), c => KeySlot(c, true));
        w.Sprite("ui", "checkbox_off", Canvas.Square(56), c => Checkbox(c, false));
        w.Sprite("ui", "checkbox_on", Canvas.Square(56), c => Checkbox(c, true));
        w.Sprite("ui", "close", Canvas.Square(64), c => Close(c));
        w.Sprite("ui", "home", Canvas.Square(96), c => Home(c));
        w.Sprite("ui", "spinner_dot", Canvas.Square(24), c => { using var p = Draw.Fill(Palette.UiText); c.DrawCircle(12, 12, 9, p); });
        w.Sprite("ui", "page_dot_off", Canvas.Square(24), c => { using var p = Draw.Fill(Palette.WithAlpha(Palette.UiText, 0.35f)); c.DrawCircle(12, 12, 7, p); });
        w.Sprite("ui", "page_dot_on", Canvas.Square(24), c => { Draw.Glow(c, 12, 12, 12, Palette.Amber, 0.5f); using var p = Draw.Fill(Palette.Amber); c.DrawCircle(12, 12, 8, p); });
        w.Sprite("ui", "emblem", Canvas.Square(256), c => Emblem(c));
        w.Sprite("ui", "white", Canvas.Square(8, tint: true), c => c.Clear(SKColors.White));
        PaintEffects(w);
        PaintRank(w);
        PaintMail(w);
        PaintEmoji(w);
        PaintAbility(w);
        PaintTutorial(w);
    }

    /// <summary>Dark rounded panel with a fine light edge; stretch it with a 24 px nine-slice border.</summary>
    internal static void Panel(SKCanvas c, float w, float h)
    {
        var r = SKRect.Create(2, 2, w - 4, h - 4);
        using (var sh = Draw.Blurred(Palette.WithAlpha(Palette.Shadow, 0.6f), 2)) c.DrawRoundRect(SKRect.Create(2, 4, w - 4, h - 5), 22, 22, sh);
        using (var fill = Draw.Linear(0, 0, 0, h, Palette.Mix(Palette.UiPanel, Palette.UiPanelEdge, 0.25f), Palette.UiPanel)) c.DrawRoundRect(r, 22, 22, fill);
        using var edge = Draw.Stroke(Palette.UiPanelEdge, 2);
        c.DrawRoundRect(r, 22, 22, edge);
        using var hi = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.35f), 1.2f);
        c.DrawArc(SKRect.Create(r.Left + 1, r.Top + 1, 44, 44), 180, 90, false, hi);
        c.DrawLine(r.Left + 23, r.Top + 1, r.Right - 23, r.Top + 1, hi);
    }

    /// <summary>0 normal (warm, raised), 1 pressed (sunk), 2 disabled (grey).</summary>
    private static void Button(SKCanvas c, int state)
    {
        float drop = state == 1 ? 1 : 5;
        var (top, bottom, edge) = state switch
        {
            2 => (Palette.UiDisabled, new SKColor(0x38, 0x3C, 0x46), new SKColor(0x26, 0x28, 0x30)),
            1 => (Palette.Mix(Palette.UiButton, Palette.UiButtonDark, 0.35f), Palette.UiButtonDark, new SKColor(0x5A, 0x30, 0x10)),
            _ => (new SKColor(0xF4, 0xA8, 0x52), Palette.UiButton, new SKColor(0x6A, 0x38, 0x12)),
        };
        float y = state == 1 ? 6 : 2;
        using (var base_ = Draw.Fill(edge)) c.DrawRoundRect(4, y + drop, 184, 68 - (state == 1 ? 4 : 0), 22, 22, base_);
        var face = SKRect.Create(4, y, 184, 66 - drop + (state == 1 ? 0 : 0));
        using (var fill = Draw.Linear(0, face.Top, 0, face.Bottom, top, bottom)) c.DrawRoundRect(face, 22, 22, fill);
        if (state != 2)
        {
            using var shine = Draw.Fill(Palette.WithAlpha(SKColors.White, state == 1 ? 0.08f : 0.22f));
            c.DrawRoundRect(14, y + 5, 164, 16, 8, 8, shine);
        }
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        var track = SKRect.Create(4, 8, 104, 40);
        using (var fill = Draw.Fill(on ? Palette.UiButton : new SKColor(0x2A, 0x30, 0x3C))) c.DrawRoundRect(track, 20, 20, fill);
        using (var edge = Draw.Stroke(on ? Palette.UiButtonDark : Palette.UiPanelEdge, 2)) c.DrawRoundRect(track, 20, 20, edge);
        Knob(c, on ? 84 : 28, 28, 22);
    }

    private static void Bar(SKCanvas c, float w, float h, SKColor fill, SKColor edge, bool shine = false, float border = 2)
    {
        var r = SKRect.Create(border, border, w - border * 2, h - border * 2);
        float rad = r.Height / 2;
        using (var f = Draw.Linear(0, r.Top, 0, r.Bottom, Palette.Mix(fill, SKColors.White, shine ? 0.15f : 0), fill)) c.DrawRoundRect(r, rad, rad, f);
        if (shine)
        {
            using var s = Draw.Fill(Palette.WithAlpha(SKColors.White, 0.25f));
            c.DrawRoundRect(r.Left + rad * 0.6f, r.Top + 2, r.Width - rad * 1.2f, r.Height * 0.3f, rad * 0.3f, rad * 0.3f, s);
        }
        using var e = Draw.Stroke(edge, border);
        c.DrawRoundRect(r, rad, rad, e);
    }

    private static void Knob(SKCanvas c, float cx, float cy, float r)
    {
        Draw.Shadow(c, cx, cy + r * 0.12f, r, r, 0.6f, r * 0.12f);
        using var fill = Draw.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.4f, new SKColor(0xFA, 0xF2, 0xE4), new SKColor(0xB8, 0xAE, 0x9E));
        c.DrawCircle(cx, cy, r * 0.92f, fill);
        using var rim = Draw.Stroke(new SKColor(0x5A, 0x52, 0x48), Math.Max(1.5f, r * 0.06f));
        c.DrawCircle(cx, cy, r * 0.92f, rim);
    }

    private static void JoystickBase(SKCanvas c)
    {
        using var fill = Draw.Radial(128, 128, 124, new SKColor(0x0E, 0x10, 0x16, 0x50), new SKColor(0x0E, 0x10, 0x16, 0xA0));
        c.DrawCircle(128, 128, 122, fill);
        using var ring = Draw.Stroke(Palette.WithAlpha(Palette.UiText, 0.35f), 4);
        c.DrawCircle(128, 128, 120, ring);
        using var inner = Draw.Stroke(Palette.WithAlpha(Palette.UiText, 0.12f), 2);
        c.DrawCircle(128, 128, 70, inner);
        using var tick = Draw.Fill(Palette.WithAlpha(Palette.UiText, 0.4f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 - MathF.PI / 2;
            var tip = Draw.Polar(128, 128, 108, a);
            var b1 = Draw.Polar(128, 128, 96, a - 0.09f);
            var b2 = Draw.Polar(128, 128, 96, a + 0.09f);
            using var tri = new SKPath();
            tri.MoveTo(tip);
            tri.LineTo(b1);
            tri.LineTo(b2);
            tri.Close();
            c.DrawPath(tri, tick);
        }
    }

    internal static SKPath HeartPath(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.5f, cy - s * 0.1f, cx - s * 0.9f, cy - s * 1.25f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.9f, cy - s * 1.25f, cx + s * 1.5f, cy - s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    private static void Heart(SKCanvas c, bool full)
    {
        using var path = HeartPath(32, 34, 24);
        if (full)
        {
            using var fill = Draw.Radial(24, 22, 36, new SKColor(0xFF, 0x7A, 0x6E), new SKColor(0xB8, 0x24, 0x2C));
            c.DrawPath(path, fill);
            using var shine = Draw.Fill(Palette.WithAlpha(SKColors.White, 0.45f));
            c.DrawOval(22, 22, 6, 4, shine);
        }
        else
        {
            using var fill = Draw.Fill(new SKColor(0x20, 0x22, 0x2A));
            c.DrawPath(path, fill);
        }
        using var rim = Draw.Stroke(new SKColor(0x3A, 0x0C, 0x10), 2.5f);
        c.DrawPath(path, rim);
    }

    private static void KeySlot(SKCanvas c, bool full)
    {
        using var slot = Draw.Fill(new SKColor(0x10, 0x12, 0x18, 0xC0));
        c.DrawCircle(32, 32, 28, slot);
        using var ring = Draw.Stroke(full ? Palette.Brass : Palette.UiPanelEdge, 2.5f);
        c.DrawCircle(32, 32, 28, ring);
        if (full)
        {
            Draw.Glow(c, 32, 32, 28, Palette.Amber, 0.45f);
            ObjectPainter.Key(c, 32, 32, 1.05f, false);
        }
        else
        {
            ObjectPainter.Key(c, 32, 32, 1.05f, false, new SKColor(0x3A, 0x40, 0x4E));
        }
    }

    private static void Checkbox(SKCanvas c, bool on)
    {
        var r = SKRect.Create(6, 6, 44, 44);
        using (var fill = Draw.Fill(on ? Palette.UiButton : new SKColor(0x14, 0x18, 0x20))) c.DrawRoundRect(r, 10, 10, fill);
        using (var edge = Draw.Stroke(on ? Palette.UiButtonDark : Palette.UiPanelEdge, 2.5f)) c.DrawRoundRect(r, 10, 10, edge);
        if (on)
        {
            using var tick = Draw.Stroke(SKColors.White, 6);
            using var p = new SKPath();
            p.MoveTo(16, 28);
            p.LineTo(25, 37);
            p.LineTo(41, 19);
            c.DrawPath(p, tick);
        }
    }

    private static void Close(SKCanvas c)
    {
        using var bg = Draw.Fill(new SKColor(0x14, 0x18, 0x20, 0xD0));
        c.DrawCircle(32, 32, 28, bg);
        using var ring = Draw.Stroke(Palette.UiPanelEdge, 2.5f);
        c.DrawCircle(32, 32, 28, ring);
        using var x = Draw.Stroke(Palette.UiText, 6);
        c.DrawLine(22, 22, 42, 42, x);
        c.DrawLine(42, 22, 22, 42, x);
    }

    /// <summary>The in-game home button: a small house on a dark round plate.</summary>
    private static void Home(SKCanvas c)
    {
        using var bg = Draw.Fill(new SKColor(0x14, 0x18, 0x20, 0xD0));
        c.DrawCircle(48, 48, 44, bg);
        using var ring = Draw.Stroke(Palette.UiPanelEdge, 3f);
        c.DrawCircle(48, 48, 44, ring);
        using var house = Draw.Fill(Palette.UiText);
        using var roof = new SKPath();
        roof.MoveTo(48, 22);
        roof.LineTo(74, 46);
        roof.LineTo(22, 46);
        roof.Close();
        c.DrawPath(roof, house);
        c.DrawRect(30, 44, 36, 26, house);
        using var door = Draw.Fill(new SKColor(0x14, 0x18, 0x20));
        c.DrawRoundRect(43, 54, 10, 16, 2, 2, door);
    }

    /// <summary>The title emblem: a lone flame in a dark ring, lighting the way out.</summary>
    private static void Emblem(SKCanvas c)
    {
        Draw.Glow(c, 128, 128, 128, Palette.Flame, 0.5f, 0.15f);
        using var disc = Draw.Radial(128, 110, 110, new SKColor(0x2A, 0x30, 0x40), new SKColor(0x0C, 0x0E, 0x14));
        c.DrawCircle(128, 128, 96, disc);
        using var ring = Draw.Stroke(Palette.WallEdge, 5);
        c.DrawCircle(128, 128, 96, ring);
        using var ring2 = Draw.Stroke(Palette.WithAlpha(Palette.WallEdge, 0.4f), 2);
        c.DrawCircle(128, 128, 84, ring2);
        // A cone of light falling from the flame onto the floor.
        using (var cone = new SKPath())
        {
            cone.MoveTo(128, 130);
            cone.LineTo(70, 205);
            cone.LineTo(186, 205);
            cone.Close();
            using var light = Draw.Linear(0, 130, 0, 205, Palette.WithAlpha(Palette.Amber, 0.55f), Palette.Amber.WithAlpha(0));
            c.Save();
            c.ClipPath(SKPath.ParseSvgPathData("M128,128 m-92,0 a92,92 0 1,0 184,0 a92,92 0 1,0 -184,0"));
            c.DrawPath(cone, light);
            c.Restore();
        }
        var layers = new[] { (Palette.Ember, 62f), (Palette.Flame, 50f), (Palette.Amber, 36f), (Palette.FlameCore, 20f) };
        foreach (var (col, h) in layers)
        {
            using var f = Draw.Fill(col);
            using var flame = ObjectPainter.Flame(128, 112 + (62 - h) * 0.35f, h);
            c.DrawPath(flame, f);
        }
        using var eye = Draw.Fill(new SKColor(0xFF, 0xF4, 0xD6));
        foreach (float x in new[] { 86f, 170f })
        {
            Draw.Glow(c, x, 168, 9, new SKColor(0xFF, 0x8A, 0x30), 0.6f);
            c.DrawOval(x - 4, 168, 2.4f, 1.6f, eye);
            c.DrawOval(x + 4, 168, 2.4f, 1.6f, eye);
        }
    }
}
