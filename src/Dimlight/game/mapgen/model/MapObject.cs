using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// One object the map population made: which template, where, turned how, and the set-up values its
/// components take. While no scene object is linked the record holds the position itself.
/// </summary>
public sealed class MapObject
{
    private Vector3 position;
    private float rotation;

    internal MapObject(MapTemplate template, string name, Vector3 position, float rotation = 0)
    {
        Template = template;
        Name = name;
        this.position = position;
        this.rotation = rotation;
    }

    public MapTemplate Template { get; }
    public string Name { get; }

    /// <summary>The grid tile it was placed on (its position may be nudged off the tile centre); null for
    /// objects made during play.</summary>
    public Vector2? Tile { get; internal set; }

    public IMapObjectLink? Link { get; private set; }

    public Vector3 Position
    {
        get => Link?.Position ?? position;
        set
        {
            position = value;
            if (Link is not null) Link.Position = value;
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    public float Rotation
    {
        get => Link?.Rotation ?? rotation;
        set
        {
            rotation = value;
            if (Link is not null) Link.Rotation = value;
        }
    }

    /// <summary>Box: set up as a special box.</summary>
    public bool IsSpecialBox { get; internal init; }

    /// <summary>Door: the way it faces; exit half: the outward direction.</summary>
    public Vector2 Direction { get; internal init; }

    /// <summary>Exit half: the left-hand half seen from inside.</summary>
    public bool IsLeft { get; internal init; }

    /// <summary>Monster: the basic kind (a dead character's body) or the small kind of a split.</summary>
    public bool IsBasic { get; internal init; }
    public bool IsSmallDivide { get; internal init; }

    /// <summary>Binds the scene object; from then on position and turn are read from it.</summary>
    public void Attach(IMapObjectLink link)
    {
        link.Position = position;
        link.Rotation = rotation;
        Link = link;
    }

    public override string ToString() => $"{Name} at {Position}";
}
