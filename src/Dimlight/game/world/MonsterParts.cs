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

namespace Dimlight.Game.World;

/// <summary>
/// What the monster and dead-body templates carry beyond their map look: the monster's light listener,
/// its sound source with its clips, its eye and mouth overlays and each kind's animations from the art,
/// and the dead body with its lure light. Without art the animators are left out (the flat look stays);
/// without sounds the clips are empty.
/// </summary>
public sealed class MonsterParts
{
    public const string GrowlFolder = "monsters";
    public const string EmptyState = "Empty";
    public const float DeadBodyRadius = 0.3f;
    /// <summary>The body's lure: it reaches monsters a few tiles away and draws them to feed.</summary>
    public const float DeadBodyLightSize = 3f;

    private readonly SpriteManifest? art;
    private readonly Dictionary<string, EnemyScript.KindAnimations> kinds = new(StringComparer.Ordinal);

    public MonsterParts(SpriteManifest? art, string? soundsFolder)
    {
        this.art = art;
        if (art != null)
        {
            foreach (var kind in art.Animations.Where(a => a.Animator == "monster" && a.Variant != null).Select(a => a.Variant!).Distinct())
                kinds[kind] = new EnemyScript.KindAnimations(Controller("monster", kind), Controller("monster_eye", kind, startEmpty: true), Controller("monster_mouth", kind, startEmpty: true));
        }
        if (soundsFolder != null)
        {
            string Monster(string name) => Path.Combine(soundsFolder, GrowlFolder, name + ".wav");
            string Effect(string name) => Path.Combine(soundsFolder, "effects", name + ".wav");
            Growls = [SoundClips.Load(Monster("growl1")), SoundClips.Load(Monster("growl2"))];
            Die = SoundClips.Load(Monster("monsterDie"));
            Eat = SoundClips.Load(Monster("monsterEat"));
            Split = SoundClips.Load(Monster("smallDivide"));
            CoinDrops = [SoundClips.Load(Effect("coin_drop1")), SoundClips.Load(Effect("coin_drop2"))];
            Rise = SoundClips.Load(Effect("playerToMonster"));
        }
        DeadBody = new ObjectTemplate("DeadPlayer", BuildDeadBody);
    }

    public IReadOnlyDictionary<string, EnemyScript.KindAnimations> Kinds => kinds;
    public AudioClip?[] Growls { get; } = [];
    public AudioClip? Die { get; }
    public AudioClip? Eat { get; }
    public AudioClip? Split { get; }
    public AudioClip?[] CoinDrops { get; } = [];
    public AudioClip? Rise { get; }

    /// <summary>The template of the body a bitten character leaves.</summary>
    public ObjectTemplate DeadBody { get; }

    /// <summary>Adds the monster's behaviour and parts to an enemy object whose body collider is <paramref name="body"/>.</summary>
    public void Dress(GameObject go, CircleCollider2D body)
    {
        var listener = go.AddComponent<LightListener2D>();
        var basic = kinds.GetValueOrDefault("Basic");
        var animator = art is null ? null : go.AddComponent(new Animator { Controller = basic?.Body });
        var eye = art is null ? null : Overlay(go, "Eye", basic?.Eye);
        var mouth = art is null ? null : Overlay(go, "Mouth", basic?.Mouth);
        go.AddComponent(new EnemyScript
        {
            spriteRenderer = go.GetComponent<SpriteRenderer>(),
            audioSource = Sound(go, "EnemySound"),
            monsterAudioClips = Growls,
            monsterDieAudioClip = Die,
            monsterEatAudioClip = Eat,
            smallDivideAudioClip = Split,
            coinDropAudioClip = CoinDrops,
            animator = animator,
            eyeAnimator = eye,
            mouthAnimator = mouth,
            lightListener = listener,
            circleCollider2D = body,
            sizeCollider2D = body,
            kindAnimations = kinds,
        });
    }

    /// <summary>The map population's monsters take their kind when made; those made during play start at once.</summary>
    public static void SetUpSpawned(MapObject obj, GameObject go)
    {
        if (obj.Template != MapTemplate.Enemy || go.GetComponent<EnemyScript>() is not { } enemy) return;
        enemy.SetMonseter(obj.IsBasic, obj.IsSmallDivide);
        // Only objects made during play have no tile.
        if (obj.Tile is null) enemy.StartPlay();
    }

    private void BuildDeadBody(GameObject go)
    {
        go.Tag = EnemyScript.DeadTag;
        go.Layer = MapObjectTemplates.FurnitureLayer;
        var sprite = go.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder });
        if (art != null && art.TryGet("objects/dead_body", out var still)) sprite.Sprite = still;
        else (sprite.Sprite, sprite.Color) = new MapSprites().Get("Enemy");
        var rigid = go.AddComponent<Rigidbody2D>();
        rigid.GravityScale = 0f;
        rigid.Constraints = RigidbodyConstraints2D.FreezeAll;
        go.AddComponent(new CircleCollider2D { Radius = DeadBodyRadius });
        var lightGo = new GameObject(LightNames.TargetLight);
        lightGo.SetParent(go, worldPositionStays: false);
        var light = lightGo.AddComponent(new Light2D { Size = DeadBodyLightSize, InnerAngle = 360f, OuterAngle = 360f });
        var animator = art is null ? null : go.AddComponent(new Animator { Controller = Controller("dead_body", null) });
        var eye = art is null ? null : Overlay(go, "Eye", kinds.GetValueOrDefault("Basic")?.Eye);
        var sound = Sound(go, "BodySound");
        if (sound != null) sound.Clip = Rise;
        go.AddComponent(new DeadPlayerScript
        {
            spriteRenderer = sprite, bodyLight = light, animator = animator, eyeAnimator = eye, audioSource = sound,
        });
    }

    private static Animator Overlay(GameObject parent, string name, AnimatorController? controller)
    {
        var go = Child(parent, name);
        go.AddComponent(new SpriteRenderer { SortingOrder = MapObjectTemplates.ObjectOrder + 1 });
        return go.AddComponent(new Animator { Controller = controller });
    }

    private static AudioSource Sound(GameObject parent, string name)
    {
        var go = Child(parent, name);
        var source = go.AddComponent(new AudioSource());
        go.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
        return source;
    }

    /// <summary>
    /// The states of one animator (and kind) from the art, the first state the default; an overlay
    /// starts on an empty state and shows its frames only when played (eyes open, the mouth moves).
    /// </summary>
    private AnimatorController? Controller(string animatorName, string? kind, bool startEmpty = false)
    {
        if (art is null) return null;
        var controller = new AnimatorController();
        if (startEmpty) controller.BaseLayer.AddState(EmptyState, new AnimationClip(EmptyState), isDefault: true);
        foreach (var entry in art.Animations.Where(a => a.Animator == animatorName && (kind is null || a.Variant == kind)))
        {
            if (controller.BaseLayer.Find(entry.State) != null) continue;
            var clip = new AnimationClip(entry.State, entry.Fps, entry.Loop)
            {
                Frames = SpriteFrame.FromSprites(entry.Frames.Select(f => art.Get(f))),
            };
            controller.BaseLayer.AddState(entry.State, clip, isDefault: controller.BaseLayer.States.Count == 0);
        }
        return controller.BaseLayer.States.Count <= (startEmpty ? 1 : 0) ? null : controller;
    }
}
