/*
 * Builds the guide's widget tree and hands the widgets to an ItemGuideUI, which holds the
 * behaviour. Build works from back to front: shade, window, tabs, cells, information area and
 * close button. The ItemGuideUI is created early but attached to the root last, because its Awake
 * demands complete references and cell lists of equal length. AddStates loads each cell's
 * background and icon animators with the frame sequences that ItemGuideUI later plays by name.
 * Picture gives null for a missing picture, and the widgets then rely on plain colours.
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
/// Builds the item guide over a full-screen parent on the 1080×1920 reference canvas, hidden: the
/// heading, the three tabs, a grid of sixteen cells, the information area and the close button.
/// Pictures come from the art when given; without art the guide keeps its widgets and looks flat.
/// </summary>
public static class ItemGuidePanel
{
    /// <summary>
    /// CellCount must not fall below ItemGuideUI.MinCellCount, also 16, or the guide's Awake
    /// throws.
    /// </summary>
    public const int Columns = 4, CellCount = 16;
    public const float CellSize = 190f, CellSpacing = 20f;
    public static readonly Color WindowColor = new(34, 30, 40);
    public static readonly Color CellColor = new(255, 255, 255, 36);
    public static readonly Color CoverColor = new(0, 0, 0, 150);
    public static readonly Color TabColor = new(255, 176, 64);
    public static readonly Color TabTextColor = new(40, 22, 8);

    /// <summary>
    /// Tabs keeps the order in which they are built: passive, active, object.
    /// </summary>
    public sealed record Parts(ItemGuideUI Guide, Button CloseButton, IReadOnlyList<TabButton> Tabs);

    /// <summary>
    /// A null parent, or one without a RectTransform, throws before any widget is created; a null
    /// art is allowed.
    /// </summary>
    public static Parts Build(GameObject parent, SpriteManifest? art = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.Transform is not RectTransform page)
            throw new ArgumentException($"The guide's parent '{parent.Name}' must be a UI object with a RectTransform.", nameof(parent));

        var root = page.CreateStretchedChild("ItemGuideUI");
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // ItemGuideUI.Awake reads this alpha: any value but 1 makes it call Hide, so the guide
        // starts closed.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The shade takes the touches meant for the lobby under the guide.
        var shade = root.CreateStretchedChild("Dim").GameObject.AddComponent<Image>();
        shade.Sprite = Picture(art, "ui/white");
        shade.Color = new Color(4, 4, 8, 225);

        var window = root.CreateChildAt("GuideWindow", 60, 150, 960, 1620);
        var windowImage = window.GameObject.AddComponent<Image>();
        // The rounded panel stretches by its border; without art the window is a plain colour.
        if (Picture(art, "ui/panel") is { } panel)
        {
            // Slicing needs a border, so a panel picture without one is wrapped in a new sprite
            // over the same texture area with a border of 26 on each side.
            windowImage.Sprite = panel.HasBorder ? panel : new Sprite(panel.Texture, panel.Rect, panel.Pivot, panel.PixelsPerUnit, new Vector4(26), panel.Name);
            windowImage.Type = ImageType.Sliced;
        }
        else windowImage.Color = WindowColor;
        windowImage.RaycastTarget = false;
        Text(window, "GuideTitle", 0, 30, 960, 100, 60, "ItemGuide", bold: true).Color = TabColor;

        var (tabGroup, tabs) = Tabs(window);

        // Created but not yet attached, so the loop below can fill its lists before Awake counts
        // them.
        var guide = new ItemGuideUI { selectionTabGroup = tabGroup };
        // Four cells and three gaps take 4 × 190 + 3 × 20 = 820 of the window's 960 units, which
        // leaves a margin of 70 on either side.
        float gridWidth = Columns * CellSize + (Columns - 1) * CellSpacing;
        float left = (960 - gridWidth) / 2f;
        for (int i = 0; i < CellCount; i++)
        {
            // The column is i % 4 and the row i / 4 in whole numbers. Cell 5 is column 1, row 1: x
            // = 70 + 210 = 280 and y = 300 + 210 = 510. The last row ends at 300 + 3 × 210 + 190 =
            // 1120, just above the information area at 1150.
            float x = left + i % Columns * (CellSize + CellSpacing);
            float y = 300 + i / Columns * (CellSize + CellSpacing);
            var cell = window.CreateChildAt("GuideCell" + i, x, y, CellSize, CellSize);
            var hit = cell.GameObject.AddComponent<Image>();
            hit.Sprite = Picture(art, "ui/white");
            hit.Color = CellColor;
            // The cell's own image takes the touch; background, icon and cover lie over it with
            // RaycastTarget off so that they don't catch it first.
            guide.itemBlockButtonList.Add(cell.GameObject.AddComponent(new Button { TargetGraphic = hit, Transition = Transition.None }));

            var backRect = cell.CreateStretchedChild("ItemBack");
            backRect.OffsetMin = new Vector2(12, 12);
            backRect.OffsetMax = new Vector2(-12, -12);
            var back = backRect.GameObject.AddComponent<Image>();
            back.RaycastTarget = false;
            // With no defaultSprite, a rebound background is hidden. The object tab relies on
            // this, as it plays no background state.
            var backAnimator = backRect.GameObject.AddComponent(new ImageFrameAnimator());

            // The icon turns and resizes about the cell's centre.
            var iconRect = cell.CreateChildAt("ItemIcon", 0, 0, ItemGuideUI.initIconSize.X, ItemGuideUI.initIconSize.Y);
            iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0.5f);
            // Measured from the centre anchors, zero keeps the icon in the middle of the cell
            // whatever size SetIcon gives it later.
            iconRect.AnchoredPosition = Vector2.Zero;
            var icon = iconRect.GameObject.AddComponent<Image>();
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            var iconAnimator = iconRect.GameObject.AddComponent(new ImageFrameAnimator());
            AddStates(art, backAnimator, iconAnimator);

            var coverRect = cell.CreateStretchedChild("Cover");
            var cover = coverRect.GameObject.AddComponent<Image>();
            cover.RaycastTarget = false;
            cover.Color = CoverColor;
            var white = Picture(art, "ui/white");
            cover.Sprite = white;
            // The animator puts its defaultSprite into the image when it wakes and would replace
            // the picture set above, so it gets the same one.
            var coverAnimator = coverRect.GameObject.AddComponent(new ImageFrameAnimator { defaultSprite = white });
            coverRect.GameObject.SetActive(false);

            // Each pass adds one entry to every cell list, the buttons included, so one index
            // means the same cell in all of them.
            guide.itemBlockList.Add(coverRect.GameObject);
            guide.itemBlockAnimatorList.Add(coverAnimator);
            guide.itemBackImgList.Add(back);
            guide.itemBackAnimatorList.Add(backAnimator);
            guide.itemImgList.Add(icon);
            guide.itemAnimatorList.Add(iconAnimator);
        }

        var info = window.CreateChildAt("ItemInfo", 60, 1150, 840, 300);
        var infoGroup = info.GameObject.AddComponent<CanvasGroup>();
        // Stays invisible until OnClickItemButton has written an entry's texts and raises the
        // alpha.
        infoGroup.Alpha = 0f;
        infoGroup.BlocksRaycasts = false;
        guide.itemInfoCG = infoGroup;
        // Neither label gets a text id, because ItemGuideUI writes their texts itself whenever a
        // cell is chosen.
        guide.itemNameText = Text(info, "ItemNameText", 0, 0, 840, 80, 50, null, bold: true);
        guide.itemNameText.Color = TabColor;
        guide.itemDescText = Text(info, "ItemDescText", 0, 90, 840, 200, 42, null);

        var close = window.CreateChildAt("GuideCloseButton", 260, 1470, 440, 120);
        var closeImage = close.GameObject.AddComponent<Image>();
        closeImage.Sprite = Picture(art, "ui/button_normal");
        if (closeImage.Sprite is null) closeImage.Color = TabColor;
        // Swapping sprites needs a pressed picture; without it the button shows its state by tint.
        var closeButton = close.GameObject.AddComponent(new Button
        {
            TargetGraphic = closeImage,
            Transition = Picture(art, "ui/button_pressed") is null ? Transition.ColorTint : Transition.SpriteSwap,
            PressedSprite = Picture(art, "ui/button_pressed"),
        });
        Text(close, "GuideCloseText", 0, 0, 440, 120, 46, "Close", bold: true).Color = TabTextColor;

        var ui = root.GameObject.AddComponent(guide);
        // Added after attaching, since Hide uses the canvas group that the guide's Awake looks up.
        closeButton.OnClick.AddListener(ui.Hide);
        return new Parts(ui, closeButton, tabs);
    }

    /// <summary>The passive, active and object tabs; the passive one is chosen at the start and by every reset.</summary>
    private static (TabGroup, List<TabButton>) Tabs(RectTransform window)
    {
        // Three tabs of 270 at steps of 285 fill the bar exactly: the last starts at 570 and ends
        // at 840.
        var bar = window.CreateChildAt("GuideTabs", 60, 150, 840, 110);
        var group = new TabGroup();
        (string Id, string Text)[] tabs =
        [
            (ItemGuideUI.PassiveTab, "Tab_Passive"), (ItemGuideUI.ActiveTab, "Tab_Active"), (ItemGuideUI.ObjectTab, "Tab_Object"),
        ];
        for (int i = 0; i < tabs.Length; i++)
        {
            var rt = bar.CreateChildAt("Tab " + tabs[i].Id, i * 285, 0, 270, 110);
            var bg = rt.GameObject.AddComponent<Image>();
            bg.Color = TabColor;
            var label = Text(rt, "Caption", 0, 0, 270, 110, 40, tabs[i].Text, bold: true);
            label.Color = TabTextColor;
            // The tabID must be one of the ItemGuideUI constants, since ChangeTab selects the
            // tab's content by comparing it.
            group.tabButtons.Add(rt.GameObject.AddComponent(new TabButton { tabID = tabs[i].Id, _onColor = TabColor, _bg = bg, _text = label }));
        }
        group.defaultTabButton = group.tabButtons[0];
        return (bar.GameObject.AddComponent(group), group.tabButtons);
    }

    /// <summary>The background's looks ("item_cell") and the icons: the items' ("item_icon"), then the objects' ("guide_icon").</summary>
    private static void AddStates(SpriteManifest? art, ImageFrameAnimator back, ImageFrameAnimator icon)
    {
        // With no states added, a later Play logs a warning and leaves the default picture in
        // place.
        if (art is null) return;
        // The order matters for equal names: AddState overwrites, so a "guide_icon" state replaces
        // an "item_icon" state of the same name.
        foreach (var animator in new[] { "item_cell", "item_icon", "guide_icon" })
            foreach (var entry in art.Animations.Where(a => a.Animator == animator))
            {
                // Frames whose picture is missing are dropped, which shortens the sequence. If
                // none remain, or the rate is not positive, the entry is skipped, because AddState
                // would throw and stop the whole build.
                var frames = entry.Frames.Select(f => art.TryGet(f, out var s) ? s : null).OfType<Sprite>().ToArray();
                if (frames.Length == 0 || !(entry.Fps > 0)) continue;
                var state = new ImageFrameAnimator.State(frames, entry.Fps, entry.Loop);
                // Icon states keep the manifest's name, which has to equal the entry name
                // ItemGuideUI plays. Background names come from BoxItemUI.BackState, the same
                // function FillItems uses; a variant that isn't a whole number is left out.
                if (animator != "item_cell") icon.AddState(entry.State, state);
                else if (int.TryParse(entry.Variant, NumberStyles.Integer, CultureInfo.InvariantCulture, out int look))
                    back.AddState(BoxItemUI.BackState(entry.State, look), state);
            }
    }

    /// <summary>
    /// Labels never take touches, so a caption doesn't block the button or tab beneath it. With a
    /// text id, a LocalizeText is attached to the label; with null, the caller supplies the text.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float x, float y, float w, float h, float size, string? textId, bool bold = false)
    {
        var label = parent.CreateChildAt(name, x, y, w, h).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = GameHud.TextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.RaycastTarget = false;
        if (textId != null) label.GameObject.AddComponent(new LocalizeText { _id = textId, _fontIndex = bold ? 1 : 0 });
        return label;
    }

    /// <summary>
    /// Gives null both when there is no art and when the art lacks the name, so callers need a
    /// single check.
    /// </summary>
    private static Sprite? Picture(SpriteManifest? art, string name) =>
        art is not null && art.TryGet(name, out var sprite) ? sprite : null;
}
