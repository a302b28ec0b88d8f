/*
 * Checks the quads an image produces when it is sliced by its sprite's borders or filled in part.
 * The tests place one centred image on a 400 x 400 canvas, step the host for layout and read the
 * items recorded by the render pass. Items give their top-left corner with y up, while source
 * rectangles count rows down from the top of the texture. Changes made after the step must show in
 * the next draw without another step.
 */
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class ImageTests
{
    private static readonly TextureAsset Texture =
        TextureAsset.FromPixels("t", 32, 32, Enumerable.Repeat(Color.White, 32 * 32).ToArray());

    private static List<RecordingDrawer.Item> Draw(UiKit kit)
    {
        var drawer = new RecordingDrawer();
        kit.Ui.RenderPass.DrawCanvases(drawer);
        return drawer.Items;
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        using var kit = new UiKit(400, 400);
        var rt = UiKit.Rect("panel", kit.Root, Vector2.Zero, new Vector2(200, 100));
        var image = rt.GameObject.AddComponent<Image>();
        // Border: left 4, bottom 6, right 8, top 10 pixels of a 32x32 sprite at 100 pixels per unit.
        image.Sprite = new Sprite(Texture, new Rectangle(0, 0, 32, 32), new Vector2(0.5f), 100, new Vector4(4, 6, 8, 10));
        image.Type = ImageType.Sliced;
        kit.Host.Step();

        var items = Draw(kit);
        // Three rows of three pieces, from the bottom row up and left to right, so index 4 is the
        // centre and 8 the top-right corner.
        Assert.Equal(9, items.Count);
        // Bottom-left corner first: 4 wide, 6 high, at the rect's bottom-left (100, 150); top-left given y up.
        Assert.Equal(new Vector2(100, 156), items[0].TopLeft);
        Assert.Equal(new Vector2(4, 6), items[0].Size);
        Assert.Equal(new Rectangle(0, 26, 4, 6), items[0].Source); // texture rows run from the top
        // The right border is 8 wide, so it starts at 32 - 8 = 24; the top border begins at row 0.
        Assert.Equal(new Rectangle(24, 0, 8, 10), items[8].Source);
        // Centre piece: what the borders leave.
        Assert.Equal(new Vector2(200 - 12, 100 - 16), items[4].Size);
        // Top-right corner last.
        Assert.Equal(new Vector2(292, 250), items[8].TopLeft);
        Assert.Equal(new Vector2(8, 10), items[8].Size);

        rt.SizeDelta = new Vector2(6, 8); // smaller than the borders: they shrink to meet
        var small = Draw(kit);
        // Adds up the widths in the bottom row, found by their shared top edge. They must fill the
        // 6 available, not the 12 that both borders ask for.
        Assert.Equal(6, small.Where(i => i.TopLeft.Y == small[0].TopLeft.Y).Sum(i => i.Size.X), 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 150, 250, 60, 100)]
    [InlineData(FillMethod.Horizontal, 1, 190, 250, 60, 100)]
    [InlineData(FillMethod.Vertical, 0, 150, 220, 100, 70)]
    [InlineData(FillMethod.Vertical, 1, 150, 250, 100, 70)]
    public void Filled_image_shows_the_fill_amount_from_its_origin(FillMethod method, int origin, float x, float top, float w, float h)
    {
        using var kit = new UiKit(400, 400);
        var rt = UiKit.Rect("bar", kit.Root, Vector2.Zero, new Vector2(100, 100));
        var image = rt.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = method == FillMethod.Horizontal ? 0.6f : 0.7f;
        kit.Host.Step();
        var item = Assert.Single(Draw(kit));
        // The bar spans 150 to 250 both ways. Origin 0 fills from the left or bottom, so 0.7
        // upward has its top at 220; origin 1 fills from the right or top, so 0.6 across starts at
        // 250 - 60 = 190.
        UiKit.AssertRect(new Rect(x, top, w, h), new Rect(item.TopLeft.X, item.TopLeft.Y, item.Size.X, item.Size.Y));

        image.FillAmount = 0;
        // An empty fill draws no item at all, rather than one of zero size.
        Assert.Empty(Draw(kit));
    }
}
