using Dimlight.Game.Art;
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

/// <summary>What <see cref="WeaponComposition.AddTo"/> placed on the character.</summary>
public sealed record CarriedWeapons(AxeScript Axe, GunScript Gun, HammerScript Hammer, ShotgunScript Shotgun);

/// <summary>
/// The four carried weapons on the character's turning pivot (their areas point the way it faces,
/// which is the pivot's up), and the trap's template.
/// </summary>
public static class WeaponComposition
{
    /// <summary>The areas in the pivot's space, the character at the origin facing +y.</summary>
    public static readonly Vector2[] AxeArea = [new(0f, 0f), new(-0.9f, 0.5f), new(-0.7f, 1.2f), new(0f, 1.5f), new(0.7f, 1.2f), new(0.9f, 0.5f)];
    public static readonly Vector2[] HammerArea = [new(0f, 0f), new(-1f, 0.4f), new(-0.8f, 1.2f), new(0f, 1.5f), new(0.8f, 1.2f), new(1f, 0.4f)];
    public static readonly Vector2[] GunArea = [new(0f, 0f), new(-1.2f, 6f), new(1.2f, 6f)];
    public static readonly Vector2[] ShotgunArea = [new(0f, 0f), new(-2.6f, 4.4f), new(0f, 5.2f), new(2.6f, 4.4f)];

    public static CarriedWeapons AddTo(Transform pivot, SpriteManifest? art) => new(
        Add<AxeScript>(pivot, "Axe", AxeArea, art, "AxeEffect"),
        Add<GunScript>(pivot, "Gun", GunArea, art, "PistolEffect"),
        Add<HammerScript>(pivot, "Hammer", HammerArea, art, "HammerEffect"),
        Add<ShotgunScript>(pivot, "Shotgun", ShotgunArea, art, "ShotgunEffect"));

    private static T Add<T>(Transform pivot, string name, Vector2[] shape, SpriteManifest? art, string effect) where T : CarriedWeapon, new()
    {
        var go = new GameObject(name);
        go.SetParent(pivot.GameObject, worldPositionStays: false);
        var area = new PolygonCollider2D { IsTrigger = true };
        area.SetPoints(shape);
        go.AddComponent(area);
        // The effect picture stands a little ahead of the character, where the blow lands.
        var fx = new GameObject(name + "Effect");
        fx.SetParent(go, worldPositionStays: false);
        fx.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        fx.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder + 3 });
        var animator = fx.AddComponent(new Animator { Controller = ArtAnimations.Controller(art, "weapon", "None", effect) });
        var weapon = new T { area = area, animator = animator };
        return go.AddComponent(weapon);
    }

    /// <summary>The trap: a trigger on the floor, its snapping picture and a small red light.</summary>
    public static ObjectTemplate TrapTemplate(SpriteManifest? art) => new("Trap", go =>
    {
        go.Tag = MapObjectTemplates.Untagged;
        var sprite = go.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder - 1 });
        if (ArtAnimations.Picture(art, "objects/trap_open") is { } picture) sprite.Sprite = picture;
        var animator = go.AddComponent(new Animator { Controller = ArtAnimations.Controller(art, "trap", "Idle", "TrapEffect") });
        var body = go.AddComponent(new CircleCollider2D { Radius = 0.35f, IsTrigger = true });
        var lightGo = new GameObject("Trap Light");
        lightGo.SetParent(go, worldPositionStays: false);
        lightGo.AddComponent(new Light2D { Color = new Color(255, 90, 70), Size = 1.2f, CastsShadows = false });
        go.AddComponent(new TrapScript { circleCollider2D = body, animator = animator, trapLight = lightGo });
    });
}
