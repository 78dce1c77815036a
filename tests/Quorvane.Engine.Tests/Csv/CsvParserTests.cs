/*
 * Pins down the CSV dialect that CsvParser.Parse reads by flattening its rows to one string with
 * Render and comparing that with the expected text. The first theory passes the text alone. The
 * other tests add a list that receives the 1-based line on which each dropped row began, and some
 * also a predicate that tells whether a line starts a row. That predicate changes how an unclosed
 * quote is recovered from, so both modes have their own cases and their own test with a very long
 * run of open quotes.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Csv;

public sealed class CsvParserTests
{
    /// <summary>Rows as "[cell][cell] / [cell]", line breaks inside cells written as \r and \n.</summary>
    private static string Render(List<string[]> rows) =>
        string.Join(" / ", rows.Select(r => string.Concat(r.Select(c => "[" + c.Replace("\r", "\\r").Replace("\n", "\\n") + "]"))));

    /// <summary>
    /// A quote closes a cell only before a comma, a line end or the end of the text. In "ab"c,d",e
    /// the quote before c is dropped and the cell runs on to give abc,d. A lone \r is ordinary
    /// text, empty lines yield no row, and a run of line breaks inside quotes becomes a single
    /// \r\n.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "[a][b][c]")]
    [InlineData("a,b\nc,d", "[a][b] / [c][d]")]
    [InlineData("a,b\r\nc", "[a][b] / [c]")]
    [InlineData("a\rb,c", "[a\\rb][c]")]
    [InlineData("a\n\n\r\n\nb", "[a] / [b]")]
    [InlineData("a,b\n", "[a][b]")]
    [InlineData("", "")]
    [InlineData(",a", "[][a]")]
    [InlineData("a,", "[a][]")]
    [InlineData("a,,b", "[a][][b]")]
    [InlineData(" a , b ", "[ a ][ b ]")]
    [InlineData("a\nb,c,d", "[a] / [b][c][d]")]
    [InlineData("\"a,b\",c", "[a,b][c]")]
    [InlineData("\"\",x", "[][x]")]
    [InlineData("\"say \"\"hi\"\"\",x", "[say \"hi\"][x]")]
    [InlineData("a\"b,c\"", "[a\"b][c\"]")]
    [InlineData("\"one\ntwo\",x", "[one\\r\\ntwo][x]")]
    [InlineData("\"one\r\n\r\n\ntwo\"\nnext", "[one\\r\\ntwo] / [next]")]
    [InlineData("\"ab\"c,d\",e", "[abc,d][e]")]
    [InlineData("k,\"v\",", "[k][v][]")]
    public void ParsesTheDialect(string text, string expected)
    {
        Assert.Equal(expected, Render(CsvParser.Parse(text)));
    }

    [Theory]
    [InlineData("k1,\"open\nk2,v2", "[k2][v2]", new[] { 1 })]
    [InlineData("h,x\nk1,\"open\n\nk2,v2\nk3,v3", "[h][x] / [k2][v2] / [k3][v3]", new[] { 2 })]
    [InlineData("a,b\nk,\"x\"y\nc,d", "[a][b] / [c][d]", new[] { 2 })]
    [InlineData("k1,\"one\nk2,\"two\nk3,v3", "[k3][v3]", new[] { 1, 2 })]
    public void QuoteThatNeverClosesDropsOnlyItsRow(string text, string expected, int[] broken)
    {
        var brokenLines = new List<int>();

        var rows = CsvParser.Parse(text, brokenLines);

        Assert.Equal(expected, Render(rows));
        Assert.Equal(broken, brokenLines);
    }

    [Fact]
    public void FileFullOfOpenQuotesStopsRecoveringAfterTheLimit()
    {
        string text = string.Concat(Enumerable.Repeat("k,\"x\n", 5000)) + "last,row";
        var brokenLines = new List<int>();

        var rows = CsvParser.Parse(text, brokenLines);

        Assert.Empty(rows);
        // The row that goes past the limit is reported too, hence the + 1. Reading then stops,
        // which is why even the well-formed last,row is missing from the result.
        Assert.Equal(CsvParser.MAX_RECOVERIES + 1, brokenLines.Count);
    }

    /// <summary>
    /// Header lines such as h,x fail this test and are still returned as rows, because it matters
    /// only for lines met while a quote is open.
    /// </summary>
    private static bool StartsWithK(string line) => line.StartsWith('k');

    /// <summary>
    /// If no later line starts a row, the open quote takes everything to the end with it: after k2
    /// the two lines of plain text do not come back as rows.
    /// </summary>
    [Theory]
    [InlineData("h,x\nk1,\"open\nk2,v2\nk3,v3", "[h][x] / [k2][v2] / [k3][v3]", new[] { 2 })]
    // Without a row test the next quote would close the open one and swallow the row of k2 without a word.
    [InlineData("k1,\"Hello\nk2,\"World\"\nk3,v3", "[k2][World] / [k3][v3]", new[] { 1 })]
    [InlineData("k1,\"one\ntwo\"\nk2,v", "[k1][one\\r\\ntwo] / [k2][v]", new int[0])]
    [InlineData("k1,v\nk2,\"open\nmore text\nand more", "[k1][v]", new[] { 2 })]
    [InlineData("k1,\"a\nk2,\"b\nk3,\"c\"", "[k3][c]", new[] { 1, 2 })]
    public void WithARowTestAnOpenQuoteEndsAtTheNextLineThatStartsARow(string text, string expected, int[] broken)
    {
        var brokenLines = new List<int>();

        var rows = CsvParser.Parse(text, brokenLines, StartsWithK);

        Assert.Equal(expected, Render(rows));
        Assert.Equal(broken, brokenLines);
    }

    [Fact]
    public void WithARowTestAFileFullOfOpenQuotesIsReadToItsEnd()
    {
        // Four times as many open quotes as in the test without a predicate. The recovery limit
        // must not cut in here, so every broken line is listed and the last row survives.
        string text = string.Concat(Enumerable.Repeat("k,\"x\n", 20000)) + "k,last";
        var brokenLines = new List<int>();

        var rows = CsvParser.Parse(text, brokenLines, StartsWithK);

        Assert.Equal("[k][last]", Render(rows));
        Assert.Equal(Enumerable.Range(1, 20000), brokenLines);
    }
}
