namespace Dimlight.Platform.Tweening;

/// <summary>A delayed call: a tween of no length whose delay is the wait; it calls back when it ends.</summary>
internal sealed class CallTween : TweenInstance
{
    internal Action? Callback;
    private bool _called;

    protected override void Begin() => _called = false;

    protected override void Render(long loop, double local)
    {
        if (_called) return;
        _called = true;
        Callback?.Invoke();
    }

    protected override void OnRewound() => _called = false;

    protected override void ClearValues()
    {
        Callback = null;
        _called = false;
    }

    internal override void ReturnToPool(TweenPools pools) => pools.Call.Return(this);
}
