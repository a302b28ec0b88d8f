using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Rendering;

public class SpriteTests
{
    /// <summary>The first bytes of a PNG of the given size; enough for the header reader.</summary>
    private static byte[] PngHeader(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[16] = (byte)(w >> 24); b[17] = (byte)(w >> 16); b[18] = (byte)(w >> 8); b[19] = (byte)w;
        b[20] = (byte)(h >> 24); b[21] = (byte)(h >> 16); b[22] = (byte)(h >> 8); b[23] = (byte)h;
        return b;
    }

    [Fact]
    public void Camera_maps_world_units_to_screen_pixels_and_back()
    {
        using var host = new HeadlessHost();
        host.Engine.SetScreenSize(540, 960);
        var scene = host.CreateScene();
        var go = scene.Create("Main Camera");
        go.Tag = Camera2D.MainCameraTag;
        var cam = go.AddComponent<Camera2D>();
        cam.OrthographicSize = 8; // 16 tiles high: 60 px per tile
        go.Transform.Position = new Vector3(10, 5, -10);
        host.Step();

        Assert.Equal(60, cam.PixelsPerUnit, 3);
        Assert.Equal(new Vector2(270, 480), cam.WorldToScreen(new Vector3(10, 5, 0)));
        Assert.Equal(new Vector2(330, 420), cam.WorldToScreen(new Vector3(11, 4, 0)));
        Assert.Equal(new Vector3(11, 4, 0), cam.ScreenToWorld(new Vector2(330, 420)));
        cam.Zoom = 2;
        Assert.Equal(new Vector2(390, 360), cam.WorldToScreen(new Vector3(11, 4, 0)));
        Assert.Same(cam, Camera2D.Main);
        var (min, max) = cam.WorldBounds;
        Assert.Equal(new Vector2(10 - 2.25f, 1), min);
        Assert.Equal(new Vector2(10 + 2.25f, 9), max);
    }

    [Fact]
    public void Sprites_sort_by_layer_then_order_then_depth_and_off_screen_ones_are_culled()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var graphics = Graphics2D.Of(host.Engine);
        graphics.SortingLayers.Define("Floor", "Default", "Top");
        var cam = scene.Create("cam").AddComponent<Camera2D>();
        var tex = TextureAsset.FromEncoded("t", PngHeader(64, 64));
        var sprite = new Sprite(tex, new Rectangle(0, 0, 32, 32), new Vector2(0.5f), 32);

        SpriteRenderer Make(string name, string layer, int order, float z, float x = 0)
        {
            var go = scene.Create(name);
            go.Transform.Position = new Vector3(x, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return r;
        }

        Make("top", "Top", -5, 0);
        Make("far", "Default", 1, 5);
        Make("near", "Default", 1, -1);
        Make("low order", "Default", 0, -9);
        Make("floor", "Floor", 99, 0);
        Make("gone", "Default", 0, 0, x: 100);
        Make("unknown layer", "Nope", 0, 0).Alpha = 0; // transparent: not drawn
        host.Step();

        var list = new List<SpriteRenderer>();
        graphics.Pass.CollectVisible(cam, list);
        Assert.Equal(["floor", "low order", "far", "near", "top"], list.Select(r => r.Name));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(30f, -75f, 1.3f)]
    [InlineData(90f, 180f, -2f)]
    [InlineData(12.5f, 0f, 0.4f)]
    public void Sprite_bounds_are_the_corners_of_the_sprite_taken_up_its_parent_chain(float outerTurn, float innerTurn, float innerScale)
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var outer = scene.Create("outer");
        outer.Transform.LocalPosition = new Vector3(1.5f, -2f, 3f);
        outer.Transform.LocalRotation = outerTurn;
        outer.Transform.LocalScale = new Vector3(2f, -0.5f, 1f);
        var inner = new GameObject("inner");
        inner.SetParent(outer, false);
        inner.Transform.LocalPosition = new Vector3(0.25f, 3f, 0f);
        inner.Transform.LocalRotation = innerTurn;
        inner.Transform.LocalScale = new Vector3(innerScale, 1.3f, 1f);
        var r = inner.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(TextureAsset.FromEncoded("t", PngHeader(64, 64)), new Rectangle(0, 0, 48, 32), new Vector2(0.25f, 0.75f), 32);

        Assert.True(r.TryGetBounds(out var min, out var max));
        // Exactly the world corners, as each would be taken alone.
        var lo = -r.Sprite.Pivot * r.Sprite.Size;
        var hi = lo + r.Sprite.Size;
        var corners = new[] { lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y) }
            .Select(p => inner.Transform.TransformPoint(new Vector3(p, 0))).ToArray();
        Assert.Equal(new Vector2(corners.Min(p => p.X), corners.Min(p => p.Y)), min);
        Assert.Equal(new Vector2(corners.Max(p => p.X), corners.Max(p => p.Y)), max);
    }

    [Fact]
    public void Atlas_reads_named_regions_and_grids_and_rejects_bad_descriptions()
    {
        var tex = TextureAsset.FromEncoded("items", PngHeader(64, 32));
        var atlas = SpriteAtlas.Parse(tex, "items", """
            { "pixelsPerUnit": 32,
              "sprites": [ { "name": "door", "x": 0, "y": 0, "w": 32, "h": 32, "pivot": [0.5, 0], "border": [1, 2, 3, 4] } ],
              "grid": { "cellWidth": 16, "cellHeight": 16, "names": ["", "", "key", "coin", "", "", "match"] } }
            """);
        var door = atlas["door"];
        Assert.Equal(new Vector2(1, 1), door.Size);
        Assert.Equal(new Vector2(0.5f, 0), door.Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), door.Border);
        Assert.Equal(new Rectangle(32, 0, 16, 16), atlas["key"].Rect);
        Assert.Equal(new Rectangle(48, 0, 16, 16), atlas["coin"].Rect);
        Assert.Equal(new Rectangle(32, 16, 16, 16), atlas["match"].Rect);
        Assert.False(atlas.TryGet("", out _));
        Assert.Throws<KeyNotFoundException>(() => atlas["nothing"]);

        Assert.Throws<InvalidDataException>(() => SpriteAtlas.Parse(tex, "a", "{ \"sprites\": [ { \"name\": \"x\", \"x\": 60, \"y\": 0, \"w\": 8, \"h\": 8 } ] }"));
        Assert.Throws<InvalidDataException>(() => SpriteAtlas.Parse(tex, "a", "{ \"sprites\": [ { \"name\": \"x\", \"y\": 0, \"w\": 8, \"h\": 8 } ] }"));
        Assert.Throws<InvalidDataException>(() => SpriteAtlas.Parse(tex, "a", "{ not json"));
        Assert.Throws<InvalidDataException>(() => TextureAsset.FromEncoded("bad", [1, 2, 3, 4, 5]));
    }

    [Fact]
    public void Texture_cache_loads_each_file_once_and_reports_missing_files()
    {
        var dir = Directory.CreateTempSubdirectory("dimlight-tex");
        try
        {
            var path = Path.Combine(dir.FullName, "wall.png");
            File.WriteAllBytes(path, PngHeader(48, 16));
            using var cache = new TextureCache();
            var a = cache.Load(path);
            Assert.Same(a, cache.Load(Path.Combine(dir.FullName, ".", "wall.png")));
            Assert.Equal((48, 16), (a.Width, a.Height));
            Assert.Throws<FileNotFoundException>(() => cache.Load(Path.Combine(dir.FullName, "none.png")));
        }
        finally { dir.Delete(true); }
    }
}
