using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>A row of page dots, one per page, with the current page's dot shown; the row fades in and out as a whole.</summary>
public sealed class DotPageIndicatorUI : Component
{
    // Settings.
    public ObjectTemplate? _dotTemplate;
    public CanvasGroup? _canvasGroup;

    // State.
    public List<Dot> _dotList = [];
    public int _dotCount;

    private string FadeTag => "canvs.fade" + InstanceId;

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e) e.Tweens.Kill(FadeTag);
    }

    /// <summary>
    /// Makes <paramref name="dotCount"/> dots and shows the first. The row always ends with exactly
    /// that many dots: the dots of an earlier count are destroyed first, so a second call never
    /// leaves a longer row than its pages.
    /// </summary>
    public void SetDotCount(int dotCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dotCount);
        if (_dotTemplate == null)
            throw new InvalidOperationException($"{nameof(DotPageIndicatorUI)} on '{Name}' has no dot template.");
        if (_dotList.Count > 0) DestoryDots();
        _dotCount = dotCount;
        for (int i = 0; i < dotCount; i++)
        {
            var go = _dotTemplate.Instantiate(Transform);
            go.Transform.LocalPosition = Vector3.Zero;
            // The dot may sit on the made object or inside it (a lit dot over an unlit slot).
            var dot = go.GetComponentInChildren<Dot>(includeInactive: true)
                ?? throw new InvalidOperationException($"The dot template '{_dotTemplate.Name}' makes no {nameof(Dot)}.");
            _dotList.Add(dot);
        }
        if (Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        SetCurrentIndex(0);
    }

    /// <summary>Shows dot <paramref name="currentIndex"/> and hides the others; an index outside the row hides them all.</summary>
    public void SetCurrentIndex(int currentIndex)
    {
        for (int i = 0; i < _dotList.Count; i++)
        {
            if (i == currentIndex) _dotList[i].Active();
            else _dotList[i].Deactive();
        }
    }

    public void Show(float duration) => Fade(1f, duration);

    public void Hide(float duration) => Fade(0f, duration);

    public void Reset()
    {
        SetCurrentIndex(0);
        Fade(0f, 0f);
    }

    public void DestoryDots()
    {
        foreach (var dot in _dotList) GameObject.Destroy(MadeObject(dot));
        _dotList.Clear();
    }

    /// <summary>The object the template made for this dot: the dot's ancestor right under the row.</summary>
    private GameObject MadeObject(Dot dot)
    {
        var t = dot.Transform;
        while (t.Parent != null && t.Parent != Transform) t = t.Parent;
        return t.Parent == Transform ? t.GameObject : dot.GameObject;
    }

    private void Fade(float alpha, float duration)
    {
        Engine.Tweens.Kill(FadeTag);
        if (_canvasGroup is not { } g) return;
        if (duration <= 0f)
        {
            g.Alpha = alpha;
            return;
        }
        Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetEase(Ease.InOutCubic).SetTag(FadeTag).SetTarget(this);
    }
}
