using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

public sealed partial class MapPopulation
{
    private const int MaxTileDraws = 1001;

    /// <summary>Whole builds tried before <see cref="SetMap"/> gives up; with sane day tables a map is
    /// found in a handful.</summary>
    public const int MaxBuilds = 200;

    /// <summary>Re-placement rounds of the food and snack spacing before the map is built again.</summary>
    public const int MaxSpacingRounds = 200;

    /// <summary>
    /// Builds the day's map. A map that cannot be filled is discarded and built again from the room
    /// count on, up to <see cref="MaxBuilds"/> times; false (with an error line) when none succeeded.
    /// </summary>
    public bool SetMap()
    {
        IsBuilding = true;
        try
        {
            for (int build = 1; build <= MaxBuilds; build++)
            {
                string? failure = TryBuild();
                if (failure is null)
                {
                    var offset = new Vector2(random.Range(-0.1f, 0.1f), random.Range(-0.1f, 0.1f));
                    IsBuilding = false;
                    PlayerPositionChanged?.Invoke(playerRanPos + offset);
                    return true;
                }
                log.Info($"> MapManager / SetMap / build {build} discarded: {failure}");
                Reset();
            }
            log.Error($"> MapManager / SetMap / no map for day {game.CurrentDays} after {MaxBuilds} builds");
            return false;
        }
        finally
        {
            IsBuilding = false;
        }
    }

    /// <summary>One build; the reason it failed, or null.</summary>
    private string? TryBuild()
    {
        int day = game.CurrentDays;
        int cycle = tuning.SurvivorLeastDay;
        if (cycle < 1)
        {
            log.Warning($"> MapManager / SetMap / survivor cycle {cycle} is not a day count; using 1");
            cycle = 1;
        }
        var level = tuning.GetCurrentStageLevel(day);
        CurrentStageLevel = level;

        RoomCount = random.Range((int)level.roomCountMinMax.X, (int)level.roomCountMinMax.Y + 1);
        RoomSizeFactor = Math.Clamp(RoomSizeBase(RoomCount, level.roomCountMinMax) + 0.1f * random.Range(-2, 3), 0f, 1f);

        if (!layout.SetRooms(RoomCount))
            return "room layout";

        if (!TryDraw(true, 0, 0, out var start, out _))
            return "no start tile";
        playerRanPos = start;

        for (int i = 0; i < random.Range((int)level.boxCountMinMax.X, (int)level.boxCountMinMax.Y + 1); i++)
        {
            if (layout.AddRandomBox() is not { } boxTile)
                return "no wall for a box";
            boxs.Add(Make(new MapObject(MapTemplate.Box, "Box", At(boxTile)) { Tile = boxTile }));
        }

        for (int i = 0; i < game.NeedKeyCount; i++)
        {
            if (!TryDraw(true, 0.1f, 0, out var pos, out var tile))
                return "no tile for a key";
            keys.Add(Place(MapTemplate.Key, "Key", pos, tile, random.Range(0, 360)));
        }

        if (PlaceSpaced(foods, MapTemplate.Food, "Food", CountOf(level.foodCountMinMax, RoomSizeFactor), 4, 2) is { } foodFailure)
            return foodFailure;
        if (PlaceSpaced(snacks, MapTemplate.Snack, "Snack", CountOf(level.snackCountMinMax, RoomSizeFactor), 3, 1) is { } snackFailure)
            return snackFailure;

        int enemyCount = CountOf(level.enemyCountMinMax, RoomSizeFactor);
        for (int i = 0; i < enemyCount; i++)
        {
            if (!TryDraw(true, 0.1f, 7.5f, out var pos, out var tile))
                return "no tile for a monster";
            enemies.Add(Place(MapTemplate.Enemy, "Enemy", pos, tile, 0));
        }

        if (PlaceSurvivor(day, cycle, level) is { } survivorFailure)
            return survivorFailure;

        if (random.Value() < level.bonfirePercentage)
        {
            if (!TryDraw(true, 0, 8, out var pos, out var tile))
                return "no tile for the bonfire";
            bonfires.Add(Place(MapTemplate.Bonfire, "Bonfire", pos, tile, 0));
        }

        int lampCount = CountOf(level.lightCountMinMax, RoomSizeFactor);
        for (int i = 0; i < lampCount; i++)
            lamps.Add(Make(new MapObject(MapTemplate.Lamp, "Lamp", Vector3.Zero, random.Range(0, 360))));
        int obstacleCount = CountOf(level.blockCountMinMax, RoomSizeFactor);
        for (int i = 0; i < obstacleCount; i++)
            obstacles.Add(Make(new MapObject(MapTemplate.Obstacle, "Obstacle", Vector3.Zero, random.Range(0, 360))));

        return SufflePosition() ? null : "keys, lamps and obstacles could not be spaced";
    }

    private MapObject Place(MapTemplate template, string name, Vector2 position, Vector2 tile, float rotation) =>
        Make(new MapObject(template, name, At(position), rotation) { Tile = tile });

    /// <summary>Food or snacks, re-placed together until every two are <paramref name="spacing"/> apart;
    /// their tiles are then taken so later objects never land on them.</summary>
    private string? PlaceSpaced(List<MapObject> list, MapTemplate template, string name, int count, float spacing, float replaceLimit)
    {
        for (int i = 0; i < count; i++)
        {
            if (!TryDraw(false, 0.1f, 0, out var pos, out var tile))
                return $"no tile for a {name}";
            list.Add(Place(template, name, pos, tile, random.Range(0, 360)));
        }
        for (int round = 0; !isCheckObjectPosition(list, spacing); round++)
        {
            if (round >= MaxSpacingRounds)
                return $"{count} {name} could not be spaced {spacing} apart";
            foreach (var obj in list)
            {
                if (!TryDraw(false, 0, replaceLimit, out var pos, out var tile))
                    return $"no tile for a {name}";
                obj.Position = At(pos);
                obj.Tile = tile;
            }
        }
        foreach (var obj in list)
            usingPositionList.Add(obj.Tile!.Value);
        return null;
    }

    /// <summary>At most one survivor per cycle of <paramref name="cycle"/> days, certain on the cycle's last day.</summary>
    private string? PlaceSurvivor(int day, int cycle, StageLevel level)
    {
        // (day - 1) mod L == 0 marks a cycle's first day; for L of 2 or more that is day mod L == 1,
        // and with L = 1 every day is a cycle of its own.
        if ((day - 1) % cycle == 0 || addSurvivorDays == day)
            addSurvivorDays = 0;
        else if (addSurvivorDays != 0)
            return null;

        if (random.Value() < level.surviverPercentage || day % cycle == 0)
        {
            if (!TryDraw(true, 0.1f, 7, out var pos, out var tile))
                return "no tile for the survivor";
            survivors.Add(Place(MapTemplate.Survivor, "Survivor", pos, tile, 0));
            addSurvivorDays = day;
        }
        return null;
    }

    /// <summary>A random free interior tile, refusing tiles nearer than <paramref name="playerLimitDistance"/>
    /// to the start and tiles already taken; (-999, -999) after 1001 refusals.</summary>
    public Vector2 GetRoomRandomPosition(bool isCheck, float ranMoveRange, float playerLimitDistance) =>
        TryDraw(isCheck, ranMoveRange, playerLimitDistance, out var pos, out _) ? pos : nullVector;

    private bool TryDraw(bool isCheck, float ranMoveRange, float playerLimitDistance, out Vector2 position, out Vector2 tile)
    {
        for (int i = 0; i < MaxTileDraws; i++)
        {
            if (layout.GetRandomPosition(-1) is not { } ranPos)
                break;
            if (Vector2.Distance(ranPos, playerRanPos) < playerLimitDistance || usingPositionList.Contains(ranPos))
                continue;
            if (isCheck)
                usingPositionList.Add(ranPos);
            tile = ranPos;
            position = ranMoveRange > 0
                ? ranPos + new Vector2(random.Range(-ranMoveRange, ranMoveRange), random.Range(-ranMoveRange, ranMoveRange))
                : ranPos;
            return true;
        }
        log.Warning("GetRoomRandomPosition: Return Null");
        position = tile = nullVector;
        return false;
    }
}
