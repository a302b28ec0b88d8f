/*
 * Holds the named colours as opaque constants, along with three helpers that derive other colours
 * from them. Grey makes neutral levels for tintable art, Mix blends two colours, and WithAlpha
 * gives a colour a new opacity, which the shadows and glows in Draw rely on. The helpers clamp
 * their inputs, so an overshooting level, blend or alpha saturates instead of wrapping round in
 * the byte cast.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// The shared colours. Floors are deep grey-blue, walls darker with warm edges, lights amber;
/// tintable bodies are drawn in light greys so the game's colour multiplies cleanly.
/// </summary>
public static class Palette
{
    /// <summary>
    /// FloorBase lies exactly midway between FloorDark and FloorLight in each channel (red 27, 39,
    /// 51), so Mix of those two at 0.5 returns it. Move the three together to keep that.
    /// </summary>
    public static readonly SKColor FloorBase = new(0x27, 0x2F, 0x40);
    public static readonly SKColor FloorLight = new(0x33, 0x3D, 0x52);
    public static readonly SKColor FloorDark = new(0x1B, 0x21, 0x2E);
    public static readonly SKColor Grout = new(0x12, 0x16, 0x1F);

    public static readonly SKColor WallTop = new(0x15, 0x17, 0x1E);
    public static readonly SKColor WallTopLight = new(0x1F, 0x22, 0x2B);
    public static readonly SKColor WallFace = new(0x0B, 0x0C, 0x11);
    public static readonly SKColor WallEdge = new(0xC9, 0x86, 0x4C);

    /// <summary>
    /// Draw.Shadow takes its colour from here and replaces the alpha, so a change shows in every
    /// contact shadow drawn through it.
    /// </summary>
    public static readonly SKColor Shadow = new(0x05, 0x06, 0x0A);
    public static readonly SKColor Outline = new(0x0B, 0x0C, 0x12);

    public static readonly SKColor Amber = new(0xFF, 0xB3, 0x47);
    public static readonly SKColor Flame = new(0xFF, 0x7A, 0x2E);
    public static readonly SKColor FlameCore = new(0xFF, 0xE8, 0xA8);
    public static readonly SKColor Ember = new(0xC8, 0x3E, 0x1C);
    public static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor GoldDark = new(0x9C, 0x6A, 0x1E);
    public static readonly SKColor Brass = new(0xD9, 0xA4, 0x41);

    public static readonly SKColor WoodLight = new(0x8A, 0x5E, 0x3A);
    public static readonly SKColor Wood = new(0x65, 0x42, 0x28);
    public static readonly SKColor WoodDark = new(0x3E, 0x27, 0x18);
    public static readonly SKColor Charcoal = new(0x2A, 0x22, 0x1E);
    public static readonly SKColor Metal = new(0x6B, 0x73, 0x80);
    public static readonly SKColor MetalLight = new(0xA3, 0xAC, 0xB8);
    public static readonly SKColor MetalDark = new(0x3A, 0x40, 0x4B);

    public static readonly SKColor Blood = new(0x8E, 0x1E, 0x22);
    public static readonly SKColor Heal = new(0x7E, 0xE0, 0x8A);
    public static readonly SKColor Cool = new(0x7F, 0xB4, 0xE0);

    public static readonly SKColor UiPanel = new(0x1B, 0x20, 0x2C);
    public static readonly SKColor UiPanelEdge = new(0x3A, 0x42, 0x55);
    public static readonly SKColor UiButton = new(0xE0, 0x8E, 0x3C);
    public static readonly SKColor UiButtonDark = new(0x9A, 0x55, 0x1E);
    public static readonly SKColor UiDisabled = new(0x4A, 0x50, 0x5C);
    public static readonly SKColor UiText = new(0xF3, 0xEA, 0xDA);

    /// <summary>Light grey levels for tintable art: 1 is white.</summary>
    public static SKColor Grey(float level, byte alpha = 255)
    {
        // Rounds before the cast, so level 0.5 gives 127.5 and then 128; levels above 1 stay at
        // 255.
        byte v = (byte)Math.Clamp(MathF.Round(level * 255), 0, 255);
        return new SKColor(v, v, v, alpha);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Without the clamp, a t outside 0 to 1 could push a channel beyond what a byte holds.
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Replaces the colour's own alpha instead of scaling it, and truncates: 0.55 becomes 140.25
    /// and then 140.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));
}
