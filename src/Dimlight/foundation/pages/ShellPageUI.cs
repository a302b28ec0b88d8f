using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// The common start of the app's pages: at creation a page takes the canvas group on its own
/// object (opacity <see cref="InitialAlpha"/>, interactable, not blocking touches) and joins the
/// shell's page events and its reset (and any others in <see cref="Subscribe"/>); it leaves them when
/// destroyed. Without a shell in the scene it logs that it will never show.
/// </summary>
public abstract class ShellPageUI : Component
{
    protected CanvasGroup? _group;
    protected VeskManager? _vesk;

    /// <summary>Opacity at creation.</summary>
    protected virtual float InitialAlpha => 1f;

    /// <summary>What never shows without a shell, for the warning ("the lobby").</summary>
    protected abstract string ShownPart { get; }

    /// <summary>The shell's other events this page follows.</summary>
    protected virtual void Subscribe(VeskManager vesk) { }

    protected virtual void Unsubscribe(VeskManager vesk) { }

    protected virtual void OnPageShow(PAGE_TYPE page) { }

    protected virtual void OnPageHide(PAGE_TYPE page) { }

    protected virtual void OnAllReset() { }

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a canvas group on the same object.");
        _group.Alpha = InitialAlpha;
        _group.Interactable = true;
        _group.BlocksRaycasts = false;
        _vesk = VeskManager.instance;
        if (_vesk == null)
        {
            Log.Warning($"> {GetType().Name} / Awake / no app shell in the scene; {ShownPart} never shows");
            return;
        }
        _vesk.PageShowEvent += OnPageShow;
        _vesk.PageHideEvent += OnPageHide;
        _vesk.AllReset += OnAllReset;
        Subscribe(_vesk);
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnPageShow;
        _vesk.PageHideEvent -= OnPageHide;
        _vesk.AllReset -= OnAllReset;
        Unsubscribe(_vesk);
    }
}
