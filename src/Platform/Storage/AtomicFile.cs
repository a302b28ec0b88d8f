using System.Text;

namespace Dimlight.Platform.Storage;

/// <summary>Writes files so that readers only ever see the old or the complete new content.</summary>
public static class AtomicFile
{
    /// <summary>Deletes temporary files that a writer killed mid-write left beside <paramref name="path"/>.</summary>
    public static void DeleteStaleTemporaries(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(dir)) return;
        foreach (var temp in Directory.EnumerateFiles(dir, "." + Path.GetFileName(path) + ".*.tmp"))
        {
            try { File.Delete(temp); }
            catch (IOException) { }
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            // Unbuffered: the content goes in one write, and a buffer would be garbage on every save.
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
