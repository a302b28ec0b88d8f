using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Tweening;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// Owns a run and its days: the reset, each day's start and intro, the character's health with its
/// steady drain, bites and heals, the keys and kills, the survivor hand-over, the won and lost
/// sequences and the hand-off of a finished run's record. Every moving part of the game follows its
/// events and reads its state. Its timed steps are tagged delayed calls on unscaled time that a game
/// pause does not stop; a pause only holds play, and a resume restores the play state of before it.
/// </summary>
public sealed partial class GamePlayManager : SceneSingleton<GamePlayManager>
{
    private const string Owner = nameof(GamePlayManager);
    public const string KillCountKey = "killMonsterCount";
    public const string LeaderboardEntry = "Quellhaven_Leaderboard";

    public delegate void actionDelegate();
    public delegate void playerPositionDelegate(Vector2 position);
    public delegate void playerAnimatorDelegate(int index);

    // Settings (set on the scene object).
    [Composed] public IHudButton? playDebugButton;
    [Composed] public IHudButton? coinDebugButton;
    [Composed] public IHudButton[] passiveDebugButtonList = [];
    [Composed] public Transform? player;
    public List<Color> playerColorList = new();
    /// <summary>The game's art, whose world pictures are made ready on the device when a day starts; null with flat looks.</summary>
    public Dimlight.Game.Art.SpriteManifest? worldArt;
    /// <summary>Setting: the 2D lighting whose darkness colour this sets; the engine's own when unset.</summary>
    public LightingSystem? lightingManager;
    public Color darkColor = new(10, 10, 22, 255);
    [Composed] public ILayoutTarget? dayInfoUIRect;
    [Composed] public ITextTarget daysText = new HudText();
    [Composed] public LocalizeText? daysLocalizeText;
    [Composed] public IValueBar hpSlider = new HudValueBar(100f);
    [Composed] public IHudButton[] keyList = [new HudButton(), new HudButton(), new HudButton()];
    [Composed] public ITintTarget attackImage = new HudTint();
    public Color playerDieCGColor = new(40, 0, 0, 255);
    [Composed] public IFadeGroup attackCG = new HudFadeGroup();
    [Composed] public IFadeGroup nextDaysPanelCG = new HudFadeGroup();
    [Composed] public ITextTarget nextDaysText = new HudText();
    [Composed] public IStateAnimator?[] keyAnimationList = [];
    [Composed] public IStateAnimator? nextDaysAnimator;
    [Composed] public IStateAnimator? hpEffectAnimator;
    [Composed] public IStateAnimator? pickingUpEffectAnimator;
    [Composed] public IStateAnimator? attackEffectAnimator;
    [Composed] public IStateAnimator? deathEffectAnimator;
    public bool isDetailLog;

    // State.
    private bool isPlaying;
    private readonly int needKeyCount = 3;
    private int currentDays = 1;
    private int currentKeyCount;
    public List<Color> usingPlayerColorList = new();
    public int killMonsterCount;
    public float hpReduceUnit;
    public int playerAnimatorIndex;
    private bool isSurvivorKilling;
    public float survivorKillingPastTime;
    public int lastBGMIndex;
    public int recordScore;
    public string recordData = string.Empty;
    public bool isNewRecord;
    public bool isInBonfire;
    public int lastAttackIndex;
    public bool isAttackDie;
    public Color ranColor;

    // Pauses and the day's end hold play; a play start held back by a pause comes at the resume.
    private readonly PlayHold pauseHold = new();
    private bool startPlayHeld;
    // Set by the first FailStage of a run so that the lost sequence and its record happen once.
    private bool isRunLost;
    // Set once the day has ended (won or lost), cleared at each day start: a run left after that has no day to finish.
    private bool isDayOver;
    // Set while this run's own record goes to the lifecycle hub, whose GameFinished then is no leave.
    private bool isHandingOff;
    // Set once the run is over (handed off or left): nothing of it runs until the next reset.
    private bool isRunOver;

    // Links, resolved when the scene starts the run loop.
    private IGameLifecycle? _lifecycle;
    private IAppShell? _shell;
    private IGameFeedback? _feedback;
    private ICloudGameServices? _cloud;
    private IBestScore? _bestScore;
    private IRunAlerts? _alerts;
    private ICameraShake? _shake;
    private IDailyRewardPanel? _dailyReward;
    private IKeysBunchPanel? _keysBunch;
    private IRunCharacter? _character;
    private PassiveManager? _passives;
    private ActiveManager? _actives;

    public event actionDelegate? GamePlayReady;
    public event actionDelegate? GamePlayStarted;
    public event actionDelegate? GamePlayFinished;
    public event actionDelegate? GamePlayReset;
    public event actionDelegate? GamePlayOver;
    public event actionDelegate? ExitOpened;
    public event playerPositionDelegate? playerPositionChanged;
    public event playerAnimatorDelegate? playerAnimatorChanged;

    public int CurrentDays => currentDays;
    public int NeedKeyCount => needKeyCount;
    public bool IsPlaying => isPlaying;
    public int CurrentKeyCount => currentKeyCount;
    public Transform? Player => player;
    public bool IsSurvivorKilling => isSurvivorKilling;
    public bool IsPaused => pauseHold.IsPaused;

    /// <summary>Health: the health bar's value.</summary>
    public float HP => hpSlider.Value;

    private TweenManager Tweens => Engine.Tweens;
    private string StepTag(string step) => StepTags.Of(this, step);

    protected override void Awake()
    {
        var save = Engine.Save;
        if (!save.HasKey(KillCountKey)) save.SetInt(KillCountKey, 0);
        killMonsterCount = save.GetInt(KillCountKey);
        hpSlider.Value = hpSlider.MaxValue;
        currentDays = 1;

        ResolveLinks();
        if (_lifecycle != null)
        {
            _lifecycle.GameStarted += ShowGamePlay;
            _lifecycle.GameFinished += LeaveRun;
            _lifecycle.GameReset += Reset;
            _lifecycle.GamePaused += PauseGame;
            _lifecycle.GameResumed += ResumeGame;
        }
        _passives = PassiveManager.instance;
        if (_passives != null)
        {
            _passives.PassiveItemPrepared += SetPassiveValue;
            _passives.PassiveItemChanged += SetPassiveValue;
        }
        _actives = ActiveManager.instance;
        if (_actives != null) _actives.activeItemUsed += UseItem;

        lightingManager ??= LightingSystem.Of(Engine);
        SetDarkness(DarkColor);
        if (daysLocalizeText != null) daysLocalizeText.Changed += UpdateStatusText;
    }

    private void ResolveLinks()
    {
        _lifecycle = Links.Required<IGameLifecycle>(this);
        _shell = Links.Required<IAppShell>(this);
        _feedback = Links.Required<IGameFeedback>(this);
        _cloud = Links.Required<ICloudGameServices>(this);
        _bestScore = Links.Required<IBestScore>(this);
        _alerts = Links.Required<IRunAlerts>(this);
        _shake = Links.Required<ICameraShake>(this);
        _dailyReward = Links.Required<IDailyRewardPanel>(this);
        _keysBunch = Links.Required<IKeysBunchPanel>(this);
        // Without a character the run loop loses the day directly when health runs out.
        _character = Links.Optional<IRunCharacter>(this);
    }

    protected override void Start()
    {
        bool debug = _shell?.IsDebugMode ?? false;
        if (playDebugButton != null) playDebugButton.Interactable = debug;
        if (coinDebugButton != null) coinDebugButton.Interactable = debug;
        foreach (var b in passiveDebugButtonList) b.Interactable = debug;
    }

    protected override void OnDestroy()
    {
        if (_lifecycle != null)
        {
            _lifecycle.GameStarted -= ShowGamePlay;
            _lifecycle.GameFinished -= LeaveRun;
            _lifecycle.GameReset -= Reset;
            _lifecycle.GamePaused -= PauseGame;
            _lifecycle.GameResumed -= ResumeGame;
        }
        if (_passives != null)
        {
            _passives.PassiveItemPrepared -= SetPassiveValue;
            _passives.PassiveItemChanged -= SetPassiveValue;
        }
        if (_actives != null) _actives.activeItemUsed -= UseItem;
        if (daysLocalizeText != null) daysLocalizeText.Changed -= UpdateStatusText;
        KillSteps();
    }

    /// <summary>A new run from day 1.</summary>
    public void ShowGamePlay()
    {
        Reset();
        StartGamePlay();
    }

    /// <summary>Puts the run back to day 1 with full health and no keys, and kills every pending step.</summary>
    public void Reset()
    {
        isAttackDie = false;
        isPlaying = false;
        isSurvivorKilling = false;
        pauseHold.Forget();
        startPlayHeld = false;
        isRunLost = false;
        isDayOver = false;
        isRunOver = false;
        nextDaysPanelCG.BlocksRaycasts = false;
        Tweens.Kill(StepTag("hpSlider"));
        hpSlider.Value = hpSlider.MaxValue;
        playerAnimatorIndex = 0;
        currentDays = 1;
        currentKeyCount = 0;
        KillSteps();
        SetDarkness(DarkColor);
        ReturnCarriedSurvivorColors();
        playerAnimatorChanged?.Invoke(0);
        GamePlayReset?.Invoke();
    }

    private void KillSteps()
    {
        if (GameObject.Engine == null) return;
        foreach (var step in new[] { "PlayGameBGM", "StartPlay", "NextDays", "ShowDailyRewardItem", "GameOver", "FinishGame" })
            Tweens.Kill(StepTag(step));
    }

    /// <summary>
    /// The game ended without this run's hand-off (the game page was left, e.g. by the home pop-up's
    /// Leave): the run ends at once. Play stops, a day in progress finishes, and every pending step
    /// (the lost sequence with its record, the daily reward, the next day) is killed, so nothing of the
    /// run goes on behind the next page.
    /// </summary>
    public void LeaveRun()
    {
        if (isHandingOff || isRunOver) return;
        isRunOver = true;
        bool dayWasOn = !isDayOver;
        isDayOver = true;
        isPlaying = false;
        pauseHold.Forget();
        startPlayHeld = false;
        isSurvivorKilling = false;
        KillSteps();
        Tweens.Kill(StepTag("hpSlider"));
        GameLog.Detail(isDetailLog, Owner, "LeaveRun", $"day {currentDays} left without a record");
        if (dayWasOn) GamePlayFinished?.Invoke();
    }

    /// <summary>Holds play; the state before the pause comes back at the resume.</summary>
    public void PauseGame()
    {
        if (!pauseHold.Pause(isPlaying)) return;
        isPlaying = false;
    }

    /// <summary>Restores the play state held before the pause, and starts play if its moment came during the pause.</summary>
    public void ResumeGame()
    {
        if (!pauseHold.Resume(out bool playAgain))
        {
            GameLog.Detail(isDetailLog, Owner, "ResumeGame", "not paused");
            return;
        }
        isPlaying = playAgain;
        if (startPlayHeld)
        {
            startPlayHeld = false;
            StartPlay();
        }
    }

    /// <summary>Places the character on a new map.</summary>
    public void ChangePlayerPosition(Vector2 pos) => playerPositionChanged?.Invoke(pos);

    private IRunCharacter? Character =>
        player?.GameObject.GetComponent<IRunCharacter>() ?? _character;
}
