using System.Reflection;
using Dimlight.Platform;
using KESTOV.Debugs;
using KESTOV.UI.SettingUI;

namespace KESTOV.Utils.ConfigManager;

/// <summary>
/// Fills a setting group with one row per field of the config record once the config is ready,
/// writes every edit into the record in memory, and offers the apply and open buttons. A save,
/// by this group or another part, refreshes the rows from the record and shows a toast.
/// </summary>
public sealed class ConfigSettingFieldGroup : Component
{
    public SettingFieldGroup? _settingFieldGroup;
    public bool _enableAutoUpdates = true;

    internal static readonly IReadOnlyList<FieldInfo> Fields = SettingDataFields.Of(typeof(ConfigData), typeof(object));

    private ConfigManager? _config;
    private bool _built;

    protected override void Awake()
    {
        _config = ConfigManager.instance;
        if (_config == null) return;
        _config.Prepared += OnPrepared;
        if (_config.isPrepared) OnPrepared();
        _config.FileSaved += OnFileSaved;
    }

    protected override void OnDestroy()
    {
        if (_config == null || _config.IsDestroyed) return;
        _config.Prepared -= OnPrepared;
        _config.FileSaved -= OnFileSaved;
    }

    private void OnPrepared()
    {
        if (_built || _config == null) return;
        // Logged, not thrown: this runs inside the config manager's start, which must go on.
        var manager = SettingPanelManager.instance;
        if (_settingFieldGroup == null || manager == null)
        {
            DataLog.Both(DataLog.Line(nameof(ConfigSettingFieldGroup), " / Build / '" + Name + "' needs its setting group and a "
                + nameof(SettingPanelManager) + " in the scene; no config rows are made."), LogLevel.Error);
            return;
        }
        _built = true;
        SettingDataFields.BuildRows(manager, _settingFieldGroup, _config.data, Fields, withHeaders: false, OnEdit);
    }

    // The record is looked up at each edit: the manager replaces it when it reads the file.
    private void OnEdit(string id, object value)
    {
        if (_config != null) SettingDataFields.TryWrite(_config.data, Fields, id, value);
    }

    private void OnFileSaved()
    {
        if (_enableAutoUpdates) UpdateData();
        Toast.instance?.Bake("Config file saved".ToUpperInvariant());
    }

    public void OnApplyButtonClick() => _config?.SaveConfigFile(true);

    public void OnOpenConfigFileButtonPress() => _config?.OpenConfigFile();

    public void OnOpenConfigDirectoryButtonPress() => _config?.OpenConfigDirectory();

    /// <summary>Shows the record's values in the rows; fields without a row yet are passed over.</summary>
    public void UpdateData()
    {
        if (_config == null || _settingFieldGroup == null) return;
        foreach (var field in Fields)
            if (_settingFieldGroup.GetField(field.Name) is { } row)
                SettingDataFields.ShowValue(row, _config.data, field);
    }
}
