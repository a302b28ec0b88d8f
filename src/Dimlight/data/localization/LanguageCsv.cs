namespace KESTOV.Localization;

/// <summary>
/// The language file's format: lines split at CR LF or LF, cells at every comma, no quoting and
/// no trimming. Inside a cell "&amp;#44;" stands for a comma and "&amp;quot;" for a double quote.
/// </summary>
internal static class LanguageCsv
{
    public static string[] SplitLines(string text) => text.Split(["\r\n", "\n"], StringSplitOptions.None);

    public static string[] SplitCells(string line) => line.Split(',');

    /// <summary>Replaces the comma mark first, then the quote mark.</summary>
    public static string Unescape(string cell) => cell.Replace("&#44;", ",").Replace("&quot;", "\"");

    /// <summary>Adds an id's text to one column; an id twice in a column makes the file unreadable.</summary>
    public static void AddText(Dictionary<string, string> column, string id, string text, int line)
    {
        if (!column.TryAdd(id, text))
            throw new FormatException($"Line {line}: the id \"{id}\" stands twice in a column.");
    }

    /// <summary>
    /// Reads a whole language file into <paramref name="columns"/>, one map per language name of
    /// line 2. Columns are added as they are made, so what was read before a failure stays.
    /// <paramref name="versionLog"/> hears the version line; <paramref name="detailLog"/>, when
    /// given, hears every line, row and cell.
    /// </summary>
    public static void Parse(string csvText, List<Dictionary<string, string>> columns,
        Action<string> versionLog, Action<string>? detailLog)
    {
        const string Separator = " / ParseCSV / --------------------";
        string[] lines = SplitLines(csvText);
        if (lines.Length < 3)
            throw new FormatException($"The language file has {lines.Length} lines; it needs at least three.");

        detailLog?.Invoke(Separator);
        if (detailLog is not null)
            for (int i = 0; i < lines.Length; i++)
                detailLog(" / ParseCSV / Line[" + i + "]: " + lines[i]);

        string[] versionCells = SplitCells(lines[1]);
        if (versionCells.Length < 2)
            throw new FormatException("Line 1 of the language file holds no version cell.");
        versionLog(" / ParseCSV / Version: " + versionCells[1]);
        detailLog?.Invoke(Separator);

        string[] names = SplitCells(lines[2]);
        int count = names.Length - 1;
        for (int j = 0; j < count; j++)
            columns.Add(new Dictionary<string, string>(StringComparer.Ordinal));
        if (detailLog is not null)
        {
            var listed = names.Skip(1).Select((name, index) => index + " " + name);
            detailLog(" / ParseCSV / LangaugeNames: " + string.Join(", ", listed));
            detailLog(Separator);
        }

        for (int i = 3; i < lines.Length; i++)
        {
            string[] cells = SplitCells(lines[i]);
            if (cells.Length - 1 > count)
                throw new FormatException(
                    $"Line {i} has {cells.Length - 1} texts but line 2 names {count} languages.");
            detailLog?.Invoke(" / ParseCSV / < Key: " + cells[0] + " > Length: " + (cells.Length - 1));
            for (int j = 1; j < cells.Length; j++)
            {
                string text = Unescape(cells[j]);
                AddText(columns[j - 1], cells[0], text, i);
                detailLog?.Invoke(" / ParseCSV / " + names[j] + ", " + text);
            }
            if (cells.Length > 1) detailLog?.Invoke(Separator);
        }
    }
}
