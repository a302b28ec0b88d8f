using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>The scene object behind a <see cref="MapObject"/>: once linked, its transform is the object's position.</summary>
public interface IMapObjectLink
{
    Vector3 Position { get; set; }

    /// <summary>Turn about z in degrees.</summary>
    float Rotation { get; set; }
}
