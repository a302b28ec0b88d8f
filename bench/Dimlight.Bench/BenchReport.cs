/*
 * Turns a frame callback into one printed line of time, allocation and collection figures, by
 * running it unmeasured first and then sampling each call on the calling thread.
 */
using System.Diagnostics;

namespace Dimlight.Bench;

/// <summary>Frame-cost and allocation figures shared by the benchmarks.</summary>
public static class BenchReport
{
    /// <summary>
    /// An assembly that carries no DebuggableAttribute counts as optimized.
    /// </summary>
    public static bool Optimized { get; } = !typeof(BenchReport).Assembly
        .GetCustomAttributes(typeof(DebuggableAttribute), false)
        .OfType<DebuggableAttribute>().Any(d => d.IsJITOptimizerDisabled);

    /// <summary>Runs <paramref name="frame"/> for warm-up frames, then measures each of the given frames.</summary>
    public static void MeasureFrames(string label, int warmupFrames, int frames, Action frame)
    {
        for (int i = 0; i < warmupFrames; i++) frame();

        var ticks = new long[frames];
        long totalBytes = 0, maxBytes = 0;
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            // Bytes are read outside the two clock reads, so that call's cost stays out of the
            // frame's ticks.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            totalBytes += bytes;
            maxBytes = Math.Max(maxBytes, bytes);
        }
        int collections = GC.CollectionCount(0) - gcBefore;

        // The percentiles below index the sorted array: 1200 frames put p50 at index 600 and p99
        // at 1188. At least one frame is required, as an empty array has no index 0.
        Array.Sort(ticks);
        double ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        double mean = ticks.Sum(t => ms(t)) / frames;
        Console.WriteLine($"{label}: frame mean {mean:F3} ms, p50 {ms(ticks[frames / 2]):F3} ms, p99 {ms(ticks[frames * 99 / 100]):F3} ms; " +
                          $"allocated {totalBytes / (double)frames:F1} B/frame (max {maxBytes} B), gen0 collections {collections}");
    }
}
