using Dimlight.Game.Art;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The game's pictures in the whole app: one texture cache for the lobby and the runs, the world art read whole at a run's start.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class WorldArtInRunTests
{
    [Fact]
    public void A_run_reads_the_whole_world_art_into_the_engines_one_cache_that_the_lobby_shares()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        var cache = new HashSet<TextureAsset>();
        Graphics2D.Of(app.Host.Engine).Textures.CollectAll(cache);

        // Every world picture, including those of monster kinds and days still to come.
        var shipped = SpriteManifest.Load(AssetFiles.Path("sprites"));
        var world = shipped.Names.Where(n => n.StartsWith("objects/") || n.StartsWith("tiles/") || n.StartsWith("items/")).ToList();
        Assert.NotEmpty(world);
        var cachedNames = cache.Select(t => t.Name).ToHashSet();
        Assert.All(world, n => Assert.Contains(shipped.Get(n).Texture.Name, cachedNames));

        // The lobby's item guide and the run draw the same picture from one texture, not a copy each.
        var guideClose = app.Find("GuideCloseButton").GetComponent<Image>()!.Sprite!.Texture;
        Assert.Same(run.worldArt!.Get("ui/button_normal").Texture, guideClose);
        Assert.Contains(guideClose, cache);
    }
}
