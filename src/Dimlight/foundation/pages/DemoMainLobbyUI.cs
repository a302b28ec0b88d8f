using Dimlight.Platform;
using Dimlight.Platform.Services;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// The lobby page: its top bar, player information and play button come in when MAIN_LOBBY shows,
/// the play button pulsing until the page is left. The play button is the one control that starts a
/// run from the lobby; a player who has not seen the tutorial goes there first.
/// </summary>
public sealed class DemoMainLobbyUI : ShellPageUI
{
    public TweenScript? topUI;
    public TweenScript? playButton;
    public TweenScript? userInfo;

    private string PulseTag => "playAttraction" + InstanceId;

    protected override string ShownPart => "the lobby";

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e) e.Tweens.Kill(PulseTag);
        base.OnDestroy();
    }

    protected override void OnPageShow(PAGE_TYPE page)
    {
        if (page != PAGE_TYPE.MAIN_LOBBY) return;
        _group!.BlocksRaycasts = true;
        topUI?.Show(0.5f, 0f);
        playButton?.Show(0.5f, 0.1f);
        userInfo?.Show(0.5f, 0.1f);
        StartPulse();
    }

    protected override void OnPageHide(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.MAIN_LOBBY) HidePage();
    }

    private void HidePage()
    {
        _group!.BlocksRaycasts = false;
        Engine.Tweens.Kill(PulseTag);
        topUI?.Hide(1f, 0f);
        playButton?.Hide(1f, 0f);
        userInfo?.Hide(1f, 0f);
    }

    private void StartPulse()
    {
        Engine.Tweens.Kill(PulseTag);
        if (playButton == null) return;
        var t = playButton.Transform;
        Engine.Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, 1.5f)
            .From(new Vector3(0.9f, 0.9f, 1f))
            .SetEase(Ease.OutElastic)
            .SetDelay(0.4f)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTag(PulseTag)
            .SetTarget(this);
    }

    /// <summary>The play button: the tutorial first for a player who has not seen it, else a run.</summary>
    public void OnClickPlayBtn()
    {
        VibrationManager.instance?.PlayPreset(HapticPreset.Selection);
        EffectSoundManager.instance?.Play(EffectSoundName.start, 0f);
        HidePage();
        if (_vesk == null) return;
        if (Engine.Save.GetBool("isShowTutorial")) _vesk.ShowGamePage();
        else _vesk.ShowTutorialPage();
    }

    protected override void OnAllReset()
    {
        _group!.BlocksRaycasts = false;
        Engine.Tweens.Kill(PulseTag);
        topUI?.Reset();
        playButton?.Reset();
        userInfo?.Reset();
    }
}
