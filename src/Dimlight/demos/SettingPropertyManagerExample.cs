using Dimlight.Platform;
using KESTOV.Game;
using Microsoft.Xna.Framework.Input;

/// <summary>Asks for the remote settings (key 1) and logs every field that comes back.</summary>
public sealed class SettingPropertyManagerExample : Component
{
    private SettingPropertyManager? _settings;

    protected override void Start()
    {
        _settings = DemoLog.Require(SettingPropertyManager.instance, nameof(SettingPropertyManagerExample));
        _settings.DataReceived += OnSettingPropertyDataReceived;
        DemoLog.Engine("Press NumKey 1: Request setting property data");
        // No app start-up runs here to connect the client.
        CMSAPIManager.instance?.Init("en");
    }

    protected override void OnDestroy()
    {
        if (_settings != null) _settings.DataReceived -= OnSettingPropertyDataReceived;
    }

    protected override void Update()
    {
        if (_settings != null && Engine.Input.GetKeyUp(Keys.D1)) _settings.RequestSettingPropertyData();
    }

    private void OnSettingPropertyDataReceived(SettingPropertyData settingPropertyData)
    {
        const string head = nameof(SettingPropertyManagerExample) + " / OnSettingPropertyDataReceived / ";
        var data = settingPropertyData.data;
        DemoLog.Engine(head + "is_hidden_function_enabled: " + (data.is_hidden_function_enabled ? "True" : "False"));
        DemoLog.Engine(head + "is_force_update_enabled: " + (data.is_force_update_enabled ? "True" : "False"));
        DemoLog.Engine(head + "lastestVersion.versionStr: " + data.versionStr);
        DemoLog.Engine(head + "store_url: " + data.store_url);
        DemoLog.Engine(head + "gamepage_url: " + data.gamepage_url);
        DemoLog.Engine(head + "rating_url: " + data.rating_url);
        DemoLog.Engine(head + "more_games_url: " + data.more_games_url);
        DemoLog.Engine(data.store_url);
        DemoLog.Engine(_settings?.storeURL ?? "");
        DemoLog.Engine(_settings?.settingPropertyData?.data.store_url ?? "");
    }
}
