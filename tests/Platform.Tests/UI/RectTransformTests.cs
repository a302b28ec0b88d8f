/*
 * Checks the arithmetic that turns anchors, pivot, size delta and anchored position into rects,
 * and the way back from positions and offsets. Each test builds rects on a canvas at scale 1,
 * changes properties and reads the result without running a frame, so values must be up to date
 * when read. World coordinates match screen units with the origin at the bottom left and y up.
 */
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class RectTransformTests
{
    // Parent 400x200 centred at the origin of its own space (pivot 0.5).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50)]      // centred point anchor
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 100, 50, -190, -80, 100, 50)]              // bottom-left corner, pivot bottom-left
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -10, 100, 50, 90, 40, 100, 50)]               // top-right corner, pivot top-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, -190, -80, 380, 160)]          // stretched with a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 30, -200, 70, 400, 30)]                 // top bar stretched horizontally
    public void Anchors_pivot_and_size_delta_place_the_rect(float aminX, float aminY, float amaxX, float amaxY,
        float pivX, float pivY, float posX, float posY, float sdX, float sdY,
        float expX, float expY, float expW, float expH)
    {
        using var kit = new UiKit(400, 200);
        var child = UiKit.Rect("child", kit.Root, new Vector2(posX, posY), new Vector2(sdX, sdY),
            new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(pivX, pivY));
        var world = child.WorldRect; // canvas at scale 1 centred on the screen: world = parent local + (200, 100)
        // Size is the anchor span plus the size delta. In the stretched case that is 400 - 20 =
        // 380 by 200 - 40 = 160, centred at (-190, -80) in the parent, which gives (10, 20) here.
        Assert.Equal(new Rect(expX + 200, expY + 100, expW, expH), world);
        Assert.Equal(new Vector2(expW, expH), child.Size);
    }

    [Fact]
    public void Nested_rects_follow_a_parent_resize_and_keep_world_corners_consistent()
    {
        using var kit = new UiKit(1000, 1000);
        var panel = UiKit.Rect("panel", kit.Root, Vector2.Zero, new Vector2(400, 300));
        var fill = UiKit.Rect("fill", panel, Vector2.Zero, new Vector2(-20, -20), Vector2.Zero, Vector2.One);
        var corner = UiKit.Rect("corner", fill, new Vector2(5, -5), new Vector2(10, 10), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));

        panel.SizeDelta = new Vector2(600, 500);
        // The panel now covers 200..800 by 250..750 and the fill stays 10 inside each edge. The
        // corner hangs from the fill's top left at (210, 740): 5 in and 5 down is (215, 735), and
        // its height of 10 puts the bottom at 725.
        Assert.Equal(new Rect(210, 260, 580, 480), fill.WorldRect);
        Assert.Equal(new Rect(215, 725, 10, 10), corner.WorldRect);

        Span<Vector3> c = stackalloc Vector3[4];
        corner.GetWorldCorners(c);
        // Index 0 is the bottom-left corner and index 2 the top-right one.
        Assert.Equal(new Vector3(215, 725, 0), c[0]);
        Assert.Equal(new Vector3(225, 735, 0), c[2]);

        // Scale and rotation of the parent carry into the children.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(355, 380, 290, 240), fill.WorldRect);
        // At half scale the fill's bottom left is (-145, -120) from the centre. A quarter turn
        // anticlockwise takes that to (120, -145).
        panel.LocalRotation = 90;
        fill.GetWorldCorners(c);
        Assert.Equal(500 + 120, c[0].X, 3); // bottom-left corner swung round to the right
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position_and_offsets_round_trip()
    {
        using var kit = new UiKit(400, 200);
        var rt = UiKit.Rect("r", kit.Root, Vector2.Zero, new Vector2(50, 50), new Vector2(1, 0), new Vector2(1, 0));
        rt.LocalPosition = new Vector3(150, -50, 0); // bottom-right anchor point is (200, -100)
        Assert.Equal(new Vector2(-50, 50), rt.AnchoredPosition);

        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        // Offsets are measured from the anchor corners, so both anchors are set first. The bottom
        // edge spans x 0..400, which gives 10..390 across and 5..45 up.
        rt.OffsetMin = new Vector2(10, 5);
        rt.OffsetMax = new Vector2(-10, 45);
        Assert.Equal(new Rect(10, 5, 380, 40), rt.WorldRect);
    }

    [Fact]
    public void Screen_point_to_local_point_and_hit_containment()
    {
        using var kit = new UiKit(400, 200);
        // The rect covers x 280..320 and y 90..110, so the points tested below lie just inside its
        // top-right corner and one unit past its right edge. Local points count from the pivot at
        // (300, 100).
        var rt = UiKit.Rect("r", kit.Root, new Vector2(100, 0), new Vector2(40, 20));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(310, 105), null, out var local));
        Assert.Equal(new Vector2(10, 5), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(319, 109)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(321, 100)));
    }
}
