/*
 * Gives mailbox tests a registered player, the client components and, on request, a panel to show
 * the letters in. The constructor brings up the online fixture, attaches the event recorders and
 * registers the player. Post and Gift then write letters straight into the service's database, and
 * Answer runs a client request and returns the events it caused. BuildPanel is a separate step
 * that must come before Open or Entries, which use the panel. Events and Logs grow for the whole
 * life of the rig.
 */
using Dimlight.ContentService.Cli;
using Dimlight.ContentService.Model;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Online;

/// <summary>
/// The mailbox client, the currency store and the mailbox panel with small stand-in widgets, on an
/// online fixture with a registered player; every mailbox event is written down as a short text.
/// </summary>
public sealed class MailRig : IDisposable
{
    /// <summary>
    /// Clock, Events and Logs have initialisers, which run before this body, so the fixture can be
    /// given the clock and the handlers can write at once. The order below matters: the fixture
    /// first, then the components in its scene, then the registration that needs them.
    /// </summary>
    public MailRig()
    {
        F = new OnlineFixture(serviceClock: Clock);
        F.Host.Engine.LogReceived += (message, _, level) => Logs.Add((level, message));
        F.Prepare();
        Users = F.Scene.Create("Users").AddComponent<UserInformationManager>();
        Money = F.Scene.Create("Money").AddComponent(new MoneyManager { moneyNameList = { "Money" } });
        Mail = F.Scene.Create("Mail").AddComponent<MailBoxManager>();
        // Attached before the first step and the registration, so events from the set-up are
        // recorded as well. Tests that want just their own events should go through Answer.
        Mail.WaitRequest += () => Events.Add("wait");
        Mail.RequestMailBoxSucceeded += () => Events.Add("list");
        // Compares with the user id current at the moment of the event, giving texts such as
        // "content me 5" or "content other 5".
        Mail.RequestMailContentSucceeded += (user, id) => Events.Add("content " + (user == Users.userId ? "me " : "other ") + id);
        Mail.RequestFailed += () => Events.Add("failed");
        Mail.UnreadMailCountUpdated += n => Events.Add("unread " + n);
        F.Host.Step();
        Users.ResetUserInformation();
        var done = false;
        Users.RegistrationSucceeded += () => done = true;
        Users.RequestRegistration("Ann", "410");
        F.WaitFor(() => done);
        // Kept as a copy: letters go on being addressed to this player even if Users later holds
        // another id.
        UserId = Users.userId;
    }

    /// <summary>The service's clock: letters' times left do not run while a test looks at them.</summary>
    public ServiceClock Clock { get; } = new(new DateTimeOffset(2025, 3, 12, 10, 0, 0, TimeSpan.Zero));
    public OnlineFixture F { get; }
    public UserInformationManager Users { get; }
    public MoneyManager Money { get; }
    public MailBoxManager Mail { get; }
    public string UserId { get; }
    public List<string> Events { get; } = [];
    public List<(LogLevel Level, string Message)> Logs { get; } = [];

    // Each letter a second after the one before, so the newest-first order is fixed.
    public string Post(string title, string content = "Hello", int days = 30) =>
        Tick().AddLetter(new NewLetter(title, content, LetterKind.Post, null, TimeSpan.FromDays(days))).Id;

    /// <summary>
    /// A gift has an empty text and carries the amount, whereas a post has a text and a null
    /// amount.
    /// </summary>
    public string Gift(string title, long amount, int days = 30) =>
        Tick().AddLetter(new NewLetter(title, "", LetterKind.Gift, amount, TimeSpan.FromDays(days))).Id;

    /// <summary>
    /// Returns the rig so that the clock moves before AddLetter runs in the same expression. The
    /// first letter is dated 10:00:01, the second 10:00:02.
    /// </summary>
    private MailRig Tick()
    {
        Clock.Now = Clock.Now.AddSeconds(1);
        return this;
    }

    /// <summary>
    /// Writes to the database file without passing through the client, so the client learns of the
    /// letter at its next request.
    /// </summary>
    private Letter AddLetter(NewLetter letter) => ContentServiceCli.AddLetter(F.Service.DatabasePath, UserId, letter, Clock);

    /// <summary>Runs a request and answers the events it raised, once the success or failure came.</summary>
    public List<string> Answer(Action request)
    {
        // Counted before the request, so events raised during the call itself belong to the answer
        // too.
        var before = Events.Count;
        request();
        // The "wait" and "unread" events do not end the wait, since they accompany a request
        // without telling how it went.
        F.WaitFor(() => Events.Skip(before).Any(e => e is "list" or "failed" || e.StartsWith("content")));
        // Settling first lets events that trail the ending one get into the result. The list
        // returned is a copy and does not grow with later events.
        F.Settle();
        return Events.Skip(before).ToList();
    }

    // ---- the mailbox panel, built as the main scene builds it, with plain stand-in widgets ----

    public MailBoxUI Ui { get; private set; } = null!;
    /// <summary>
    /// Like the other widgets here, null until BuildPanel has run; the null! initialisers merely
    /// quiet the compiler.
    /// </summary>
    public GameObject Loading { get; private set; } = null!;
    public CanvasGroup Root = null!, Error = null!, Empty = null!, List = null!, Content = null!, CopyButtons = null!, CopyFace = null!, CopyDone = null!;
    public NoticePanel Notice { get; private set; } = null!;
    public MoneyUI MoneyLabel { get; private set; } = null!;
    public MoneyReceivingUI Coins { get; private set; } = null!;
    public RewardPooler Pool { get; private set; } = null!;

    /// <summary>
    /// Builds from the leaves up, because a component is handed its references when it is created:
    /// the pool before the coins, and both before the MailBoxUI. Call it once; a second call would
    /// replace the references and leave the first panel in the scene.
    /// </summary>
    public void BuildPanel()
    {
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        F.Scene.Add(canvas);
        Root = Group(canvas, "MailBox", 0f);
        Loading = Node(Root.GameObject, "Loading");
        Loading.SetActive(false);
        Error = Group(Root.GameObject, "Error", 0f);
        Empty = Group(Root.GameObject, "Empty", 0f);
        List = Group(Root.GameObject, "List", 0f);
        // The cast holds because Node gives its objects a RectTransform.
        var listContent = (RectTransform)Node(List.GameObject, "Contents").Transform;
        Content = Group(Root.GameObject, "Content", 0f);
        var view = (RectTransform)Node(Content.GameObject, "View").Transform;
        Notice = view.GameObject.AddComponent(new NoticePanel
        {
            noticeTitleText = Node(view.GameObject, "Title").AddComponent<Label>(),
            noticeDescriptionText = Node(view.GameObject, "Text").AddComponent<Label>(),
        });
        CopyButtons = Group(Root.GameObject, "Copy", 0f);
        CopyFace = Group(CopyButtons.GameObject, "Face", 1f);
        CopyDone = Group(CopyButtons.GameObject, "Done", 1f);
        var label = Node(Root.GameObject, "MoneyUI");
        Node(label, "Money Icon").Transform.LocalPosition = new Vector3(300, -400, 0);
        MoneyLabel = label.AddComponent(new MoneyUI { moneyName = "Money", moneyText = Node(label, "Amount").AddComponent<Label>() });
        var layer = Node(Root.GameObject, "Coins");
        // The template's function runs for the object it is given, so a coin gets an Image of its
        // own instead of sharing one.
        Pool = Node(Root.GameObject, "Pool").AddComponent(new RewardPooler
        {
            rewardColorList = [Color.White, Color.Gold],
            _objectPoolCreationQuantity = 2,
            parentObject = layer.Transform,
            rewardItemTemplate = new ObjectTemplate("Coin", go => go.AddComponent(new RewardItem { rewardIcon = go.AddComponent<Image>() }), () => new RectTransform()),
        });
        Coins = Root.GameObject.AddComponent(new MoneyReceivingUI { rewardPooler = Pool });
        // The fields are set before AddComponent receives the object, so the panel has its widgets
        // from the moment it joins the scene.
        Ui = Root.GameObject.AddComponent(new MailBoxUI
        {
            mailBoxUI = Root, LoadingPanel = Loading, errorPanel = Error, emptyPanel = Empty, mailBoxPanel = List,
            mailBoxViewPort = listContent, mailContentPanel = Content, mailContentViewPort = view,
            copyAddressButtonPanel = CopyButtons, copyAddressPanel = CopyFace, copyCompletePanel = CopyDone,
            moneyUI = MoneyLabel, moneyReceivingUI = Coins,
            normalMail = new ObjectTemplate("NormalMail", go =>
            {
                var entry = go.AddComponent(new NormalMail
                {
                    closeImage = Node(go, "Closed").AddComponent<Image>(),
                    openImage = Node(go, "Open").AddComponent<Image>(),
                    mailTitle = Node(go, "Title").AddComponent<Label>(),
                    mailDate = Node(go, "Date").AddComponent<Label>(),
                });
                // A marker text: an entry that still shows it was never given its date.
                entry.mailDate!.Text = "template date";
            }, () => new RectTransform()),
            rewardMail = new ObjectTemplate("RewardMail", go =>
            {
                var value = Node(go, "Value").AddComponent<Label>();
                var left = Node(go, "Left").AddComponent<Label>();
                // A visible starting text, so a test can tell whether the time left was filled in.
                left.Text = "Expires in 00";
                var button = Node(go, "Claim").AddComponent<Button>();
                Node(button.GameObject, "Caption");
                go.AddComponent(new RewardMail { rewardValueText = value, remainTimeText = left, rewardButton = button });
            }, () => new RectTransform()),
        });
        F.Host.Step();
    }

    /// <summary>
    /// Entries already destroyed or waiting to be are skipped, as MailEntries may still hold them.
    /// GetComponent gives null for a letter of the other kind, and OfType drops those. The query
    /// runs anew each time it is enumerated.
    /// </summary>
    public IEnumerable<T> Entries<T>() where T : Component =>
        Ui.MailEntries.Where(e => !e.IsDestroyed && !e.IsDestroyPending).Select(e => e.GetComponent<T>()).OfType<T>();

    /// <summary>Opens the panel as the mailbox button does and waits for the list.</summary>
    public void Open()
    {
        // The panel is shown before the request goes out, so it is already up when the list event
        // arrives. The step after the answer gives the new entries a frame.
        Ui.Show();
        Answer(Mail.RequestUserMailBox);
        F.Host.Step();
    }

    private static GameObject Node(GameObject parent, string name)
    {
        // Keeping the local position on parenting leaves the node at its default place relative to
        // the parent, wherever that parent is.
        var go = new GameObject(name, new RectTransform());
        go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    private static CanvasGroup Group(GameObject parent, string name, float alpha)
    {
        var group = Node(parent, name).AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>
    /// The fixture holds the host, the scene and the service that the components live on, so
    /// disposing it ends the rig.
    /// </summary>
    public void Dispose() => F.Dispose();
}
