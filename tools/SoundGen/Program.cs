/*
 * Runs the generator in stages: check the catalogue, create folders, render everything in memory,
 * then write and verify the files one at a time. Rendering is parallel, but console output, the
 * failure list and the totals are touched only by the sequential loop and the code after it. Most
 * problems are collected in one list, so a single run reports them together and the exit code is
 * decided at the end.
 */
using SoundGen;
using SoundGen.Output;

// Synthesises every sound into <outdir> (default assets/sounds), then reads each file back and checks it.
// Exit code 0: all files written and sound; 1: a check failed; 2: bad arguments.
if (args.Length > 1 || args.Any(a => a is "-h" or "--help"))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/SoundGen -- [outdir]   (default: assets/sounds)");
    return 2;
}
string outDir = Path.GetFullPath(args.Length == 1 ? args[0] : Path.Combine("assets", "sounds"));
var catalog = SoundCatalog.All;

// Two entries with one path would overwrite each other, so this stops the run before any folder or
// file is created.
var duplicates = catalog.GroupBy(s => s.RelativePath).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
if (duplicates.Count > 0)
{
    Console.Error.WriteLine($"duplicate sound names: {string.Join(", ", duplicates)}");
    return 1;
}

foreach (string folder in catalog.Select(s => s.Folder).Distinct())
{
    Directory.CreateDirectory(Path.Combine(outDir, folder));
}

// AsOrdered keeps the results in catalogue order whichever finishes first, so the table and the
// README rows stay in a stable order. ToList forces all rendering to finish before the first file
// is written.
var rendered = catalog
    .AsParallel()
    .AsOrdered()
    .Select(entry =>
    {
        // A throwing recipe becomes an error entry here; if it escaped, the parallel query would
        // abort and the other sounds would be lost with it.
        try
        {
            return (Entry: entry, Error: (string?)null, Samples: SoundRenderer.Render(entry));
        }
        catch (Exception e)
        {
            return (Entry: entry, Error: (string?)e.Message, Samples: Array.Empty<float>());
        }
    })
    .ToList();

var failures = new List<string>();
var written = new List<(SoundEntry Entry, SoundStats Stats)>();
long totalBytes = 0;
Console.WriteLine($"{"file",-34} {"seconds",8} {"peak dB",8} {"RMS dB",8} {"KiB",7}");
foreach (var (entry, error, samples) in rendered)
{
    string path = Path.Combine(outDir, entry.RelativePath);
    if (error is not null)
    {
        failures.Add($"{entry.RelativePath}: {error}");
        continue;
    }
    WavFile.WriteMono16(path, samples, entry.SampleRate);
    try
    {
        var wav = WavFile.Read(path);
        var stats = SoundStats.Of(wav);
        long bytes = new FileInfo(path).Length;
        totalBytes += bytes;
        // Added before the verifier runs, so a sound that fails its checks still appears in the
        // README and in the written count.
        written.Add((entry, stats));
        Console.WriteLine($"{entry.RelativePath,-34} {stats.Seconds,8:F2} {stats.PeakDb,8:F1} {stats.RmsDb,8:F1} {bytes / 1024,7}");
        failures.AddRange(Verifier.Check(entry, wav, stats).Select(p => $"{entry.RelativePath}: {p}"));
    }
    catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
    {
        failures.Add($"{entry.RelativePath}: cannot be read back: {e.Message}");
    }
}

// Files left over from an older catalogue would ship unchecked; report them rather than delete.
var expected = catalog.Select(s => Path.GetFullPath(Path.Combine(outDir, s.RelativePath))).ToHashSet();
// Both sides go through GetFullPath, so the forward slash in RelativePath cannot cause a mismatch
// with the platform's own separator.
foreach (string stray in Directory.EnumerateFiles(outDir, "*.wav", SearchOption.AllDirectories).Where(f => !expected.Contains(Path.GetFullPath(f))))
{
    failures.Add($"{Path.GetRelativePath(outDir, stray)}: not produced by this generator");
}
if (totalBytes > Verifier.MaxTotalBytes)
{
    failures.Add($"total size {totalBytes / 1048576.0:F1} MiB is over {Verifier.MaxTotalBytes / 1048576} MiB");
}

// Written even when there are failures, and only after the loop has filled in the statistics.
ReadmeWriter.Write(Path.Combine(outDir, "README.md"), written);
Console.WriteLine($"{written.Count} of {catalog.Count} files, {totalBytes / 1048576.0:F2} MiB, in {outDir}");
if (failures.Count > 0)
{
    Console.Error.WriteLine($"{failures.Count} problem(s):");
    failures.ForEach(f => Console.Error.WriteLine("  " + f));
    return 1;
}
Console.WriteLine("all checks passed");
return 0;
