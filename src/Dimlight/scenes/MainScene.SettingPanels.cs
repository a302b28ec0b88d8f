/*
 * Lays out the testers' setting panel and the templates from which its rows are made.
 * BuildSettingPanels creates the root, then the scroll view, then three groups through
 * SettingGroup, and fills each group's "Fields" child with button or list rows. SettingPanel is
 * attached to the root after that, and SettingPanelManager, placed on the managers object, looks
 * it up there and receives one template per kind of row. The row builders share RowBg, RowName,
 * Input and RowButton, and hand the finished widgets to a field component that supplies the
 * behaviour. Many buttons therefore start with an empty action.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.UI.SettingUI;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The testers' setting panel: a scrolling stack of groups (the config record's rows with the apply
/// and open buttons, the read-only config list and the server-kind buttons), shown and hidden by a
/// small button beside the on-screen log's.
/// </summary>
public static partial class MainScene
{
    /// <summary>
    /// The ids are stored in each group's SettingFieldGroup and also form its object name, such as
    /// "Group Config".
    /// </summary>
    public const string ConfigGroupID = "Config";
    public const string ConfigFileGroupID = "ConfigFile";
    public const string ServerGroupID = "Server";

    /// <summary>
    /// Rows are narrower than the panel: the view takes 40 off the 1000, and a group's row area
    /// takes 20 more on each side, leaving 920 for rows of 900.
    /// </summary>
    private const float SettingPanelWidth = 1000f, SettingRowWidth = 900f;
    private static readonly Color RowBack = new(28, 28, 42);

    private static void BuildSettingPanels(GameObject canvas, GameObject managers)
    {
        // Scale zero, unlike SetActive(false), leaves the object active while it can't be seen, so
        // components added to it below can still run. The on-screen log's panel is hidden the same
        // way for the same kind of button.
        var root = Ui.Panel(canvas, "DebugSettingPanel", new Vector2(0, -120), new Vector2(SettingPanelWidth, 1480), new Color(16, 16, 24, 245)).GameObject;
        root.Transform.LocalScale = Vector3.Zero; // hidden until its button shows it
        Ui.Backdrop(root, "Shade", new Color(12, 12, 18, 250), catchesTouches: true); // the screen below shows through the frame alone
        var name = Ui.Text(root, "ApplicationName", "", new Vector2(-200, -690), new Vector2(560, 70), 44, Ui.Warm, align: -1, bold: true);
        var version = Ui.Text(root, "Version", "", new Vector2(300, -690), new Vector2(340, 70), 32, Ui.Mute, align: 1);

        // Positions given to the Ui helpers count downwards from the parent's centre. The view
        // spans -640 to 720, which leaves 15 below the header texts, ending at -655, and 20 above
        // the panel's foot at 740.
        var view = Ui.Rect(root, "SettingPanelView", new Vector2(0, 40), new Vector2(SettingPanelWidth - 40, 1360));
        view.GameObject.AddComponent<RectMask>();
        // The clear image gives the view a touch surface, so a drag that starts between rows still
        // reaches the scroll rect.
        view.GameObject.AddComponent<Image>().Color = Color.Transparent;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        // Starts with zero height, and no ContentSizeFitter is added here, unlike in the flag
        // list. This content and the container inside it are both handed to SettingPanel at the
        // end.
        var content = Ui.Rect(view.GameObject, "Content", Vector2.Zero, new Vector2(0, 0));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = view;
        var container = Ui.Fill(content.GameObject, "Groups");
        var column = container.GameObject.AddComponent<VerticalLayoutGroup>();
        // Each group keeps its own height, so a closed group takes less room than an open one; the
        // column sets the widths and stacks the groups in the order they are created below.
        column.ChildControlHeight = false;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var configGroup = SettingGroup(container.GameObject, ConfigGroupID, "Config", isOpen: true);
        var applyRow = ButtonRow(configGroup);
        // Added before its buttons, because they call its methods. The lookup relies on
        // SettingGroup having attached the SettingFieldGroup before it returned.
        var configRows = applyRow.AddComponent(new ConfigSettingFieldGroup { _settingFieldGroup = configGroup.GetComponent<SettingFieldGroup>() });
        RowButton(applyRow, "ApplyButton", "Apply", -300, configRows.OnApplyButtonClick);
        RowButton(applyRow, "OpenFileButton", "File", 0, configRows.OnOpenConfigFileButtonPress);
        RowButton(applyRow, "OpenFolderButton", "Folder", 300, configRows.OnOpenConfigDirectoryButtonPress);

        var fileGroup = SettingGroup(container.GameObject, ConfigFileGroupID, "Config file", isOpen: false);
        // The height follows ConfigSettingPanel.RowSpacing, two rows plus 140 for the buttons. The
        // buttons' -160 is a fixed offset from the row's centre, so a change of the spacing has to
        // be matched there.
        var listRow = Row(FieldContainer(fileGroup), "ConfigPropertyList", 2 * ConfigSettingPanel.RowSpacing + 140f);
        // Each row built here carries a setting field component of some kind; this is the one for
        // a row with its own contents.
        listRow.AddComponent<CustomSettingField>();
        var list = Ui.Rect(listRow, "Items", new Vector2(0, 0), new Vector2(SettingRowWidth, 0));
        // Hangs from the middle of the row's top edge. Its height can stay zero, as the items are
        // placed from that edge downwards.
        list.AnchorMin = list.AnchorMax = list.Pivot = new Vector2(0.5f, 1);
        list.AnchoredPosition = Vector2.Zero;
        // The buttons that follow set AnchoredPosition by hand because RowButton takes x alone.
        // That property counts upwards, so -160 lies below the centre, while a negative y given to
        // a Ui helper lies above it.
        var readOnly = listRow.AddComponent(new ConfigSettingPanel
        {
            _configPropertyItemTemplate = new ObjectTemplate("ConfigPropertyItem", PropertyItem, () => new RectTransform()),
            _propertyItemContainer = list,
        });
        // The open buttons below the two rows, at the row's foot.
        ((RectTransform)RowButton(listRow, "OpenFileButton", "File", -150, readOnly.OnOpenConfigFileButtonPress).Transform).AnchoredPosition = new Vector2(-150, -160);
        ((RectTransform)RowButton(listRow, "OpenFolderButton", "Folder", 150, readOnly.OnOpenConfigDirectoryButtonPress).Transform).AnchoredPosition = new Vector2(150, -160);

        // The two buttons must exist before CMSSettingFieldGroup is added, since it gets them as
        // it is created; their empty actions just fill RowButton's required argument.
        var serverGroup = SettingGroup(container.GameObject, ServerGroupID, "Server", isOpen: false);
        var serverRow = ButtonRow(serverGroup);
        var beta = RowButton(serverRow, "BetaServerButton", "Beta", -200, () => { });
        var run = RowButton(serverRow, "RunServerButton", "Run", 200, () => { });
        // The group binds its two buttons itself.
        serverRow.AddComponent(new CMSSettingFieldGroup { betaServerButton = beta, runServerButton = run });

        // Has to come before the manager below, whose _settingPanel is read from this root with
        // GetComponent and would be null otherwise.
        root.AddComponent(new SettingPanel { _scrollViewContentRT = content, _settingFieldGroupContainerRT = container, _applicationNameText = name, _versionText = version });
        // Lives on the managers object, apart from the panel it serves. The number in each
        // template is the row's height; the width is the same for all of them.
        managers.AddComponent(new SettingPanelManager
        {
            _buttonSettingField = RowTemplate("ButtonSettingField", 120, go => go.AddComponent<ButtonSettingField>()),
            _floatSettingField = RowTemplate("FloatSettingField", 110, go => NumberRow(go, new FloatSettingField())),
            _headerSettingField = RowTemplate("HeaderSettingField", 90, HeaderRow),
            _intSettingField = RowTemplate("IntSettingField", 110, go => NumberRow(go, new IntSettingField())),
            _spaceSettingField = RowTemplate("SpaceSettingField", 40, go => go.AddComponent<SpaceSettingField>()),
            _textSettingField = RowTemplate("TextSettingField", 170, TextRow),
            _toggleSettingField = RowTemplate("ToggleSettingField", 110, ToggleRow),
            _settingPanel = root.GetComponent<SettingPanel>(),
        });

        // A child of the canvas and not of the panel, or it would shrink to nothing along with it.
        // It is created after the panel, whose left edge it overlaps, so it stays within reach
        // while the panel is open. At y 60 it leaves a gap of 40 to the log's button at -60.
        var opener = Ui.Box(canvas, "DebugSettingPanelButton", new Vector2(-495, 60), new Vector2(80, 80), Ui.Mute);
        opener.Sprite = UiSprites.Get(canvas, "spinner_dot");
        opener.GameObject.AddComponent<Button>();
        opener.GameObject.AddComponent(new TraceBoxButton { _traceBoxGO = root, _bg = opener, _onColor = Ui.Warm, _offColor = new Color(90, 90, 110) });
    }

    /// <summary>A group: its title bar on top and the row container below, closed or open at start.</summary>
    private static GameObject SettingGroup(GameObject container, string id, string title, bool isOpen)
    {
        // Starts at the closed height even when isOpen is true; the flag is passed to
        // SettingFieldGroup, which has the row area and the title bar to work with.
        var group = Ui.Rect(container, "Group " + id, Vector2.Zero, new Vector2(SettingPanelWidth - 40, SettingFieldGroup.ClosedHeight)).GameObject;
        var bar = Ui.Rect(group, "TitleBar", Vector2.Zero, new Vector2(0, 80));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = Vector2.Zero;
        // This image takes the touches for the whole bar. The background, arrow and lock on it
        // have RaycastTarget off so that they don't catch them first.
        var hit = bar.GameObject.AddComponent<Image>();
        hit.Color = new Color(40, 40, 58);
        var bg = Ui.Box(bar.GameObject, "Bg", Vector2.Zero, new Vector2(200, 80), new Color(255, 255, 255, 0));
        bg.RectTransform.AnchorMin = bg.RectTransform.AnchorMax = bg.RectTransform.Pivot = new Vector2(0, 0.5f);
        bg.RaycastTarget = false;
        var arrow = Ui.Box(bar.GameObject, "Arrow", new Vector2(40, 0), new Vector2(36, 36), Ui.Ink);
        // Its pivot stays in the middle, so x 40 is its centre and it spans 22 to 58; the title's
        // pivot is at its left end, so the text begins at 80.
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        arrow.Sprite = UiSprites.Get(bar.GameObject, "rank_arrow");
        arrow.Transform.LocalScale = new Vector3(1, -1, 1); // the picture points up: flipped, the open arrow points down and the closed one right
        arrow.RaycastTarget = false;
        var text = Ui.Text(bar.GameObject, "Title", "", new Vector2(80, 0), new Vector2(600, 70), 38, Ui.Ink, align: -1, bold: true);
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = text.RectTransform.Pivot = new Vector2(0, 0.5f);
        var lockIcon = Ui.Box(bar.GameObject, "Lock", Vector2.Zero, new Vector2(30, 30), Ui.Mute);
        lockIcon.RectTransform.AnchorMin = lockIcon.RectTransform.AnchorMax = lockIcon.RectTransform.Pivot = new Vector2(0, 0.5f);
        lockIcon.Sprite = UiSprites.Get(bar.GameObject, "key_full");
        lockIcon.RaycastTarget = false;
        // The title is set through the attached component, after its label reference is in place.
        var titleBar = bar.GameObject.AddComponent(new SettingFieldGroupTitleBar { _arrow = arrow, _titleText = text, _lockIcon = lockIcon, _bg = bg });
        titleBar.SetTitle(title);

        // Stretched over the group, so the area follows the group's height. The top inset of 95 is
        // the 80 high bar plus a gap of 15, the same as the spacing between rows.
        var rows = Ui.Rect(group, "Fields", Vector2.Zero, Vector2.Zero);
        rows.AnchorMin = new Vector2(0, 0);
        rows.AnchorMax = new Vector2(1, 1);
        rows.OffsetMin = new Vector2(20, 0);
        rows.OffsetMax = new Vector2(-20, -95);
        var column = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 15;
        column.ChildControlHeight = false;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Attached last, as it needs the title bar and the row area built above.
        group.AddComponent(new SettingFieldGroup { _id = id, _titleBar = titleBar, _fieldContainerRT = rows, _isOpen = isOpen });
        return group;
    }

    /// <summary>
    /// Finds the row area by its object name, so "Fields" here and in SettingGroup must change
    /// together.
    /// </summary>
    private static GameObject FieldContainer(GameObject group) => FindChild(group, "Fields");

    private static GameObject Row(GameObject parent, string name, float height) =>
        Ui.Rect(parent, name, Vector2.Zero, new Vector2(SettingRowWidth, height)).GameObject;

    /// <summary>A button row at the top of a group's rows.</summary>
    private static GameObject ButtonRow(GameObject group)
    {
        var row = Row(FieldContainer(group), "Buttons", 120);
        row.AddComponent<ButtonSettingField>();
        return row;
    }

    /// <summary>
    /// Captions are plain text without a language-file id. The size is fixed at 260 x 100, so
    /// buttons set 300 apart keep a gap of 40.
    /// </summary>
    private static Button RowButton(GameObject row, string name, string caption, float x, Action onClick)
    {
        var button = Ui.Button(row, name, caption, new Vector2(x, 0), new Vector2(260, 100), primary: false, onClick);
        button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 36;
        return button;
    }

    /// <summary>
    /// Wraps a row builder so that the row has its full size before build runs; backgrounds and
    /// field components added there then meet the final height.
    /// </summary>
    private static ObjectTemplate RowTemplate(string name, float height, Action<GameObject> build) =>
        new(name, go =>
        {
            ((RectTransform)go.Transform).SizeDelta = new Vector2(SettingRowWidth, height);
            build(go);
        }, () => new RectTransform());

    /// <summary>
    /// The anchor serves as the pivot too: (1, 0.5) puts the field's right edge on the row's right
    /// edge, and (0.5, 0.5) centres it. No change listener is added, so reacting to input is left
    /// to the component that receives the field.
    /// </summary>
    private static InputField Input(GameObject row, Vector2 size, Vector2 anchor)
    {
        var frame = Ui.Box(row, "InputField", Vector2.Zero, size, new Color(50, 50, 70));
        frame.RectTransform.AnchorMin = frame.RectTransform.AnchorMax = frame.RectTransform.Pivot = anchor;
        var field = frame.GameObject.AddComponent<InputField>();
        field.CaretColor = Ui.Warm;
        var text = Ui.Text(frame.GameObject, "Text", "", Vector2.Zero, size - new Vector2(30, 10), 36, Ui.Ink, align: -1);
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// Row builders call this before they add anything else, so the background is the first child
    /// and lies behind the rest.
    /// </summary>
    private static Image RowBg(GameObject row)
    {
        var bg = Ui.Backdrop(row, "Bg", RowBack);
        bg.Sprite = UiSprites.Get(row, "panel", new Vector4(26));
        bg.Type = ImageType.Sliced;
        return bg;
    }

    /// <summary>
    /// Turns a left margin of 30 into a centre position: for width 420 it gives -450 + 30 + 210 =
    /// -210, so the text starts at -420. A wider name grows to the right from the same start.
    /// </summary>
    private static Label RowName(GameObject row, float width = 420) =>
        Ui.Text(row, "Name", "", new Vector2(-SettingRowWidth / 2 + 30 + width / 2, 0), new Vector2(width, 90), 34, Ui.Ink, align: -1);

    /// <summary>
    /// Shared by the int and float rows: the caller creates the typed field, and this fills its
    /// references and attaches it last. Minus and plus get no action here; the field holds both
    /// buttons.
    /// </summary>
    private static void NumberRow<T>(GameObject row, NumberSettingField<T> field) where T : struct
    {
        field._bg = RowBg(row);
        field._nameText = RowName(row);
        field._inputField = Input(row, new Vector2(260, 80), new Vector2(1, 0.5f));
        field._minusButton = RowButton(row, "Minus", "-", 290, () => { });
        field._plusButton = RowButton(row, "Plus", "+", 390, () => { });
        // RowButton's 260 width would make the two overlap, as their centres are 100 apart; at 90
        // they keep a gap of 10.
        foreach (var b in new[] { field._minusButton, field._plusButton }) ((RectTransform)b.Transform).SizeDelta = new Vector2(90, 80);
        row.AddComponent(field);
    }

    private static void TextRow(GameObject row)
    {
        var bg = RowBg(row);
        var name = Ui.Text(row, "Name", "", new Vector2(0, -45), new Vector2(SettingRowWidth - 60, 50), 30, Ui.Mute, align: -1);
        // The input takes 840 of the row's 900, so the name stands above it and not beside it as
        // in the number and toggle rows.
        var input = Input(row, new Vector2(SettingRowWidth - 60, 80), new Vector2(0.5f, 0.5f));
        row.AddComponent(new TextSettingField { _bg = bg, _nameText = name, _inputField = input });
    }

    private static void ToggleRow(GameObject row)
    {
        var bg = RowBg(row);
        var name = RowName(row, 600);
        // The track is the touch surface and carries the ToggleButton; the knob on it ignores
        // touches. Both are handed over along with the on and off colours. It starts at x 330,
        // clear of the 600 wide name, which ends at 180.
        var track = Ui.Box(row, "ToggleButton", new Vector2(370, 0), new Vector2(80, 48), Color.White);
        var knob = Ui.Box(track.GameObject, "Knob", Vector2.Zero, new Vector2(40, 40), Ui.Ink);
        knob.Sprite = UiSprites.Get(row, "spinner_dot");
        knob.RaycastTarget = false;
        var toggle = track.GameObject.AddComponent(new ToggleButton { _bg = track, _button = knob, _onColor = Ui.Warm, _offColor = new Color(70, 70, 90) });
        row.AddComponent(new ToggleSettingField { _bg = bg, _nameText = name, _toggleButton = toggle });
    }

    private static void HeaderRow(GameObject row)
    {
        // A heading has no background and no input, which sets it apart from the rows it
        // introduces.
        var text = Ui.Text(row, "Header", "", Vector2.Zero, new Vector2(SettingRowWidth - 40, 80), 36, Ui.Warm, align: -1, bold: true);
        row.AddComponent(new HeaderSettingField { _headerText = text });
    }

    private static void PropertyItem(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        // Sets its own size, since its template is made directly and not through RowTemplate. With
        // anchors and pivot at the top centre, an item's position is its distance from the top of
        // the list.
        rt.SizeDelta = new Vector2(SettingRowWidth, 130);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1);
        var key = Ui.Text(go, "Key", "", new Vector2(0, -35), new Vector2(SettingRowWidth - 60, 50), 30, Ui.Mute, align: -1);
        // Moved 20 below the item's centre to make room for the key, which sits 35 above it.
        var input = Input(go, new Vector2(SettingRowWidth - 60, 70), new Vector2(0.5f, 0.5f));
        ((RectTransform)input.Transform).AnchoredPosition = new Vector2(0, -20);
        // The value is for display, so typing can't change it.
        input.ReadOnly = true;
        go.AddComponent(new ConfigPropertyItem { _keyText = key, _inputField = input });
    }
}
