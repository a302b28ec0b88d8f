/*
 * Builds a whole map: a walk over grid cells places one room and one block per step, then border
 * walls, exit and doors follow. For each room, SetRooms tries random blocks, offsets and ways out
 * until CheckRoomEnable accepts a combination; AcceptBlock then records the walls and moves the
 * walk on. The position, direction and room fields carry the walk's state between these methods.
 * Rooms and walls of an earlier run are not cleared here, so Reset must come before another run,
 * also after a failed one.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class RoomLayout
{
    private const int MaxWalkAttempts = 1000;

    /// <summary>
    /// Counted in grid cells, not tiles. It moves on to the next cell as soon as a block is
    /// accepted.
    /// </summary>
    private Vector2 currentPosition;
    /// <summary>
    /// The step that led into the current room; zero for the first room, which has no way in.
    /// </summary>
    private Vector2 currentDirection;
    /// <summary>
    /// The step proposed for leaving the room, drawn anew with every try; zero for the last room,
    /// which has no way out.
    /// </summary>
    private Vector2 checkDirection;
    private LayoutRoom? currentRoom;

    /// <summary>Lays out rooms, walls, floors, the exit and the doors; false when the walk or the exit fails.</summary>
    public bool SetRooms(int roomCount)
    {
        if (roomCount < 1)
        {
            Log.Warning($"> RoomManager / SetRooms / a map needs at least one room, not {roomCount}");
            return false;
        }
        // Each room uses up one block, and GetRandomBlock relies on a free one being left when its
        // random draws run out.
        if (roomCount > blockList.Count)
        {
            Log.Warning($"> RoomManager / SetRooms / {roomCount} rooms need more blocks than the pool's {blockList.Count}");
            return false;
        }

        currentPosition = Vector2.Zero;
        currentDirection = Vector2.Zero;
        // Counted over the whole map, not per room: 1001 tries are allowed in all, after which the
        // walk gives up and leaves the rooms placed so far in the lists.
        int attempts = 0;
        for (int k = 0; k < roomCount; k++)
        {
            var room = new LayoutRoom(this, currentPosition, roomUnitSize);
            rooms.Add(room);
            roomCells.Add(currentPosition);
            currentRoom = room;

            LayoutBlock block;
            while (true)
            {
                if (attempts > MaxWalkAttempts)
                    return false;
                checkBlockPositionList.Clear();
                block = GetRandomBlock();
                // The upper bound is exclusive, hence the + 1: a block 10 wide in a room 12 wide
                // gets offset 0, 1 or 2 and can touch either edge.
                int a = Random.Range(0, (int)(roomUnitSize.X - block.BlockSpriteSize.X) + 1);
                int b = Random.Range(0, (int)(roomUnitSize.Y - block.BlockSpriteSize.Y) + 1);
                block.MoveTo(new Vector3(room.Position + new Vector2(a, b), -0.1f));
                attempts++;
                foreach (var wall in block.BlockWallList)
                    checkBlockPositionList.Add(wall.Position);
                checkDirection = k == roomCount - 1 ? Vector2.Zero : directionList[Random.Range(0, 4)];
                if (CheckRoomEnable())
                    break;
            }
            AcceptBlock(block);
        }
        checkBlockPositionList.Clear();

        // The order matters: borders need the complete set of room cells, the exit needs the
        // border tiles and the floor tiles listed beside them, and the doors need block and border
        // walls for their neighbour tests.
        SetBorderWall();
        if (!SetExit())
            return false;
        SetDoor();
        return true;
    }

    /// <summary>A random pooled block that is not in use.</summary>
    private LayoutBlock GetRandomBlock()
    {
        for (int i = 0; i < MaxBlockDraws; i++)
        {
            var candidate = blockList[Random.Range(0, blockList.Count)];
            if (!candidate.Active)
                return candidate;
        }
        // The pool is checked against the room count first, so an inactive block exists; only a
        // nearly exhausted pool gets here, and taking one of the free blocks directly keeps the draw uniform.
        var free = blockList.Where(b => !b.Active).ToList();
        return free[Random.Range(0, free.Count)];
    }

    private void AcceptBlock(LayoutBlock block)
    {
        currentPosition += checkDirection;
        currentDirection = checkDirection;
        block.Activate(Random, Tuning.CrackBlockPercent);
        if (block.IsSpecialBlock)
        {
            // Walls of a special block go into both position lists, here and in the last loop.
            foreach (var wall in block.BlockWallList)
                activeBlockPositionList_Special.Add(wall.Position);
            // Box spots go only into the special list, which keeps their tiles occupied after the
            // spot is switched off. A squared distance of 1 picks the walls directly left, right,
            // above and below the box; a diagonal one gives 2.
            foreach (var spot in block.BlockToBoxList)
            {
                activeBlockPositionList_Special.Add(spot.Position);
                Listener?.AddNewBox(spot.Position);
                spot.ActiveSelf = false;
                foreach (var wall in block.BlockWallList)
                    if (Vector2.DistanceSquared(wall.Position, spot.Position) == 1)
                        wall.SetCrackedWall(Random);
            }
        }
        foreach (var wall in block.BlockWallList)
        {
            activeBlockList.Add(wall);
            activeWallAt[wall.Position] = wall;
            activeBlockPositionList.Add(wall.Position);
        }
    }

    /// <summary>
    /// The passage test: each side of the room that the walk crosses (into it or out of it) must have two
    /// adjacent open steps along its seam, and the walk never enters a cell twice.
    /// </summary>
    private bool CheckRoomEnable()
    {
        if (checkDirection != Vector2.Zero && roomCells.Contains(currentPosition + checkDirection))
            return false;
        // A missing way out or way in counts as passed, so a map of one room accepts its first
        // block.
        bool isCheckEnable = checkDirection == Vector2.Zero;
        bool isCurrentEnable = currentDirection == Vector2.Zero;
        var start = currentRoom!.Position;
        int ux = (int)roomUnitSize.X, uy = (int)roomUnitSize.Y;

        // Walking right into the room means entering by its left side, so one seam test serves an
        // exit to the left or an entry from the left. For a 12 x 12 room at (12, 0) it compares
        // columns 11 and 12. The cell beyond an exit is still empty, so only this room's walls
        // count; the seam is tested again with both sides when the next room is tried.
        if (checkDirection == Left || currentDirection == Right)
            if (SeamPasses(new Vector2(start.X - 1, start.Y), new Vector2(start.X, start.Y), Up, uy))
            {
                isCheckEnable |= checkDirection == Left;
                isCurrentEnable |= currentDirection == Right;
            }
        if (checkDirection == Right || currentDirection == Left)
            if (SeamPasses(new Vector2(start.X + ux - 1, start.Y), new Vector2(start.X + ux, start.Y), Up, uy))
            {
                isCheckEnable |= checkDirection == Right;
                isCurrentEnable |= currentDirection == Left;
            }
        if (checkDirection == Up || currentDirection == Down)
            if (SeamPasses(new Vector2(start.X, start.Y + uy - 1), new Vector2(start.X, start.Y + uy), Right, ux))
            {
                isCheckEnable |= checkDirection == Up;
                isCurrentEnable |= currentDirection == Down;
            }
        if (checkDirection == Down || currentDirection == Up)
            if (SeamPasses(new Vector2(start.X, start.Y - 1), new Vector2(start.X, start.Y), Right, ux))
            {
                isCheckEnable |= checkDirection == Down;
                isCurrentEnable |= currentDirection == Up;
            }
        return isCheckEnable && isCurrentEnable;
    }

    /// <summary>
    /// Refilled by each seam test, so its content holds only until the next one.
    /// </summary>
    private readonly List<bool> seamSteps = [];

    private bool SeamPasses(Vector2 lineA, Vector2 lineB, Vector2 step, int length)
    {
        seamSteps.Clear();
        for (int n = 0; n < length; n++)
            seamSteps.Add(IsOpen(lineA + step * n) && IsOpen(lineB + step * n));
        return SeamPasses(seamSteps);
    }

    /// <summary>A seam passes at its first two adjacent open steps (a step is open when neither of its
    /// two tiles holds a wall).</summary>
    public static bool SeamPasses(IReadOnlyList<bool> openSteps)
    {
        // Starting at -2 keeps step 0 from passing alone, as -1 would allow. With steps 0, 2 and 3
        // open, 0 and 2 only move the mark, and 3 passes because it is 2 + 1.
        int lastCheckPoint = -2;
        for (int n = 0; n < openSteps.Count; n++)
        {
            if (!openSteps[n])
                continue;
            if (n == lastCheckPoint + 1)
                return true;
            lastCheckPoint = n;
        }
        return false;
    }

    /// <summary>
    /// Includes the walls of the block being tried, which are not in the active lists yet. Border
    /// walls are not looked at, since they are built after the walk.
    /// </summary>
    private bool IsOpen(Vector2 tile) =>
        !activeBlockPositionList.Contains(tile)
        && !activeBlockPositionList_Special.Contains(tile)
        && !checkBlockPositionList.Contains(tile);
}
