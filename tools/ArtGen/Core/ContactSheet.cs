/*
 * Reads the PNGs a SpriteWriter has recorded back from its output folder and draws them row by row
 * in equal cells, then saves the sheet as one PNG. It has to run after the sprites are written,
 * because the pixels come from disk and the writer supplies just the names, paths and tint flags.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// Review aid: lays the written sprites out on one dark sheet, tintable ones multiplied by a sample
/// colour as the game would show them, so the whole set can be judged at a glance.
/// </summary>
public static class ContactSheet
{
    private static readonly SKColor[] SampleTints =
    [
        new(0xF2, 0x9E, 0x4C), new(0x8C, 0xC8, 0x6E), new(0x6E, 0xA8, 0xE6), new(0xE0, 0x6E, 0x8C), new(0xC9, 0x9E, 0xE8),
    ];

    public static void Write(SpriteWriter writer, string pngPath, string? prefix, int cell = 96, int columns = 16)
    {
        // Commas separate alternatives: "tiles/,objects/key" keeps names starting with either, and
        // null keeps them all.
        var prefixes = prefix?.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var sprites = writer.Sprites.Where(s => prefixes is null || prefixes.Any(p => s.Name.StartsWith(p, StringComparison.Ordinal))).ToList();
        // Rounds up, so 17 sprites in 16 columns take 2 rows; with no match one blank row remains,
        // since a bitmap needs some height.
        int rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        using var sheet = new SKBitmap(columns * cell, rows * cell);
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0x10, 0x12, 0x18));
        using var cellBg = Draw.Fill(new SKColor(0x1A, 0x1E, 0x28));
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            float x = i % columns * cell, y = i / columns * cell;
            c.DrawRect(x + 1, y + 1, cell - 2, cell - 2, cellBg);
            using var img = SKBitmap.Decode(Path.Combine(writer.OutDir, s.Path));
            float scale = Math.Min((cell - 6f) / img.Width, (cell - 6f) / img.Height);
            // In a 96 px cell a 64 px sprite grows to 90 px, but a 16 px one stops at 48.
            scale = Math.Min(scale, 3f);
            float dw = img.Width * scale, dh = img.Height * scale;
            var dest = SKRect.Create(x + (cell - dw) / 2, y + (cell - dh) / 2, dw, dh);
            using var paint = new SKPaint { IsAntialias = true };
            if (s.Tint)
            {
                // The tint follows the position on the sheet, so a different filter can change a
                // sprite's sample colour.
                var t = SampleTints[i % SampleTints.Length];
                paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
            }
            c.DrawBitmap(img, dest, paint);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(pngPath);
        data.SaveTo(f);
    }
}
