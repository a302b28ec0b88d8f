using System.Diagnostics;
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Rendering;
using PlatformFont = Dimlight.Platform.Text.Font;
using FontFace = Dimlight.Platform.Text.FontFace;

namespace Dimlight.Bench.Game;

/// <summary>
/// Resident memory of the game in its window (under xvfb-run): at the start page, in a run on the
/// heaviest day, and through scripted play (the stick held in turning directions, a new map every
/// 20 s, a new run when one is lost), sampled each minute of play; and at each point the managed
/// heap after a full collection and the big holders: font faces read, glyph atlases, GPU textures,
/// decoded sounds. Minutes are game minutes (the loop runs uncapped at a fixed 1/60 s a frame);
/// DIMLIGHT_MEMORY_BENCH_MINUTES sets how many (10 by default; 0 samples the start page and the run only).
/// </summary>
public static class MemoryBenchmark
{
    private const string PartVariable = "DIMLIGHT_MEMORY_BENCH_PART";

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable(PartVariable) == "app")
        {
            RunApp();
            return;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: the memory benchmark needs a window (run under xvfb-run)");
            return;
        }
        Console.Write(GameBenchmark.RunChild("memory", PartVariable, "app"));
    }

    private static void RunApp()
    {
        Log.ConsoleLevel = LogLevel.Error;
        int minutes = int.TryParse(Environment.GetEnvironmentVariable("DIMLIGHT_MEMORY_BENCH_MINUTES"), NumberStyles.None, CultureInfo.InvariantCulture, out int m) ? m : 10;
        var data = Directory.CreateTempSubdirectory("dimlight-memory-bench-");
        using var random = GameRandom.Use(new Random(31));
        var clock = Stopwatch.StartNew();
        int runs = 1, maps = 0;
        try
        {
            AppScript.RunApp(data.FullName, ["--debug"], Play);
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
        GameBenchmark.Report($"played {minutes} game minutes in {clock.Elapsed.TotalSeconds:F0} s of real time: {runs} run(s), {maps} maps");

        IEnumerable<int> Play(AppScript s)
        {
            foreach (var f in s.Until(() => VeskManager.instance?.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page")) yield return f;
            foreach (var f in s.Wait(1f)) yield return f;
            Sample("start page");
            foreach (var f in s.StartRun()) yield return f;
            foreach (var f in s.GoToDay(GameBenchmark.HeavyDay)) yield return f;
            foreach (var f in s.Wander(5f)) yield return f;
            Sample($"in a run (day {GameBenchmark.HeavyDay}, 5 s)");
            for (int minute = 1; minute <= minutes; minute++)
            {
                for (int part = 0; part < 3; part++)
                {
                    var run = GamePlayManager.instance!;
                    foreach (var f in s.Wander(20f, stop: () => !run.IsPlaying)) yield return f;
                    if (VeskManager.instance?.CurrentPageType == PAGE_TYPE.FINISH || !run.IsPlaying && run.HP <= 0)
                    {
                        foreach (var f in s.Until(() => s.Engine.Scenes.FindByName("ReplayButton")?.GetComponent<Dimlight.Platform.UI.CanvasGroup>()?.Alpha > 0.99f, "the replay button", 60f)) yield return f;
                        foreach (var f in s.Click("Replay")) yield return f;
                        foreach (var f in s.Until(() => GamePlayManager.instance?.IsPlaying == true, "the new run")) yield return f;
                        foreach (var f in s.GoToDay(GameBenchmark.HeavyDay)) yield return f;
                        runs++;
                    }
                    else if (run.IsPlaying)
                    {
                        foreach (var f in s.RestartDay()) yield return f;
                    }
                    else
                    {
                        // A panel holds play up (a box, the day's reward), or the next day or a hand-over is on its way.
                        for (int wait = 0; wait < 20 && !run.IsPlaying && VeskManager.instance?.CurrentPageType != PAGE_TYPE.FINISH; wait++)
                        {
                            foreach (var f in s.AnswerPanels()) yield return f;
                            foreach (var f in s.Wait(0.5f)) yield return f;
                        }
                        if (!run.IsPlaying && VeskManager.instance?.CurrentPageType != PAGE_TYPE.FINISH)
                        {
                            s.Host.RequestScreenshot(Path.Combine(Path.GetTempPath(), "dimlight-memory-bench-stuck.png"));
                            yield return 0;
                            throw new InvalidOperationException("play stopped and did not go on (screenshot in the temporary folder)");
                        }
                    }
                    maps++;
                }
                Sample($"after {minute} min of play");
            }
        }
    }

    private static void Sample(string when)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        long rss = process.WorkingSet64;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var fonts = PlatformFont.Live();
        long atlases = fonts.Sum(f => f.AtlasBytes);
        var faces = FontFace.LoadedFaces();
        GameBenchmark.Report($"{when}: resident {Mb(rss)} MB; managed heap after collection {Mb(heap)} MB; " +
                             $"font faces read {faces.Count} ({Mb(faces.Sum(f => f.Bytes))} MB), {fonts.Count} fonts with glyph atlases of {Mb(atlases)} MB; " +
                             $"GPU textures {Mb(TextureAsset.UploadedBytes)} MB; decoded sounds {Mb(AudioClip.DecodedBytes)} MB");
        var mappings = ResidentByMapping();
        GameBenchmark.Report($"    by mapping: {string.Join(", ", mappings.Take(8).Select(m => $"{m.Name} {Mb(m.Bytes)}"))} MB; " +
                             $"managed heap committed {Mb(GC.GetGCMemoryInfo().TotalCommittedBytes)} MB");
        // Growth in play tells apart by kind: code and data mapped from files, code the runtime
        // compiles as it runs (its double-mapped pages), and the heaps (malloc's and the anonymous maps).
        long compiled = mappings.Where(m => m.Name.StartsWith("memfd:doublemapper", StringComparison.Ordinal)).Sum(m => m.Bytes);
        long heaps = mappings.Where(m => m.Name is "anonymous" or "[heap]").Sum(m => m.Bytes);
        GameBenchmark.Report($"    by kind: mapped from files {Mb(mappings.Sum(m => m.Bytes) - compiled - heaps)} MB, compiled as it runs {Mb(compiled)} MB, heaps and anonymous maps {Mb(heaps)} MB");
        if (Environment.GetEnvironmentVariable("DIMLIGHT_MEMORY_BENCH_FACES") == "1")
            foreach (var (path, index, bytes) in faces) GameBenchmark.Report($"    face {Path.GetFileName(path)}#{index}: {Mb(bytes)} MB");
    }

    /// <summary>
    /// Resident bytes of this process by what is mapped (/proc/self/smaps): each shared library and
    /// file by its name, the anonymous maps (the managed heap, native allocations, the GL driver's
    /// buffers) together, largest first. Empty where the system has no such file.
    /// </summary>
    private static List<(string Name, long Bytes)> ResidentByMapping()
    {
        var totals = new Dictionary<string, long>();
        if (!File.Exists("/proc/self/smaps")) return [];
        string current = "anonymous";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // "start-end perms offset dev inode [path]": the path is the sixth field, if any.
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = fields.Length < 6 ? "anonymous" : fields[5].StartsWith('/') ? Path.GetFileName(fields[5]) : fields[5];
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                totals[current] = totals.GetValueOrDefault(current) + kb * 1024;
            }
        }
        return totals.OrderByDescending(t => t.Value).Select(t => (t.Key, t.Value)).ToList();
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}
