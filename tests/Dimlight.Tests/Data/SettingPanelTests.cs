/*
 * Drives the settings panel, the rows made from data records and the two config views through a
 * headless host, with no window. Each fixture builds its object tree by hand, adds it to a scene
 * and steps the host, after which a test reads heights, ids and texts from the live components.
 * SettingPanelTests covers group heights, the title bar, row labels and writing edits back to a
 * record. ConfigSettingPanelTests adds the config file on disk, where the order of setup decides
 * what the manager finds. Edits go from an input field to the record in memory, and reach the file
 * only when they are applied.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Debugs;
using KESTOV.UI.SettingUI;
using KESTOV.Utils.ConfigManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Data;

/// <summary>A settings-data record with one field of each kind a row is made for, and two that get none.</summary>
public sealed class TuningData : ISettingData
{
    /// <summary>
    /// Declaration order matters, because the test expects the rows in this order; gap and notShown
    /// are the two fields that get no row.
    /// </summary>
    public Header moveHeader = new();
    public int maxHp = 3;
    public float walkSpeed = 1.5f;
    public LineSpace gap = new();
    public bool showPath;
    public string nickName = "ann";
    public Vector2 notShown;
}

public class SettingPanelTests
{
    /// <summary>
    /// Owns the host, so a test must dispose the fixture, which the using declarations do even when
    /// an assertion throws.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Scene Scene;
        public readonly GameObject Container;
        public readonly SettingPanel Panel;
        public readonly RectTransform Content;

        /// <summary>
        /// The groups hang under the container before the root joins the scene, and the closing
        /// step gives the components a frame to start. Without it a test would look at a panel that
        /// has not yet run.
        /// </summary>
        public Fixture(params (string Id, bool Open, float[] Rows)[] groups)
        {
            Scene = Host.CreateScene();
            var root = new GameObject("Panel", new RectTransform());
            Content = (RectTransform)SettingRows.Part(root, "Content").Transform;
            Container = SettingRows.Part(Content.GameObject, "Groups");
            foreach (var (id, open, rows) in groups) Group(Container, id, open, rows);
            Panel = root.AddComponent(new SettingPanel { _scrollViewContentRT = Content, _settingFieldGroupContainerRT = (RectTransform)Container.Transform });
            Scene.Add(root);
            SettingRows.Manager(Scene.Create("Managers")).
                _settingPanel = Panel;
            Host.Step();
        }

        public static SettingFieldGroup Group(GameObject container, string id, bool open, float[] rows)
        {
            var go = SettingRows.Part(container, "Group " + id);
            var bar = SettingRows.Part(go, "TitleBar");
            var title = bar.AddComponent(new SettingFieldGroupTitleBar
            {
                _arrow = SettingRows.Part(bar, "Arrow").AddComponent<Image>(),
                _titleText = SettingRows.Part(bar, "Title").AddComponent<Label>(),
                _bg = SettingRows.Part(bar, "Bg").AddComponent<Image>(),
            });
            var fields = SettingRows.Part(go, "Fields");
            for (int i = 0; i < rows.Length; i++)
            {
                // Rows are named by index, so the first has the id row0. The height given here is
                // what an open group later adds up.
                var row = SettingRows.Part(fields, "Row" + i);
                ((RectTransform)row.Transform).SizeDelta = new Vector2(900, rows[i]);
                row.AddComponent<SpaceSettingField>().SetID("row" + i);
            }
            SettingRows.Part(fields, "NotARow"); // children without a field are no rows
            return go.AddComponent(new SettingFieldGroup { _id = id, _titleBar = title, _fieldContainerRT = (RectTransform)fields.Transform, _isOpen = open });
        }

        /// <summary>
        /// The lookup returns null for an unknown id, so use this only for groups the test created;
        /// the check for a missing id calls the panel directly.
        /// </summary>
        public SettingFieldGroup Get(string id) => Panel.GetGroup(id)!;

        public static float Height(Component c) => ((RectTransform)c.Transform).SizeDelta.Y;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Groups_are_as_high_as_their_rows_when_open_and_100_when_closed_and_the_content_follows()
    {
        // With rows of 110 and 170 the open group is (110 + 15) + (170 + 15) + 80 + 100 = 490
        // high: each row brings 15 of spacing, and 180 is added once. The closed group also has a
        // row, yet stays at 100.
        using var f = new Fixture(("Open", true, [110, 170]), ("Closed", false, [110]), ("Empty", true, []));
        // Ids are matched without regard to case: "open" finds Open and "CLOSED" finds Closed.
        var open = f.Get("open");
        var closed = f.Get("CLOSED");
        Assert.Equal(110 + 15 + 170 + 15 + 80 + 100, Fixture.Height(open));
        Assert.Equal(100, Fixture.Height(closed));
        Assert.All(closed.fieldList, row => Assert.False(row.ActiveSelf));
        Assert.Null(f.Panel.GetGroup("missing"));
        Assert.Equal("row1", open.GetField("ROW1")!.GetID());
        // The child exists in the container but carries no field component, so a lookup by its
        // name yields null.
        Assert.Null(open.GetField("NotARow"));

        // Opening an empty group changes nothing and raises nothing.
        var empty = f.Get("Empty");
        // The height of an empty group is read, not spelled out, so the sums below hold whatever
        // that height is.
        float emptyHeight = Fixture.Height(empty);
        int raised = 0;
        empty.HeightChanged += () => raised++;
        empty.ShowSettingFields();
        Assert.Equal((emptyHeight, 0), (Fixture.Height(empty), raised));
        Assert.Equal(Fixture.Height(open) + 100 + emptyHeight, f.Content.SizeDelta.Y);

        // A row added to a closed group counts for later and the panel hears it.
        var row = SettingRows.Row("Added", 60);
        // The field component is what makes the object count as a row, so it goes on before
        // AddField.
        row.AddComponent<SpaceSettingField>();
        closed.AddField(row);
        Assert.Equal(100, Fixture.Height(closed));
        Assert.False(row.ActiveSelf);
        // Setting the title bar's state is enough to open the group. The added row of 60 now
        // counts: 110 + 15 + 60 + 15 + 80 + 100 = 380.
        closed._titleBar!.isOpen = true;
        Assert.Equal(110 + 15 + 60 + 15 + 80 + 100, Fixture.Height(closed));
        // Group heights are summed with no gap between them, here 490 + 380 plus the empty group,
        // and the scroll content must have that same height.
        Assert.Equal(Fixture.Height(open) + Fixture.Height(closed) + emptyHeight, f.Panel.contentHeight);
        Assert.Equal(f.Panel.contentHeight, f.Content.SizeDelta.Y);
    }

    [Fact]
    public void Title_bar_flips_on_release_and_two_quick_presses_end_where_the_second_points()
    {
        using var f = new Fixture(("Group", false, [110]));
        var group = f.Get("group");
        var bar = group._titleBar!;
        var changes = new List<bool>();
        bar.Changed += changes.Add;
        // Half a second lets the arrow come to rest, so that 90 can be read as its resting angle
        // for a closed group.
        f.Host.Advance(0.5f);
        Assert.Equal(90f, bar._arrow!.Transform.LocalRotation, 2);

        bar.OnPointerDown(new PointerEventData());
        // The background is faintly visible only while the pointer is down; the end of the test
        // expects its alpha back at 0.
        Assert.Equal(26, bar._bg!.Color.A);
        bar.OnPointerUp(new PointerEventData());
        // Only 0.1 seconds pass before the second press, so it arrives while the first change may
        // still be animating. The final state must come from the second press, not from whichever
        // animation ends last.
        f.Host.Advance(0.1f);
        bar.OnPointerDown(new PointerEventData());
        bar.OnPointerUp(new PointerEventData());
        f.Host.Advance(0.6f);
        // Two presses give exactly two changes, open then closed, so the group is back at 100 and
        // the arrow back at 90.
        Assert.Equal([true, false], changes);
        Assert.False(bar.isOpen);
        Assert.Equal(100, Fixture.Height(group));
        Assert.Equal(90f, bar._arrow.Transform.LocalRotation, 2);
        Assert.Equal(255, bar._arrow.Color.A);
        Assert.Equal(0, bar._bg.Color.A);

        bar.SetTitle("config");
        Assert.Equal("CONFIG", bar._titleText!.Text);
    }

    /// <summary>
    /// A space also goes before an underscore and a digit, and a leading capital gets one too,
    /// which is why Max_hp2 turns into " MAX _HP 2" with a space in front.
    /// </summary>
    [Theory]
    [InlineData("serverType", "SERVER TYPE")]
    [InlineData("version", "VERSION")]
    [InlineData("Max_hp2", " MAX _HP 2")]
    public void Row_labels_break_the_field_name_before_each_capital(string name, string label) =>
        Assert.Equal(label, SettingDataFields.ToFieldName(name));

    [Fact]
    public void Settings_data_component_gets_a_row_per_field_kind_and_edits_write_back_by_name()
    {
        using var f = new Fixture(("Tuning", true, []));
        var data = f.Scene.Create("Data").AddComponent<TuningData>();
        var group = f.Get("Tuning");
        // The group starts without rows; this component fills it from the fields of the data
        // component during the next step.
        f.Scene.Create("Basic").AddComponent(new BasicSettingFieldGroup { _settingFieldGroup = group, _settingData = data });
        f.Host.Step();

        var rows = group.fieldList.Select(r => r.GetComponent<SettingField>()!).ToList();
        // Row ids are the raw field names, not the labels, since an edit finds its field by that
        // name.
        Assert.Equal(["moveHeader", "maxHp", "walkSpeed", "showPath", "nickName"], rows.Select(r => r.GetID()));
        Assert.Equal([typeof(HeaderSettingField), typeof(IntSettingField), typeof(FloatSettingField), typeof(ToggleSettingField), typeof(TextSettingField)],
            rows.Select(r => r.GetType()));
        Assert.Equal("MOVE HEADER", ((HeaderSettingField)rows[0])._headerText!.Text);
        var speed = (FloatSettingField)rows[2];
        Assert.Equal(1.5f, speed.GetValue());

        // The number is typed as the current culture writes it, 0,25 under a German one, so the
        // field has to read it by the same culture for walkSpeed to become 0.25.
        speed._inputField!.Text = 0.25f.ToString(System.Globalization.CultureInfo.CurrentCulture);
        ((IntSettingField)rows[1])._plusButton!.OnClick.Invoke();
        ((ToggleSettingField)rows[3]).SetValue(true);
        ((TextSettingField)rows[4])._inputField!.Text = "bo";
        // The plus button raised maxHp from 3 to 4; the other three values are the ones just
        // entered. No apply step is needed for the record to change.
        Assert.Equal((0.25f, 4, true, "bo"), (data.walkSpeed, data.maxHp, data.showPath, data.nickName));
    }

    [Fact]
    public void Edits_reach_only_the_listed_fields_of_their_own_type()
    {
        var data = new ConfigData();
        var fields = SettingDataFields.Of(typeof(ConfigData), typeof(object));
        Assert.Equal(["version", "serverType"], fields.Select(x => x.Name));
        Assert.False(SettingDataFields.TryWrite(data, fields, "ServerType", "beta")); // the name must match exactly
        // A value of the wrong type is refused with false instead of being converted or throwing,
        // and the record stays as it was.
        Assert.False(SettingDataFields.TryWrite(data, fields, "serverType", 3));
        // Names outside the list are refused even when the type has a member called that, as with
        // GetType.
        Assert.False(SettingDataFields.TryWrite(data, fields, "GetType", "x"));
        Assert.True(SettingDataFields.TryWrite(data, fields, "serverType", "beta"));
        Assert.Equal(("v1.0", "beta"), (data.version, data.serverType));
    }
}

public class ConfigSettingPanelTests
{
    /// <summary>
    /// Setup has two stages: the constructor prepares folder, file and managers, and AddGroup adds
    /// the editable rows for the tests that need them.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Scene Scene;
        public readonly List<string> Order = [];
        public SettingFieldGroup Group = null!;
        public ConfigSettingFieldGroup Rows = null!;
        public ConfigManager Config = null!;
        public Label ToastText = null!;
        public string FilePath => Path.Combine(ApplicationDirectory.instance!.dataDirectoryInfo.FullName, "Config.json");

        public Fixture(string? existingFile = null)
        {
            Scene = Host.CreateScene();
            // The directory component comes first because it supplies the data folder. The file
            // must be in place before the config manager is added, so that the manager meets it as
            // an existing file.
            var folder = Scene.Create("Directory").AddComponent<ApplicationDirectory>().dataDirectoryInfo.FullName;
            if (existingFile != null)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "Config.json"), existingFile);
            }
            var managers = Scene.Create("Managers");
            Config = managers.AddComponent<ConfigManager>();
            // Each entry holds the number of rows at the moment of saving, which shows whether the
            // save came before or after the rows. Group is read when the event fires, so a save
            // without an earlier AddGroup would throw here.
            Config.FileSaved += () => Order.Add("saved:" + Group.fieldList.Count);
            SettingRows.Manager(managers);
            var toast = Scene.Create("Toast");
            ToastText = SettingRows.Part(toast, "Text").AddComponent<Label>();
            toast.AddComponent(new Toast { _text = ToastText });
        }

        public void AddGroup()
        {
            var root = new GameObject("Groups", new RectTransform());
            // Group is assigned before the root joins the scene, so the save handler can already
            // count its rows.
            Group = SettingPanelTests_Group(root);
            Rows = root.AddComponent(new ConfigSettingFieldGroup { _settingFieldGroup = Group });
            Scene.Add(root);
        }

        private static SettingFieldGroup SettingPanelTests_Group(GameObject root)
        {
            var fields = SettingRows.Part(root, "Fields");
            return root.AddComponent(new SettingFieldGroup { _id = "Config", _fieldContainerRT = (RectTransform)fields.Transform, _isOpen = true });
        }

        public TextSettingField Row(string id) => (TextSettingField)Group.GetField(id)!;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void First_run_shows_the_toast_before_the_rows_then_two_text_rows_in_order()
    {
        using var f = new Fixture();
        f.AddGroup();
        f.Host.Step();
        // With no file present the manager saves one during startup, and the count of 0 proves
        // that this happened before any row was made.
        Assert.Equal(["saved:0"], f.Order);
        Assert.Equal("CONFIG FILE SAVED", f.ToastText.Text);
        var rows = f.Group.fieldList.Select(r => r.GetComponent<TextSettingField>()!).ToList();
        Assert.Equal(["version", "serverType"], rows.Select(r => r.GetID()));
        Assert.Equal(["VERSION", "SERVER TYPE"], rows.Select(r => r._nameText!.Text));
        Assert.Equal(["v1.0", "run"], rows.Select(r => r.GetValue()));
    }

    [Fact]
    public void Typing_changes_the_record_in_memory_and_apply_writes_the_file_and_refreshes_the_rows()
    {
        using var f = new Fixture("{\"version\":\"v2\",\"serverType\":\"run\"}");
        f.AddGroup();
        f.Host.Step();
        Assert.Equal("v2", f.Row("VERSION").GetValue());

        f.Row("serverType")._inputField!.Text = "beta";
        Assert.Equal("beta", f.Config.data.serverType);
        // The file still has the old value and no save was recorded, so typing alone touches only
        // the record.
        Assert.Contains("\"run\"", File.ReadAllText(f.FilePath));
        Assert.Empty(f.Order);

        // Another part changes the record and saves: the rows follow.
        f.Config.data.version = "v3";
        f.Rows.OnApplyButtonClick();
        // One save with both rows present. The version row shows v3 although nobody typed it, so
        // applying also reloads the rows from the record.
        Assert.Equal(["saved:2"], f.Order);
        Assert.Contains("\"beta\"", File.ReadAllText(f.FilePath));
        Assert.Equal("CONFIG FILE SAVED", f.ToastText.Text);
        Assert.Equal(("v3", "beta"), (f.Row("version").GetValue(), f.Row("serverType").GetValue()));
    }

    [Fact]
    public void Read_only_list_places_one_row_per_field_150_apart()
    {
        // The file leaves out version, so that item shows the record's default, v1.0, next to the
        // stored beta.
        using var f = new Fixture("{\"serverType\":\"beta\"}");
        var list = new GameObject("List", new RectTransform());
        var container = (RectTransform)SettingRows.Part(list, "Items").Transform;
        list.AddComponent(new ConfigSettingPanel
        {
            _propertyItemContainer = container,
            _configPropertyItemTemplate = new ObjectTemplate("Item", go => go.AddComponent(new ConfigPropertyItem
            {
                _keyText = SettingRows.Part(go, "Key").AddComponent<Label>(),
                _inputField = SettingRows.Part(go, "Input").AddComponent<InputField>(),
            }), () => new RectTransform()),
        });
        f.Scene.Add(list);
        f.Host.Step();
        var items = Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject.GetComponent<ConfigPropertyItem>()!).ToList();
        Assert.Equal(["v1.0", "beta"], items.Select(i => i.GetValue()));
        Assert.Equal(["version", "serverType"], items.Select(i => i._keyText!.Text));
        // Items run downwards from 0 in steps of 150, so two of them end at -150 and need a
        // container 300 high.
        Assert.Equal([0f, -150f], items.Select(i => i.Transform.LocalPosition.Y));
        Assert.Equal(300f, container.SizeDelta.Y);
    }
}
