using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// While its object is on, the tutorial's health bar drains as the dark drains the character's health
/// in a run, down to <see cref="floor"/>; the pages' timelines switch it on and off.
/// </summary>
public sealed class TutorialHealthDrain : Component
{
    public Slider? hpSlider;
    public float perSecond = 5f;
    public float floor = 30f;

    protected override void Update()
    {
        if (hpSlider == null || hpSlider.Value <= floor) return;
        hpSlider.Value = Math.Max(floor, hpSlider.Value - perSecond * Time.UnscaledDeltaTime);
    }
}
