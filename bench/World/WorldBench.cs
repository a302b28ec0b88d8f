using System.Diagnostics;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;

namespace Dimlight.Bench.World;

/// <summary>
/// Physics step and lighting cost per frame on a day-sized map, and bytes allocated per frame in
/// steady state. With a display (DIMLIGHT_BENCH_WINDOW=1) it also times window frames that draw
/// the light map.
/// </summary>
public static class WorldBenchmark
{
    private const int Warmup = 300, Frames = 1200;

    public static void Run()
    {
        var previousLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogLevel.Warning;

        using var host = new HeadlessHost { FrameTime = 1f / 60f };
        var scene = host.CreateScene("Day");
        DayMap.Build(scene);
        var physics = PhysicsWorld.Of(host.Engine);
        var lighting = LightingSystem.Of(host.Engine);
        host.StepFrames(Warmup);

        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(Frames);
        double frameMs = sw.Elapsed.TotalMilliseconds / Frames;
        long allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / Frames;

        long a0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < Frames; i++) physics.Simulate(0.02f);
        double physicsMs = sw.Elapsed.TotalMilliseconds / Frames;
        long physicsAlloc = (GC.GetAllocatedBytesForCurrentThread() - a0) / Frames;

        a0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < Frames; i++) lighting.Step(host.Engine, EnginePhase.LateUpdate);
        double lightingMs = sw.Elapsed.TotalMilliseconds / Frames;
        long lightingAlloc = (GC.GetAllocatedBytesForCurrentThread() - a0) / Frames;

        Console.WriteLine($"map: {DayMap.Walls} walls, {DayMap.Bodies} bodies, {DayMap.Lights} lights ({physics.ColliderCount} colliders, {lighting.OccluderCount} occluders)");
        Console.WriteLine($"whole frame (headless, 60 fps): {frameMs:F3} ms");
        Console.WriteLine($"physics step (0.02 s): {physicsMs:F3} ms, {physicsAlloc} bytes");
        Console.WriteLine($"lighting (occluders + {DayMap.Bodies} listeners x {DayMap.Lights} lights): {lightingMs:F3} ms, {lightingAlloc} bytes");
        Console.WriteLine($"allocated per frame, steady state: {allocPerFrame} bytes");

        // The same frame loop with nothing in it: what the engine core itself allocates per frame.
        using (var empty = new HeadlessHost())
        {
            empty.CreateScene("Empty");
            empty.StepFrames(Warmup);
            long e0 = GC.GetAllocatedBytesForCurrentThread();
            empty.StepFrames(Frames);
            Console.WriteLine($"empty engine frame for comparison: {(GC.GetAllocatedBytesForCurrentThread() - e0) / Frames} bytes");
        }

        if (Environment.GetEnvironmentVariable("DIMLIGHT_BENCH_WINDOW") == "1" && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            double renderMs = 0;
            int drawn = 0;
            using var window = new WindowHost("World bench", 1080, 1080, engine =>
    {
                engine.Scenes.Register("Day", DayMap.Build);
                engine.Scenes.LoadScene("Day");
                var l = LightingSystem.Of(engine);
                l.WorldToScreen = LightingSystem.ViewMatrix(new(30, 30), 18, 1080, 1080);
            });
            var frame = Stopwatch.StartNew();
            window.FrameDrawn += w =>
    {
                drawn++;
                if (drawn == 60) frame.Restart();
                if (drawn < 60 + 600) return;
                renderMs = frame.Elapsed.TotalMilliseconds / 600;
                w.Exit();
            };
            window.IsFixedTimeStep = false;
            window.Run();
            Console.WriteLine($"window frame with light map (vsync may bound it): {renderMs:F3} ms");
        }
        Log.ConsoleLevel = previousLevel;
    }
}
