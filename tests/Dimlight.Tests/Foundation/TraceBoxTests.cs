using Dimlight.Platform;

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
    public void The_label_is_refreshed_at_most_once_a_frame_and_scrolled_the_frame_after()
    {
        var (host, box) = Make();
        using var _ = host;
        int sets = 0, scrolls = 0;
        var label = new CountingLabel(() => sets++); box._text = label;
        box.scrollRect = new CountingScroll(() => scrolls++);
        TraceBox.Log("a");
        TraceBox.Log("b");
        host.Step();
        Assert.Equal((1, 0), (sets, scrolls));
        host.Step();
        Assert.Equal((1, 1), (sets, scrolls));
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

internal sealed class CountingLabel(Action onSet) : Dimlight.Foundation.Ui.ITextLabel
{
    private string _text = "";
    public string text { get => _text; set { _text = value; onSet(); } }
    public float preferredWidth => _text.Length * 10f;
}

internal sealed class CountingScroll(Action onSet) : Dimlight.Foundation.Ui.IScrollView
{
    private float _v = 1f;
    public float verticalNormalizedPosition { get => _v; set { _v = value; onSet(); } }
}
