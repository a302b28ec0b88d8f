namespace KESTOV.Utils.LevelDataManager;

public sealed partial class LevelDataManager
{
    /// <summary>One tuning sheet: where it comes from and, once loaded, its three readings.</summary>
    [Serializable]
    public class TsvLevelData
    {
        /// <summary>The name readers ask for the sheet by.</summary>
        public string sheetNickname = "";

        /// <summary>The sheet's id within the spreadsheet document (the export's gid).</summary>
        public string googleSpreadSheetSheetID = "";

        /// <summary>The sheet's text carried by the app.</summary>
        public TextResource? embeddedTsvTextAsset;

        public Dictionary<string, Dictionary<string, string?>>? tsvDic;
        public Dictionary<string, Dictionary<int, float>>? tsvDicIndex;
        public string?[,]? tsvArray;

        internal void Read(string tsv)
        {
            // All three readings are made before any is stored, so a bad sheet leaves none half set.
            var array = TsvParser.TsvTo2DArray(tsv);
            var dic = TsvParser.TsvToDictionary(tsv);
            var dicIndex = TsvParser.TsvToDictionaryIndex(tsv);
            (tsvArray, tsvDic, tsvDicIndex) = (array, dic, dicIndex);
        }
    }
}
