/*
 * Compares the page named by each show or hide event of the shell with its own, and drives the
 * object's tween on a match; with no shell at Awake, nothing is subscribed.
 */
using Dimlight.Platform;

namespace Dimlight.Scenes;

/// <summary>The panel of one page: shown when its page is shown, hidden when it is left.</summary>
public sealed class PagePanel : Component
{
    public PAGE_TYPE page;
    private TweenScript? _tween;
    private VeskManager? _vesk;

    protected override void Awake()
    {
        _tween = GetComponent<TweenScript>();
        _vesk = VeskManager.instance;
        if (_vesk == null) return;
        _vesk.PageShowEvent += OnShow;
        _vesk.PageHideEvent += OnHide;
    }

    /// <summary>
    /// Undoes the subscriptions of Awake, since the shell's events would otherwise keep a destroyed
    /// panel referenced and called.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnShow;
        _vesk.PageHideEvent -= OnHide;
    }

    private void OnShow(PAGE_TYPE p)
    {
        if (p == page) _tween?.Show(0.5f, 0f);
    }

    private void OnHide(PAGE_TYPE p)
    {
        if (p == page) _tween?.Hide(0.5f, 0f);
    }
}
