namespace Dimlight.Tests.EndToEnd;

/// <summary>The item guide in the whole app: opened from the lobby, filled from the loaded sheets and texts, closed by the back key.</summary>
[Collection("TraceBox")] // the on-screen log's echo texts are class-wide
public class ItemGuideFromLobbyTests
{
    [Fact]
    public void The_lobby_button_opens_the_filled_guide_a_cell_shows_its_texts_and_back_closes_it()
    {
        using var app = new AppRun();
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_LOBBY, "the lobby");
        app.Host.Advance(0.6f);
        var guide = ItemGuideUI.instance!;
        Assert.False(guide.IsShow);
        app.Click("ItemGuideButton");
        Assert.True(guide.IsShow);
        Assert.Equal("speed", guide.itemAnimatorList[0].CurrentState);

        app.Tap("Tab " + ItemGuideUI.ObjectTab);
        app.Click("GuideCell3");
        Assert.Equal(ITEM_TYPE.Object, guide.currentItemType);
        Assert.Equal(3, guide.selectedItemIndex);
        Assert.Equal("Food", guide.itemNameText!.Text);
        Assert.Matches(@"\b" + LevelManager.instance!.FoodHPAmount + @"\b", guide.itemDescText!.Text);
        Assert.DoesNotContain("00", guide.itemDescText.Text);

        app.Back();
        Assert.False(guide.IsShow);
        Assert.Equal(ITEM_TYPE.Passive, guide.currentItemType);
    }
}
