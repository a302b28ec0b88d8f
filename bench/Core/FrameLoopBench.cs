using System.Collections;
using Dimlight.Platform;

namespace Dimlight.Bench.Core;

/// <summary>
/// Steady-state cost of the frame loop with 10,000 live components (updates, fixed and late
/// updates, a share of them running routines): time per frame and bytes allocated (goal: 0).
/// </summary>
public static class FrameLoopBenchmark
{
    private const int Count = 10_000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene("Bench");
        for (int i = 0; i < Count; i++)
        {
            var go = scene.Create("Object" + i);
            switch (i % 4)
            {
                case 0: go.AddComponent<Spinner>(); break;
                case 1: go.AddComponent<Mover>(); break;
                case 2: go.AddComponent<Follower>(); break;
                default: go.AddComponent<Idle>(); break;
            }
        }
        // A routine on every 50th object, waiting on a cached instruction as a game would.
        foreach (var root in scene.RootObjects.Where((_, i) => i % 50 == 0).ToList())
            root.GetComponent<Component>()!.StartRoutine(Pulse());

        host.Step();
        BenchReport.MeasureFrames($"{Count} components", 240, 1200, () => host.Engine.Step(1f / 60f));
        Console.WriteLine($"  live components {host.Engine.LiveComponentCount}, routines {host.Engine.RoutineCount}");
    }

    private static readonly WaitForSeconds Wait = new(0.1f);

    private static IEnumerator Pulse()
    {
        while (true) yield return Wait;
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation += Time.DeltaTime * 90f;
    }

    private sealed class Mover : Component
    {
        protected override void FixedUpdate() => Transform.LocalPosition += new Microsoft.Xna.Framework.Vector3(0.01f, 0, 0);
    }

    private sealed class Follower : Component
    {
        protected override void LateUpdate() => Transform.LocalScale = Microsoft.Xna.Framework.Vector3.One;
    }

    private sealed class Idle : Component
    {
    }
}
