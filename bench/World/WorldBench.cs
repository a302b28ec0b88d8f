/*
 * Measures a steady-state DayMap by placing probes around the physics and lighting systems and
 * reading time and allocated bytes between them. Run builds the map headless, warms it up,
 * snapshots the running totals, steps the measured frames and prints the differences, with the
 * unbracketed remainder found by subtraction. It then measures an empty engine and, if asked,
 * calls RunWindow, which does the same with render passes bracketed too. Section holds the sums
 * for one bracket; SystemProbe and PassProbe only call its Begin and End at the right moment.
 */
using System.Diagnostics;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;

namespace Dimlight.Bench.World;

/// <summary>
/// Cost per frame of a day-sized map in steady state, split into the physics step, the lighting
/// step and the rest of the frame (components, their queries, the engine), each as time and bytes
/// allocated (goal: 0). The split is taken inside real frames by probes ordered just before and
/// just after each system. With a display (DIMLIGHT_BENCH_WINDOW=1) it also runs window frames
/// that draw the light map, with the light map's own passes measured the same way.
/// </summary>
public static class WorldBenchmark
{
    private const int Warmup = 300, Frames = 1200;
    /// <summary>
    /// Order of the collider shape pass; its probes take 9 and 11, so no other pass should use
    /// those.
    /// </summary>
    private const int WorldShapesOrder = 10;

    public static void Run()
    {
        var previousLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogLevel.Warning;

        using var host = new HeadlessHost { FrameTime = 1f / 60f };
        var scene = host.CreateScene("Day");
        DayMap.Build(scene);
        var physics = PhysicsWorld.Of(host.Engine);
        var lighting = LightingSystem.Of(host.Engine);
        var physicsSection = new Section();
        var lightingSection = new Section();
        Section.Bracket(host.Engine, EnginePhase.FixedStep, physics.Order, physicsSection);
        Section.Bracket(host.Engine, EnginePhase.LateUpdate, ((IEngineSystem)lighting).Order, lightingSection);
        // Warmup lets first-time work such as JIT compilation and buffer growth happen before the
        // measured frames.
        host.StepFrames(Warmup);

        // The probes have been adding since the first warmup frame, so the sections are cleared
        // here. Totals that cannot be cleared, such as solver bytes and handler counts, are
        // snapshotted and subtracted later.
        physicsSection.Reset();
        lightingSection.Reset();
        long solverBefore = physics.SolverAllocatedBytes;
        // DayMap.Build replaces the static Counters object, so this reference keeps pointing at
        // the tallies of the map built above.
        var counters = DayMap.Counters;
        long contacts = counters.Contacts, triggers = counters.Triggers, reports = counters.LightReports;
        long queries = counters.Queries, hits = counters.QueryHits;
        int gcBefore = GC.CollectionCount(0);
        // Counts allocations made on this thread only; work done on other threads does not appear
        // in the byte figures.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.StepFrames(Frames);
        double frameMs = Ms(Stopwatch.GetTimestamp() - start) / Frames;
        double frameBytes = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)Frames;
        int collections = GC.CollectionCount(0) - gcBefore;
        long solverBytes = physics.SolverAllocatedBytes - solverBefore;

        Console.WriteLine($"map: {DayMap.Walls} walls, {DayMap.Bodies} bodies, {DayMap.Lights} lights, {DayMap.Pads} trigger pads, {DayMap.Doors} sliding doors " +
                          $"({physics.ColliderCount} colliders, {physics.BodyCount} bodies, {lighting.OccluderCount} occluders)");
        Console.WriteLine($"whole frame (headless, 60 fps): {frameMs:F3} ms, {frameBytes:F1} B/frame allocated in steady state, gen0 collections {collections}");
        // Count is the number of fixed steps, which need not equal the number of frames. With 600
        // steps in 1,200 frames the line shows 0.50 steps per frame, and the bytes per frame are
        // half the bytes per step.
        int steps = physicsSection.Count;
        Console.WriteLine($"  physics: {physicsSection.Ms / steps:F3} ms and {physicsSection.Bytes / (double)steps:F1} B per step ({steps / (double)Frames:F2} steps/frame), {physicsSection.Bytes / (double)Frames:F1} B/frame");
        // The solver's bytes are treated as part of the physics section, so subtracting them
        // leaves the allocations of the code around the solver.
        Console.WriteLine($"    inside the solver library's step: {solverBytes / (double)Frames:F1} B/frame; our sync, pose write-back and contact reports: {(physicsSection.Bytes - solverBytes) / (double)Frames:F1} B/frame");
        Console.WriteLine($"  lighting (occluders + {DayMap.Bodies} listeners x {DayMap.Lights} lights): {lightingSection.Ms / Frames:F3} ms, {lightingSection.Bytes / (double)Frames:F1} B/frame");
        // Whatever neither bracket caught. The section sums are divided by Frames, not by steps,
        // so that they can be taken from the per-frame totals.
        double restBytes = frameBytes - (physicsSection.Bytes + lightingSection.Bytes) / (double)Frames;
        double restMs = frameMs - (physicsSection.Ms + lightingSection.Ms) / Frames;
        Console.WriteLine($"  rest (components, their queries, engine): {restMs:F3} ms, {restBytes:F1} B/frame");
        Console.WriteLine($"  per frame: {(counters.Contacts - contacts) / (double)Frames:F1} contact and {(counters.Triggers - triggers) / (double)Frames:F1} trigger callbacks, " +
                          $"{(counters.LightReports - reports) / (double)Frames:F2} light reports, {(counters.Queries - queries) / (double)Frames:F1} queries ({(counters.QueryHits - hits) / (double)Frames:F1} hits)");

        // The same frame loop with nothing in it: what the engine core itself allocates per frame.
        using (var empty = new HeadlessHost())
        {
            empty.CreateScene("Empty");
            empty.StepFrames(Warmup);
            // Read after its own warmup, so that start-up allocations stay out of this figure as
            // well.
            long e0 = GC.GetAllocatedBytesForCurrentThread();
            empty.StepFrames(Frames);
            Console.WriteLine($"empty engine frame for comparison: {(GC.GetAllocatedBytesForCurrentThread() - e0) / (double)Frames:F1} B/frame");
        }

        // The window part needs both the variable set to exactly "1" and a display; otherwise it
        // is skipped without a message.
        if (Environment.GetEnvironmentVariable("DIMLIGHT_BENCH_WINDOW") == "1" && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            RunWindow();
        Log.ConsoleLevel = previousLevel;
    }

    /// <summary>
    /// Repeats the measurement in a real window. The set-up callback loads the map and registers
    /// the probes, the FrameDrawn handler opens and closes the measured span, and the printing
    /// waits until Run has returned.
    /// </summary>
    private static void RunWindow()
    {
        const int windowWarmup = 60, windowFrames = 600;
        var lightMap = new Section();
        var composite = new Section();
        var physicsSection = new Section();
        var lightingSection = new Section();
        var shapes = new Section();
        double frameMs = 0, frameBytes = 0;
        int drawn = 0;
        long start = 0, bytes = 0;
        using var window = new WindowHost("World bench", 1080, 1080, engine =>
        {
            engine.Scenes.Register("Day", DayMap.Build);
            engine.Scenes.LoadScene("Day");
            var l = LightingSystem.Of(engine);
            // The view is centred on (30, 30), about the middle of the 60 x 60 tile map, and the
            // shape pass below takes the same matrix so that shapes and light line up.
            l.WorldToScreen = LightingSystem.ViewMatrix(new(30, 30), 18, 1080, 1080);
            // The colliders drawn as filled shapes stand in for the world's sprites under the light map.
            engine.AddRenderPass(new ColliderShapePass(PhysicsWorld.Of(engine), WorldShapesOrder) { WorldToScreen = l.WorldToScreen });
            Section.Bracket(engine, WorldShapesOrder, shapes);
            Section.Bracket(engine, EnginePhase.FixedStep, PhysicsWorld.Of(engine).Order, physicsSection);
            Section.Bracket(engine, EnginePhase.LateUpdate, ((IEngineSystem)l).Order, lightingSection);
            Section.Bracket(engine, LightingSystem.LightMapOrder, lightMap);
            Section.Bracket(engine, LightingSystem.RenderOrder, composite);
        });
        window.FrameDrawn += w =>
        {
            drawn++;
            // All sections and both totals restart after frame 60 and are read after frame 660, so
            // they cover the same 600 frames. A section left out here would still carry its warmup
            // sums.
            if (drawn == windowWarmup)
            {
                lightMap.Reset();
                composite.Reset();
                physicsSection.Reset();
                lightingSection.Reset();
                shapes.Reset();
                bytes = GC.GetAllocatedBytesForCurrentThread();
                start = Stopwatch.GetTimestamp();
            }
            if (drawn < windowWarmup + windowFrames) return;
            frameMs = Ms(Stopwatch.GetTimestamp() - start) / windowFrames;
            frameBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)windowFrames;
            w.Exit();
        };
        window.IsFixedTimeStep = false;
        window.FixedFrameTime = 1f / 60f;
        window.Run();
        Console.WriteLine($"window frame with light map (vsync may bound it): {frameMs:F3} ms, {frameBytes:F1} B/frame (window and device included)");
        Console.WriteLine($"  light map draw: {lightMap.Ms / windowFrames:F3} ms, {lightMap.Bytes / (double)windowFrames:F1} B/frame; " +
                          $"composite: {composite.Ms / windowFrames:F3} ms, {composite.Bytes / (double)windowFrames:F1} B/frame");
        Console.WriteLine($"  collider shapes (the world drawn): {shapes.Ms / windowFrames:F3} ms, {shapes.Bytes / (double)windowFrames:F1} B/frame");
        // The five brackets do not overlap, so their sum can be taken from the frame total to give
        // the rest. A newly added section has to join this sum, or its bytes would be reported
        // twice.
        long measured = physicsSection.Bytes + lightingSection.Bytes + lightMap.Bytes + composite.Bytes + shapes.Bytes;
        Console.WriteLine($"  physics {physicsSection.Bytes / (double)windowFrames:F1} B/frame, lighting step {lightingSection.Bytes / (double)windowFrames:F1} B/frame, " +
                          $"rest of the window frame {frameBytes - measured / (double)windowFrames:F1} B/frame");
    }

    /// <summary>
    /// Converts Stopwatch ticks, whose length depends on the machine: at 10,000,000 ticks per
    /// second, 25,000 ticks are 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Time and bytes of one system or render pass, summed over the frames since the last reset.</summary>
    private sealed class Section
    {
        /// <summary>
        /// Start readings of the one open interval. There is a single pair, so Begin and End must
        /// alternate and a section cannot be nested in itself.
        /// </summary>
        private long _startBytes, _startTicks;
        public long Bytes { get; private set; }
        public long Ticks { get; private set; }
        public int Count { get; private set; }
        public double Ms => WorldBenchmark.Ms(Ticks);

        /// <summary>
        /// Clears the sums but not the start readings, so it belongs between an End and the next
        /// Begin, as at a frame boundary.
        /// </summary>
        public void Reset() => Bytes = Ticks = Count = 0;

        private void Begin()
        {
            // Bytes are read before the clock here and after it in End, which keeps the cost of
            // reading the allocation counter out of the measured time.
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            _startTicks = Stopwatch.GetTimestamp();
        }

        private void End()
        {
            Ticks += Stopwatch.GetTimestamp() - _startTicks;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
            Count++;
        }

        /// <summary>Measures the engine system of <paramref name="order"/> in <paramref name="phase"/> (no other system may sit next to it).</summary>
        public static void Bracket(Engine engine, EnginePhase phase, int order, Section section)
        {
            // Relies on systems running in ascending order: for a system of order 10 the probes
            // sit at 9 and 11. Another system that shares the order would be counted as well.
            engine.AddSystem(new SystemProbe(order - 1, phase, section.Begin));
            engine.AddSystem(new SystemProbe(order + 1, phase, section.End));
        }

        /// <summary>Measures the render pass of <paramref name="order"/>.</summary>
        public static void Bracket(Engine engine, int order, Section section)
        {
            // The same neighbouring-order rule applies to render passes: bracketed passes need a
            // gap between them, or their probes would fall inside each other's span.
            engine.AddRenderPass(new PassProbe(order - 1, section.Begin));
            engine.AddRenderPass(new PassProbe(order + 1, section.End));
        }
    }

    private sealed class SystemProbe(int order, EnginePhase phase, Action mark) : IEngineSystem
    {
        public int Order => order;

        public void Step(Engine engine, EnginePhase p)
        {
            // The phase arrives as an argument, so the probe ignores calls for other phases;
            // without the test they would open or close the section at the wrong time.
            if (p == phase) mark();
        }
    }

    /// <summary>
    /// Marks a point between render passes. The clock runs on the CPU, so a section holds the time
    /// spent issuing a pass, not the time the GPU later takes to draw it.
    /// </summary>
    private sealed class PassProbe(int order, Action mark) : IRenderPass
    {
        public int Order => order;
        public void Render(Engine engine, RenderContext context) => mark();
    }
}
