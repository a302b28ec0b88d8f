using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The character: it moves its body by the stick while the day is in play, turns its pivot (which
/// carries the four lights and the sprite) to the way it goes, beats its heart louder and faster as
/// the nearest monster comes closer, walks with a sound that follows its speed, carries the rescued
/// survivors, places matches and traps, and plays the two-step death and the survivor takeover that
/// the run loop starts. Off the map at (-999, -999) outside a run.
/// </summary>
public sealed partial class PlayerScript : SceneSingleton<PlayerScript>, IRunCharacter
{
    private const string Owner = nameof(PlayerScript);
    public const string HeartBeatPitchParameter = "HeartBeatPitch";
    public static readonly Vector3 OffMapPosition = new(-999f, -999f, 0f);

    /// <summary>A rescued survivor: its colour, its look on the map and the health it brings when it takes over.</summary>
    public sealed record Survivor(Color survivorColor, int survivorHP, int survivorAnimatorIndex);

    public delegate void survivorDelegate();

    // Settings.
    public Transform? rotPivot;
    public SpriteRenderer? playerSpriteRenderer;
    public SpriteRenderer? hpEffectImg;
    public Animator? playerAnimator;
    public Image? hpSliderImg;
    public AudioSource? walkAudioSource;
    public AudioSource? hearbeatAudioSource;
    public Light2D? backLight;
    public Light2D? mainLight;
    public Light2D? subLightLeft;
    public Light2D? subLightRight;
    public Joystick? playerJoystick;
    public ObjectTemplate? deadPlayerTemplate;
    public ObjectTemplate? matchTemplate;
    public ObjectTemplate? trapTemplate;
    public bool isDetailLog;

    // State.
    private Rigidbody2D? playerRigid;
    private Vector2 moveValue;
    private float moveSpeed;
    private float rotateDelay;
    private Tween playerRotateTweenr;
    private Tween playerScaleTweener;
    private bool isPlaying;
    private readonly List<Survivor> survivors = new();
    private bool isPointerDown;
    private float speedDegree;
    private Vector2 lastPosition;
    private readonly float[] _sample = new float[64];
    private float currentScale = 1f;
    private bool isDying;
    private Color mainLightColor;
    private Color subLightColor;
    private bool isKilling;
    private float h, s, v;
    private int maxSurvivorCount;

    // A pause holds play; the resume brings back only what played before it, never after the day's end.
    private readonly PlayHold pauseHold = new();

    private VeskManager? _shell;
    private IGameLifecycle? _lifecycle;
    private GamePlayManager? _run;
    private IFinishInfoEvents? _finishInfo;
    private IRunAlerts? _alerts;
    private PassiveManager? _passives;
    private ActiveManager? _actives;
    private AbilityManager? _abilities;
    private LevelManager? _levels;
    private Joystick? _subscribedStick;

    public event survivorDelegate? SurvivorChanged;

    public List<Survivor> Survivors => survivors;
    public IReadOnlyList<Color> SurvivorColors => survivors.ConvertAll(x => x.survivorColor);
    public bool IsPlaying => isPlaying;
    public bool IsDying => isDying;
    public bool IsPointerDown => isPointerDown;
    public Vector2 MoveValue => moveValue;
    public float MoveSpeed => moveSpeed;
    public float RotateDelay => rotateDelay;
    public int MaxSurvivorCount => maxSurvivorCount;
    public float SpeedDegree => speedDegree;
    public float CurrentScale => currentScale;
    /// <summary>The end angle the turn tween is heading for.</summary>
    public float TurnTarget { get; private set; }

    private TweenManager Tweens => Engine.Tweens;
    private string FlickerTag => StepTags.Of(this, "PlayerFlicker");
    private Transform? PulseTarget => playerAnimator?.Transform;

    protected override void Awake()
    {
        playerRigid = GetComponent<Rigidbody2D>();
        if (playerRigid != null) playerRigid.Simulated = false;
        else GameLog.Warning(Owner, "Awake", "no physics body on the character; it cannot move");
        Transform.Position = OffMapPosition;

        Subscribe();

        if (rotPivot != null)
        {
            playerRotateTweenr = rotPivot.TweenRotation(0f, 1f).SetAutoKill(false);
            playerRotateTweenr.Pause();
        }
        if (PulseTarget is { } pulse)
        {
            playerScaleTweener = pulse.TweenScale(Vector3.One, 0.5f).SetAutoKill(false);
            playerScaleTweener.Pause();
        }

        if (_run != null) SetPlayerColor(_run.GetRandomSurvivorColor(), false);
        // Tables and passive values read before the character came: apply them now.
        if (_levels != null) SetLevelData();
        if (_abilities != null) UpdateAbilityItem();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        UnsubscribeStick();
        playerRotateTweenr.Kill();
        playerScaleTweener.Kill();
        Tweens.Kill(FlickerTag);
    }

    private void Subscribe()
    {
        _shell = VeskManager.instance;
        if (_shell != null) _shell.PageShowEvent += ShowPage;
        _lifecycle = Links.Required<IGameLifecycle>(this);
        if (_lifecycle != null)
        {
            _lifecycle.GameFinished += StopPlayAndForgetPause;
            _lifecycle.GamePaused += PausePlay;
            _lifecycle.GameResumed += ResumePlay;
        }
        _alerts = Links.Required<IRunAlerts>(this);
        _run = GamePlayManager.instance;
        if (_run != null)
        {
            _run.GamePlayReady += ReadyPlay;
            _run.GamePlayStarted += StartPlay;
            _run.GamePlayFinished += EndDay;
            _run.GamePlayReset += Reset;
            _run.playerPositionChanged += ChangePlayerPosition;
            _run.playerAnimatorChanged += ChangePlayerAnimator;
            _run.GamePlayOver += GameOver;
        }
        else GameLog.Warning(Owner, "Awake", "no run loop in the scene; the character takes no part in a run");
        // Scenes without the finish page (the character's own rigs) have no reveal to fade for.
        _finishInfo = Links.Optional<IFinishInfoEvents>(this);
        if (_finishInfo != null) _finishInfo.FinishInfoStarted += FadePlayer;
        _passives = PassiveManager.instance;
        if (_passives != null)
        {
            _passives.PassiveItemPrepared += SetPassiveValue;
            _passives.PassiveItemChanged += SetPassiveValue;
        }
        _actives = ActiveManager.instance;
        if (_actives != null) _actives.activeItemUsed += UseItem;
        _abilities = AbilityManager.instance;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared += UpdateAbilityItem;
            _abilities.AbilityItemChanged += UpdateAbilityItem;
        }
        _levels = LevelManager.instance;
        if (_levels != null) _levels.LevelLoadCompleted += SetLevelData;
    }

    private void Unsubscribe()
    {
        if (_shell != null) _shell.PageShowEvent -= ShowPage;
        if (_lifecycle != null)
        {
            _lifecycle.GameFinished -= StopPlayAndForgetPause;
            _lifecycle.GamePaused -= PausePlay;
            _lifecycle.GameResumed -= ResumePlay;
        }
        if (_run != null)
        {
            _run.GamePlayReady -= ReadyPlay;
            _run.GamePlayStarted -= StartPlay;
            _run.GamePlayFinished -= EndDay;
            _run.GamePlayReset -= Reset;
            _run.playerPositionChanged -= ChangePlayerPosition;
            _run.playerAnimatorChanged -= ChangePlayerAnimator;
            _run.GamePlayOver -= GameOver;
        }
        if (_finishInfo != null) _finishInfo.FinishInfoStarted -= FadePlayer;
        if (_passives != null)
        {
            _passives.PassiveItemPrepared -= SetPassiveValue;
            _passives.PassiveItemChanged -= SetPassiveValue;
        }
        if (_actives != null) _actives.activeItemUsed -= UseItem;
        if (_abilities != null)
        {
            _abilities.AbilityItemPrepared -= UpdateAbilityItem;
            _abilities.AbilityItemChanged -= UpdateAbilityItem;
        }
        if (_levels != null) _levels.LevelLoadCompleted -= SetLevelData;
    }

    /// <summary>A day starts: the character stands still and stops turning.</summary>
    public void ReadyPlay()
    {
        pauseHold.NewDay();
        moveValue = Vector2.Zero;
        playerRotateTweenr.Pause();
    }

    /// <summary>Play begins or goes on: the body moves, the sounds play and the stick steers.</summary>
    public void StartPlay()
    {
        if (playerRigid != null)
        {
            playerRigid.Constraints = RigidbodyConstraints2D.FreezeRotation;
            playerRigid.Simulated = true;
        }
        walkAudioSource?.Play();
        if (hearbeatAudioSource != null)
        {
            hearbeatAudioSource.Volume = 0f;
            hearbeatAudioSource.Play();
        }
        SubscribeStick();
        playerJoystick?.SetActive(true);
        isPlaying = true;
    }

    /// <summary>Play stops: the day ended, the game ended or paused, or a death began.</summary>
    public void StopPlay()
    {
        isPlaying = false;
        isPointerDown = false;
        moveValue = Vector2.Zero;
        if (playerRigid != null) playerRigid.Constraints = RigidbodyConstraints2D.FreezeAll;
        walkAudioSource?.Stop();
        hearbeatAudioSource?.Stop();
        playerRotateTweenr.Pause();
        playerJoystick?.SetActive(false);
        UnsubscribeStick();
    }

    /// <summary>The day ended: play stops, and no later resume gives it back.</summary>
    private void EndDay()
    {
        pauseHold.EndDay();
        StopPlay();
    }

    private void PausePlay()
    {
        if (pauseHold.Pause(isPlaying)) StopPlay();
    }

    private void ResumePlay()
    {
        if (pauseHold.Resume(out bool playAgain) && playAgain && !isDying) StartPlay();
    }

    private void StopPlayAndForgetPause()
    {
        pauseHold.Forget();
        StopPlay();
    }

    private void SubscribeStick()
    {
        if (playerJoystick == null)
        {
            GameLog.Warning(Owner, "StartPlay", "no stick set; the character cannot be steered");
            return;
        }
        if (_subscribedStick == playerJoystick) return;
        UnsubscribeStick();
        playerJoystick.valueChanged += ChangeMoveValue;
        playerJoystick.PointerUp += OnPointerUp;
        _subscribedStick = playerJoystick;
    }

    private void UnsubscribeStick()
    {
        if (_subscribedStick == null) return;
        _subscribedStick.valueChanged -= ChangeMoveValue;
        _subscribedStick.PointerUp -= OnPointerUp;
        _subscribedStick = null;
    }

    /// <summary>The lobby and the tutorial show no character.</summary>
    public void ShowPage(PAGE_TYPE pageType)
    {
        if (pageType != PAGE_TYPE.MAIN_LOBBY && pageType != PAGE_TYPE.TUTORIAL) return;
        if (playerRigid != null) playerRigid.Simulated = false;
        Transform.Position = OffMapPosition;
    }

    /// <summary>The character goes to the start of a new map.</summary>
    public void ChangePlayerPosition(Vector2 pos)
    {
        Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        lastPosition = pos;
    }

    // The health bands' state names, made once: the band changes in play as health drains.
    private static readonly string[] PlayerStates = ["Player_0", "Player_1", "Player_2"];

    public void ChangePlayerAnimator(int index) =>
        playerAnimator?.Play((uint)index < (uint)PlayerStates.Length ? PlayerStates[index] : "Player_" + index);

    /// <summary>The stick's value: a unit direction, or zero while the knob is inside the dead zone.</summary>
    public void ChangeMoveValue(Vector2 value)
    {
        if (!isPlaying || isDying) return;
        isPointerDown = true;
        moveValue = value;
    }

    /// <summary>The stick is let go: the character stops at once and keeps its heading.</summary>
    public void OnPointerUp() => isPointerDown = false;
}
