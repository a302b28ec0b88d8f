namespace Dimlight.Platform.Tests.Window;

/// <summary>
/// A slow frame makes the window run several updates before its next draw. Text typed and a key
/// pressed once must be seen by one update only, or a name typed during a slow frame comes out
/// doubled ("MMiirraa").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CatchUpWindowTests
{
    [WindowFact]
    public void Catch_up_updates_after_a_slow_frame_see_typed_text_and_a_key_press_once()
    {
        var counts = WindowRunnerProcess.Counts("catch-up");

        Assert.True(counts["updatesInBurst"] >= 2, $"the slow frame was followed by {counts["updatesInBurst"]} update(s), not a catch-up burst");
        Assert.Equal(1, counts["letters"]);
        Assert.Equal(1, counts["keyPresses"]);
    }
}
