using Dimlight.Platform.Imaging;

namespace Dimlight.Game.MapGen;

/// <summary>
/// A wall-block template read pixel by pixel: opaque white is a wall, opaque black a box spot, every
/// other pixel floor. Cells are indexed (i, j) with i across the width and j counted up from the
/// bottom row, so the picture as drawn is the layout seen from above.
/// </summary>
public sealed class RoomTemplate
{
    private readonly TemplateCell[] cells;

    public RoomTemplate(string name, int width, int height, TemplateCell[] cells)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Room template {name} needs a positive size.");
        if (cells.Length != width * height)
            throw new ArgumentException($"Room template {name} needs {width * height} cells, got {cells.Length}.", nameof(cells));
        Name = name;
        Width = width;
        Height = height;
        this.cells = cells;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The cell at column i and row j counted from the bottom.</summary>
    public TemplateCell this[int i, int j] => cells[j * Width + i];

    public int Count(TemplateCell kind) => cells.Count(c => c == kind);

    public static TemplateCell Classify(byte r, byte g, byte b, byte a) =>
        a != 255 ? TemplateCell.Floor
        : r == 255 && g == 255 && b == 255 ? TemplateCell.Wall
        : r == 0 && g == 0 && b == 0 ? TemplateCell.BoxSpot
        : TemplateCell.Floor;

    public static RoomTemplate FromImage(string name, PngImage image)
    {
        var cells = new TemplateCell[image.Width * image.Height];
        for (int row = 0; row < image.Height; row++)
        {
            int j = image.Height - 1 - row; // image rows run down from the top; template rows up from the bottom
            for (int i = 0; i < image.Width; i++)
            {
                var (r, g, b, a) = image.GetPixel(i, row);
                cells[j * image.Width + i] = Classify(r, g, b, a);
            }
        }
        return new RoomTemplate(name, image.Width, image.Height, cells);
    }

    /// <summary>Longest side of a room template; a larger picture is no room (and would not fit a map).</summary>
    public const int MaxSide = 64;

    /// <summary>Reads a template picture; a damaged or oversized one fails naming the file.</summary>
    public static RoomTemplate Load(string path)
    {
        var image = PngDecoder.Load(path, (long)MaxSide * MaxSide);
        if (image.Width > MaxSide || image.Height > MaxSide)
            throw new InvalidDataException($"{path}: a room template is at most {MaxSide} x {MaxSide} cells, this one {image.Width} x {image.Height}.");
        return FromImage(Path.GetFileNameWithoutExtension(path), image);
    }

    /// <summary>
    /// A template from text rows, top row first: '#' wall, 'B' box spot, anything else floor.
    /// Handy for small fixtures.
    /// </summary>
    public static RoomTemplate FromRows(string name, params string[] rows)
    {
        int height = rows.Length;
        int width = height == 0 ? 0 : rows[0].Length;
        if (rows.Any(r => r.Length != width))
            throw new ArgumentException($"Room template {name}: every row must be {width} characters long.", nameof(rows));
        var cells = new TemplateCell[width * height];
        for (int row = 0; row < height; row++)
            for (int i = 0; i < width; i++)
                cells[(height - 1 - row) * width + i] = rows[row][i] switch
                {
                    '#' => TemplateCell.Wall,
                    'B' => TemplateCell.BoxSpot,
                    _ => TemplateCell.Floor,
                };
        return new RoomTemplate(name, width, height, cells);
    }
}
