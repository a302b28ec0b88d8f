using Dimlight.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.App;

public class LaunchOptionsTests
{
    [Fact]
    public void A_scripted_run_reads_its_shots_keys_clicks_and_scene()
    {
        var o = LaunchOptions.Parse(["--scene", MapSampleScene.Name, "--shot", "40", "a.png", "--key", "12", "escape",
            "--click", "30", "170", "555", "--type", "31", "Ann Lee", "--screenshot", "end.png", "--frames", "90"]);
        Assert.Equal(MapSampleScene.Name, o.Scene);
        Assert.Equal([(40, "a.png")], o.Shots);
        Assert.Equal([(12, Keys.Escape)], o.KeyPresses);
        Assert.Equal([(30, 170, 555)], o.Clicks);
        Assert.Equal([(31, "Ann Lee")], o.Typing);
        Assert.Equal(("end.png", 90), (o.ScreenshotPath, o.Frames));
        Assert.True(o.IsScripted);
        Assert.False(LaunchOptions.Parse([]).IsScripted);
    }

    [Theory]
    [InlineData(new[] { "--scene", "Nowhere" }, "--scene: unknown scene 'Nowhere'")]
    [InlineData(new[] { "--key", "3", "Hyper" }, "--key: unknown key 'Hyper'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames: 'ten' is not a whole number")]
    [InlineData(new[] { "--shot", "-5", "a.png" }, "--shot: '-5' is not a whole number")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    public void Bad_options_are_refused_with_what_is_wrong(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));
        Assert.StartsWith(message, e.Message);
    }
}
