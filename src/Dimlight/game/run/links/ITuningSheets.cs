/// <summary>
/// The loaded tuning sheets, read three ways by nickname: column header then row key then cell text;
/// column header then integer row key then number; and the plain [column, row] grid. Each reading is
/// null when the sheet is unknown or not loaded. <see cref="DataLoadCompleted"/> fires after each load.
/// </summary>
public interface ITuningSheets
{
    event Action? DataLoadCompleted;

    Dictionary<string, Dictionary<string, string?>>? GetTsvDic(string sheetNickname);

    Dictionary<string, Dictionary<int, float>>? GetTsvDicIndex(string sheetNickname);

    string?[,]? GetTsvArray(string sheetNickname);
}
