/*
 * Builds the upgrade panel, its opener and the coin rows on the canvas, and hands the pieces the
 * panel works with to an AbilityUI. BuildAbility drives it: the opener comes before the panel,
 * because the panel looks up the opener's AlertIcon, and the lobby coins come last. Sibling order
 * decides what lies on top, so the pages and RankPanel must already be on the canvas. Buttons
 * reach the panel through AbilityUI.instance at the moment of the click, not through a captured
 * reference. Positions are offsets from the parent's centre, with y growing downwards.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The upgrade panel among the lobby's panels, the button that opens it on the lobby and the finish
/// page with its alert icon, and the lobby's coin count. The back key closes the panel's confirmation
/// and help first, then the panel.
/// </summary>
public static partial class MainScene
{
    /// <summary>Each ability's colour on its card; the upgrade button takes the chosen card's.</summary>
    private static readonly (string Name, string TitleId, Color Accent)[] AbilityCards =
    [
        (AbilityUI.Passive, "AbilityInfo_Passive", new Color(224, 106, 134)),
        (AbilityUI.Active, "AbilityInfo_Active", new Color(106, 166, 224)),
        (AbilityUI.Survivor, "AbilityInfo_Survivor", new Color(244, 168, 82)),
        (AbilityUI.Coin, "AbilityInfo_Coin", new Color(242, 193, 78)),
    ];

    /// <summary>
    /// Built after the game's managers, whose purse and abilities it follows. The opener belongs to the
    /// pages, so it goes right after the last page, under every sheet and pop-up; the panel goes below
    /// the rank panel, so the pop-ups stay above it.
    /// </summary>
    private static void BuildAbility(GameObject canvas, BackActionManager back)
    {
        var opener = BuildAbilityOpener(canvas);
        opener.Transform.SetSiblingIndex(FindChild(canvas, "Page " + PAGE_TYPE.FINISH).Transform.SiblingIndex + 1);
        // Read only after the opener has moved, since inserting it shifts the later siblings up by
        // one. With the finish page at 4 and RankPanel at 7, the opener takes 5 and RankPanel
        // becomes 8; the panel then takes 8 and pushes RankPanel to 9. An index read earlier would
        // put the panel one place too low.
        var below = FindChild(canvas, "RankPanel").Transform.SiblingIndex;
        var ui = BuildAbilityPanel(canvas, back, opener);
        ui.Transform.SetSiblingIndex(below);
        // The group is the one BuildAbilityPanel puts on the panel's root, so the lookup finds it.
        back.gameAssetUICGs.Add(ui.GetComponent<CanvasGroup>()!);
        BuildLobbyCoins(FindChild(canvas, "Page " + PAGE_TYPE.MAIN_LOBBY));
    }

    /// <summary>The lobby's purse: the coin and the count, under the mail and settings buttons.</summary>
    private static void BuildLobbyCoins(GameObject lobby)
    {
        var part = Part(lobby, "LobbyCoin", new Vector2(330, -690), new Vector2(330, 90));
        part.GameObject.AddComponent(new PagesPanel { pages = [PAGE_TYPE.MAIN_LOBBY] });
        CoinRow(part.GameObject, "LobbyCoinRow", Vector2.Zero, new Vector2(330, 90), 54, TextAnchor.MiddleRight, follow: true);
    }

    /// <summary>A coin and a number side by side; <paramref name="follow"/> makes the number follow the purse.</summary>
    private static CoinUI CoinRow(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment, bool follow)
    {
        var row = Ui.Rect(parent, name, position, size).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The icon scales with the text: a font size of 54 gives 54 / 64 × 1.1, about 0.93 of the
        // picture's size.
        var icon = Ui.Picture(row, name + "Icon", "coin_ui", Vector2.Zero, fontSize / 64f * 1.1f);
        // The layout sets the widths of its children, so the icon states its scaled width as the
        // preferred one; the height is left alone because ChildControlHeight is off.
        icon.GameObject.AddComponent(new LayoutElement { PreferredWidth = icon.RectTransform.SizeDelta.X });
        // Named after its row: the HUD's own count is "CoinCountText".
        var count = RowText(row, name + "Count", fontSize, Ui.Ink, bold: true);
        count.Text = "0";
        // One flag switches both: a row that does not follow ignores the purse's events and the
        // counting motion. The cost row uses this, as it shows a price and must not change when
        // the purse does.
        return row.AddComponent(new CoinUI { CoinCountText = count, ignoreEvent = !follow, ignoreMotion = !follow });
    }

    /// <summary>The upgrade button of the lobby and the finish page, with the alert dot at its corner.</summary>
    private static GameObject BuildAbilityOpener(GameObject canvas)
    {
        var part = Part(canvas, "AbilityOpener", new Vector2(-385, -690), new Vector2(220, 96));
        part.GameObject.AddComponent(new PagesPanel { pages = [PAGE_TYPE.MAIN_LOBBY, PAGE_TYPE.FINISH] });
        // The panel does not exist yet when this button is made, so the click looks the instance
        // up; with no instance the click does nothing.
        var button = Ui.Button(part.GameObject, "AbilityButton", "Upgrade", Vector2.Zero, new Vector2(220, 96), primary: false,
            () => AbilityUI.instance?.Show());
        // Relies on Ui.Button placing a Label below the button; the search includes inactive
        // children.
        var caption = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.FontSize = 36;
        caption.Color = Ui.Warm;
        Localized(caption, "Upgrade", bold: true);
        // BuildAbilityPanel finds this object by the name AlertIcon, so both places must change
        // together. Its group starts at alpha 0, which keeps the dot unseen until something raises
        // it.
        var dot = Ui.Picture(part.GameObject, "AlertIcon", "alert_dot", new Vector2(100, -40), 1.3f);
        Ui.Group(dot.GameObject, 0f);
        return part.GameObject;
    }

    /// <summary>
    /// Fills the AbilityUI piece by piece while the objects are made, and returns it once attached
    /// to the root. The confirmation and the help are added to the root after the window, so they
    /// lie above it.
    /// </summary>
    private static AbilityUI BuildAbilityPanel(GameObject canvas, BackActionManager back, GameObject opener)
    {
        var root = Ui.Fill(canvas, "AbilityUI").GameObject;
        var group = Ui.Group(root, 0f);
        // The root fills the canvas and stays active at alpha 0, so without this its unseen Dim
        // would swallow the touches meant for the pages below.
        group.BlocksRaycasts = false;
        Ui.Backdrop(root, "Dim", new Color(4, 4, 8, 225), catchesTouches: true);
        var window = Ui.Panel(root, "AbilityWindow", Vector2.Zero, new Vector2(980, 1580)).GameObject;
        // Created here but attached only in the last line, so its references are already set when
        // it becomes a component of the root.
        var ui = new AbilityUI { alertIcon = FindChild(opener, "AlertIcon").GetComponent<CanvasGroup>() };

        Localized(Ui.Text(window, "Heading", "Abilities", new Vector2(0, -700), new Vector2(640, 100), 60, Ui.Warm, bold: true), "Ability", bold: true);
        IconButton(window, "HelpButton", "help", new Vector2(-400, -700), 100, () => AbilityUI.instance?.OnClickHelpButton());
        IconButton(window, "CloseAbilityButton", "close", new Vector2(400, -700), 100, () => AbilityUI.instance?.Hide());
        Ui.Box(window, "Rule", new Vector2(0, -630), new Vector2(860, 3), new Color(58, 66, 85)).RaycastTarget = false;
        CoinRow(window, "PurseRow", new Vector2(0, -565), new Vector2(600, 90), 50, TextAnchor.MiddleCenter, follow: true);

        for (int i = 0; i < AbilityCards.Length; i++)
        {
            var (name, titleId, accent) = AbilityCards[i];
            // Two columns and two rows: indexes 0 to 3 land at (-227, -310), (227, -310), (-227,
            // 90) and (227, 90). With cards of 430 × 370 that leaves gaps of 24 and 30. A fifth
            // entry would land on top of the third, so more cards need a new layout.
            var position = new Vector2(i % 2 == 0 ? -227 : 227, i < 2 ? -310 : 90);
            AbilityCard(window, ui, name, titleId, accent, position);
        }

        var desc = Ui.Rect(window, "AbilityItemDesc", new Vector2(0, 390), new Vector2(880, 170)).GameObject;
        ui.abilityItemDescCG = Ui.Group(desc, 0f);
        var descText = Ui.Text(desc, "AbilityItemDescText", "", Vector2.Zero, new Vector2(880, 170), 42, Ui.Ink);
        descText.RichText = true;
        descText.LineSpacing = 1.15f;
        ui.abilityItemDescText = descText;

        ui.costCoinUI = CoinRow(window, "CostCoin", new Vector2(0, 515), new Vector2(600, 80), 48, TextAnchor.MiddleCenter, follow: false);
        var upgrade = Ui.Button(window, "UpgradeButton", "Upgrade", new Vector2(0, 650), new Vector2(560, 150), primary: true,
            () => AbilityUI.instance?.OnClickUpgradeButton());
        LocalizeCaption(upgrade, "Upgrade");
        ui.upgradeButton = upgrade;
        ui.upgradeButtonImg = upgrade.GetComponent<Image>();

        var (confirm, cancel) = ConfirmPanel(root);
        ui.upgradeConfirmPanel = confirm;
        var (helpPanel, helpText, helpClose) = HelpPanel(root);
        ui.helpPanel = helpPanel;
        ui.helpText = helpText;
        // The back key closes what stands on top first.
        back.popupCloseButtons.Add(cancel);
        // Each close button sits in a list the back key works from, so closing by key runs the
        // same handler as a click.
        back.popupCloseButtons.Add(helpClose);
        return root.AddComponent(ui);
    }

    /// <summary>One ability's card: its colour, icon, name, level bar and level text; a click chooses it.</summary>
    private static void AbilityCard(GameObject window, AbilityUI ui, string name, string titleId, Color accent, Vector2 position)
    {
        var size = new Vector2(430, 370);
        // The face is white mixed with 45 percent of the accent: (224, 106, 134) becomes about
        // (241, 188, 200). The second click listener passes this face on for the upgrade button's
        // colour.
        var face = Ui.Panel(window, "AbilityButton_" + name, position, size, Color.Lerp(Color.White, accent, 0.45f));
        var button = face.GameObject.AddComponent<Button>();
        face.GameObject.AddComponent(new BasicButton { button = button });
        button.OnClick.AddListener(() => AbilityUI.instance?.OnClickAbilityButton(name));
        button.OnClick.AddListener(() => AbilityUI.instance?.SetUpgradeButtonColor(face));
        // The name is the key throughout: it selects the parts filled below, goes along with the
        // click and completes the icon's sprite name, so a new ability needs a matching "ability_"
        // picture.
        var parts = ui.PartsOf(name);
        parts.buttonCG = Ui.Group(face.GameObject);

        var glow = Ui.Box(face.GameObject, "BG", new Vector2(0, -60), new Vector2(200, 200), new Color(accent, 0.22f));
        glow.Sprite = UiSprites.Get(window, "page_dot_on");
        glow.RaycastTarget = false;
        // Glow, icon and level row each get a group of their own besides the card's, so that each
        // can be faded apart from the rest.
        parts.bgCG = Ui.Group(glow.GameObject);
        var icon = Ui.Picture(face.GameObject, "Icon", "ability_" + name, new Vector2(0, -70), 1.25f);
        parts.iconCG = Ui.Group(icon.GameObject);

        var title = Ui.Text(face.GameObject, "Name", titleId, new Vector2(0, 58), new Vector2(400, 60), 34, Ui.Ink, bold: true);
        Localized(title, titleId, bold: true);

        var level = Ui.Rect(face.GameObject, "Level", new Vector2(0, 130), new Vector2(380, 60)).GameObject;
        parts.levelCG = Ui.Group(level);
        var frame = Ui.Box(level, "Bar", new Vector2(-40, 0), new Vector2(260, 34), Color.White);
        // The border of 14 keeps the frame's ends undistorted when the sliced picture is stretched
        // to 260 × 34.
        frame.Sprite = UiSprites.Get(window, "health_bar_frame", new Vector4(14));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        // Four units smaller than the frame on each side, so the frame's edge stays visible around
        // a full bar.
        var fill = Ui.Box(frame.GameObject, "Fill", Vector2.Zero, new Vector2(252, 26), accent);
        fill.Sprite = UiSprites.Get(window, "health_bar_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar is cut by this fraction rather than resized: 0 shows nothing and 0.5 shows 126
        // of the 252 units.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        parts.levelImg = fill;
        parts.levelText = Ui.Text(level, "LevelText", "0/0", new Vector2(130, 0), new Vector2(110, 50), 34, Ui.Ink, align: 1, bold: true);
    }

    /// <summary>The confirmation over the panel: the question, the cost, cancel and confirm.</summary>
    private static (GameObject Panel, Button Cancel) ConfirmPanel(GameObject root)
    {
        var panel = Ui.Fill(root, "UpgradeConfirmPanel").GameObject;
        Ui.Backdrop(panel, "Dim", new Color(0, 0, 0, 170), catchesTouches: true);
        var box = Ui.Panel(panel, "ConfirmWindow", new Vector2(0, 0), new Vector2(820, 480)).GameObject;
        Localized(Ui.Text(box, "Question", "Spend coins on this upgrade?", new Vector2(0, -120), new Vector2(760, 120), 46, Ui.Ink), "UpgradeConfirm");
        var cancel = Ui.Button(box, "CancelUpgradeButton", "Cancel", new Vector2(-190, 120), new Vector2(340, 140), primary: false,
            () => AbilityUI.instance?.OnClickCancelUpgradeButton());
        LocalizeCaption(cancel, "Cancel");
        var ok = Ui.Button(box, "ConfirmUpgradeButton", "OK", new Vector2(190, 120), new Vector2(340, 140), primary: true,
            () => AbilityUI.instance?.OnClickConfirmUpgradeButton());
        LocalizeCaption(ok, "Confirm");
        // Starts inactive, because its Dim fills the canvas and would take the touches meant for
        // the cards once the panel is shown.
        panel.SetActive(false);
        // Cancel is handed back so that the caller can register it for the back key.
        return (panel, cancel);
    }

    /// <summary>
    /// The text is made empty and returned with the panel, as the wording is filled in through
    /// AbilityUI.helpText; long wording wraps within 760 units.
    /// </summary>
    private static (GameObject Panel, Label Text, Button Close) HelpPanel(GameObject root)
    {
        var panel = Ui.Fill(root, "AbilityHelpPanel").GameObject;
        Ui.Backdrop(panel, "Dim", new Color(0, 0, 0, 170), catchesTouches: true);
        var box = Ui.Panel(panel, "HelpWindow", Vector2.Zero, new Vector2(860, 700)).GameObject;
        Localized(Ui.Text(box, "Heading", "Abilities", new Vector2(0, -260), new Vector2(700, 90), 54, Ui.Warm, bold: true), "Ability", bold: true);
        var text = Ui.Text(box, "HelpText", "", new Vector2(0, -20), new Vector2(760, 360), 42, Ui.Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var close = Ui.Button(box, "CloseHelpButton", "Close", new Vector2(0, 250), new Vector2(400, 140), primary: true,
            () => AbilityUI.instance?.OnClickCloseHelpButton());
        LocalizeCaption(close, "Close");
        return (panel, text, close);
    }

    /// <summary>A round picture button that reports to the click hub.</summary>
    private static Button IconButton(GameObject parent, string name, string sprite, Vector2 position, float size, Action onClick)
    {
        // The single size serves as width and height, which makes the touch area square.
        var image = Ui.Box(parent, name, position, new Vector2(size), Color.White);
        image.Sprite = UiSprites.Get(parent, sprite);
        var button = image.GameObject.AddComponent<Button>();
        image.GameObject.AddComponent(new BasicButton { button = button });
        button.OnClick.AddListener(onClick);
        return button;
    }
}
