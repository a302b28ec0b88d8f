using Dimlight.Platform;
using Dimlight.Platform.UI;

namespace Dimlight.Scenes;

/// <summary>The screens' dark backdrop: it fades away while the world shows under the pages (the lobby scene or a run), and covers it on the finish page.</summary>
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
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e) e.Tweens.Kill(FadeTag);
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnShow;
    }

    /// <summary>
    /// Away wherever the world shows: the run's map on the game page, the lobby scene in the tutorial;
    /// on the main pages a veil keeps their texts readable over the lobby scene.
    /// </summary>
    private void OnShow(PAGE_TYPE page) => Fade(page switch
    {
        PAGE_TYPE.GAME or PAGE_TYPE.TUTORIAL => 0f,
        PAGE_TYPE.LOADING or PAGE_TYPE.MAIN_START or PAGE_TYPE.MAIN_LOBBY => MainPageVeil,
        _ => 1f,
    });

    public const float MainPageVeil = 0.3f;

    private void Fade(float alpha)
    {
        if (_group is not { } g) return;
        Engine.Tweens.Kill(FadeTag);
        Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, 0.5f).SetTag(FadeTag).SetTarget(this);
    }
}
