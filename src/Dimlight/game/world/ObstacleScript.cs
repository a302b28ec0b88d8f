using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>
/// A pushable obstacle: one of five pieces of furniture or, by the day's doll chance, a bear or a
/// duck doll, each with its own collider shape. A doll squeaks when the character bumps it; a
/// weapon's "Remove" breaks any obstacle, which is gone 2 s later (a pause holds that step).
/// </summary>
public sealed class ObstacleScript : Component, ICollisionEnter2D
{
    public const int BearIndex = 5, DuckIndex = 6;
    public const float DestroyDelay = 2f, SoundGate = 1f;

    public Rigidbody2D? rigid;
    public Animator? animator;
    public BoxCollider2D? boxCollider2D;
    public CircleCollider2D? circleCollider2D;
    public SpriteRenderer? spriteRenderer;
    public Color bearColor = new(176, 124, 84), duckColor = new(232, 204, 96);

    private Color initColor = Color.White;
    private int index;
    private bool isRemoved, isSoundPlaying;
    private PlayHold? pauseHold;

    public int Index => index;
    public bool IsRemoved => isRemoved;
    private string DestroyTag => StepTags.Of(this, "Destroy");
    private string SoundTag => StepTags.Of(this, "ResetNeedSound");
    private TweenManager Tweens => Engine.Tweens;

    public static bool IsDoll(int index) => index >= BearIndex;

    /// <summary>The piece a draw <paramref name="v"/> in [0, 1] gives: furniture 0..4 above the doll chance, else a doll.</summary>
    public static bool DrawsDoll(float v, float dollPercent) => !(v > dollPercent);

    protected override void Awake()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        animator ??= GetComponent<Animator>();
        boxCollider2D ??= GetComponent<BoxCollider2D>();
        circleCollider2D ??= GetComponent<CircleCollider2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        initColor = spriteRenderer?.Color ?? Color.White;
        pauseHold = new PlayHold(PauseObject, ResumeObject);
        pauseHold.Attach(this);
    }

    protected override void OnEnable()
    {
        float v = GameRandom.Value;
        float dollPercent = LevelManager.instance?.DollPercent ?? 0f;
        SetIndex(DrawsDoll(v, dollPercent) ? GameRandom.Range(BearIndex, DuckIndex + 1) : GameRandom.Range(0, 5));
    }

    /// <summary>Shapes and colours the obstacle as piece <paramref name="value"/>.</summary>
    public void SetIndex(int value)
    {
        index = value;
        animator?.Rebind();
        animator?.SetInteger("index", index);
        if (boxCollider2D != null)
        {
            boxCollider2D.Enabled = true;
            boxCollider2D.Offset = Vector2.Zero;
            boxCollider2D.Size = index switch
            {
                1 => new Vector2(0.95f, 0.72f),
                2 => new Vector2(0.7f, 1.0f),
                BearIndex => new Vector2(0.8f, 0.85f),
                _ => new Vector2(0.95f, 0.95f),
            };
            if (index == BearIndex) boxCollider2D.Offset = new Vector2(0, -0.025f);
            if (index == DuckIndex) boxCollider2D.Enabled = false;
        }
        if (circleCollider2D != null) circleCollider2D.Enabled = index == DuckIndex;
        if (spriteRenderer != null)
            spriteRenderer.Color = index == BearIndex ? bearColor : index == DuckIndex ? duckColor : initColor;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag != PickupScript.PlayerTag || !IsDoll(index) || isRemoved || isSoundPlaying) return;
        RunLinks.PlayEffect("toy" + GameRandom.Range(1, 4));
        RunLinks.PlayHaptic("LightImpact");
        isSoundPlaying = true;
        Tweens.DelayedCall(SoundGate, ResetNeedSound).SetTag(SoundTag);
    }

    public void ResetNeedSound() => isSoundPlaying = false;

    /// <summary>Broken by a weapon: no longer solid, its break plays, and it goes 2 s later.</summary>
    public void Remove()
    {
        if (isRemoved) return;
        isRemoved = true;
        GameObject.Tag = "Untagged";
        if (rigid != null) rigid.Simulated = false;
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
        if (circleCollider2D != null) circleCollider2D.Enabled = false;
        animator?.Play("Box_Destruction");
        bool first = GameRandom.Range(0, 2) == 0;
        RunLinks.PlayEffect(IsDoll(index) ? (first ? "toyDie1" : "toyDie2") : (first ? "breakBox" : "breakBox2"));
        Tweens.DelayedCall(DestroyDelay, DestroyObject).SetTag(DestroyTag);
    }

    public void DestroyObject() => GameObject.Destroy(GameObject);

    public void PauseObject() => Tweens.Pause(DestroyTag);

    public void ResumeObject() => Tweens.Play(DestroyTag);

    protected override void OnDestroy()
    {
        pauseHold?.Detach();
        Tweens.Kill(DestroyTag);
        Tweens.Kill(SoundTag);
    }
}
