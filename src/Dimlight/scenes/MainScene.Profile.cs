/*
 * Builds the widget tree of the profile panel in code and wires it to one UserInformationUI, which
 * holds the behaviour. BuildProfile creates that component first without attaching it, so the
 * helpers can fill its fields and bind buttons to its methods, and adds it to the panel's root as
 * the last step. NicknameField, FlagList and ChangeAlert each build one part, while Notice makes
 * the two result sub-panels and is also used by the rank panel. Flag entries are not built here:
 * FlagList stores a template whose builder is FlagEntry. Texts given in code are paired with
 * language-file ids through Localize and LocalizeCaption.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game.UI.UserInformationUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

public static partial class MainScene
{
    /// <summary>
    /// Four cells fill a row: 4 * 190 + 3 * 12 spacing + 24 padding = 820, which fits the 840 left
    /// of the 880 wide list after the scroll bar's strip. A wider cell or a fifth column needs that
    /// sum done again.
    /// </summary>
    private static readonly Vector2 FlagCell = new(190, 140);
    /// <summary>
    /// Used twice, as the height of the list's viewport and as the component's viewHeight, so that
    /// both work with the same number.
    /// </summary>
    private const float FlagViewHeight = 800f;

    /// <summary>
    /// The profile panel: the nickname field, the flag list, the accept button (or cancel and
    /// accept when the profile is changed), the loading cover, the success and failure sub-panels and
    /// the change-limit alert.
    /// </summary>
    internal static void BuildProfile(GameObject canvas)
    {
        canvas.AddComponent(new FlagSpriteLoader { flagSprites = FlagSprites.Load(canvas) });
        var (root, box) = Sheet(canvas, "ProfilePanel", new Vector2(0, 30), new Vector2(980, 1500));
        var profile = new UserInformationUI { viewHeight = FlagViewHeight };

        Localize(Ui.Text(box, "Heading", "Profile", new Vector2(0, -660), new Vector2(900, 90), 58, Ui.Warm, bold: true), "Profile_Title", bold: true);
        Localize(Ui.Text(box, "NicknameCaption", "Nickname", new Vector2(0, -560), new Vector2(860, 60), 36, Ui.Mute, align: -1), "Nickname");
        // The component is passed in before it is attached, as the field's listener has to call
        // it.
        profile.inputField = NicknameField(box, new Vector2(0, -480), new Vector2(860, 110), profile);
        Localize(Ui.Text(box, "NicknameRule", "3 to 15 characters", new Vector2(0, -400), new Vector2(860, 50), 30, Ui.Mute, align: -1), "Nickname_Rule");
        Localize(Ui.Text(box, "CountryCaption", "Country", new Vector2(0, -330), new Vector2(860, 60), 36, Ui.Mute, align: -1), "Country");
        FlagList(box, new Vector2(0, 110), new Vector2(880, FlagViewHeight), profile);

        // Two button sets share the place at y 620: this single accept button, and the cancel and
        // accept pair below, which starts inactive. Both accept buttons call the same method and
        // start disabled; nothing in this method enables them.
        var accept = Ui.Button(box, "AcceptButton", "Save", new Vector2(0, 620), new Vector2(520, 150), primary: true, profile.OnClickedAcceptButton);
        LocalizeCaption(accept, "Profile_Save");
        accept.Interactable = false;
        profile.acceptButton = accept;
        // The buttons are centred at -215 and 215 and are 400 wide, so a gap of 30 stays between
        // them. The component gets this container, not the second accept button itself.
        var pair = Ui.Rect(box, "AcceptCancel", new Vector2(0, 620), new Vector2(880, 150)).GameObject;
        LocalizeCaption(Ui.Button(pair, "CancelButton", "Cancel", new Vector2(-215, 0), new Vector2(400, 150), primary: false, profile.OnClickedCancelButton), "Cancel");
        var changeAccept = Ui.Button(pair, "ChangeAcceptButton", "Save", new Vector2(215, 0), new Vector2(400, 150), primary: true, profile.OnClickedAcceptButton);
        changeAccept.Interactable = false;
        LocalizeCaption(changeAccept, "Profile_Save");
        pair.SetActive(false);
        profile.acceptCancelButtonContainer = pair;

        // The cover and the two notices are children of the box and are created after its fields,
        // so they lie over them; the change alert hangs on the root instead and covers the whole
        // panel.
        var loading = Ui.Backdrop(box, "LoadingCover", new Color(4, 4, 8, 200), catchesTouches: true).GameObject;
        Localize(Ui.Text(loading, "Text", "Loading…", Vector2.Zero, new Vector2(800, 90), 44, Ui.Ink), "Loading");
        loading.SetActive(false);
        profile.loadingUIPanel = loading;
        profile.registerSuccessPanel = Notice(box, "RegisterSuccess", "Profile_Success", "Your profile is saved.", "Confirm", "OK", profile.OnClickSuccessCloseButton);
        profile.registerFailPanel = Notice(box, "RegisterFail", "Profile_Fail", "Your profile could not be saved.\nPlease try again later.", "Close", "Close", profile.OnClickFailCloseButton);
        ChangeAlert(root, profile);

        // Attached last, so the references set above are in place before the component becomes
        // part of the active root.
        root.AddComponent(profile);
    }

    /// <summary>
    /// Builds the frame, its text and its hint, and returns the input field for the caller to store
    /// in the component.
    /// </summary>
    private static InputField NicknameField(GameObject box, Vector2 position, Vector2 size, UserInformationUI profile)
    {
        var frame = Ui.Box(box, "NicknameField", position, size, Color.White);
        frame.Sprite = UiSprites.Get(box, "panel", new Vector4(26));
        frame.Type = ImageType.Sliced;
        var field = frame.GameObject.AddComponent<InputField>();
        field.CaretColor = Ui.Warm;
        // Text and hint get the same inset size, 800 x 90 inside the 860 x 110 frame, so the hint
        // stands exactly where typed text will.
        var text = Ui.Text(frame.GameObject, "Text", "", Vector2.Zero, size - new Vector2(60, 20), 44, Ui.Ink, align: -1);
        var hint = Ui.Text(frame.GameObject, "Placeholder", "Enter a nickname", Vector2.Zero, size - new Vector2(60, 20), 44, new Color(110, 110, 130), align: -1);
        Localize(hint, "Nickname_Placeholder");
        field.TextComponent = text;
        field.Placeholder = hint;
        // The new value is dropped: OnCreateName takes no argument, so this is a bare signal that
        // the nickname changed.
        field.OnValueChanged.AddListener(_ => profile.OnCreateName());
        return field;
    }

    /// <summary>The scrolling grid of flags; entries are made from the template when the panel starts.</summary>
    private static void FlagList(GameObject box, Vector2 position, Vector2 size, UserInformationUI profile)
    {
        // The mask cuts off rows outside the 880 x 800 frame, and clamped movement stops the list
        // at its ends.
        var view = Ui.Box(box, "FlagList", position, size, new Color(0, 0, 0, 70));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        // Anchored to the top edge with the pivot at its top, the content grows downwards. The -40
        // makes it 40 narrower than the view, and the shift by -20 puts that whole strip on the
        // right, where the scroll bar stands.
        var content = Ui.Rect(view.GameObject, "Contents", Vector2.Zero, new Vector2(-40, size.Y));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = new Vector2(-20, 0);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = FlagCell;
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.Padding = new RectOffset(12, 12, 16, 16);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Replaces the starting height by what the grid needs: 20 flags make 5 rows, 32 + 5 * 140
        // + 4 * 12 = 780, which fits in 800, while 24 flags make 6 rows and 932, which scrolls.
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = content;

        var bar = Ui.VerticalScrollbar(view.GameObject, "Scrollbar", new Vector2(size.X / 2 - 16, 0), new Vector2(16, size.Y - 20), scroll);

        profile.contentsRect = content;
        profile.scrollbar = bar;
        // The template holds the builder and a factory that gives each entry a RectTransform,
        // which the layout grid needs.
        profile.flagToggleTemplate = new ObjectTemplate("FlagToggle", FlagEntry, () => new RectTransform());
    }

    /// <summary>One flag entry: its picture in a frame; a touch selects it, its opacity shows the selection.</summary>
    private static void FlagEntry(GameObject go)
    {
        // An invisible image makes the whole cell a touch surface, not just the 150 x 100 picture
        // inside it.
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var group = go.AddComponent<CanvasGroup>();
        var button = go.AddComponent<Button>();
        // The button's own colour change is turned off, since the canvas group handed to
        // FlagToggle shows the state.
        button.Transition = Transition.None;
        var picture = Ui.Box(go, "Flag", Vector2.Zero, new Vector2(150, 100), Color.White);
        picture.RaycastTarget = false;
        var flag = picture.GameObject.AddComponent(new FlagImage { flagImage = picture });
        var entry = go.AddComponent(new FlagToggle { flagImage = flag, canvasGroup = group });
        button.OnClick.AddListener(entry.OnClickToggle);
    }

    /// <summary>A sub-panel over the profile panel with one line and one button.</summary>
    private static GameObject Notice(GameObject box, string name, string textId, string text, string buttonId, string caption, Action onClick)
    {
        // Returned inactive; the caller keeps the object and shows it. The button does nothing but
        // call onClick, so closing the notice is up to that callback.
        var shade = Ui.Backdrop(box, name, new Color(4, 4, 8, 200), catchesTouches: true).GameObject;
        var panel = Ui.Panel(shade, "Box", Vector2.Zero, new Vector2(820, 520)).GameObject;
        Localize(Ui.Text(panel, "Message", text, new Vector2(0, -70), new Vector2(740, 220), 42, Ui.Ink), textId);
        LocalizeCaption(Ui.Button(panel, name + "Button", caption, new Vector2(0, 150), new Vector2(400, 140), primary: true, onClick), buttonId);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>The alert shown while the service does not yet allow a change: the limit and the days left.</summary>
    private static void ChangeAlert(GameObject root, UserInformationUI profile)
    {
        // Unlike the notices, the alert stays active and is hidden through its canvas group, which
        // starts at 0; the component receives that group rather than the object.
        var shade = Ui.Backdrop(root, "ChangeAlert", new Color(4, 4, 8, 210), catchesTouches: true).GameObject;
        var group = Ui.Group(shade, 0f);
        var panel = Ui.Panel(shade, "Box", Vector2.Zero, new Vector2(860, 600)).GameObject;
        var message = Ui.Text(panel, "Message", "You can change your profile once every 00 days.", new Vector2(0, -120), new Vector2(780, 200), 42, Ui.Ink);
        var days = Ui.Text(panel, "Days", "Next change in 00 days", new Vector2(0, 40), new Vector2(780, 80), 40, Ui.Warm);
        LocalizeCaption(Ui.Button(panel, "ChangeAlertButton", "Close", new Vector2(0, 190), new Vector2(400, 140), primary: true, profile.OnClickChangeAlertClose), "Close");
        profile.changeAlertPanel = group;
        profile.changeAlertMessage = message;
        // Localize's result is kept here: the component gets the label and its LocalizeText for
        // both lines, as each sentence carries a number of days besides its translated words.
        profile.changeAlertMessageText = Localize(message, "Profile_ChangeAlert");
        profile.changeAlertDays = days;
        profile.changeAlertDaysText = Localize(days, "Profile_ChangeAlertDays");
    }
}
