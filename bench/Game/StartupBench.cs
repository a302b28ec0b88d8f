using System.Diagnostics;
using System.Globalization;
using Dimlight.Platform;

namespace Dimlight.Bench.Game;

/// <summary>
/// Process start to the start page accepting input (its page shown, its group taking touches), in
/// the window (under xvfb-run), in real time as a player starts the game: once on a fresh data
/// folder, then warm (the same folder again, its service database, saved store and caches in place;
/// the files in the system's cache) several times. The fixed waits of the start-up (the loading
/// panel's hold and fade, the title's hold, the loading page's pause, read off the scenes) are listed
/// apart, and the rest is split into steps by stamps taken as the frames go: the runtime and window,
/// the first frame (the loading scene), the main scene's build, each later frame longer than 30 ms
/// with the log line it came after.
/// </summary>
public static class StartupBenchmark
{
    private const string PartVariable = "DIMLIGHT_STARTUP_BENCH_PART";
    private const string FolderVariable = "DIMLIGHT_STARTUP_BENCH_FOLDER";
    private const int WarmRuns = 3;

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable(PartVariable) == "app")
        {
            RunApp(Environment.GetEnvironmentVariable(FolderVariable)!);
            return;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: the start-up benchmark needs a window (run under xvfb-run)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("dimlight-startup-bench-");
        try
        {
            var folder = new Dictionary<string, string> { [FolderVariable] = data.FullName };
            Console.Write("fresh data folder:\n" + GameBenchmark.RunChild("startup", PartVariable, "app", folder));
            for (int i = 1; i <= WarmRuns; i++)
                Console.Write($"warm data folder, run {i}:\n" + GameBenchmark.RunChild("startup", PartVariable, "app", folder));
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static void RunApp(string dataRoot)
    {
        Log.ConsoleLevel = LogLevel.Error;
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Now() => (DateTime.UtcNow - processStart).TotalMilliseconds;
        double main = Now();
        var steps = new List<(double Ms, string What)>();
        string lastLine = "(none)";
        Log.AnyReceived += (message, _, _) => lastLine = message.Length > 90 ? message[..90] + "…" : message;
        double lastFrame = 0, firstFrame = 0, mainScene = 0, loadingPage = 0, startPage = 0;
        float fixedWaits = 0;
        string waits = "";
        int frames = 0;
        // First-use compilation and collections on the UI thread, read at each frame's end: what of a long frame they were.
        TimeSpan jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true), gcBefore = GC.GetTotalPauseDuration();
        Environment.SetEnvironmentVariable("DIMLIGHT_DATA_ROOT", dataRoot);
        Program.Run([], host =>
        {
            double now = Now();
            frames++;
            TimeSpan jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true), gc = GC.GetTotalPauseDuration();
            double jitMs = (jit - jitBefore).TotalMilliseconds, gcMs = (gc - gcBefore).TotalMilliseconds;
            jitBefore = jit;
            gcBefore = gc;
            if (frames == 1)
            {
                firstFrame = now;
                var loading = host.Engine.Scenes.FindFirstActive<LoadingSceneManager>();
                if (loading != null) { fixedWaits += loading.defaultWaitDelay + 0.5f; waits = $"loading panel hold {loading.defaultWaitDelay:F1} s + fade 0.5 s"; }
            }
            else if (now - lastFrame > 30)
                steps.Add((now - lastFrame, $"frame {frames} at {now:F0} ms ({host.Engine.Scenes.ActiveScene?.Name}, page {VeskManager.instance?.CurrentPageType.ToString() ?? "none"}; " +
                                            $"compiling {jitMs:F0} ms, collecting {gcMs:F0} ms) after \"{lastLine}\""));
            lastFrame = now;
            if (mainScene == 0 && host.Engine.Scenes.ActiveScene?.Name == Scenes.AppScenes.Main)
            {
                mainScene = now;
                if (VeskManager.instance is { } v) { fixedWaits += v.showTitleDuration + 0.5f; waits += $", title {v.showTitleDuration:F1} s, loading page 0.5 s"; }
            }
            var page = VeskManager.instance?.CurrentPageType;
            if (loadingPage == 0 && page == PAGE_TYPE.LOADING) loadingPage = now;
            if (page == PAGE_TYPE.MAIN_START)
            {
                startPage = now;
                host.Exit();
            }
        });
        if (startPage == 0) throw new InvalidOperationException("the start page never came");
        double beyond = startPage - fixedWaits * 1000;
        GameBenchmark.Report($"  start page accepting input at {startPage:F0} ms after process start; fixed waits {fixedWaits * 1000:F0} ms ({waits}); beyond them {beyond:F0} ms");
        GameBenchmark.Report($"    runtime to Main {main:F0} ms; window, device and setup (log file, the service start joined, scenes registered) to the first frame {firstFrame - main:F0} ms");
        GameBenchmark.Report($"    first frame to the main scene {mainScene - firstFrame:F0} ms, to the loading page {loadingPage - mainScene:F0} ms, to the start page {startPage - loadingPage:F0} ms");
        foreach (var (ms, what) in steps.OrderByDescending(s => s.Ms).Take(6))
            GameBenchmark.Report($"    long {what}: {ms:F0} ms");
        GameBenchmark.Report($"    compiling to the start page: {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms on the UI thread, " +
                             $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms on all threads ({System.Runtime.JitInfo.GetCompiledMethodCount():N0} methods); collections paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms");
        GameBenchmark.Report($"    {frames} frames drawn, {steps.Sum(s => s.Ms):F0} ms in frames longer than 30 ms");
    }
}
