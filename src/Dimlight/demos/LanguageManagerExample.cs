using Dimlight.Platform;
using Dimlight.Platform.Text;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework.Input;

/// <summary>
/// Steps through the languages in use (key 1), and for two buttons switches the two texts' id and,
/// in Arabic, their display direction.
/// </summary>
public sealed class LanguageManagerExample : Component
{
    public LocalizeText? _boldText;
    public LocalizeText? _regularText;

    public int _currentLanguageIndex;

    protected override void Start() => DemoLog.Engine("Press NumKey 1: Change Langauge");

    protected override void Update()
    {
        if (!Engine.Input.GetKeyUp(Keys.D1)) return;
        var manager = DemoLog.Require(LanguageManager.instance, nameof(LanguageManagerExample));
        var languages = manager.GetLangaugeTypeListInUse();
        if (languages.Count == 0)
        {
            Log.Warning($"> {nameof(LanguageManagerExample)} / no language is in use");
            return;
        }
        _currentLanguageIndex++;
        if (_currentLanguageIndex >= languages.Count) _currentLanguageIndex = 0;
        manager.ChangeLanguage(languages[_currentLanguageIndex]);
    }

    public void OnChangeIDButtonClick()
    {
        if (_boldText == null || _regularText == null) return;
        string id = _boldText.GetID() == "LanguageName1" ? "LanguageName2" : "LanguageName1";
        _boldText.ChangeID(id);
        _regularText.ChangeID(id);
    }

    public void OnChangeAlabicConvertDirectionButtonClick()
    {
        if (_boldText == null || _regularText == null) return;
        if (LanguageManager.instance?.GetSelectedLanguageType() != Language.Type.ARABIC) return;
        var direction = _boldText.GetAlabicConvertDirection() == RtlDirection.Backward ? RtlDirection.Forward : RtlDirection.Backward;
        _boldText.ChangeAlabicConvertDirection(direction);
        _regularText.ChangeAlabicConvertDirection(direction);
    }
}
