using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

namespace Dimlight.Bench.Tweening;

/// <summary>
/// Steady-state cost of the tween engine with 10,000 running tweens: the time of one
/// <see cref="TweenManager.Update"/> and the bytes allocated by it (goal: 0).
/// </summary>
public static class TweenBenchmark
{
    private const int Count = 10_000;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        RunningLoops();
        Churn();
    }

    // Endless yoyo tweens of floats and vectors with assorted eases: nothing starts or ends.
    private static void RunningLoops()
    {
        var m = new TweenManager(randomSeed: 1);
        var floats = new float[Count];
        var vectors = new Vector3[Count];
        var eases = Enum.GetValues<Ease>();
        for (int i = 0; i < Count; i++)
        {
            int k = i;
            var ease = eases[i % eases.Length];
            var t = (i & 1) == 0
                ? m.To(() => floats[k], v => floats[k] = v, 1f, 0.5f + i % 7 * 0.25f)
                : m.To(() => vectors[k], v => vectors[k] = v, Vector3.One, 0.5f + i % 5 * 0.3f);
            if (ease >= Ease.Flash) t.SetEase(ease, 1 + i % 6); else t.SetEase(ease);
            t.SetLoops(-1, LoopType.Yoyo).SetTag("loop" + (i % 100));
        }
        BenchReport.MeasureFrames($"{Count} endless tweens", 240, 1200, () => m.Update(Frame, Frame));
        Console.WriteLine($"  tween objects created {m.CreatedCount}, active {m.ActiveCount}");
    }

    // Short tweens and delayed calls that end and are replaced all the time, reusing pooled
    // objects; the callers' delegates are made once per slot, as a real caller caches them.
    private static void Churn()
    {
        var m = new TweenManager(randomSeed: 2);
        var values = new float[Count];
        var random = new Random(3);
        var getters = new Func<float>[Count];
        var setters = new Action<float>[Count];
        var restarts = new Action[Count];
        for (int i = 0; i < Count; i++)
        {
            int k = i;
            getters[k] = () => values[k];
            setters[k] = v => values[k] = v;
            restarts[k] = () => Spawn(k);
        }

        void Spawn(int k)
        {
            float d = 0.2f + (float)random.NextDouble();
            if ((k & 7) == 0) m.DelayedCall(d, restarts[k]);
            else m.To(getters[k], setters[k], values[k] > 0.5f ? 0f : 1f, d).SetEase(Ease.InOutCubic).OnComplete(restarts[k]);
        }

        for (int i = 0; i < Count; i++) Spawn(i);
        BenchReport.MeasureFrames($"{Count} tweens ending and restarting", 600, 1200, () => m.Update(Frame, Frame));
        Console.WriteLine($"  tween objects created {m.CreatedCount}, active {m.ActiveCount}, pooled {m.PooledCount}");
    }
}
