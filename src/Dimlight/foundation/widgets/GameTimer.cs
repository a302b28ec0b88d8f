using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

/// <summary>
/// A countdown alert for a timer slider: when the watched value falls to 3 or below, the fill and
/// icon turn to the alert colour, the background pulses and the alarm sounds; above 3 it all
/// goes back. Number keys 1-5 silence, replay, force on and force off the alert for testers.
/// </summary>
public sealed class GameTimer : Component
{
    public const float AlertThreshold = 3f;

    // Settings.
    public CanvasGroup? timerBack;
    public Image? timerIconImage;
    public Image? sliderFillImage;
    public Color timeAlertColor = new(214, 92, 48);

    // State.
    public Color defaultColor;
    public Tween timerColorTweener;
    public Tween sliderColorTweener;
    public Tween timerActiveSequence;
    public bool isAlertActive;

    private AudioSource? _audio;

    protected override void Awake()
    {
        if (timerBack == null || timerIconImage == null || sliderFillImage == null)
            throw new InvalidOperationException($"{nameof(GameTimer)} on '{Name}' needs its background, icon and fill images.");
        _audio = GetComponent<AudioSource>();
        defaultColor = sliderFillImage.Color;
        sliderColorTweener = sliderFillImage.TweenColor(defaultColor, 0.1f).SetEase(Ease.Linear).SetAutoKill(false).SetTarget(this);
        sliderColorTweener.Pause();
        timerColorTweener = timerIconImage.TweenColor(defaultColor, 0.1f).SetEase(Ease.Linear).SetAutoKill(false).SetTarget(this);
        timerColorTweener.Pause();
        var back = timerBack;
        var t = back.Transform;
        timerActiveSequence = Engine.Tweens.Sequence()
            .Append(Engine.Tweens.To(() => back.Alpha, a => back.Alpha = a, 0f, 1f).From(1f).SetEase(Ease.Linear))
            .Join(Engine.Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, 1f).From(new Vector3(0.5f, 0.5f, 1f)).SetEase(Ease.Linear))
            .AsTween.SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetTarget(this);
        timerActiveSequence.Pause();
        back.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e) e.Tweens.KillTarget(this);
    }

    /// <summary>For the slider's value-changed event.</summary>
    public void OnTimeChanged(float value) => CheckTimerActive(value <= AlertThreshold);

    private void CheckTimerActive(bool isActive)
    {
        if (isActive == isAlertActive) return;
        var to = isActive ? timeAlertColor : defaultColor;
        sliderColorTweener.ChangeEndValue(to, snapStartValue: true).Restart();
        timerColorTweener.ChangeEndValue(to, snapStartValue: true).Restart();
        if (isActive)
        {
            _audio?.Play();
            timerActiveSequence.Restart();
        }
        else
        {
            _audio?.Stop();
            timerActiveSequence.Rewind();
            timerActiveSequence.Pause();
            if (timerBack != null) timerBack.Alpha = 0f;
        }
        isAlertActive = isActive;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if ((input.GetKeyDown(Keys.D1) && isAlertActive) || input.GetKeyDown(Keys.D3)) _audio?.Stop();
        if (input.GetKeyDown(Keys.D2) && isAlertActive) _audio?.Play();
        if (input.GetKeyDown(Keys.D4)) CheckTimerActive(true);
        if (input.GetKeyDown(Keys.D5)) CheckTimerActive(false);
    }
}
