/*
 * Builds the widget trees of two page-wide panels in code and hands back the finished components.
 * Build checks the page, then BuildBox and BuildReward each make a hidden root, a dim cover, a
 * window and its widgets, and attach the panel component to the root only once its fields are
 * filled. ItemPictures makes the layered pictures both panels use and loads their animators; the
 * remaining helpers are steps the two builders repeat. Nothing here opens a panel: BoxUI and
 * DailyRewardUI do that later, through the widgets they receive.
 */
using System.Globalization;
using Dimlight.Game.Art;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>
/// Builds the box panel and the daily reward panel on the game page, over the HUD, on the 1080×1920
/// reference canvas measured from the page's top-left. Both start hidden. Pictures come from the art
/// when given; without art the panels keep their widgets and look flat.
/// </summary>
public sealed class BoxPanels
{
    /// <summary>
    /// Sets the number of slots and of draggable pictures alike. BoxUI pairs a box's items with
    /// these cells by index, and logs a warning and stops filling when a box holds more.
    /// </summary>
    public const int BoxCellCount = 4;
    public static readonly Color Dim = new(0, 0, 0, 170);
    public static readonly Color WindowColor = new(34, 30, 40);
    /// <summary>
    /// Laid over the plain white picture at alpha 36 of 255, about 14 percent, so the window stays
    /// visible through an empty cell.
    /// </summary>
    public static readonly Color CellColor = new(255, 255, 255, 36);
    public static readonly Color CoverColor = new(0, 0, 0, 170);
    public static readonly Color AlertColor = new(240, 110, 96);
    /// <summary>
    /// Used for the bag when it has no picture, or when the art marks that picture as one to be
    /// tinted.
    /// </summary>
    public static readonly Color BagColor = new(176, 128, 84);

    private BoxPanels(BoxUI box, DailyRewardUI reward, Button closeButton)
    {
        Box = box;
        Reward = reward;
        CloseButton = closeButton;
    }

    public BoxUI Box { get; }
    public DailyRewardUI Reward { get; }
    public Button CloseButton { get; }

    /// <summary>
    /// Throws on a null panel or one without a RectTransform before anything is created, so a
    /// refused call leaves the page unchanged. The reward panel is built second and therefore
    /// follows the box panel among the page's children.
    /// </summary>
    public static BoxPanels Build(GameObject panel, SpriteManifest? art = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.Transform is not RectTransform page)
            throw new ArgumentException($"The game page panel '{panel.Name}' must be a UI object with a RectTransform.", nameof(panel));
        var (box, close) = BuildBox(page, art);
        var reward = BuildReward(page, art);
        return new BoxPanels(box, reward, close);
    }

    private static (BoxUI, Button) BuildBox(RectTransform page, SpriteManifest? art)
    {
        var root = page.CreateStretchedChild("BoxUI");
        var group = Hidden(root);
        Backdrop(root, art);
        // Centred on the reference canvas: 90 + 900 + 90 = 1080 across and 360 + 1200 + 360 = 1920
        // down. Positions of the window's children below are relative to the window.
        var window = Window(root, art, "BoxWindow", 90, 360, 900, 1200);
        Text(window, "BoxTitle", 0, 40, 900, 100, 64, "Box");

        // The title's rectangle spans the full window width and so overlaps this button; it does
        // not take the button's touches because Text turns raycasts off for labels.
        var close = window.CreateChildAt("BoxCloseButton", 790, 30, 90, 90);
        var closeImage = close.GameObject.AddComponent<Image>();
        closeImage.Sprite = Picture(art, "ui/close");
        closeImage.PreserveAspect = true;
        var closeButton = close.GameObject.AddComponent(new Button { TargetGraphic = closeImage });

        var desc = window.CreateChildAt("ItemDesc", 60, 160, 780, 200);
        // The description has its own group so that BoxUI can show and hide it by opacity alone;
        // it does not block raycasts even while visible.
        var descGroup = desc.GameObject.AddComponent<CanvasGroup>();
        descGroup.BlocksRaycasts = false;
        var descText = Text(desc, "ItemDescText", 0, 0, 780, 200, 44, null);

        var slots = new RectTransform[BoxCellCount];
        for (int i = 0; i < BoxCellCount; i++)
        {
            // Cells are 180 wide at a step of 200, leaving gaps of 20: they start at 60, 260, 460
            // and 660, and the last ends at 840, which leaves the same margin of 60 on the right.
            // Changing the cell count means reworking these numbers.
            slots[i] = window.CreateChildAt("BoxCell" + i, 60 + i * 200, 420, 180, 180);
            var slotImage = slots[i].GameObject.AddComponent<Image>();
            slotImage.Sprite = Picture(art, "ui/white");
            slotImage.Color = CellColor;
        }

        var bag = window.CreateChildAt("MyBox", 330, 720, 240, 240);
        var bagImage = bag.GameObject.AddComponent<Image>();
        bagImage.Sprite = Picture(art, "items/object_bag");
        bagImage.PreserveAspect = true;
        bagImage.RaycastTarget = false;
        // The art! is sound because Picture returns a sprite only when there is art, and the null
        // test before it ends the condition otherwise.
        if (bagImage.Sprite is null || art!.IsTinted("items/object_bag")) bagImage.Color = BagColor;

        var alert = window.CreateChildAt("BoxAlert", 60, 1000, 780, 100);
        var alertGroup = alert.GameObject.AddComponent<CanvasGroup>();
        alertGroup.BlocksRaycasts = false;
        var alertText = Text(alert, "BoxAlertText", 0, 0, 780, 100, 48, null);
        alertText.Color = AlertColor;

        // The dragged pictures lie over the whole panel, so a finger carries them anywhere on it.
        var items = root.CreateStretchedChild("BoxItems");
        var cells = new List<BoxItemUI>();
        for (int i = 0; i < BoxCellCount; i++)
        {
            var itemRect = items.CreateStretchedChild("BoxItem" + i);
            // Joining both anchors at one point turns the stretched child into one of fixed size,
            // so SizeDelta below is its real size, 170 by 170, and not a difference from the
            // parent. The centred pivot makes its position the middle of the picture.
            itemRect.AnchorMin = itemRect.AnchorMax = Vector2.Zero;
            itemRect.Pivot = new Vector2(0.5f);
            itemRect.SizeDelta = new Vector2(170, 170);
            var (back, backAnimator, icon, iconAnimator) = ItemPictures(itemRect, art);
            // The component sits on the slot in the window, while the pictures it moves belong to
            // the separate layer above. The index links the two and is also the item's index in
            // the box.
            cells.Add(slots[i].GameObject.AddComponent(new BoxItemUI
            {
                boxItemIndex = i,
                itemUI = itemRect,
                itemBackImg = back,
                itemBackAnimator = backAnimator,
                itemImg = icon,
                itemAnimator = iconAnimator,
            }));
        }

        // Added last because BoxUI.Awake throws if its group, alert, bag or description widgets
        // are missing; setting the fields in the initializer has them ready before the component
        // is attached.
        var box = root.GameObject.AddComponent(new BoxUI
        {
            canvasGroup = group,
            alertMessageCG = alertGroup,
            alertText = alertText,
            myBoxUI = bag,
            boxItemUIList = cells,
            itemDescCG = descGroup,
            itemDescText = descText,
        });
        // Both listeners are needed: the first only plays the haptic feedback, and the second
        // closes the panel and gives back its pause.
        closeButton.OnClick.AddListener(box.OnClickHideButton);
        closeButton.OnClick.AddListener(box.Hide);
        return (box, closeButton);
    }

    private static DailyRewardUI BuildReward(RectTransform page, SpriteManifest? art)
    {
        var root = page.CreateStretchedChild("DailyRewardUI");
        var group = Hidden(root);
        Backdrop(root, art);
        var window = Window(root, art, "RewardWindow", 90, 480, 900, 960);
        var desc = Text(window, "RewardDescText", 60, 60, 780, 240, 48, null);

        // Kept unattached while the loop fills its lists. DailyRewardUI.Awake demands exactly
        // three entries in each list and wires the buttons from them, so attaching it earlier
        // could make it throw.
        var reward = new DailyRewardUI { canvasGroup = group, itemDescText = desc };
        for (int i = 0; i < DailyRewardUI.OfferCount; i++)
        {
            // With a step of 280 and a width of 220 the cells start at 60, 340 and 620 and end at
            // 840, giving equal margins of 60 in the 900-wide window.
            var cell = window.CreateChildAt("RewardItem" + i, 60 + i * 280, 340, 220, 220);
            // This image is the cell's touch area and the button's target. The background, icon
            // and cover on top of it have raycasts off, so they do not intercept a tap.
            var hit = cell.GameObject.AddComponent<Image>();
            hit.Sprite = Picture(art, "ui/white");
            hit.Color = CellColor;
            var pictures = cell.CreateChildAt("Picture", 10, 10, 200, 200);
            var (back, backAnimator, icon, iconAnimator) = ItemPictures(pictures, art);
            var cover = cell.CreateStretchedChild("Cover").GameObject.AddComponent<Image>();
            cover.Sprite = Picture(art, "ui/white");
            cover.Color = CoverColor;
            cover.RaycastTarget = false;
            cover.Enabled = false;
            // The kind colours the background, so the button shows its states by its cover only.
            reward.itemButtonList.Add(cell.GameObject.AddComponent(new Button { TargetGraphic = hit, Transition = Transition.None }));
            // These lists run in parallel: entry i of each must belong to the same cell, so add to
            // all of them in every pass.
            reward.itemBlockList.Add(cover);
            reward.itemBackImgList.Add(back);
            reward.itemBackAnimatorList.Add(backAnimator);
            reward.itemImgList.Add(icon);
            reward.itemAnimatorList.Add(iconAnimator);
        }

        var alert = window.CreateChildAt("RewardAlert", 60, 600, 780, 80);
        reward.alertMessageCG = alert.GameObject.AddComponent<CanvasGroup>();
        reward.alertMessageCG.BlocksRaycasts = false;
        // The text is fixed here by its id; DailyRewardUI only changes the group's opacity to show
        // or hide the alert.
        Text(alert, "RewardAlertText", 0, 0, 780, 80, 44, "FullBag").Color = AlertColor;

        var confirm = window.CreateChildAt("RewardConfirmButton", 270, 740, 360, 140);
        var confirmImage = confirm.GameObject.AddComponent<Image>();
        confirmImage.Sprite = Picture(art, "ui/button_normal");
        reward.confirmButton = confirm.GameObject.AddComponent(new Button
        {
            TargetGraphic = confirmImage,
            Transition = Picture(art, "ui/button_disabled") is null ? Transition.ColorTint : Transition.SpriteSwap,
            PressedSprite = Picture(art, "ui/button_pressed"),
            DisabledSprite = Picture(art, "ui/button_disabled"),
        });
        Text(confirm, "RewardConfirmText", 0, 0, 360, 140, 56, "Confirm");
        return root.GameObject.AddComponent(reward);
    }

    /// <summary>A cell's background and icon, each with its states from the art's "item_cell" and "item_icon".</summary>
    private static (Image, ImageFrameAnimator, Image, ImageFrameAnimator) ItemPictures(RectTransform rt, SpriteManifest? art)
    {
        var backRect = rt.CreateStretchedChild("ItemBack");
        var back = backRect.GameObject.AddComponent<Image>();
        back.RaycastTarget = false;
        var backAnimator = backRect.GameObject.AddComponent(new ImageFrameAnimator());
        var iconRect = rt.CreateStretchedChild("ItemIcon");
        // Insets the icon by 24 on each side, so it measures 122 in a 170 box picture and 152 in a
        // 200 reward picture.
        iconRect.OffsetMin = new Vector2(24, 24);
        iconRect.OffsetMax = new Vector2(-24, -24);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var iconAnimator = iconRect.GameObject.AddComponent(new ImageFrameAnimator());
        // Without art the animators are still returned, with no states, because both panels
        // require the components to exist.
        if (art is null) return (back, backAnimator, icon, iconAnimator);
        foreach (var entry in art.Animations)
        {
            // Frames whose picture is missing are dropped and the rest keep their order. An
            // animation left with no frames, or with a rate that is not above zero, is skipped
            // whole.
            var frames = entry.Frames.Select(f => art.TryGet(f, out var s) ? s : null).OfType<Sprite>().ToArray();
            if (frames.Length == 0 || !(entry.Fps > 0)) continue;
            var state = new ImageFrameAnimator.State(frames, entry.Fps, entry.Loop);
            // Icon states keep their own names, which the reward panel plays by item name.
            // Background states also need an integer variant, joined to the name by
            // BoxItemUI.BackState, the same call the reward panel uses to play them; entries that
            // fit neither case are ignored.
            if (entry.Animator == "item_icon") iconAnimator.AddState(entry.State, state);
            else if (entry.Animator == "item_cell" && int.TryParse(entry.Variant, NumberStyles.Integer, CultureInfo.InvariantCulture, out int look))
                backAnimator.AddState(BoxItemUI.BackState(entry.State, look), state);
        }
        return (back, backAnimator, icon, iconAnimator);
    }

    /// <summary>
    /// Hides through the group and leaves the object itself active. Turning off raycasts matters as
    /// much as the opacity, since an invisible page-wide panel would otherwise swallow the game's
    /// touches.
    /// </summary>
    private static CanvasGroup Hidden(RectTransform rt)
    {
        var g = rt.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = 0f;
        g.Interactable = false;
        g.BlocksRaycasts = false;
        return g;
    }

    /// <summary>The dim cover behind a panel; it takes the touches meant for the game under it.</summary>
    private static void Backdrop(RectTransform root, SpriteManifest? art)
    {
        // Unlike the other decorative images, this one keeps its default raycast setting. Window
        // turns its own raycasts off, so touches on bare window areas are left to this cover too.
        var image = root.CreateStretchedChild("Dim").GameObject.AddComponent<Image>();
        image.Sprite = Picture(art, "ui/white");
        image.Color = Dim;
    }

    private static RectTransform Window(RectTransform root, SpriteManifest? art, string name, float x, float y, float w, float h)
    {
        var rt = root.CreateChildAt(name, x, y, w, h);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Picture(art, "ui/panel");
        // The flat colour is only for a missing picture; a real one keeps the image's default
        // colour so it is not darkened.
        if (image.Sprite is null) image.Color = WindowColor;
        image.RaycastTarget = false;
        return rt;
    }

    /// <summary>A centred label; with a text id it is localised, else the panel sets its text.</summary>
    private static Label Text(RectTransform parent, string name, float x, float y, float w, float h, float size, string? textId)
    {
        var label = parent.CreateChildAt(name, x, y, w, h).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = GameHud.TextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.RaycastTarget = false;
        if (textId != null) label.GameObject.AddComponent(new LocalizeText { _id = textId });
        return label;
    }

    /// <summary>
    /// Gives null both without art and for an unknown name, so callers need only one test to choose
    /// a fallback.
    /// </summary>
    private static Sprite? Picture(SpriteManifest? art, string name) =>
        art is not null && art.TryGet(name, out var sprite) ? sprite : null;
}
