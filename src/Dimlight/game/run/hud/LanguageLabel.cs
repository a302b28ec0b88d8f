using LanguageType = KESTOV.Localization.LanguageManager.LanguageManager;

/// <summary>
/// The day label's language link: <see cref="Changed"/> runs whenever the language manager has its
/// texts ready or switches language, so the run loop puts the day number into the new text.
/// </summary>
public sealed class LanguageLabel : ILocalizedLabel
{
    private readonly LanguageType language;

    public LanguageLabel(LanguageType language)
    {
        this.language = language;
        language.Prepared += Raise;
        language.LanguageChanged += Raise;
    }

    public event Action? Changed;

    /// <summary>Leaves the language manager's events (when the HUD goes).</summary>
    public void Detach()
    {
        language.Prepared -= Raise;
        language.LanguageChanged -= Raise;
    }

    private void Raise() => Changed?.Invoke();
}
