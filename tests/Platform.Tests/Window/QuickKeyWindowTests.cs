namespace Dimlight.Platform.Tests.Window;

/// <summary>
/// A key pressed and released between two frames (a quick tap, a script's key stroke) is still a
/// press: the back key must close a panel however short the tap.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickKeyWindowTests
{
    [WindowFact]
    public void A_key_stroke_quicker_than_a_frame_is_one_press()
    {
        var counts = WindowRunnerProcess.Counts("quick-key");

        Assert.Equal(0, counts["xdotool"]);
        Assert.Equal(1, counts["escapePresses"]);
    }
}
