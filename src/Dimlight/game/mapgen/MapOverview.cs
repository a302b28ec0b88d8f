using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Game.MapGen;

/// <summary>
/// Debug view of the map: <see cref="toggleKey"/> switches the camera between the start tile (the
/// player's view) and the whole map, framed with a margin of one tile.
/// </summary>
public sealed class MapOverview : Component
{
    public Camera2D? camera;
    public MapManager? map;
    public Keys toggleKey = Keys.Tab;

    /// <summary>Half the visible height, in tiles, of the player's view.</summary>
    public float playerViewSize = 7f;

    public bool showWholeMap;

    /// <summary>Whether the whole-map view needs the app's debug mode (in the game it is a debug tool).</summary>
    public bool onlyInDebugMode;

    /// <summary>The camera sits on a rig that follows the character: the player's view leaves its place to the rig.</summary>
    public bool cameraFollowsPlayer;

    private bool _wasWholeMap;
    private IAppShell? _shell;

    // Only a view kept for debug mode asks the app shell for the mode.
    protected override void Awake() => _shell = onlyInDebugMode ? Links.Required<IAppShell>(this) : null;

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(toggleKey) && (!onlyInDebugMode || (_shell?.IsDebugMode ?? false)))
            showWholeMap = !showWholeMap;
        Apply();
    }

    /// <summary>Points the camera at the start tile or frames the whole map.</summary>
    public void Apply()
    {
        if (camera is null || map is null)
            return;
        var population = map.Population;
        if (!showWholeMap || !TryGetMapBounds(population.Layout, out var min, out var max))
        {
            if (cameraFollowsPlayer)
            {
                // Back from the whole map: the camera returns to the rest point on its rig.
                if (_wasWholeMap) camera.Transform.LocalPosition = new Vector3(0f, 0f, camera.Transform.LocalPosition.Z);
                _wasWholeMap = false;
                camera.OrthographicSize = playerViewSize;
                return;
            }
            var start = population.PlayerRanPos;
            camera.Transform.Position = new Vector3(start, camera.Transform.Position.Z);
            camera.OrthographicSize = playerViewSize;
            return;
        }
        _wasWholeMap = true;
        var centre = (min + max) / 2f;
        var size = max - min + new Vector2(2f);
        var screen = camera.ScreenSize;
        float aspect = screen.X / screen.Y;
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
        camera.OrthographicSize = MathF.Max(size.Y, size.X / aspect) / 2f * camera.Zoom;
    }

    /// <summary>The tiles the map covers, border walls included; false while no map is laid out.</summary>
    public static bool TryGetMapBounds(RoomLayout layout, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var wall in layout.BorderBlockList)
        {
            min = Vector2.Min(min, wall.Position);
            max = Vector2.Max(max, wall.Position);
        }
        return layout.BorderBlockList.Count > 0;
    }
}
