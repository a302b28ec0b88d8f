/*
 * Checks which addresses, folders and capture paths `AppServices` accepts, and how it derives its
 * device id and save path. The tests of requests go through a `HeadlessHost` and compare the
 * returned flag with what its backend recorded, so a refusal must also leave no trace there. The
 * id and path tests build `AppServices` directly on a root folder of their own choosing.
 */
using Dimlight.Platform;
using Dimlight.Platform.Services;

namespace Dimlight.Platform.Tests.Core;

public class AppServicesTests
{
    /// <summary>
    /// Being absolute is not enough: on Unix, .NET parses a path with a leading slash as an
    /// absolute `file` address, so the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/path", false)]
    [InlineData("page.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_addresses_are_opened(string? address, bool opened)
    {
        using var host = new HeadlessHost();
        Assert.Equal(opened, host.Engine.App.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, host.Backend.OpenedUrls.Count);
    }

    [Fact]
    public void Only_existing_folders_given_by_their_full_path_are_opened()
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(host.DataRoot, "note.txt");
        File.WriteAllText(file, "x");
        // Each entry breaks one condition: `file` is a full path that exists but is no folder, and
        // the last is a full path to nothing.
        foreach (var refused in new[] { null, "", "relative", file, Path.Combine(host.DataRoot, "missing") })
            Assert.False(host.Engine.App.OpenFolder(refused));
        Assert.Empty(host.Backend.OpenedUrls);
        Assert.True(host.Engine.App.OpenFolder(host.DataRoot));
        // An opened folder is recorded as a `Uri` in the same list as web addresses, which is why
        // the list had to be empty until here.
        Assert.Equal(new Uri(host.DataRoot), Assert.Single(host.Backend.OpenedUrls));
    }

    [Fact]
    public void A_screen_capture_goes_to_a_full_png_path_whose_folder_is_made()
    {
        using var host = new HeadlessHost();
        // This path is full, so only its extension can be the reason for the refusal.
        Assert.False(host.Engine.App.CaptureScreen(Path.Combine(host.DataRoot, "shot.jpg")));
        Assert.False(host.Engine.App.CaptureScreen(" "));
        string path = Path.Combine(host.DataRoot, "shots", "a.png");
        Assert.True(host.Engine.App.CaptureScreen(path));
        // The list holds the accepted path alone, so neither refused call reached the backend.
        Assert.Equal([path], host.Backend.CapturedScreens);
        Assert.True(Directory.Exists(Path.Combine(host.DataRoot, "shots")));
    }

    [Fact]
    public void The_device_id_is_random_and_kept()
    {
        // A fresh name for each run keeps an id stored by an earlier run from being read back.
        var root = Path.Combine(Path.GetTempPath(), "dimlight-id-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new AppServices(new HeadlessAppBackend(), root).DeviceUniqueId;
            // A second instance shares nothing in memory with the first, so an equal id must have
            // come from the root folder. The third instance has another root and must get another
            // id.
            var again = new AppServices(new HeadlessAppBackend(), root).DeviceUniqueId;
            var other = new AppServices(new HeadlessAppBackend(), root + "-other").DeviceUniqueId;
            Assert.Equal(32, first.Length);
            Assert.Equal(first, again);
            Assert.NotEqual(first, other);
        }
        finally
        {
            Directory.Delete(root, true);
            if (Directory.Exists(root + "-other")) Directory.Delete(root + "-other", true);
        }
    }

    [Fact]
    public void Data_paths_live_under_the_product_folder()
    {
        // The product name has a space while the expected folder has none. Only the composed path
        // is compared; the test itself touches no file under this root.
        var app = new AppServices(new HeadlessAppBackend(), "/tmp/root") { ProductName = "Dim light" };
        Assert.Equal(Path.Combine("/tmp/root", "kestov", "Dimlight", "SaveStore.json"), app.SaveStorePath);
    }
}
