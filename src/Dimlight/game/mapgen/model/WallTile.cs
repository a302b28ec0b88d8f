using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// One wall tile of a block or of a room border: where it stands and how it looks (plain or cracked,
/// the animation it plays, its tag and whether its colliders are on). The scene's wall component
/// mirrors this state through <see cref="Changed"/>.
/// </summary>
public sealed class WallTile
{
    public const string WallTag = "Wall";
    public const string CrackWallTag = "CrackWall";
    public const string UntaggedTag = "Untagged";

    internal WallTile(Vector2 localPosition, bool isBlockWall, LayoutRoom? room = null)
    {
        LocalPosition = localPosition;
        Position = localPosition;
        IsBlockWall = isBlockWall;
        Room = room;
    }

    /// <summary>Position under its block or its room's walls parent.</summary>
    public Vector2 LocalPosition { get; }

    /// <summary>World tile position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Depth of a border wall (the left border stands at 0.1); block walls stand at 0 under their block.</summary>
    public float Depth { get; internal init; }

    /// <summary>True on block walls, false on border walls.</summary>
    public bool IsBlockWall { get; }

    /// <summary>The room a border wall belongs to; null for block walls.</summary>
    public LayoutRoom? Room { get; }

    /// <summary>Its own active flag (a block wall is shown only while its block is active too).</summary>
    public bool ActiveSelf { get; internal set; } = true;

    public bool IsCrackWall { get; private set; }
    public string Tag { get; private set; } = WallTag;
    public string Animation { get; private set; } = "Wall_0";

    /// <summary>Turn about z in degrees; a cracked look is turned at random.</summary>
    public int Rotation { get; private set; }

    /// <summary>Box collider and light collider; off once a cracked wall is broken.</summary>
    public bool CollidersEnabled { get; private set; } = true;

    /// <summary>Raised after the look, tag or colliders change.</summary>
    public event Action<WallTile>? Changed;

    /// <summary>The look a wall chooses each time it becomes active.</summary>
    internal void OnBecameActive(IRandomSource random, float crackBlockPercent)
    {
        if (!IsBlockWall)
        {
            Animation = "Wall_" + random.Range(0, 2);
            Changed?.Invoke(this);
            return;
        }
        if (IsCrackWall)
            CollidersEnabled = true;
        if (random.Value() < crackBlockPercent)
        {
            Rotation = random.Range(0, 4) * 90;
            SetCrackedWall(random);
        }
        else
        {
            SetDefaultWall(random);
        }
    }

    public void SetDefaultWall(IRandomSource random)
    {
        IsCrackWall = false;
        Tag = WallTag;
        Animation = "Wall_" + random.Range(0, 2);
        Changed?.Invoke(this);
    }

    public void SetCrackedWall(IRandomSource random)
    {
        IsCrackWall = true;
        Tag = CrackWallTag;
        Animation = "CrackedWall" + random.Range(0, 4);
        Changed?.Invoke(this);
    }

    /// <summary>A weapon broke the wall: it stops blocking and plays its break; returns the sound to play.
    /// It stays cracked, so it gets its colliders back the next time it becomes active.</summary>
    public string Remove(IRandomSource random)
    {
        Tag = UntaggedTag;
        CollidersEnabled = false;
        Animation = "Box_Destruction";
        Changed?.Invoke(this);
        return random.Range(0, 2) == 0 ? "breakBox" : "breakBox2";
    }
}
