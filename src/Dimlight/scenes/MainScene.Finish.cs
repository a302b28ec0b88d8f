/*
 * Builds the finish page and fills a FinishPanelUI with references to its pieces. The component is
 * created at the start but added to the page at the very end, once its fields are set.
 * BuildRankRow works on that same unattached component for the rank line. The small helpers below
 * make the centred rows, their labels, the localized texts and the frame animations, and the
 * buttons reach the panel through FinishPanelUI.instance when they are clicked.
 */
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    /// <summary>Frames per second of the result picture and of the new-record bubble, as the art draws them.</summary>
    private const float ResultFps = 8f, BubbleFps = 14f;

    /// <summary>
    /// The finish page: the loading line, the heading, the result picture, the run's days and keys,
    /// the new-record bubble, the best record, the rank row with its change badge, the season-timer
    /// hint, a line for the player and the replay button, each a group the panel brings in by itself.
    /// </summary>
    private static FinishPanelUI BuildFinish(GameObject page)
    {
        var root = Ui.Fill(page, "FinishPanel").GameObject;
        Ui.Group(root);
        // Not on the page yet: the fields are filled first and the return statement attaches it.
        // Don't call anything on it in between that needs its GameObject.
        var ui = new FinishPanelUI { loadingEffectSound = EffectSoundName.loading };

        var loading = Part(root, "Loading", new Vector2(0, 0), new Vector2(900, 100));
        Localized(Ui.Text(loading.GameObject, "Line", "Loading…", Vector2.Zero, new Vector2(900, 100), 44, Ui.Mute), "Loading");
        ui.loadingUI = loading;

        var top = Part(root, "Top", new Vector2(0, -810), new Vector2(1000, 120));
        Localized(Ui.Text(top.GameObject, "Heading", "GAME OVER", Vector2.Zero, new Vector2(1000, 120), 76, Ui.Warm, bold: true), "GameOver", bold: true);
        ui.topUI = top;

        // Two layers: the outer part is what the panel brings in, the inner box carries the frame
        // animation, so the motion and the frames don't work on the same object.
        var picture = Part(root, "ResultImage", new Vector2(0, -400), new Vector2(560, 560));
        var image = Ui.Box(picture.GameObject, "Picture", Vector2.Zero, new Vector2(560, 560), Color.White);
        image.RaycastTarget = false;
        ui.resultImgUI = picture;
        // Eight frames at 8 per second make a picture that plays for one second. With still set,
        // the first frame is there before it starts.
        ui.resultAnimator = Frames(image, "result_start", 8, ResultFps, "ResultAnimation_Start", still: true);

        // Days and keys are 480 wide, centred at -250 and 250, which leaves a gap of 20 between
        // them.
        var days = Part(root, "DaysUI", new Vector2(-250, -20), new Vector2(480, 110));
        ui.daysText = Ui.Text(days.GameObject, "DaysText", "DAY 0", Vector2.Zero, new Vector2(480, 110), 66, Ui.Ink, bold: true);
        ui.daysLocalizeText = Localized(ui.daysText, "Days", bold: true);
        ui.daysUI = days;
        var keys = Part(root, "KeysUI", new Vector2(250, -20), new Vector2(480, 110));
        ui.keysText = Ui.Text(keys.GameObject, "KeysText", "KEYS 0", Vector2.Zero, new Vector2(480, 110), 66, Ui.Ink, bold: true);
        ui.keysLocalizeText = Localized(ui.keysText, "Keys", bold: true);
        ui.keysUI = keys;

        // The bubble pops over the picture's corner; the label comes on it after the pop.
        var bubble = Ui.Box(root, "NewRecordBubble", new Vector2(300, -620), new Vector2(300, 300), new Color(255, 214, 120));
        // Bubble and label are siblings under the root, not parts with a tween of their own. The
        // label is made second to lie over the bubble, and starts inactive so it can appear later
        // than the pop.
        bubble.RaycastTarget = false;
        // Five frames at 14 per second last about 0.36 seconds. No still frame here, so the
        // animator gets no default sprite to rest on.
        ui.bubbleAnimator = Frames(bubble, "bubble_pop", 5, BubbleFps, "BubbleEffect", still: false);
        var record = Ui.Text(root, "NewRecordText", "NEW RECORD!", new Vector2(300, -625), new Vector2(250, 120), 32, new Color(60, 30, 8), bold: true);
        Localized(record, "NewRecord", bold: true);
        record.RectTransform.LocalRotation = -0.2f;
        record.GameObject.SetActive(false);
        ui.newRecordText = record.GameObject;

        var bestDesc = Part(root, "BestScoreDesc", new Vector2(0, 120), new Vector2(900, 70));
        Localized(Ui.Text(bestDesc.GameObject, "Caption", "Best record", Vector2.Zero, new Vector2(900, 70), 38, Ui.Mute), "BestRecord");
        ui.bestScoreDesc = bestDesc;
        var best = Part(root, "BestScoreResult", new Vector2(0, 190), new Vector2(900, 80));
        // The two labels start empty and are laid out by the row, 48 apart, so the pair stays
        // centred however long the texts are.
        var bestRow = Row(best.GameObject, 48f);
        ui.bestRecordDaysText = RowText(bestRow, "BestDaysText", 42, Ui.Ink);
        ui.bestRecordKeysText = RowText(bestRow, "BestKeysText", 42, Ui.Ink);
        ui.bestScoreResultUI = best;

        // The component is passed along because the rank row has several pieces to register on it;
        // the returned part is the row's outer tween.
        ui.rankStateUI = BuildRankRow(root, ui);

        var season = Part(root, "SeasonTimerAlert", new Vector2(0, 470), new Vector2(920, 110));
        var hint = Ui.Panel(season.GameObject, "Back", Vector2.Zero, new Vector2(920, 110));
        var tap = hint.GameObject.AddComponent<Button>();
        tap.GameObject.AddComponent(new BasicButton { button = tap });
        // Looks the panel up at the click, not now, since the component isn't attached yet. If
        // there is no instance the tap does nothing. The replay button works the same way.
        tap.OnClick.AddListener(() => FinishPanelUI.instance?.OnClickSeasomTimer());
        Localized(Ui.Text(hint.GameObject, "Line", "Ranks start over every season.", Vector2.Zero, new Vector2(860, 100), 34, Ui.Ink), "Finish_SeasonHint");
        ui.seasonTimerAlert = season;

        var info = Part(root, "UserInfo", new Vector2(0, 590), new Vector2(960, 80));
        Localized(Ui.Text(info.GameObject, "Line", "Each day you survive counts.", Vector2.Zero, new Vector2(960, 80), 34, Ui.Mute), "Finish_Info");
        ui.userInfo = info;

        var replay = Part(root, "ReplayButton", new Vector2(0, 750), new Vector2(560, 170));
        var button = Ui.Button(replay.GameObject, "Replay", "Play again", Vector2.Zero, new Vector2(560, 170), primary: true,
            () => FinishPanelUI.instance?.OnClickReplayBtn());
        // The label lies inside the button that was just built, so it is searched for, inactive
        // objects included. The code relies on finding one.
        Localized(button.GetComponentInChildren<Label>(includeInactive: true)!, "Replay", bold: true);
        ui.replayButton = replay;

        // Attached only now, with its references complete.
        return root.AddComponent(ui);
    }

    /// <summary>"This week", the rank number, a spacer while the rank changed, and the change badge, laid out in one centred row.</summary>
    private static TweenScript BuildRankRow(GameObject root, FinishPanelUI ui)
    {
        var state = Part(root, "RankStateUI", new Vector2(0, 330), new Vector2(1000, 130));
        // Spacing is zero because the gap before the badge comes from the Space object, which can
        // be switched off. A fixed spacing would push the rank number off centre when there is no
        // badge.
        var row = Row(state.GameObject, 0f);
        // The width of 10 is nominal, as the row sets widths from what the content prefers. The
        // height of 130 does count, because the row leaves heights alone.
        var rank = Ui.Rect(row, "RankInfo", Vector2.Zero, new Vector2(10, 130)).GameObject;
        var rankRow = rank.AddComponent<HorizontalLayoutGroup>();
        Configure(rankRow, 24f);
        var caption = RowText(rank, "RankCaption", 40, Ui.Mute);
        caption.Text = "This week";
        ui.rankLocalizeText = Localized(caption, "Rank_ThisWeek");
        ui.rankInfoText = RowText(rank, "RankInfoText", 84, Ui.Warm, bold: true);
        ui.rankInfoText.Text = "0";

        var space = Ui.Rect(row, "Space", Vector2.Zero, new Vector2(36, 10)).GameObject;
        // An empty rect has no content to measure, so the layout needs this element to learn its
        // width of 36.
        space.AddComponent(new LayoutElement { PreferredWidth = 36, MinWidth = 36 });
        space.SetActive(false);
        ui.spaceObject = space;

        var badge = Ui.Rect(row, "RankFluctuation", Vector2.Zero, new Vector2(10, 130)).GameObject;
        Configure(badge.AddComponent<HorizontalLayoutGroup>(), 8f);
        // The equal sign and the arrow lie on top of each other in one square of 64, each in its
        // own group so they can be faded separately. The layout element keeps that square's width
        // whichever icon is visible.
        var icons = Ui.Rect(badge, "Icons", Vector2.Zero, new Vector2(64, 64)).GameObject;
        icons.AddComponent(new LayoutElement { PreferredWidth = 64, PreferredHeight = 64 });
        var equal = Ui.Picture(icons, "EqualIcon", "rank_equal", Vector2.Zero).GameObject;
        var arrow = Ui.Picture(icons, "ArrowIcon", "rank_arrow", Vector2.Zero).GameObject;
        var fluctuation = RowText(badge, "FluctuationInfoText", 52, Ui.Warm, bold: true);
        // One label with two holders: the finish panel and the badge's own component below both
        // write to this same object.
        ui.fluctuationInfoText = fluctuation;
        ui.rankFluctuationUI = badge.AddComponent(new RankFluctuationUI
        {
            upEffectSound = EffectSoundName.up_demo,
            downEffectSound = EffectSoundName.down_demo,
            equalEffectSound = EffectSoundName.equal_demo,
            fluctuationInfoText = fluctuation,
            equalIconCG = Ui.Group(equal, 0f),
            arrowIconCG = Ui.Group(arrow, 0f),
        });
        return state;
    }

    /// <summary>
    /// Spreads the row over its whole parent, so centring in the row is centring in the parent.
    /// </summary>
    private static GameObject Row(GameObject parent, float spacing)
    {
        var rt = Ui.Fill(parent, "Row");
        Configure(rt.GameObject.AddComponent<HorizontalLayoutGroup>(), spacing);
        return rt.GameObject;
    }

    /// <summary>A centred row whose children keep their own preferred widths.</summary>
    private static void Configure(HorizontalLayoutGroup row, float spacing)
    {
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Widths follow the text and heights stay as created. This is what makes the nominal width
        // of 10 harmless in the labels and groups placed in a row.
        row.ChildControlWidth = true;
        row.ChildControlHeight = false;
        // Without this the spare width would be shared out among the children and they would drift
        // apart instead of standing together in the middle.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
    }

    /// <summary>
    /// An empty label for use inside a row, which sets its real width. The height is 1.4 times the
    /// font size, so 42 gives 58.8.
    /// </summary>
    private static Label RowText(GameObject row, string name, float size, Color color, bool bold = false)
    {
        var label = Ui.Text(row, name, "", Vector2.Zero, new Vector2(10, size * 1.4f), size, color, bold: bold);
        // Keeps the text on one line; wrapping would break it up against the narrow starting
        // width.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>
    /// Ties a label to a text id, with font index 1 for bold and 0 otherwise. Pass the same bold
    /// value as to the label itself, or its style and its font disagree. The component is returned
    /// for callers that change the text later.
    /// </summary>
    private static LocalizeText Localized(Label label, string id, bool bold = false) =>
        label.GameObject.AddComponent(new LocalizeText { _id = id, _fontIndex = bold ? 1 : 0 });

    /// <summary>A frame animation of ui pictures name_0 … name_(count-1) on the image; with <paramref name="still"/> its first frame rests there.</summary>
    private static ImageFrameAnimator Frames(Image image, string name, int count, float fps, string state, bool still)
    {
        // Pictures that aren't found are left out and the rest close up, so the animation gets
        // shorter: six of eight frames at 8 per second run for 0.75 seconds.
        var frames = new List<Sprite>();
        for (int i = 0; i < count; i++)
            if (UiSprites.Get(image.GameObject, $"{name}_{i}") is { } frame) frames.Add(frame);
        var animator = new ImageFrameAnimator { defaultSprite = still && frames.Count > 0 ? frames[0] : null };
        animator = image.GameObject.AddComponent(animator);
        // With no pictures at all the animator is still returned, but it has neither this state
        // nor a default sprite.
        if (frames.Count > 0) animator.AddState(state, new ImageFrameAnimator.State([.. frames], fps, Loop: false));
        return animator;
    }
}
