/*
 * Builds the gallery's interactive widgets as children of a given root, at fixed places in one
 * coordinate layout. Toggles and slider share a row, with the input field, scroll view and grid in
 * bands below, so a changed height or y must be checked against the next band: the scroll view
 * ends at 660 + 500 = 1160 and the grid starts at 1200. Within a widget, the rects and images come
 * first and the control that refers to them is wired afterwards. The button, input field and
 * scroll view are returned for the caller to use.
 */
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Samples;

public static partial class GallerySample
{
    private static Button AddButton(RectTransform root, string name, string text, float x, float y, Font? font)
    {
        var rt = root.CreateChildAt(name, x, y, 300, 110);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = SamplePictures.Panel();
        bg.Type = ImageType.Sliced;
        var button = rt.GameObject.AddComponent<Button>();
        // The label has the button's full 300 by 110, so centring its text centres it on the
        // panel.
        var label = AddLabel(rt, name + " Text", text, 0, 0, 300, 110, 40, Color.White, font);
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    private static void AddToggles(RectTransform root, Font? font)
    {
        var groupGo = root.CreateChildAt("Toggles", 40, 400, 480, 80);
        var group = groupGo.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 2; i++)
        {
            // A step of 240 with a width of 220 leaves a gap of 20; the second toggle ends at 460,
            // inside the group's 480.
            var rt = groupGo.CreateChildAt("Toggle " + i, i * 240, 0, 220, 80);
            var box = rt.CreateChildAt("Box", 0, 10, 60, 60);
            var boxImage = box.GameObject.AddComponent<Image>();
            boxImage.Color = new Color(220, 220, 230);
            // Centred in the box: 12 + 36 + 12 = 60.
            var check = box.CreateChildAt("Check", 12, 12, 36, 36).GameObject.AddComponent<Image>();
            check.Color = new Color(40, 170, 90);
            check.RaycastTarget = false;
            var toggle = rt.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = boxImage;
            toggle.Graphic = check;
            toggle.Group = group;
            // Set once the group and check graphic are in place; only the first toggle starts on.
            toggle.IsOn = i == 0;
            AddLabel(rt, "Label", i == 0 ? "On" : "Off", 80, 0, 140, 80, 36, Color.White, font);
        }
    }

    private static void AddSlider(RectTransform root)
    {
        var rt = root.CreateChildAt("Slider", 560, 420, 480, 40);
        rt.GameObject.AddComponent<Image>().Color = new Color(60, 64, 80);
        var area = rt.CreateChildAt("Fill Area", 0, 0, 480, 40);
        var fill = area.CreateChildAt("Fill", 0, 0, 0, 0);
        fill.GameObject.AddComponent<Image>().Color = new Color(80, 150, 255);
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        fill.Pivot = new Vector2(0.5f);
        var handle = area.CreateChildAt("Handle", 0, 0, 30, 60);
        handle.Pivot = new Vector2(0.5f);
        handle.SizeDelta = new Vector2(30, 20);
        handle.AnchoredPosition = Vector2.Zero;
        handle.GameObject.AddComponent<Image>().Color = Color.White;
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range comes before the value, so 4 already lies within it when assigned.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4;
        // Done after the slider has its rects and value, so the fill ends with no size or offset
        // of its own, whatever those assignments did to it.
        fill.SizeDelta = Vector2.Zero;
        fill.AnchoredPosition = Vector2.Zero;
    }

    private static InputField AddInputField(RectTransform root, Font? font)
    {
        var rt = root.CreateChildAt("Input", 40, 520, 1000, 100);
        rt.GameObject.AddComponent<Image>().Color = new Color(235, 235, 240);
        // Text and placeholder share one rect, inset 20 on both sides: 20 + 960 + 20 = 1000.
        var text = AddLabel(rt, "Text", "", 20, 0, 960, 100, 40, new Color(20, 20, 20), font);
        var placeholder = AddLabel(rt, "Placeholder", "Type here", 20, 0, 960, 100, 40, new Color(120, 120, 130), font);
        var field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 40;
        return field;
    }

    private static ScrollRect AddScrollView(RectTransform root, Font? font)
    {
        var view = root.CreateChildAt("Scroll View", 40, 660, 1000, 500);
        view.GameObject.AddComponent<Image>().Color = new Color(36, 40, 54);
        view.GameObject.AddComponent<SoftMask>().Softness = new Vector2(0, 60);
        var content = view.CreateChildAt("Content", 0, 0, 960, 0);
        // The anchors span the view's width, so SizeDelta.X is a difference from it: 1000 - 40 =
        // 960. The 40 left over exceeds the scrollbar's 30. Both anchors have the same y, so the
        // height doesn't follow the view; the size fitter sets it from the rows.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.SizeDelta = new Vector2(-40, 0);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 10, 10);
        layout.Spacing = 8;
        // The layout sizes the rows, which is why their labels are created with zero width and
        // height.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            var line = AddLabel(content, "Row " + i, i % 5 == 0 ? $"<color=#ff7272>Row {i}: markup colours</color>" : $"Row {i}: a line of text in a scroll view",
                0, 0, 0, 0, 36, Color.White, font);
            line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        var barRt = view.CreateChildAt("Scrollbar", 0, 0, 30, 0);
        // Anchors and pivot at x = 1 keep the bar against the view's right edge; the y anchors 0
        // to 1 give it the full height.
        barRt.AnchorMin = new Vector2(1, 0);
        barRt.AnchorMax = new Vector2(1, 1);
        barRt.Pivot = new Vector2(1, 0.5f);
        barRt.SizeDelta = new Vector2(30, 0);
        barRt.AnchoredPosition = Vector2.Zero;
        barRt.GameObject.AddComponent<Image>().Color = new Color(50, 54, 70);
        var handle = barRt.CreateChildAt("Handle", 0, 0, 0, 0);
        handle.GameObject.AddComponent<Image>().Color = new Color(150, 155, 175);
        handle.Pivot = new Vector2(0.5f);
        var bar = barRt.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        // Zeroed after the scrollbar has taken the handle, as with the slider's fill.
        handle.SizeDelta = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = bar;
        return scroll;
    }

    private static void AddGrid(RectTransform root)
    {
        var rt = root.CreateChildAt("Grid", 40, 1200, 1000, 200);
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        // Eight columns take 8 * 110 + 7 * 16 = 992 of the 1000 width, and the 16 cells make two
        // rows, 2 * 90 + 16 = 196 of the 200 height. Larger cells or spacing would overflow the
        // rect.
        grid.CellSize = new Vector2(110, 90);
        grid.Spacing = new Vector2(16, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 8;
        for (int i = 0; i < 16; i++)
        {
            // The 10 by 10 size is only a start, as the grid applies CellSize.
            var cell = rt.CreateChildAt("Cell " + i, 0, 0, 10, 10).GameObject.AddComponent<Image>();
            // Dividing by 15f runs the blend from exactly 0 at the first cell to 1 at the last;
            // integer division would give 0 for all but the last.
            cell.Color = Color.Lerp(new Color(90, 60, 160), new Color(60, 200, 170), i / 15f);
        }
    }
}
