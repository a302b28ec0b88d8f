using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Localization;

/// <summary>A diagnostic label with the device locale's language and region.</summary>
public sealed class SystemLangaugeText : Component
{
    public Label? _text;

    protected override void Start()
    {
        var (language, region) = SystemLanguageMap.ReadDeviceLocale(Engine.App.DeviceCulture);
        if (_text != null) _text.Text = "OS Language - language: " + language + " / region: " + region;
    }
}
