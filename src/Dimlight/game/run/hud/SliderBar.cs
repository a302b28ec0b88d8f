using Dimlight.Platform.UI;

/// <summary>The health bar on a real slider: the slider keeps every value within its range.</summary>
public sealed class SliderBar(Slider slider) : IValueBar
{
    public Slider Slider { get; } = slider;

    public float Value
    {
        get => Slider.Value;
        set => Slider.Value = value;
    }

    public float MaxValue => Slider.MaxValue;
}
