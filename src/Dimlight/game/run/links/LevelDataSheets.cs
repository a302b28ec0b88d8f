/*
 * Forwards each sheet lookup to the wrapped loader and hands back its result unchanged, null
 * included.
 */
using LoaderType = KESTOV.Utils.LevelDataManager.LevelDataManager;

/// <summary>The app's sheet loader seen as the game's tuning-sheet source.</summary>
public sealed class LevelDataSheets(LoaderType loader) : ITuningSheets
{
    /// <summary>
    /// Handlers go directly onto the loader's event, so dropping this adapter does not unsubscribe
    /// them; they must be removed explicitly.
    /// </summary>
    public event Action? DataLoadCompleted
    {
        add => loader.DataLoadCompleted += value;
        remove => loader.DataLoadCompleted -= value;
    }

    public Dictionary<string, Dictionary<string, string?>>? GetTsvDic(string sheetNickname) => loader.GetTsvDic(sheetNickname);

    public Dictionary<string, Dictionary<int, float>>? GetTsvDicIndex(string sheetNickname) => loader.GetTsvDicIndex(sheetNickname);

    public string?[,]? GetTsvArray(string sheetNickname) => loader.GetTsvArray(sheetNickname);
}
