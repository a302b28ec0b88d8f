using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dimlight.Platform.Storage;

/// <summary>
/// Writes one file so that readers only ever see the old or the complete new content: the new
/// content goes to a temporary file beside it, is flushed to disk, and replaces the file by rename.
/// One writer serves one file written again and again (a save store): its full path, folder and
/// temporary path are made once, and on Linux each write goes through the C library's own file
/// calls, so a write leaves no garbage (elsewhere, the handle object of a bare handle).
/// </summary>
public sealed partial class AtomicFile
{
    private readonly string _folder;
    private readonly string _temporary;

    public AtomicFile(string path)
    {
        FullPath = Path.GetFullPath(path);
        _folder = Path.GetDirectoryName(FullPath)
            ?? throw new ArgumentException($"'{path}' names a folder's root, not a file", nameof(path));
        // Unique to this writer, so two writers of one file never share a temporary file.
        _temporary = Path.Combine(_folder, "." + Path.GetFileName(FullPath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
    }

    public string FullPath { get; }

    /// <summary>Replaces the file's content; an error (no room, no right, a folder in the way) leaves the old file and no temporary.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            WriteOnLinux(bytes);
            return;
        }
        try
        {
            using (var handle = OpenTemporary())
            {
                RandomAccess.Write(handle, bytes, fileOffset: 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(_temporary, FullPath, overwrite: true);
        }
        catch
        {
            try { File.Delete(_temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    private SafeFileHandle OpenTemporary()
    {
        try
        {
            return File.OpenHandle(_temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (!Directory.Exists(_folder))
        {
            // The folder is made at the first write (or again, if it went away since).
            Directory.CreateDirectory(_folder);
            return File.OpenHandle(_temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }
    }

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

    /// <summary>One write of a file written now and then (a config file, an id).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => new AtomicFile(path).Write(bytes);
}
