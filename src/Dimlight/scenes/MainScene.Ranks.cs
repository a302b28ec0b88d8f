using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.RankUI;
using KESTOV.Game.Utils;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The rank panel with its three tabs and two lists, the season timer and its button in the lobby.</summary>
public static partial class MainScene
{
    private const float RankRowHeight = 120f, UserRowFrameHeight = 150f;
    private static readonly Vector2 RankListSize = new(940, RankList.ScrollBarHeight);

    /// <summary>The rank panel over the pages: heading, tabs, the lists, the no-record line, the loading cover, the failure notice and close.</summary>
    internal static void BuildRanks(Scene scene, GameObject canvas, BackActionManager back)
    {
        scene.Create("SeasonTimer").AddComponent(new SeasonTimer());
        var (root, box) = Sheet(canvas, "RankPanel", new Vector2(0, 20), new Vector2(1020, 1720));
        var ui = new RankUI { requestRankboardTitle = RecordRankBoard, _thisWeekShowCount = 50, _countryShowCount = 50, _hallOfFameShowCount = 20 };

        Localize(Ui.Text(box, "Heading", "Ranking", new Vector2(0, -780), new Vector2(900, 90), 58, Ui.Warm, bold: true), "Rank_Title", bold: true);
        ui.selectionTabGroup = Tabs(box, new Vector2(0, -670));

        var area = Ui.Rect(box, "Lists", new Vector2(0, 10), RankListSize).GameObject;
        ui.commonRankList = List(area, "CommonRankList", withPlayerRow: true);
        ui.hallOfFameList = List(area, "HallOfFameList", withPlayerRow: false);
        ui.hallOfFameList.GameObject.SetActive(false);
        var none = Ui.Text(area, "NoRecordText", "No record yet", Vector2.Zero, new Vector2(900, 90), 44, Ui.Mute);
        Localize(none, "Rank_NoRecord");
        ui._noRecordText = none;

        var loading = Ui.Backdrop(area, "LoadingCover", new Color(4, 4, 8, 200), catchesTouches: true).GameObject;
        Localize(Ui.Text(loading, "Text", "Loading…", Vector2.Zero, new Vector2(800, 90), 44, Ui.Ink), "Loading");
        loading.SetActive(false);
        ui.loadingPanel = loading;

        GameObject? fail = null;
        fail = Notice(box, "RankFail", "Network_Error", "Can't reach the server. Check your connection.", "Close", "Close", () => fail!.SetActive(false));
        ui.failPanel = fail;

        var panel = root.AddComponent(ui);
        LocalizeCaption(Ui.Button(box, "RankCloseButton", "Close", new Vector2(0, 760), new Vector2(440, 130), primary: true, panel.CloseRankTab), "Close");
        back.gameAssetUICGs.Add(root.GetComponent<CanvasGroup>()!);
    }

    /// <summary>This week, my country and the hall of fame; the first is chosen at the start and by every opening.</summary>
    private static TabGroup Tabs(GameObject box, Vector2 position)
    {
        var bar = Ui.Rect(box, "Tabs", position, new Vector2(960, 110)).GameObject;
        var group = new TabGroup();
        (string Id, string Caption, string Text)[] tabs =
        [
            (RankUI.ThisWeekTab, "This week", "Rank_ThisWeek"),
            (RankUI.CountryTab, "My country", "Rank_Country"),
            (RankUI.HallOfFameTab, "Hall of Fame", "Rank_HallOfFame"),
        ];
        for (var i = 0; i < tabs.Length; i++)
        {
            var bg = Ui.Box(bar, "Tab " + tabs[i].Id, new Vector2(-320 + 320 * i, 0), new Vector2(310, 110), Ui.Warm);
            var label = Ui.Text(bg.GameObject, "Caption", tabs[i].Caption, Vector2.Zero, new Vector2(290, 100), 38, new Color(40, 22, 8), bold: true);
            Localize(label, tabs[i].Text, bold: true);
            var tab = bg.GameObject.AddComponent(new TabButton { tabID = tabs[i].Id, _onColor = Ui.Warm, _bg = bg, _text = label });
            group.tabButtons.Add(tab);
        }
        group.defaultTabButton = group.tabButtons[0];
        return bar.AddComponent(group);
    }

    /// <summary>
    /// A list over the whole area: the viewport from the top (shortened by the player row when it
    /// shows), the scroll bar on the right and, for the week lists, the player's row at the bottom.
    /// </summary>
    private static RankList List(GameObject area, string name, bool withPlayerRow)
    {
        var go = Ui.Fill(area, name).GameObject;
        var view = Ui.Fill(go, "Viewport");
        view.Pivot = new Vector2(0.5f, 1);
        view.AnchoredPosition = Vector2.Zero;
        view.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 70);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        // Rows keep clear of the scroll bar on both sides, as the content stays centred.
        var content = Ui.Rect(view.GameObject, "Items", Vector2.Zero, new Vector2(-2 * (RankList.ScrollBarWidth + 6), 0));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 10;
        rows.Padding = new RectOffset(0, 0, 12, 12);
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = false;
        rows.ChildForceExpandWidth = true;
        rows.ChildForceExpandHeight = false;
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = content;

        var bar = Ui.VerticalScrollbar(go, "Scrollbar", Vector2.Zero, new Vector2(RankList.ScrollBarWidth, RankList.ScrollBarHeight), scroll);
        var track = (RectTransform)bar.Transform;
        track.AnchorMin = track.AnchorMax = track.Pivot = new Vector2(1, 1);
        track.AnchoredPosition = Vector2.Zero;

        var list = new RankList
        {
            rankItemTemplate = new ObjectTemplate("RankItem", go => RankRow(go, new Color(28, 28, 42)), () => new RectTransform()),
            listScrollRect = view,
            listScrollBar = track,
            itemList = content,
        };
        if (withPlayerRow)
        {
            var frame = Ui.Rect(go, "UserRankFrame", Vector2.Zero, new Vector2(0, UserRowFrameHeight));
            frame.AnchorMin = new Vector2(0, 0);
            frame.AnchorMax = new Vector2(1, 0);
            frame.Pivot = new Vector2(0.5f, 0);
            frame.AnchoredPosition = Vector2.Zero;
            var row = Ui.Rect(frame.GameObject, "UserRankItem", Vector2.Zero, new Vector2(-20, RankRowHeight));
            row.AnchorMin = new Vector2(0, 0.5f);
            row.AnchorMax = new Vector2(1, 0.5f);
            list.userRankItem = RankRow(row.GameObject, new Color(255, 196, 120));
            frame.GameObject.SetActive(false);
        }
        return go.AddComponent(list);
    }

    /// <summary>One row: rank (or a season's date on two lines), flag, nickname, days and keys.</summary>
    private static RankItem RankRow(GameObject go, Color tint)
    {
        ((RectTransform)go.Transform).SizeDelta = new Vector2(((RectTransform)go.Transform).SizeDelta.X, RankRowHeight);
        var back = go.AddComponent<Image>();
        back.Sprite = UiSprites.Get(go, "panel", new Vector4(26));
        back.Type = ImageType.Sliced;
        back.Color = tint;
        back.RaycastTarget = false;
        var rank = Ui.Text(go, "RankText", "", new Vector2(-375, 0), new Vector2(110, RankRowHeight), 36, Ui.Warm, bold: true);
        var picture = Ui.Box(go, "Flag", new Vector2(-265, 0), new Vector2(96, 64), Color.White);
        picture.RaycastTarget = false;
        var flag = picture.GameObject.AddComponent(new FlagImage { flagImage = picture });
        var name = Ui.Text(go, "NameText", "", new Vector2(-35, 0), new Vector2(330, RankRowHeight), 40, Ui.Ink, align: -1, bold: true);
        var days = Ui.Text(go, "DaysText", "", new Vector2(208, 0), new Vector2(170, RankRowHeight), 34, Ui.Ink, align: 1);
        var keys = Ui.Text(go, "KeysText", "", new Vector2(358, 0), new Vector2(130, RankRowHeight), 34, Ui.Mute, align: 1);
        // A row's texts stay on one line each, drawn smaller when long (a long nickname, a long word for "keys").
        name.HorizontalOverflow = days.HorizontalOverflow = keys.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return go.AddComponent(new RankItem { flagImg = flag, rankText = rank, nameText = name, scoreText1 = days, scoreText2 = keys });
    }

    /// <summary>The season timer in the lobby: the board's name and the time left, on a button that opens the rank panel.</summary>
    private static void SeasonTimerButton(GameObject parent, Vector2 position)
    {
        var go = Ui.Rect(parent, "SeasonTimer", position, new Vector2(620, 120)).GameObject;
        Ui.Group(go);
        var timer = new SeasonTimerUI();
        var button = Ui.Button(go, "SeasonTimerButton", "", Vector2.Zero, new Vector2(620, 120), primary: false, () => { });
        var caption = Ui.Text(button.GameObject, "Caption", "Ranking", new Vector2(-150, 0), new Vector2(280, 100), 40, Ui.Warm, align: -1, bold: true);
        Localize(caption, "Rank_Title", bold: true);
        timer.timerText = Ui.Text(button.GameObject, "TimerText", "0:00:00", new Vector2(140, 0), new Vector2(300, 100), 40, Ui.Ink, align: 1, bold: true);
        var ui = go.AddComponent(timer);
        // The timer reports the click itself.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(ui.OnClickTimerButton);
    }
}
