/*
 * Shows the config record's fields as rows cloned from a template. Awake subscribes to the config
 * manager's Prepared event and also builds at once if the config is already prepared, so either
 * start order works. Build reads each field by reflection, using the field list of
 * ConfigSettingFieldGroup, and hands its name and text to the row's ConfigPropertyItem. The rows
 * are a snapshot: later changes to the record do not reach them.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.Utils.ConfigManager;

/// <summary>A read-only list of the config record's fields, one row 150 high each, made once the config is ready.</summary>
public sealed class ConfigSettingPanel : Component
{
    public const float RowSpacing = 150f;

    public ObjectTemplate? _configPropertyItemTemplate;
    public RectTransform? _propertyItemContainer;

    private ConfigManager? _config;
    private bool _built;

    protected override void Awake()
    {
        _config = ConfigManager.instance;
        if (_config == null) return;
        _config.Prepared += Build;
        if (_config.isPrepared) Build();
    }

    protected override void OnDestroy()
    {
        // A manager that outlives this panel must drop the handler, or Prepared could still call
        // into the destroyed panel.
        if (_config != null && !_config.IsDestroyed) _config.Prepared -= Build;
    }

    public void OnOpenConfigFileButtonPress() => _config?.OpenConfigFile();

    public void OnOpenConfigDirectoryButtonPress() => _config?.OpenConfigDirectory();

    private void Build()
    {
        if (_built || _config == null) return;
        // Logged, not thrown: this runs inside the config manager's start, which must go on.
        if (_configPropertyItemTemplate == null || _propertyItemContainer == null)
        {
            DataLog.Both(DataLog.Line(nameof(ConfigSettingPanel), " / Build / '" + Name + "' needs its row template and container; no rows are made."), LogLevel.Error);
            return;
        }
        // Set only once the references are present, so an attempt that stopped above does not
        // block a later one, while a repeated call adds no duplicate rows.
        _built = true;
        var fields = ConfigSettingFieldGroup.Fields;
        for (int i = 0; i < fields.Count; i++)
        {
            var go = _configPropertyItemTemplate.Instantiate(_propertyItemContainer);
            // Rows stack downwards: index 0 sits at y = 0, index 2 at y = -300.
            go.Transform.LocalPosition = new Vector3(0f, -RowSpacing * i, 0f);
            go.Transform.LocalScale = Vector3.One;
            string value = Convert.ToString(fields[i].GetValue(_config.data), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            go.GetComponent<ConfigPropertyItem>()?.SetValue(fields[i].Name, value);
            DataLog.Engine("> " + fields[i].Name + ", " + fields[i].FieldType.Name + ", " + value);
        }
        // The height follows the row count, so two fields give 2 * 150 = 300; the width is kept.
        _propertyItemContainer.SizeDelta = new Vector2(_propertyItemContainer.SizeDelta.X, RowSpacing * fields.Count);
    }
}

/// <summary>One row of the read-only config list: the field name and its value.</summary>
public sealed class ConfigPropertyItem : Component
{
    public Label? _keyText;
    public InputField? _inputField;
    public string _value = "";

    public void SetValue(string key, string value)
    {
        if (_keyText != null) _keyText.Text = key;
        _value = value ?? "";
        if (_inputField != null) _inputField.Text = _value;
    }

    public string GetValue() => _value;
}
