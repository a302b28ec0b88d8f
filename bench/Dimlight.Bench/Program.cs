/*
 * Maps case-insensitive names to benchmark entry points and runs the requested ones in argument
 * order, or in name order for "all". The exit code is 0 after a full run or a help request, 1
 * without arguments and 2 at an unknown name.
 */
using Dimlight.Bench;

// Runs benchmarks by name: dotnet run -c Release --project bench/Dimlight.Bench -- tween
var benchmarks = new SortedDictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = Dimlight.Bench.Core.FrameLoopBenchmark.Run,
    ["game"] = Dimlight.Bench.Game.GameBenchmark.Run,
    ["memory"] = Dimlight.Bench.Game.MemoryBenchmark.Run,
    ["mapgen"] = Dimlight.Bench.MapGen.MapGenBenchmark.Run,
    ["startup"] = Dimlight.Bench.Game.StartupBenchmark.Run,
    ["tween"] = Dimlight.Bench.Tweening.TweenBenchmark.Run,
    ["ui"] = Dimlight.Bench.Ui.UiBenchmark.Run,
    ["world"] = Dimlight.Bench.World.WorldBenchmark.Run,
};

if (args.Length == 0 || args.Any(a => a is "-h" or "--help"))
{
    Console.WriteLine("Usage: Dimlight.Bench <name>... | all");
    Console.WriteLine("Benchmarks: " + string.Join(", ", benchmarks.Keys));
    return args.Length == 0 ? 1 : 0;
}

// One "all" anywhere replaces the whole list, so names beside it are not even checked.
var names = args.Any(a => a.Equals("all", StringComparison.OrdinalIgnoreCase)) ? benchmarks.Keys.ToList() : args.ToList();
foreach (var name in names)
{
    // Names are looked up only when reached: "tween nope ui" runs tween, then stops before ui.
    if (!benchmarks.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    Console.WriteLine($"== {name} ==");
    run();
}
if (!BenchReport.Optimized) Console.WriteLine("(Debug build: timings are not meaningful; run with -c Release.)");
return 0;
