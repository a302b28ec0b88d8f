using System.Diagnostics;
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Bench.Game;

/// <summary>
/// The game a player runs, in its window (under xvfb-run): a fresh install registered, the tutorial
/// passed, the run moved to the heaviest day of the tables and that day's map drawn again until it
/// has the bonfire and survivors, then the stick held in turning directions. After a warm-up it
/// measures drawn frames (median and p95 time, bytes allocated per frame on the game's thread, the
/// physics library's own share apart, gen0 collections). One frame's draw list (every sprite and
/// string the passes gave the sprite batch) is captured, and the same window then runs a bare
/// loop that replays it with one sprite batch and nothing else: the ratio of the two is the cost of
/// the engine and game over drawing what they draw. The light map (its render target, triangles
/// and composite) is no sprite draw; a second bare loop replays the list between the light map's
/// passes, so the ratio to it leaves only the engine's and the game's own work.
/// </summary>
public static class GameBenchmark
{
    public const int HeavyDay = 30;
    private const int Warmup = 300;
    // DIMLIGHT_GAME_BENCH_FRAMES measures more frames (900 by default), as finding allocations needs.
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("DIMLIGHT_GAME_BENCH_FRAMES"), out int n) && n >= 100 ? n : 900;
    // The measured frames of each loop, in blocks that take turns (a second of frames each by
    // default), and the frames after each switch left unmeasured.
    private const int Blocks = 15;
    private static readonly int BlockFrames = Frames / Blocks;
    private const int Settle = 5;
    private const string PartVariable = "DIMLIGHT_GAME_BENCH_PART";
    // DIMLIGHT_GAME_BENCH_BREAKDOWN=steps adds where the measured frames' time and bytes go, step by
    // step (a few dozen clock reads a frame); =components also each component type's callbacks, over
    // a second window of as many frames after the measured ones, since that costs a call or two each.
    private static readonly string? Breakdown = Environment.GetEnvironmentVariable("DIMLIGHT_GAME_BENCH_BREAKDOWN");

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable(PartVariable) == "app")
        {
            RunApp();
            return;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: the game benchmark needs a window (run under xvfb-run)");
            return;
        }
        Console.Write(RunChild("game", PartVariable, "app"));
    }

    /// <summary>Runs this benchmark program again with one variable set (each window in its own process) and answers its output.</summary>
    internal static string RunChild(string benchmark, string variable, string value, IDictionary<string, string>? more = null)
    {
        var exe = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        psi.ArgumentList.Add(benchmark);
        psi.Environment[variable] = value;
        if (more != null) foreach (var (k, v) in more) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var lines = output.Split('\n').Where(l => l.StartsWith("| ", StringComparison.Ordinal)).Select(l => l[2..]);
        string report = string.Join("\n", lines);
        if (p.ExitCode != 0 || report.Length == 0) throw new InvalidOperationException($"the {benchmark} child ({value}) failed with exit code {p.ExitCode}:\n{output}");
        return report + "\n";
    }

    /// <summary>A line of the child's report (the parent prints only these).</summary>
    internal static void Report(string line) => Console.WriteLine("| " + line);

    private static void RunApp()
    {
        Log.ConsoleLevel = LogLevel.Error;
        var data = Directory.CreateTempSubdirectory("dimlight-game-bench-");
        using var random = GameRandom.Use(new Random(30));
        var engineFrames = new FrameSamples(Frames);
        var bareFrames = new FrameSamples(Frames);
        var litFrames = new FrameSamples(Frames);
        DrawList? list = null;
        FrameBreakdown? breakdown = Breakdown switch
        {
            null or "" => null,
            "steps" => new FrameBreakdown(perComponent: false),
            "components" => new FrameBreakdown(perComponent: true),
            _ => throw new ArgumentException($"DIMLIGHT_GAME_BENCH_BREAKDOWN is '{Breakdown}': use 'steps' or 'components'"),
        };
        string scene = "";
        var walks = new List<(double Cull, double UiWalk)>();
        try
        {
            AppScript.RunApp(data.FullName, ["--debug"], script => Play(script), script =>
            {
                var metrics = script.Host.GraphicsDevice.Metrics;
                if (script.Host.FrameOverride != null) { bareFrames.Frame(metrics); litFrames.Frame(metrics); }
                else if (script.Frame > 0 && engineFrames.Running) engineFrames.Frame(metrics);
            });

            IEnumerable<int> Play(AppScript s)
            {
                foreach (var f in s.StartRun()) yield return f;
                foreach (var f in s.GoToDay(HeavyDay)) yield return f;
                for (int tries = 0; tries < 40 && !Heavy(Count(s.Engine)); tries++)
                    foreach (var f in s.RestartDay()) yield return f;
                scene = Count(s.Engine).ToString();
                var physics = PhysicsWorld.Of(s.Engine);
                var lighting = LightingSystem.Of(s.Engine);
                var moves = s.Wander(1000f).GetEnumerator();
                for (int i = 0; i < Warmup; i++) { moves.MoveNext(); yield return 0; }
                if (Environment.GetEnvironmentVariable("DIMLIGHT_BENCH_SHOT") is { Length: > 0 } shot) s.Host.RequestScreenshot(shot);
                // The draw list of one frame after the warm-up (the capture allocates).
                list = new DrawList();
                s.Host.RenderContext!.Recorder = list;
                moves.MoveNext();
                yield return 0;
                s.Host.RenderContext!.Recorder = null;
                var captured = list;
                Action<RenderContext> bare = captured.Replay;
                Action<RenderContext> lit = context =>
                {
                    lighting.Render(s.Engine, context);
                    captured.Replay(context);
                    lighting.Composite(context);
                };
                // The replays warm up too before their first block.
                s.Host.FrameOverride = bare;
                for (int i = 0; i < Warmup / 2; i++) yield return 0;
                s.Host.FrameOverride = lit;
                for (int i = 0; i < Warmup / 2; i++) yield return 0;
                s.Host.FrameOverride = null;
                for (int i = 0; i < Settle; i++) { moves.MoveNext(); yield return 0; }

                engineFrames.SolverBytes = () => physics.SolverAllocatedBytes;
                using var allocations = Environment.GetEnvironmentVariable("DIMLIGHT_GAME_BENCH_ALLOCS") == "1" ? new AllocationSampler() : null;
                // Blocks of game frames, bare replay frames and replay-with-light-map frames take
                // turns, so the machine's load falls on all three alike; the first frames after
                // each switch settle unmeasured (the game's own keep playing).
                for (int block = 0; block < Blocks; block++)
                {
                    s.Host.FrameOverride = null;
                    if (block > 0)
                        for (int i = 0; i < Settle; i++) { moves.MoveNext(); yield return 0; }
                    if (breakdown is { PerComponent: false }) breakdown.Watch(s.Engine, Frames);
                    engineFrames.Start();
                    for (int i = 0; i < BlockFrames; i++) { moves.MoveNext(); yield return 0; }
                    if (breakdown is { PerComponent: false }) breakdown.Stop(s.Engine);
                    engineFrames.Stop();

                    s.Host.FrameOverride = bare;
                    for (int i = 0; i < Settle; i++) yield return 0;
                    bareFrames.Start();
                    for (int i = 0; i < BlockFrames; i++) yield return 0;
                    bareFrames.Stop();

                    s.Host.FrameOverride = lit;
                    for (int i = 0; i < Settle; i++) yield return 0;
                    litFrames.Start();
                    for (int i = 0; i < BlockFrames; i++) yield return 0;
                    litFrames.Stop();
                }
                s.Host.FrameOverride = null;
                allocations?.Report();
                // The passes' own work without drawing, after the frame (with the breakdown only):
                // the sprite pass's cull and sort, and the UI pass's walk into a drawer that draws nothing.
                if (breakdown != null)
                {
                    var graphics = Dimlight.Platform.Rendering.Graphics2D.Of(s.Engine);
                    var ui = Dimlight.Platform.UI.UISystem.Of(s.Engine);
                    var visible = new List<Dimlight.Platform.Rendering.SpriteRenderer>(1024);
                    var nothing = new NullDrawer();
                    for (int i = 0; i < Frames / 3; i++)
                    {
                        moves.MoveNext();
                        yield return 0;
                        long t0 = Stopwatch.GetTimestamp();
                        if (graphics.MainCamera is { } camera) graphics.Pass.CollectVisible(camera, visible);
                        long t1 = Stopwatch.GetTimestamp();
                        ui.RenderPass.DrawCanvases(nothing);
                        long t2 = Stopwatch.GetTimestamp();
                        walks.Add(((t1 - t0) * 1000.0 / Stopwatch.Frequency, (t2 - t1) * 1000.0 / Stopwatch.Frequency));
                    }
                }
                if (breakdown is { PerComponent: true })
                {
                    breakdown.Watch(s.Engine, Frames);
                    for (int i = 0; i < Frames; i++) { moves.MoveNext(); yield return 0; }
                    breakdown.Stop(s.Engine);
                }
                s.Host.FrameOverride = null;
            }
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
        if (list == null) throw new InvalidOperationException("the run never reached its measured frames");
        Report($"day {HeavyDay}: {scene}; the captured frame drew {list.Sprites} sprites and {list.Strings} strings ({list.Textures} textures)");
        Report(engineFrames.Describe("game frame (window, 540x960)"));
        Report($"  of which the physics library's step: {engineFrames.SolverBytesPerFrame:F1} B/frame; our own code: {engineFrames.BytesPerFrame - engineFrames.SolverBytesPerFrame:F1} B/frame");
        Report(engineFrames.DescribeOwn());
        Report(bareFrames.Describe("bare loop replaying that draw list"));
        Report(litFrames.Describe("bare loop replaying it between the light map's passes"));
        Report(engineFrames.DescribeDrawing("game frame"));
        Report(bareFrames.DescribeDrawing("bare replay"));
        Report(litFrames.DescribeDrawing("replay with the light map"));
        // Over all blocks' frames pooled, then block by block (the steadier figure on a busy machine).
        Report($"ratio game / bare replay: median {engineFrames.Median / bareFrames.Median:F2}, p95 {engineFrames.P95 / bareFrames.P95:F2}");
        Report($"ratio game / bare replay with the light map: median {engineFrames.Median / litFrames.Median:F2}, p95 {engineFrames.P95 / litFrames.P95:F2}");
        Report(BlockRatios("ratio game / bare replay", engineFrames, bareFrames));
        Report(BlockRatios("ratio game / bare replay with the light map", engineFrames, litFrames));
        if (breakdown != null)
        {
            foreach (var line in breakdown.Describe()) Report(line);
            Report($"  the passes' own work without drawing, median of {walks.Count} frames: the sprite pass's cull and sort {Share(walks.Select(w => w.Cull), 50):F3} ms, " +
                   $"the UI pass's walk {Share(walks.Select(w => w.UiWalk), 50):F3} ms");
        }
    }

    internal readonly record struct MapCount(int Rooms, int Monsters, int Survivors, int Bonfires, int Lamps, int Lights, int Objects)
    {
        public override string ToString() =>
            $"{Rooms} rooms, {Monsters} monsters, {Survivors} survivors, {Bonfires} bonfire(s), {Lamps} lamps ({Lights} lights on), {Objects} active scene objects";
    }

    /// <summary>The day's heaviest kind of map: near the most monsters the tables give, with a bonfire.</summary>
    private static bool Heavy(MapCount c) => c.Monsters >= 11 && c.Bonfires > 0;

    internal static MapCount Count(Engine engine)
    {
        int objects = 0;
        void Walk(GameObject go)
        {
            if (!go.ActiveInHierarchy) return;
            objects++;
            foreach (var c in go.Children) Walk(c);
        }
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects) Walk(root);
        var map = MapManager.instance?.Population ?? throw new InvalidOperationException("no map in the scene");
        return new MapCount(map.RoomCount, map.Enemies.Count, map.Survivors.Count, map.Bonfires.Count, map.Lamps.Count,
            LightingSystem.Of(engine).Lights.Count(l => l.IsOn), objects);
    }

    /// <summary>The runtime's allocation samples (one per about 100 KB) by type, for finding what allocates.</summary>
    private sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
    {
        private readonly Dictionary<string, int> _byType = new();

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
            int i = e.PayloadNames!.IndexOf("TypeName");
            string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
            lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
        }

        public void Report()
        {
            lock (_byType)
                foreach (var (type, n) in _byType.OrderByDescending(p => p.Value).Take(25))
                {
                    // Closures and iterators are nested in the type whose method made them.
                    var owners = type.StartsWith('<') ? AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic)
                        .SelectMany(a => { try { return a.GetTypes(); } catch (System.Reflection.ReflectionTypeLoadException x) { return x.Types.OfType<Type>().ToArray(); } })
                        .Where(t => t.Name == type && t.DeclaringType != null).Select(t => t.DeclaringType!.FullName) : [];
                    Report($"  allocation samples: {n} {type} {string.Join(" ", owners)}");
                }
        }

        private static void Report(string line) => GameBenchmark.Report(line);
    }

    /// <summary>
    /// Times between drawn frames and what the game's thread allocated between them, over one or
    /// more blocks of frames (each Start to Stop); a block's first frame only starts its clock.
    /// </summary>
    private sealed class FrameSamples(int capacity)
    {
        private readonly List<double> _ms = new(capacity);
        private readonly List<long> _frameBytes = new(capacity);
        // Per frame: our own bytes (the physics library's step taken out) and whether a picture
        // was uploaded to the GPU on its first draw (a sprite sheet's first use: decoding allocates).
        private readonly List<long> _ownBytes = new(capacity);
        private readonly List<bool> _uploaded = new(capacity);
        // The device's counts of the frame's drawing (draw calls, sprites, render targets, textures set).
        private readonly List<GraphicsMetrics> _metrics = new(capacity);
        // Where each block's frames start in the lists above.
        private readonly List<int> _blockStarts = new();
        private long _last, _bytes, _bytesAtStart, _lastBytes, _lastSolver, _lastUploaded, _solver, _solverAtStart;
        private int _gcAtStart, _gc, _framesRun;

        public bool Running { get; private set; }
        public double Median => MedianAndP95(_ms).Median;
        public double P95 => MedianAndP95(_ms).P95;
        public double BytesPerFrame { get; private set; }
        /// <summary>Of <see cref="BytesPerFrame"/>, what the physics library's step allocated.</summary>
        public double SolverBytesPerFrame { get; private set; }
        public int Blocks => _blockStarts.Count;
        /// <summary>Bytes the physics library allocated so far inside its steps, if this loop steps physics.</summary>
        public Func<long>? SolverBytes { get; set; }

        public void Start()
        {
            Running = true;
            _last = 0;
            _blockStarts.Add(_ms.Count);
            _gcAtStart = GC.CollectionCount(0);
            _lastSolver = _solverAtStart = SolverBytes?.Invoke() ?? 0;
            _lastUploaded = Dimlight.Platform.Rendering.TextureAsset.UploadedBytes;
            _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        public void Frame(GraphicsMetrics metrics)
        {
            if (!Running) return;
            _metrics.Add(metrics);
            long now = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long solver = SolverBytes?.Invoke() ?? 0;
            long uploaded = Dimlight.Platform.Rendering.TextureAsset.UploadedBytes;
            if (_last != 0)
            {
                _ms.Add((now - _last) * 1000.0 / Stopwatch.Frequency);
                _frameBytes.Add(bytes - _lastBytes);
                _ownBytes.Add(bytes - _lastBytes - (solver - _lastSolver));
                _uploaded.Add(uploaded != _lastUploaded);
            }
            _framesRun++;
            _last = now;
            _lastSolver = solver;
            _lastUploaded = uploaded;
            _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        }

        public void Stop()
        {
            Running = false;
            _bytes += GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
            _gc += GC.CollectionCount(0) - _gcAtStart;
            _solver += (SolverBytes?.Invoke() ?? 0) - _solverAtStart;
            BytesPerFrame = _bytes / (double)Math.Max(1, _framesRun);
            SolverBytesPerFrame = _solver / (double)Math.Max(1, _framesRun);
        }

        /// <summary>Each block's median frame time, in the order the blocks ran.</summary>
        public double[] BlockMedians() => Enumerable.Range(0, Blocks)
            .Select(b => MedianAndP95(_ms.GetRange(_blockStarts[b], (b + 1 < Blocks ? _blockStarts[b + 1] : _ms.Count) - _blockStarts[b])).Median)
            .ToArray();

        private static (double Median, double P95) MedianAndP95(List<double> ms) => (Share(ms, 50), Share(ms, 95));

        public string Describe(string label)
        {
            int clean = _frameBytes.Count(b => b == 0);
            int count = _frameBytes.Count;
            return $"{label}: median {Median:F3} ms, p95 {P95:F3} ms over {_ms.Count} frames in {Blocks} blocks; allocated {BytesPerFrame:F1} B/frame " +
                   $"({clean * 100.0 / Math.Max(1, count):F0}% of frames none, p95 {Share(_frameBytes, 95)} B, most {(count > 0 ? _frameBytes.Max() : 0)} B), gen0 collections {_gc}";
        }

        /// <summary>The median frame's device counts.</summary>
        public string DescribeDrawing(string label)
        {
            long Median(Func<GraphicsMetrics, long> of) => Share(_metrics.Select(of), 50);
            return $"  {label} drawing, median frame: {Median(m => m.DrawCount)} draw calls, {Median(m => m.SpriteCount)} sprites, " +
                   $"{Median(m => m.PrimitiveCount)} triangles, {Median(m => m.TargetCount)} render target switches, {Median(m => m.TextureCount)} textures set";
        }

        /// <summary>Our own bytes, the frames that first uploaded a picture apart from the others.</summary>
        public string DescribeOwn()
        {
            int n = _ownBytes.Count, uploads = _uploaded.Count(u => u);
            long inUploads = Enumerable.Range(0, n).Where(i => _uploaded[i]).Sum(i => _ownBytes[i]);
            var steady = Enumerable.Range(0, n).Where(i => !_uploaded[i]).Select(i => _ownBytes[i]).ToArray();
            return $"  our own code by frame: {uploads} frames uploaded a picture on its first draw, allocating {inUploads} B in all; " +
                   $"the other {steady.Length} frames {(steady.Length == 0 ? 0 : steady.Sum() / (double)steady.Length):F1} B/frame " +
                   $"({steady.Count(b => b == 0) * 100.0 / Math.Max(1, steady.Length):F0}% of them none, most {(steady.Length == 0 ? 0 : steady.Max())} B)";
        }
    }

    /// <summary>The value below which <paramref name="percent"/> % of the values lie (sorted[n * percent / 100]); 0 when there are none.</summary>
    private static T Share<T>(IEnumerable<T> values, int percent) where T : struct
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? default : sorted[sorted.Length * percent / 100];
    }

    /// <summary>
    /// The ratio of two loops' frame times block by block (each pair of blocks ran next to each
    /// other, under the same load): the median of those ratios and their spread.
    /// </summary>
    private static string BlockRatios(string label, FrameSamples top, FrameSamples bottom)
    {
        var a = top.BlockMedians();
        var b = bottom.BlockMedians();
        var ratios = a.Zip(b, (x, y) => x / y).OrderBy(r => r).ToArray();
        if (ratios.Length == 0) return $"{label}: no blocks";
        double Quantile(double q) => ratios[(int)Math.Round(q * (ratios.Length - 1))];
        return $"{label}, block by block: median {Quantile(0.5):F2} of {ratios.Length} blocks' ratios " +
               $"(quartiles {Quantile(0.25):F2} to {Quantile(0.75):F2}, all {ratios[0]:F2} to {ratios[^1]:F2})";
    }

    private sealed class NullDrawer : Dimlight.Platform.UI.IUIDrawer
    {
        public void DrawRect(Dimlight.Platform.Rendering.TextureAsset? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) { }
        public void DrawText(SpriteFontBase font, string text, int start, int length, Vector2 topLeft, float rotation, float scale, Color color) { }
        public void SetClip(Dimlight.Platform.UI.Rect? clip) { }
    }

    /// <summary>The sprites and strings of one frame, in order, and a draw that replays them with one sprite batch.</summary>
    private sealed class DrawList : IDrawRecorder
    {
        private readonly List<Item> _items = new();

        public int Sprites => _items.Count(i => i.Text == null);
        public int Strings => _items.Count(i => i.Text != null);
        public int Textures => _items.Where(i => i.Texture != null).Select(i => i.Texture).Distinct().Count();

        public void Sprite(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects) =>
            _items.Add(new Item(texture, null, null, position, source, color, rotation, origin, scale, effects));

        public void Text(SpriteFontBase font, string text, int start, int length, Vector2 position, Color color, float rotation, Vector2 scale) =>
            _items.Add(new Item(null, font, text.Substring(start, length), position, default, color, rotation, Vector2.Zero, scale, SpriteEffects.None));

        public void Replay(RenderContext context)
        {
            var batch = context.SpriteBatch;
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            foreach (var i in _items)
            {
                if (i.Text != null) batch.DrawString(i.Font!, i.Text, i.Position, i.Color, i.Rotation, Vector2.Zero, i.Scale, 0f);
                else if (i.Texture!.IsDisposed) throw new InvalidOperationException("a texture of the captured draw list was released while the game played on");
                else batch.Draw(i.Texture, i.Position, i.Source, i.Color, i.Rotation, i.Origin, i.Scale, i.Effects, 0f);
            }
            batch.End();
        }

        private sealed record Item(Texture2D? Texture, SpriteFontBase? Font, string? Text, Vector2 Position, Rectangle Source, Color Color,
            float Rotation, Vector2 Origin, Vector2 Scale, SpriteEffects Effects);
    }
}
