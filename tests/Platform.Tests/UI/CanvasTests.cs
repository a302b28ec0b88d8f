/*
 * Checks how a canvas scales to the screen, how groups pass alpha and input settings down the
 * tree, and how draw order and masks decide what is drawn and hit. The tests build a small tree
 * with UiKit, step the headless host to lay it out, then read rectangles, raycast, or have the
 * render pass draw into a recorder. World rectangles are in screen pixels with y up, while sizes
 * and positions given to UiKit.Rect are in canvas units. Colours serve as labels that tell which
 * graphic was drawn.
 */
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1080, 2400, 0f, 1f)]        // narrower than the reference: fitting the width keeps scale 1
    [InlineData(1080, 2400, 1f, 1.25f)]     // fitting the height instead
    [InlineData(540, 960, 0f, 0.5f)]        // the default window
    [InlineData(540, 960, 0.5f, 0.5f)]      // same aspect: any match gives the same scale
    [InlineData(2160, 1920, 0.5f, 1.41421356f)] // log-average of 2 and 1
    public void Scaler_fits_the_reference_resolution_by_the_match_value(int w, int h, float match, float expected)
    {
        using var kit = new UiKit(w, h);
        var scaler = kit.CanvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = match;
        kit.Host.Step();
        // Match 0 takes the width ratio and 1 the height ratio; between them their logarithms are
        // averaged. For 2160 x 1920 the ratios are 2 and 1, and at 0.5 the scale is the square
        // root of 2 * 1, about 1.414.
        Assert.Equal(expected, kit.Canvas.ScaleFactor, 4);
        // In canvas units the root grows as the scale shrinks: 1080 x 2400 at scale 1.25 gives 864
        // x 1920. Its world rectangle still covers the screen exactly.
        Assert.Equal(new Vector2(w, h) / expected, kit.Root.Size);
        UiKit.AssertRect(new Rect(0, 0, w, h), kit.Root.WorldRect);
    }

    [Fact]
    public void Canvas_follows_a_screen_resize_and_anchored_children_stay_in_the_corner()
    {
        using var kit = new UiKit(540, 960);
        var scaler = kit.CanvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Anchors and pivot at one pin the rectangle's top-right corner 20 units in from the
        // root's top-right corner.
        var corner = UiKit.Rect("c", kit.Root, new Vector2(-20, -20), new Vector2(100, 100), Vector2.One, Vector2.One, Vector2.One);
        kit.Host.Step();
        // At scale 0.5 the inset is 10 pixels and the side 50: 540 - 10 - 50 = 480 and 960 - 10 -
        // 50 = 900. Both screens have the reference's aspect, so the match value doesn't matter.
        Assert.Equal(new Rect(480, 900, 50, 50), corner.WorldRect);
        kit.Host.Engine.SetScreenSize(1080, 1920);
        kit.Host.Step();
        // At scale 1 the same layout gives 1080 - 20 - 100 = 960 and 1920 - 20 - 100 = 1800.
        Assert.Equal(new Rect(960, 1800, 100, 100), corner.WorldRect);
    }

    [Fact]
    public void Group_alpha_interactable_and_blocking_inherit_down_the_tree()
    {
        using var kit = new UiKit(400, 400);
        var outer = UiKit.Rect("outer", kit.Root, Vector2.Zero, new Vector2(200, 200));
        var g1 = outer.GameObject.AddComponent<CanvasGroup>();
        var mid = UiKit.Rect("mid", outer, Vector2.Zero, new Vector2(100, 100));
        var g2 = mid.GameObject.AddComponent<CanvasGroup>();
        var leaf = UiKit.Rect("leaf", mid, Vector2.Zero, new Vector2(50, 50));
        leaf.GameObject.AddComponent<Image>();
        kit.Host.Step();

        g1.Alpha = 0.5f;
        g2.Alpha = 0.5f;
        g1.Interactable = false;
        g1.BlocksRaycasts = false;
        // Alphas multiply on the way up, 0.5 * 0.5. For the two flags one group that says no is
        // enough, although the inner group still allows both.
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(leaf.GameObject), 4);
        Assert.False(CanvasGroup.EffectiveInteractable(leaf.GameObject));
        Assert.False(CanvasGroup.EffectiveBlocksRaycasts(leaf.GameObject));

        g2.IgnoreParentGroups = true;
        // The walk up stops at the inner group, so its own 0.5 and its own flags are what is left.
        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(leaf.GameObject), 4);
        Assert.True(CanvasGroup.EffectiveInteractable(leaf.GameObject));
        Assert.True(CanvasGroup.EffectiveBlocksRaycasts(leaf.GameObject));

        g2.IgnoreParentGroups = false;
        g2.Enabled = false; // a disabled group has no effect
        // The same number for another reason: the inner group is skipped and only the outer 0.5
        // counts.
        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(leaf.GameObject), 4);

        // The drawn colour carries the same alpha, premultiplied.
        g2.Enabled = true;
        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        var item = Assert.Single(drawer.Items);
        // 0.25 * 255 is 63.75, stored as 64. The white image has red multiplied by alpha too, so
        // both channels match.
        Assert.Equal(64, item.Color.A);
        Assert.Equal(64, item.Color.R);
    }

    [Fact]
    public void A_hidden_group_hides_its_subtree_except_under_a_group_that_ignores_its_parents()
    {
        using var kit = new UiKit(400, 400);
        var below = UiKit.Rect("below", kit.Root, Vector2.Zero, new Vector2(300, 300));
        below.GameObject.AddComponent<Image>().Color = Color.Red;
        var panel = UiKit.Rect("panel", kit.Root, Vector2.Zero, new Vector2(200, 200));
        var hidden = panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.AddComponent<Image>();
        // Neither the row nor this rectangle has a group of its own, so the hidden state has to
        // reach them from the panel two levels up.
        var deep = UiKit.Rect("deep", UiKit.Rect("row", panel, Vector2.Zero, new Vector2(100, 100)), Vector2.Zero, new Vector2(50, 50));
        deep.GameObject.AddComponent<Image>().Color = Color.Blue;
        var icon = UiKit.Rect("icon", deep, Vector2.Zero, new Vector2(20, 20));
        var own = icon.GameObject.AddComponent<CanvasGroup>();
        icon.GameObject.AddComponent<Image>().Color = Color.Green;
        kit.Host.Step();
        hidden.Hide();

        // Draws into a fresh recorder without stepping the host, so a change to a group must show
        // at once, not a frame later.
        List<Color> Drawn()
        {
            var drawer = new RecordingDrawer();
            kit.Ui.RenderPass.DrawCanvases(drawer);
            return drawer.Items.Select(i => i.Color).ToList();
        }

        // Hidden, the panel lets touches through to what is below it.
        var centre = new Vector2(200, 200);
        Assert.Equal([Color.Red], Drawn());
        Assert.Equal("below", kit.Ui.Raycast(centre)!.Name);
        own.IgnoreParentGroups = true;
        // Only the icon comes back: the rectangles between it and the hidden panel stay hidden, as
        // the icon's group cuts off just what is above itself.
        Assert.Equal([Color.Red, Color.Green], Drawn());
        Assert.Equal("icon", kit.Ui.Raycast(centre)!.Name);
        own.IgnoreParentGroups = false;
        Assert.Equal([Color.Red], Drawn());
        Assert.Equal("below", kit.Ui.Raycast(centre)!.Name);
        // A destroyed group that ignored its parents leaves drawing and touches as they were.
        own.IgnoreParentGroups = true;
        GameObject.Destroy(icon.GameObject);
        kit.Host.Step();
        Assert.Equal([Color.Red], Drawn());
        hidden.Show();
        // White is the panel, which was given no colour. Green is missing because the icon was
        // destroyed.
        Assert.Equal([Color.Red, Color.White, Color.Blue], Drawn());
        Assert.Equal("deep", kit.Ui.Raycast(centre)!.Name);
    }

    [Fact]
    public void Draw_order_follows_siblings_and_masks_clip_their_children()
    {
        using var kit = new UiKit(400, 400);
        var back = UiKit.Rect("back", kit.Root, Vector2.Zero, new Vector2(300, 300));
        back.GameObject.AddComponent<Image>().Color = Color.Red;
        back.GameObject.AddComponent<RectMask>();
        var a = UiKit.Rect("a", back, Vector2.Zero, new Vector2(400, 50));
        a.GameObject.AddComponent<Image>().Color = Color.Green;
        var b = UiKit.Rect("b", back, Vector2.Zero, new Vector2(10, 10));
        b.GameObject.AddComponent<Image>().Color = Color.Blue;
        kit.Host.Step();
        // Moves b in front of a in the sibling list, so b is drawn first and a covers it. No step
        // follows, so the draw must use the new order directly.
        b.SetAsFirstSibling();

        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        Assert.Equal([Color.Red, Color.Blue, Color.Green], drawer.Items.Select(i => i.Color));
        // The mask clips its children but not the image on its own object.
        Assert.Null(drawer.Items[0].Clip);
        Assert.Equal(new Rect(50, 50, 300, 300), drawer.Items[2].Clip);

        // Outside the mask nothing under it is hit; the mask's own image still is.
        Assert.Null(kit.Ui.Raycast(new Vector2(10, 200)));
        Assert.Equal("a", kit.Ui.Raycast(new Vector2(60, 200))!.Name);
        Assert.Equal("a", kit.Ui.Raycast(new Vector2(200, 200))!.Name); // a is drawn after b, so on top
    }

    [Fact]
    public void Soft_mask_fades_graphics_near_its_edges()
    {
        var mask = new Rect(0, 0, 100, 100);
        Assert.Equal(1f, SoftMask.Fade(mask, new Vector2(0, 20), new Vector2(50, 50)));
        // At y = 90 the point is 10 from the top edge, half of the 20 over which the mask fades,
        // hence 0.5. Zero softness across means no sideways fade, and a point outside gives 0.
        Assert.Equal(0.5f, SoftMask.Fade(mask, new Vector2(0, 20), new Vector2(50, 90)), 4);
        Assert.Equal(0f, SoftMask.Fade(mask, new Vector2(0, 20), new Vector2(50, 120)));
    }

    [Fact]
    public void A_soft_mask_picture_scales_each_graphic_by_its_alpha_at_the_graphic_centre()
    {
        using var kit = new UiKit(400, 400);
        var view = UiKit.Rect("view", kit.Root, Vector2.Zero, new Vector2(300, 300));
        // Top row opaque, bottom row half see-through; the picture stretches over the mask's rect.
        view.GameObject.AddComponent<SoftMask>().MaskImage = new Imaging.PngImage(1, 2, [255, 255, 255, 255, 255, 255, 255, 128]);
        // With no edge softness only the picture's alpha can dim the graphics.
        view.GameObject.GetComponent<SoftMask>()!.Softness = Vector2.Zero;
        var up = UiKit.Rect("up", view, new Vector2(0, 75), new Vector2(20, 20));
        up.GameObject.AddComponent<Image>().Color = Color.White;
        var down = UiKit.Rect("down", view, new Vector2(0, -75), new Vector2(20, 20));
        down.GameObject.AddComponent<Image>().Color = Color.White;
        kit.Host.Step();

        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        // The centres lie 75 above and below the middle of the 300 high mask, one in each half, so
        // they pick up the alphas 255 and 128.
        Assert.Equal([255, 128], drawer.Items.Select(i => (int)i.Color.A));
        // The pixel itself is opaque, but x = 11 is past the rectangle's right edge at 10, and
        // outside points count as fully masked.
        Assert.Equal(0f, SoftMask.ImageAlpha(new Imaging.PngImage(1, 1, [0, 0, 0, 255]), new Rect(0, 0, 10, 10), new Vector2(11, 5)));
    }
}
