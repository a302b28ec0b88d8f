/*
 * Paints a fixed 6 by 10 tile room in layers, each covering the one before: floors with wall
 * shadows, walls and exits, objects and characters, darkness, and last a warm glow. The local
 * function Put places every sprite by tile coordinates and loads it through a cache, so the PNGs
 * it names must already be in the sprite folder. Light positions are written separately from the
 * sprites they belong to, so moving the fire, the lamp or the player means moving its light as
 * well.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// Review aid: composes a small lit room from the written sprites at the game's scale (about 90 px per
/// tile on a 540×960 window), with the darkness and a warm cone of light, to judge the set together.
/// </summary>
public static class ScenePreview
{
    private const int Tile = 90, Cols = 6, Rows = 10;

    public static void Write(string spriteDir, string pngPath)
    {
        using var bmp = new SKBitmap(Cols * Tile, Rows * Tile);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Black);
        var cache = new Dictionary<string, SKBitmap>();
        // Decodes each file once, however often it is placed; the cache owns the bitmaps until
        // they are disposed after the last drawing step.
        SKBitmap Img(string name) => cache.TryGetValue(name, out var b) ? b : cache[name] = SKBitmap.Decode(Path.Combine(spriteDir, name + ".png"));
        void Put(string name, float tx, float ty, float scale = 1, SKColor? tint = null, float rot = 0)
        {
            var img = Img(name);
            // Sprites have 64 px to a tile, so a 64 px image becomes 90 px wide, or 72 at scale
            // 0.8.
            float w = img.Width * Tile / 64f * scale, h = img.Height * Tile / 64f * scale;
            using var p = new SKPaint { IsAntialias = true };
            if (tint is SKColor t) p.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
            c.Save();
            // Moves the origin to the middle of the tile, so the image is centred there and turns
            // about its own centre. The pivot in the manifest plays no part.
            c.Translate((tx + 0.5f) * Tile, (ty + 0.5f) * Tile);
            c.RotateDegrees(rot);
            c.DrawBitmap(img, SKRect.Create(-w / 2, -h / 2, w, h), p);
            c.Restore();
        }
        // The border plus an inner corner at (2,4), (2,5) and (3,4); the pattern "4 or 5" applies
        // to y as a whole.
        bool Wall(int x, int y) => x == 0 || y == 0 || x == Cols - 1 || y == Rows - 1 || (x == 2 && y is 4 or 5) || (x == 3 && y == 4);
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Cols; x++)
            {
                if (Wall(x, y)) continue;
                // The variant depends on the position alone, so the preview is repeatable and
                // side-by-side tiles differ: (1,1) gives 10 % 4 = 2.
                Put($"tiles/floor_{(x * 7 + y * 3) % 4}", x, y);
                bool n = Wall(x, y - 1), w = Wall(x - 1, y);
                if (n && w) Put("tiles/wall_shadow_se", x, y);
                else if (n) Put("tiles/wall_shadow_s", x, y);
                else if (w) Put("tiles/wall_shadow_e", x, y);
            }
        }
        // Walls wait for a second pass so that they cover any floor or shadow art reaching into
        // their cells.
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Cols; x++)
            {
                if (!Wall(x, y)) continue;
                if (y == 0 && x == 2) { Put("tiles/exit_left_closed", x, y); continue; }
                if (y == 0 && x == 3) { Put("tiles/exit_right_open", x, y); continue; }
                // Adds 1 for a wall above, 2 to the right, 4 below and 8 to the left. The bounds
                // checks make cells outside the room count as open, so corner (0,0) gets 2 + 4 =
                // 6. Exit cells count as walls for their neighbours.
                int mask = (y > 0 && Wall(x, y - 1) ? 1 : 0) | (x < Cols - 1 && Wall(x + 1, y) ? 2 : 0) | (y < Rows - 1 && Wall(x, y + 1) ? 4 : 0) | (x > 0 && Wall(x - 1, y) ? 8 : 0);
                Put(x == 3 && y == 4 ? "tiles/wall_cracked_1" : $"tiles/wall_auto_{mask}", x, y);
            }
        }
        Put("objects/box_0_closed", 1, 1);
        Put("objects/box_2_opening_3", 4, 1);
        Put("objects/key", 1, 3);
        Put("objects/coin_0", 4, 3, 0.8f);
        Put("objects/food_0", 3, 6);
        Put("objects/snack_1", 4, 8);
        Put("objects/obstacle_chair", 1, 7);
        Put("objects/obstacle_bear", 4, 5, 1, new SKColor(0xC8, 0x9A, 0x6A));
        Put("objects/bonfire_wood", 1, 5.5f - 0.5f, 1);
        Put("objects/bonfire_fire_2", 1, 5, 1);
        Put("objects/lamp_leg", 4, 7);
        Put("objects/lamp_head_on", 4, 7);
        Put("objects/trap_open", 2, 8);
        Put("objects/survivor_1_idle_1", 3, 2, 1, new SKColor(0x8C, 0xC8, 0x6E));
        Put("objects/player_band0_walk_1", 2.5f, 6.5f, 1, new SKColor(0xF2, 0x9E, 0x4C));
        Put("objects/monster_basic_walk_2", 3.6f, 3.4f, 1, new SKColor(0x9A, 0x6E, 0xC8));
        // The eye repeats the body's position and scale to stay aligned, and goes on afterwards,
        // untinted, so the body colour does not affect it.
        Put("objects/monster_basic_eye_0", 3.6f, 3.4f);
        Put("objects/monster_runner_walk_1", 1.2f, 8.2f, 0.85f, new SKColor(0x6E, 0xA8, 0xE6), 30);
        Put("objects/monster_runner_eye_0", 1.2f, 8.2f, 0.85f, null, 30);
        // Darkness with the character's cone and the fire's and lamp's pools cut out of it.
        c.SaveLayer();
        using (var dark = new SKPaint { Color = new SKColor(0, 0, 0, 215) }) c.DrawRect(0, 0, bmp.Width, bmp.Height, dark);
        void Light(float x, float y, float r, float a)
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [SKColors.Black.WithAlpha((byte)(255 * a)), SKColors.Black.WithAlpha(0)], SKShaderTileMode.Clamp);
            // DstOut keeps the share of darkness the light leaves over: at the centre of the 0.95
            // pool, alpha 215 drops to about 11. Overlapping pools erase further.
            using var p = new SKPaint { Shader = shader, BlendMode = SKBlendMode.DstOut };
            c.DrawCircle(x, y, r, p);
        }
        // Centres are in tiles from the top-left corner, half a tile beyond the coordinates given
        // to Put: the player at (2.5, 6.5) is lit from (3, 7).
        Light(3.0f * Tile, 7.0f * Tile, 3.6f * Tile, 0.95f);
        Light(1.5f * Tile, 5.5f * Tile, 2.2f * Tile, 0.9f);
        Light(4.5f * Tile, 7.5f * Tile, 1.8f * Tile, 0.8f);
        Light(2.9f * Tile, 0.5f * Tile, 1.4f * Tile, 0.7f);
        c.Restore();
        // Plus adds colour, and the gradient ends in black, which adds nothing, so filling the
        // whole picture warms just the fire's circle. Centre and radius match the fire's light
        // above.
        using (var warm = new SKPaint { BlendMode = SKBlendMode.Plus, Shader = SKShader.CreateRadialGradient(new SKPoint(1.5f * Tile, 5.5f * Tile), 2.2f * Tile, [new SKColor(0x40, 0x20, 0x05), SKColors.Black], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, bmp.Width, bmp.Height, warm);
        }
        foreach (var b in cache.Values) b.Dispose();
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The folder for the output must already exist, as nothing here creates it.
        using var f = File.Create(pngPath);
        data.SaveTo(f);
    }
}
