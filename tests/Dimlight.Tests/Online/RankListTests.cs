/*
 * Tests the rank list, its rows and the tab bar without a service: data objects are handed
 * straight to the components. Rig builds a list with a row template and a separate framed row for
 * the player, steps once and returns the host, which the test must dispose. Shown turns a row into
 * one string, so that a whole row is compared at once. The tab test builds its own bar and hub and
 * sends pointer events by hand.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.RankUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Online;

/// <summary>The rank rows and lists and the tab bar on a bare scene (no language file: texts show their numbers alone).</summary>
public sealed class RankListTests
{
    /// <summary>
    /// A null parent puts the object at the scene's root. With a parent the scene is not touched,
    /// which is why Row may pass null for it.
    /// </summary>
    private static GameObject Ui(Scene scene, GameObject? parent, string name, Vector2 size = default)
    {
        var go = new GameObject(name, new RectTransform());
        ((RectTransform)go.Transform).SizeDelta = size;
        if (parent != null) go.SetParent(parent, worldPositionStays: false);
        else scene.Add(go);
        return go;
    }

    private static RankItem Row(GameObject go)
    {
        Label Text(string name) => Ui(null!, go, name).AddComponent<Label>();
        return go.AddComponent(new RankItem { rankText = Text("Rank"), nameText = Text("Name"), scoreText1 = Text("Days"), scoreText2 = Text("Keys") });
    }

    /// <summary>
    /// A row reads rank, name, days, keys: rank 1 with score "50/3" gives "1|Ann|50|3".
    /// </summary>
    private static string Shown(RankItem i) => $"{i.rankText!.Text}|{i.nameText!.Text}|{i.scoreText1!.Text}|{i.scoreText2!.Text}";

    private static (HeadlessHost Host, RankList List, GameObject Frame) Rig()
    {
        var host = new HeadlessHost();
        var scene = host.CreateScene();
        var root = Ui(scene, null, "List");
        // The 150 height is what the list gives up when the player's row is shown.
        var frame = Ui(scene, root, "Frame", new Vector2(0, 150));
        var list = root.AddComponent(new RankList
        {
            rankItemTemplate = new ObjectTemplate("Row", go => Row(go), () => new RectTransform()),
            listScrollRect = (RectTransform)Ui(scene, root, "Viewport").Transform,
            listScrollBar = (RectTransform)Ui(scene, root, "Bar").Transform,
            itemList = (RectTransform)Ui(scene, root, "Items").Transform,
            userRankItem = Row(Ui(scene, frame, "User")),
        });
        host.Step();
        return (host, list, frame);
    }

    /// <summary>
    /// The country is fixed because Shown leaves it out.
    /// </summary>
    private static RankData Rank(int rank, string name, string score) => new() { rank = rank, countryCode = "410", nickname = name, score = score };

    [Fact]
    public void Rows_are_reused_and_an_empty_list_still_shows_the_players_row()
    {
        var (host, list, frame) = Rig();
        using var _ = host;
        // The score is split at the slash into days and keys. A null second argument means there
        // is no player's row, so the frame is hidden.
        list.SetRankItem([Rank(1, "Ann", "50/3"), Rank(2, "Bob", "12/2"), Rank(3, "Cid", "9/0")], null);
        // A copy of the row objects, kept to prove below that later calls reuse the very same
        // ones.
        var made = list.rankItems.ToList();
        Assert.Equal(["1|Ann|50|3", "2|Bob|12|2", "3|Cid|9|0"], made.Select(Shown));
        Assert.False(frame.ActiveSelf);
        Assert.Equal((Vector2.Zero, new Vector2(36, 1151)), (list.listScrollRect!.SizeDelta, list.listScrollBar!.SizeDelta));

        // Scrolled away by hand, so the check below can show that new data puts the list back to
        // its start.
        list.itemList!.AnchoredPosition = new Vector2(0, 400);
        list.SetRankItem([], Rank(7, "Dee", "4/1"));
        Assert.Equal(made, list.rankItems);
        Assert.All(made, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.Equal(Vector2.Zero, list.itemList.AnchoredPosition);
        Assert.True(frame.ActiveSelf);
        Assert.Equal("7|Dee|4|1", Shown(list.userRankItem!));
        // Both heights shrink by the frame's 150: the viewport from 0 to -150 and the bar from
        // 1151 to 1001.
        Assert.Equal((new Vector2(0, -150), new Vector2(36, 1001)), (list.listScrollRect.SizeDelta, list.listScrollBar.SizeDelta));

        // Fewer rows than objects: the first are shown again, no new one is made.
        list.SetRankItem([Rank(1, "Eve", "30/0")], null);
        Assert.Equal(3, list.rankItems.Count);
        Assert.Equal([true, false, false], made.Select(r => r.GameObject.ActiveSelf));
        Assert.Equal("1|Eve|30|0", Shown(made[0]));
    }

    [Fact]
    public void A_hall_of_fame_date_shows_on_two_lines_and_a_score_without_keys_shows_no_keys()
    {
        var (host, list, frame) = Rig();
        using var _ = host;
        var logs = new List<(string, LogLevel)>();
        host.Engine.LogReceived += (m, _, l) => logs.Add((m, l));
        list.SetRankItem([new HallOfFameData { dateTime = new DateTime(2021, 7, 15, 9, 30, 0), countryCode = "082", nickname = "Ann", score = "50/3" }]);
        // The date takes the place of the rank and breaks after the year; the time of day is
        // dropped.
        Assert.Equal("2021-\n07-15|Ann|50|3", Shown(list.rankItems[0]));
        Assert.False(frame.ActiveSelf);

        // A reused row never keeps the previous player's keys.
        list.SetRankItem([Rank(1, "Bob", "12")], null);
        // Without a slash the whole score goes to days and keys become empty, replacing the 3 this
        // same row showed before. The error is logged but the row is still shown.
        Assert.Equal("1|Bob|12|", Shown(list.rankItems[0]));
        Assert.Contains(logs, l => l.Item2 == LogLevel.Error && l.Item1.Contains("the score '12' of 'Bob' has no '/'"));
    }

    [Fact]
    public void A_tab_bar_announces_each_new_choice_and_a_reset_but_not_a_touch_on_the_chosen_tab()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var bar = Ui(scene, null, "Bar");
        var hub = scene.Create("Hub").AddComponent<UIClickEventManager>();
        var clicks = 0;
        hub.ButtonClicked += () => clicks++;
        // The label gets its black before the TabButton is added, because a chosen tab shows the
        // label's own colour on an orange ground. An unchosen one shows orange text on a
        // transparent ground.
        TabButton Tab(string id)
        {
            var go = Ui(scene, bar, id);
            var label = Ui(scene, go, "Label").AddComponent<Label>();
            label.Color = Color.Black;
            return go.AddComponent(new TabButton { tabID = id, _onColor = Color.Orange, _bg = go.AddComponent<Image>(), _text = label });
        }
        var week = Tab("thisweek");
        var fame = Tab("halloffame");
        var group = bar.AddComponent(new TabGroup { tabButtons = [week, fame], defaultTabButton = week });
        var changes = new List<string>();
        // Subscribed before the first step, so the empty list below also proves that choosing the
        // default tab at the start is not announced.
        group.tabChanged += changes.Add;
        host.Step();
        Assert.True(week.isOn && !fame.isOn);
        Assert.Equal((Color.Orange, Color.Black, Color.Transparent, Color.Orange), (week._bg!.Color, week._text!.Color, fame._bg!.Color, fame._text!.Color));

        week.OnPointerClick(new PointerEventData());
        Assert.Empty(changes);
        fame.OnPointerDown(new PointerEventData());
        // A pressed tab gets a faint ground: alpha 51 of 255 is 0.2.
        Assert.Equal(51, fame._bg.Color.A);
        fame.OnPointerClick(new PointerEventData());
        // The release comes after the click and must not wipe the ground of the tab just chosen.
        fame.OnPointerUp(new PointerEventData());
        Assert.Equal(["halloffame"], changes);
        Assert.Equal(1, clicks);
        Assert.Equal((Color.Orange, Color.Black, Color.Transparent, Color.Orange), (fame._bg.Color, fame._text.Color, week._bg.Color, week._text.Color));

        group.Reset();
        group.Reset();
        // A reset is announced even when the default tab is already chosen, hence "thisweek"
        // twice. It isn't a touch, so the click count stays at 1.
        Assert.Equal(["halloffame", "thisweek", "thisweek"], changes);
        Assert.Equal(1, clicks);
    }
}
