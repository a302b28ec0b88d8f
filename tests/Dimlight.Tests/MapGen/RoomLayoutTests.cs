/*
 * Pins down where RoomLayout puts walls, seams, boxes, exits and doors by scripting its random
 * draws. Most tests take a layout, a recording listener and a random source from MapGenFixtures,
 * set Pick, call SetRooms and compare the layout's lists with tile positions worked out by hand.
 * Pick recognises a draw by its upper bound and returns null for draws the test does not steer.
 * The bounds are therefore part of what the tests rely on: if the layout draws from a different
 * range, a script misses its target.
 */
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.MapGen;

public class RoomLayoutTests
{
    /// <summary>
    /// A single floor tile adds no walls of its own, so walls found in these layouts come from the
    /// border.
    /// </summary>
    private static readonly RoomTemplate Open = RoomTemplate.FromRows("open", ".");

    [Theory]
    [InlineData(0, 0, 4, 2, 0, 0)]
    [InlineData(1, 90, 2, 4, 1, 0)]
    [InlineData(2, 180, 4, 2, 3, 1)]
    [InlineData(3, 270, 2, 4, 0, 3)]
    public void A_template_is_read_from_the_bottom_row_and_turned(int turnIndex, int degree, int width, int height, int wallX, int wallY)
    {
        // 4 x 2 with a single wall at the bottom-left pixel (0, 0).
        var template = RoomTemplate.FromRows("t", "....", "#...");
        // The draw below 4 picks the turn, index times 90 degrees. At 90 the 4 x 2 block becomes 2
        // x 4 and its wall moves from bottom-left to bottom-right, (1, 0); at 180 it lands on (3,
        // 1), at 270 on (0, 3).
        var random = new ScriptedRandom { Pick = (_, max) => max == 4 ? turnIndex : null };
        var layout = new RoomLayout(new RoomLayoutSettings(new Vector2(6, 6), 1), new RoomTemplateSet([], [template]),
            new FakeTuning(), random, new ListLog());

        // Read without calling SetRooms: the pool is filled and turned during construction.
        var block = layout.BlockList.Single();
        Assert.Equal(degree, block.RotateDegree);
        Assert.Equal(new Vector2(width, height), block.BlockSpriteSize);
        Assert.Equal(new Vector2(wallX, wallY), block.BlockWallList.Single().LocalPosition);
        Assert.Equal(new Vector2(wallX, wallY), BlockTurn.Map(0, 0, 4, 2, degree));
    }

    [Fact]
    public void One_room_is_walled_on_all_sides_and_corners_once()
    {
        var (layout, listener, _) = MapGenFixtures.NewLayout(6, [Open]);

        Assert.True(layout.SetRooms(1));

        var walls = layout.BorderBlockPositionList.ToList();
        // Four sides of 6 plus 4 corners make 28; the distinct count catches a corner added once
        // by each of its two sides.
        Assert.Equal(4 * 6 + 4, walls.Count);
        Assert.Equal(walls.Count, walls.Distinct().Count());
        for (int i = -1; i <= 6; i++)
        {
            Assert.Contains(new Vector2(-1, i), walls);
            Assert.Contains(new Vector2(6, i), walls);
            Assert.Contains(new Vector2(i, -1), walls);
            Assert.Contains(new Vector2(i, 6), walls);
        }
        Assert.All(layout.BorderBlockList.Where(w => w.Position.X == -1 && w.Position.Y is >= 0 and < 6), w => Assert.Equal(0.1f, w.Depth));
        Assert.Equal(36 + 2, layout.RoomList.Single().Floors.Count); // every tile, plus the two exit tiles
        // The outer ring of a 6 x 6 room: 36 tiles less the inner 4 x 4 leaves 20.
        Assert.Equal(20, layout.FloorNearBorderPositionList.Count);
        Assert.Equal(2, listener.Exits.Count);
    }

    [Fact]
    public void Two_rooms_side_by_side_share_no_seam_walls_and_build_shared_tiles_once()
    {
        var (layout, _, random) = MapGenFixtures.NewLayout(6, [Open], copies: 2);
        // Counts only draws below 4, because && stops before the increment for the others. The
        // first is answered with 1, a step to the right, and later ones are left alone.
        int walkDraws = 0;
        // The blocks were turned when the pool was made, so the first 0..3 draw is the walk's step out of the first room.
        random.Pick = (_, max) => max == 4 && ++walkDraws == 1 ? 1 : null;

        Assert.True(layout.SetRooms(2));

        Assert.Equal([Vector2.Zero, new Vector2(1, 0)], layout.RoomList.Select(r => r.Cell));
        var walls = layout.BorderBlockPositionList.ToList();
        Assert.Equal(walls.Count, walls.Distinct().Count());
        // The rooms form a 12 x 6 area: 14 tiles along the top and 14 along the bottom, corners
        // included, plus 6 on each side.
        Assert.Equal(14 + 14 + 6 + 6, walls.Count);
        Assert.DoesNotContain(walls, w => w.X is 5 or 6 && w.Y is >= 0 and < 6);
        // The same seam in each room's own coordinates. The first room may still hold x = 6 at y =
        // -1 and y = 6, which belong to the bottom and top borders, while the second may hold
        // nothing at x = -1.
        Assert.DoesNotContain(layout.RoomList[0].BorderWalls, w => w.LocalPosition.X == 6 && w.LocalPosition.Y is >= 0 and < 6);
        Assert.DoesNotContain(layout.RoomList[1].BorderWalls, w => w.LocalPosition.X == -1);
    }

    /// <summary>
    /// Two open steps must be direct neighbours, wherever the pair starts: 7 and 8 pass, while 0,
    /// 2, 4, 6 offer four openings of one tile each and fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, false)]
    [InlineData(new[] { 4, 5 }, true)]
    [InlineData(new[] { 0, 2, 4, 6 }, false)]
    [InlineData(new[] { 1, 3, 7, 8 }, true)]
    [InlineData(new int[0], false)]
    public void A_seam_passes_at_its_first_two_adjacent_open_steps(int[] open, bool passes)
    {
        var steps = Enumerable.Range(0, 10).Select(open.Contains).ToList();
        Assert.Equal(passes, RoomLayout.SeamPasses(steps));
    }

    [Fact]
    public void A_walk_out_through_a_sealed_side_never_succeeds()
    {
        // The only block walls off its whole top row, and the walk is always asked to go up.
        var sealedTop = RoomTemplate.FromRows("sealed", "######", "......", "......", "......", "......", "......");
        var (layout, _, random) = MapGenFixtures.NewLayout(6, [sealedTop], copies: 2);
        // Set after the pool was built, so it does not affect how the block was turned; every step
        // of the walk gets the same answer and retries cannot escape.
        random.Pick = (_, max) => max == 4 ? 2 : null;

        Assert.False(layout.SetRooms(2));
        // A failed call must not leave border walls from its last attempt behind.
        Assert.Empty(layout.BorderBlockList);
    }

    [Fact]
    public void A_box_spot_becomes_a_box_and_cracks_only_its_touching_walls()
    {
        var special = RoomTemplate.FromRows("spot", "#B.#");
        var (layout, listener, random) = MapGenFixtures.NewLayout(6, [Open], [special]);
        // A block one tile high has 6 possible rows in a 6-tile room, which is why its row is the
        // draw below 6.
        random.Pick = (_, max) => max == 6 ? 2 : null; // the block's row sits at y = 2

        Assert.True(layout.SetRooms(1)); // the first pooled block is the special one

        Assert.Equal([new Vector2(1, 2)], listener.Boxes);
        // Keying by position also proves that no two active walls share a tile, since a duplicate
        // key would throw.
        var walls = layout.ActiveBlockList.ToDictionary(w => w.Position);
        Assert.True(walls[new Vector2(0, 2)].IsCrackWall);
        Assert.Equal(WallTile.CrackWallTag, walls[new Vector2(0, 2)].Tag);
        // The wall at x = 3 is parted from the spot at x = 1 by the floor at x = 2, so it stays
        // plain.
        Assert.False(walls[new Vector2(3, 2)].IsCrackWall);
        Assert.True(layout.ActiveBlockPositionListSpecial.Contains(new Vector2(1, 2)));
        Assert.False(layout.CheckBlockDirection(new Vector2(1, 2)));
        // The block's own object on the spot stays listed but is switched off, leaving the tile to
        // the box.
        Assert.False(layout.BlockList[0].BlockToBoxList.Single().ActiveSelf);
    }

    /// <summary>
    /// The drawn index runs along the left, right, top and bottom sides, six tiles each, with the
    /// corners last. So 8 is 8 - 6 = 2 up the right side, (6, 2), and 14 is 14 - 12 = 2 along the
    /// top, (2, 6). The direction points into the room.
    /// </summary>
    [Theory]
    [InlineData(2, -1, 2, -1, 3, -1, 0, true)]   // left border: the upper partner first, lower tile is the left half
    [InlineData(5, -1, 5, -1, 4, -1, 0, false)]  // no upper partner below the corner: the lower one
    [InlineData(8, 6, 2, 6, 3, 1, 0, false)]     // right border: the upper tile is the left half
    [InlineData(14, 2, 6, 1, 6, 0, 1, false)]    // top border: left partner, the left tile is the left half
    [InlineData(20, 2, -1, 1, -1, 0, -1, true)]  // bottom border: the right tile is the left half
    public void The_exit_takes_two_border_tiles_with_half_flags(int drawn, int wx, int wy, int tx, int ty, int dx, int dy, bool drawnIsLeft)
    {
        var (layout, listener, random) = MapGenFixtures.NewLayout(6, [Open]);
        random.Pick = (_, max) => max == 28 ? drawn : null;

        Assert.True(layout.SetRooms(1));

        var dir = new Vector2(dx, dy);
        // Order matters: the drawn tile is reported first and its partner second, with the same
        // direction and opposite half flags.
        Assert.Equal([(new Vector2(wx, wy), dir, drawnIsLeft), (new Vector2(tx, ty), dir, !drawnIsLeft)], listener.Exits);
        var (first, second) = layout.ExitWalls!.Value;
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // The exit walls are only switched off; their positions stay in the border list.
        Assert.True(layout.BorderBlockPositionList.Contains(new Vector2(tx, ty)));
        Assert.Contains(new Vector3(tx, ty, 1), layout.RoomList[0].Floors);
    }

    [Fact]
    public void A_corner_is_never_an_exit_and_the_layout_fails_after_its_attempts()
    {
        var (layout, listener, random) = MapGenFixtures.NewLayout(6, [Open]);
        // Index 24 is the first after the 4 * 6 side tiles, hence a corner. Each attempt draws it
        // again, so the attempts run out.
        random.Pick = (_, max) => max == 28 ? 24 : null;

        Assert.False(layout.SetRooms(1));
        Assert.Empty(listener.Exits);
    }

    /// <summary>
    /// The door count is rooms divided by DoorLeastRoomCount, rounded down: 5 / 2 gives 2 and 5 / 6
    /// gives 0. A setting of 0 means no doors rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(6, 0)]
    [InlineData(0, 0)]
    public void Doors_follow_the_rooms_per_door_spaced_six_apart_with_plain_walls_beside(int doorBlock, int expected)
    {
        var tuning = new FakeTuning { DoorLeastRoomCount = doorBlock, CrackBlockPercent = 1f };
        var random = new SystemRandomSource(7);
        var listener = new ListListener();
        var layout = new RoomLayout(RoomLayoutSettings.Default, MapGenFixtures.Templates, tuning, random, new ListLog()) { Listener = listener };
        // With unscripted draws an attempt may fail. Reset clears the layout but not the listener,
        // so its reports are dropped by hand; otherwise doors of a failed attempt would be
        // counted.
        while (!layout.SetRooms(5))
        {
            layout.Reset();
            listener.Exits.Clear();
            listener.Doors.Clear();
        }

        Assert.Equal(expected, listener.Doors.Count);
        Assert.Equal(listener.Doors.Select(d => d.Position), layout.DoorPositions);
        var active = layout.ActiveBlockList.ToDictionary(w => w.Position);
        foreach (var (pos, isHori) in listener.Doors)
        {
            Assert.All(listener.Doors.Where(d => d.Position != pos), d => Assert.True(Vector2.Distance(d.Position, pos) >= 6f));
            // isHori selects which neighbours must be wall: above and below when true, left and
            // right when false.
            var (a, b) = isHori ? (RoomLayout.Up, RoomLayout.Down) : (RoomLayout.Left, RoomLayout.Right);
            // The lookup throws if there is no active wall on that tile, so this checks presence
            // as well as plainness.
            Assert.False(active[pos + a].IsCrackWall);
            Assert.False(active[pos + b].IsCrackWall);
            Assert.DoesNotContain(layout.ActiveBlockList, w => w.Position == pos);
            // The door's tile has lost its wall but still counts as occupied.
            Assert.True(layout.ActiveBlockPositionList.Contains(pos));
        }
    }

    [Theory]
    [InlineData(13, 2)] // (7, 2) is 6.0 from the first door at (1, 2): both are doors
    [InlineData(12, 1)] // (6, 5) is 5.83 from it: refused, and the passes run out
    public void A_second_door_needs_six_tiles_of_distance(int secondPick, int doors)
    {
        var bars = RoomTemplate.FromRows("bars", "############", "............", "............", "############");
        var (layout, listener, random) = MapGenFixtures.NewLayout(14, [bars], copies: 2,
            tuning: new FakeTuning { CrackBlockPercent = 0, DoorLeastRoomCount = 1 });
        // Both blocks stand at (0, 2) in their rooms, so the first room's walls run along y = 2 and y = 5;
        // its wall list alternates the two rows column by column.
        var doorPicks = new Queue<int>([2, secondPick]);
        // Each room brings 24 walls, so the first door is drawn from 48 and the next from 47.
        // Index 2 is column 1 of the lower row, (1, 2). With that wall gone, 13 means former index
        // 14, column 7 of the lower row, and 12 means former 13, column 6 of the upper row. The
        // draw below 11 is the block's row: 14 - 4 + 1 positions.
        random.Pick = (_, max) => max switch
        {
            11 => 2,
            48 or 47 when doorPicks.Count > 0 => doorPicks.Dequeue(),
            _ => null,
        };

        Assert.True(layout.SetRooms(2));

        // SetRooms succeeds even when fewer doors fit than the room count asks for.
        Assert.Equal(doors, listener.Doors.Count);
        Assert.Equal((new Vector2(1, 2), false), listener.Doors[0]);
        if (doors == 2)
            Assert.Equal((new Vector2(7, 2), false), listener.Doors[1]);
    }

    [Fact]
    public void Reset_clears_the_layout_and_gives_back_the_walls_it_switched_off()
    {
        var (layout, _, random) = MapGenFixtures.NewLayout(6, [RoomTemplate.FromRows("bar", "###")]);
        random.Pick = (_, max) => max == 6 ? 2 : null;
        Assert.True(layout.SetRooms(1));
        var boxTile = layout.AddRandomBox();
        Assert.NotNull(boxTile);
        // Kept in a variable because Reset empties the list, and the wall itself must be seen to
        // come back on.
        var taken = layout.DisactiveBlockObjectList.Single();
        Assert.False(taken.ActiveSelf);
        Assert.True(layout.ActiveBlockPositionList.Contains(boxTile.Value));

        layout.Reset();

        Assert.True(taken.ActiveSelf);
        Assert.Empty(layout.DisactiveBlockObjectList);
        Assert.Empty(layout.RoomList);
        Assert.Empty(layout.BorderBlockList);
        Assert.Empty(layout.ActiveBlockList);
        Assert.Empty(layout.ActiveBlockPositionList);
        Assert.Empty(layout.FloorNearBorderPositionList);
        // The blocks stay in the pool and are only deactivated, ready for the next layout.
        Assert.All(layout.BlockList, b => Assert.False(b.Active));
        // With no tiles left, the answer is null rather than an exception.
        Assert.Null(layout.GetRandomPosition(-1));
    }

    [Fact]
    public void A_room_count_the_pool_cannot_hold_fails_at_once()
    {
        // One template with a single copy makes a pool of one block, too few for two rooms; zero
        // rooms is refused as well.
        var (layout, _, _) = MapGenFixtures.NewLayout(6, [Open]);
        Assert.False(layout.SetRooms(2));
        Assert.False(layout.SetRooms(0));
    }
}
