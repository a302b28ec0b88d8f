using Dimlight.Game.MapGen;
using Dimlight.Platform;

namespace Dimlight.Scenes;

/// <summary>The map sample as a scene of its own, started with "--scene MapSample".</summary>
public static class MapSampleScene
{
    public const string Name = "MapSample";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, MapSample.Build);
}
