/*
 * Builds setting rows from templates and looks up the groups that are to hold them. The public
 * Create methods each pair one template with one row type and hand both to the generic Create,
 * which checks them. A caller typically creates a row, gives it an id and a name, fetches a group
 * with GetGroup and passes the row's object to AddField.
 */
using Dimlight.Platform;
using KESTOV.Utils;

namespace KESTOV.UI.SettingUI;

/// <summary>Makes setting rows from the scene's templates and finds the panel's groups.</summary>
public sealed class SettingPanelManager : SceneSingleton<SettingPanelManager>
{
    public enum SettingFieldType { BUTTON = 0, FLOAT = 1, INT = 2, HEADER = 3, SPACE = 4, TEXT = 5, TOGGLE = 6 }

    /// <summary>
    /// A missing template goes unnoticed until its own Create method is called; the other row types
    /// still work.
    /// </summary>
    public ObjectTemplate? _buttonSettingField;
    public ObjectTemplate? _floatSettingField;
    public ObjectTemplate? _headerSettingField;
    public ObjectTemplate? _intSettingField;
    public ObjectTemplate? _spaceSettingField;
    public ObjectTemplate? _textSettingField;
    public ObjectTemplate? _toggleSettingField;
    public SettingPanel? _settingPanel;

    /// <summary>
    /// The field's name is passed along only for the exception text, so the message tells which
    /// template to assign.
    /// </summary>
    public ButtonSettingField CreateButtonSettingField() => Create<ButtonSettingField>(_buttonSettingField, nameof(_buttonSettingField));
    public FloatSettingField CreateFloatSettingField() => Create<FloatSettingField>(_floatSettingField, nameof(_floatSettingField));
    public HeaderSettingField CreateHeaderSettingField() => Create<HeaderSettingField>(_headerSettingField, nameof(_headerSettingField));
    public IntSettingField CreateIntSettingField() => Create<IntSettingField>(_intSettingField, nameof(_intSettingField));
    public SpaceSettingField CreateSpaceSettingField() => Create<SpaceSettingField>(_spaceSettingField, nameof(_spaceSettingField));
    public TextSettingField CreateTextSettingField() => Create<TextSettingField>(_textSettingField, nameof(_textSettingField));
    public ToggleSettingField CreateToggleSettingField() => Create<ToggleSettingField>(_toggleSettingField, nameof(_toggleSettingField));

    /// <summary>
    /// Gives null both when no panel is assigned and when no group has the id, so callers must
    /// check.
    /// </summary>
    public SettingFieldGroup? GetGroup(string groupID) => _settingPanel?.GetGroup(groupID);

    /// <summary>A new row, not yet in any group; it wakes when a group takes it into the scene.</summary>
    private static T Create<T>(ObjectTemplate? template, string name) where T : SettingField
    {
        if (template == null) throw new InvalidOperationException($"{nameof(SettingPanelManager)} has no {name} template.");
        var row = template.Build();
        // Failing here keeps a template of the wrong type from surfacing later as a null row in
        // the caller.
        return row.GetComponent<T>() ?? throw new InvalidOperationException($"The {name} template makes no {typeof(T).Name}.");
    }
}
