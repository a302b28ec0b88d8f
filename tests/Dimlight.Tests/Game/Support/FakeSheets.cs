using Dimlight.Platform;

namespace Dimlight.Dimlight.Tests.Game.Support;

/// <summary>Tuning sheets from small texts (TAB cells, LF rows), read the three ways the game reads them.</summary>
public sealed class FakeSheets : Component, ITuningSheets
{
    public Dictionary<string, string> Texts { get; } = new(GameSheets.Default);

    public event Action? DataLoadCompleted;

    public void Load() => DataLoadCompleted?.Invoke();

    private string?[,]? Grid(string name)
    {
        if (!Texts.TryGetValue(name, out var text)) return null;
        var rows = text.Split('\n');
        int columns = rows[0].Split('\t').Length;
        var grid = new string?[columns, rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split('\t');
            for (int c = 0; c < cells.Length; c++) grid[c, r] = cells[c].Trim();
        }
        return grid;
    }

    public Dictionary<string, Dictionary<string, string?>>? GetTsvDic(string sheetNickname)
    {
        if (Grid(sheetNickname) is not { } g) return null;
        var result = new Dictionary<string, Dictionary<string, string?>>();
        for (int c = 0; c < g.GetLength(0); c++)
        {
            var column = new Dictionary<string, string?>();
            for (int r = 1; r < g.GetLength(1); r++) column[g[0, r]!] = g[c, r];
            result[g[c, 0]!] = column;
        }
        return result;
    }

    public Dictionary<string, Dictionary<int, float>>? GetTsvDicIndex(string sheetNickname)
    {
        if (Grid(sheetNickname) is not { } g) return null;
        var result = new Dictionary<string, Dictionary<int, float>>();
        for (int c = 0; c < g.GetLength(0); c++)
        {
            var column = new Dictionary<int, float>();
            for (int r = 1; r < g.GetLength(1); r++)
                column[int.TryParse(g[0, r], out int k) ? k : 0] =
                    float.TryParse(g[c, r], System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : 0f;
            result[g[c, 0]!] = column;
        }
        return result;
    }

    public string?[,]? GetTsvArray(string sheetNickname) => Grid(sheetNickname);
}
