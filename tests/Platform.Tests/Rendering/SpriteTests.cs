/*
 * Tests the 2D drawing path on a headless host: camera mapping, sorting and culling of sprites,
 * their bounds and placement, atlas parsing and the texture cache. Textures mostly come from
 * PngHeader, which supplies a size without pixels. The largest test changes a scene frame by frame
 * and compares the render pass with AfreshVisible and AfreshPlacement, which work out the same
 * answers from the current transforms. Those two helpers are the reference, so a change to the
 * drawing rules in the pass has to be made in them as well.
 */
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Rendering;

public class SpriteTests
{
    /// <summary>The first bytes of a PNG of the given size; enough for the header reader.</summary>
    private static byte[] PngHeader(int w, int h)
    {
        // 33 bytes hold the 8-byte signature and one header chunk: 4 for its length, 4 for its
        // type, 13 of data and 4 for the checksum. Bytes not set below stay zero and no pixel data
        // follows, so the result suits code that measures a texture but not code that decodes it.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        // PNG stores sizes with the high byte first, so a width of 300 becomes 0, 0, 1, 44.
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
        // The camera's own position lands on the centre of the 540 x 960 screen. One unit right
        // and one down gives (270 + 60, 480 - 60), so screen y grows upwards here.
        Assert.Equal(new Vector2(270, 480), cam.WorldToScreen(new Vector3(10, 5, 0)));
        Assert.Equal(new Vector2(330, 420), cam.WorldToScreen(new Vector3(11, 4, 0)));
        Assert.Equal(new Vector3(11, 4, 0), cam.ScreenToWorld(new Vector2(330, 420)));
        cam.Zoom = 2;
        // Zoom 2 doubles 60 pixels per unit to 120, which gives (270 + 120, 480 - 120).
        Assert.Equal(new Vector2(390, 360), cam.WorldToScreen(new Vector3(11, 4, 0)));
        Assert.Same(cam, Camera2D.Main);
        var (min, max) = cam.WorldBounds;
        // With zoom 2 half the view is 4 units high and 4 * 540 / 960 = 2.25 wide, around the
        // camera at (10, 5).
        Assert.Equal(new Vector2(10 - 2.25f, 1), min);
        Assert.Equal(new Vector2(10 + 2.25f, 9), max);
    }

    [Fact]
    public void Sprites_sort_by_layer_then_order_then_depth_and_off_screen_ones_are_culled()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var graphics = Graphics2D.Of(host.Engine);
        // Layers are listed from back to front; their place in this list outranks both sorting
        // order and depth.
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

        // Each sprite pits one sort key against a weaker one. "top" comes last despite order -5
        // and "floor" first despite order 99; "low order" precedes "far" despite its depth of -9;
        // "far" precedes "near" because larger z is drawn first.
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

    /// <summary>
    /// The pass keeps each sprite's world values while nothing up its chain changes. Through still
    /// and moving sprites, added, destroyed, disabled and re-enabled ones, swapped sprites, moved
    /// parents, reparenting and a moving camera, what it draws (order and arguments) must be what
    /// working everything out afresh each frame gives.
    /// </summary>
    [Fact]
    public void Kept_world_values_draw_the_same_list_as_working_them_out_each_frame()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var graphics = Graphics2D.Of(host.Engine);
        graphics.SortingLayers.Define("Floor", "Default", "Top");
        var cam = scene.Create("cam").AddComponent<Camera2D>();
        cam.OrthographicSize = 5;
        var tex = TextureAsset.FromEncoded("t", PngHeader(64, 64));
        // In world units tile is 1 x 1 about its centre, tall is 1 x 2 standing on its pivot, and
        // whole is 1 x 1 until its texture grows.
        var tile = new Sprite(tex, new Rectangle(0, 0, 32, 32), new Vector2(0.5f), 32);
        var tall = new Sprite(tex, new Rectangle(32, 0, 32, 64), new Vector2(0.5f, 0f), 32);
        var whole = Sprite.FromTexture(TextureAsset.FromPixels("w", 2, 2, new Color[4]), 2);

        var map = scene.Create("map");
        var tiles = new List<SpriteRenderer>();
        for (int x = -6; x <= 6; x++)
            for (int y = -6; y <= 6; y++)
            {
                var go = new GameObject($"tile {x},{y}");
                go.SetParent(map, false);
                // The remainder keeps the sign of the sum, so depths run from -2 to 2 and orders
                // from -1 to 1. With 169 tiles on so few values many tie, and the draw sequence
                // has to settle them.
                go.Transform.LocalPosition = new Vector3(x, y, (x + y) % 3);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = tile;
                r.SortingLayerName = "Floor";
                r.SortingOrder = (x * 7 + y) % 2;
                tiles.Add(r);
            }
        var walker = scene.Create("walker");
        var body = new GameObject("body");
        body.SetParent(walker, false);
        body.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0);
        // The negative x scale mirrors the body, which the placement must turn into a flip.
        body.Transform.LocalScale = new Vector3(-1.5f, 1, 1);
        var bodyR = body.AddComponent<SpriteRenderer>();
        bodyR.Sprite = tall;
        var spinner = scene.Create("spinner").AddComponent<SpriteRenderer>();
        spinner.Sprite = tall;
        spinner.SortingLayerName = "Top";
        spinner.FlipY = true;
        var still = scene.Create("still whole").AddComponent<SpriteRenderer>();
        still.Sprite = whole;
        still.Transform.Position = new Vector3(4.6f, 1, 0);   // out of view until it grows
        var shelf = scene.Create("shelf");
        shelf.Transform.LocalPosition = new Vector3(1, 1, 1);
        shelf.Transform.LocalRotation = 30;
        // Tiles were added column by column, 13 to a column, starting at -6: Tile(0, 0) is index 6
        // * 13 + 6 = 84. The list must therefore keep its order and length, even after a tile is
        // destroyed.
        SpriteRenderer Tile(int x, int y) => tiles[(x + 6) * 13 + y + 6];
        // Far out of view, still until they are brought into it.
        var wide = new Sprite(TextureAsset.FromEncoded("wide", PngHeader(256, 64)), new Rectangle(0, 0, 160, 32), new Vector2(0.5f), 32);
        var faraway = scene.Create("faraway");
        faraway.Transform.LocalPosition = new Vector3(50, 50, 0);
        SpriteRenderer Far(string name, GameObject parent, Vector3 at)
        {
            var go = new GameObject(name);
            go.SetParent(parent, false);
            go.Transform.LocalPosition = at;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = tile;
            return r;
        }
        var lone = Far("lone", faraway, new Vector3(1, 0, 0));
        var carried = Far("carried", faraway, new Vector3(-1, 0.5f, 0));
        var drifter = Far("drifter", faraway, new Vector3(0.5f, 0.5f, 0));
        var rooted = Far("rooted", faraway, new Vector3(0.3f, -0.2f, 0));
        var sleeper = Far("sleeper", faraway, new Vector3(2, 2, 0));
        var widened = scene.Create("widened").AddComponent<SpriteRenderer>();
        widened.Sprite = tile;
        widened.Transform.Position = new Vector3(3.9f, -2, 0);   // just out of view until its sprite widens
        var blank = scene.Create("blank").AddComponent<SpriteRenderer>();
        blank.Transform.Position = new Vector3(-1.5f, -1.5f, 0);
        var carrier = scene.Create("carrier");
        carrier.Transform.LocalPosition = new Vector3(70, -70, 0);
        // Keeps its local offset, so it moves from near (50, 50) to (69, -69.5) and is still out
        // of view.
        carried.GameObject.SetParent(carrier, false);

        void Check(string when)
        {
            // Compares the pass with the reference twice: first the names in drawing order, then
            // each sprite's placement. Placements are compared with == and no tolerance, so the
            // reference must round its floats just as the pass does.
            var got = new List<SpriteRenderer>();
            graphics.Pass.CollectVisible(cam, got);
            var expected = AfreshVisible(graphics, cam);
            Assert.True(expected.Select(r => r.Name).SequenceEqual(got.Select(r => r.Name)), $"{when}: order differs");
            // The height given here must equal the one passed to AfreshPlacement, since both use
            // it to turn screen y over.
            var view = new SpriteRenderPass.View(cam, 960);
            foreach (var r in got) Assert.True(AfreshPlacement(cam, r, 960) == view.Place(r), $"{when}: '{r.Name}' is placed differently");
        }

        Check("first frame");
        // The last change comes at frame 44, so frame 45 checks that the tiles and other still
        // sprites hold once the changes are over.
        for (int frame = 0; frame < 46; frame++)
        {
            walker.Transform.LocalPosition = new Vector3(-3 + frame * 0.17f, MathF.Sin(frame / 5f) * 2, -0.5f);
            walker.Transform.LocalRotation = frame * 9f;
            spinner.Transform.LocalRotation = frame * -13f;
            spinner.Transform.LocalScale = new Vector3(1 + frame * 0.05f, 1, 1);
            // The camera moves at frames 3, 10, 17 and 24 and stands still between them. Frame 28
            // puts it back at the origin, so the later moves into view are judged against a fixed
            // view.
            if (frame % 7 == 3 && frame < 28) cam.Transform.Position = new Vector3(MathF.Sin(frame) * 0.7f, MathF.Cos(frame) * 0.7f, -10);
            // Changes are made before host.Step and checked right after it, so each must show in
            // the same frame.
            switch (frame)
            {
                case 5: Tile(0, 0).Enabled = false; break;
                case 8: Tile(0, 0).Enabled = true; break;             // back, with a later registration
                // Switches off the whole object rather than the renderer, the other way a sprite
                // can leave the list.
                case 10: Tile(1, 0).GameObject.SetActive(false); break;
                case 12: Tile(1, 0).GameObject.SetActive(true); break;
                case 14: GameObject.Destroy(Tile(0, 1).GameObject); break;
                case 16:
                    var late = new GameObject("late");
                    late.SetParent(map, false);
                    late.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
                    late.AddComponent<SpriteRenderer>().Sprite = tile;
                    break;
                case 18: Tile(-1, 0).Sprite = tall; break;
                case 19: Tile(-1, 1).Alpha = 0; break;
                case 20: Tile(-1, 1).Alpha = 1; Tile(-1, -1).SortingOrder = 5; break;
                case 22: map.Transform.LocalPosition = new Vector3(0.25f, -0.5f, 0); break;   // every tile moves
                // With false the tiles keep their local position, which now counts from the turned
                // shelf instead of the map.
                case 24: Tile(2, 1).GameObject.SetParent(shelf, false); Tile(2, 0).GameObject.SetParent(shelf, false); break;
                case 26: scene.Add(Tile(2, 1).GameObject); break;      // made a root: its chain shortens
                case 28: map.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1); cam.Transform.Position = new Vector3(0, 0, -10); break;
                case 30: whole.Texture.SetPixels(8, 2, new Color[16]); break;   // a whole-texture sprite grows
                case 32: body.Transform.LocalPosition = new Vector3(0, 0, 2); break;
                case 34: shelf.Transform.LocalRotation = -45; break;
                case 36: lone.Transform.Position = new Vector3(-2, 3, 0); break;               // moved into view itself
                // The child itself isn't touched. Its parent's move alone puts it at (1 - 1, -3 +
                // 0.5) = (0, -2.5).
                case 37: carrier.Transform.LocalPosition = new Vector3(1, -3, 0); break;        // carried into view by its parent
                case 38: widened.Sprite = wide; break;                                         // grows into view
                case 39: blank.Sprite = tile; break;                                           // a sprite at last
                // Local (0.5, 0.5) turned by the shelf's -45 degrees becomes about (0.71, 0),
                // which puts the sprite near (1.71, 1).
                case 40: drifter.GameObject.SetParent(shelf, worldPositionStays: false); break; // reparented into view
                case 41: scene.Add(rooted.GameObject); break;                                  // made a root in view
                case 42: sleeper.Enabled = false; sleeper.Transform.Position = new Vector3(0.5f, -4, 0); break;
                case 44: sleeper.Enabled = true; break;                                        // moved while off, then back
            }
            host.Step();
            Check($"frame {frame}");
        }
        // Check would also pass if both sides left a sprite out. These asserts prove that the
        // sprites meant to come into view did, and that the destroyed tile is gone.
        Assert.Contains(Tile(2, 1), Visible());
        Assert.Contains(Tile(2, 0), Visible());
        Assert.Contains(still, Visible());
        foreach (var r in new[] { lone, carried, drifter, rooted, sleeper, widened, blank }) Assert.Contains(r, Visible());
        Assert.DoesNotContain(Tile(0, 1), Visible());

        List<SpriteRenderer> Visible()
        {
            var list = new List<SpriteRenderer>();
            graphics.Pass.CollectVisible(cam, list);
            return list;
        }
    }

    [Fact]
    public void The_pass_lets_destroyed_sprites_go_though_nothing_is_drawn()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var sprite = new Sprite(TextureAsset.FromEncoded("t", PngHeader(64, 64)), new Rectangle(0, 0, 32, 32), new Vector2(0.5f), 32);
        var whole = Sprite.FromTexture(TextureAsset.FromPixels("w", 2, 2, new Color[4]));
        // The object's creation sits in its own method so that no local of this one refers to it;
        // a strong reference here would keep it alive and fail the test.
        var gone = Build();
        for (int i = 0; i < 3; i++) host.Step();   // a headless host never collects what to draw
        // The first collection may leave objects waiting for their finalizers; once those have
        // run, the second can free them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "a destroyed sprite is still held");

        WeakReference Build()
        {
            var parent = scene.Create("parent");
            var child = new GameObject("child");
            child.SetParent(parent, false);
            child.AddComponent<SpriteRenderer>().Sprite = sprite;
            parent.AddComponent<SpriteRenderer>().Sprite = whole;
            // The step lets the engine take in the new sprites before one is changed and
            // destroyed.
            host.Step();
            parent.Transform.LocalPosition = new Vector3(1, 2, 0);   // its chain changed
            GameObject.Destroy(parent);
            // Watches the child, which is destroyed through its parent and not by a call of its
            // own.
            return new WeakReference(child);
        }
    }

    /// <summary>The visible sprites as worked out afresh: bounds from the transforms now, then the drawing order.</summary>
    private static List<SpriteRenderer> AfreshVisible(Graphics2D graphics, Camera2D cam)
    {
        var (min, max) = cam.WorldBounds;
        // The filter drops sprites wholly past one side, so one that just touches the view's edge
        // stays. The null test comes first because bounds need a sprite. Draw sequence is the last
        // key and settles full ties.
        return graphics.Renderers
            .Where(r => r.Sprite != null && r.Color.A != 0 && r.TryGetBounds(out var lo, out var hi) && !(hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y))
            .OrderBy(r => graphics.SortingLayers.IndexOf(r.SortingLayerName)).ThenBy(r => r.SortingOrder)
            .ThenByDescending(r => r.Transform.Position.Z).ThenBy(r => r.DrawSequence)
            .ToList();
    }

    /// <summary>A sprite's draw as worked out afresh from its transform and the camera.</summary>
    private static SpriteRenderPass.Placement AfreshPlacement(Camera2D camera, SpriteRenderer r, float screenH)
    {
        // The caller must pass a renderer with a sprite; Check does so by placing just those found
        // visible.
        var sprite = r.Sprite!;
        var t = r.Transform;
        var screen = camera.WorldToScreen(t.Position);
        var lossy = t.LossyScale;
        var rect = sprite.Rect;
        // Turns texture pixels into screen pixels: at 60 pixels per world unit, a sprite of 32
        // pixels per unit is drawn at 1.875.
        var scale = new Vector2(lossy.X, lossy.Y) * (camera.PixelsPerUnit / sprite.PixelsPerUnit);
        var effects = Microsoft.Xna.Framework.Graphics.SpriteEffects.None;
        // The comparison binds before the ^, so a flip and a negative scale cancel each other out,
        // and either alone mirrors the sprite.
        if (r.FlipX ^ scale.X < 0) effects |= Microsoft.Xna.Framework.Graphics.SpriteEffects.FlipHorizontally;
        if (r.FlipY ^ scale.Y < 0) effects |= Microsoft.Xna.Framework.Graphics.SpriteEffects.FlipVertically;
        // The pivot is a fraction measured from the bottom, the origin is in pixels from the top:
        // tall's pivot (0.5, 0) in 32 x 64 becomes (16, 64).
        var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
        // Mirroring turns the picture within its rectangle, so the origin is mirrored too and the
        // pivot stays on the same picture point: 12 of 48 becomes 36.
        if ((effects & Microsoft.Xna.Framework.Graphics.SpriteEffects.FlipHorizontally) != 0) origin.X = rect.Width - origin.X;
        if ((effects & Microsoft.Xna.Framework.Graphics.SpriteEffects.FlipVertically) != 0) origin.Y = rect.Height - origin.Y;
        // Multiplying scales all four channels, alpha included, so alpha 128 would fall to about
        // 64. The next line restores it, leaving the colour premultiplied once.
        var color = r.Color * (r.Color.A / 255f);
        color.A = r.Color.A;
        // Screen y grew upwards until here, while drawing counts down from the top; hence the
        // height minus y and the negated angle. The scale's sign has already gone into the
        // effects, so its size alone is passed.
        return new SpriteRenderPass.Placement(new Vector2(screen.X, screenH - screen.Y), rect, color, -MathHelper.ToRadians(t.Rotation),
            origin, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), effects);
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
        // An uneven, mirrored scale above a turned child skews it, so bounds built from a summed
        // angle and a multiplied scale would be wrong.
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
        // The 64 pixel texture holds four 16 pixel cells a row, and names fill it row by row.
        // Index 6, "match", is column 2 of row 1, hence (32, 16). Empty names use up a cell
        // without defining a sprite.
        Assert.Equal(new Rectangle(32, 0, 16, 16), atlas["key"].Rect);
        Assert.Equal(new Rectangle(48, 0, 16, 16), atlas["coin"].Rect);
        Assert.Equal(new Rectangle(32, 16, 16, 16), atlas["match"].Rect);
        Assert.False(atlas.TryGet("", out _));
        Assert.Throws<KeyNotFoundException>(() => atlas["nothing"]);

        // Refused in turn: a region ending at 60 + 8 = 68 in a 64 pixel texture, a sprite without
        // x, text that isn't JSON, and bytes that aren't a picture.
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
            // Declared inside the try, so the cache is disposed before the finally block deletes
            // the folder.
            using var cache = new TextureCache();
            var a = cache.Load(path);
            // The extra "." spells the same file differently, so the cache can't be keyed on the
            // raw text of the path.
            Assert.Same(a, cache.Load(Path.Combine(dir.FullName, ".", "wall.png")));
            Assert.Equal((48, 16), (a.Width, a.Height));
            Assert.Throws<FileNotFoundException>(() => cache.Load(Path.Combine(dir.FullName, "none.png")));
        }
        finally { dir.Delete(true); }
    }
}
