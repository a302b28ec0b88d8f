using System.Collections;
using Dimlight.Platform;

namespace KESTOV.Utils.LevelDataManager;

/// <summary>
/// Loads the tuning sheets, from texts carried by the app or from the spreadsheet export, reads
/// each three ways and then invokes <see cref="DataLoadCompleted"/>. The table owners join that
/// callback in their creation callbacks; the automatic load runs at Start, after every creation
/// callback of the scene, so none of them misses it. A load that fails (a download, a sheet with a
/// row longer than its header) logs an error and invokes <see cref="DataLoadFailed"/> instead, so
/// the start-up need not wait for a completion that never comes.
/// </summary>
public sealed partial class LevelDataManager : SceneSingleton<LevelDataManager>
{
    public enum TsvLevelDataType
    {
        Embedded = 0,
        GoogleSpreadSheet = 1,
    }

    public bool isAutoLoadOnStart = true;
    public string googleSpreadSheetDocumentName = "";
    public string googleSpreadSheetDocumentID = "";
    public TsvLevelDataType tsvLevelDataType = TsvLevelDataType.Embedded;
    public TsvLevelData[] tsvLevelDatas = [];

    /// <summary>Setting: base address of the spreadsheet service the sheets are exported from.</summary>
    public string spreadSheetServiceAddress = TsvParser.DefaultServiceAddress;

    /// <summary>Invoked once each load of the sheets has completed.</summary>
    public Action? DataLoadCompleted;

    /// <summary>Invoked with the error text when a load stops before completing.</summary>
    public Action<string>? DataLoadFailed;

    private Routine? _loading;

    public string GoogleSpreadSheetDocumentName => googleSpreadSheetDocumentName;
    public string TsvLevelDataTypeString => tsvLevelDataType.ToString();

    private static string Line(string text) => DataLog.Line(nameof(LevelDataManager), text);

    protected override void Start()
    {
        if (isAutoLoadOnStart) DataLoad();
    }

    /// <summary>
    /// Loads every sheet. Embedded sheets load within the call; downloads go on one after another
    /// as they finish, their results read on the main thread.
    /// </summary>
    public void DataLoad()
    {
        if (_loading is { IsRunning: true }) StopRoutine(_loading);
        _loading = null;
        if (tsvLevelDataType == TsvLevelDataType.Embedded)
            LoadEmbedded();
        else
            _loading = StartRoutine(LoadFromSpreadSheet());
    }

    private void LoadEmbedded()
    {
        var loaded = new List<string>();
        foreach (var sheet in tsvLevelDatas)
        {
            if (sheet.embeddedTsvTextAsset == null) continue;
            if (!ReadSheet(sheet, () => sheet.embeddedTsvTextAsset.text)) return;
            loaded.Add(sheet.sheetNickname);
        }
        Complete(loaded);
    }

    private IEnumerator LoadFromSpreadSheet()
    {
        var loaded = new List<string>();
        foreach (var sheet in tsvLevelDatas)
        {
            if (string.IsNullOrEmpty(sheet.sheetNickname) || string.IsNullOrEmpty(sheet.googleSpreadSheetSheetID)) continue;
            var download = TsvParser.GoogleSpreadSheetToTsv(
                spreadSheetServiceAddress, googleSpreadSheetDocumentID, sheet.googleSpreadSheetSheetID, "");
            yield return download;
            if (!download.IsCompletedSuccessfully)
            {
                Exception? failure = download.Exception?.GetBaseException();
                Fail(sheet, failure?.Message ?? "The download was cancelled.");
                yield break;
            }
            if (!ReadSheet(sheet, () => download.Result)) yield break;
            loaded.Add(sheet.sheetNickname);
        }
        Complete(loaded);
    }

    private bool ReadSheet(TsvLevelData sheet, Func<string> text)
    {
        try
        {
            sheet.Read(text());
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Fail(sheet, e.Message);
            return false;
        }
    }

    private void Fail(TsvLevelData sheet, string error)
    {
        string line = Line(" / DataLoad / " + sheet.sheetNickname + " could not be loaded: " + error);
        DataLog.Both(line, LogLevel.Error);
        DataLoadFailed?.Invoke(line);
    }

    private void Complete(List<string> loaded)
    {
        DataLog.Both(string.Format("> {0} / {1} {2} data load completed.",
            nameof(LevelDataManager), TsvLevelDataTypeString, string.Join(", ", loaded)));
        DataLoadCompleted?.Invoke();
    }
}
