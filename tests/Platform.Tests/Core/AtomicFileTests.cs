/*
 * Checks that `AtomicFile` replaces a file's content as a whole, creates missing folders, and
 * cleans up after a write that fails. Each test works below its own temporary folder and lists the
 * directory afterwards, which would reveal any leftover working file.
 */
using Dimlight.Platform.Storage;

namespace Dimlight.Platform.Tests.Core;

public class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The folder appears when a test or a write creates it, hence the
    /// existence check in `Dispose`.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dimlight-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_write_replaces_the_whole_content_each_time_and_leaves_only_the_file()
    {
        var path = Path.Combine(_dir, "nested", "store.json");
        var file = new AtomicFile(path);
        var big = new byte[3 * 1024 * 1024];
        // A fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(7).NextBytes(big);
        file.Write(big);
        Assert.Equal(big, File.ReadAllBytes(path));
        // Five bytes over 3 MiB: a write that did not drop the old content would leave its tail
        // behind.
        file.Write("short"u8);
        Assert.Equal("short"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    public static TheoryData<string> Obstacles => new() { "folder where the file goes", "file where the folder goes" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_write_that_cannot_be_done_fails_as_an_io_error_and_leaves_no_temporary(string obstacle)
    {
        Directory.CreateDirectory(_dir);
        string path;
        if (obstacle == "folder where the file goes")
        {
            path = Path.Combine(_dir, "store.json");
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(Path.Combine(_dir, "folder"), "a file");
            path = Path.Combine(_dir, "folder", "store.json");
        }
        // `ThrowsAny` accepts subclasses such as `DirectoryNotFoundException`.
        // `UnauthorizedAccessException` is not an `IOException`, so it would fail the test if it
        // came through unconverted.
        var e = Assert.ThrowsAny<IOException>(() => new AtomicFile(path).Write("new"u8));
        Assert.Contains(_dir, e.Message);
        // Only the obstacle itself may remain, whether it is the folder or the plain file.
        Assert.Equal(obstacle == "folder where the file goes" ? [path] : new[] { Path.Combine(_dir, "folder") },
            Directory.GetFileSystemEntries(_dir));
    }
}
