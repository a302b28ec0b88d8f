/*
 * Drives the fuzz run from the command line. Targets.All builds the list of parsers, then for each
 * one the loop picks an input, runs Parse on a pool task with a time limit and sorts the outcome
 * into accepted, refused or unhandled. The targets share the scratch folder, so it is created
 * before them and deleted in the finally block, and inputs go in one after another. Inputs behind
 * a finding are written to the output folder.
 */
using System.Diagnostics;
using Dimlight.Fuzz;

// Feeds every parser of the game generated inputs (mutations of real files and replies plus
// structural cases) and reports exceptions that are not the parser's documented refusal, and
// inputs that take over a second. Usage: dotnet run --project tools/Fuzz [-- --count N] [--seed S]
// [--only NAME] [--out FOLDER]. Exit code 1 when anything was found.
var count = 10_000;
var seed = 17;
string? only = null;
var repo = FindRepo();
var output = Path.Combine(repo, "tools", "Fuzz", "findings");
for (int i = 0; i < args.Length; i++)
{
    // An option given last without its value fails its `when` guard and lands in default, so a
    // lone `--seed` is reported as unknown and ends with exit code 2.
    switch (args[i])
    {
        case "--count" when i + 1 < args.Length: count = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = Path.GetFullPath(args[++i]); break;
        default:
            Console.Error.WriteLine($"unknown option '{args[i]}'; options: --count N, --seed S, --only NAME, --out FOLDER");
            return 2;
    }
}

var scratch = Path.Combine(Path.GetTempPath(), "dimlight-fuzz-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(scratch);
// The engine log goes to the console by default; parsers that log their refusals would drown the report.
Dimlight.Platform.Log.ConsoleLevel = (Dimlight.Platform.LogLevel)int.MaxValue;
var totalFindings = 0;
try
{
    // The filter is a substring test, so `--only reply` picks the whole group of reply parsers. It
    // runs on the finished list: Targets.All still starts the content service for its seeds.
    var targets = Targets.All(repo, scratch).Where(t => only is null || t.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
    Console.WriteLine($"{"parser",-24} {"inputs",7} {"accepted",9} {"refused",8} {"unhandled",10} {"over 1 s",9} {"slowest",9}");
    foreach (var target in targets)
    {
        var random = new Random(HashCode.Combine(seed, target.Name.GetHashCode(StringComparison.Ordinal) & 0x7FFF));
        var mutator = new Mutator(random);
        int accepted = 0, refused = 0, slow = 0;
        double slowest = 0;
        var unhandled = new Dictionary<string, (int Count, byte[] Example)>();
        for (int n = 0; n < count; n++)
        {
            // Fixed cases come first, then unchanged seeds, then mutations. With 4 cases and 1
            // seed, n 0 to 3 are cases, n 4 is the seed and mutation starts at n 5.
            byte[] input = n < target.Structural.Count ? target.Structural[n] : n < target.Structural.Count + target.Seeds.Count
                ? target.Seeds[n - target.Structural.Count] : mutator.Mutate(target.Seeds);
            var watch = Stopwatch.StartNew();
            Exception? failure = null;
            var run = Task.Run(() => target.Parse(input));
            try
            {
                // Wait rethrows a parser's exception inside an AggregateException, hence the
                // unwrapping below. No answer in 10 s becomes a TimeoutException, which no target
                // lists as a refusal, so such an input counts both as unhandled and as slow.
                if (!run.Wait(TimeSpan.FromSeconds(10))) failure = new TimeoutException("no answer within 10 s");
            }
            catch (AggregateException e)
            {
                failure = e.InnerException;
            }
            var ms = watch.Elapsed.TotalMilliseconds;
            slowest = Math.Max(slowest, ms);
            if (ms > 1000) { slow++; Save(output, target.Name, "slow", input); }
            if (failure is null) accepted++;
            else if (target.Refusals.Any(t => t.IsInstanceOfType(failure))) refused++;
            else
            {
                // Failures are grouped by type, first message line and the first stack frame
                // outside the System namespaces, so many inputs hitting one defect give one line,
                // with the first of them as its example.
                var frame = new StackTrace(failure).GetFrames().FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Namespace is { } ns && !ns.StartsWith("System", StringComparison.Ordinal));
                var key = $"{failure.GetType().Name}: {FirstLine(failure.Message)} at {frame?.GetMethod()?.DeclaringType?.Name}.{frame?.GetMethod()?.Name}";
                unhandled[key] = unhandled.TryGetValue(key, out var seen) ? (seen.Count + 1, seen.Example) : (1, input);
            }
        }
        Console.WriteLine($"{target.Name,-24} {count,7} {accepted,9} {refused,8} {unhandled.Values.Sum(u => u.Count),10} {slow,9} {slowest,7:F0}ms");
        foreach (var (key, (hits, example)) in unhandled)
        {
            var file = Save(output, target.Name, "unhandled", example);
            Console.WriteLine($"    {hits} x {key}  (example: {file})");
        }
        totalFindings += unhandled.Count + slow;
    }
}
finally
{
    try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
}
Console.WriteLine(totalFindings == 0 ? "no findings" : $"{totalFindings} finding(s); inputs kept in {output}");
return totalFindings == 0 ? 0 : 1;

static string FirstLine(string text) => (text.Split('\n')[0] is var line && line.Length > 140 ? line[..140] : text.Split('\n')[0]).Trim();

static string Save(string folder, string target, string kind, byte[] input)
{
    Directory.CreateDirectory(folder);
    // The name holds 12 hex digits of the content's hash, so saving the same input again
    // overwrites the same file.
    var name = $"{target.Replace(' ', '-').Replace(':', '-')}-{kind}-{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(input))[..12]}.bin";
    var path = Path.Combine(folder, name);
    File.WriteAllBytes(path, input);
    return path;
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Dimlight.sln"))) return dir.FullName;
    throw new InvalidOperationException("run the fuzz tool from inside the repository");
}
