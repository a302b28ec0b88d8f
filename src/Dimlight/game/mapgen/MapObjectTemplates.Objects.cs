using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Dimlight.Game.SceneParts;

namespace Dimlight.Game.MapGen;

/// <summary>The templates of the objects with parts: box, door, exit half, obstacle and survivor.</summary>
public sealed partial class MapObjectTemplates
{
    /// <summary>The trigger around a box in which the character's stay is timed.</summary>
    public const float BoxAreaSize = 1.3f;

    /// <summary>
    /// The scene's collision setting for the map: a box on the passable layer no longer stops the
    /// character, so one that stood in a wall gap lets it through once opened.
    /// </summary>
    public static void ApplyCollisionSetting(PhysicsWorld physics) =>
        physics.Matrix.IgnoreLayerCollision(PlayerComposition.PlayerLayer, BoxColliderScript.PassableLayer);

    /// <summary>A box: solid on the furniture layer, with the trigger area that makes it passable after a while.</summary>
    private void BuildBox(GameObject go)
    {
        Setup(go, Untagged, FurnitureLayer, "Box");
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f);
        go.AddComponent(new Animator { Controller = anim.Box() });
        go.AddComponent<BoxScript>();
        var area = Child(go, "BoxArea");
        area.AddComponent(new BoxCollider2D { Size = new Vector2(BoxAreaSize), IsTrigger = true });
        area.AddComponent(new BoxColliderScript { colliderObject = go });
    }

    /// <summary>An inner door: a trigger a little wider than its tile that opens it, the shut and the open door's colliders, and its sound.</summary>
    private void BuildDoor(GameObject go)
    {
        Setup(go, Untagged, DefaultLayer, "Door");
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1.4f), IsTrigger = true });
        var (open, shut) = DoorColliders(go, new Vector2(0.12f, 1f), new Vector2(-0.44f, 0));
        var sound = Child(go, "DoorSound");
        var source = sound.AddComponent(new AudioSource { Loop = false });
        sound.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
        go.AddComponent(new DoorScript
        {
            animator = go.AddComponent(new Animator { Controller = anim.Door() }),
            OpenCollider = open,
            CloseCollider = shut,
            audioSource = source,
            openAudio = Clip("door_open"),
            closeAudio = Clip("boxClose"),
        });
    }

    /// <summary>An exit half, drawn as the right-hand half (the left-hand one mirrors it), with the lock at the seam.</summary>
    private void BuildExit(GameObject go)
    {
        Setup(go, Untagged, DefaultLayer, MapLooks.ExitRight);
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1.4f), IsTrigger = true });
        var (open, shut) = DoorColliders(go, new Vector2(1f, 0.12f), new Vector2(0, 0.44f));
        var lockGo = Child(go, "Lock");
        lockGo.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
        AddSprite(lockGo, MapLooks.Lock, ObjectOrder + 1);
        var pointer = Child(go, "ExitPointer");
        pointer.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
        go.AddComponent(new ExitScript
        {
            animator = go.AddComponent(new Animator { Controller = anim.Exit() }),
            OpenCollider = open,
            CloseCollider = shut,
            lockObject = lockGo,
            exitPointerTransform = pointer.Transform,
            lightListener = go.AddComponent<LightListener2D>(),
        });
    }

    /// <summary>A pushable obstacle: furniture or a doll, its shape set by the piece drawn.</summary>
    private void BuildObstacle(GameObject go)
    {
        Setup(go, "Obstacle", FurnitureLayer, "Obstacle");
        AddBody(go, RigidbodyConstraints2D.FreezeRotation);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.95f);
        go.AddComponent(new CircleCollider2D { Radius = 0.4f }).Enabled = false;
        go.AddComponent(new Animator { Controller = anim.Indexed("obstacle", 7, withDestruction: true) });
        go.AddComponent<ObstacleScript>();
    }

    /// <summary>A waiting survivor with its speech bubble and the bubble's text.</summary>
    private void BuildSurvivor(GameObject go)
    {
        Setup(go, Untagged, DefaultLayer, "Survivor");
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        go.AddComponent(new Animator { Controller = anim.Survivor(0) });
        go.AddComponent<StopmotionEffect_Animator>();
        var listener = go.AddComponent<LightListener2D>();
        var bubble = Child(go, "Bubble");
        bubble.Transform.LocalPosition = new Vector3(0.4f, 0.5f, 0);
        var bubbleSprite = AddSprite(bubble, MapLooks.Bubble, ObjectOrder + 2);
        var bubbleAnimator = bubble.AddComponent(new Animator { Controller = anim.Bubble() });
        var text = Child(bubble, "Message");
        text.AddComponent(new SpriteRenderer { SortingOrder = ObjectOrder + 3 });
        var textAnimator = text.AddComponent(new Animator { Controller = anim.Message() });
        go.AddComponent(new SurvivorScript
        {
            messageObject = bubble,
            message = text,
            bubbleSpriteRenderer = bubbleSprite,
            bubbleAnimator = bubbleAnimator,
            messageAnimator = textAnimator,
            lightListener = listener,
            animatorIndex = 0,
        });
    }

    /// <summary>The shut collider (the whole tile) and the open door's thin one, off until it opens.</summary>
    private static (GameObject Open, GameObject Shut) DoorColliders(GameObject go, Vector2 openSize, Vector2 openOffset)
    {
        var shut = Child(go, "CloseCollider");
        shut.AddComponent<BoxCollider2D>();
        var open = Child(go, "OpenCollider");
        open.AddComponent(new BoxCollider2D { Size = openSize, Offset = openOffset });
        open.SetActive(false);
        return (open, shut);
    }

    private AudioClip? Clip(string effect) =>
        soundsFolder is null ? null : Foundation.Sound.SoundClips.Load(Path.Combine(soundsFolder, "effects", effect + ".wav"));
}
