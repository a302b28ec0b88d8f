using Dimlight.Platform;
using LanguageType = KESTOV.Localization.LanguageManager.LanguageManager;
using LoaderType = KESTOV.Utils.LevelDataManager.LevelDataManager;

/// <summary>
/// How the game's managers reach the app's other services (lifecycle hub, shell, sounds, texts,
/// sheets, records, cloud services, screens): as the first active component in the loaded scenes
/// that offers the service, looked up on every use so a service that arrives or leaves later is seen.
/// </summary>
public static class RunLinks
{
    public static T? Find<T>() where T : class => Engine.Current?.Scenes.FindFirstActive<T>();

    /// <summary>The tuning sheets: a source placed in the scene, else the app's sheet loader.</summary>
    public static ITuningSheets? Sheets() =>
        Find<ITuningSheets>() ?? (LoaderType.instance is { } loader ? new LevelDataSheets(loader) : null);

    public static void PlayEffect(string name, float delay = 0f) => Find<IGameFeedback>()?.PlayEffect(name, delay);

    public static void PlayHaptic(string preset) => Find<IGameFeedback>()?.PlayHaptic(preset);

    /// <summary>The localised text of <paramref name="id"/>; empty (with a warning) when no text service is present.</summary>
    public static string Text(string id)
    {
        var texts = Find<ITextLookup>();
        if (texts != null) return texts.GetValue(id);
        if (LanguageType.instance is { } language) return language.GetValue(id);
        Log.Warning("> RunLinks / Text / no text service for " + id);
        return string.Empty;
    }
}
