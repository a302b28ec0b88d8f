using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Foundation;

[Collection("TraceBox")] // the echo texts are class-wide
public class TraceBoxTests
{
    private static (HeadlessHost host, TraceBox box) Make(bool showDebugLog = false, int limit = 50)
    {
        TraceBox.ResetEchoState();
        var host = new HeadlessHost();
        var go = new GameObject("TraceBox");
        var box = go.AddComponent(new TraceBox { showDebugLog = showDebugLog, limitLineNum = limit });
        host.CreateScene().Add(go);
        return (host, box);
    }

    [Fact]
    public void Entries_are_numbered_with_every_item_followed_by_a_comma()
    {
        var (host, box) = Make();
        using var _ = host;
        for (int i = 1; i < 7; i++) TraceBox.Log("x" + i);
        TraceBox.Log("a", 5, true, 1.5f);
        Assert.EndsWith("7 > a,5,True,1.5,\n", box.Text);
        Assert.StartsWith("0 > > TraceBox / Start,\n", box.Text);
    }

    [Fact]
    public void The_newest_entries_are_kept_and_numbering_goes_on()
    {
        var (host, box) = Make();
        using var _ = host;
        for (int i = 1; i <= 50; i++) TraceBox.Log("e" + i);   // entries 1..50 after the start entry 0
        var lines = box.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(50, lines.Length);
        Assert.StartsWith("1 > ", lines[0]);
        Assert.Equal(51, box.NextEntryNumber);
    }

    [Fact]
    public void An_entry_longer_than_the_limit_trims_without_running_dry()
    {
        var (host, box) = Make(limit: 3);
        using var _ = host;
        TraceBox.Log("one");
        TraceBox.Log(string.Join("\n", Enumerable.Range(0, 10)));
        Assert.StartsWith("2 > 0\n1\n", box.Text);    // only the long newest entry is left
        TraceBox.Log("after");
        Assert.Equal("3 > after,\n", box.Text);
    }

    [Fact]
    public void A_message_sent_to_both_routes_shows_once()
    {
        var (host, box) = Make(showDebugLog: true);
        using var _ = host;
        Log.Error("disk full");        // engine log first: decorated
        TraceBox.Log("disk full");
        TraceBox.Log("no network");    // trace first: plain
        Log.Info("no network");
        Log.Info("twice");
        Log.Info("twice");
        var lines = box.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            ["0 > > TraceBox / Start,", "1 > <color=#ff7272>[D] disk full</color>,", "2 > no network,", "3 > [D] twice,", "4 > [D] twice,"],
            lines);
    }

    [Fact]
    public void The_label_takes_every_new_entry_at_the_next_frame_grows_and_is_scrolled_to_the_newest_the_frame_after()
    {
        var (host, box) = Make();
        using var _ = host;
        // A view 100 units high over a label anchored at its top, as the scene lays out the panel.
        var view = new GameObject("View", new RectTransform());
        ((RectTransform)view.Transform).SizeDelta = new Vector2(400, 100);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)view.Transform;
        var entries = new GameObject("Entries", new RectTransform());
        entries.SetParent(view, worldPositionStays: false);
        var content = (RectTransform)entries.Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 100);
        var label = entries.AddComponent<Label>();
        label.Font = LabelFonts.Latin(0);
        label.FontSize = 30;
        scroll.Content = content;
        box._text = label;
        box.scrollRect = scroll;
        box.GameObject.Scene!.Add(view);
        host.StepFrames(2);
        scroll.VerticalNormalizedPosition = 1f;

        for (int i = 1; i <= 10; i++) TraceBox.Log("e" + i);
        Assert.DoesNotContain("e1,", label.Text);
        host.Step();
        Assert.EndsWith("9 > e9,\n10 > e10,\n", label.Text);
        Assert.True(content.Rect.Height > 300f, $"the entries' rect is {content.Rect.Height} high");
        Assert.Equal(label.PreferredHeight, content.Rect.Height, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
        host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Without_a_panel_log_is_ignored()
    {
        TraceBox.ResetEchoState();
        using var host = new HeadlessHost();
        host.CreateScene();
        TraceBox.Log("nobody hears this");
        Assert.Null(TraceBox.instance);
    }
}
