/*
 * Compares the frame cost of one scene drawn by the engine with the same picture drawn by
 * BareLoop. Run is the entry for parent and child alike: an environment variable tells a child
 * which window to open, while the parent measures headless frames and then starts one child per
 * window. A child reports its mean as a FRAME_MS line on standard output, which RunChild parses.
 * The position and text helpers are shared by BuildScene, Mover and BareLoop, which keeps both
 * pictures the same.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Dimlight.Platform;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PlatformFont = Dimlight.Platform.Text.Font;

namespace Dimlight.Bench.Ui;

/// <summary>
/// Frame cost of 2,000 moving sprites and 200 labels through the engine (scene objects, sprite
/// renderers, a camera, a canvas of labels) against a bare MonoGame loop drawing the same sprites
/// and strings with one sprite batch, as a ratio. Needs a display (run under xvfb-run); each side
/// runs in a child process, since the window library allows one game per process. Without a
/// display only the headless part runs: the engine's update, layout and draw walk without a GPU.
/// </summary>
public static class UiBenchmark
{
    private const int Sprites = 2000, Labels = 200, Warmup = 120, Frames = 600;
    /// <summary>
    /// Set by RunChild in the child's environment and read back by Run; its values are "engine" and
    /// "bare".
    /// </summary>
    private const string PartVariable = "DIMLIGHT_UI_BENCH_PART";

    public static void Run()
    {
        var previousLevel = Log.ConsoleLevel;
        Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            string? part = Environment.GetEnvironmentVariable(PartVariable);
            // A child returns here, before the code that starts children; otherwise each child
            // would start more of its own. The invariant culture keeps the decimal point readable
            // for RunChild.
            if (part == "engine") { Console.WriteLine("FRAME_MS " + RunEngineWindow().ToString(CultureInfo.InvariantCulture)); return; }
            if (part == "bare") { Console.WriteLine("FRAME_MS " + RunBareWindow().ToString(CultureInfo.InvariantCulture)); return; }

            RunHeadless();
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                Console.WriteLine("no display: window frame comparison skipped (run under xvfb-run)");
                return;
            }
            // RunChild waits for its process to end, so the two windows run one after the other
            // and do not compete for the machine.
            double engine = RunChild("engine"), bare = RunChild("bare");
            Console.WriteLine($"window frame, engine: {engine:F3} ms; bare MonoGame loop: {bare:F3} ms; ratio {engine / bare:F2}");
        }
        finally { Log.ConsoleLevel = previousLevel; }
    }

    private static void RunHeadless()
    {
        using var host = new HeadlessHost();
        host.Engine.SetScreenSize(1080, 1080);
        var scene = host.CreateScene("Bench");
        BuildScene(scene, FontPath());
        var ui = UISystem.Of(host.Engine);
        var graphics = Graphics2D.Of(host.Engine);
        // One list is handed to CollectVisible on every frame, so the benchmark itself does not
        // add a new list to the measured allocations.
        var visible = new List<SpriteRenderer>();
        var sink = new NullDrawer();
        host.StepFrames(5);
        BenchReport.MeasureFrames($"headless frame ({Sprites} sprites, {Labels} labels: update, layout, sort, draw walk)", Warmup, Frames, () =>
        {
            // No window draws here, so the visibility pass and the canvas walk are called by hand
            // after the step. MainCamera is taken as non-null, which relies on BuildScene creating
            // a camera with the main camera tag.
            host.Step();
            graphics.Pass.CollectVisible(graphics.MainCamera!, visible);
            ui.RenderPass.DrawCanvases(sink);
        });
    }

    private static double RunChild(string part)
    {
        var entry = Assembly.GetEntryAssembly()!.Location;
        var exe = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is dotnet itself and the assembly
        // must be its first argument; an application's own executable needs only "ui".
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(entry);
        psi.ArgumentList.Add("ui");
        psi.Environment[PartVariable] = part;
        using var p = Process.Start(psi)!;
        // The output is read to its end before waiting. In the other order a child that filled the
        // pipe would block on writing while the parent blocked on its exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Other lines the child prints are skipped. The prefix is nine characters long, so
        // "FRAME_MS 16.67" parses from index 9 as 16.67.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("FRAME_MS ", StringComparison.Ordinal));
        // A child that crashed or closed early shows up as a missing line, and its whole output
        // goes into the exception for diagnosis.
        if (line == null) throw new InvalidOperationException($"the {part} window run reported nothing:\n{output}");
        return double.Parse(line[9..], CultureInfo.InvariantCulture);
    }

    /// <summary>Mean milliseconds between drawn frames of the engine's window.</summary>
    private static double RunEngineWindow()
    {
        double result = 0;
        int drawn = 0;
        var clock = new Stopwatch();
        using var window = new WindowHost("UI bench", 1080, 1080, engine =>
        {
            engine.Scenes.Register("Bench", scene => BuildScene(scene, FontPath()));
            engine.Scenes.LoadScene("Bench");
        });
        window.FrameDrawn += w =>
        {
            // Counts and times as BareLoop.Draw does: the clock restarts after frame 120 and is
            // read after frame 720. The two must stay alike for the ratio to hold.
            if (++drawn == Warmup) clock.Restart();
            if (drawn < Warmup + Frames) return;
            result = clock.Elapsed.TotalMilliseconds / Frames;
            w.Exit();
        };
        window.IsFixedTimeStep = false;
        window.Run();
        return result;
    }

    private static double RunBareWindow()
    {
        using var game = new BareLoop(FontPath());
        game.Run();
        return game.Result;
    }

    /// <summary>
    /// Lays the sprites out in 50 columns and 40 rows, 0.55 units apart, each swaying by up to 0.2
    /// in x. The integer division picks the row: i = 123 is column 23, row 2, so x is about -0.85
    /// before the sway and y is -9.9. The whole grid stays within 15 units of the centre.
    /// </summary>
    internal static Vector2 SpritePosition(int i, float t) =>
        new(-13.5f + i % 50 * 0.55f + 0.2f * MathF.Sin(t + i), -11 + i / 50 * 0.55f);

    internal static string LabelText(int i) => $"Label {i:000}: score 1234567";

    /// <summary>
    /// Ten columns 106 pixels apart and twenty rows 52 apart, from the top left: i = 123 gives
    /// (328, 634), and the last row starts at y = 998, still inside the 1080-pixel window.
    /// </summary>
    internal static Vector2 LabelPosition(int i) => new(10 + i % 10 * 106, 10 + i / 10 * 52);

    /// <summary>
    /// Builds the scene for both the headless and the window run. Counts, tints, texture size and
    /// label text repeat what BareLoop draws, so a change here needs the same change there.
    /// </summary>
    private static void BuildScene(Scene scene, string fontPath)
    {
        var font = PlatformFont.FromFiles(fontPath);
        var camGo = scene.Create("Main Camera");
        camGo.Tag = Camera2D.MainCameraTag;
        camGo.AddComponent<Camera2D>().OrthographicSize = 15;
        var tex = TextureAsset.FromPixels("white", 16, 16, Enumerable.Repeat(Color.White, 256).ToArray());
        var sprite = new Sprite(tex, new Rectangle(0, 0, 16, 16), new Vector2(0.5f), 32);
        var mover = scene.Create("Mover").AddComponent<Mover>();
        for (int i = 0; i < Sprites; i++)
        {
            var go = scene.Create("S" + i);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = new Color(80 + i % 170, 120, 200 - i % 150);
            // Mover uses the index in this list as the sprite number for SpritePosition, so
            // targets must be added in sprite order.
            mover.Targets.Add(go.Transform);
        }
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var root = (RectTransform)canvasGo.Transform;
        for (int i = 0; i < Labels; i++)
        {
            var go = new GameObject("L" + i, new RectTransform());
            go.SetParent(canvasGo, worldPositionStays: false);
            var rt = (RectTransform)go.Transform;
            // Anchors and pivot sit at the parent's top left corner with y up, while LabelPosition
            // counts y downwards; that is why y is negated below.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(104, 50);
            var p = LabelPosition(i);
            rt.AnchoredPosition = new Vector2(p.X, -p.Y);
            var label = go.AddComponent<Label>();
            label.Font = font;
            label.FontSize = 14;
            label.Text = LabelText(i);
        }
        scene.Add(canvasGo);
        _ = root;
    }

    /// <summary>
    /// Walks from the program's folder up to the root and takes the first assets/fonts folder that
    /// holds a .ttf file, else a system font. Sorting makes the pick repeatable, so both child
    /// processes load the same font.
    /// </summary>
    private static string FontPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(fonts) && Directory.GetFiles(fonts, "*.ttf").OrderBy(f => f).FirstOrDefault() is { } f) return f;
        }
        return "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    }

    /// <summary>Moves every sprite a little each frame, as monsters and lights do.</summary>
    private sealed class Mover : Component
    {
        public List<Transform> Targets { get; } = new();

        protected override void Update()
        {
            float t = Time.TimeSinceStart;
            for (int i = 0; i < Targets.Count; i++)
            {
                var p = SpritePosition(i, t);
                Targets[i].Position = new Vector3(p.X, p.Y, 0);
            }
        }
    }

    /// <summary>
    /// Accepts the canvas draw calls and discards them, so the headless figure holds the cost of
    /// the walk without any drawing.
    /// </summary>
    private sealed class NullDrawer : IUIDrawer
    {
        public void DrawRect(TextureAsset? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) { }
        public void DrawText(SpriteFontBase font, string text, int start, int length, Vector2 topLeft, float rotation, float scale, Color color) { }
        public void SetClip(Dimlight.Platform.UI.Rect? clip) { }
    }
}
