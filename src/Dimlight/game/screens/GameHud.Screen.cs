/*
 * Builds the groups of the in-game screen in drawing order, from the home button and coins to the
 * active item slots and alerts, and the black cover that lies outside the HUD's own root. Fading
 * gives a group its CanvasGroup and FadeTween and leaves it hidden; the resulting tweens are
 * stored in properties, which Build passes to GameUIManager once everything exists. Buttons look
 * up their handlers when clicked, so the HUD can be built before those managers are in the scene.
 * Picture returns null without art, and the builders then use a fallback or a plain image.
 */
using Dimlight.Game.Art;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>The groups of the in-game screen that fade in with page GAME, and the black cover over the page change.</summary>
public sealed partial class GameHud
{
    /// <summary>
    /// Sizes the slot arrays and loops, but BuildActiveRow writes the row's width with a literal 3
    /// and 2, so change both together.
    /// </summary>
    public const int ActiveSlotCount = 3;
    public static readonly Color CoverColor = Color.Black;

    /// <summary>The HUD's own canvas group, held by <see cref="Manager"/>.</summary>
    public CanvasGroup Group { get; private set; } = null!;
    /// <summary>
    /// Created at the end of Build because it is handed ActiveRow, BlackCover and the fades by
    /// value; one built later would reach it as null.
    /// </summary>
    public GameUIManager Manager { get; private set; } = null!;
    public FadeTween TopBar { get; private set; } = null!;
    public FadeTween HomeGroup { get; private set; } = null!;
    public Button HomeButton { get; private set; } = null!;
    public FadeTween CoinGroup { get; private set; } = null!;
    public Label CoinLabel { get; private set; } = null!;
    public CoinUI Coins { get; private set; } = null!;
    /// <summary>The joystick's group over the whole HUD; the stick places its own touch area under it.</summary>
    public RectTransform JoystickArea { get; private set; } = null!;
    public FadeTween JoystickGroup { get; private set; } = null!;
    public FadeTween ActiveGroup { get; private set; } = null!;
    public RectTransform ActiveRow { get; private set; } = null!;
    public FadeTween BlackCover { get; private set; } = null!;

    /// <summary>
    /// The cast holds because Fading puts the tween on a RectTransform's object. TopBar must be set
    /// first, so Build creates it before the day info and health bar that hang from this rect.
    /// </summary>
    private RectTransform TopRect => (RectTransform)TopBar.Transform;

    /// <summary>Between the top bar and the next-day panel: home button, coins, item and survivor cells, joystick area, alerts.</summary>
    private void BuildScreen(SpriteManifest? art)
    {
        // Later children draw over earlier ones, so this order matters: the active row follows the
        // full-size joystick area to stay above it, and the alerts come last to stay above both.
        BuildHomeButton(art);
        BuildCoins(art);
        BuildPassiveCells(art);
        BuildSurvivorCells(art);
        JoystickArea = Root.CreateStretchedChild("JoystickUI");
        JoystickGroup = Fading(JoystickArea);
        BuildActiveRow(art);
        BuildAlerts(art);
    }

    /// <summary>A group that fades in and out with the page, hidden until shown.</summary>
    private static FadeTween Fading(RectTransform rt)
    {
        var g = rt.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = 0f;
        // An invisible group would still catch touches at alpha 0, so raycasts are switched off as
        // well until the group is shown.
        g.BlocksRaycasts = false;
        return rt.GameObject.AddComponent<FadeTween>();
    }

    private void BuildHomeButton(SpriteManifest? art)
    {
        var rt = Root.CreateChildAt("HomeButton", 940, 48, 104, 104);
        HomeGroup = Fading(rt);
        var image = rt.GameObject.AddComponent<Image>();
        // Falls back from the home picture to the panel picture; with neither, the image has no
        // sprite and the button still works.
        image.Sprite = Picture(art, "ui/home") ?? Picture(art, "ui/panel");
        image.PreserveAspect = true;
        HomeButton = rt.GameObject.AddComponent(new Button { TargetGraphic = image });
        // Listeners run in the order added, so the general click handler comes before the popup.
        // It is skipped quietly when there is no instance, whereas a missing shell below is
        // logged.
        HomeButton.OnClick.AddListener(() => UIClickEventManager.instance?.OnClickButton());
        HomeButton.OnClick.AddListener(() =>
        {
            if (VeskManager.instance is { } shell) shell.ShowHomePopup();
            else Log.Warning("> GameHud / HomeButton / no app shell in the scene");
        });
    }

    private void BuildCoins(SpriteManifest? art)
    {
        var rt = Root.CreateChildAt("CoinUI", 760, 300, 280, 72);
        CoinGroup = Fading(rt);
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var icon = rt.CreateChildAt("CoinIcon", 0, 0, 64, 64).GameObject.AddComponent<Image>();
        icon.Sprite = Picture(art, "objects/coin_0");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Coin-coloured square for the case without art; a real sprite is left untinted.
        if (icon.Sprite is null) icon.Color = new Color(246, 200, 72);
        CoinLabel = rt.CreateChildAt("CoinCountText", 0, 0, 190, 72).GameObject.AddComponent<Label>();
        CoinLabel.FontSize = 52;
        CoinLabel.Color = TextColor;
        CoinLabel.Alignment = TextAnchor.MiddleLeft;
        CoinLabel.HorizontalOverflow = HorizontalWrapMode.Overflow;
        CoinLabel.VerticalOverflow = VerticalWrapMode.Overflow;
        // BuildDebugButtons turns this back on to make the label a button, so it has to run after
        // this method.
        CoinLabel.RaycastTarget = false;
        // Gives the label a readable count before anything updates it.
        CoinLabel.Text = "0";
        Coins = rt.GameObject.AddComponent(new CoinUI { CoinCountText = CoinLabel });
    }

    private void BuildActiveRow(SpriteManifest? art)
    {
        // Three slots of 170 and two gaps of 20 give 550, matching the Spacing below.
        ActiveRow = Root.CreateChildAt("ActiveUI", 0, 0, 3 * 170 + 2 * 20, 170);
        // Bottom-right, centred on its place, so the controller switch can mirror it to the bottom-left.
        ActiveRow.AnchorMin = ActiveRow.AnchorMax = new Vector2(1f, 0f);
        ActiveRow.Pivot = new Vector2(0.5f);
        // Measured from the bottom-right corner to the row's centre. On a 1080-wide canvas the row
        // spans x 475 to 1025, leaving 55 at the right; anchored at the left with +330 it would
        // leave the same 55 there.
        ActiveRow.AnchoredPosition = new Vector2(-330f, 190f);
        ActiveGroup = Fading(ActiveRow);
        var row = ActiveRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        // One controller for backgrounds and one for icons serve the whole row; each slot has its
        // own two animators, so slots can show different states at once.
        var backs = HudAnimations.Variants(art, "item_cell", "active", 3);
        var icons = HudAnimations.Icons(art, ActiveManager.ActiveIds);
        var buttons = new Button[ActiveSlotCount];
        var bgAnimators = new Animator[ActiveSlotCount];
        var iconAnimators = new Animator[ActiveSlotCount];
        for (int i = 0; i < ActiveSlotCount; i++)
        {
            var cell = ActiveRow.CreateChildAt("ActiveButton" + i, 0, 0, 170, 170);
            var back = cell.GameObject.AddComponent<Image>();
            // White leaves the background art in its own colours, and the dimming of an empty slot
            // comes from the button's Disabled tint.
            back.Color = Color.White;
            bgAnimators[i] = Animated(cell.GameObject, backs);
            // An empty slot shows dimmed: the button is interactable exactly while it holds an item.
            buttons[i] = cell.GameObject.AddComponent(new Button
            {
                TargetGraphic = back,
                Interactable = false,
                Colors = ColorBlock.Default with { Disabled = new Color(120, 120, 130, 150) },
            });
            var icon = cell.CreateStretchedChild("Icon");
            // Insets of 26 leave a 118×118 icon inside the 170 cell.
            icon.OffsetMin = new Vector2(26, 26);
            icon.OffsetMax = new Vector2(-26, -26);
            var iconImage = icon.GameObject.AddComponent<Image>();
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            iconAnimators[i] = Animated(icon.GameObject, icons);
        }
        ActiveButtons = ActiveRow.GameObject.AddComponent(new ActiveButton
        {
            itemButtonList = buttons,
            itemBGAnimatorList = bgAnimators,
            itemAnimatorList = iconAnimators,
        });
        for (int i = 0; i < ActiveSlotCount; i++)
        {
            // Each listener needs its own copy of the index: captured directly, i would be 3 at
            // click time, past the last slot.
            int index = i;
            buttons[i].OnClick.AddListener(() => UIClickEventManager.instance?.OnClickButton());
            buttons[i].OnClick.AddListener(() => ActiveButtons.OnClickActiveButton(index));
        }
    }

    /// <summary>Over everything on the canvas, so it also covers the page the game page gives way to.</summary>
    private void BuildBlackCover(SpriteManifest? art, RectTransform gamePage)
    {
        // The cover goes beside or above the game page, never under the HUD's Root, so the HUD
        // group's alpha does not fade it. It also means that removing Root would leave the cover
        // behind. A page without a parent rect hosts the cover itself.
        var host = gamePage.ParentRect ?? gamePage;
        var rt = host.CreateStretchedChild("StartBlackPanel");
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Picture(art, "ui/white");
        image.Color = CoverColor;
        // The cover is there to be seen, not touched: even fully black, its image catches no
        // touches.
        image.RaycastTarget = false;
        BlackCover = Fading(rt);
        BlackCover.ignoreRaycast = true;
    }

    /// <summary>An animator driving the image on <paramref name="go"/>.</summary>
    private static Animator Animated(GameObject go, AnimatorController controller)
    {
        // Expects an Image on the object already, as each caller adds one first. This component is
        // the link through which the animator's frames reach that image.
        go.AddComponent<ImageFrameTarget>();
        return go.AddComponent(new Animator { Controller = controller });
    }
}
