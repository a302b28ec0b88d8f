/*
 * Sends the two mailbox requests and applies their replies to a list of letters and one reused
 * contents record. Each reply is handled in two steps: a reader parses it into fresh objects, then
 * the returned action changes the shared state and raises the events. Because of this split, a
 * reply that cannot be parsed leaves the earlier letters and contents as they were. Opening a
 * letter also updates its entry in the list, which ties the unread count and the first-reading
 * flag to the page fetched last.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Utils;

/// <summary>
/// The mailbox client: fetches one page of the player's letters and the contents of one letter,
/// which the service then marks as received, and keeps the letters with their unread count. Each
/// request ends in exactly one success event or <see cref="RequestFailed"/>.
/// </summary>
public sealed class MailBoxManager : SceneSingleton<MailBoxManager>
{
    public delegate void MailBoxManagerEvent();
    public delegate void MailContentManagerEvent(string userId, string mailId);
    public delegate void MailCountDelegate(int count);

    public const string DefaultPageURL = "mailbox";

    public bool _isDetailLogEnabled;
    /// <summary>Page prefix of the mail requests; must be non-empty and not start with "/".</summary>
    public string pageURL = DefaultPageURL;
    /// <summary>
    /// Start position and size of the page, read at each list request; nothing here advances them,
    /// so the caller sets fromIndex to turn the page.
    /// </summary>
    public int fromIndex;
    public int mailLength = 10;

    public event MailBoxManagerEvent? RequestMailBoxSucceeded;
    public event MailContentManagerEvent? RequestMailContentSucceeded;
    public event MailBoxManagerEvent? RequestFailed;
    public event MailBoxManagerEvent? WaitRequest;
    public event MailCountDelegate? UnreadMailCountUpdated;

    public List<MailData> mailDataList = new();
    /// <summary>
    /// One record reused for every contents reply, so a reference kept by a caller changes with the
    /// next letter. Only title, contents, type and value are filled; its id, dates and received
    /// mark stay at their defaults.
    /// </summary>
    private readonly MailData mailData = new();
    private bool _isFirstReading;
    private ServiceTransport? _transport;

    public List<MailData> _mailDataList => mailDataList;
    public MailData _mailData => mailData;

    /// <summary>
    /// Whether the last contents answer was the letter's first reading: unread in the list and not
    /// yet read by the service. A gift pays out only then, so a repeated claim never pays twice.
    /// </summary>
    public bool IsFirstReading => _isFirstReading;

    public Routine? _requestRoutine => Transport.Current;

    private ServiceTransport Transport => _transport ??= new(this, nameof(MailBoxManager), () => _isDetailLogEnabled) { LogsPage = true };

    /// <summary>
    /// Goes through the field so that a manager which sent nothing does not create a transport
    /// while being destroyed.
    /// </summary>
    protected override void OnDestroy() => _transport?.AbandonAll();

    /// <summary>
    /// Counted anew on each read, over the fetched page only, not the player's whole mailbox.
    /// </summary>
    public int UnreadCount => mailDataList.Count(m => !m.isReceived);

    public void RequestUserMailBox()
    {
        // Raised before anything is sent, so a waiting display can appear before either outcome
        // event.
        WaitRequest?.Invoke();
        var userId = UserId();
        Detail("userID : " + userId);
        Log.Info($"> {nameof(MailBoxManager)} / RequestUserMailBox / fromindex: {fromIndex}, mailLength: {mailLength}");
        var args = new Dictionary<string, string>
        {
            ["from"] = fromIndex.ToString(CultureInfo.InvariantCulture),
            ["count"] = mailLength.ToString(CultureInfo.InvariantCulture),
            ["user_id"] = userId,
        };
        Start("GetUserMailBoxData", pageURL + "/get_user_latterbox", args, root =>
        {
            // Parsing happens here, outside the returned action, so an exception from it comes
            // before the list is touched.
            var list = MailReplies.ReadList(root);
            return () =>
            {
                // The new page replaces the old one: after indexes 0 to 9, a request from 10
                // leaves only the letters from 10 onward.
                mailDataList.Clear();
                Detail($"> {nameof(MailBoxManager)} / GetUserMailBoxData / data count : {list.Count}");
                mailDataList.AddRange(list);
                if (_isDetailLogEnabled)
                    foreach (var m in list) LogLetter(m);
                Log.Info($" > Manager mailDataList Count : {mailDataList.Count}");
                // The count goes out before the success event, so success listeners find list and
                // count already in step.
                UnreadMailCountUpdated?.Invoke(UnreadCount);
                RequestMailBoxSucceeded?.Invoke();
            };
        });
    }

    /// <param name="userId">Only logged: the request carries the profile's user id.</param>
    public void RequestMailContents(string mailId, string userId)
    {
        WaitRequest?.Invoke();
        Log.Info($"> {nameof(MailBoxManager)} / RequestMailContents / mailId: {mailId}, userId: {userId}");
        var profileId = UserId();
        var args = new Dictionary<string, string> { ["latter_id"] = mailId, ["user_id"] = profileId };
        Start("GetMailContents", pageURL + "/get_latter_content", args, root =>
        {
            // Filled apart from mailData because ReadContents throws a FormatException when the
            // reply has no letter; the previous contents then survive.
            var read = new MailData();
            var readBefore = MailReplies.ReadContents(root, read);
            return () =>
            {
                mailData.mailTitle = read.mailTitle;
                mailData.contents = read.contents;
                mailData.mailType = read.mailType;
                mailData.mailValue = read.mailValue;
                // Null when the letter is not on the current page; its contents are still shown,
                // but it does not count as a first reading.
                var listed = mailDataList.FirstOrDefault(m => m.mailId == mailId);
                // Must be worked out before the next line marks the letter. Unread in the list and
                // "false" from the service gives true; asking for the same letter again finds it
                // marked and gives false, even if the service still says "false".
                _isFirstReading = listed is { isReceived: false } && !readBefore;
                if (listed != null) listed.isReceived = true;
                UnreadMailCountUpdated?.Invoke(UnreadCount);
                // Passes the profile's id that was sent with the request, not the userId argument,
                // which may differ.
                RequestMailContentSucceeded?.Invoke(profileId, mailId);
            };
        });
    }

    /// <summary>
    /// Shared sending path of both requests. The failure's details are dropped here, so
    /// RequestFailed tells listeners only that a request ended badly, not which one.
    /// </summary>
    private void Start(string operation, string page, Dictionary<string, string> args, Func<JsonNode, Action> read) =>
        Transport.Send(new ServiceCall
        {
            Operation = operation,
            Page = page,
            Arguments = args,
            Read = read,
            Failed = _ => RequestFailed?.Invoke(),
        });

    private void LogLetter(MailData m)
    {
        Log.Info("mailId : " + m.mailId);
        Log.Info("mailTitle : " + m.mailTitle);
        Log.Info("createAt : " + m.createAt);
        Log.Info("exprieAt : " + m.exprieAt);
        Log.Info("days : " + m.expireTimeleft.days);
        Log.Info("hours : " + m.expireTimeleft.hours);
        Log.Info("minutes : " + m.expireTimeleft.minutes);
        Log.Info("seconds : " + m.expireTimeleft.seconds);
        Log.Info("isReceived : " + m.isReceived);
        Log.Info("mailType : " + m.mailType);
        Log.Info("mailValue : " + m.mailValue);
    }

    /// <summary>
    /// Empty when there is no user information manager; the request is still sent, with an empty
    /// user_id.
    /// </summary>
    private static string UserId() => UserInformationManager.instance?.userId ?? "";

    private void Detail(string line) => GameLog.Detail(_isDetailLogEnabled, line);
}
