using Dimlight.Platform;

namespace KESTOV.Localization.LanguageManager;

/// <summary>Holds the handler type of the language manager's events.</summary>
public class LanguageManagerEvent : Component
{
    public delegate void LanguageManagerEventHandler();
}
