/*
 * Checks how `LogFile` keeps its size bounded and what it does with lines and paths it cannot
 * handle normally. Small bounds of 300 and 256 bytes force a new file after a few writes, and the
 * tests then read the files back from disk. The log is written directly, without going through the
 * engine's own logging.
 */
using System.Text;
using Dimlight.Platform.Hosting;

namespace Dimlight.Platform.Tests.Core;

public class LogFileTests
{
    [Fact]
    public void Lines_past_the_bound_start_a_new_file_and_only_the_last_full_one_is_kept()
    {
        using var host = new HeadlessHost();
        var log = new LogFile(LogFile.PathFor(host.Engine.App.AppRoot), maxBytes: 300);
        // Each message alone is 48 characters, so twelve make 576 before prefixes and line ends,
        // well past one file's 300 bytes.
        for (int i = 0; i < 12; i++) log.Write($"line {i:D2} " + new string('x', 40), "", LogLevel.Log);
        // Ordinal sorting keeps the expected order of the two names independent of the machine's
        // culture.
        var files = Directory.GetFiles(Path.GetDirectoryName(log.Path)!).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([LogFile.FileName, LogFile.OldFileName], files);
        string current = File.ReadAllText(log.Path), old = File.ReadAllText(log.OldPath);
        Assert.All(new[] { log.Path, log.OldPath }, f => Assert.InRange(new FileInfo(f).Length, 1, 300));
        // No line is lost between the two files, none is split, and the newest is last.
        var lines = (old + current).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.EndsWith("line 11 " + new string('x', 40), lines[^1]);
        // The kept lines must be an unbroken run that ends at 11: if 8 survive, they are 04 to 11.
        // Three space-separated words precede the message, so items 3 and 4 hold "line" and its
        // number. A change to the prefix breaks these indexes.
        Assert.Equal(Enumerable.Range(12 - lines.Length, lines.Length).Select(i => $"line {i:D2}"), lines.Select(l => l.Split(' ')[3] + " " + l.Split(' ')[4]));
    }

    [Fact]
    public void An_error_keeps_its_stack_a_line_longer_than_the_bound_is_cut_and_an_unwritable_file_leaves_the_caller_running()
    {
        using var host = new HeadlessHost();
        var log = new LogFile(Path.Combine(host.DataRoot, "Logs", LogFile.FileName), maxBytes: 256);
        log.Write("broke", "   at Somewhere()", LogLevel.Error);
        Assert.Contains(" error broke" + Environment.NewLine + "   at Somewhere()", File.ReadAllText(log.Path));
        log.Write(new string('y', 1000), "", LogLevel.Warning);
        // The thousand characters take one byte each. A length of exactly 256 shows that the line
        // was cut to fill the bound and not dropped.
        Assert.Equal(256, new FileInfo(log.Path).Length);

        // A folder where the file should be: the first write reports it, the game goes on.
        string blocked = Path.Combine(host.DataRoot, "Blocked", LogFile.FileName);
        Directory.CreateDirectory(blocked);
        var unwritable = new LogFile(blocked);
        var console = new StringWriter();
        // `Console.Error` is shared by the whole process, so it is put back in `finally` even if a
        // write throws.
        var was = Console.Error;
        Console.SetError(console);
        try
        {
            unwritable.Write("one", "", LogLevel.Log);
            unwritable.Write("two", "", LogLevel.Log);
        }
        finally { Console.SetError(was); }
        // Two failed writes may give only one report. Splitting at the line feed alone works on
        // Windows too, since `Contains` ignores the carriage return left at the end.
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("cannot be written"));
    }
}
