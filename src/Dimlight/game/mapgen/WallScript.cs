using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;

/// <summary>
/// One wall tile in the scene: mirrors its <see cref="WallTile"/> (tag, look, turn, colliders) and
/// answers the weapons' "Remove" on a cracked wall.
/// </summary>
public class WallScript : Component
{
    /// <summary>True on block walls, false on border walls.</summary>
    public bool isBlockWall;
    public bool isCrackWall;

    /// <summary>Where the wall's looks come from; without it the sprite is left as the template set it.</summary>
    public MapSprites? sprites;

    /// <summary>The animation state the wall's sprite animation plays.</summary>
    public string CurrentAnimation { get; private set; } = "Wall_0";

    /// <summary>Whether the wall's box collider and light collider are on.</summary>
    public bool CollidersEnabled { get; private set; } = true;

    public WallTile? Wall { get; private set; }

    internal void Bind(WallTile wall)
    {
        if (Wall is not null)
            Wall.Changed -= Apply;
        Wall = wall;
        isBlockWall = wall.IsBlockWall;
        wall.Changed += Apply;
        Apply(wall);
    }

    public void SetDefaultWall() => Wall?.SetDefaultWall(RoomManager.Random);

    public void SetCrackedWall() => Wall?.SetCrackedWall(RoomManager.Random);

    /// <summary>Handler of the named message "Remove": a weapon broke the cracked wall.</summary>
    public void Remove()
    {
        if (Wall is null)
            return;
        string sound = Wall.Remove(RoomManager.Random);
        RoomManager.instance?.PlayEffect(sound);
    }

    protected override void OnDestroy()
    {
        if (Wall is not null)
            Wall.Changed -= Apply;
    }

    private void Apply(WallTile wall)
    {
        isCrackWall = wall.IsCrackWall;
        GameObject.Tag = wall.Tag;
        CurrentAnimation = wall.Animation;
        CollidersEnabled = wall.CollidersEnabled;
        Transform.LocalRotation = wall.Rotation;
        if (sprites is not null && GetComponent<SpriteRenderer>() is { } renderer)
            (renderer.Sprite, renderer.Color) = sprites.Get(wall.Animation);
        if (GetComponent<Collider2D>() is { } collider)
            collider.Enabled = wall.CollidersEnabled;
        if (GetComponent<LightCollider2D>() is { } occluder)
            occluder.Enabled = wall.CollidersEnabled;
    }
}
