/*
 * Lays out three sheets on the canvas in code and wires their controls to the UI components that
 * act on them. BuildSettings drives the work: it fills in the SettingManager's links, has each
 * panel builder make a sheet and return its root, reorders those roots around the profile panel,
 * registers them with the BackActionManager and puts the opening button on the lobby page. The
 * lobby page and the profile panel must already be on the canvas, or FindChild throws. Each panel
 * builder creates its UI component first, hands its methods to the buttons, fills its fields, and
 * attaches it to the root last.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.CreatorsUI;
using KESTOV.Game.UI.LanguageSelectionUI;
using KESTOV.Game.UI.SettingUI;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using KESTOV.UI.SettingUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The settings screen with its credits and language panels, and the lobby's button that opens it.</summary>
public static partial class MainScene
{
    public const string FacebookURL = "https://dimlight.example/social/facebook";
    public const string InstagramURL = "https://dimlight.example/social/instagram";
    public const string WebsiteURL = "https://dimlight.example/";

    /// <summary>The languages the panel offers, by toggle name, in the panel's order.</summary>
    public static readonly (string Toggle, Language.Type Language)[] OfferedLanguages =
    [
        ("English", Language.Type.ENGLISH), ("French", Language.Type.FRENCH), ("German", Language.Type.GERMAN),
        ("Italian", Language.Type.ITALIAN), ("Spanish", Language.Type.SPANISH), ("Portuguese", Language.Type.PORTUGUESE),
        ("Russian", Language.Type.RUSSIAN), ("Turkish", Language.Type.TURKISH), ("Japanese", Language.Type.JAPANESE),
        ("Korean", Language.Type.KOREAN), ("Chinesesimplified", Language.Type.CHINESE_SIMPLIFIED),
        ("Chinesetraditional", Language.Type.CHINESE_TRADITIONAL), ("Thai", Language.Type.THAI),
    ];

    /// <summary>The credits, line by line: a language-file id where the line is a sentence, null where it is a name.</summary>
    private static readonly (string Text, string? Id)[] CreditLines =
    [
        ("DIMLIGHT", null), ("", null),
        ("Game design, code and art", "Credits_Design"), ("The Dimlight team", "Credits_Team"), ("", null),
        ("Music and sounds", "Credits_Sound"), ("Made by the Dimlight sound generator", "Credits_SoundBy"), ("", null),
        ("Fonts", "Credits_Fonts"), ("Noto Sans, Noto Sans CJK,", null), ("Noto Sans Thai, Noto Sans Arabic", null), ("SIL Open Font License 1.1", null), ("", null),
        ("Thank you for playing!", "Credits_Thanks"),
    ];

    /// <summary>
    /// Height of the visible window on the rows. The content is 1900 high, so 1900 - 1260 = 640
    /// units can be scrolled.
    /// </summary>
    private const float SettingViewHeight = 1260f;

    /// <summary>
    /// Builds the settings screen, the credits and the language panel between the home pop-ups and
    /// the profile panel (which the screen opens, so it lies above it), and the saved language.
    /// </summary>
    private static void BuildSettings(GameObject canvas, GameObject managers, BackActionManager back)
    {
        // The SettingManager must already sit on the managers object; the null-forgiving mark
        // checks nothing, so a missing one fails on the next line.
        var settings = managers.GetComponent<SettingManager>()!;
        settings._facebookURL = FacebookURL;
        settings._instagramURL = InstagramURL;
        settings._websiteURL = WebsiteURL;
        managers.AddComponent(new LanguageManagerDataSaver());

        var screen = BuildSettingScreen(canvas);
        var credits = BuildCredits(canvas);
        var language = BuildLanguagePanel(canvas);
        // Both go on the canvas only once the three panels exist, so anything they look up there
        // while being added can be found.
        canvas.AddComponent(new SettingEventLinker());
        canvas.AddComponent(new LangaugeSelectionUIController());

        var profile = FindChild(canvas, "ProfilePanel");
        // The profile's index is read afresh on each pass, because every insertion pushes the
        // profile up by one. With the profile at 10, the screen takes 10, the credits 11 and the
        // language panel 12, and the profile ends at 13, still above all three.
        foreach (var root in new[] { screen, credits, language })
            root.Transform.SetSiblingIndex(profile.Transform.SiblingIndex);
        back.gameAssetSettingUICG = screen.GetComponent<CanvasGroup>();
        back.gameAssetUICGs.Add(language.GetComponent<CanvasGroup>()!);
        back.gameAssetUICGs.Add(credits.GetComponent<CanvasGroup>()!);

        // FindChild sees direct children only, hence one call for the page and one for its "Top".
        // The page's name contains the enum member's own name, so renaming MAIN_LOBBY changes what
        // is searched for.
        SettingButtonAt(FindChild(FindChild(canvas, "Page " + PAGE_TYPE.MAIN_LOBBY), "Top"), new Vector2(430, -1120));
    }

    /// <summary>
    /// Returns the first direct child whose name matches exactly, letter case included. A missing
    /// name throws, so a renamed panel stops the scene's build here and not later as a null
    /// reference.
    /// </summary>
    private static GameObject FindChild(GameObject parent, string name)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
            if (parent.Transform.GetChild(i).GameObject is { } child && child.Name == name) return child;
        throw new InvalidOperationException($"the scene has no '{name}' under '{parent.Name}'");
    }

    /// <summary>A button that opens the settings screen; it reports its click itself.</summary>
    private static void SettingButtonAt(GameObject parent, Vector2 position)
    {
        var root = Ui.Rect(parent, "SettingButton", position, new Vector2(200, 110)).GameObject;
        Ui.Group(root);
        var opener = root.AddComponent(new SettingButton());
        var button = Ui.Button(root, "SettingButtonButton", "Settings", Vector2.Zero, new Vector2(200, 110), primary: false, opener.OnClickSettingButton);
        // Clears whatever Ui.Button has subscribed, so the opener's handler, added next, is the
        // only listener and one click runs it once.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(opener.OnClickSettingButton);
        var caption = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.FontSize = 36;
        LocalizeCaption(button, "Setting");
    }

    internal static GameObject BuildSettingScreen(GameObject canvas)
    {
        var (root, box) = Sheet(canvas, "SettingPanel", new Vector2(0, 0), new Vector2(980, 1640));
        // Created ahead of its GameObject so that the buttons below can take its methods as
        // handlers while its fields are still being filled.
        var ui = new SettingUI();
        Localize(Ui.Text(box, "Heading", "Settings", new Vector2(0, -730), new Vector2(700, 90), 58, Ui.Warm, bold: true), "Setting", bold: true);
        Ui.CloseButton(box, "CloseSettingTab", new Vector2(410, -730), 100, ui.CloseSettingTab);

        // The rows scroll inside a view; the bar on the right shows where.
        var view = Ui.Rect(box, "SettingView", new Vector2(0, 50), new Vector2(900, SettingViewHeight));
        view.GameObject.AddComponent<RectMask>();
        // The invisible image gives the pointer something to hit, so a drag that starts in a gap
        // between two rows can still scroll the view.
        view.GameObject.AddComponent<Image>().Color = Color.Transparent;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        // Has to reach past the last row: the credits button is centred at 1800 and is 116 high,
        // so it ends at 1858. A row added below it needs a larger height, or the view cannot
        // scroll to it.
        const float height = 1900f;
        // The anchors set below stretch the width with the view, so -40 means 900 - 40 = 860, the
        // width of a full row. The shift of -20 then puts the whole spare 40 on the right, from x
        // 410 to 450, where the scrollbar stands at 427 to 441.
        var content = Ui.Rect(view.GameObject, "SettingContent", Vector2.Zero, new Vector2(-40, height));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // With anchors and pivot both on the top edge, the content starts at its first row and its
        // extra height hangs below the view.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = new Vector2(-20, 0);
        scroll.Content = content;
        scroll.Viewport = view;
        ui.settingScrollbar = Ui.VerticalScrollbar(view.GameObject, "SettingScrollbar", new Vector2(434, 0), new Vector2(14, SettingViewHeight - 20), scroll);

        var rows = content.GameObject;
        // Rows are placed from the content's centre, while At takes the distance from its top edge
        // to the row's centre: At(70) gives -950 + 70 = -880. The paired buttons need an x of
        // their own, so they add top by hand.
        float top = -height / 2f;
        Vector2 At(float y) => new(0, top + y);

        (ui.BGMSettingText, ui.onOffButtonBGM) = SwitchRow(rows, "BGM", "Setting_BGM", "Music", At(70));
        (ui.EffectSoundSettingText, ui.onOffButtonEffectSound) = SwitchRow(rows, "EffectSound", "Setting_EffectSound", "Sound effects", At(200));
        (ui.VibrationSettingText, ui.onOffButtonVibration) = SwitchRow(rows, "Vibration", "Setting_Vibration", "Vibration", At(330));
        (ui.ControllerSettingText, ui.onOffButtonController) = SwitchRow(rows, "Controller", "Setting_Controller", "Item buttons on the left", At(460));

        Row(rows, "LanguageButton", "Setting_Language", "Language", At(620), ui.OnClickLanguageBtn);
        Row(rows, "UserInformationButton", "Setting_Profile", "Nickname and country", At(760), ui.OnClickUserInformationBtn);
        // The instance is looked up at the click, not now, so the tutorial page may be built
        // later; while there is none, the click does nothing.
        Row(rows, "TutorialButton", "Tutorial", "How to play", At(900), () => TutorialPageUI.instance?.OnClickTutorialButton());

        (ui.FaceBookRect, ui.FaceBookMessage) = SocialButton(rows, "FacebookButton", "Facebook", new Vector2(-215, top + 1060), ui.OnClickFacebookBtn);
        (ui.InstagramRect, ui.InstagramMessage) = SocialButton(rows, "InstagramButton", "Instagram", new Vector2(215, top + 1060), ui.OnClickInstagramBtn);
        Row(rows, "WebsiteButton", "Setting_Website", "Website", At(1200), ui.OnClickWebsiteBtn);
        Row(rows, "OtherGameButton", "Setting_OtherGames", "More games", At(1340), ui.OnClickOtherGameBtn);
        Row(rows, "ReviewButton", "Setting_Review", "Rate the game", At(1480), ui.OnClickReviewBtn);

        (ui.leaderboardSettingText, ui.leaderboardIconAOSImage, ui.leaderboardIconiOSImage) =
            CloudButton(rows, "LeaderboardButton", "Leaderboard", new Vector2(-215, top + 1640), ui.OnClickLeaderboardBtn);
        (ui.achievementsSettingText, ui.achievementsIconAOSImage, ui.achievementsIconiOSImage) =
            CloudButton(rows, "AchievementsButton", "Achievements", new Vector2(215, top + 1640), ui.OnClickAchievementsBtn);
        Row(rows, "CreatorsButton", "Credits", "Credits", At(1800), ui.OnClickCreatorsBtn);

        // Attached last, so whatever the component runs on being added already finds its texts,
        // switches and scrollbar set.
        root.AddComponent(ui);
        return root;
    }

    /// <summary>A switch row: its label on the left, the on/off switch on the right.</summary>
    private static (LocalizeText, OnOffButton) SwitchRow(GameObject rows, string name, string textId, string text, Vector2 position)
    {
        var row = Ui.Rect(rows, name + "Row", position, new Vector2(860, 110)).GameObject;
        var label = Localize(Ui.Text(row, name + "Text", text, new Vector2(-110, 0), new Vector2(620, 110), 42, Ui.Ink, align: -1), textId);
        var trackImage = Ui.Box(row, name + "Switch", new Vector2(330, 0), new Vector2(170, 80), Color.White);
        var dot = Ui.Box(trackImage.GameObject, "Dot", new Vector2(44, 0), new Vector2(60, 60), Ui.Ink);
        dot.Sprite = UiSprites.Get(row, "spinner_dot");
        // Keeps the dot out of pointer hits, so a press on it lands on the track, which carries
        // the OnOffButton.
        dot.RaycastTarget = false;
        var toggle = trackImage.GameObject.AddComponent(new OnOffButton { _bg = trackImage, _dot = dot, _onColor = Ui.Warm, _offColor = new Color(70, 70, 90) });
        return (label, toggle);
    }

    private static void Row(GameObject rows, string name, string textId, string caption, Vector2 position, Action onClick)
    {
        var button = Ui.Button(rows, name, caption, position, new Vector2(860, 116), primary: false, onClick);
        button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 42;
        LocalizeCaption(button, textId);
    }

    /// <summary>A social link with its marker badge in the corner, shown until the link is visited.</summary>
    private static (RectTransform, GameObject) SocialButton(GameObject rows, string name, string caption, Vector2 position, Action onClick)
    {
        var button = Ui.Button(rows, name, caption, position, new Vector2(420, 116), primary: false, onClick);
        button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 40;
        // The object's name follows the button's: "FacebookButton" gives "FacebookMessage". The
        // badge is centred at (160, -50) on a 420 by 116 button, so it sticks out 5 past the right
        // edge and 19 past the top.
        var badge = Ui.Panel(button.GameObject, name.Replace("Button", "Message"), new Vector2(160, -50), new Vector2(110, 54), Ui.Ember);
        badge.RaycastTarget = false;
        Localize(Ui.Text(badge.GameObject, "Text", "NEW", Vector2.Zero, new Vector2(110, 54), 28, Ui.Ink, bold: true), "Setting_New", bold: true);
        return ((RectTransform)button.Transform, badge.GameObject);
    }

    /// <summary>A cloud-service button: the platform icon and the label, which fits its text once after each language change.</summary>
    private static (LocalizeText, GameObject, GameObject) CloudButton(GameObject rows, string name, string textId, Vector2 position, Action onClick)
    {
        var button = Ui.Button(rows, name, textId, position, new Vector2(420, 116), primary: false, onClick);
        var label = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        label.FontSize = 38;
        // Moves the label's left edge inwards, leaving the left end of the button to the icons.
        label.RectTransform.OffsetMin = new Vector2(70, 0);
        var text = Localize(label, textId, bold: true);
        // Added switched off, so it leaves the label's width alone until other code enables it.
        label.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize }).Enabled = false;
        // Both platform icons are made at the same spot and neither is hidden here; the caller
        // stores the two objects in the SettingUI, so that one can be shown without the other.
        var android = Ui.Box(button.GameObject, "IconAOS", new Vector2(-160, 0), new Vector2(56, 56), Ui.Warm);
        // Only the exact name "LeaderboardButton" gets the arrow; any other button name falls
        // through to the key.
        android.Sprite = UiSprites.Get(rows, name == "LeaderboardButton" ? "rank_arrow" : "key_full");
        android.RaycastTarget = false;
        var ios = Ui.Box(button.GameObject, "IconiOS", new Vector2(-160, 0), new Vector2(56, 56), Ui.Ink);
        ios.Sprite = UiSprites.Get(rows, "spinner_dot");
        ios.RaycastTarget = false;
        return (text, android.GameObject, ios.GameObject);
    }

    internal static GameObject BuildCredits(GameObject canvas)
    {
        var (root, box) = Sheet(canvas, "CreatorsPanel", new Vector2(0, 0), new Vector2(940, 1400));
        var credits = new CreatorsUI();
        Localize(Ui.Text(box, "Heading", "Credits", new Vector2(0, -610), new Vector2(700, 90), 58, Ui.Warm, bold: true), "Credits", bold: true);
        Ui.CloseButton(box, "CloseCreatorsTab", new Vector2(390, -610), 100, credits.CloseCreatorsTab);

        var view = Ui.Rect(box, "CreatorsView", new Vector2(0, 60), new Vector2(860, 1140));
        view.GameObject.AddComponent<RectMask>();
        view.GameObject.AddComponent<Image>().Color = Color.Transparent;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        // By the line heights given below, ten text lines and four blanks come to 10 * 62 + 4 * 36
        // = 764, less than the view's 1140, so the present list needs no bar.
        scroll.AutoHideScrollbars = true;
        // The height starts at 0 because the size fitter below sets it from the lines, so a longer
        // CreditLines needs no number changed here.
        var list = Ui.Rect(view.GameObject, "CreatorsItemList", Vector2.Zero, new Vector2(-40, 0));
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = new Vector2(1, 1);
        list.Pivot = new Vector2(0.5f, 1);
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // Lines keep their own heights instead of sharing out spare room, so the blank entries
        // stay narrow gaps between sections.
        column.ChildForceExpandHeight = false;
        column.ChildControlWidth = true;
        column.ChildAlignment = TextAnchor.UpperCenter;
        list.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < CreditLines.Length; i++)
        {
            var (line, id) = CreditLines[i];
            // A heading is a line with text after it and a blank, or nothing, before it. "Fonts"
            // qualifies; "DIMLIGHT" does not, as a blank follows it, nor does the closing thanks,
            // which has no next line. The blank entries in CreditLines therefore decide the
            // styling as well as the spacing.
            bool heading = i + 1 < CreditLines.Length && CreditLines[i + 1].Text.Length > 0 && (i == 0 || CreditLines[i - 1].Text.Length == 0);
            var label = Ui.Text(list.GameObject, "Line" + i, line, Vector2.Zero, new Vector2(800, line.Length == 0 ? 36 : 62), heading ? 40 : 36, heading ? Ui.Warm : Ui.Ink, bold: heading);
            if (id != null) Localize(label, id, bold: heading);
        }
        scroll.Content = list;
        scroll.Viewport = view;
        var bar = Ui.VerticalScrollbar(view.GameObject, "CreatorsScrollbar", new Vector2(414, 0), new Vector2(14, 1120), scroll);

        credits.creatorsItemList = list;
        credits.scrollRect = scroll;
        credits.scrollbar = bar.GameObject;
        root.AddComponent(credits);
        return root;
    }

    /// <summary>The language panel: one toggle per offered language, each named in its own script, and the confirm button.</summary>
    internal static GameObject BuildLanguagePanel(GameObject canvas)
    {
        var (root, box) = Sheet(canvas, "LanguagePanel", new Vector2(0, 0), new Vector2(940, 1400));
        var panel = new LanguageSelectionUI();
        Localize(Ui.Text(box, "Heading", "Choose a language", new Vector2(0, -600), new Vector2(860, 90), 54, Ui.Warm, bold: true), "Language_Title", bold: true);
        var grid = Ui.Rect(box, "LanguageToggles", new Vector2(0, -20), new Vector2(860, 980)).GameObject;
        var group = grid.AddComponent<ToggleGroup>();
        for (int i = 0; i < OfferedLanguages.Length; i++)
        {
            var (name, language) = OfferedLanguages[i];
            // Two columns, filled left to right, with integer division giving the row: entry 3
            // lands at (215, -280). The thirteenth entry stands alone on the left at y 420 and
            // ends at 480, inside the grid's half height of 490. A fourteenth would fit beside it,
            // but a fifteenth would start a row outside the grid.
            var cell = new Vector2(i % 2 == 0 ? -215 : 215, -420 + (i / 2) * 140);
            var frame = Ui.Box(grid, name, cell, new Vector2(410, 120), Color.White);
            frame.Sprite = UiSprites.Get(grid, "panel", new Vector4(26));
            frame.Type = ImageType.Sliced;
            var toggle = frame.GameObject.AddComponent<Toggle>();
            var mark = Ui.Box(frame.GameObject, "Selected", Vector2.Zero, new Vector2(410, 120), new Color(255, 176, 64, 60));
            mark.RaycastTarget = false;
            // The toggle shows this translucent overlay while it is on, so the frame's own colour
            // need not change to mark the choice.
            toggle.Graphic = mark;
            toggle.TargetGraphic = frame;
            var label = Ui.Text(frame.GameObject, "Label", name, Vector2.Zero, new Vector2(390, 120), 40, Ui.Mute);
            label.GameObject.AddComponent(new LanguageNameLabel { language = language, label = label });
            frame.GameObject.AddComponent(new LanguageItem { itemText = label, itemLanguageToggle = toggle, textSelectedColor = Ui.Warm });
            // The toggle joins the group before the listener is added, so a value change caused by
            // joining does not reach the panel.
            toggle.Group = group;
            // Runs for a toggle going off as well as on, so a switch of language can call
            // SelectLanguageButton for both toggles involved. OnClickLanguageButton is kept to the
            // one turned on, and only once the panel is initialized, so a selection set by code
            // before then does not count as a click.
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on && panel.isInitialized) panel.OnClickLanguageButton();
                panel.SelectLanguageButton();
            });
            // Added in loop order, so an index in this list is the same index in OfferedLanguages;
            // keep the two in step.
            panel.languageToggleList.Add(toggle);
        }
        // Picking a toggle does not call ChangeLanguageButton; only this button is wired to it.
        var confirm = Ui.Button(box, "LanguageConfirmButton", "Confirm", new Vector2(0, 580), new Vector2(460, 140), primary: true, panel.ChangeLanguageButton);
        LocalizeCaption(confirm, "Confirm");
        root.AddComponent(panel);
        return root;
    }
}
