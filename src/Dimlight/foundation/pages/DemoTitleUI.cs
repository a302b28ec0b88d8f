using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// The title with its sound: it comes up at the start-up's title step, stays over the loading and
/// main pages and goes when the tutorial or a run begins. Every return to the main page shows it
/// again; a show while it is shown plays no second sound.
/// </summary>
public sealed class DemoTitleUI : ShellPageUI
{
    public EffectSoundName titleEffectSound = EffectSoundName.title_demo;
    public TweenScript? titleImage;

    private bool isShow;

    public bool IsShow => isShow;

    protected override string ShownPart => "the title";

    protected override void Subscribe(VeskManager vesk)
    {
        vesk.ShowTitleUIEvent += OnShowTitle;
        vesk.HideTitleUIEvent += OnHideTitle;
    }

    protected override void Unsubscribe(VeskManager vesk)
    {
        vesk.ShowTitleUIEvent -= OnShowTitle;
        vesk.HideTitleUIEvent -= OnHideTitle;
    }

    private void OnShowTitle()
    {
        if (isShow) return;
        isShow = true;
        _group!.BlocksRaycasts = true;
        titleImage?.Show(0.5f, 0f);
        EffectSoundManager.instance?.Play(titleEffectSound, 0f);
    }

    /// <summary>A run lets the title linger and fade slowly; the tutorial takes it away at once.</summary>
    private void OnHideTitle()
    {
        if (!isShow) return;
        isShow = false;
        _group!.BlocksRaycasts = false;
        if (_vesk!.CurrentPageType == PAGE_TYPE.GAME) titleImage?.Hide(1.5f, 1.5f);
        else titleImage?.Hide(0.5f, 0f);
    }

    protected override void OnAllReset()
    {
        _group!.BlocksRaycasts = false;
        isShow = false;
        titleImage?.Reset();
    }
}
