/*
 * Builds a Markdown page in memory, a fixed introduction followed by one table per folder, and
 * writes it in a single call that replaces any existing file at the path.
 */
using System.Text;

namespace SoundGen.Output;

/// <summary>Writes the README beside the sounds: one line per file saying what it is.</summary>
public static class ReadmeWriter
{
    public static void Write(string path, IEnumerable<(SoundEntry Entry, SoundStats Stats)> files)
    {
        var text = new StringBuilder();
        text.AppendLine("# Sounds");
        text.AppendLine();
        text.AppendLine("Every file here is synthesised by `tools/SoundGen` with fixed seeds, so running it again gives the same files.");
        text.AppendLine("Regenerate from the repository root with `dotnet run --project tools/SoundGen -- assets/sounds`;");
        text.AppendLine("the generator checks what it wrote and exits non-zero on a fault. This file is written by it too.");
        text.AppendLine();
        text.AppendLine($"All files are 16-bit PCM mono WAV: effects and loops at {SoundCatalog.EffectRate} Hz, music at {SoundCatalog.MusicRate} Hz.");
        text.AppendLine("`effects/` holds one file per effect-sound name, in the order of the game's clip list; `music/` one file per track;");
        text.AppendLine("`loops/` sounds for looping sources that are not effect-sound names. Loops and music repeat without a seam.");
        // GroupBy keeps folders in order of first appearance and entries in the order given, so
        // the caller's sequence decides the layout of the page.
        foreach (var group in files.GroupBy(f => f.Entry.Folder))
        {
            text.AppendLine();
            text.AppendLine($"## {group.Key}");
            text.AppendLine();
            text.AppendLine("| file | length | what it is |");
            text.AppendLine("|---|---|---|");
            foreach (var (entry, stats) in group)
            {
                text.AppendLine($"| `{entry.RelativePath}` | {stats.Seconds:F2} s | {entry.Description} |");
            }
        }
        // AppendLine uses the platform's line ending, so on Windows the text would hold CRLF;
        // converting it keeps the line endings the same wherever the generator runs.
        File.WriteAllText(path, text.ToString().Replace("\r\n", "\n"));
    }
}
