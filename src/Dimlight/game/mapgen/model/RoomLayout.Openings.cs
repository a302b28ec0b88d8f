/*
 * Cuts the openings of a laid-out map: a two-tile exit in the outer border, then inner doors in
 * the block walls. SetExit and SetDoor both draw tiles at random up to a limit and judge each by
 * which of its four neighbours are free, so the block walls and border walls must stand before
 * they run. Cut tiles are switched off but their positions stay occupied, so later neighbour tests
 * still see a wall there. The Listener, when set, is told of each exit half and door.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class RoomLayout
{
    private const int MaxExitAttempts = 1001;
    private const int MaxDoorPasses = 1001;
    private const float DoorSpacing = 6.0f;

    private readonly List<Vector2> doorPositions = [];

    /// <summary>The two exit halves, once cut.</summary>
    public (WallTile First, WallTile Second)? ExitWalls { get; private set; }

    /// <summary>Turns two adjacent tiles of a straight run of the outer border into the exit.</summary>
    private bool SetExit()
    {
        // Reset leaves this pair alone, so it is dropped here and stays null when no exit can be
        // cut.
        ExitWalls = null;
        if (borderBlockList.Count == 0)
            return false;
        for (int loopCount = 1; loopCount <= MaxExitAttempts; loopCount++)
        {
            var w = borderBlockList[Random.Range(0, borderBlockList.Count)];
            var p = w.Position;
            bool left = CheckBlockDirection(p + Left), right = CheckBlockDirection(p + Right);
            bool up = CheckBlockDirection(p + Up), down = CheckBlockDirection(p + Down);

            Vector2 t, outward;
            bool wHalf; // the half flag of W; the partner gets the other one
            if (left && right && !up && !down)
            {
                // Free on both sides and walled above and below means a vertical run. Room floor
                // on its right makes it a left border, so the exit faces left.
                bool isLeft = floorNearBorderPositionList.Contains(p + Right);
                outward = isLeft ? Left : Right;
                if (PartnerQualifies(p + Up, Up, Left, Right))
                    t = p + Up;
                else if (PartnerQualifies(p + Down, Down, Left, Right))
                    t = p + Down;
                else
                    continue;
                // On the left border the lower tile is the left-hand half, on the right border the upper.
                bool wIsLower = t == p + Up;
                // With W at (-1, 4) on the left border and its partner at (-1, 5), wIsLower is
                // true, so W gets true and the partner false. The same pair on a right border gets
                // the opposite flags.
                wHalf = isLeft ? wIsLower : !wIsLower;
            }
            else if (!left && !right && up && down)
            {
                bool isUp = floorNearBorderPositionList.Contains(p + Down);
                outward = isUp ? Up : Down;
                if (PartnerQualifies(p + Left, Left, Up, Down))
                    t = p + Left;
                else if (PartnerQualifies(p + Right, Right, Up, Down))
                    t = p + Right;
                else
                    continue;
                // On the top border the left tile is the left-hand half, on the bottom border the right.
                bool wIsLeftTile = t == p + Right;
                wHalf = isUp ? wIsLeftTile : !wIsLeftTile;
            }
            else
            {
                continue;
            }

            // The partner was judged by position alone, which a block wall can satisfy too; only a
            // border tile can be the second half.
            var partner = borderBlockList.FirstOrDefault(b => b.Position == t);
            if (partner is null)
                continue;

            Listener?.AddExit(p, outward, wHalf);
            Listener?.AddExit(t, outward, !wHalf);
            foreach (var half in new[] { w, partner })
            {
                // SwitchOff is not used because it serves block walls: Reset turns those back on,
                // but simply drops border tiles. The floor position is relative to the room.
                half.ActiveSelf = false;
                var room = half.Room!;
                room.AddFloor(new Vector3(half.Position - room.Position, 1));
            }
            ExitWalls = (w, partner);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The caller already knows that a wall stands on T. The run must also continue past it, so W,
    /// T and the wall at either end make four tiles in line, and the exit never sits at the end of
    /// a run.
    /// </summary>
    private bool PartnerQualifies(Vector2 t, Vector2 along, Vector2 sideA, Vector2 sideB) =>
        !CheckBlockDirection(t + along) && CheckBlockDirection(t + sideA) && CheckBlockDirection(t + sideB);

    /// <summary>Cuts one inner door for every <see cref="IMapTuning.DoorLeastRoomCount"/> rooms into straight
    /// one-tile wall pieces, at least 6 apart.</summary>
    private void SetDoor()
    {
        doorPositions.Clear();
        int least = Tuning.DoorLeastRoomCount;
        // Integer division: 7 rooms with a least count of 3 give 2 doors, and 2 rooms give none. A
        // least count of zero or below turns doors off.
        int doorCount = least > 0 ? rooms.Count / least : 0;
        int passes = 0;
        while (doorPositions.Count < doorCount)
        {
            // Rejected draws count as passes too, so the loop ends after 1001 draws at most. Doors
            // cut so far remain, and the map still succeeds with fewer than planned.
            if (passes >= MaxDoorPasses || activeBlockList.Count == 0)
            {
                Log.Warning("Door Fail");
                return;
            }
            passes++;
            var wall = activeBlockList[Random.Range(0, activeBlockList.Count)];
            var p = wall.Position;
            if (doorPositions.Any(d => Vector2.Distance(d, p) < DoorSpacing))
                continue;
            bool left = CheckBlockDirection(p + Left), right = CheckBlockDirection(p + Right);
            bool up = CheckBlockDirection(p + Up), down = CheckBlockDirection(p + Down);
            if (left && right && !up && !down)
            {
                // The two tiles that carry the wall on beside the door lose any cracked look.
                Listener?.AddDoor(p, true);
                MakePlain(p + Up);
                MakePlain(p + Down);
            }
            else if (!left && !right && up && down)
            {
                Listener?.AddDoor(p, false);
                MakePlain(p + Left);
                MakePlain(p + Right);
            }
            else
            {
                continue;
            }
            SwitchOff(wall);
            doorPositions.Add(p);
        }
    }

    private void MakePlain(Vector2 position)
    {
        // Only block walls that are still switched on are found here; a border wall or a box spot
        // on that tile is left as it is.
        if (activeWallAt.TryGetValue(position, out var wall))
            wall.SetDefaultWall(Random);
    }
}
