/*
 * Builds a thousand maps from one seed over days 1 to 30 and holds each of them to the same rules.
 * CheckMap verifies whole-number tiles, single occupancy, minimum distances and fixed counts, then
 * uses a breadth-first search from the start to prove that the player can get to what matters.
 * When a box or an exit is cut off, Dump draws the surrounding tiles into the failure message.
 */
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.MapGen;

public class MapPropertyTests
{
    [Fact]
    public void A_thousand_maps_over_thirty_days_are_whole_disjoint_reachable_and_spaced()
    {
        // The fixed seed makes a failure repeatable. One map object is reused for all the builds,
        // so state that Reset leaves behind would also show up.
        var (map, game, _, _) = MapGenFixtures.NewMap(20261231);
        for (int n = 0; n < 1000; n++)
        {
            // Days wrap after 30: n = 29 is day 30 and n = 30 is day 1 again.
            game.CurrentDays = n % 30 + 1;
            map.Reset();
            Assert.True(map.SetMap(), $"map {n} (day {game.CurrentDays}) was not built");
            CheckMap(map, $"map {n} (day {game.CurrentDays})");
        }
    }

    /// <summary>
    /// Stops at the first broken rule; the map number and day in the text allow that build to be
    /// found again.
    /// </summary>
    private static void CheckMap(MapPopulation map, string which)
    {
        var layout = map.Layout;
        var start = map.PlayerRanPos;

        // Whole-number tiles everywhere; placed objects within 0.1 of their tile.
        var tiles = layout.ActiveBlockPositionList.Concat(layout.ActiveBlockPositionListSpecial)
            .Concat(layout.BorderBlockPositionList).Append(start);
        Assert.All(tiles, t => Assert.True(IsWhole(t), $"{which}: tile {t} is not whole"));
        Assert.All(layout.RoomList.SelectMany(r => r.Floors), f => Assert.True(f.X == MathF.Floor(f.X) && f.Y == MathF.Floor(f.Y)));
        var placed = map.CreatedObjects.Where(o => o.Tile is not null).ToList();
        Assert.All(placed, o =>
        {
            Assert.True(IsWhole(o.Tile!.Value), $"{which}: {o.Name} tile {o.Tile} is not whole");
            Assert.True(MathF.Abs(o.Position.X - o.Tile.Value.X) <= 0.1f + 1e-5f && MathF.Abs(o.Position.Y - o.Tile.Value.Y) <= 0.1f + 1e-5f,
                $"{which}: {o} strays from its tile {o.Tile}");
        });
        Assert.Equal(map.CreatedObjects.Count, placed.Count); // nothing made during a build lacks a tile

        // One object per tile, and none on the start.
        var occupied = placed.Select(o => o.Tile!.Value).Append(start).ToList();
        // Vector2 values compare exactly, so the tiles are used here instead of the positions,
        // which may stray from them.
        Assert.True(occupied.Count == occupied.Distinct().Count(),
            $"{which}: shared tiles {string.Join(", ", occupied.GroupBy(t => t).Where(g => g.Count() > 1).Select(g => g.Key))}");

        // Spacing kept by the build.
        Assert.True(MapPopulation.isCheckObjectPosition(map.Keys, 3), $"{which}: keys too close");
        Assert.True(MapPopulation.isCheckObjectPosition(map.Lamps, 10), $"{which}: lamps too close");
        Assert.True(MapPopulation.isCheckObjectPosition(map.Foods, 4), $"{which}: food too close");
        Assert.True(MapPopulation.isCheckObjectPosition(map.Snacks, 3), $"{which}: snacks too close");
        Assert.All(map.Keys.Concat(map.Lamps), o => Assert.True(Vector2.Distance(o.Tile!.Value, start) >= 5));
        // Measured between actual positions, stray included. On a map without boxes the query
        // answers 100 and the check passes.
        Assert.All(map.Keys.Concat(map.Lamps).Concat(map.Obstacles), o => Assert.True(map.GetMinDistanceFromObjectList(OBJECT_TYPE.Box, o.Position2) >= 2));
        Assert.All(map.Enemies, o => Assert.True(Vector2.Distance(o.Tile!.Value, start) >= 7.5f));
        // Three is the default NeedKeyCount of FakeGame, so changing that default changes this
        // number.
        Assert.Equal(3, map.Keys.Count);
        Assert.Equal(2, map.CreatedObjects.Count(o => o.Template == MapTemplate.Exit));

        // Everything that matters can be reached from the start through floor, doors and cracked walls.
        var reached = Reachable(layout, start);
        // The player has to stand on these tiles, so the search must have entered the tile itself.
        foreach (var o in map.Keys.Concat(map.Survivors))
            Assert.True(reached.Contains(o.Tile!.Value), $"{which}: {o} cannot be reached");
        // For boxes and exits a reached neighbour is enough, as their own tile need not be open to
        // the search.
        foreach (var o in map.Boxs.Concat(map.CreatedObjects.Where(c => c.Template == MapTemplate.Exit)))
            Assert.True(Neighbours(o.Tile!.Value).Any(reached.Contains), $"{which}: {o} cannot be reached\n{Dump(map, o.Tile.Value, reached)}");
    }

    /// <summary>
    /// Breadth-first search in four directions. Doors and cracked walls count as open because the
    /// player can get through them; other tiles are decided by the layout's own
    /// CheckBlockDirection.
    /// </summary>
    private static HashSet<Vector2> Reachable(RoomLayout layout, Vector2 start)
    {
        var passable = new HashSet<Vector2>(layout.DoorPositions);
        foreach (var wall in layout.ActiveBlockList)
            if (wall.IsCrackWall)
                passable.Add(wall.Position);
        bool Open(Vector2 t) => passable.Contains(t) || layout.CheckBlockDirection(t);

        // The start is taken as open without a test. A tile joins the queue only when Add reports
        // it as new, so none is visited twice and loops in the map can't keep the search running.
        var seen = new HashSet<Vector2> { start };
        var queue = new Queue<Vector2>([start]);
        while (queue.Count > 0)
            foreach (var next in Neighbours(queue.Dequeue()))
                if (Open(next) && seen.Add(next))
                    queue.Enqueue(next);
        return seen;
    }

    /// <summary>
    /// No diagonals, so two open tiles that touch only at a corner don't connect.
    /// </summary>
    private static IEnumerable<Vector2> Neighbours(Vector2 t) =>
        [t + RoomLayout.Left, t + RoomLayout.Right, t + RoomLayout.Up, t + RoomLayout.Down];

    /// <summary>
    /// Draws 13 by 11 tiles around c, with '@' at the centre. X marks a box, c a cracked wall, #
    /// another active wall, = a border position and . a reached tile; ? is a tile that matched
    /// nothing and was not reached.
    /// </summary>
    private static string Dump(MapPopulation map, Vector2 c, HashSet<Vector2> reached)
    {
        var l = map.Layout;
        var sb = new System.Text.StringBuilder();
        // Throws if two active walls share a position, so a duplicate wall fails here too.
        var active = l.ActiveBlockList.ToDictionary(w => w.Position);
        // Y runs downwards because text is written from the top, which keeps up at the top of the
        // picture.
        for (int y = (int)c.Y + 5; y >= c.Y - 5; y--)
        {
            for (int x = (int)c.X - 6; x <= c.X + 6; x++)
            {
                var t = new Vector2(x, y);
                // The first match wins, so a box is shown even where its tile also stands in one
                // of the position lists.
                char ch = t == c ? '@' : map.Boxs.Any(b => b.Tile == t) ? 'X'
                    : active.TryGetValue(t, out var w) ? (w.IsCrackWall ? 'c' : '#')
                    : l.ActiveBlockPositionListSpecial.Contains(t) ? 's' : l.ActiveBlockPositionList.Contains(t) ? 'o'
                    : l.BorderBlockPositionList.Contains(t) ? '=' : reached.Contains(t) ? '.' : '?';
                sb.Append(ch);
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// True for -3 and 2, false for 2.5. No tolerance is used, since tiles must be exact whole
    /// numbers.
    /// </summary>
    private static bool IsWhole(Vector2 v) => v.X == MathF.Floor(v.X) && v.Y == MathF.Floor(v.Y);
}
