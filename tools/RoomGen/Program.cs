/*
 * Turns each text template, normal ones first, into an RGBA buffer that PngWriter encodes, and
 * saves it under the template's name, replacing an existing file. A malformed template throws and
 * stops the run, leaving the images written before it in place.
 */
using Dimlight.Tools.RoomGen;

// Writes the room template PNGs: opaque white walls, opaque black box spots, transparent floor.
// Usage: RoomGen [output folder]   (default: assets/rooms of the repository this runs in)
string output = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "assets", "rooms");
Directory.CreateDirectory(output);

foreach (var (name, rows) in Templates.Normal.Concat(Templates.Special))
{
    int height = rows.Length, width = rows[0].Length;
    var rgba = new byte[width * height * 4];
    for (int y = 0; y < height; y++)
    {
        // The buffer is sized from the first row, so every row must match it for the offsets below
        // to hold.
        if (rows[y].Length != width)
            throw new InvalidOperationException($"{name}: row {y} is not {width} wide.");
        for (int x = 0; x < width; x++)
        {
            // Four bytes per pixel: in an 8-wide template, x 1 and y 2 give (16 + 1) * 4 = 68.
            int o = (y * width + x) * 4;
            (byte v, byte a) = rows[y][x] switch
            {
                '#' => ((byte)255, (byte)255),
                'B' => ((byte)0, (byte)255),
                '.' => ((byte)0, (byte)0),
                var c => throw new InvalidOperationException($"{name}: unknown cell '{c}'."),
            };
            rgba[o] = rgba[o + 1] = rgba[o + 2] = v;
            rgba[o + 3] = a;
        }
    }
    string path = Path.Combine(output, name + ".png");
    File.WriteAllBytes(path, PngWriter.Encode(width, height, rgba));
    Console.WriteLine($"{path} ({width}x{height})");
}

// Climbs from the program's own folder until a folder holds Dimlight.sln; Parent is null at the
// drive root, which ends the loop.
static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Dimlight.sln")))
            return dir.FullName;
    // Covers a build output placed outside the repository, as long as the program is started
    // inside it.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Dimlight.sln")))
            return dir.FullName;
    throw new DirectoryNotFoundException("Run RoomGen inside the repository or pass the output folder.");
}
