/*
 * Turns one request for a promotion into a record, two local media paths and a ready or failed
 * signal. A request clears the old paths and asks the content service; when that answers, a
 * routine builds the record from the environment document and announces it. The routine then polls
 * fields which the cache check fills through the Set methods, or ends on the first media failure.
 * Outcomes go to two sets of listeners, the class's own events and those of ICrossPromotionSource.
 * The handlers must be joined to the check, in Awake or Start, before the paths can arrive.
 */
using System.Collections;
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Utils;
using KESTOV.Localization;
using LanguageManagerType = KESTOV.Localization.LanguageManager.LanguageManager;

namespace KESTOV.Game.CMS.CrossPromotion;

/// <summary>
/// Gets the promotion banner ready: one request to the content service, the record built from the
/// environment document, handed to the cache check, then DataReadyEvent once both the banner file
/// and the icon file are on the device.
/// </summary>
public sealed class CrossPromotionManager : SceneSingleton<CrossPromotionManager>, ICrossPromotionSource
{
    public delegate void CrossPromotionDataEvent(CrossPromotionData crossPromotionData);
    public delegate void RequestFailureEvent(string errorInfo, string detailLog);
    public delegate void CrossPromotionActionEvent();

    public bool isDetailLogEnabled;
    /// <summary>Setting: page path of the cross-promotion request.</summary>
    public string pageURL = "";

    public event CrossPromotionDataEvent? CrossPromotionDataReceived;
    public event RequestFailureEvent? RequestFailed;
    public event CrossPromotionActionEvent? DataReadyEvent;

    /// <summary>
    /// Separate fields back the interface's events because their delegate types differ from the
    /// public ones; linked listeners get the error text without the reply body.
    /// </summary>
    private Action? _linkedReady;
    private Action<string>? _linkedFailed;
    event Action<string>? ICrossPromotionSource.DataFailed
    {
        add => _linkedFailed += value;
        remove => _linkedFailed -= value;
    }

    event Action? ICrossPromotionSource.DataReadyEvent
    {
        add => _linkedReady += value;
        remove => _linkedReady -= value;
    }

    private CrossPromotionData? _crossPromotionData;
    private int _dataCount;
    private string _bannerContentPath = "";
    private string _bannerIconPath = "";
    private bool _isDataReady;
    private CrossPromotionCheck? _check;
    private Routine? _request;
    private ServiceTransport? _transport;
    /// <summary>
    /// True from the start of a request until it fails or its media is ready, so media failures
    /// outside that span are ignored.
    /// </summary>
    private bool _awaitingData;
    /// <summary>
    /// The first media failure of the current request; null means none so far, and AwaitMedia polls
    /// it.
    /// </summary>
    private string? _mediaFailure;

    public CrossPromotionData? crossPromotionData => _crossPromotionData;
    public int dataCount => _dataCount;
    public string bannerContentPath => _bannerContentPath;
    public string bannerIconPath => _bannerIconPath;
    public bool isDataReady => _isDataReady;

    protected override void Awake() => JoinCheck();

    // The check may be created after the manager; then it is joined at the start.
    protected override void Start()
    {
        // Joining only when Awake found no check keeps each handler subscribed once; a second
        // subscription would run every handler twice.
        if (_check == null) JoinCheck();
    }

    private void JoinCheck()
    {
        _check = CrossPromotionCheck.instance;
        if (_check == null) return;
        _check.Count += SetCrossPromotionCount;
        _check.BannerContentPathReceived += SetBannerContentPath;
        _check.BannerIconPathReceived += SetBannerIconPath;
        _check.Failed += OnMediaFailed;
    }

    protected override void OnDestroy()
    {
        // Uses the field and not the Transport property, so destroying an object that sent nothing
        // does not create a transport.
        _transport?.AbandonAll();
        if (_check == null) return;
        _check.Count -= SetCrossPromotionCount;
        _check.BannerContentPathReceived -= SetBannerContentPath;
        _check.BannerIconPathReceived -= SetBannerIconPath;
        _check.Failed -= OnMediaFailed;
    }

    // Only a request still waiting for its data or media ends on a media failure.
    private void OnMediaFailed(string reason)
    {
        // Only records the reason; AwaitMedia reports it when it next resumes. A second failure
        // does not replace the first.
        if (_awaitingData && !_isDataReady) _mediaFailure ??= reason;
    }

    /// <summary>
    /// Clears what the wait loop tests. The record and the count keep their last values until new
    /// ones arrive.
    /// </summary>
    public void Reset()
    {
        _isDataReady = false;
        _bannerContentPath = "";
        _bannerIconPath = "";
        _mediaFailure = null;
    }

    void ICrossPromotionSource.RequestCrossPromotionData(int languageIndex) => RequestCrossPromotionData((Language.Type)languageIndex);

    /// <summary>Starts a request; -1 (NONE) stands for the selected language.</summary>
    public void RequestCrossPromotionData(Language.Type languageType)
    {
        // Must come before the new wait: paths left from the previous promotion would satisfy the
        // loop at once and announce the wrong media as ready.
        Reset();
        if (languageType == Language.Type.NONE)
            languageType = LanguageManagerType.instance?.GetSelectedLanguageType() ?? Language.Type.ENGLISH;
        Detail($"> {nameof(CrossPromotionManager)} / RequestCrossPromotionData / languageType: {languageType}");
        // Ends a wait left from an earlier request, so two routines cannot both report on the same
        // fields.
        StopRoutine(_request);
        Transport.AbandonAll();
        _awaitingData = true;
        // A blank page path fails before this method returns, so listeners must be subscribed
        // before the call.
        if (string.IsNullOrWhiteSpace(pageURL))
        {
            Fail("no page path is set for the cross-promotion request", "");
            return;
        }
        Transport.Send(new ServiceCall
        {
            Operation = "Request",
            Page = pageURL,
            Arguments = new() { ["language"] = Language.ToLanguageCode(languageType) },
            LogsSuccess = false,
            // The reply is not read: the promotion comes from the client's environment document.
            ReadBody = _ => () => _request = StartRoutine(AwaitMedia()),
            Failed = failure => Fail(failure.Error, failure.Body),
        });
    }

    private IEnumerator AwaitMedia()
    {
        if (CMSAPIManager.instance?.environmentData is not { } environment)
        {
            Fail("the content-service client holds no environment document", "");
            yield break;
        }
        // The record takes the first text entry of the document whatever language was requested,
        // and every resource in document order.
        _crossPromotionData = CrossPromotionData.CreateFromEnvironmentData(environment);
        // Raised before the wait so a listener can start fetching the files. If both paths are set
        // during this event, the loop below ends without yielding.
        CrossPromotionDataReceived?.Invoke(_crossPromotionData);

        // Both paths are needed: with the content path set and the icon path still empty, the
        // routine yields and tests again on its next resume. There is no time limit here.
        while ((_bannerContentPath.Length == 0 || _bannerIconPath.Length == 0) && _mediaFailure == null)
            yield return null;
        // A failure wins even when both paths have been filled by then.
        if (_mediaFailure != null)
        {
            Fail("the promotion's media cannot be used: " + _mediaFailure, "");
            yield break;
        }

        // Both flags change before the events, so a listener already sees isDataReady as true and
        // may start a new request without its state being overwritten.
        _isDataReady = true;
        _awaitingData = false;
        DataReadyEvent?.Invoke();
        _linkedReady?.Invoke();
        Detail($"> {nameof(CrossPromotionManager)} / Request / Data Received");
    }

    private void Fail(string error, string body)
    {
        // Cleared before listeners run: one that retries from the failure event sets it to true
        // again, and clearing it afterwards would make the retry deaf to media failures.
        _awaitingData = false;
        Detail($"> {nameof(CrossPromotionManager)} / Request / error: {error}, data: {body}");
        if (!isDetailLogEnabled) Log.Warning($"> {nameof(CrossPromotionManager)} / Request / error: {error}");
        RequestFailed?.Invoke(error, body);
        _linkedFailed?.Invoke(error);
    }

    public void SetCrossPromotionCount(int _count)
    {
        _dataCount = _count;
        Detail("_dataCount : " + _count);
    }

    public void SetBannerContentPath(string _path)
    {
        _bannerContentPath = _path;
        Detail("_bannerPath : " + _path);
    }

    public void SetBannerIconPath(string _path)
    {
        _bannerIconPath = _path;
        Detail("_bannerIconPath : " + _path);
    }

    /// <summary>
    /// Created on first use. The lambda reads the log flag when called, so switching the flag later
    /// still takes effect.
    /// </summary>
    private ServiceTransport Transport => _transport ??=
        new(this, nameof(CrossPromotionManager), () => isDetailLogEnabled) { Wording = FailureWording.None };

    private void Detail(string line) => GameLog.Detail(isDetailLogEnabled, line);
}
