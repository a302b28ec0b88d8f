using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Tweening;
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

/// <summary>
/// A match thrown by the character: it slides the way the character faces, lights where it nearly
/// stops, fades out so that its light is gone when its lifetime ends, and relights burnt wood it
/// touches (message "FireIn"), which uses it up.
/// </summary>
public sealed class MatchScript : TargetScript, ITriggerEnter2D
{
    /// <summary>Below this sum of |velocity.x| and |velocity.y| the match has come to rest and lights.</summary>
    public const float RestSpeed = 3f;
    public const float LitMass = 10f;

    // Settings.
    public GameObject? colliderObject;
    public AudioSource? audioSource;
    public AudioClip? matchStartAudio, matchAudio;
    public Rigidbody2D? rigid;
    public Light2D? matchLight;
    public float lightSize = 3f;
    public float fadeInDurataion = 0.4f, fadeOutDuration = 1f;
    public float speed = 10f;
    public Animator? animator;

    // State.
    private float pastTime;
    private bool isLightOn;

    public bool IsLightOn => isLightOn;
    public float PastTime => pastTime;

    private string StepTag(string name) => StepTags.Of(this, name);
    private static readonly string[] Steps = ["LightOn", "LightOff", "LightOff2"];

    protected override void Awake()
    {
        if (matchLight != null) matchLight.Enabled = false;
    }

    /// <summary>Thrown once the character has turned it its way (it is made first, then turned).</summary>
    protected override void Start()
    {
        WorldFeedback.PlaceAtCameraDepth(audioSource, Transform.Position);
        rigid?.AddForce(Transform.Up * speed, ForceMode2D.Impulse);
        Transform.LocalRotation = 0f;
        if (matchLight != null) matchLight.Enabled = false;
        if (matchStartAudio != null) audioSource?.PlayOneShot(matchStartAudio);
        RunLinks.PlayHaptic("Selection");
    }

    protected override void OnDestroy()
    {
        foreach (var step in Steps) Engine.Tweens.Kill(StepTag(step));
    }

    protected override void Update()
    {
        if (isLightOn || IsHeld) return;
        pastTime += Time.DeltaTime;
        var v = rigid?.Velocity ?? Vector2.Zero;
        if (MathF.Abs(v.X) + MathF.Abs(v.Y) < RestSpeed) LightOn();
    }

    public void LightOn()
    {
        animator?.Play("MatchEffect");
        if (matchAudio != null) audioSource?.PlayOneShot(matchAudio);
        if (rigid != null)
        {
            rigid.Mass = LitMass;
            rigid.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        if (colliderObject != null) colliderObject.Layer = MapObjectTemplates.FurnitureLayer;
        isLightOn = true;
        if (matchLight != null)
        {
            matchLight.Enabled = true;
            matchLight.Size = 0f;
            matchLight.TweenSize(lightSize, fadeInDurataion).SetUpdate(true).SetTag(StepTag("LightOn"));
        }
        // The fade ends as the lifetime does, counted from the throw.
        float wait = MathF.Max(0f, destroyDelay - pastTime - fadeOutDuration);
        Engine.Tweens.DelayedCall(wait, LightOff).SetTag(StepTag("LightOff"));
    }

    public void LightOff()
    {
        if (matchLight != null)
        {
            Engine.Tweens.Kill(StepTag("LightOn"));
            matchLight.Size = lightSize;
            matchLight.TweenSize(0f, fadeOutDuration).SetEase(Ease.InSine).SetUpdate(true).SetTag(StepTag("LightOff2"));
        }
        animator?.Play("MatchEffectOut");
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != BonfireScript.WoodTag || GameObject.IsDestroyPending) return;
        other.GameObject.SendMessage("FireIn");
        DestroyTarget();
    }

    protected override void Hold()
    {
        foreach (var step in Steps) Engine.Tweens.Pause(StepTag(step));
        base.Hold();
    }

    protected override void Release()
    {
        foreach (var step in Steps) Engine.Tweens.Play(StepTag(step));
        base.Release();
    }
}
