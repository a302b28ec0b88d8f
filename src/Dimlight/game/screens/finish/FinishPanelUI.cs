using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using KESTOV.Utils;

/// <summary>
/// The finish page after a run. It collects what the end of the run announces (days and keys, a new
/// best, the rank answer of the record update), shows a loading state until the rank answer or a
/// failure is in, then reveals the result in timed stages (see <see cref="Reveal"/>) and ends on a
/// pulsing replay button that starts a new run. <see cref="FinishInfoStarted"/> marks the reveal's start.
/// </summary>
public sealed partial class FinishPanelUI : SceneSingleton<FinishPanelUI>, IFinishInfoEvents
{
    public delegate void finishActionDelegate();

    public const string FirstFinishKey = "isShowFirstFinish";

    public EffectSoundName loadingEffectSound = EffectSoundName.loading;
    public TweenScript? loadingUI;
    public TweenScript? resultImgUI;
    public TweenScript? topUI;
    public TweenScript? daysUI;
    public TweenScript? keysUI;
    public TweenScript? bestScoreDesc;
    public TweenScript? bestScoreResultUI;
    public TweenScript? rankStateUI;
    public TweenScript? userInfo;
    public TweenScript? replayButton;
    public IStateAnimator? resultAnimator;
    public LocalizeText? daysLocalizeText;
    public LocalizeText? keysLocalizeText;
    public LocalizeText? rankLocalizeText;
    public Label? daysText;
    public Label? bestRecordDaysText;
    public Label? keysText;
    public Label? bestRecordKeysText;
    public GameObject? spaceObject;
    public Label? rankInfoText;
    public Label? fluctuationInfoText;
    public RankFluctuationUI? rankFluctuationUI;
    public IStateAnimator? bubbleAnimator;
    public GameObject? newRecordText;
    public TweenScript? seasonTimerAlert;
    /// <summary>
    /// Longest wait for the rank answer once the page shows, in seconds of unscaled time. The rank
    /// request's own time-out normally ends the wait first; this bound covers a record that was never
    /// sent (no ranking client, or a board title it does not know), which would answer nothing.
    /// </summary>
    public float answerWaitBound = 12f;

    public event finishActionDelegate? FinishInfoStarted;

    // The character hears the reveal through the game's own link, as a plain action.
    private Action? _finishInfoListeners;
    event Action? IFinishInfoEvents.FinishInfoStarted
    {
        add => _finishInfoListeners += value;
        remove => _finishInfoListeners -= value;
    }

    public int currentRank;
    public int currentFluctuation;
    public bool showNewRecordUI;
    public int DaysScore;
    public float KeysScore;
    public bool isReceivedData;
    public bool isRequestFail;

    private CanvasGroup? _group;
    private VeskManager? _vesk;
    private GameManager? _game;
    private RankManager? _ranks;
    private Routine? _reveal;

    public string ReplayTag => StepTags.Of(this, "Replay");
    private string FluctuationTag => StepTags.Of(this, "ShowFluctuation");
    private string AnswerBoundTag => StepTags.Of(this, "AnswerWait");

    /// <summary>Whether the reveal routine is running (from the page's show until its last stage or a hide).</summary>
    public bool IsRevealing => _reveal is { IsRunning: true };

    protected override void Awake()
    {
        var save = Engine.Save;
        if (!save.HasKey(FirstFinishKey)) save.SetBool(FirstFinishKey, false);
        _group = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(FinishPanelUI)} on '{Name}' needs a canvas group on the same object.");
        _group.Alpha = 1f;
        _group.Interactable = true;
        _group.BlocksRaycasts = false;

        _vesk = VeskManager.instance;
        if (_vesk != null)
        {
            _vesk.PageShowEvent += ShowPage;
            _vesk.PageHideEvent += HidePage;
            _vesk.AllReset += Reset;
        }
        else Log.Warning($"> {nameof(FinishPanelUI)} / Awake / no app shell in the scene; the finish page never shows");
        _game = GameManager.instance;
        if (_game != null)
        {
            _game.GameScoreUpdated += UpdateScore;
            _game.NewRecordEvent += ShowNewRecord;
            _game.RecordRequestSkipped += ReceiveDummyData;
        }
        else Log.Warning($"> {nameof(FinishPanelUI)} / Awake / no lifecycle hub in the scene; no run's score reaches the finish page");
        _ranks = RankManager.instance;
        if (_ranks != null)
        {
            _ranks.RecordUpdated += ReceiveData;
            _ranks.RequestFailed += ShowFailPanel;
        }
        else Log.Warning($"> {nameof(FinishPanelUI)} / Awake / no ranking client in the scene; the finish page waits for its bound, then shows rank 0");
        if (daysLocalizeText != null) daysLocalizeText.Changed += SetDaysText;
        if (keysLocalizeText != null) keysLocalizeText.Changed += SetKeysText;
        if (rankLocalizeText != null) rankLocalizeText.Changed += SetRankText;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Engine is { } e)
        {
            e.Tweens.Kill(ReplayTag);
            e.Tweens.Kill(FluctuationTag);
            e.Tweens.Kill(AnswerBoundTag);
        }
        if (_vesk != null)
        {
            _vesk.PageShowEvent -= ShowPage;
            _vesk.PageHideEvent -= HidePage;
            _vesk.AllReset -= Reset;
        }
        if (_game != null)
        {
            _game.GameScoreUpdated -= UpdateScore;
            _game.NewRecordEvent -= ShowNewRecord;
            _game.RecordRequestSkipped -= ReceiveDummyData;
        }
        if (_ranks != null)
        {
            _ranks.RecordUpdated -= ReceiveData;
            _ranks.RequestFailed -= ShowFailPanel;
        }
        if (daysLocalizeText != null) daysLocalizeText.Changed -= SetDaysText;
        if (keysLocalizeText != null) keysLocalizeText.Changed -= SetKeysText;
        if (rankLocalizeText != null) rankLocalizeText.Changed -= SetRankText;
    }

    private void ShowPage(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.FINISH) Show();
    }

    private void HidePage(PAGE_TYPE page)
    {
        if (page == PAGE_TYPE.FINISH) Hide();
    }

    /// <summary>
    /// A finished run's scores, the first thing its end announces. An answer or failure kept from
    /// before (a rank request of the start-up or of the last run) belongs to no page of this run, so it
    /// is dropped here; otherwise it would end this page's wait with the wrong rank.
    /// </summary>
    public void UpdateScore(float mainScore, float subScore)
    {
        DaysScore = (int)mainScore;
        KeysScore = MathF.Truncate(subScore);
        showNewRecordUI = false;
        isReceivedData = false;
        isRequestFail = false;
    }

    public void ShowNewRecord() => showNewRecordUI = true;

    /// <summary>A record request skipped in debug mode: a made-up rank from 0 to 99 and change from -1000 to 999.</summary>
    public void ReceiveDummyData()
    {
        currentRank = GameRandom.Range(0, 100);
        currentFluctuation = GameRandom.Range(-1000, 1000);
        isReceivedData = true;
    }

    /// <summary>The record's answer: the new rank and the change (previous rank minus new, positive when the player rose).</summary>
    public void ReceiveData(int rank, int fluctuation)
    {
        currentRank = rank;
        currentFluctuation = fluctuation;
        isReceivedData = true;
    }

    /// <summary>A failed rank request: rank 0, no change.</summary>
    public void ShowFailPanel()
    {
        currentRank = 0;
        currentFluctuation = 0;
        isRequestFail = true;
    }

    private void Show()
    {
        _group!.BlocksRaycasts = true;
        BGMSoundManager.instance?.Stop(-1f);
        if (loadingUI != null)
        {
            loadingUI.GameObject.SetActive(true);
            loadingUI.Show(0.5f, 0f);
        }
        EffectSoundManager.instance?.Play(loadingEffectSound, 0f);
        rankFluctuationUI?.Reset();
        StopRoutine(_reveal);
        _reveal = StartRoutine(Reveal());
    }

    private void Hide()
    {
        StopReveal();
        showNewRecordUI = false;
        isReceivedData = false;
        isRequestFail = false;
        foreach (var group in Groups()) group?.Hide(0.5f, 0f);
    }

    /// <summary>The shell's editor reset: as a hide, with the result picture rebound and the groups reset at once.</summary>
    private void Reset()
    {
        StopReveal();
        resultAnimator?.Rebind();
        showNewRecordUI = false;
        isReceivedData = false;
        isRequestFail = false;
        foreach (var group in Groups()) group?.Reset();
    }

    private void StopReveal()
    {
        _group!.BlocksRaycasts = false;
        StopRoutine(_reveal);
        _reveal = null;
        Engine.Tweens.Kill(ReplayTag);
        Engine.Tweens.Kill(FluctuationTag);
        Engine.Tweens.Kill(AnswerBoundTag);
        loadingUI?.GameObject.SetActive(false);
        bubbleAnimator?.Rebind();
        newRecordText?.SetActive(false);
    }

    private TweenScript?[] Groups() =>
        [topUI, resultImgUI, daysUI, bestScoreDesc, bestScoreResultUI, keysUI, rankStateUI, replayButton, userInfo];

    /// <summary>The replay button: page GAME again, which starts a new run.</summary>
    public void OnClickReplayBtn()
    {
        if (_vesk == null)
        {
            Log.Warning($"> {nameof(FinishPanelUI)} / OnClickReplayBtn / no app shell in the scene; no new run");
            return;
        }
        _vesk.ShowGamePage();
    }

    /// <summary>The season-timer hint: a tap puts it away.</summary>
    public void OnClickSeasomTimer() => seasonTimerAlert?.Reset();

    public void SetDaysText()
    {
        var text = RunLinks.Text("Days");
        if (daysText != null) daysText.Text = text.Replace("00", DaysScore.ToString(CultureInfo.InvariantCulture));
        if (bestRecordDaysText != null) bestRecordDaysText.Text = text.Replace("00", Shortest(BestScoreManager.instance?.BestMainScore ?? 0f));
        RebuildParent(daysText);
        RebuildParent(bestRecordDaysText);
    }

    public void SetKeysText()
    {
        var text = RunLinks.Text("Keys");
        if (keysText != null) keysText.Text = text.Replace("00", Shortest(KeysScore));
        if (bestRecordKeysText != null) bestRecordKeysText.Text = text.Replace("00", Shortest(BestScoreManager.instance?.BestSubScore ?? 0f));
        RebuildParent(keysText);
        RebuildParent(bestRecordKeysText);
    }

    public void SetRankText() => RebuildParent(rankLocalizeText);

    /// <summary>A score in its shortest decimal form: 12 for 12.0, 2.5 for 2.5.</summary>
    private static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void RebuildParent(Component? component)
    {
        if (component?.Transform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    private static void Rebuild(Component? component)
    {
        if (component?.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }
}
