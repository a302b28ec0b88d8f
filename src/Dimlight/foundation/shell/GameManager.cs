using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// Where a run starts, pauses, resumes and ends. Showing page GAME starts a game and leaving it
/// ends one; while GAME is shown the game's own home pop-up is the shell's. Pauses are held: each
/// holder (the home pop-up, the box panel) pauses once, GamePaused comes with the first holder and
/// GameResumed when the last has left, so nothing resumes while another holder still waits.
/// </summary>
public sealed partial class GameManager : SceneSingleton<GameManager>, IGameLifecycle, IGamePause
{
    public delegate void GameActionEvent();
    public delegate void GameScoreEvent(float mainScore, float subScore);

    public bool skipRecordInDebugMode;
    public string recordRankBoard = "vesk_template_rankboard";
    [Composed] public GameObject? gameGoHomePopupPanel;
    public bool useAutoPlayBGM = true;
    public List<BGMSoundName> gameBGM = new() { BGMSoundName.game, BGMSoundName.game2 };

    public event GameActionEvent? GameStarted;
    public event GameActionEvent? GameFinished;
    public event GameActionEvent? GamePaused;
    public event GameActionEvent? GameResumed;
    public event GameActionEvent? GameReset;
    public event GameScoreEvent? GameScoreUpdated;
    public event GameActionEvent? NewRecordEvent;
    public event GameActionEvent? RecordRequestSkipped;

    private bool isStarted;
    private bool isPaused;
    private GameObject? veskGoHomePopupPanel;
    private VeskManager? _vesk;
    private readonly List<object> _pauseHolders = new();

    /// <summary>The holder of pauses asked for without naming one.</summary>
    public static readonly object DefaultPauseHolder = new();
    /// <summary>The holder of the pause the home pop-up asks for.</summary>
    public static readonly object HomePopupPauseHolder = new();

    public bool IsPaused => isPaused;
    public bool IsStarted => isStarted;
    public int PauseHolderCount => _pauseHolders.Count;
    public string RecordRankBoard
    {
        get => recordRankBoard;
        set => recordRankBoard = value;
    }

    protected override void Awake()
    {
        _vesk = VeskManager.instance;
        if (_vesk == null)
        {
            Log.Error($"> {nameof(GameManager)} / Awake / no {nameof(VeskManager)} in the scene; pages start no game");
            return;
        }
        _vesk.PageShowEvent += OnPageShow;
        _vesk.PageHideEvent += OnPageHide;
        _vesk.HomePopupShowEvent += OnHomePopupShow;
        _vesk.HomePopupHideEvent += OnHomePopupHide;
        _vesk.AllReset += Reset;
        veskGoHomePopupPanel = _vesk.GoHomePopupPanel;
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.PageShowEvent -= OnPageShow;
        _vesk.PageHideEvent -= OnPageHide;
        _vesk.HomePopupShowEvent -= OnHomePopupShow;
        _vesk.HomePopupHideEvent -= OnHomePopupHide;
        _vesk.AllReset -= Reset;
    }

    private void OnHomePopupShow() => PauseGame(HomePopupPauseHolder);
    private void OnHomePopupHide() => ResumeGame(HomePopupPauseHolder);

    private void OnPageShow(PAGE_TYPE pageType)
    {
        if (pageType != PAGE_TYPE.GAME) return;
        if (_vesk != null) _vesk.GoHomePopupPanel = gameGoHomePopupPanel;
        if (useAutoPlayBGM && gameBGM.Count > 0)
            BGMSoundManager.instance?.Play(gameBGM[Random.Shared.Next(gameBGM.Count)], true, -1f);
        isStarted = true;
        isPaused = false;
        _pauseHolders.Clear();
        GameStarted?.Invoke();
    }

    private void OnPageHide(PAGE_TYPE pageType)
    {
        if (pageType != PAGE_TYPE.GAME) return;
        if (_vesk != null) _vesk.GoHomePopupPanel = veskGoHomePopupPanel;
        isStarted = false;
        _pauseHolders.Clear();
        CloseGameHomePopup();
        GameFinished?.Invoke();
    }

    /// <summary>
    /// The run has ended: the game's home pop-up, opened in the moments before (between a death and
    /// the finish page), closes with it rather than standing over the next page and taking its touches.
    /// </summary>
    private void CloseGameHomePopup()
    {
        if (gameGoHomePopupPanel is not { ActiveSelf: true } popup) return;
        if (_vesk != null && ReferenceEquals(_vesk.GoHomePopupPanel, popup)) _vesk.HideHomePopup();
        else popup.SetActive(false);
    }

    public void PauseGame() => PauseGame(DefaultPauseHolder);
    public void ResumeGame() => ResumeGame(DefaultPauseHolder);

    /// <summary>Adds a pause holder while a game runs; the first one pauses the game.</summary>
    public void PauseGame(object holder)
    {
        if (!isStarted || _pauseHolders.Contains(holder)) return;
        _pauseHolders.Add(holder);
        if (_pauseHolders.Count > 1) return;
        isPaused = true;
        GamePaused?.Invoke();
    }

    /// <summary>Removes a pause holder; when the last one leaves the game resumes.</summary>
    public void ResumeGame(object holder)
    {
        if (!isStarted || !isPaused || !_pauseHolders.Remove(holder)) return;
        if (_pauseHolders.Count > 0) return;
        isPaused = false;
        GameResumed?.Invoke();
    }

    public void FinishGame(float mainScore, int recordScore, string recordData, bool isNewRecord, string rankboard) =>
        FinishGame(mainScore, -1f, recordScore, recordData, isNewRecord, rankboard);

    /// <summary>Ends the running game: announces it and its scores, sends the record and asks for the finish page.</summary>
    public void FinishGame(float mainScore, float subScore, int recordScore, string recordData, bool isNewRecord, string rankboard)
    {
        isStarted = false;
        _pauseHolders.Clear();
        CloseGameHomePopup();
        GameFinished?.Invoke();
        GameScoreUpdated?.Invoke(mainScore, subScore);
        if (isNewRecord) NewRecordEvent?.Invoke();
        if (_vesk is { IsDebugMode: true } && skipRecordInDebugMode)
        {
            Log.Info($"UpdateRank / SkipRecord / rankboard: {recordRankBoard} / score: {recordScore} / data: {recordData}");
            RecordRequestSkipped?.Invoke();
        }
        else
        {
            string title = string.IsNullOrEmpty(rankboard) ? recordRankBoard : rankboard;
            var ranks = RankManager.instance;
            if (ranks != null) ranks.RequestRecordUpdate(title, recordScore, recordData);
            else Log.Warning($"> {nameof(GameManager)} / FinishGame / no rank manager in the scene; the record for {title} is not sent");
        }
        _vesk?.ShowFinishPage();
    }

    /// <summary>Follows the shell's editor reset; never runs while the app runs.</summary>
    private void Reset()
    {
        if (_vesk != null) _vesk.GoHomePopupPanel = veskGoHomePopupPanel;
        isStarted = false;
        GameReset?.Invoke();
    }
}
