using Dimlight.Foundation.Links;
using Dimlight.Platform;
using LanguageType = KESTOV.Localization.LanguageManager.LanguageManager;
using LoaderType = KESTOV.Utils.LevelDataManager.LevelDataManager;

/// <summary>
/// The game's shared helpers for the services many small parts use (effect sounds, haptics, texts,
/// sheets), through the engine's kept links (<see cref="Links.Kept{T}"/>), so an effect sound or a
/// bite does not search the scene. A component that needs another service holds its own link.
/// </summary>
public static class RunLinks
{
    /// <summary>The tuning sheets: a source placed in the scene, else the app's sheet loader.</summary>
    public static ITuningSheets? Sheets() =>
        Links.Kept<ITuningSheets>() ?? (LoaderType.instance is { } loader ? new LevelDataSheets(loader) : null);

    public static void PlayEffect(string name, float delay = 0f) => Links.Kept<IGameFeedback>()?.PlayEffect(name, delay);

    public static void PlayHaptic(string preset) => Links.Kept<IGameFeedback>()?.PlayHaptic(preset);

    /// <summary>The localised text of <paramref name="id"/>; empty (with a warning) when no text service is present.</summary>
    public static string Text(string id)
    {
        var texts = Links.Kept<ITextLookup>();
        if (texts != null) return texts.GetValue(id);
        if (LanguageType.instance is { } language) return language.GetValue(id);
        Log.Warning("> RunLinks / Text / no text service for " + id);
        return string.Empty;
    }
}
