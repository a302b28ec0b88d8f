/*
 * Builds the playable character and what serves it, out of game objects and components wired in
 * code. Compose builds the stick first, because PlayerScript takes it as a setting; the camera rig
 * then needs the character's transform as its target, and the hint needs its script to see when
 * play begins. The art manifest may be null or lack a picture: the stick then falls back to plain
 * tints and the animator to empty states. The class keeps no state of its own, so what it built is
 * reachable afterwards through the returned record or the scene.
 */
using Dimlight.Foundation.Sound;
using Dimlight.Game.Art;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;
using static Dimlight.Game.SceneParts;

namespace Dimlight.Game;

/// <summary>What <see cref="PlayerComposition.Compose"/> placed.</summary>
public sealed record ComposedPlayer(PlayerScript Player, FloatingJoystick Stick, CameraScript CameraRig, Camera2D Camera, MoveHint Hint);

/// <summary>
/// Places the character with its four lights, its sprite and its two sounds, the camera rig with the
/// world camera on its shaken pivot, the floating stick over the lower part of the game page and the
/// first run's hint on how to steer above it.
/// </summary>
public static class PlayerComposition
{
    public const string PlayerTag = "Player";
    /// <summary>The character's own layer, so what it throws can fly clear of it.</summary>
    public const int PlayerLayer = 6;
    public const float MainLightSize = 7f;
    public const float SideLightSize = 5f;
    public const float BodyRadius = 0.3f;
    /// <summary>The rig's offset from the character: the camera stands back along the view axis.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0f, -10f);
    /// <summary>The stick's home: the base's centre from the bottom-left corner of the page, in reference units.</summary>
    public static readonly Vector2 StickHome = new(270f, 330f);
    public const float StickBaseSize = 300f, StickKnobSize = 130f;

    public static ComposedPlayer Compose(Scene scene, RectTransform gamePage, GameHud hud, SpriteManifest? art, string soundsFolder)
    {
        var stick = BuildStick(gamePage, art);
        var player = BuildCharacter(scene, hud, art, stick, soundsFolder);
        var (rig, camera) = BuildCameraRig(scene, player.Transform);
        var hint = BuildMoveHint(gamePage, player);
        return new ComposedPlayer(player, stick, rig, camera, hint);
    }

    /// <summary>The steering hint: a line over the stick's home that takes no touches.</summary>
    private static MoveHint BuildMoveHint(RectTransform gamePage, PlayerScript player)
    {
        var rect = gamePage.CreateStretchedChild("MoveHint");
        // Both anchors at one point make SizeDelta the full size rather than a margin. The line is
        // centred on the page, not over the stick's own X of 270.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(960f, 150f);
        // 330 + 300 / 2 + 110 = 590 units from the page's bottom, which is 110 above the upper
        // edge of the base at rest (480).
        rect.AnchoredPosition = new Vector2(0f, StickHome.Y + StickBaseSize / 2f + 110f);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 44;
        label.Color = new Color(240, 232, 214);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        rect.GameObject.AddComponent(new LocalizeText { _id = "Hint_Move", _fontIndex = (int)LocalizeText.fontStyle.bold });
        // MoveHint fades the text through this group's Alpha. Blocking no raycasts matters because
        // the text overlaps the page on which the player is steering.
        var group = rect.GameObject.AddComponent(new CanvasGroup { Interactable = false, BlocksRaycasts = false });
        return rect.GameObject.AddComponent(new MoveHint { player = player, group = group });
    }

    /// <summary>
    /// The stick component sits on the touch area, not on the base, so the area's rect is the one
    /// in which a press is converted to a base position.
    /// </summary>
    private static FloatingJoystick BuildStick(RectTransform gamePage, SpriteManifest? art)
    {
        var area = gamePage.CreateStretchedChild("Joystick");
        // The lower part of the page takes the touches that steer; the upper part keeps the HUD free.
        area.AnchorMax = new Vector2(1f, 0.6f);
        // An invisible image gives the area something for presses to hit. The base and knob images
        // below turn RaycastTarget off, so a press on them still lands on the area.
        var touch = area.GameObject.AddComponent<Image>();
        touch.Sprite = Picture(art, "ui/white");
        touch.Color = Color.Transparent;

        var background = area.CreateStretchedChild("Background");
        background.AnchorMin = background.AnchorMax = Vector2.Zero;
        background.SizeDelta = new Vector2(StickBaseSize);
        // FloatingJoystick.Awake records this position as the home it returns to and mirrors for
        // the right-hand side, so it must be set before the component is added. The bottom-left
        // anchor matches the stick's default side.
        background.AnchoredPosition = StickHome;
        var baseImage = background.GameObject.AddComponent<Image>();
        baseImage.Sprite = Picture(art, "ui/joystick_base");
        if (baseImage.Sprite is null) baseImage.Color = new Color(255, 255, 255, 60);
        baseImage.RaycastTarget = false;

        var handle = background.CreateStretchedChild("Handle");
        handle.AnchorMin = handle.AnchorMax = new Vector2(0.5f);
        handle.SizeDelta = new Vector2(StickKnobSize);
        var knobImage = handle.GameObject.AddComponent<Image>();
        knobImage.Sprite = Picture(art, "ui/joystick_knob");
        if (knobImage.Sprite is null) knobImage.Color = new Color(255, 255, 255, 140);
        knobImage.RaycastTarget = false;

        // The base's radius is 150 units, so a dead zone of 0.1 ignores offsets up to 15 units,
        // and a range of 1 lets the knob's centre reach the rim. The stick stays off until
        // SetActive(true).
        return area.GameObject.AddComponent(new FloatingJoystick { background = background, handle = handle, deadZone = 0.1f, handleRange = 1f });
    }

    private static PlayerScript BuildCharacter(Scene scene, GameHud hud, SpriteManifest? art, Joystick stick, string soundsFolder)
    {
        var go = new GameObject("Player") { Tag = PlayerTag, Layer = PlayerLayer };
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Gravity is zero and every axis is frozen, so the physics step neither moves nor turns
        // the body.
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        go.AddComponent(new CircleCollider2D { Radius = BodyRadius });

        // Lights, sprite and weapons hang under this pivot and turn with it as one. The health
        // effect and the sounds hang on the character itself and keep clear of that turn.
        var pivot = Child(go, "RotPivot");
        var main = Light(pivot, LightNames.MainLight, MainLightSize, 40f, Color.White);
        var left = Light(pivot, "SubLightLeft", SideLightSize, 20f, Color.White);
        var right = Light(pivot, "SubLightRight", SideLightSize, 20f, Color.White);
        // A full circle around the character, unlike the narrow beams of 40 and 20 degrees above.
        var back = Light(pivot, "BackLight", PlayerScript.BackLightSize, 360f, Color.White);
        back.CastsShadows = false;

        var spriteGo = Child(pivot, "Sprite");
        // One above the map objects' order, and the health effect is two above, so the effect
        // draws over the sprite and both over the objects.
        var sprite = spriteGo.AddComponent(new SpriteRenderer { SortingOrder = MapGen.MapObjectTemplates.ObjectOrder + 1 });
        if (art is not null && art.TryGet("objects/player_band0_idle_0", out var still)) sprite.Sprite = still;
        var animator = spriteGo.AddComponent(new Animator { Controller = PlayerAnimations(art) });

        // The health effect's picture comes with its animation; until it plays the sprite shows nothing.
        var hpEffect = Child(go, "HPEffect").AddComponent(new SpriteRenderer { SortingOrder = MapGen.MapObjectTemplates.ObjectOrder + 2 });

        var walk = Sound(go, "WalkSound", Path.Combine(soundsFolder, "loops", "walk.wav"));
        var heart = Sound(go, "HeartBeatSound", Path.Combine(soundsFolder, "effects", EffectSoundName.heart + ".wav"));
        // The beat speeds up with the source's pitch; the mixer keeps the parameter the game sets for its tone.
        var mixer = new AudioMixer("Player");
        mixer.Expose(PlayerScript.HeartBeatPitchParameter, 1f);
        heart.OutputGroup = mixer.AddGroup("HeartBeat");

        WeaponComposition.AddTo(pivot.Transform, art);
        // This switches off contacts between the two layers for the whole physics world, so it
        // also holds for objects thrown later.
        PhysicsWorld.Of(scene.Engine).Matrix.IgnoreLayerCollision(LightObjects.ThrownLayer, PlayerLayer);
        var player = go.AddComponent(new PlayerScript
        {
            rotPivot = pivot.Transform,
            playerSpriteRenderer = sprite,
            hpEffectImg = hpEffect,
            playerAnimator = animator,
            hpSliderImg = hud.HealthFill,
            walkAudioSource = walk,
            hearbeatAudioSource = heart,
            backLight = back,
            mainLight = main,
            subLightLeft = left,
            subLightRight = right,
            playerJoystick = stick,
            matchTemplate = LightObjects.MatchTemplate(art),
            trapTemplate = WeaponComposition.TrapTemplate(art),
        });
        // The character enters the scene only once its children and PlayerScript's references are
        // all in place.
        scene.Add(go);
        return player;
    }

    private static (CameraScript Rig, Camera2D Camera) BuildCameraRig(Scene scene, Transform target)
    {
        var rigGo = new GameObject("CameraRig");
        // CameraScript.Awake reads this position as its lasting offset, so it is set before the
        // component is added. With the character at (3, 2, 0) the rig heads for (3, 2, -10).
        rigGo.Transform.LocalPosition = CameraOffset;
        // The camera sits on a child so that a shake moves the pivot while the rig goes on
        // following; on one transform the two would overwrite each other.
        var pivot = Child(rigGo, "Main Camera");
        pivot.Tag = Camera2D.MainCameraTag;
        var camera = pivot.AddComponent(new Camera2D { BackgroundColor = GameComposition.WorldBackground });
        var rig = rigGo.AddComponent(new CameraScript { cameraPivot = pivot.Transform, target = target, smoothFactor = 5 });
        scene.Add(rigGo);
        return (rig, camera);
    }

    /// <summary>The character's animation states from the art; a single still state without it.</summary>
    private static AnimatorController PlayerAnimations(SpriteManifest? art)
    {
        var controller = new AnimatorController();
        // Without art the list is empty, so the loop is skipped and its art!.Get never meets a
        // null.
        var entries = art?.Animations.Where(a => a.Animator == "player").ToList() ?? [];
        foreach (var entry in entries)
        {
            var clip = new AnimationClip(entry.State, entry.Fps, entry.Loop)
            {
                Frames = SpriteFrame.FromSprites(entry.Frames.Select(f => art!.Get(f))),
            };
            controller.BaseLayer.AddState(entry.State, clip, isDefault: entry.State == "Player_0");
        }
        // Fills in whichever named states the art did not supply, so each can still be found by
        // name. Art with only Player_0 and Player_1, for example, gains a frameless monster state
        // and Player_2.
        if (controller.BaseLayer.Find("Player_0") is null)
            controller.BaseLayer.AddState("Player_0", new AnimationClip("Player_0"), isDefault: true);
        if (controller.BaseLayer.Find(PlayerScript.MonsterState) is null)
            controller.BaseLayer.AddState(PlayerScript.MonsterState, new AnimationClip(PlayerScript.MonsterState));
        for (int band = 1; band <= 2; band++)
            if (controller.BaseLayer.Find("Player_" + band) is null)
                controller.BaseLayer.AddState("Player_" + band, new AnimationClip("Player_" + band));
        return controller;
    }

    /// <summary>
    /// Equal inner and outer angles leave no span between them for the beam's edge to fade over.
    /// </summary>
    private static Light2D Light(GameObject parent, string name, float size, float angle, Color color) =>
        Child(parent, name).AddComponent(new Light2D { Size = size, InnerAngle = angle, OuterAngle = angle, Color = color });

    /// <summary>
    /// Each source has its own child object, loops, and starts at volume 0, so it stays unheard
    /// until its volume is raised.
    /// </summary>
    private static AudioSource Sound(GameObject parent, string name, string clipPath)
    {
        var go = Child(parent, name);
        var source = go.AddComponent(new AudioSource { Clip = SoundClips.Load(clipPath), Loop = true, Volume = 0f });
        go.AddComponent(new SettingAudioSourceLinker { isEffectSound = true });
        return source;
    }

    /// <summary>
    /// Null means either no manifest or no such picture; callers test the sprite for null to choose
    /// a translucent tint instead.
    /// </summary>
    private static Sprite? Picture(SpriteManifest? art, string name) =>
        art is not null && art.TryGet(name, out var sprite) ? sprite : null;
}
