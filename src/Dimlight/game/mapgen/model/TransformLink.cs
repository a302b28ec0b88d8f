using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>Links a map object to its scene object's transform (world position, turn about z).</summary>
public sealed class TransformLink(Transform transform) : IMapObjectLink
{
    public Transform Transform { get; } = transform;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }
}
