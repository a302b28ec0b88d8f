using Microsoft.Xna.Framework;

/// <summary>
/// In-memory HUD parts: the values the run loop writes when no widget is bound (headless runs and
/// tests). The bar clamps like a slider.
/// </summary>
public sealed class HudValueBar(float maxValue) : IValueBar, IHudStandIn
{
    private float _value;

    public float MaxValue { get; } = maxValue;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, MaxValue);
    }
}
