/*
 * Bake sets the text, shows the group at full alpha and schedules OnBaked, which starts the fade
 * to zero. The delay and the fade are tweens found again by their tags, so a new message or the
 * component's destruction can cancel what is pending.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

namespace KESTOV.Debugs;

/// <summary>A one-line message shown at once, kept for <see cref="_displayTimeSec"/> and faded out over 0.5 s.</summary>
public sealed class Toast : SceneSingleton<Toast>
{
    public float _displayTimeSec = 3f;
    [Composed] public Label? _text;
    [Composed] public Image? _bg;
    [Composed] public CanvasGroup? _canvasGroup;

    private string FadeTag => "toast.fade" + GameObject.InstanceId;
    private string DelayTag => "toast.bake.delay" + GameObject.InstanceId;

    protected override void Awake()
    {
        Fade(0f, 0f);
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is not { } e) return;
        e.Tweens.Kill(FadeTag);
        e.Tweens.Kill(DelayTag);
    }

    public void Bake(string value)
    {
        if (_text != null) _text.Text = value;
        // The width is measured from the text just assigned, so the text must be set first; a
        // preferred width of 240 gives a 340 by 100 background.
        if (_bg != null && _text != null) _bg.RectTransform.SizeDelta = new Vector2(_text.PreferredWidth + 100f, 100f);
        // Without these two kills, an earlier message's delay would fade this one too soon, or its
        // running fade would keep pulling alpha down from 1.
        Engine.Tweens.Kill(FadeTag);
        Engine.Tweens.Kill(DelayTag);
        Fade(1f, 0f);
        Engine.Tweens.DelayedCall(_displayTimeSec, OnBaked).SetTag(DelayTag).SetTarget(this);
    }

    public void OnBaked()
    {
        Engine.Tweens.Kill(FadeTag);
        Engine.Tweens.Kill(DelayTag);
        Fade(0f, 0.5f);
    }

    private void Fade(float alpha, float duration)
    {
        if (_canvasGroup is not { } g) return;
        if (duration <= 0f)
        {
            g.Alpha = alpha; // a fade of no length shows or hides at once
            return;
        }
        Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetEase(Ease.Linear).SetTag(FadeTag).SetTarget(this);
    }
}
