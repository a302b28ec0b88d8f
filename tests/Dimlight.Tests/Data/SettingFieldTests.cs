/*
 * Checks the rows of a settings panel: number, text and toggle fields, and the on/off switch.
 * SettingRows builds rows from plain labels, input fields and buttons and hands them to the field
 * component; it also supplies templates for a whole panel manager. The tests add a row to a scene,
 * drive it through its parts or its setters, and compare the recorded ValueChanged events with the
 * value and what is shown. How often an event fires is part of what they pin down.
 */
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.UI.SettingUI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Data;

/// <summary>Small row builders shared by the setting-panel tests.</summary>
internal static class SettingRows
{
    /// <summary>
    /// worldPositionStays is false, so the part keeps its local placement and moves with its
    /// parent.
    /// </summary>
    public static GameObject Part(GameObject parent, string name)
    {
        var go = new GameObject(name, new RectTransform());
        go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public static GameObject Row(string name, float height)
    {
        var go = new GameObject(name, new RectTransform());
        ((RectTransform)go.Transform).SizeDelta = new Vector2(900, height);
        return go;
    }

    public static IntSettingField Number(GameObject row, IntSettingField field) => row.AddComponent(Parts<IntSettingField, int>(row, field));

    public static FloatSettingField Number(GameObject row, FloatSettingField field) => row.AddComponent(Parts<FloatSettingField, float>(row, field));

    /// <summary>
    /// Fills in the parts and returns the same field, so the component is fully wired before
    /// AddComponent attaches it to the row. Sharing this between integer and float rows keeps them
    /// built alike.
    /// </summary>
    private static TField Parts<TField, TValue>(GameObject row, TField f) where TField : NumberSettingField<TValue> where TValue : struct
    {
        f._nameText = Part(row, "Name").AddComponent<Label>();
        f._inputField = Part(row, "Input").AddComponent<InputField>();
        f._minusButton = Part(row, "Minus").AddComponent<Button>();
        f._plusButton = Part(row, "Plus").AddComponent<Button>();
        return f;
    }

    public static TextSettingField Text(GameObject row) => row.AddComponent(new TextSettingField
    {
        _nameText = Part(row, "Name").AddComponent<Label>(),
        _inputField = Part(row, "Input").AddComponent<InputField>(),
    });

    /// <summary>
    /// The knob is a child of the track, so its position is measured from the track. The track
    /// itself carries the background and the button that receives the pointer.
    /// </summary>
    public static ToggleSettingField Toggle(GameObject row)
    {
        var track = Part(row, "Track");
        var knob = Part(track, "Knob").AddComponent<Image>();
        var button = track.AddComponent(new ToggleButton { _bg = track.AddComponent<Image>(), _button = knob, _onColor = Color.Orange, _offColor = Color.Gray });
        return row.AddComponent(new ToggleSettingField { _nameText = Part(row, "Name").AddComponent<Label>(), _toggleButton = button });
    }

    public static HeaderSettingField Header(GameObject row) =>
        row.AddComponent(new HeaderSettingField { _headerText = Part(row, "Header").AddComponent<Label>() });

    /// <summary>
    /// Sizes the row before the builder fills it. The last argument supplies the RectTransform that
    /// the cast in the builder depends on.
    /// </summary>
    public static ObjectTemplate Template(string name, float height, Action<GameObject> build) =>
        new(name, go => { ((RectTransform)go.Transform).SizeDelta = new Vector2(900, height); build(go); }, () => new RectTransform());

    /// <summary>
    /// The number, text and toggle templates reuse the builders that the single-field tests call,
    /// so panel rows and stand-alone rows are wired the same way. Space and button rows carry just
    /// their component.
    /// </summary>
    public static SettingPanelManager Manager(GameObject host) => host.AddComponent(new SettingPanelManager
    {
        _intSettingField = Template("Int", 110, go => Number(go, new IntSettingField())),
        _floatSettingField = Template("Float", 110, go => Number(go, new FloatSettingField())),
        _textSettingField = Template("Text", 170, go => Text(go)),
        _toggleSettingField = Template("Toggle", 110, go => Toggle(go)),
        _headerSettingField = Template("Header", 90, go => Header(go)),
        _spaceSettingField = Template("Space", 40, go => go.AddComponent<SpaceSettingField>()),
        _buttonSettingField = Template("Button", 120, go => go.AddComponent<ButtonSettingField>()),
    });
}

public class SettingFieldTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Scene Scene;
        public readonly List<string> Events = [];

        public Fixture() => Scene = Host.CreateScene();

        /// <summary>
        /// The id is set before the row enters the scene; it is the "hp" in front of the recorded
        /// events.
        /// </summary>
        public T Add<T>(Func<GameObject, T> build) where T : SettingField
        {
            var row = SettingRows.Row("Row", 110);
            var field = build(row);
            field.SetID("hp");
            Scene.Add(row);
            return field;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A click on minus takes the field from 0 to -1 with the default step of 1, and raises one
    /// event.
    /// </summary>
    [Fact]
    public void Integer_field_steps_reads_typed_numbers_and_ignores_texts_that_are_no_number()
    {
        using var f = new Fixture();
        var field = f.Add(row => SettingRows.Number(row, new IntSettingField()));
        field.ValueChanged += (id, v) => f.Events.Add($"{id}={v}");

        field._minusButton!.OnClick.Invoke();
        Assert.Equal("-1", field._inputField!.Text);
        Assert.Equal(["hp=-1"], f.Events);

        // Assigning Text acts like typing. "42" is taken over, while the empty text, a lone minus
        // and "4x" raise nothing and leave the value at 42.
        field._inputField.Text = "42";
        field._inputField.Text = "";
        field._inputField.Text = "-";
        field._inputField.Text = "4x";
        Assert.Equal(["hp=-1", "hp=42"], f.Events);
        Assert.Equal(42, field.GetValue());

        f.Events.Clear();
        // The offset is the step of the buttons: 42 + 5 = 47.
        field.SetOffset(5);
        field._plusButton!.OnClick.Invoke();
        Assert.Equal((47, "47"), (field.GetValue(), field._inputField.Text));
        // Setting a value raises through the text change and once itself.
        f.Events.Clear();
        field.SetValue(3);
        Assert.Equal(["hp=3", "hp=3"], f.Events);
    }

    /// <summary>
    /// German and French write decimals with a comma, so parsing or formatting by the current
    /// culture would fail for those rows.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Number_fields_read_and_show_numbers_in_the_invariant_format_whatever_the_device_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        // The culture is restored even when an assertion fails, since tests that run later on this
        // thread would otherwise inherit it.
        try
        {
            using var f = new Fixture();
            var field = f.Add(row => SettingRows.Number(row, new FloatSettingField()));
            var seen = new List<(string, float)>();
            field.ValueChanged += (id, v) => seen.Add((id, v));
            field._inputField!.Text = "0.25";
            Assert.Equal(("hp", 0.25f), seen[^1]);
            // A decimal comma is no number here (it would otherwise read as a thousands separator: 25).
            field._inputField.Text = "0,25";
            Assert.Equal(0.25f, field.GetValue());
            field.SetValue(2.5f);
            // The default float step is 0.1, so 2.5 becomes 2.6. The value is compared to four
            // decimals because of float rounding, while the shown text must be exactly "2.6".
            field._plusButton!.OnClick.Invoke();
            Assert.Equal(2.6f, field.GetValue(), 4);
            Assert.Equal("2.6", field._inputField.Text);
            Assert.Equal(("hp", field.GetValue()), seen[^1]);

            var integer = f.Add(row => SettingRows.Number(row, new IntSettingField()));
            integer._inputField!.Text = "1,000";
            integer._inputField.Text = "-12";
            Assert.Equal((-12, "-12"), (integer.GetValue(), integer._inputField.Text));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The flag is set before the component is attached, so the row comes up read-only: no step
    /// buttons, and the input field moved to x = -20.
    /// </summary>
    [Fact]
    public void A_read_only_number_field_keeps_minus_and_plus_hidden_and_refuses_typing()
    {
        using var f = new Fixture();
        var field = f.Add(row =>
        {
            var made = SettingRows.Number(row, new IntSettingField { _isEditable = false });
            return made;
        });
        Assert.False(field._minusButton!.GameObject.ActiveSelf);
        Assert.False(field._plusButton!.GameObject.ActiveSelf);
        Assert.True(field._inputField!.ReadOnly);
        Assert.Equal(-20f, ((RectTransform)field._inputField.Transform).AnchoredPosition.X);
        field.Hide();
        Assert.False(field._inputField.GameObject.ActiveSelf);
        // Show brings back the input field but must not reactivate minus and plus, which a plain
        // "activate all parts" would do.
        field.Show();
        Assert.True(field._inputField.GameObject.ActiveSelf);
        Assert.False(field._minusButton.GameObject.ActiveSelf);
        Assert.False(field._plusButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The name is upper-cased by the text field alone; a number field shows the same name as
    /// given. Here SetValue raises one event, where the number field raises two.
    /// </summary>
    [Fact]
    public void Text_field_reports_typing_and_set_values_and_shows_its_name_upper_cased()
    {
        using var f = new Fixture();
        var text = f.Add(SettingRows.Text);
        var number = f.Add(row => SettingRows.Number(row, new IntSettingField()));
        text.ValueChanged += (id, v) => f.Events.Add($"{id}={v}");
        text.SetName("server Type");
        number.SetName("server Type");
        Assert.Equal("SERVER TYPE", text._nameText!.Text);
        Assert.Equal("server Type", number._nameText!.Text);

        text.SetValue("run");
        text._inputField!.Text = "beta";
        Assert.Equal(["hp=run", "hp=beta"], f.Events);
        Assert.Equal("beta", text.GetValue());
    }

    [Fact]
    public void Toggle_field_follows_its_knob_switch_and_reports_with_its_id()
    {
        using var f = new Fixture();
        var field = f.Add(SettingRows.Toggle);
        field.ValueChanged += (id, v) => f.Events.Add($"{id}={v}");
        var knob = field._toggleButton!._button!.RectTransform;

        // As with the number field, setting the value reports twice. The knob is at its "on"
        // place, x = 14, without any time having passed.
        field.SetValue(true);
        Assert.Equal(["hp=True", "hp=True"], f.Events);
        Assert.Equal(new Vector2(14, 0), knob.AnchoredPosition);

        f.Events.Clear();
        // Pressing stretches the knob from 40 to 50 wide and raises no event; the change comes
        // with the release.
        field._toggleButton.OnPointerDown(new PointerEventData());
        Assert.Equal(new Vector2(50, 40), knob.SizeDelta);
        // The release flips whatever lies under the pointer.
        field._toggleButton.OnPointerUp(new PointerEventData());
        // The knob slides and shrinks over time, so half a second is let pass before its end
        // position, size and colour are compared.
        f.Host.Advance(0.5f);
        Assert.Equal(["hp=False"], f.Events);
        Assert.False(field.GetValue());
        Assert.Equal(new Vector2(-14, 0), knob.AnchoredPosition);
        Assert.Equal(new Vector2(40, 40), knob.SizeDelta);
        Assert.Equal(Color.Gray, field._toggleButton._bg!.Color);
    }

    /// <summary>
    /// The switch has two listeners: its own ValueChanged and the click hub in the scene. Restoring
    /// a stored state may reach the first but not the hub, which stands for clicks by the player.
    /// </summary>
    [Fact]
    public void On_off_switch_reports_stored_states_without_the_click_hub_and_clicks_with_it()
    {
        using var f = new Fixture();
        var hub = f.Scene.Create("Hub").AddComponent<UIClickEventManager>();
        hub.ToggleOnClicked += () => f.Events.Add("hub on");
        hub.ToggleOffClicked += () => f.Events.Add("hub off");
        var track = f.Scene.Add(new GameObject("Switch", new RectTransform()));
        var dot = SettingRows.Part(track, "Dot").AddComponent<Image>();
        ((RectTransform)dot.Transform).AnchoredPosition = new Vector2(44, 0);
        ((RectTransform)dot.Transform).SizeDelta = new Vector2(60, 60);
        var button = track.AddComponent(new OnOffButton { _bg = track.AddComponent<Image>(), _dot = dot, _onColor = Color.Orange, _offColor = Color.Gray });
        button.ValueChanged += on => f.Events.Add("changed " + on);

        // Reports on each call, even when the state does not change, so a listener must cope with
        // repeated values.
        button.SetDefaultValue(true);
        button.SetDefaultValue(true);
        Assert.Equal(["changed True", "changed True"], f.Events);

        f.Events.Clear();
        // The click turns the switch off and tells its own listeners before the hub. The dot then
        // slides from 44 to -44, which the half second allows for.
        button.OnPointerClick(new PointerEventData());
        f.Host.Advance(0.5f);
        Assert.Equal(["changed False", "hub off"], f.Events);
        Assert.Equal(new Vector2(-44, 0), ((RectTransform)dot.Transform).AnchoredPosition);
    }
}
