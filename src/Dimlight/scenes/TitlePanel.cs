/*
 * Plays the object's tween in or out as the shell raises its title events, subscribed from Awake
 * to OnDestroy. With no shell nothing is subscribed, and with no tween script the events have no
 * effect.
 */
using Dimlight.Platform;

namespace Dimlight.Scenes;

/// <summary>The title: shown on the shell's title event, hidden on its hide event.</summary>
public sealed class TitlePanel : Component
{
    private TweenScript? _tween;
    private VeskManager? _vesk;

    protected override void Awake()
    {
        _tween = GetComponent<TweenScript>();
        _vesk = VeskManager.instance;
        if (_vesk == null) return;
        _vesk.ShowTitleUIEvent += Show;
        _vesk.HideTitleUIEvent += Hide;
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.ShowTitleUIEvent -= Show;
        _vesk.HideTitleUIEvent -= Hide;
    }

    private void Show() => _tween?.Show(0.5f, 0f);
    private void Hide() => _tween?.Hide(0.5f, 0f);
}
