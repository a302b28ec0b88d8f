using System.Globalization;

/// <summary>
/// Reads cells of the text form of a tuning sheet. A missing sheet, column or row, or a cell that
/// does not parse, throws <see cref="FormatException"/> naming the cell, so a table build stops there
/// with a clear log line.
/// </summary>
public static class SheetCells
{
    public static string Text(Dictionary<string, Dictionary<string, string?>> sheet, string sheetName, string column, string row)
    {
        if (!sheet.TryGetValue(column, out var cells))
            throw new FormatException($"Sheet \"{sheetName}\" has no column \"{column}\".");
        if (!cells.TryGetValue(row, out var text) || text == null)
            throw new FormatException($"Sheet \"{sheetName}\" has no row \"{row}\" in column \"{column}\".");
        return text;
    }

    public static float Decimal(Dictionary<string, Dictionary<string, string?>> sheet, string sheetName, string column, string row)
    {
        string text = Text(sheet, sheetName, column, row);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return value;
        throw new FormatException($"Sheet \"{sheetName}\" {column}/{row}: \"{text}\" is not a number.");
    }

    public static int Integer(Dictionary<string, Dictionary<string, string?>> sheet, string sheetName, string column, string row)
    {
        string text = Text(sheet, sheetName, column, row);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        throw new FormatException($"Sheet \"{sheetName}\" {column}/{row}: \"{text}\" is not a whole number.");
    }

    public static float Number(Dictionary<string, Dictionary<int, float>> sheet, string sheetName, string column, int row)
    {
        if (!sheet.TryGetValue(column, out var cells))
            throw new FormatException($"Sheet \"{sheetName}\" has no column \"{column}\".");
        if (!cells.TryGetValue(row, out float value))
            throw new FormatException($"Sheet \"{sheetName}\" has no row {row} in column \"{column}\".");
        return value;
    }
}
