/*
 * Drives the rank panel by events: a tab change sends a request to RankManager, and the answer
 * comes back later through the handlers subscribed in Start. ChangeTab records the chosen tab, and
 * each list handler checks it before filling anything. The week tab takes two steps, as the answer
 * with the player's rows triggers the list request. Both country-wide and worldwide lists share
 * commonRankList, while the hall of fame has its own, and showing one hides the other.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Utils;

namespace KESTOV.Game.UI.RankUI;

/// <summary>
/// The rank panel: one board's lists in three tabs, this week over all countries, this week in the
/// player's country and the hall of fame, the player's own row under the first two. Each tab asks
/// the rank manager again when chosen; the week tab asks for the player's rows first and for the
/// list when they arrive.
/// </summary>
public sealed class RankUI : SceneSingleton<RankUI>
{
    public delegate void RankUICloseEvent();

    public const string ThisWeekTab = "thisweek", CountryTab = "country", HallOfFameTab = "halloffame";

    public event RankUICloseEvent? Closed;

    public bool isDetailLogEnabled;
    public string requestRankboardTitle = "greater_main_rankboard";
    /// <summary>
    /// These counts go out with the requests; an answer is shown in full and not cut to them here.
    /// </summary>
    public int _thisWeekShowCount = 50;
    public int _countryShowCount = 50;
    public int _hallOfFameShowCount = 20;
    public TabGroup? selectionTabGroup;
    public RankList? commonRankList;
    public RankList? hallOfFameList;
    public GameObject? loadingPanel;
    public GameObject? failPanel;
    public Label? _noRecordText;

    private CanvasGroup canvasGroup = null!;
    /// <summary>
    /// The player's rows from the latest user answer, null before the first one or without a
    /// record. The country tab does not ask for them in ChangeTab; it shows the local row stored
    /// here.
    /// </summary>
    private RankData? _globalRankData;
    private RankData? _localRankData;
    private RankManager? _ranks;
    private string _currentTab = "";

    public RankData? GlobalRankData => _globalRankData;
    public RankData? LocalRankData => _localRankData;
    /// <summary>
    /// Any opacity above zero counts as shown, the same bound OnRequestFail uses, whereas Awake
    /// opens the panel only at exactly 1.
    /// </summary>
    public bool IsShown => canvasGroup.Alpha > 0f;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(RankUI)} on '{Name}' needs a canvas group on the same object.");
        _noRecordText?.GameObject.SetActive(true);
        commonRankList?.Reset();
        hallOfFameList?.Reset();
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
    }

    protected override void Start()
    {
        // Held in a field so that OnDestroy removes the handlers from the same manager they were
        // added to.
        _ranks = RankManager.instance;
        if (_ranks != null)
        {
            _ranks.UserRankDataReceived += OnUserRankDataReceived;
            _ranks.ThisWeekRankDataReceived += OnThisWeekRankDataReceived;
            _ranks.CountryRankDataReceived += OnCountryRankDataReceived;
            _ranks.HallOfFameDataReceived += OnHallOfFameDataReceived;
            _ranks.RequestFailed += OnRequestFail;
        }
        else Log.Warning($"> {nameof(RankUI)} / Start / no {nameof(RankManager)} in the scene; the lists stay empty");
        if (selectionTabGroup != null)
        {
            selectionTabGroup.tabChanged += ChangeTab;
            // The group chose its default tab at its creation, before this panel listened.
            _currentTab = selectionTabGroup.defaultTabButton?.tabID ?? "";
        }
    }

    protected override void OnDestroy()
    {
        if (_ranks != null)
        {
            _ranks.UserRankDataReceived -= OnUserRankDataReceived;
            _ranks.ThisWeekRankDataReceived -= OnThisWeekRankDataReceived;
            _ranks.CountryRankDataReceived -= OnCountryRankDataReceived;
            _ranks.HallOfFameDataReceived -= OnHallOfFameDataReceived;
            _ranks.RequestFailed -= OnRequestFail;
        }
        if (selectionTabGroup != null) selectionTabGroup.tabChanged -= ChangeTab;
    }

    public void Show()
    {
        Reset();
        canvasGroup.Show();
    }

    public void Hide()
    {
        canvasGroup.Hide();
    }

    /// <summary>Starts again on the default tab, which asks for its data.</summary>
    public void Reset()
    {
        // Must come before the tab group's reset: the tab change that follows from it turns the
        // loading panel on again in ChangeTab, and hiding it afterwards would cover up a running
        // request.
        loadingPanel?.SetActive(false);
        selectionTabGroup?.Reset();
        _noRecordText?.GameObject.SetActive(false);
    }

    public void CloseRankTab()
    {
        // Listeners are told before the panel hides, so IsShown still reflects the open panel for
        // them.
        Closed?.Invoke();
        Detail(" / CloseRankTab");
        Hide();
    }

    public void ChangeRequestRankboardTitle(string title)
    {
        // Only stores the title. Lists already on display stay as they are until a later request
        // uses it.
        requestRankboardTitle = title;
        Detail(" / ChangeRequestRankboardTitle / title: " + title);
    }

    public void ChangeTab(string tabID)
    {
        Detail(" / ChangeTab / tabID: " + tabID);
        // Set before the request goes out, so that its answer is measured against the new tab and
        // answers for the old one are dropped.
        _currentTab = tabID;
        switch (tabID)
        {
            case ThisWeekTab:
                _ranks?.RequestUserRecordData(requestRankboardTitle);
                break;
            case CountryTab:
                _ranks?.RequestCountryRankData(requestRankboardTitle, UserInformationManager.instance?.countryCode ?? "", _countryShowCount);
                break;
            case HallOfFameTab:
                _ranks?.RequestHallOfFameData(requestRankboardTitle, _hallOfFameShowCount);
                break;
        }
        _noRecordText?.GameObject.SetActive(false);
        loadingPanel?.SetActive(true);
    }

    private void OnUserRankDataReceived(RankData? globalRankData, RankData? localRankData)
    {
        _globalRankData = globalRankData;
        _localRankData = localRankData;
        // Second step of the week tab. It runs for any user answer, whichever tab is chosen by
        // then; the tab is checked only when the list arrives.
        _ranks?.RequestThisWeekRankData(requestRankboardTitle, _thisWeekShowCount);
    }

    // A list answer fills the panel only while its own tab is chosen, so a late answer of one tab
    // never stands in the list of another.
    private void OnThisWeekRankDataReceived(List<RankData> rankDataList)
    {
        // The week list is paired with the worldwide row and the country list with the local one,
        // so a player may stand 120th under one and 8th under the other.
        if (_currentTab == ThisWeekTab) ShowCommon(rankDataList, _globalRankData);
    }

    private void OnCountryRankDataReceived(List<RankData> rankDataList)
    {
        if (_currentTab == CountryTab) ShowCommon(rankDataList, _localRankData);
    }

    private void OnHallOfFameDataReceived(List<HallOfFameData> rankDataList)
    {
        if (_currentTab != HallOfFameTab) return;
        Listed(rankDataList.Count);
        hallOfFameList?.Show();
        commonRankList?.Hide();
        // SetRankItem clears the list first, so 5 rows after 20 leave 5 visible, and an empty
        // answer leaves none beside the no-record text.
        hallOfFameList?.SetRankItem(rankDataList);
    }

    private void ShowCommon(List<RankData> rankDataList, RankData? userRankData)
    {
        Listed(rankDataList.Count);
        commonRankList?.Show();
        hallOfFameList?.Hide();
        // A null player row is allowed; the list then hides the row's frame and takes back its
        // room.
        commonRankList?.SetRankItem(rankDataList, userRankData);
    }

    /// <summary>
    /// Ends the waiting state. The handlers call it only after their tab check, so a dropped answer
    /// leaves the loading panel up for the request still running.
    /// </summary>
    private void Listed(int count)
    {
        _noRecordText?.GameObject.SetActive(count == 0);
        loadingPanel?.SetActive(false);
    }

    private void OnRequestFail()
    {
        // RequestFailed is shared by all of the manager's requests, including a record submission,
        // so a failure while the panel is hidden must not change it.
        if (canvasGroup.Alpha <= 0f) return;
        failPanel?.SetActive(true);
        _noRecordText?.GameObject.SetActive(true);
        loadingPanel?.SetActive(false);
        // The event does not say which request failed, so both lists are emptied.
        commonRankList?.Reset();
        hallOfFameList?.Reset();
    }

    private void Detail(string message) => GameLog.Detail(isDetailLogEnabled, "> " + nameof(RankUI) + message);
}
