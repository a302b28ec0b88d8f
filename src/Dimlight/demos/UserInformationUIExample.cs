using System.Text.RegularExpressions;
using Dimlight.Platform;
using KESTOV.Game;
using KESTOV.Game.UI.UserInformationUI;
using Microsoft.Xna.Framework.Input;

/// <summary>Shows (key 1), hides (key 2) and resets (key 3) the profile panel and fills in a sample name and flag (key 4).</summary>
public sealed class UserInformationUIExample : Component
{
    public const string SampleText = "العربية_繁體||)*+中文_@@$#@%_abc_한국";

    private UserInformationUI? _ui;

    /// <summary>The sample text with every non-word character, then every underscore, removed.</summary>
    public static string CleanedSample() => Regex.Replace(Regex.Replace(SampleText, "[^\\w]", ""), "[_]", "");

    protected override void Start()
    {
        _ui = DemoLog.Require(UserInformationUI.instance, nameof(UserInformationUIExample));
        _ui.Hide();
        _ui.Show();
        DemoLog.Engine("Press Alpha 1 : Show UserInformation UI");
        DemoLog.Engine("Press Alpha 2 : Hide UserInformation UI");
        DemoLog.Engine("Press Alpha 3 : Reset UserInformation UI");
        DemoLog.Engine("Press Alpha 4 : Set User Information");
        DemoLog.Engine(CleanedSample());
        // The panel's save goes to the service; no app start-up runs here to connect the client.
        CMSAPIManager.instance?.Init("en");
    }

    protected override void Update()
    {
        if (_ui == null) return;
        var input = Engine.Input;
        DemoLog.PanelKeys(input, " UI", _ui.Show, _ui.Hide, _ui.Reset);
        if (input.GetKeyUp(Keys.D4))
        {
            _ui.SetUserName("KESTOV");
            _ui.SetUserFlag("410");
            DemoLog.Engine("Set User Information");
        }
    }
}
