/*
 * Serves tuning sheets from texts in memory, parsed anew by TsvParser on each request. Load only
 * raises DataLoadCompleted, so a test edits Texts before calling it.
 */
using Dimlight.Platform;
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Tests.Game.Support;

/// <summary>Tuning sheets from small texts, read the three ways the sheet loader reads them.</summary>
public sealed class FakeSheets : Component, ITuningSheets
{
    /// <summary>
    /// A copy of the defaults, so one test's edits do not reach another's sheets.
    /// </summary>
    public Dictionary<string, string> Texts { get; } = new(GameSheets.Default);

    public event Action? DataLoadCompleted;

    public void Load() => DataLoadCompleted?.Invoke();

    /// <summary>
    /// An unknown nickname gives null, as in the two readers below.
    /// </summary>
    public Dictionary<string, Dictionary<string, string?>>? GetTsvDic(string sheetNickname) =>
        Texts.TryGetValue(sheetNickname, out var t) ? TsvParser.TsvToDictionary(t) : null;

    public Dictionary<string, Dictionary<int, float>>? GetTsvDicIndex(string sheetNickname) =>
        Texts.TryGetValue(sheetNickname, out var t) ? TsvParser.TsvToDictionaryIndex(t) : null;

    public string?[,]? GetTsvArray(string sheetNickname) =>
        Texts.TryGetValue(sheetNickname, out var t) ? TsvParser.TsvTo2DArray(t) : null;
}
