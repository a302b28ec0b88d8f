/*
 * Holds the room pictures in MapGenFixtures.RoomsFolder to rules on colour, size, edges,
 * reachability and door space, so that a bad drawing fails under its own file name. Files supplies
 * the names, and each picture is checked first as raw pixels and then as a RoomTemplate, where
 * Cells and Around drive a flood fill over the floor. Separate tests check that the set is large
 * enough for the block pool and that RoomTemplate.Load names the file it refuses.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform.Imaging;

namespace Dimlight.Tests.MapGen;

/// <summary>Every shipped room template keeps the rules the layout relies on.</summary>
public class RoomTemplateFileTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(MapGenFixtures.RoomsFolder, "*.png").Order())
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Fact]
    public void There_are_enough_templates_of_each_kind_for_the_largest_maps()
    {
        Assert.True(MapGenFixtures.Templates.Normal.Count >= 8);
        Assert.True(MapGenFixtures.Templates.Special.Count >= 3);
        // Special templates enter the pool once and normal ones BlockPoolCopyCount times; 3
        // special and 8 normal with one copy would give 11.
        int pool = MapGenFixtures.Templates.Special.Count + RoomLayoutSettings.Default.BlockPoolCopyCount * MapGenFixtures.Templates.Normal.Count;
        Assert.True(pool >= 10, $"a pool of {pool} blocks is too small");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_template_file_keeps_the_rules(string file)
    {
        string path = Path.Combine(MapGenFixtures.RoomsFolder, file);
        var image = PngDecoder.Load(path);
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image.GetPixel(x, y);
                // Checked on raw pixels because RoomTemplate turns unknown colours into floor
                // without complaint: white at alpha 254 would quietly become a gap. At alpha 0 the
                // colour does not matter.
                Assert.True(p is (255, 255, 255, 255) or (0, 0, 0, 255) or (_, _, _, 0),
                    $"{file}: pixel ({x}, {y}) is {p}, neither wall, box spot nor clear floor");
            }

        var t = RoomTemplate.FromImage(file, image);
        bool special = file.StartsWith("special_");
        Assert.True(special || file.StartsWith("normal_"), $"{file}: name it normal_* or special_*");

        var u = RoomLayoutSettings.Default.RoomUnitSize;
        // The longer side is held against the room's shorter one because a block can be turned by
        // 90 degrees. Two spare tiles leave at least three offsets per axis.
        Assert.True(Math.Max(t.Width, t.Height) <= Math.Min(u.X, u.Y) - 2, $"{file}: too large to vary inside a room");
        if (special)
            Assert.True(t.Count(TemplateCell.BoxSpot) > 0, $"{file}: a special template needs box spots");
        else
            Assert.Equal(0, t.Count(TemplateCell.BoxSpot));

        // Seams and the exit need two adjacent floor tiles on every edge.
        Assert.True(HasFloorRun(Enumerable.Range(0, t.Width).Select(i => t[i, 0])), $"{file}: bottom edge closed");
        Assert.True(HasFloorRun(Enumerable.Range(0, t.Width).Select(i => t[i, t.Height - 1])), $"{file}: top edge closed");
        Assert.True(HasFloorRun(Enumerable.Range(0, t.Height).Select(j => t[0, j])), $"{file}: left edge closed");
        Assert.True(HasFloorRun(Enumerable.Range(0, t.Height).Select(j => t[t.Width - 1, j])), $"{file}: right edge closed");

        // One floor area even when the block fills its room, with every box spot opening onto it
        // through at least three of the walls that crack around it (a box may take one or two of them).
        bool Inside(int i, int j) => i >= 0 && j >= 0 && i < t.Width && j < t.Height;
        // A wall cracks if a box spot touches it on one of its four sides. Inside must come first,
        // as neighbours may lie off the template.
        bool Cracks(int i, int j) => t[i, j] == TemplateCell.Wall && Around(i, j).Any(n => Inside(n.I, n.J) && t[n.I, n.J] == TemplateCell.BoxSpot);
        // Box spots are not passable, so the fill cannot join two areas by crossing a box.
        bool Passable(int i, int j) => Inside(i, j) && (t[i, j] == TemplateCell.Floor || Cracks(i, j));
        var floor = Cells(t).Where(c => t[c.I, c.J] == TemplateCell.Floor).ToList();
        // floor[0] exists because the edge checks above have already found floor.
        var area = new HashSet<(int, int)> { floor[0] };
        var queue = new Queue<(int I, int J)>([floor[0]]);
        // Add returns false for a cell already reached, so each cell is queued once and the loop
        // ends.
        while (queue.Count > 0)
        {
            var (i, j) = queue.Dequeue();
            foreach (var n in Around(i, j))
                if (Passable(n.I, n.J) && area.Add(n))
                    queue.Enqueue(n);
        }
        Assert.True(floor.All(area.Contains), $"{file}: the floor is split into sealed parts");
        // Only neighbours the fill has reached count. A spot in a corner has just two neighbours
        // inside and fails.
        foreach (var spot in Cells(t).Where(c => t[c.I, c.J] == TemplateCell.BoxSpot))
            Assert.True(Around(spot.I, spot.J).Count(area.Contains) >= 3, $"{file}: box spot {spot} has fewer than three ways in");

        // Normal blocks carry a straight one-tile wall piece a door can be cut into.
        if (!special)
        {
            bool Wall(int i, int j) => Inside(i, j) && t[i, j] == TemplateCell.Wall;
            // The piece needs wall on both sides along one axis and none across it: the middle of
            // a lone ### qualifies, a wall two tiles thick does not. Tiles outside the template
            // count as not wall.
            Assert.True(Cells(t).Any(c => Wall(c.I, c.J)
                && ((Wall(c.I, c.J + 1) && Wall(c.I, c.J - 1) && !Wall(c.I - 1, c.J) && !Wall(c.I + 1, c.J))
                    || (Wall(c.I - 1, c.J) && Wall(c.I + 1, c.J) && !Wall(c.I, c.J + 1) && !Wall(c.I, c.J - 1)))),
                $"{file}: no wall piece for a door");
        }
    }

    /// <summary>
    /// A tile that is not floor resets the run: floor, wall, floor, floor counts 1, 0, 1, 2 and
    /// passes.
    /// </summary>
    private static bool HasFloorRun(IEnumerable<TemplateCell> edge)
    {
        int run = 0;
        foreach (var c in edge)
            if ((run = c == TemplateCell.Floor ? run + 1 : 0) >= 2)
                return true;
        return false;
    }

    private static IEnumerable<(int I, int J)> Cells(RoomTemplate t) =>
        from i in Enumerable.Range(0, t.Width) from j in Enumerable.Range(0, t.Height) select (i, j);

    /// <summary>
    /// May return cells outside the template; callers must check bounds or only look them up in a
    /// set.
    /// </summary>
    private static (int I, int J)[] Around(int i, int j) => [(i - 1, j), (i + 1, j), (i, j - 1), (i, j + 1)];

    [Theory]
    [InlineData("random bytes")]
    [InlineData("oversized")]
    public void A_damaged_or_oversized_template_fails_naming_its_file(string damage)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dimlight-room-" + Guid.NewGuid().ToString("N") + ".png");
        // The byte pattern is the same on every run and begins with 5, which is no PNG signature.
        // The other case is a well-formed picture one pixel too wide, so only its size can be the
        // reason for refusal.
        byte[] bytes = damage == "random bytes"
            ? [.. Enumerable.Range(0, 2048).Select(i => (byte)(i * 31 + 5))]
            : Dimlight.ContentService.Media.PngImage.Encode(RoomTemplate.MaxSide + 1, 8, (_, _) => (255, 255, 255));
        File.WriteAllBytes(path, bytes);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => RoomTemplate.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
