using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// The common start of the framework's pages: at creation a page takes the canvas group on its own
/// object (opacity <see cref="InitialAlpha"/>, interactable, not blocking touches) and joins the
/// shell's events in <see cref="Subscribe"/>; it leaves them when destroyed. Without a shell in the
/// scene it logs that it will never show.
/// </summary>
public abstract class ShellPageUI : Component
{
    protected CanvasGroup? _group;
    protected VeskManager? _vesk;

    /// <summary>Opacity at creation.</summary>
    protected virtual float InitialAlpha => 1f;

    /// <summary>What never shows without a shell, for the warning ("the lobby").</summary>
    protected abstract string ShownPart { get; }

    protected abstract void Subscribe(VeskManager vesk);

    protected abstract void Unsubscribe(VeskManager vesk);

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
        Subscribe(_vesk);
    }

    protected override void OnDestroy()
    {
        if (_vesk != null) Unsubscribe(_vesk);
    }
}
