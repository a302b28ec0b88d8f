/*
 * Plays a first run through the tutorial, returns to the lobby, presses the clear button there and
 * plays again. The order matters: the first run leaves the marks that are to be cleared, and the
 * second makes the app save once more. The outcome is judged from the file on disk, not only from
 * the running app's store.
 */
using Dimlight.Platform;
using Dimlight.Platform.Storage;
using Dimlight.Platform.UI;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The testers' clear-saved-data button in the whole app.</summary>
[Collection("TraceBox")]
public class ClearSavedDataTests
{
    [Fact]
    public void Clear_saved_data_clears_the_values_in_memory_so_later_saves_do_not_write_them_back()
    {
        using var app = new AppRun(options: new LaunchOptions { Debug = true });   // the button is one of the testers' tools
        app.StartRun();
        var save = app.Host.Engine.Save;
        Assert.True(save.GetBool("isShowTutorial"));
        app.Back();
        app.ClickIn("GameHomePopup", "OK");
        Assert.Equal(PAGE_TYPE.MAIN_LOBBY, app.Vesk.CurrentPageType);

        app.Click("DebugSettingButton");
        Assert.False(save.HasKey("isFirstRunApplication"));
        Assert.False(File.Exists(save.FilePath), "the save file is still there");
        app.Host.Advance(0.2f);
        Assert.StartsWith("Saved data deleted", app.Find("Toast").GetComponentInChildren<Label>()!.Text);
        Assert.Equal(1f, app.Find("Toast").GetComponent<CanvasGroup>()!.Alpha);

        // The cleared tutorial mark shows the tutorial again; the run's frames save the play time.
        app.Click("Play");
        Assert.Equal(PAGE_TYPE.TUTORIAL, app.Vesk.CurrentPageType);
        app.Host.Advance(0.6f);
        app.FinishTutorial();
        app.Host.Advance(3f);
        // A second store on the same path knows only what the file holds, not what the app has in
        // memory. The play time is checked first, because with nothing saved the two absence
        // checks would pass and prove nothing.
        var written = new SaveStore(save.FilePath);
        Assert.True(written.HasKey("PlayTimeToAdShow"), "nothing was saved after the clear");
        Assert.False(written.HasKey("isFirstRunApplication"), "a cleared value was written back");
        Assert.False(written.HasKey(GamePlayManager.KillCountKey), "a cleared value was written back");
    }
}
