using ArtGen.Core;
using ArtGen.Painters;

// Draws every sprite into <outdir> (default assets/sprites) with fixed seeds, then writes manifest.json.
// "--contact <file.png> [prefix]" also lays the sprites out on one review sheet.
// Exit code 0: all written; 1: a check failed; 2: bad arguments.
string? outArg = null, contact = null, contactPrefix = null;
int contactCell = 96;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] is "-h" or "--help") return Usage();
    if (args[i] == "--contact")
    {
        if (i + 1 >= args.Length) return Usage();
        contact = args[++i];
        if (i + 1 < args.Length && !args[i + 1].StartsWith('-') && outArg is not null) contactPrefix = args[++i];
        continue;
    }
    if (args[i] == "--cell")
    {
        if (i + 1 >= args.Length || !int.TryParse(args[++i], out contactCell) || contactCell < 16) return Usage();
        continue;
    }
    if (outArg is not null) return Usage();
    outArg = args[i];
}
string outDir = Path.GetFullPath(outArg ?? Path.Combine("assets", "sprites"));
var writer = new SpriteWriter(outDir);
TilePainter.Paint(writer);
CharacterPainter.Paint(writer);
MonsterPainter.Paint(writer);
ObjectPainter.Paint(writer);
ItemPainter.Paint(writer);
Console.WriteLine($"{writer.Sprites.Count} sprites, {writer.Animations.Count} states");
if (contact is not null) ContactSheet.Write(writer, contact, contactPrefix, contactCell, Math.Max(4, 1536 / contactCell));
return 0;

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run --project tools/ArtGen -- [outdir] [--contact sheet.png [prefix]] [--cell px]   (default outdir: assets/sprites)");
    return 2;
}
