/*
 * Builds the consent panel and the profile panel on one canvas and lets tests drive them without
 * the real main scene. The constructor hands Build to ShellRig as its scene hook; Build makes the
 * objects, fills the panels' fields and connects the check box and the name field to them. Only
 * then can the constructor subscribe to the panels and the click hub, whose events go as short
 * words into one shared list. Tests act on the exposed controls, step the host where a control
 * follows a frame later, and compare that list. Disposing the rig disposes the shell beneath it.
 */
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Tests.Foundation;
using KESTOV.Game.UI.GDPRUI;
using KESTOV.Game.UI.UserInformationUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Online;

/// <summary>
/// The consent and profile panels wired as the main scene wires them, on a <see cref="ShellRig"/>
/// with the embedded service, four one-pixel flags and a log of the panels' events.
/// </summary>
internal sealed class ProfilePanelRig : IDisposable
{
    /// <summary>
    /// The order matters: sprites and list entries follow it, so a test's Entries[2] is 840.
    /// </summary>
    public static readonly string[] Codes = ["410", "392", "840", "250"];

    public ShellRig Rig { get; }
    /// <summary>
    /// This and the other null! properties are set in Build, which has run by the time the ShellRig
    /// constructor returns.
    /// </summary>
    public GDPRUI Consent { get; private set; } = null!;
    public Toggle CheckBox { get; private set; } = null!;
    public Button Next { get; private set; } = null!;
    public UserInformationUI Panel { get; private set; } = null!;
    public InputField Field { get; private set; } = null!;
    public Button Accept { get; private set; } = null!;
    public GameObject Pair { get; private set; } = null!;
    public Button ChangeAccept { get; private set; } = null!;
    public GameObject Loading { get; private set; } = null!;
    public GameObject Success { get; private set; } = null!;
    public GameObject Fail { get; private set; } = null!;
    public CanvasGroup Alert { get; private set; } = null!;
    public Label Message { get; private set; } = null!;
    public Label Days { get; private set; } = null!;
    public RectTransform Contents { get; private set; } = null!;
    /// <summary>
    /// Panels and hub share this list, so it also proves the order between them. Tests clear it
    /// before the step they want to look at.
    /// </summary>
    public readonly List<string> Events = new();
    private readonly bool _changeMode;

    /// <param name="changeMode">Starts with "change" saved true, as after a registration from the panel.</param>
    public ProfilePanelRig(Action<ShellRigOptions>? configure = null, bool changeMode = false)
    {
        // Must be set before the ShellRig is made, because Build reads it during that constructor.
        _changeMode = changeMode;
        Rig = new ShellRig(o =>
        {
            // The caller's options go first, so a Scene set there is replaced by Build.
            configure?.Invoke(o);
            o.Scene = Build;
        });
        // Subscribed after the build, so anything raised while the scene was being made is not in
        // the list.
        Consent.CheckBoxValueChanged += c => Events.Add("check " + c);
        Consent.DoneClicked += () => Events.Add("done");
        Panel.ShowEvent += () => Events.Add("show");
        Panel.HideEvent += () => Events.Add("hide");
        Panel.Closed += () => Events.Add("closed");
        Panel.Success += () => Events.Add("success");
        Panel.Fail += () => Events.Add("fail");
        var hub = UIClickEventManager.instance!;
        hub.ToggleOnClicked += () => Events.Add("hub on");
        hub.ToggleOffClicked += () => Events.Add("hub off");
        Rig.Host.Step();
    }

    /// <summary>
    /// The loader takes the code from the sprite's name: "flag_410" is found under "410".
    /// </summary>
    public static Sprite Flag(string code) =>
        new(TextureAsset.FromPixels("flag " + code, 1, 1, [Color.White]), Rectangle.Empty, new Vector2(0.5f), 100f, default, "flag_" + code);

    private static GameObject Ui(GameObject parent, string name, Vector2 size = default)
    {
        var go = new GameObject(name, new RectTransform());
        ((RectTransform)go.Transform).SizeDelta = size;
        go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    private void Build(Scene scene)
    {
        // Goes through Engine.Current because Rig is still null here. Saved before the panel is
        // added, so the panel finds it when it starts.
        if (_changeMode) Engine.Current!.Save.SetBool(UserInformationUI.ChangeKey, true);
        scene.Create("Flags").AddComponent(new FlagSpriteLoader { flagSprites = Codes.Select(Flag).ToArray() });
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);

        var consentRoot = Ui(canvas, "Consent");
        consentRoot.AddComponent<CanvasGroup>().Alpha = 0f;
        CheckBox = Ui(consentRoot, "Check", new Vector2(50, 50)).AddComponent<Toggle>();
        Next = Ui(consentRoot, "Next", new Vector2(100, 50)).AddComponent<Button>();
        Next.Interactable = false;
        Consent = consentRoot.AddComponent(new GDPRUI { _gdprURL = "https://dimlight.example/terms", checkBox = CheckBox, nextButton = Next });
        // Stands in the scene wiring: a change of the box reaches the panel only through this
        // listener, which looks Consent up when it fires.
        CheckBox.OnValueChanged.AddListener(_ => Consent.CheckGDPR());

        var root = Ui(canvas, "Profile");
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        Field = Ui(root, "Field", new Vector2(400, 60)).AddComponent<InputField>();
        Contents = (RectTransform)Ui(root, "Contents", new Vector2(400, 2000)).Transform;
        Accept = Ui(root, "Accept", new Vector2(100, 50)).AddComponent<Button>();
        Pair = Ui(root, "Pair");
        Ui(Pair, "Cancel").AddComponent<Button>();
        ChangeAccept = Ui(Pair, "ChangeAccept").AddComponent<Button>();
        Accept.Interactable = ChangeAccept.Interactable = false;
        // The pair starts hidden and the single accept button shown; a passed change check swaps
        // them.
        Pair.SetActive(false);
        Loading = Ui(root, "Loading");
        Success = Ui(root, "Success");
        Fail = Ui(root, "Fail");
        foreach (var sub in new[] { Loading, Success, Fail }) sub.SetActive(false);
        var alert = Ui(root, "Alert");
        Alert = alert.AddComponent<CanvasGroup>();
        Message = Ui(alert, "Message", new Vector2(600, 100)).AddComponent<Label>();
        // The panel puts its number in place of "00", so 7 gives "Once every 7 days." The text
        // below works the same way.
        Message.Text = "Once every 00 days.";
        Days = Ui(alert, "Days", new Vector2(600, 100)).AddComponent<Label>();
        Days.Text = "Next change in 00 days";
        // Added last, with its fields already filled, since they refer to the objects made above.
        Panel = root.AddComponent(new UserInformationUI
        {
            isDetailLogEnabled = true,
            inputField = Field,
            contentsRect = Contents,
            scrollbar = Ui(root, "Scrollbar").AddComponent<Scrollbar>(),
            acceptButton = Accept,
            acceptCancelButtonContainer = Pair,
            changeAlertPanel = Alert,
            changeAlertMessage = Message,
            changeAlertDays = Days,
            loadingUIPanel = Loading,
            registerSuccessPanel = Success,
            registerFailPanel = Fail,
            flagToggleTemplate = new ObjectTemplate("Entry", go =>
            {
                // The group is made first because the toggle needs it, and Opacities reads the
                // entry's alpha from it.
                var group = go.AddComponent<CanvasGroup>();
                var flag = go.AddComponent(new FlagImage { flagImage = go.AddComponent<Image>() });
                go.AddComponent(new FlagToggle { flagImage = flag, canvasGroup = group });
            }, () => new RectTransform()),
        });
        // Without this listener typed text would never reach the panel's name check.
        Field.OnValueChanged.AddListener(_ => Panel.OnCreateName());
    }

    /// <summary>
    /// Read afresh from the children on every call, in list order; a child without a FlagToggle
    /// would give a null entry.
    /// </summary>
    public List<FlagToggle> Entries => Enumerable.Range(0, Contents.ChildCount).Select(i => Contents.GetChild(i).GameObject.GetComponent<FlagToggle>()!).ToList();

    /// <summary>Each entry's code and opacity, as "410 1" or "392 0.38".</summary>
    public string Opacities() => string.Join(", ", Entries.Select(e => $"{e.flagCountryCode} {e.canvasGroup!.Alpha:0.##}"));

    /// <summary>Types a name and picks a flag, then lets a frame pass so the accept button follows.</summary>
    public void Fill(string name, string code)
    {
        // Setting the text runs the name check at once. SelectUserFlag toggles, so filling twice
        // with the same code would take the flag off again.
        Field.Text = name;
        Panel.SelectUserFlag(code);
        Rig.Host.Step();
    }

    public void Dispose() => Rig.Dispose();
}
