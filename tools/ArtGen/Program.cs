using ArtGen.Core;
using ArtGen.Painters;

// Draws every sprite into <outdir> (default assets/sprites) with fixed seeds, then writes manifest.json.
// "--contact <file.png> [prefixes]" also lays the sprites out on one review sheet; "--preview <file.png>"
// composes a small lit room from them.
// Exit code 0: all written; 1: a check failed; 2: bad arguments.
string? outArg = null, contact = null, contactPrefix = null, preview = null;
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
    if (args[i] == "--preview")
    {
        if (i + 1 >= args.Length) return Usage();
        preview = args[++i];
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
UiPainter.Paint(writer);
FlagPainter.Paint(writer);
ManifestWriter.Write(writer, Path.Combine(outDir, "manifest.json"));
ReadmeWriter.Write(writer, Path.Combine(outDir, "README.md"));

// Files left from an older run would ship without a manifest entry: report them rather than delete.
var expected = writer.Sprites.Select(s => Path.GetFullPath(Path.Combine(outDir, s.Path))).ToHashSet();
var strays = Directory.EnumerateFiles(outDir, "*.png", SearchOption.AllDirectories).Where(f => !expected.Contains(Path.GetFullPath(f))).ToList();
long bytes = Directory.EnumerateFiles(outDir, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
Console.WriteLine($"{writer.Sprites.Count} sprites, {writer.Animations.Count} animation states, {bytes / 1024} KiB in {outDir}");
foreach (string stray in strays) Console.Error.WriteLine($"{Path.GetRelativePath(outDir, stray)}: not produced by this generator");
if (contact is not null) ContactSheet.Write(writer, contact, contactPrefix, contactCell, Math.Max(4, 1536 / contactCell));
if (preview is not null) ScenePreview.Write(outDir, preview);
return strays.Count == 0 ? 0 : 1;

static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run --project tools/ArtGen -- [outdir] [--contact sheet.png [prefix]] [--cell px] [--preview room.png]   (default outdir: assets/sprites)");
    return 2;
}
