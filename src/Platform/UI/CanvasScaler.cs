using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the screen.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible.</summary>
    Expand,
    /// <summary>The reference area fills the screen, cropping one axis.</summary>
    Shrink,
}

/// <summary>Decides the scale of the canvas on the same object from the screen size.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    private float _match;
    /// <summary>0 fits the width, 1 the height; values between blend on a log scale.</summary>
    public float MatchWidthOrHeight { get => _match; set => _match = Math.Clamp(value, 0f, 1f); }
    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (Mode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var refRes = ReferenceResolution;
        if (refRes.X <= 0 || refRes.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float w = screenWidth / refRes.X, h = screenHeight / refRes.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2, MathHelper.Lerp(MathF.Log2(w), MathF.Log2(h), _match)),
        };
    }
}
