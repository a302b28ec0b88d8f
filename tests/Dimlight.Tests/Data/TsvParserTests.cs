/*
 * Pins how tab-separated text becomes a grid, a map of texts or a map of numbers, and how the
 * export address is put together. Both maps are read by column name first and row key second, with
 * the first column supplying the keys. The cases concentrate on uneven input: short and long rows,
 * repeated or unreadable keys, a final line break and a foreign culture.
 */
using KESTOV.Utils.LevelDataManager;

namespace Dimlight.Tests.Data;

public class TsvParserTests
{
    /// <summary>
    /// Holds several irregularities at once: one CR LF ending among plain LF ones, spaces around
    /// the 2, two rows that lack the third cell, and the key A used twice.
    /// </summary>
    private const string Sheet = "Key\tvalue\tother\nA\t1.5\tx\r\nB\t 2 \nA\t3";

    [Fact]
    public void Grid_is_column_then_row_trimmed_with_absent_cells()
    {
        string?[,] grid = TsvParser.TsvTo2DArray(Sheet);
        // Three columns by four rows, as the header is row 0 of the grid.
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(4, grid.GetLength(1));
        Assert.Equal("x", grid[2, 1]);   // CR of CR LF trimmed away
        Assert.Equal("2", grid[1, 2]);
        Assert.Null(grid[2, 2]);         // row shorter than the header
        Assert.Equal("A", grid[0, 3]);   // the grid keeps both rows keyed A
    }

    [Fact]
    public void Text_reading_maps_header_then_key_with_later_rows_winning()
    {
        var dic = TsvParser.TsvToDictionary(Sheet);
        Assert.Equal("3", dic["value"]["A"]);
        Assert.Null(dic["other"]["A"]);  // the later row A has no third cell
        Assert.Equal("B", dic["Key"]["B"]); // the first column maps each key to itself
    }

    /// <summary>
    /// A key that is not a whole number falls back to 0, and "1.0" counts as such a key.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("1.0", 0)]
    [InlineData("x", 0)]
    [InlineData("-7", -7)]
    public void Number_reading_keys_rows_by_integer(string key, int expected)
    {
        var dic = TsvParser.TsvToDictionaryIndex($"Day\tv\n{key}\t0.25");
        Assert.Equal(0.25f, dic["v"][expected]);
    }

    [Fact]
    public void Number_reading_uses_the_invariant_culture_whatever_the_device_says()
    {
        // German uses a comma for decimals, so reading 0.5 by the device's culture would not give
        // 0.5. The old culture is put back in finally, so a failed assertion cannot leave it set
        // for other tests.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var dic = TsvParser.TsvToDictionaryIndex("Day\tv\tw\n1\t0.5\tabc");
            Assert.Equal(0.5f, dic["v"][1]);
            // A cell that is no number reads as 0 instead of throwing.
            Assert.Equal(0f, dic["w"][1]);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Trailing_newline_adds_an_empty_row_keyed_blank_and_zero()
    {
        // The text after the last break counts as a row whose key is blank. Read by number, that
        // key becomes 0 and replaces the 9 of row 0, leaving two keys, 0 and 1, from three rows.
        string tsv = "Day\tv\n0\t9\n1\t2\n";
        Assert.Null(TsvParser.TsvToDictionary(tsv)["v"][""]);
        var index = TsvParser.TsvToDictionaryIndex(tsv);
        Assert.Equal(0f, index["v"][0]);   // the empty last row replaced the real row 0
        Assert.Equal(2, index["Day"].Count);
    }

    [Fact]
    public void Header_only_sheet_gives_empty_maps()
    {
        var dic = TsvParser.TsvToDictionary("a\tb");
        Assert.Empty(dic["a"]);
        Assert.Empty(dic["b"]);
    }

    [Fact]
    public void Row_longer_than_the_header_is_unreadable()
    {
        // The data row has three cells under two headings. The message counts the header as row 0,
        // so the first data row is Row 1.
        var e = Assert.Throws<FormatException>(() => TsvParser.TsvToDictionary("a\tb\n1\t2\t3"));
        Assert.Contains("Row 1", e.Message);
    }

    /// <summary>
    /// An empty gid or range drops its whole parameter, not just the value.
    /// </summary>
    [Theory]
    [InlineData("12", "", "https://h.test/spreadsheets/d/doc/export?format=tsv&gid=12")]
    [InlineData("", "A1:B2", "https://h.test/spreadsheets/d/doc/export?format=tsv&range=A1:B2")]
    [InlineData("3", "C", "https://h.test/spreadsheets/d/doc/export?format=tsv&gid=3&range=C")]
    public void Export_address_lists_format_gid_range(string gid, string range, string expected) =>
        Assert.Equal(expected, TsvParser.BuildExportAddress("https://h.test/", "doc", gid, range));
}
