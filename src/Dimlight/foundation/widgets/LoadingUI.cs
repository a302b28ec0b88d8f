using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// A ring of fading dots: each element sits on a circle under a parent of its own, and each fades
/// out endlessly, a step behind its neighbour, so the brightest dot runs round clockwise. The
/// fades run while the widget is enabled and stand still while it is not.
/// </summary>
public sealed class LoadingUI : Component
{
    // Settings.
    public List<GameObject> loadingImage = [];
    public int circleWidth = 45;
    public float duration = 1f;

    private readonly List<Tween> _fades = [];

    protected override void Awake()
    {
        int n = loadingImage.Count;
        if (n == 0)
        {
            Log.Warning($"> {nameof(LoadingUI)} / Awake / '{Name}' has no elements to spin");
            return;
        }
        for (int i = 0; i < n; i++)
        {
            var element = loadingImage[i];
            var parent = element.Transform.Parent
                ?? throw new InvalidOperationException($"{nameof(LoadingUI)} on '{Name}': element '{element.Name}' needs a parent of its own.");
            parent.LocalRotation = -(i * (360 / n));
            element.Transform.LocalPosition = new Vector3(0, circleWidth, 0);
        }
    }

    protected override void Start()
    {
        int n = loadingImage.Count;
        for (int i = n - 1; i >= 0; i--)
        {
            var image = loadingImage[i].GetComponentInChildren<Image>(includeInactive: true);
            if (image == null)
            {
                Log.Warning($"> {nameof(LoadingUI)} / Start / element '{loadingImage[i].Name}' has no image");
                continue;
            }
            var fade = image.TweenAlpha(0f, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetTarget(this);
            fade.Goto((n - 1 - i) * duration / n, andPlay: IsActiveAndEnabled);
            _fades.Add(fade);
        }
    }

    protected override void OnEnable()
    {
        foreach (var fade in _fades) fade.Play();
    }

    protected override void OnDisable()
    {
        foreach (var fade in _fades) fade.Pause();
    }

    protected override void OnDestroy()
    {
        foreach (var fade in _fades) fade.Kill();
        _fades.Clear();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
