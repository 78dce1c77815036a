using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Csv;

public sealed class CsvParserTests
{
    /// <summary>Rows as "[cell][cell] / [cell]", line breaks inside cells written as \r and \n.</summary>
    private static string Render(List<string[]> rows) =>
        string.Join(" / ", rows.Select(r => string.Concat(r.Select(c => "[" + c.Replace("\r", "\\r").Replace("\n", "\\n") + "]"))));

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
        Assert.Equal(CsvParser.MAX_RECOVERIES + 1, brokenLines.Count);
    }
}
