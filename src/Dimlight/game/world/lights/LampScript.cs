/*
 * Runs a pushable lamp that holds a limited store of lit time. Awake draws that time and creates
 * one delayed call for it, paused; a bump by the player goes through Bump to LightOn or LightOff,
 * which run and pause that call, so it counts lit time alone. When the call fires, DisactiveLight
 * closes the lamp to further bumps and flickers it out, while Remove breaks it. Steps are found
 * again by their StepTag names, so the name that starts a step must match the one that pauses,
 * plays or kills it.
 */
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

/// <summary>
/// A floor lamp of the map: pushable furniture that the character switches on and off by bumping into
/// it (one switch per second at most). It burns for <see cref="lampLightDuration"/> of lit time in
/// total, then flickers out for good; a weapon breaks it ("Remove") at any stage.
/// </summary>
public sealed class LampScript : Component, ICollisionEnter2D
{
    private const string Owner = nameof(LampScript);
    public const float BumpGateSeconds = 1f;
    public const float BreakDestroyDelay = 2f;

    // Settings.
    public Animator? animator;
    public Rigidbody2D? obstacleRigid;
    public SpriteRenderer? spriteRenderer, spriteRendererLeg;
    /// <summary>
    /// Tint given to the head sprite when the lamp has burnt out; an ordinary switch-off leaves the
    /// sprite's colour alone.
    /// </summary>
    public Color disactiveColor = new(90, 84, 70);
    public AudioSource? audioSource;
    /// <summary>
    /// DisactiveLight picks entry 0 or 1 at even odds; a missing or null entry gives a silent
    /// flicker.
    /// </summary>
    public AudioClip?[] flickerAudios = new AudioClip?[2];
    public Light2D? lampLight;
    public GameObject? lightImgObject;

    // State.
    public float lampLightDuration;
    /// <summary>
    /// Stays true through the final flicker and drops only when that completes; PauseObject and
    /// ResumeObject read it to decide whether to touch the burn timer.
    /// </summary>
    private bool isLightOn;
    /// <summary>
    /// Turns false once the burn time is used up and is not set again, unlike isLightOn, which
    /// bumps flip.
    /// </summary>
    private bool isActive;
    private float initLightSize;
    private bool isWaitEnter;
    private bool isRemoved;
    private PlayHold? hold;

    public bool IsLightOn => isLightOn;
    public bool IsActive => isActive;
    public float InitLightSize => initLightSize;
    public bool IsWaitEnter => isWaitEnter;

    private string StepTag(string name) => StepTags.Of(this, name);

    protected override void Awake()
    {
        var levels = LevelManager.instance;
        if (levels == null) GameLog.Warning(Owner, "Awake", "no level tables in the scene; the lamp burns no time");
        var minMax = levels?.LightTimeMinMax ?? Vector2.Zero;
        // Without level tables both bounds are zero, so the drawn time is zero as well.
        lampLightDuration = GameRandom.Range(minMax.X, minMax.Y);
        // Created paused because the lamp starts dark. With 30 s drawn, 10 s lit and then a
        // switch-off, the next lighting resumes with 20 s left.
        Engine.Tweens.DelayedCall(lampLightDuration, DisactiveLight).SetTag(StepTag("Disactive")).Pause();

        hold = new PlayHold(PauseObject, ResumeObject);
        hold.Attach(this);

        // Must be read before the size is zeroed below: LightOn restores this value, and in the
        // other order it would restore 0 and the lamp would stay dark.
        initLightSize = lampLight?.Size ?? 0f;
        if (lampLight != null) lampLight.Size = 0f;
        lightImgObject?.SetActive(false);
        isActive = true;
        // The tag also makes the lamp fuel, since FireScript burns "Obstacle" objects that touch a
        // bonfire's flame.
        GameObject.Tag = "Obstacle";
        GameObject.Layer = MapObjectTemplates.FurnitureLayer;
        if (obstacleRigid != null) obstacleRigid.Constraints = RigidbodyConstraints2D.None;
    }

    protected override void Start() => WorldFeedback.PlaceAtCameraDepth(audioSource, Transform.Position);

    protected override void OnDestroy()
    {
        hold?.Detach();
        foreach (var step in new[] { "Disactive", "FlickLight", "Destroy" }) Engine.Tweens.Kill(StepTag(step));
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Tag == Dimlight.Game.PlayerComposition.PlayerTag) Bump();
    }

    /// <summary>The character bumped into the lamp: it switches, at most once a second, while it can.</summary>
    public void Bump()
    {
        // isRemoved is tested on its own because Remove leaves isActive unchanged.
        if (!isActive || isWaitEnter || isRemoved) return;
        if (isLightOn) LightOff();
        else LightOn();
        // The gate closes after a switch in either direction, so renewed contact within the second
        // cannot undo it at once.
        isWaitEnter = true;
        Engine.Tweens.DelayedCall(BumpGateSeconds, () => isWaitEnter = false);
    }

    public void LightOn()
    {
        RunLinks.PlayEffect("light_on");
        RunLinks.PlayHaptic("LightImpact");
        Engine.Tweens.Play(StepTag("Disactive"));
        if (lampLight != null) lampLight.Size = initLightSize;
        isLightOn = true;
        lightImgObject?.SetActive(true);
    }

    public void LightOff()
    {
        RunLinks.PlayEffect("light_off");
        RunLinks.PlayHaptic("LightImpact");
        Engine.Tweens.Pause(StepTag("Disactive"));
        if (lampLight != null) lampLight.Size = 0f;
        isLightOn = false;
        lightImgObject?.SetActive(false);
    }

    /// <summary>The burn time is used up: the lamp flickers out for good and stays furniture.</summary>
    public void DisactiveLight()
    {
        // Cleared before the flicker starts, so that a bump during its 0.4 to 0.45 s cannot switch
        // the lamp.
        isActive = false;
        lightImgObject?.SetActive(false);
        var clip = GameRandom.Value < 0.5f ? flickerAudios.ElementAtOrDefault(0) : flickerAudios.ElementAtOrDefault(1);
        if (clip != null) audioSource?.PlayOneShot(clip);
        // The alpha only falls from 1 to 0.3; it is the zero size set on completion that makes the
        // lamp dark.
        Engine.Tweens.Value(1f, 0.3f, GameRandom.Range(0.4f, 0.45f), a => { if (lampLight != null) lampLight.Alpha = a; })
            .SetEase(Ease.OutFlash, 7)
            .SetUpdate(true)
            .SetTag(StepTag("FlickLight"))
            .OnComplete(() =>
            {
                if (lampLight != null) lampLight.Size = 0f;
                isLightOn = false;
                if (spriteRenderer != null) spriteRenderer.Color = disactiveColor;
                GameObject.Tag = "Obstacle";
                GameObject.Layer = MapObjectTemplates.FurnitureLayer;
                if (obstacleRigid != null) obstacleRigid.Constraints = RigidbodyConstraints2D.None;
            });
    }

    /// <summary>Message "Remove" from a weapon or a trap: the lamp breaks and goes 2 s later.</summary>
    public void Remove()
    {
        isRemoved = true;
        // Dropping the "Obstacle" tag means FireScript no longer accepts the broken lamp as fuel.
        GameObject.Tag = MapObjectTemplates.Untagged;
        if (obstacleRigid != null) obstacleRigid.Simulated = false;
        if (spriteRenderer != null) spriteRenderer.Enabled = false;
        if (spriteRendererLeg != null) spriteRendererLeg.Enabled = false;
        // While paused, the flicker cannot reach its completion step, which sets the "Obstacle"
        // tag again.
        Engine.Tweens.Pause(StepTag("FlickLight"));
        Engine.Tweens.Pause(StepTag("Disactive"));
        if (lampLight != null) lampLight.Size = 0f;
        // Also keeps ResumeObject from restarting the burn timer that was paused above.
        isLightOn = false;
        lightImgObject?.SetActive(false);
        animator?.Play("Box_Destruction");
        WorldFeedback.PlayBreak();
        Engine.Tweens.DelayedCall(BreakDestroyDelay, () => GameObject.Destroy(GameObject)).SetTag(StepTag("Destroy"));
    }

    public void PauseObject()
    {
        if (isLightOn) Engine.Tweens.Pause(StepTag("Disactive"));
        Engine.Tweens.Pause(StepTag("FlickLight"));
        Engine.Tweens.Pause(StepTag("Destroy"));
    }

    public void ResumeObject()
    {
        // Only a lit lamp's timer restarts; without the check, resuming play would use up the time
        // of a lamp that is switched off.
        if (isLightOn) Engine.Tweens.Play(StepTag("Disactive"));
        Engine.Tweens.Play(StepTag("FlickLight"));
        Engine.Tweens.Play(StepTag("Destroy"));
    }
}
