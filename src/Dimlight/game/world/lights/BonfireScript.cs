using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Tweening;
using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

/// <summary>
/// A bonfire of the map: it glows unlit at full size until the character first comes within
/// <see cref="LightUpDistance"/>, then burns its fuel down with its light shrinking from
/// <see cref="maxLightSize"/> to <see cref="minLightSize"/>, heals the character standing in its light
/// through the run loop, takes fuel from furniture pushed into its flame, goes out into burnt wood when
/// the fuel is spent, relights at a match ("FireIn") and breaks under a weapon once burnt out ("Remove").
/// </summary>
public sealed class BonfireScript : Component
{
    private const string Owner = nameof(BonfireScript);
    public const float LightUpDistance = 7.5f;
    public const float FadeSeconds = 1.2f;
    public const float BreakDestroyDelay = 2f;
    public const float BrokenScale = 0.8f;
    public const string WoodTag = "Wood";

    // Settings.
    public BoxCollider2D? boxCollider2D;
    public Rigidbody2D? obstacleRigid;
    public CircleCollider2D? fireCollider2D;
    public Light2D? bonfireLight;
    public AudioSource? audioSource;
    public AudioClip? fireInAudio, addFireAudio;
    public float minLightSize = 1.5f, maxLightSize = 4.5f;
    public Animator? animator;
    public Animator? woodAnimator;

    // State.
    public float bonfireDuration;
    public float lastDuration;
    private bool isPlaying;
    private bool isStart;
    private bool isFireActive;
    private bool isPlayerActive;
    private bool isRemoved;
    private PlayHold? hold;

    public bool IsPlaying => isPlaying;
    public bool IsStart => isStart;
    public bool IsFireActive => isFireActive;
    public bool IsPlayerActive => isPlayerActive;
    public bool IsRemoved => isRemoved;

    private string StepTag(string name) => StepTags.Of(this, name);
    private static readonly string[] Steps = ["WaitFireState", "FadeAudio", "FadeLight", "Destroy"];

    protected override void Awake()
    {
        // The healing flag is set before the run loop's health step of the same frame.
        UpdateOrder = -10;
        hold = new PlayHold(PauseObject, ResumeObject);
        hold.Attach(this);
        if (LevelManager.instance is { } levels) bonfireDuration = levels.BornfireDuration;
        else GameLog.Warning(Owner, "Awake", "no level tables in the scene; the bonfire has no fuel");
        if (bonfireLight != null)
        {
            bonfireLight.Alpha = 1f;
            bonfireLight.Size = maxLightSize;
        }
        isPlaying = true;
    }

    protected override void Start() => WorldFeedback.PlaceAtCameraDepth(audioSource, Transform.Position);

    protected override void OnDestroy()
    {
        SetActivePlayerEffect(false);
        foreach (var step in Steps) Engine.Tweens.Kill(StepTag(step));
        hold?.Detach();
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        if (!isPlaying || isRemoved) return;
        if (!isStart)
        {
            if (PlayerDistance() <= LightUpDistance) ActiveFire();
            return;
        }
        if (!isFireActive) return;
        if (lastDuration <= 0f)
        {
            FireOut();
            return;
        }
        float ratio = bonfireDuration > 0f ? Math.Clamp(lastDuration / bonfireDuration, 0f, 1f) : 0f;
        float size = minLightSize + (maxLightSize - minLightSize) * ratio;
        if (bonfireLight != null) bonfireLight.Size = size;
        if (audioSource != null) audioSource.MinDistance = size;
        lastDuration -= dt;
        SetActivePlayerEffect(PlayerDistance() <= size);
    }

    /// <summary>The character's planar distance; infinite while no character is known.</summary>
    private float PlayerDistance()
    {
        if (GamePlayManager.instance?.Player is not { } player) return float.PositiveInfinity;
        var a = player.Position;
        var b = Transform.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private void SetActivePlayerEffect(bool isActive)
    {
        if (isActive == isPlayerActive) return;
        isPlayerActive = isActive;
        GamePlayManager.instance?.SetActiveBonfireEffect(isActive);
    }

    /// <summary>The fire burns with full fuel; the crackle starts again unless this is the first lighting.</summary>
    public void ActiveFire()
    {
        if (bonfireLight != null) bonfireLight.Alpha = 1f;
        isFireActive = true;
        lastDuration = bonfireDuration;
        if (isStart) audioSource?.Play();
        else isStart = true;
    }

    /// <summary>Fuel from an object burnt in the flame; no upper bound.</summary>
    public void AddFire()
    {
        if (addFireAudio != null) audioSource?.PlayOneShot(addFireAudio);
        lastDuration += LevelManager.instance?.BornfireWoodChargeSecond ?? 0;
    }

    /// <summary>The fuel is spent: the light and crackle fade, and the bonfire becomes pushable burnt wood.</summary>
    public void FireOut()
    {
        var tweens = Engine.Tweens;
        tweens.Kill(StepTag("WaitFireState"));
        tweens.Kill(StepTag("FadeAudio"));
        tweens.Kill(StepTag("FadeLight"));
        audioSource?.TweenVolume(0f, FadeSeconds).SetEase(Ease.InQuad).SetUpdate(true).SetTag(StepTag("FadeAudio"));
        bonfireLight?.TweenAlpha(0f, FadeSeconds).SetEase(Ease.InQuad).SetUpdate(true).SetTag(StepTag("FadeLight"));
        tweens.DelayedCall(FadeSeconds, () =>
        {
            if (audioSource != null)
            {
                audioSource.Stop();
                audioSource.Volume = 1f;
            }
            GameObject.Tag = WoodTag;
            if (bonfireLight != null) bonfireLight.Size = 0f;
        }).SetTag(StepTag("WaitFireState"));

        animator?.SetTrigger("Out");
        if (fireCollider2D != null) fireCollider2D.Enabled = false;
        GameObject.Layer = MapObjectTemplates.FurnitureLayer;
        isFireActive = false;
        SetActivePlayerEffect(false);
        if (obstacleRigid != null) obstacleRigid.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Message "FireIn" from a match: the burnt wood catches and burns with full fuel 1.2 s later.</summary>
    public void FireIn()
    {
        if (isRemoved) return;
        var tweens = Engine.Tweens;
        tweens.Kill(StepTag("WaitFireState"));
        tweens.Kill(StepTag("FadeLight"));
        if (fireInAudio != null) audioSource?.PlayOneShot(fireInAudio);
        bonfireLight?.TweenAlpha(1f, FadeSeconds).SetEase(Ease.InQuad).SetUpdate(true).SetTag(StepTag("FadeLight"));
        tweens.DelayedCall(FadeSeconds, ActiveFire).SetTag(StepTag("WaitFireState"));

        animator?.SetTrigger("In");
        if (fireCollider2D != null) fireCollider2D.Enabled = true;
        GameObject.Tag = MapObjectTemplates.Untagged;
        GameObject.Layer = MapObjectTemplates.BurningBonfireLayer;
        if (obstacleRigid != null) obstacleRigid.Constraints = RigidbodyConstraints2D.FreezeAll;
    }

    /// <summary>Message "Remove" from a weapon or a trap: breaks burnt wood; a burning or broken bonfire ignores it.</summary>
    public void Remove()
    {
        if (isRemoved || GameObject.Tag != WoodTag) return;
        GameObject.Tag = MapObjectTemplates.Untagged;
        if (obstacleRigid != null) obstacleRigid.Simulated = false;
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
        Transform.LocalScale = new Vector3(BrokenScale);
        woodAnimator?.Play("Box_Destruction");
        WorldFeedback.PlayBreak();
        Engine.Tweens.DelayedCall(BreakDestroyDelay, () => GameObject.Destroy(GameObject)).SetTag(StepTag("Destroy"));
        isRemoved = true;
    }

    public void PauseObject()
    {
        isPlaying = false;
        foreach (var step in Steps) Engine.Tweens.Pause(StepTag(step));
    }

    public void ResumeObject()
    {
        isPlaying = true;
        foreach (var step in Steps) Engine.Tweens.Play(StepTag(step));
    }
}
