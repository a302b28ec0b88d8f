/*
 * Logs the text held by ConfigManager as soon as it is prepared, whether that happens before or
 * after Start.
 */
using Dimlight.Platform;
using KESTOV.Utils.ConfigManager;

/// <summary>Shows the config file's text once the config manager is prepared.</summary>
public sealed class ConfigManagerExample : Component
{
    private ConfigManager? _config;

    protected override void Start()
    {
        _config = DemoLog.Require(ConfigManager.instance, nameof(ConfigManagerExample));
        _config.Prepared += OnPrepared;
        if (_config.isPrepared) OnPrepared();
    }

    protected override void OnDestroy()
    {
        // At teardown the manager may be destroyed before this component, and is then left alone.
        if (_config != null && !_config.IsDestroyed) _config.Prepared -= OnPrepared;
    }

    private void OnPrepared() => DemoLog.Both(_config?.stringData ?? "");
}
