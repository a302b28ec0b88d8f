using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Physics;

/// <summary>
/// A trap laid where the character stood: the first monster, furniture or burnt wood that touches it
/// gets "Remove", and the trap springs and goes 2 s later. A new day or run removes every trap.
/// Its contact area is a trigger, so neither the character nor a monster is pushed by it.
/// </summary>
public sealed class TrapScript : Component, ITriggerEnter2D
{
    public const float SprungDestroyDelay = 2f;
    private static readonly string[] Tags = ["Enemy", "Obstacle", "Wood"];

    // Settings.
    public CircleCollider2D? circleCollider2D;
    public Animator? animator;
    public GameObject? trapLight;

    private bool isSprung;
    private PlayHold? hold;

    public bool IsSprung => isSprung;

    private string DestroyTag => StepTags.Of(this, "Destroy");

    protected override void Awake()
    {
        Transform.Rotation = GameRandom.Range(0, 360);
        hold = new PlayHold(PauseObject, ResumeObject, DestroyObject);
        hold.Attach(this);
    }

    protected override void OnEnable() => RunLinks.PlayEffect("trap");

    protected override void OnDestroy()
    {
        hold?.Detach();
        Engine.Tweens.Kill(DestroyTag);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isSprung || !Tags.Contains(other.GameObject.Tag)) return;
        other.GameObject.SendMessage("Remove");
        Remove();
    }

    /// <summary>The trap springs: its contact goes off and it is destroyed 2 s later.</summary>
    public void Remove()
    {
        isSprung = true;
        if (circleCollider2D != null) circleCollider2D.Enabled = false;
        animator?.Play("TrapEffect");
        // Once sprung the trap no longer warns.
        LightOff();
        Engine.Tweens.DelayedCall(SprungDestroyDelay, DestroyObject).SetTag(DestroyTag);
    }

    public void DestroyObject()
    {
        if (GameObject.IsDestroyPending || GameObject.IsDestroyed) return;
        GameObject.Destroy(GameObject);
    }

    public void LightOff() => trapLight?.SetActive(false);

    public void PauseObject() => Engine.Tweens.Pause(DestroyTag);

    public void ResumeObject() => Engine.Tweens.Play(DestroyTag);
}
