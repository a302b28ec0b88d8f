using Dimlight.Platform;

namespace KESTOV.Utils.LevelDataManager;

public sealed partial class LevelDataManager
{
    /// <summary>Column header, then row key, then cell text; null (with a log line) when not loaded.</summary>
    public Dictionary<string, Dictionary<string, string?>>? GetTsvDic(string sheetNickname) =>
        Reading(sheetNickname, nameof(GetTsvDic), sheet => sheet.tsvDic);

    /// <summary>Column header, then integer row key, then number; null (with a log line) when not loaded.</summary>
    public Dictionary<string, Dictionary<int, float>>? GetTsvDicIndex(string sheetNickname) =>
        Reading(sheetNickname, nameof(GetTsvDicIndex), sheet => sheet.tsvDicIndex);

    /// <summary>The grid [column, row]; null (with a log line) when not loaded.</summary>
    public string?[,]? GetTsvArray(string sheetNickname) =>
        Reading(sheetNickname, nameof(GetTsvArray), sheet => sheet.tsvArray);

    private T? Reading<T>(string sheetNickname, string getter, Func<TsvLevelData, T?> read) where T : class
    {
        var sheet = Array.Find(tsvLevelDatas, s => s.sheetNickname == sheetNickname);
        var value = sheet == null ? null : read(sheet);
        if (value == null)
            DataLog.Both(Line(" / " + sheetNickname + " " + getter + " is null."), LogLevel.Error);
        return value;
    }
}
