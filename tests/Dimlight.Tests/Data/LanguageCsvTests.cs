/*
 * Checks the language table parser, which fills one dictionary per language column, keyed by the
 * first cell of each row. The Parse helper returns the columns and can collect log lines; the
 * failure tests call the parser directly because they inspect the column list or the exception
 * themselves.
 */
using KESTOV.Localization;

namespace Dimlight.Tests.Data;

public class LanguageCsvTests
{
    private static List<Dictionary<string, string>> Parse(string text, List<string>? log = null)
    {
        var columns = new List<Dictionary<string, string>>();
        LanguageCsv.Parse(text, columns, line => log?.Add(line), null);
        return columns;
    }

    [Fact]
    public void Reads_columns_with_marks_replaced_and_short_rows_and_empty_lines()
    {
        var log = new List<string>();
        var columns = Parse("head\r\nVersion,2.1\nNames,EN,KO\nHi,a&#44;b &quot;c&quot;,x\nShort,only\n\nNl,one\\ntwo\n", log);
        Assert.Equal(2, columns.Count);
        Assert.Equal("a,b \"c\"", columns[0]["Hi"]);
        Assert.Equal("x", columns[1]["Hi"]);
        Assert.False(columns[1].ContainsKey("Short"));
        Assert.Equal("one\\ntwo", columns[0]["Nl"]); // the line-break mark stays in the table
        Assert.Equal([" / ParseCSV / Version: 2.1"], log);
    }

    [Theory]
    [InlineData("only\ntwo lines", "at least three")]
    [InlineData("h\nnoversion\nn,A", "version")]
    [InlineData("h\nv,1\nn,A,B\nx,1,2\nx,3", "twice")]
    [InlineData("h\nv,1\nn,A\n,a\n,b", "twice")]
    [InlineData("h\nv,1\nn,A,B\nx,1,2,3", "names 2 languages")]
    public void Unreadable_files_fail_keeping_what_was_read(string text, string message)
    {
        var columns = new List<Dictionary<string, string>>();
        var e = Assert.Throws<FormatException>(() => LanguageCsv.Parse(text, columns, _ => { }, null));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_failure_keeps_the_rows_read_before_it()
    {
        var columns = new List<Dictionary<string, string>>();
        Assert.Throws<FormatException>(() => LanguageCsv.Parse("h\nv,1\nn,A\nok,1\nok,2", columns, _ => { }, null));
        // The repeated id throws without overwriting, so the first value, 1, survives in the
        // caller's list.
        Assert.Equal("1", columns[0]["ok"]);
    }
}
