/*
 * Checks where layout groups, grids and size fitters put their children, by building small trees
 * on a headless canvas, running frames and comparing world rects. The fixed cases compare with
 * rects worked out by hand. The long theory instead changes one thing in a mixed panel and
 * compares the rects after a frame with those after a forced full rebuild, so it needs no expected
 * numbers. World space has y pointing up, so a column's first child has the highest y. Changes
 * take effect in the next frame, or at once through a forced rebuild.
 */
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Text;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The layout element lets a test set preferred and flexible sizes later. The width and height
    /// given here are the rect's own size, which counts where the group does not control that axis.
    /// </summary>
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
        // With forced expansion on, a would share the spare height too; with it off, only b's
        // flexible height of 1 draws on it.
        group.ChildForceExpandHeight = false;
        var a = Child(box, "a", 0, 0);
        var b = Child(box, "b", 0, 0);
        var hidden = Child(box, "hidden", 0, 0);
        a.GetComponentOf<LayoutElement>().PreferredHeight = 40;
        b.GetComponentOf<LayoutElement>().PreferredHeight = 60;
        b.GetComponentOf<LayoutElement>().FlexibleHeight = 1;
        // An inactive child adds neither height nor a gap, so the totals below hold one spacing of
        // 5, not two.
        hidden.GameObject.SetActive(false);
        kit.Host.Step();

        // Box spans y 350..650 on the screen; content starts 20 below its top.
        UiKit.AssertRect(new Rect(410, 590, 180, 40), a.WorldRect);
        // b takes the rest: 300 - 20 - 40 - 5 = 235.
        UiKit.AssertRect(new Rect(410, 350, 180, 235), b.WorldRect);
        // The preferred height is 125 although the box is 300 tall: it counts b at its preferred
        // 60, not at the 235 it was stretched to.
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
        // The row covers x 350..650 and y 450..550. Middle alignment centres each child on y = 500
        // by its own height, so a starts at 490 and b at 480, while b's x is 650 - 70 = 580.
        UiKit.AssertRect(new Rect(580, 480, 70, 40), b.WorldRect);
    }

    [Fact]
    public void Grid_fills_rows_and_a_fitter_sizes_the_list_to_them()
    {
        using var kit = new UiKit(1000, 1000);
        // Anchors and pivot sit at the top centre, so the list's top edge stays at y = 1000 and
        // the fitter makes it grow downwards. Its height of 10 is only a start value that the
        // fitter replaces with 170.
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
        // The list starts at x = 500 - 115 = 385, so the first column is at 390 and the second at
        // 390 + 100 + 10 = 500. Two columns need 5 + 100 + 10 + 100 + 5 = 220 of the 230 units; a
        // third would need 330. The fifth cell therefore opens the third row in the first column.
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
        // The column sets its children's heights from what they ask for. The row has nothing yet
        // that reports a size, so its own height of 10 gives way to 0.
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
        // The column covers y 350..650 and a takes the top 40, so the row hangs from y = 610. Its
        // new group reports the children's 25, which puts its bottom at 585.
        UiKit.AssertRect(new Rect(450, 585, 100, 25), row.WorldRect);

        // Disabled, it leaves its children where code puts them.
        horizontal.Enabled = false;
        // The group would put d right after the 30-wide c, so this position would be overwritten
        // if the disabled group still ran. The column is still enabled and lays out the row, which
        // again asks for no height and falls back to 0.
        d.AnchoredPosition = new Vector2(70, -3);
        kit.Host.Step();
        Assert.Equal(new Vector2(70, -3), d.AnchoredPosition);
        UiKit.AssertRect(new Rect(450, 610, 100, 0), row.WorldRect);
    }

    /// <summary>
    /// A panel of nested groups, fitters, labels, images and layout elements, and a grid; each
    /// case changes one kind of thing layout reads. After each frame the rects must already be
    /// what laying everything out again gives (none left stale), and the change must have moved
    /// something.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("default font")]
    [InlineData("preferred size")]
    [InlineData("ignore layout")]
    [InlineData("element disabled")]
    [InlineData("label disabled")]
    [InlineData("child hidden, then shown")]
    [InlineData("plain child hidden")]
    [InlineData("group disabled")]
    [InlineData("fitted child settles over two frames")]
    [InlineData("child destroyed")]
    [InlineData("child added")]
    [InlineData("child reparented")]
    [InlineData("sibling order")]
    [InlineData("child moved by code")]
    [InlineData("child resized")]
    [InlineData("image sprite")]
    [InlineData("spacing and padding")]
    [InlineData("alignment")]
    [InlineData("fitter mode")]
    [InlineData("grid cells")]
    [InlineData("grid columns")]
    [InlineData("group added")]
    [InlineData("screen size")]
    public void Layout_is_redone_after_each_kind_of_change_and_leaves_no_rect_stale(string change)
    {
        using var kit = new UiKit(1000, 1000);
        var font = Font.FromFiles(FixtureFiles.LatinFont);
        // The two sprites differ only in name and pixel size, 40 by 20 against 90 by 50, so
        // swapping them changes the size the icon asks for. The pixel arrays hold width times
        // height entries: 800 and 4500.
        var small = new Sprite(TextureAsset.FromPixels("s", 40, 20, new Color[800]), new Rectangle(0, 0, 40, 20), new Vector2(0.5f));
        var big = new Sprite(TextureAsset.FromPixels("b", 90, 50, new Color[4500]), new Rectangle(0, 0, 90, 50), new Vector2(0.5f));

        var panel = UiKit.Rect("panel", kit.Root, Vector2.Zero, new Vector2(300, 10));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 4;
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // A null font leaves the label to the UI system's default font, which the "default font"
        // case depends on to change a label's size without touching the label.
        Label Text(string name, RectTransform parent, string text, Font? f)
        {
            var l = UiKit.Rect(name, parent, Vector2.Zero, new Vector2(50, 20)).GameObject.AddComponent<Label>();
            l.Font = f;
            l.FontSize = 18;
            l.Text = text;
            return l;
        }
        var title = Text("title", panel, "Title", font);
        var row = UiKit.Rect("row", panel, Vector2.Zero, new Vector2(10, 10));
        var rowGroup = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.ChildForceExpandWidth = rowGroup.ChildForceExpandHeight = false;
        rowGroup.ChildControlWidth = rowGroup.ChildControlHeight = true;
        rowGroup.Spacing = 6;
        var icon = UiKit.Rect("icon", row, Vector2.Zero, new Vector2(30, 30)).GameObject.AddComponent<Image>();
        icon.Sprite = small;
        var count = Text("count", row, "x12", null);   // drawn with the default font
        var spacer = Child(row, "spacer", 25, 10);
        // Children that keep their own sizes.
        var bar = UiKit.Rect("bar", panel, Vector2.Zero, new Vector2(10, 10));
        // The bar leaves its children's sizes alone, so the cases that move, resize or hide a
        // block, or give it its own fitter, act on rects whose size the group reads but does not
        // set.
        bar.GameObject.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        var block = UiKit.Rect("block", bar, Vector2.Zero, new Vector2(40, 30));
        var block2 = UiKit.Rect("block 2", bar, Vector2.Zero, new Vector2(20, 50));
        var note = Text("note", panel, "a note that wraps over a few lines of the panel's width", font);
        var extra = Child(panel, "extra", 0, 0);
        extra.GetComponentOf<LayoutElement>().PreferredHeight = 25;
        var shown = Child(panel, "shown later", 0, 0);
        shown.GetComponentOf<LayoutElement>().PreferredHeight = 15;
        // Inactive from the start, so when a case shows it, it has never taken part in the panel's
        // layout.
        shown.GameObject.SetActive(false);
        var grid = UiKit.Rect("grid", kit.Root, new Vector2(0, -300), new Vector2(200, 100));
        var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
        cells.CellSize = new Vector2(40, 30);
        for (int i = 0; i < 5; i++) UiKit.Rect($"cell {i}", grid, Vector2.Zero, new Vector2(1, 1));
        // Three plain rects with no group, overlapping at small offsets. They stay put until the
        // "group added" case gives their parent a group that stacks them.
        var loose = UiKit.Rect("loose", kit.Root, new Vector2(0, 300), new Vector2(400, 60));
        for (int i = 0; i < 3; i++) UiKit.Rect($"loose {i}", loose, new Vector2(i * 7, 0), new Vector2(50 + i * 10, 20));
        // Nested groups and fitters may need more than one frame to agree, so the tree settles
        // before a case changes it. Otherwise leftover movement could pass for the effect of the
        // change.
        kit.Host.StepFrames(3);

        void Step(string when)
        {
            // This snapshot is taken after the change was made but before a frame has run. For
            // "child moved by code" it holds the block at the position the code set, and the
            // difference found is the group putting it back.
            var before = Rects(kit.Root);
            kit.Host.Step();
            var after = Rects(kit.Root);
            Assert.False(before.SequenceEqual(after), $"{change} ({when}) moved nothing: the case does not test layout");
            // The rebuild recomputes the tree whether or not anything was marked as changed, so a
            // rect that differs afterwards was left stale by the frame. The comparison is exact,
            // and entries pair up by index because a rebuild adds and removes no objects.
            LayoutRebuilder.ForceRebuildLayoutImmediate(kit.Root);
            var relaid = Rects(kit.Root);
            for (int i = 0; i < after.Count; i++)
                Assert.True(after[i] == relaid[i], $"{change} ({when}): '{relaid[i].Name}' was left at {after[i].Rect}, laid out it is {relaid[i].Rect}");
        }

        switch (change)
        {
            case "text": title.Text = "A title much too long for one line of the panel"; break;
            case "font size": note.FontSize = 26; break;
            case "default font": kit.Ui.DefaultFont = font; break;
            case "preferred size": extra.GetComponentOf<LayoutElement>().PreferredHeight = 70; break;
            case "ignore layout": extra.GetComponentOf<LayoutElement>().IgnoreLayout = true; break;
            case "element disabled": extra.GetComponentOf<LayoutElement>().Enabled = false; break;
            case "label disabled": note.Enabled = false; break;
            case "child hidden, then shown":
                // Hiding and showing are checked apart, on two children: the title leaves first,
                // then the child that was inactive until now comes in.
                title.GameObject.SetActive(false);
                Step("hidden");
                shown.GameObject.SetActive(true);
                break;
            case "plain child hidden": block2.GameObject.SetActive(false); break;
            case "group disabled": rowGroup.Enabled = false; break;
            case "fitted child settles over two frames":
                // The bar places its children before the fitter below resizes one: the next
                // frame places them again, as laying out every frame does.
                block.GameObject.AddComponent<LayoutElement>().PreferredWidth = 80;
                // The block is 40 wide and its fitter makes it 80. The step below uses up the
                // frame of that resize, so the check after the switch sees the bar place its
                // children again around the new width.
                block.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
                kit.Host.Step();
                break;
            case "child destroyed":
                // Destruction waits for the end of a frame, so the frame below still lays out with
                // the child. The step after the switch is the one that closes the gap.
                GameObject.Destroy(extra.GameObject);
                kit.Host.Step();   // gone at the end of this frame, after its layout
                break;
            case "child added": Child(panel, "added", 0, 0).GetComponentOf<LayoutElement>().PreferredHeight = 33; break;
            case "child reparented": extra.GameObject.SetParent(row.GameObject, worldPositionStays: false); break;
            case "sibling order": note.Transform.SetAsFirstSibling(); break;
            case "child moved by code": block.AnchoredPosition = new Vector2(123, 45); break;
            case "child resized": block.SizeDelta = new Vector2(70, 44); break;
            case "image sprite": icon.Sprite = big; break;
            case "spacing and padding":
                // Spacing and padding each get their own checked frame, since together one could
                // hide that the other was missed.
                column.Spacing = 11;
                Step("spacing");
                column.Padding = new RectOffset(5, 7, 9, 3);
                break;
            case "alignment": rowGroup.ChildAlignment = TextAnchor.LowerRight; break;
            case "fitter mode": fitter.HorizontalFit = FitMode.PreferredSize; break;
            case "grid cells": cells.CellSize = new Vector2(60, 20); break;
            case "grid columns":
                cells.Constraint = GridConstraint.FixedColumnCount;
                Step("constraint");
                kit.Host.Step();   // settled: the cells the constraint moved are seen
                // Three columns put the five cells in rows of three and two.
                cells.ConstraintCount = 3;
                break;
            case "group added": loose.GameObject.AddComponent<VerticalLayoutGroup>(); break;
            case "screen size": kit.Host.Engine.SetScreenSize(700, 900); break;
            // A name in the data without a case here fails with its name.
            default: throw new ArgumentException(change);
        }
        Step("after the change");
        // Settled: a frame with no change leaves every rect where it is.
        var settled = Rects(kit.Root);
        kit.Host.Step();
        Assert.True(settled.SequenceEqual(Rects(kit.Root)), $"{change}: rects moved in a frame without a change");
    }

    /// <summary>Every rect under the root, in tree order, with its name.</summary>
    private static List<(string Name, Rect Rect)> Rects(RectTransform root)
    {
        var all = new List<(string, Rect)>();
        // Walks depth first, parent before children. Objects without a rect transform are left out
        // but their children are still visited, and active state is not tested here.
        void Walk(GameObject go)
        {
            if (go.Transform is RectTransform rt) all.Add((go.Name, rt.WorldRect));
            foreach (var c in go.ChildList) Walk(c);
        }
        Walk(root.GameObject);
        return all;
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

        // No frame runs before the read: the forced rebuild alone must wrap the text in 200 units,
        // measure it and resize the rect. At least three line heights shows that it wrapped rather
        // than just grew.
        label.Text = "a much longer text that cannot fit on a single line of two hundred units";
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.True(rt.Size.Y >= 3 * oneLine, $"height {rt.Size.Y}");
        Assert.Equal(label.PreferredHeight, rt.Size.Y, 3);

        // With both axes fitted, the width has to be settled before the height is measured.
        // Measured at the old 200 units the text would still be several lines tall; at its full
        // preferred width it is one.
        fitter.HorizontalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(label.PreferredWidth, rt.Size.X, 3);
        Assert.Equal(oneLine, rt.Size.Y, 3); // unwrapped at its preferred width
    }
}

internal static class RectTestExtensions
{
    /// <summary>
    /// The null-forgiving mark checks nothing at run time: a rect without the component gives null,
    /// and the caller's next member access throws.
    /// </summary>
    public static T GetComponentOf<T>(this RectTransform rt) where T : class => rt.GameObject.GetComponent<T>()!;
}
