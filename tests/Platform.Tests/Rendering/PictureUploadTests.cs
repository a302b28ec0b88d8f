/*
 * Checks which textures the engine counts as in use, which it picks for upload before the next
 * draw, and that a drawn frame then uploads them. The first two tests build PictureScene on a
 * headless host, where textures stay waiting and the chosen sets can be inspected. The last one
 * runs the "pictures" scenario through WindowRunnerProcess and judges the report it prints.
 */
using System.Text.Json;
using Dimlight.Platform.Hosting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tests.Window;
using Dimlight.Platform.Tests.WindowRunner;

namespace Dimlight.Platform.Tests.Rendering;

/// <summary>Which pictures the engine makes ready before play, and that a window then has them all on the device.</summary>
[Collection(WindowCollection.Name)]
public sealed class PictureUploadTests
{
    [Fact]
    public void The_pictures_in_use_are_those_active_renderers_draw_or_may_switch_to()
    {
        using var host = new HeadlessHost();
        var pictures = new PictureScenarios.PictureScene();
        pictures.Build(host.CreateScene());
        host.Step();

        var inUse = new HashSet<TextureAsset>();
        host.Engine.CollectPicturesInUse(inUse);
        // Sets have no order, so both sides are compared as sorted names.
        Assert.Equal(pictures.Used.Select(t => t.Name).Order(), inUse.Select(t => t.Name).Order());
        Assert.All(pictures.Used.Concat(pictures.Unused), t => Assert.True(t.IsWaitingForUpload, t.Name));

        // Headless nothing is drawn: the request waits, and uploads nothing.
        host.Engine.UploadPicturesBeforeNextDraw();
        host.StepFrames(2);
        Assert.True(host.Engine.PictureUploadPending);
        Assert.All(pictures.Used, t => Assert.True(t.IsWaitingForUpload, t.Name));
    }

    [Fact]
    public void Asked_for_every_read_picture_the_upload_takes_the_world_caches_unused_ones_too()
    {
        using var host = new HeadlessHost();
        var pictures = new PictureScenarios.PictureScene();
        pictures.Build(host.CreateScene());
        var folder = Directory.CreateTempSubdirectory("dimlight-pictures-").FullName;
        string file = Path.Combine(folder, "monster_to_come.png");
        File.WriteAllBytes(file, Convert.FromBase64String(OnePixelPng));
        // Loaded through the engine's texture cache but given to no renderer, so being read is its
        // one claim to an upload.
        var unusedRead = Graphics2D.Of(host.Engine).Textures.Load(file);
        host.Step();

        var plain = new HashSet<TextureAsset>();
        host.Engine.UploadPicturesBeforeNextDraw();
        host.Engine.CollectPicturesToUpload(plain);
        Assert.DoesNotContain(unusedRead, plain);

        var all = new HashSet<TextureAsset>();
        // The second request widens the first, which is still pending because nothing has been
        // drawn.
        host.Engine.UploadPicturesBeforeNextDraw(alsoEveryReadPicture: true);
        host.Engine.CollectPicturesToUpload(all);
        Assert.Contains(unusedRead, all);
        // The wider set is the used pictures plus the loaded file; the scene's other unused
        // pictures stay out of it.
        Assert.Equal(pictures.Used.Select(t => t.Name).Append(unusedRead.Name).Order(), all.Select(t => t.Name).Order());
    }

    private const string OnePixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    [WindowFact]
    public void After_the_request_a_drawn_frame_leaves_no_picture_in_use_waiting_for_its_upload()
    {
        // The report is the last line of the output. Trim removes the final line break first, or
        // the last piece of the split would be empty.
        var report = JsonSerializer.Deserialize<PictureScenarios.PictureReport>(WindowRunnerProcess.Run("pictures").Stdout.Trim().Split('\n')[^1])!;
        Assert.True(report.WaitingBefore);
        Assert.Equal(report.Used, report.UsedReady);
        Assert.Equal(report.Unused, report.UnusedWaiting);
    }
}
