/*
 * Compares the map drawn by the real window with the same seeded scene built headless in the test
 * process. The headless copy tells which tiles are walls and floors and, through its camera, which
 * pixels they fall on; the screenshot supplies the brightness. Both tests share one method, and
 * its flag must set the same view on both sides: the Tab key in the child, showWholeMap here.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Scenes;
using Dimlight.Platform.Imaging;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Window;

public class MapWindowTests
{
    private const int Width = 540, Height = 960;

    [WindowFact]
    public void The_map_sample_draws_walls_darker_than_floors_around_the_start() =>
        AssertWallsDarkerThanFloors(wholeMap: false);

    [WindowFact]
    public void The_debug_view_draws_the_whole_map() =>
        AssertWallsDarkerThanFloors(wholeMap: true);

    private static void AssertWallsDarkerThanFloors(bool wholeMap)
    {
        string[] args = wholeMap ? ["--scene", MapSampleScene.Name, "--key", "2", "Tab"] : ["--scene", MapSampleScene.Name];
        var shot = AppWindow.Capture(15, args);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        // The sample is seeded: the same scene built here gives the tiles the window drew.
        using var host = new HeadlessHost();
        MapSampleScene.Register(host.Engine);
        host.LoadScene(MapSampleScene.Name);
        host.Step();
        var scenes = host.Engine.Scenes;
        var map = scenes.FindFirstActive<MapManager>()!;
        var rooms = scenes.FindFirstActive<RoomManager>()!;
        var camera = scenes.FindFirstActive<Camera2D>()!;
        // Without the window's size, WorldToScreen would not give pixels that match the
        // screenshot.
        camera.ScreenSizeOverride = new Vector2(Width, Height);
        var overview = camera.GetComponent<MapOverview>()!;
        overview.showWholeMap = wholeMap;
        overview.Apply();

        // Tiles well clear of the objects (bodies may have been nudged), plain walls against bare floors.
        var objects = map.Population.CreatedObjects.Select(o => o.Position2).ToList();
        // A limit of 1.2 also rules out the tiles directly beside an object, which are 1 away.
        bool Clear(Vector2 tile) => objects.All(o => Vector2.Distance(o, tile) > 1.2f);
        // The set keeps each position once, so the whole-map count below is of distinct tiles.
        var walls = rooms.GameObject.GetComponentsInChildren<WallScript>()
            .Where(w => !w.isCrackWall).Select(w => w.Wall!.Position).ToHashSet();
        var layout = rooms.Layout;
        // Floor cells are relative to their room: cell (2, 1) of a room at (10, 4) is tile (12,
        // 5). Cells covered by a block are dropped, since a wall would be drawn there.
        var floors = rooms.RoomList.Keys
            .SelectMany(r => r.Room!.Floors.Select(f => r.Room.Position + new Vector2(f.X, f.Y)))
            .Where(t => !layout.ActiveBlockPositionList.Contains(t) && !layout.BorderBlockPositionList.Contains(t));

        var wallLight = Brightness(shot, camera, walls.Where(Clear));
        var floorLight = Brightness(shot, camera, floors.Where(Clear));
        Assert.True(wallLight.Count >= 5 && floorLight.Count >= 5,
            $"too few tiles on screen ({wallLight.Count} walls, {floorLight.Count} floors); is the map sample scene registered?");
        // Stricter than comparing averages: the brightest wall must be darker than the darkest
        // floor.
        Assert.True(wallLight.Max() < floorLight.Min(),
            $"walls {string.Join(",", wallLight)} are not all darker than floors {string.Join(",", floorLight)}");
        // Brightness skips tiles near or beyond the edge, so equal counts prove that no clear wall
        // was left off the screen.
        if (wholeMap)
            Assert.Equal(walls.Count(w => Clear(w)), wallLight.Count);
    }

    /// <summary>Mean brightness of a 3x3 patch at the centre of each tile that lies well inside the screen.</summary>
    private static List<float> Brightness(PngImage shot, Camera2D camera, IEnumerable<Vector2> tiles)
    {
        var result = new List<float>();
        foreach (var tile in tiles)
        {
            var p = camera.WorldToScreen(new Vector3(tile, 0));
            // The camera's y counts up from the bottom and the image's down from the top: 200
            // becomes 760.
            int x = (int)MathF.Round(p.X), y = Height - (int)MathF.Round(p.Y);
            if (x < 8 || y < 8 || x >= Width - 8 || y >= Height - 8)
                continue;
            float sum = 0;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    var (r, g, b, _) = shot.GetPixel(x + dx, y + dy);
                    // The weights add up to 1, so the result stays between 0 and 255.
                    sum += 0.299f * r + 0.587f * g + 0.114f * b;
                }
            result.Add(sum / 9f);
        }
        return result;
    }
}
