using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class LayoutTests
{
    private static RectTransform Child(RectTransform parent, string name, float w, float h)
    {
        var rt = UiKit.Rect(name, parent, Vector2.Zero, new Vector2(w, h));
        rt.GameObject.AddComponent<LayoutElement>();
        return rt;
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_spacing_and_shares_spare_room_to_flexible_ones()
    {
        using var kit = new UiKit(1000, 1000);
        var box = UiKit.Rect("box", kit.Root, Vector2.Zero, new Vector2(200, 300));
        var group = box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        var a = Child(box, "a", 0, 0);
        var b = Child(box, "b", 0, 0);
        var hidden = Child(box, "hidden", 0, 0);
        a.GetComponentOf<LayoutElement>().PreferredHeight = 40;
        b.GetComponentOf<LayoutElement>().PreferredHeight = 60;
        b.GetComponentOf<LayoutElement>().FlexibleHeight = 1;
        hidden.GameObject.SetActive(false);
        kit.Host.Step();

        // Box spans y 350..650 on the screen; content starts 20 below its top.
        UiKit.AssertRect(new Rect(410, 590, 180, 40), a.WorldRect);
        // b takes the rest: 300 - 20 - 40 - 5 = 235.
        UiKit.AssertRect(new Rect(410, 350, 180, 235), b.WorldRect);
        Assert.Equal(20 + 40 + 5 + 60, group.PreferredHeight, 3);
    }

    [Fact]
    public void Horizontal_group_without_size_control_aligns_fixed_children()
    {
        using var kit = new UiKit(1000, 1000);
        var row = UiKit.Rect("row", kit.Root, Vector2.Zero, new Vector2(300, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleRight;
        group.Spacing = 10;
        var a = Child(row, "a", 50, 20);
        var b = Child(row, "b", 70, 40);
        kit.Host.Step();
        // Right-aligned: 50 + 10 + 70 = 130 ends at the row's right edge (650).
        UiKit.AssertRect(new Rect(520, 490, 50, 20), a.WorldRect);
        UiKit.AssertRect(new Rect(580, 480, 70, 40), b.WorldRect);
    }

    [Fact]
    public void Grid_fills_rows_and_a_fitter_sizes_the_list_to_them()
    {
        using var kit = new UiKit(1000, 1000);
        var list = UiKit.Rect("list", kit.Root, Vector2.Zero, new Vector2(230, 10), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(5, 5, 5, 5);
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => Child(list, "c" + i, 0, 0)).ToArray();
        kit.Host.Step();

        // Two columns fit in 230; five cells make three rows.
        Assert.Equal(5 + 3 * 50 + 2 * 5 + 5, list.Size.Y, 3);
        UiKit.AssertRect(new Rect(390, 1000 - 5 - 50, 100, 50), cells[0].WorldRect);
        UiKit.AssertRect(new Rect(500, 1000 - 5 - 50, 100, 50), cells[1].WorldRect);
        UiKit.AssertRect(new Rect(390, 1000 - 5 - 50 * 3 - 10, 100, 50), cells[4].WorldRect);
    }

    [Fact]
    public void Each_frame_lays_out_groups_at_any_depth_from_their_first_frame_and_only_while_enabled()
    {
        using var kit = new UiKit(1000, 1000);
        // A column under plain objects, with a nested row whose size the column asks.
        var mid = UiKit.Rect("mid", UiKit.Rect("outer", kit.Root, Vector2.Zero, new Vector2(400, 400)), Vector2.Zero, new Vector2(400, 400));
        var column = UiKit.Rect("column", mid, Vector2.Zero, new Vector2(100, 300));
        var vertical = column.GameObject.AddComponent<VerticalLayoutGroup>();
        vertical.ChildForceExpandWidth = vertical.ChildForceExpandHeight = false;
        vertical.ChildControlHeight = true;
        var a = Child(column, "a", 100, 40);
        a.GetComponentOf<LayoutElement>().PreferredHeight = 40;
        var row = UiKit.Rect("row", column, Vector2.Zero, new Vector2(100, 10));
        var c = Child(row, "c", 30, 25);
        var d = Child(row, "d", 30, 25);
        kit.Host.Step();
        UiKit.AssertRect(new Rect(450, 610, 100, 40), a.WorldRect);
        Assert.Equal(0, row.WorldRect.Height, 3);   // the row asks for nothing yet
        Assert.Equal(c.WorldRect.X, d.WorldRect.X, 3);

        // A group added during play lays out from the next frame, and the column sees its size.
        var horizontal = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        horizontal.ChildForceExpandWidth = horizontal.ChildForceExpandHeight = false;
        c.GetComponentOf<LayoutElement>().PreferredHeight = d.GetComponentOf<LayoutElement>().PreferredHeight = 25;
        kit.Host.Step();
        Assert.Equal(c.WorldRect.XMax, d.WorldRect.X, 3);
        UiKit.AssertRect(new Rect(450, 585, 100, 25), row.WorldRect);

        // Disabled, it leaves its children where code puts them.
        horizontal.Enabled = false;
        d.AnchoredPosition = new Vector2(70, -3);
        kit.Host.Step();
        Assert.Equal(new Vector2(70, -3), d.AnchoredPosition);
        UiKit.AssertRect(new Rect(450, 610, 100, 0), row.WorldRect);
    }

    [Fact]
    public void Fitter_on_a_wrapped_label_grows_with_its_text_at_once_when_rebuilt()
    {
        using var kit = new UiKit(1000, 1000);
        var font = Font.FromFiles(FixtureFiles.LatinFont);
        var rt = UiKit.Rect("text", kit.Root, Vector2.Zero, new Vector2(200, 10));
        var label = rt.GameObject.AddComponent<Label>();
        label.Font = font;
        label.FontSize = 20;
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        label.Text = "one";
        kit.Host.Step();
        float oneLine = rt.Size.Y;
        Assert.Equal(font.LineHeight(20), oneLine, 3);

        label.Text = "a much longer text that cannot fit on a single line of two hundred units";
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.True(rt.Size.Y >= 3 * oneLine, $"height {rt.Size.Y}");
        Assert.Equal(label.PreferredHeight, rt.Size.Y, 3);

        fitter.HorizontalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(label.PreferredWidth, rt.Size.X, 3);
        Assert.Equal(oneLine, rt.Size.Y, 3); // unwrapped at its preferred width
    }
}

internal static class RectTestExtensions
{
    public static T GetComponentOf<T>(this RectTransform rt) where T : class => rt.GameObject.GetComponent<T>()!;
}
