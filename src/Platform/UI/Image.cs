using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) over its rect: simple, sliced by the sprite's
/// border, or filled partly along an axis.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    private Sprite? _sprite;
    public Sprite? Sprite { get => _sprite; set => RectTransform.SetLayoutValue(this, ref _sprite, value); }
    private ImageType _type;
    public ImageType Type { get => _type; set => RectTransform.SetLayoutValue(this, ref _type, value); }
    public FillMethod FillMethod { get; set; }
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    public bool PreserveAspect { get; set; }
    /// <summary>Canvas units per sprite pixel are 100 / the sprite's pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>Size of the sprite in canvas units.</summary>
    public Vector2 NativeSize => Sprite is { } s ? s.PixelSize * (ReferencePixelsPerUnit / s.PixelsPerUnit) : Vector2.Zero;

    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    // The sprite's rect layout last saw: a whole-texture sprite's size may come only when its
    // texture is first drawn (or change with the texture).
    private Rectangle _layoutSpriteRect;

    protected internal override void Draw(IUIDrawer drawer, float alpha)
    {
        DrawImage(drawer, alpha);
        if (_sprite is { } s && s.Rect != _layoutSpriteRect)
        {
            _layoutSpriteRect = s.Rect;
            RectTransform.LayoutChanged(this);
        }
    }

    private void DrawImage(IUIDrawer drawer, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A == 0) return;
        var r = RectTransform.Rect;
        var tex = Sprite?.Texture;
        var src = Sprite?.Rect ?? new Rectangle(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                DrawSliced(drawer, r, color);
                break;
            case ImageType.Filled:
                DrawFilled(drawer, r, tex, src, color);
                break;
            default:
                if (PreserveAspect && Sprite != null) r = FitAspect(r, Sprite.PixelSize);
                DrawLocal(drawer, tex, src, r.XMin, r.YMin, r.XMax, r.YMax, color);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float scale = MathF.Min(r.Width / spriteSize.X, r.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new Rect(r.Center.X - size.X / 2, r.Center.Y - size.Y / 2, size.X, size.Y);
    }

    private void DrawFilled(IUIDrawer drawer, Rect r, TextureAsset? tex, Rectangle src, Color color)
    {
        if (_fillAmount <= 0) return;
        float x0 = r.XMin, x1 = r.XMax, y0 = r.YMin, y1 = r.YMax;
        var s = src;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * _fillAmount;
            int sw = (int)MathF.Round(src.Width * _fillAmount);
            if (FillOrigin == 0) { x1 = x0 + w; s = new Rectangle(src.X, src.Y, sw, src.Height); }
            else { x0 = x1 - w; s = new Rectangle(src.Right - sw, src.Y, sw, src.Height); }
        }
        else
        {
            float h = r.Height * _fillAmount;
            int sh = (int)MathF.Round(src.Height * _fillAmount);
            // Texture rows run from the top, the rect from the bottom.
            if (FillOrigin == 0) { y1 = y0 + h; s = new Rectangle(src.X, src.Bottom - sh, src.Width, sh); }
            else { y0 = y1 - h; s = new Rectangle(src.X, src.Y, src.Width, sh); }
        }
        if (tex == null) s = new Rectangle(0, 0, 1, 1);
        DrawLocal(drawer, tex, s, x0, y0, x1, y1, color);
    }

    private void DrawSliced(IUIDrawer drawer, Rect r, Color color)
    {
        var sprite = Sprite!;
        var src = sprite.Rect;
        var b = sprite.Border; // left, bottom, right, top in pixels
        float unit = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        float l = b.X * unit, bo = b.Y * unit, ri = b.Z * unit, t = b.W * unit;
        // Borders larger than the rect shrink together so the corners still meet.
        float sx = l + ri > r.Width && l + ri > 0 ? r.Width / (l + ri) : 1f;
        float sy = bo + t > r.Height && bo + t > 0 ? r.Height / (bo + t) : 1f;
        l *= sx; ri *= sx; bo *= sy; t *= sy;
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - ri, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bo, r.YMax - t, r.YMax];
        Span<int> us = [src.Left, src.Left + (int)b.X, src.Right - (int)b.Z, src.Right];
        // Texture rows from the top: the rect's bottom row is the texture's last rows.
        Span<int> vs = [src.Bottom, src.Bottom - (int)b.Y, src.Top + (int)b.W, src.Top];
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                var part = new Rectangle(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]);
                if (part.Width <= 0 || part.Height <= 0) continue;
                DrawLocal(drawer, sprite.Texture, part, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], color);
            }
    }

    // Layout: an image asks for its sprite's size (its border for a sliced one).
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => Sprite == null ? 0 : Type == ImageType.Sliced ? (Sprite.Border.X + Sprite.Border.Z) * (ReferencePixelsPerUnit / Sprite.PixelsPerUnit) : NativeSize.X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite == null ? 0 : Type == ImageType.Sliced ? (Sprite.Border.Y + Sprite.Border.W) * (ReferencePixelsPerUnit / Sprite.PixelsPerUnit) : NativeSize.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
