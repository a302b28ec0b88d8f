/*
 * Builds the child objects and components that the bonfire, lamp and match behaviours work on.
 * AddBonfireParts and AddLampParts extend an object that already has its body and collider, while
 * MatchTemplate sets up a thrown match from its root down. Each method creates the renderers,
 * colliders, lights and sounds first and adds the behaviour script last, handing it those
 * references in its initializer. The animator state and trigger names given here are the ones the
 * scripts play or set by string, so both sides must change together. Pictures missing from the art
 * are skipped.
 */
using Dimlight.Foundation.Sound;
using Dimlight.Game.Art;
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Dimlight.Game.SceneParts;

/// <summary>
/// The light-giving parts of the map's bonfire and lamp templates, and the thrown match's template.
/// Lamps and lit matches are lures for the monsters (their lights are named "Target Light", each held
/// by a collider the monster can touch); the bonfire's light is not.
/// </summary>
public static class LightObjects
{
    /// <summary>
    /// Set on the lamp's head only; the lamp's root gets the "Obstacle" tag from LampScript.
    /// </summary>
    public const string LampHolderTag = "Lamp";
    /// <summary>A thrown match's layer: it flies clear of the character that threw it.</summary>
    public const int ThrownLayer = 10;

    public static readonly Color BonfireLightColor = new(255, 150, 64);
    public static readonly Color LampLightColor = new(255, 226, 160);
    public static readonly Color MatchLightColor = new(255, 184, 96);
    /// <summary>
    /// LampScript's Awake stores this size as the lit size and then sets the light to 0, so a bump
    /// brings back 4.
    /// </summary>
    public const float LampLightSize = 4f;
    /// <summary>
    /// Sets how near pushed furniture or burnt wood must come to the fire's centre before
    /// FireScript can burn it.
    /// </summary>
    public const float FlameRadius = 0.42f;

    private static string SoundsFolder => SoundClips.DefaultFolder;

    /// <summary>
    /// A name such as "flicker1" becomes effects/flicker1.wav under the sounds folder; the result
    /// may be null, which the scripts check before playing.
    /// </summary>
    private static AudioClip? Effect(string name) => SoundClips.Load(Path.Combine(SoundsFolder, "effects", name + ".wav"));

    private static AudioClip? ObjectSound(string name) => SoundClips.Load(Path.Combine(SoundsFolder, "objects", name + ".wav"));

    /// <summary>Adds the fire, flame, light, crackle and behaviour to a bonfire object (its wood sprite, body and box collider already set).</summary>
    public static void AddBonfireParts(GameObject go, SpriteManifest? art)
    {
        // BonfireScript.Remove plays "Box_Destruction" on this animator, while the flames have a
        // separate one on the "Fire" child.
        var woodAnimator = go.AddComponent(new Animator
        {
            Controller = ArtAnimations.Controller(art, "bonfire_wood", "Wood", "Box_Destruction"),
        });
        // Replaces the frames of the "Wood" state with one still picture; the lookup depends on
        // "Wood" being among the state names passed above.
        if (ArtAnimations.Picture(art, "objects/bonfire_wood") is { } woodPicture)
            woodAnimator.Controller!.BaseLayer.Find("Wood")!.Clip.Frames = SpriteFrame.FromSprites([woodPicture]);

        var fireGo = Child(go, "Fire");
        var fireSprite = fireGo.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder + 1 });
        if (ArtAnimations.Picture(art, "objects/bonfire_fire_0") is { } firePicture) fireSprite.Sprite = firePicture;
        var fireController = ArtAnimations.Controller(art, "bonfire_fire", "Burning", "In", "Out");
        // The triggers match those BonfireScript sets: "Out" when the fuel is spent and "In" when
        // a match relights the wood.
        fireController.AddParameter("In", AnimatorParameterType.Trigger).AddParameter("Out", AnimatorParameterType.Trigger);
        // Starting from any state lets a relight take effect even while "Out" is still playing,
        // and the reverse for the line below.
        fireController.BaseLayer.AnyStateTransitions.Add(new AnimatorTransition("In", null, new AnimatorCondition("In", AnimatorConditionMode.If)));
        fireController.BaseLayer.AnyStateTransitions.Add(new AnimatorTransition("Out", null, new AnimatorCondition("Out", AnimatorConditionMode.If)));
        // Leads the relit fire on into "Burning"; "Out" is given no such follow-up here, so the
        // fire waits there for the "In" trigger.
        fireController.BaseLayer.Find("In")!.Transitions.Add(new AnimatorTransition("Burning", 1f));
        var fireAnimator = fireGo.AddComponent(new Animator { Controller = fireController });

        // The flame collider has to sit on the same object as FireScript, which ignores contacts
        // whose own collider belongs to another object, such as the wood's box.
        var flame = fireGo.AddComponent(new CircleCollider2D { Radius = FlameRadius });
        var lightGo = Child(go, "Bonfire Light");
        // No size is given because BonfireScript's Awake sets it to maxLightSize, 4.5 by default.
        var light = lightGo.AddComponent(new Light2D { Color = BonfireLightColor, CastsShadows = true });
        var glow = Child(go, "Glow").AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.FloorOrder + 1, Color = new Color(255, 255, 255, 150) });
        if (ArtAnimations.Picture(art, "objects/bonfire_glow") is { } glowPicture) glow.Sprite = glowPicture;
        // Looping and playing on awake, the crackle is already running before the first lighting,
        // which is why BonfireScript.ActiveFire calls Play only on later ones.
        var audio = Child(go, "Crackle").AddComponent(new AudioSource
        {
            Clip = SoundClips.Load(Path.Combine(SoundsFolder, "loops", "fire.wav")), Loop = true, PlayOnAwake = true, Volume = 1f,
        });
        audio.GameObject.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });

        var bonfire = go.AddComponent(new BonfireScript
        {
            boxCollider2D = go.GetComponent<BoxCollider2D>(),
            obstacleRigid = go.GetComponent<Rigidbody2D>(),
            fireCollider2D = flame,
            bonfireLight = light,
            audioSource = audio,
            fireInAudio = Effect("light_on"),
            addFireAudio = ObjectSound("fire_add"),
            animator = fireAnimator,
            woodAnimator = woodAnimator,
        });
        // Added after the bonfire script because it needs that reference to feed fuel to; with a
        // null bonfire it burns nothing.
        fireGo.AddComponent(new FireScript { bonfire = bonfire });
    }

    /// <summary>Adds the head, glow, light and behaviour to a lamp object (its sprite, body and collider already set).</summary>
    public static void AddLampParts(GameObject go, SpriteManifest? art)
    {
        // The root's own sprite serves as the leg; it may be null, and LampScript then has only
        // the head to hide when the lamp breaks.
        var leg = go.GetComponent<SpriteRenderer>();
        if (leg != null && ArtAnimations.Picture(art, "objects/lamp_leg") is { } legPicture) leg.Sprite = legPicture;
        var headGo = Child(go, "Head");
        headGo.Tag = LampHolderTag;
        var head = headGo.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder + 1 });
        if (ArtAnimations.Picture(art, "objects/lamp_head_on") is { } headPicture) head.Sprite = headPicture;
        // The head's own collider holds the lure, so a monster drawn to the light touches its holder.
        headGo.AddComponent(new CircleCollider2D { Radius = 0.2f });
        // Placed under the head rather than the root, so that the light's parent is the object
        // with the lure's collider and tag.
        var light = Child(headGo, LightNames.TargetLight).AddComponent(new Light2D { Color = LampLightColor, Size = LampLightSize });
        // LampScript switches this whole object on and off with the light, so it must hold nothing
        // that has to stay active in the dark.
        var glowGo = Child(go, "Glow");
        var glow = glowGo.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.FloorOrder + 1, Color = new Color(255, 255, 255, 150) });
        if (ArtAnimations.Picture(art, "objects/lamp_glow") is { } glowPicture) glow.Sprite = glowPicture;
        // The break animation has its own renderer, because Remove disables those of the head and
        // leg; order +2 draws it over the head's +1.
        var destruction = Child(go, "Destruction");
        destruction.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder + 2 });
        var animator = destruction.AddComponent(new Animator { Controller = ArtAnimations.Controller(art, "lamp", "None", "Box_Destruction") });
        // No clip is set: the source only plays the flicker sound as a one-shot.
        var audio = Child(go, "Sound").AddComponent(new AudioSource());
        audio.GameObject.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });

        go.AddComponent(new LampScript
        {
            animator = animator,
            obstacleRigid = go.GetComponent<Rigidbody2D>(),
            spriteRenderer = head,
            spriteRendererLeg = leg,
            audioSource = audio,
            flickerAudios = [Effect("flicker1"), Effect("flicker2")],
            lampLight = light,
            lightImgObject = glowGo,
        });
    }

    /// <summary>The thrown match: a sliding body with a small solid collider, a trigger to reach burnt wood, and its lure light.</summary>
    public static ObjectTemplate MatchTemplate(SpriteManifest? art) => new("Match", go =>
    {
        // Neither "Obstacle" nor "Wood", so a match that touches a flame is not taken as fuel.
        go.Tag = MapObjectTemplates.Untagged;
        go.Layer = ThrownLayer;
        var sprite = go.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder });
        if (ArtAnimations.Picture(art, "objects/match_unlit") is { } picture) sprite.Sprite = picture;
        var animator = go.AddComponent(new Animator { Controller = ArtAnimations.Controller(art, "match", "Idle", "MatchEffect", "MatchEffectOut") });
        // With no gravity, drag slows the slide until |x| + |y| of the velocity is below 3, when
        // MatchScript lights the match; velocities of 2 and 0.5 sum to 2.5 and pass.
        var body = go.AddComponent(new Rigidbody2D { GravityScale = 0f, Drag = 2.5f, AngularDrag = 8f, Constraints = RigidbodyConstraints2D.FreezeRotation });
        // Wider than the solid 0.1 collider, so the match can reach burnt wood and send "FireIn"
        // before its solid part is stopped by it.
        go.AddComponent(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
        // A separate object lets MatchScript.LightOn move just the solid collider to the furniture
        // layer while the root keeps the thrown one.
        var colliderGo = Child(go, "Collider");
        colliderGo.Layer = ThrownLayer;
        colliderGo.AddComponent(new CircleCollider2D { Radius = 0.1f });
        // Starts at size 0 and is switched off in MatchScript's Awake; LightOn enables it and
        // grows it to lightSize.
        var light = Child(colliderGo, LightNames.TargetLight).AddComponent(new Light2D { Color = MatchLightColor, Size = 0f });
        var audio = Child(go, "Sound").AddComponent(new AudioSource());
        audio.GameObject.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
        // The destroyDelay of 8 replaces the default 3.5 and belongs in this initializer, because
        // OnEnable schedules the end of life from it. A match that lights 0.5 s after the throw
        // waits 8 - 0.5 - 1 = 6.5 s, then fades for 1 s, so the light is gone at 8 s.
        go.AddComponent(new MatchScript
        {
            colliderObject = colliderGo,
            audioSource = audio,
            matchStartAudio = ObjectSound("match_throw"),
            matchAudio = Effect("light_on"),
            rigid = body,
            matchLight = light,
            animator = animator,
            destroyDelay = 8f,
        });
    });
}
