using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

/// <summary>
/// One monster on the map. Its kind (speeds, bite, coin chance, size, colour) comes from the monster
/// table when the map population sets it up; it creeps towards the character, speeds up while the
/// character's main light is on it and slows down in the dark, bites while it touches the character,
/// is drawn away by lures, feeds on a dead body or stops at a lamp it reaches, and dies on "Remove".
/// Enabled, it follows its light listener, the run loop and the game's pauses; disabled or destroyed,
/// it leaves the map's monster list and kills its timed steps.
/// </summary>
public sealed partial class EnemyScript : Component, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ILitMonster
{
    private const string Owner = nameof(EnemyScript);
    public const string PlayerTag = Dimlight.Game.PlayerComposition.PlayerTag;
    public const string DeadTag = "Dead";
    public const string LampTag = LightObjects.LampHolderTag;
    public const string SmallDivideKey = "SmallDivide";
    public const string DivideKey = "Divide";
    public const int MonsterLayer = 8;
    public const int FollowingLayer = 9;

    public enum EnemyStatus
    {
        None = 0,
        FollwingTarget = 1,
        LinkedTarget = 2,
    }

    /// <summary>The animations of one kind: a kind's body, eyes and mouth are drawn from its own frames.</summary>
    public sealed record KindAnimations(AnimatorController? Body, AnimatorController? Eye, AnimatorController? Mouth);

    // Settings.
    public SpriteRenderer? spriteRenderer;
    public AudioSource? audioSource;
    public AudioClip?[] monsterAudioClips = [];
    public AudioClip? monsterDieAudioClip, monsterEatAudioClip, smallDivideAudioClip;
    public AudioClip?[] coinDropAudioClip = [];
    public Animator? animator, eyeAnimator, mouthAnimator;
    public LightListener2D? lightListener;
    public CircleCollider2D? circleCollider2D;
    public CircleCollider2D? sizeCollider2D;
    /// <summary>Setting: per kind key, the controllers its animators take at set-up; absent kinds keep the template's.</summary>
    public IReadOnlyDictionary<string, KindAnimations>? kindAnimations;
    public bool isDetailLog;

    // State.
    private Rigidbody2D? enemyRigid;
    public float currentSpeed;
    private bool isPlaying;
    private bool isVisible;
    private bool isActive;
    private bool isSoundPlaying;
    private EnemyStatus currentStatus;
    private Monster? monster;
    private float dropPercent;
    private bool isRemoved;
    private float attackWaitTime;
    private int lastAudioIndex = -1;
    private int ranAudioIndex;
    private Light2D? currentTargetLight;
    private bool isAttacking;

    // A pause holds play; the resume gives back the play state of before it (a day that ended stays ended).
    private readonly PlayHold pauseHold = new();

    private GamePlayManager? _run;
    private IGameLifecycle? _lifecycle;
    private LightListener2D? _listened;

    public bool IsVisible => isVisible;
    public bool IsActive => isActive;
    public bool IsPlaying => isPlaying;
    public bool IsAttacking => isAttacking;
    public bool IsRemoved => isRemoved;
    public bool IsSoundPlaying => isSoundPlaying;
    public EnemyStatus CurrentStatus => currentStatus;
    public Monster? Kind => monster;
    public float DropPercent => dropPercent;
    public float AttackWaitTime => attackWaitTime;
    public int LastAudioIndex => lastAudioIndex;
    public Light2D? CurrentTargetLight => currentTargetLight;

    private TweenManager Tweens => Engine.Tweens;
    private string StepTag(string step) => StepTags.Of(this, step);
    private bool IsSmallDivideKind => monster?.key == SmallDivideKey;
    private static LevelManager? Levels => LevelManager.instance;
    private float PlayerSpeed => Levels?.PlayerSpeed ?? 0f;
    private float AlertDistance => Levels?.EnemyAlertMaxDistance is > 0f and var d ? d : 7f;

    /// <summary>Called by the map population right after it made the monster: picks and applies the kind.</summary>
    public void SetMonseter(bool isBasic, bool isSmallDivide)
    {
        var kinds = MonsterManager.instance;
        monster = isBasic ? kinds?.BasicMonster
            : isSmallDivide ? kinds?.SmallDivideMonster
            : kinds?.GetRandomMonster();
        if (monster is null)
        {
            GameLog.Error(Owner, "SetMonseter", "no monster kind to take (the monster table is not loaded); the monster stays still");
            return;
        }
        GameObject.Name = "Enemy_" + monster.key + GameObject.InstanceId;

        if (kindAnimations != null && kindAnimations.TryGetValue(monster.key, out var looks))
        {
            if (animator != null && looks.Body != null) animator.Controller = looks.Body;
            if (eyeAnimator != null && looks.Eye != null) eyeAnimator.Controller = looks.Eye;
            if (mouthAnimator != null && looks.Mouth != null) mouthAnimator.Controller = looks.Mouth;
        }
        animator?.Play(monster.key, -1, GameRandom.Value);

        if (spriteRenderer != null) spriteRenderer.Color = monster.color;
        if (sizeCollider2D != null) sizeCollider2D.Radius = monster.colliderSize;
        Transform.LocalScale = new Vector3(monster.scale);

        if (!isSmallDivide) eyeAnimator?.Play("Eye", -1, GameRandom.Value);
        GameLog.Detail(isDetailLog, Owner, "SetMonseter", GameObject.Name);
    }

    protected override void OnEnable()
    {
        PlaceAudio();
        enemyRigid = GetComponent<Rigidbody2D>();
        Subscribe();
    }

    protected override void OnDisable()
    {
        MapManager.instance?.RemoveFromObjectList(Transform, OBJECT_TYPE.Enemy);
        Unsubscribe();
        if (GameObject.Engine == null) return;
        foreach (var step in new[] { "CoinDrop", "Destroy", "SmallDivideAudioClip", "ResetNeedSound" })
            Tweens.Kill(StepTag(step));
    }

    /// <summary>The sound source stands over the monster at the main camera's depth.</summary>
    private void PlaceAudio()
    {
        if (audioSource == null) return;
        var p = Transform.Position;
        float z = Camera2D.Main?.Transform.Position.Z ?? p.Z;
        audioSource.Transform.Position = new Vector3(p.X, p.Y, z);
    }

    private void Subscribe()
    {
        _listened = lightListener;
        if (_listened != null)
        {
            _listened.VisibleChanged += ChangeVisible;
            _listened.ActiveChanged += ChangeActive;
        }
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayStarted += StartPlay;
            _run.GamePlayFinished += StopPlay;
        }
        _lifecycle = PlayHold.HubFor(this, _run);
        if (_lifecycle != null)
        {
            _lifecycle.GamePaused += PausePlay;
            _lifecycle.GameResumed += ResumePlay;
        }
    }

    private void Unsubscribe()
    {
        if (_listened != null)
        {
            _listened.VisibleChanged -= ChangeVisible;
            _listened.ActiveChanged -= ChangeActive;
        }
        if (_run != null)
        {
            _run.GamePlayStarted -= StartPlay;
            _run.GamePlayFinished -= StopPlay;
        }
        if (_lifecycle != null)
        {
            _lifecycle.GamePaused -= PausePlay;
            _lifecycle.GameResumed -= ResumePlay;
        }
        _listened = null;
        _run = null;
        _lifecycle = null;
    }

    /// <summary>Play begins (the day's start, or at once for a monster added during play).</summary>
    public void StartPlay()
    {
        if (isRemoved) return;
        if (enemyRigid != null) enemyRigid.Constraints = RigidbodyConstraints2D.FreezeRotation;
        if (pauseHold.IsPaused) pauseHold.PlayAtResume();
        else isPlaying = true;
    }

    /// <summary>The day ends: the monster freezes where it is, chewing when it stands at the character.</summary>
    public void StopPlay()
    {
        if (isRemoved) return;
        var player = (_run ?? GamePlayManager.instance)?.Player;
        if (!IsSmallDivideKind && player != null && Vector2.Distance(Planar(player.Position), Planar(Transform.Position)) < 1.5f)
            mouthAnimator?.Play("Mouth_Loop");
        if (enemyRigid != null) enemyRigid.Constraints = RigidbodyConstraints2D.FreezeAll;
        isPlaying = false;
        pauseHold.EndDay();
    }

    public void PausePlay()
    {
        if (!pauseHold.Pause(isPlaying)) return;
        isPlaying = false;
        foreach (var step in new[] { "CoinDrop", "Destroy", "SmallDivideAudioClip" })
            Tweens.Pause(StepTag(step));
    }

    public void ResumePlay()
    {
        if (!pauseHold.Resume(out bool playAgain)) return;
        isPlaying = playAgain && !isRemoved;
        foreach (var step in new[] { "CoinDrop", "Destroy", "SmallDivideAudioClip" })
            Tweens.Play(StepTag(step));
    }

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);
}
