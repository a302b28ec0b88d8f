using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

namespace Dimlight.Scenes;

/// <summary>Offers the language manager's readiness and selected language to the start-up.</summary>
public sealed class LanguageLink : Component, ILanguageReadiness
{
    public bool isPrepared => LanguageManager.instance?.isPrepared ?? false;
    public Language.Type selectedLanguageType => LanguageManager.instance?.GetSelectedLanguageType() ?? Language.Type.ENGLISH_US;
}
