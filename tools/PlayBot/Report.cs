/*
 * Turns a batch of run results into the plain-text summary that PlayBot prints at the end. Text
 * splits the runs by whether Fault is null: the day, death, key and coin figures come from the
 * fault-free runs, and the others are listed by seed at the end. The Median helpers need ascending
 * input, so callers sort first.
 */
using System.Text;

namespace Dimlight.Tools.PlayBot;

/// <summary>The figures over a batch of runs, as plain text.</summary>
internal static class Report
{
    public static string Text(Options o, List<RunResult> runs, TimeSpan elapsed)
    {
        var s = new StringBuilder();
        var ok = runs.Where(r => r.Fault == null).ToList();
        s.AppendLine($"policy {o.Policy.ToString().ToLowerInvariant()}, abilities {string.Join(',', o.Abilities)}, {runs.Count} runs from seed {o.FirstSeed}, {elapsed:mm\\:ss} on {o.Cores} cores");
        var days = ok.Select(r => r.DaysReached).OrderBy(d => d).ToList();
        // Average and Max throw on an empty list, so a batch in which every run faulted goes
        // straight to the fault list.
        if (days.Count > 0)
        {
            s.AppendLine($"days reached: median {Median(days)}, mean {days.Average():0.0}, max {days.Max()}");
            int n = days.Count;
            // Reaching day d is not clearing it, so the comparison is strict: for days 2, 4, 4 and
            // 6, Share(3) counts three of four and gives 75%.
            string Share(int d) => $"{100.0 * days.Count(x => x > d) / n:0}%";
            s.AppendLine($"cleared day 1: {Share(1)}, day 3: {Share(3)}, day 5: {Share(5)}, day 8: {Share(8)}, day 15: {Share(15)}; ended by day 25: {100.0 * days.Count(x => x <= 25) / n:0}%");
            s.Append("distribution (day: runs):");
            // GroupBy keeps the order of first appearance, so the sorted days print ascending.
            foreach (var g in days.GroupBy(d => d)) s.Append($" {g.Key}:{g.Count()}");
            s.AppendLine();
            s.AppendLine("deaths: " + string.Join(", ", ok.GroupBy(r => r.Death).Select(g => $"{g.Key} {g.Count()}")));
            var allDays = ok.SelectMany(r => r.Days).ToList();
            s.AppendLine("per day: day  played  cleared  keys(mean)  seconds(median)  bite  drain");
            foreach (var g in allDays.GroupBy(d => d.Day).OrderBy(g => g.Key).Take(30))
                s.AppendLine($"         {g.Key,3}  {g.Count(),6}  {g.Count(d => d.Outcome == "cleared"),7}  {g.Average(d => d.Keys),10:0.00}  {Median(g.Select(d => (double)d.Seconds).OrderBy(x => x).ToList()),15:0}  {g.Count(d => d.Outcome == "bite"),4}  {g.Count(d => d.Outcome == "drain"),5}");
            s.AppendLine($"coins per run: mean {ok.Average(r => r.Coins):0.0}, median {Median(ok.Select(r => (double)r.Coins).OrderBy(x => x).ToList()):0}");
        }
        var faults = runs.Where(r => r.Fault != null).ToList();
        s.AppendLine($"faults: {faults.Count}");
        foreach (var f in faults) s.AppendLine($"  seed {f.Seed}: {f.Fault}");
        return s.ToString();
    }

    /// <summary>
    /// Converts to double so that an even count can give a half: 3 and 4 yield 3.5.
    /// </summary>
    private static double Median(List<int> sorted) => Median(sorted.Select(x => (double)x).ToList());

    private static double Median(List<double> sorted) =>
        sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
