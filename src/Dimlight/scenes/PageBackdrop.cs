using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Scenes;

/// <summary>The screens' dark backdrop: it fades away while page GAME is shown, so the run's world shows under its screens.</summary>
public sealed class PageBackdrop : Component
{
    private CanvasGroup? _group;
    private VeskManager? _vesk;
    private string FadeTag => "backdrop" + InstanceId;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>();
        _vesk = VeskManager.instance;
        if (_vesk == null) return;
        _vesk.PageShowEvent += OnShow;
        _vesk.PageHideEvent += OnHide;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e) e.Tweens.Kill(FadeTag);
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnShow;
        _vesk.PageHideEvent -= OnHide;
    }

    private void OnShow(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.GAME) Fade(0f);
    }

    private void OnHide(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.GAME) Fade(1f);
    }

    private void Fade(float alpha)
    {
        if (_group is not { } g) return;
        Engine.Tweens.Kill(FadeTag);
        Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, 0.5f).SetTag(FadeTag).SetTarget(this);
    }
}
