using Dimlight.Platform;
using Dimlight.Scenes;

namespace Dimlight.Tests.Foundation;

[Collection("TraceBox")]
public class SceneFlowTests
{
    [Fact]
    public void The_loading_scene_hands_over_to_the_main_scene_whose_start_up_ends_on_the_failure_panel_without_a_content_service()
    {
        TraceBox.ResetEchoState();
        using var host = new HeadlessHost();
        AppScenes.Register(host.Engine, new LaunchOptions());
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene?.Name == AppScenes.Main, 10f), "the main scene never took over");
        Assert.True(host.RunUntil(() => VeskManager.instance?.FailedStartupStep != null, 20f), "the start-up neither failed nor went on");
        var vesk = VeskManager.instance!;
        Assert.Equal("content service", vesk.FailedStartupStep);
        Assert.Equal(PAGE_TYPE.LOADING, vesk.CurrentPageType);
        Assert.True(host.Engine.Scenes.FindByName("FailurePanel")!.ActiveSelf);
    }
}
