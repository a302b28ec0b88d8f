using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// The title with its sound: it comes up at the start-up's title step, stays over the loading and
/// main pages and goes when the tutorial or a run begins. Every return to the main page shows it
/// again; a show while it is shown plays no second sound.
/// </summary>
public sealed class DemoTitleUI : Component
{
    public EffectSoundName titleEffectSound = EffectSoundName.title_demo;
    public TweenScript? titleImage;

    private bool isShow;
    private CanvasGroup? _group;
    private VeskManager? _vesk;

    public bool IsShow => isShow;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(DemoTitleUI)} on '{Name}' needs a canvas group on the same object.");
        _group.Alpha = 1f;
        _group.Interactable = true;
        _group.BlocksRaycasts = false;
        _vesk = VeskManager.instance;
        if (_vesk == null)
        {
            Log.Warning($"> {nameof(DemoTitleUI)} / Awake / no app shell in the scene; the title never shows");
            return;
        }
        _vesk.ShowTitleUIEvent += OnShowTitle;
        _vesk.HideTitleUIEvent += OnHideTitle;
        _vesk.AllReset += OnAllReset;
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.ShowTitleUIEvent -= OnShowTitle;
        _vesk.HideTitleUIEvent -= OnHideTitle;
        _vesk.AllReset -= OnAllReset;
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

    private void OnAllReset()
    {
        _group!.BlocksRaycasts = false;
        isShow = false;
        titleImage?.Reset();
    }
}
