namespace Dimlight.Foundation.Links;

/// <summary>The language manager as the start-up sees it.</summary>
public interface ILanguageReadiness
{
    bool isPrepared { get; }
    KESTOV.Localization.Language.Type selectedLanguageType { get; }
}
