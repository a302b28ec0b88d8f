using Dimlight.Platform.UI;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The loading scene's ring and the update check's spinner move on their own while the app starts.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class SpinnersInAppTests
{
    [Fact]
    public void The_loading_ring_fades_round_and_the_update_check_spinner_turns_while_the_app_starts()
    {
        using var app = new AppRun();
        Assert.True(app.Host.RunUntil(() => app.Host.Engine.Scenes.FindByName("LoadingRing") != null, 5f), "the loading scene's ring never came");
        var ring = app.Find("LoadingRing").GetComponent<LoadingUI>()!;
        app.Host.Step();
        byte[] Alphas() => [.. ring.loadingImage.Select(e => e.GetComponent<Image>()!.Color.A)];
        var before = Alphas();
        Assert.Equal(8, before.Distinct().Count());   // each dot at its own point of the fade
        app.Host.Advance(0.25f);
        Assert.NotEqual(before, Alphas());

        // Right as the check starts: its indicator stays up at least 0.3 s, however soon the answers come.
        Assert.True(app.Host.RunUntil(() => VeskManager.instance?.CurrentPageType == PAGE_TYPE.LOADING, 10f), "the loading page never came");
        var spinner = app.Host.Engine.Scenes.FindByName("UpdateSpinner")?.GetComponent<SlideLoadingUI>();
        Assert.NotNull(spinner);
        float turned = spinner.loadingImage!.LocalRotation;
        app.Host.Advance(0.2f, 0.05f);
        Assert.Equal(turned - 36f, spinner.loadingImage.LocalRotation, 1);
    }
}
