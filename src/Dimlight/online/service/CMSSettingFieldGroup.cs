using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Game;
using KESTOV.Utils.ConfigManager;

/// <summary>
/// Two buttons that switch the content service between its beta and run kinds. The button of the
/// kind in use is the one that cannot be pressed; a press also writes the chosen name into the
/// config file so the next start uses that kind.
/// </summary>
public sealed class CMSSettingFieldGroup : Component
{
    public Button? betaServerButton;
    public Button? runServerButton;

    private CMSAPIManager? _api;

    protected override void Awake()
    {
        _api = CMSAPIManager.instance;
        if (_api != null) _api.ServerTypeChanged += SetServerTypeUI;
        betaServerButton?.OnClick.AddListener(() => OnClickServerTypeButton("beta"));
        runServerButton?.OnClick.AddListener(() => OnClickServerTypeButton("run"));
    }

    protected override void OnDestroy()
    {
        if (_api != null) _api.ServerTypeChanged -= SetServerTypeUI;
    }

    public void SetServerTypeUI(CMSAPIManager.ServerType serverType)
    {
        if (betaServerButton != null) betaServerButton.Interactable = serverType != CMSAPIManager.ServerType.Beta;
        if (runServerButton != null) runServerButton.Interactable = serverType != CMSAPIManager.ServerType.Run;
    }

    public void OnClickServerTypeButton(string typeName)
    {
        switch (typeName.ToLowerInvariant())
        {
            case "beta": _api?.ChangeServerType(CMSAPIManager.ServerType.Beta); break;
            case "run": _api?.ChangeServerType(CMSAPIManager.ServerType.Run); break;
        }
        if (ConfigManager.instance is not { } config) return;
        config.data.serverType = typeName;
        config.SaveConfigFile(true);
    }
}
