using System.Globalization;
using System.Text;

namespace KESTOV.Utils.LevelDataManager;

/// <summary>
/// Reads tab-separated tuning sheets three ways and fetches sheets from the spreadsheet export.
/// Rows split at LF, cells at TAB, every cell trimmed (so CR LF reads as LF). Row 0 holds the
/// headers and fixes the column count; a longer row makes the sheet unreadable.
/// Numbers are read with the invariant culture so a device set to a comma-decimal locale reads
/// "0.5" as one half, not five.
/// </summary>
public static class TsvParser
{
    /// <summary>Base address of the spreadsheet service; a setting, replaced by the loader's own.</summary>
    public const string DefaultServiceAddress = "https://docs.google.com";

    // One client for the app's life: sockets are pooled and the time-out bounds a hung download.
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>The grid [column, row]; a cell that its row lacks is null.</summary>
    public static string?[,] TsvTo2DArray(string tsv)
    {
        ArgumentNullException.ThrowIfNull(tsv);
        string[] rows = tsv.Split('\n');
        int columns = rows[0].Split('\t').Length;
        var grid = new string?[columns, rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            string[] cells = rows[i].Split('\t');
            if (cells.Length > columns)
                throw new FormatException(
                    $"Row {i} has {cells.Length} cells but the header row has {columns}.");
            for (int j = 0; j < cells.Length; j++)
                grid[j, i] = cells[j].Trim();
        }
        return grid;
    }

    /// <summary>Column header, then row key, then cell text. Later rows and columns replace earlier ones.</summary>
    public static Dictionary<string, Dictionary<string, string?>> TsvToDictionary(string tsv)
    {
        string?[,] grid = TsvTo2DArray(tsv);
        int columns = grid.GetLength(0), rows = grid.GetLength(1);
        var result = new Dictionary<string, Dictionary<string, string?>>();
        for (int c = 0; c < columns; c++)
        {
            var column = new Dictionary<string, string?>();
            for (int r = 1; r < rows; r++)
                column[grid[0, r]!] = grid[c, r];
            result[grid[c, 0]!] = column;
        }
        return result;
    }

    /// <summary>
    /// Column header, then the row key as an integer (0 when it is not one), then the cell as a
    /// number (0 when absent or not a number). Later rows with an equal key replace earlier ones.
    /// </summary>
    public static Dictionary<string, Dictionary<int, float>> TsvToDictionaryIndex(string tsv)
    {
        string?[,] grid = TsvTo2DArray(tsv);
        int columns = grid.GetLength(0), rows = grid.GetLength(1);
        var result = new Dictionary<string, Dictionary<int, float>>();
        for (int c = 0; c < columns; c++)
        {
            var column = new Dictionary<int, float>();
            for (int r = 1; r < rows; r++)
                column[ParseInt(grid[0, r])] = ParseFloat(grid[c, r]);
            result[grid[c, 0]!] = column;
        }
        return result;
    }

    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static float ParseFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    /// <summary>The export address of one sheet, arguments in the order format, gid, range.</summary>
    public static string BuildExportAddress(string serviceAddress, string googleSheetId, string gid, string range)
    {
        var address = new StringBuilder(serviceAddress.TrimEnd('/'))
            .Append("/spreadsheets/d/").Append(googleSheetId).Append("/export")
            .Append("?format=tsv");
        if (!string.IsNullOrEmpty(gid)) address.Append("&gid=").Append(gid);
        if (!string.IsNullOrEmpty(range)) address.Append("&range=").Append(range);
        return address.ToString();
    }

    /// <summary>Fetches one sheet as tab-separated text from the default service.</summary>
    public static Task<string> GoogleSpreadSheetToTsv(string googleSheetId, string gid, string range) =>
        GoogleSpreadSheetToTsv(DefaultServiceAddress, googleSheetId, gid, range);

    /// <summary>
    /// Fetches one sheet as tab-separated text. A connection failure, a time-out or an error
    /// status fails with <see cref="TsvDownloadException"/>.
    /// </summary>
    public static async Task<string> GoogleSpreadSheetToTsv(
        string serviceAddress, string googleSheetId, string gid, string range)
    {
        string address = BuildExportAddress(serviceAddress, googleSheetId, gid, range);
        try
        {
            using HttpResponseMessage response = await Http.GetAsync(address).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            throw new TsvDownloadException(
                $"{address} not found. check out googleSheetId and gid. \n\n{e}", e);
        }
    }

    /// <summary>Writes a text to a file, creating or replacing it.</summary>
    public static void SaveTextFile(string text, string filePath)
    {
        File.WriteAllText(filePath, text, new UTF8Encoding(false));
        Dimlight.Platform.Log.Info(filePath + " save complete.");
    }

    /// <summary>The whole text of an existing file.</summary>
    public static string LoadTextFile(string filePath) => File.ReadAllText(filePath);
}
