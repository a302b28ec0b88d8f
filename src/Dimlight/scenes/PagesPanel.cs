using Dimlight.Platform;

namespace Dimlight.Scenes;

/// <summary>
/// The panel of one page or of several: leaving one of its pages hides it, showing one shows it, so
/// between two of its pages the hide is followed at once by the show and it stays.
/// </summary>
public sealed class PagesPanel : Component
{
    public List<PAGE_TYPE> pages = [];
    private TweenScript? _tween;
    private VeskManager? _vesk;

    protected override void Awake()
    {
        _tween = GetComponent<TweenScript>()
            ?? throw new InvalidOperationException($"{nameof(PagesPanel)} on '{Name}' needs a tween script to show and hide with.");
        _vesk = VeskManager.instance;
        if (_vesk == null)
        {
            Log.Warning($"> {nameof(PagesPanel)} / Awake / no app shell in the scene; '{Name}' stays as it is");
            return;
        }
        _vesk.PageShowEvent += OnShow;
        _vesk.PageHideEvent += OnHide;
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnShow;
        _vesk.PageHideEvent -= OnHide;
    }

    private void OnShow(PAGE_TYPE p)
    {
        if (pages.Contains(p)) _tween!.Show(0.5f, 0f);
    }

    private void OnHide(PAGE_TYPE p)
    {
        if (pages.Contains(p)) _tween!.Hide(0.5f, 0f);
    }
}
