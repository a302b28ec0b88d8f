using System.Diagnostics;
using System.Text.Json;
using KESTOV.Game;

namespace Dimlight.Tools.PlayBot;

/// <summary>
/// Plays the composed game headless with a scripted player over many seeded runs and reports days
/// reached, causes of death, keys and time per day, coins, and every crash, hang or stuck day with
/// its seed. Runs are spread over worker processes (the game's managers are one per process).
/// </summary>
internal static class Program
{
    private const string Usage =
        "PlayBot [--runs N=200] [--seed FIRST=1] [--cores C] [--policy beginner|practised] [--abilities P,A,S,C | max]\n" +
        "        [--max-days D=60] [--json FILE]";

    private static int Main(string[] args)
    {
        try
        {
            var o = Options.Parse(args);
            return o.Worker ? Worker(o) : Parent(o);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static int Worker(Options o)
    {
        using var app = new BotApp(o.Abilities);
        bool first = true;
        foreach (int seed in o.Seeds)
        {
            using var random = GameRandom.Use(new Random(seed));
            RunResult result;
            try
            {
                if (first) app.StartFirstRun(); else app.Replay();
                first = false;
                result = new Player(app, o.Policy, seed, o.MaxDays).Play(seed);
            }
            catch (Exception e)
            {
                result = new RunResult(seed, 0, "", [], 0, $"crash: {e.GetType().Name}: {e.Message}");
            }
            Console.Out.WriteLine("RUN " + JsonSerializer.Serialize(result));
            Console.Out.Flush();
            if (result.Fault != null) return 1;   // a crashed or stuck run leaves the app mid-run: the next seeds get a fresh worker
            if (result.Death == "cap") return 0;  // so does a run stopped alive at the day cap: no finish page comes to replay from
        }
        return 0;
    }

    private static int Parent(Options o)
    {
        var seeds = Enumerable.Range(o.FirstSeed, o.Runs).ToList();
        var results = new List<RunResult>();
        var pending = new Queue<int>(seeds);
        var gate = new object();
        var self = Environment.ProcessPath!;
        var dll = typeof(Program).Assembly.Location;
        var watch = Stopwatch.StartNew();
        // Each worker takes a batch of seeds; a worker that dies mid-batch has its unplayed seeds put back.
        // Batches are small enough that every core gets at least two, so a long run does not hold up the end.
        int batchSize = Math.Clamp((o.Runs + 2 * o.Cores - 1) / (2 * o.Cores), 1, 10);
        void Work()
        {
            while (true)
            {
                List<int> batch;
                lock (gate)
                {
                    if (pending.Count == 0) return;
                    batch = [];
                    while (batch.Count < batchSize && pending.Count > 0) batch.Add(pending.Dequeue());
                }
                var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(dll);
                psi.ArgumentList.Add("--worker");
                psi.ArgumentList.Add("--seeds");
                psi.ArgumentList.Add(string.Join(',', batch));
                psi.ArgumentList.Add("--policy");
                psi.ArgumentList.Add(o.Policy.ToString().ToLowerInvariant());
                psi.ArgumentList.Add("--abilities");
                psi.ArgumentList.Add(string.Join(',', o.Abilities));
                psi.ArgumentList.Add("--max-days");
                psi.ArgumentList.Add(o.MaxDays.ToString());
                using var p = Process.Start(psi)!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                var played = new HashSet<int>();
                // A run that plays for a long time without a line is a hang: 10 minutes of real time per run at most.
                var reader = p.StandardOutput;
                while (true)
                {
                    var line = reader.ReadLineAsync();
                    if (!line.Wait(TimeSpan.FromMinutes(10)))
                    {
                        try { p.Kill(true); } catch (InvalidOperationException) { }
                        int hung = batch.First(s => !played.Contains(s));
                        played.Add(hung);
                        lock (gate) results.Add(new RunResult(hung, 0, "", [], 0, "hang: no end within 10 minutes of real time"));
                        break;
                    }
                    if (line.Result is null) break;
                    if (!line.Result.StartsWith("RUN ")) continue;
                    var r = JsonSerializer.Deserialize<RunResult>(line.Result[4..])!;
                    played.Add(r.Seed);
                    lock (gate)
                    {
                        results.Add(r);
                        if (results.Count % 20 == 0) Console.Error.WriteLine($"{results.Count}/{seeds.Count} runs, {watch.Elapsed:mm\\:ss}");
                    }
                }
                p.WaitForExit();
                lock (gate)
                    foreach (var s in batch.Where(s => !played.Contains(s)).Reverse())
                        if (!results.Any(r => r.Seed == s)) pending.Enqueue(s);
            }
        }
        var threads = Enumerable.Range(0, o.Cores).Select(_ => new Thread(Work)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        results.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        Console.Write(Report.Text(o, results, watch.Elapsed));
        if (o.JsonPath != null) File.WriteAllText(o.JsonPath, JsonSerializer.Serialize(results));
        return results.Any(r => r.Fault != null) ? 1 : 0;
    }
}

internal sealed class Options
{
    public int Runs = 200, FirstSeed = 1, Cores = Environment.ProcessorCount, MaxDays = 60;
    public Policy Policy = Policy.Beginner;
    public int[] Abilities = [0, 0, 0, 0];
    public bool Worker;
    public List<int> Seeds = [];
    public string? JsonPath;

    /// <summary>The highest level of each ability (passive, active, survivor slots, coin percent).</summary>
    public static readonly int[] MaxLevels = [2, 2, 2, 6];

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Int(string s) => int.TryParse(s, out var v) && v >= 0 ? v : throw new ArgumentException($"'{s}' is no count");
            switch (args[i])
            {
                case "--runs": o.Runs = Math.Max(1, Int(Next())); break;
                case "--seed": o.FirstSeed = Int(Next()); break;
                case "--cores": o.Cores = Math.Max(1, Int(Next())); break;
                case "--max-days": o.MaxDays = Math.Max(1, Int(Next())); break;
                case "--json": o.JsonPath = Next(); break;
                case "--policy":
                    o.Policy = Next() switch
                    {
                        "beginner" => Policy.Beginner,
                        "practised" => Policy.Practised,
                        var p => throw new ArgumentException($"unknown policy '{p}'"),
                    };
                    break;
                case "--abilities":
                    var a = Next();
                    if (a == "max") o.Abilities = (int[])MaxLevels.Clone();
                    else
                    {
                        var parts = a.Split(',');
                        if (parts.Length != 4) throw new ArgumentException("--abilities takes four levels (passive,active,survivor,coin) or 'max'");
                        o.Abilities = parts.Select(Int).ToArray();
                        for (int k = 0; k < 4; k++)
                            if (o.Abilities[k] > MaxLevels[k]) throw new ArgumentException($"ability level {o.Abilities[k]} is above the highest, {MaxLevels[k]}");
                    }
                    break;
                case "--worker": o.Worker = true; break;
                case "--seeds": o.Seeds = Next().Split(',').Select(Int).ToList(); break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return o;
    }
}
