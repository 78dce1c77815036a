/*
 * Pins the text and collection helpers of TrelUtil: strict enum parsing, line breaking, paging,
 * the empty check and Enum<T>.Count. The theories hold the rules as input and expected output,
 * edge cases included, so a change in behaviour shows up as one failing row.
 */
using TrelUtil;

namespace Quorvane.Tests.Foundation;

public sealed class StringExtensionTests
{
    public enum Direct { North, East, South, West }
    /// <summary>
    /// The gap between 0 and 7 lets the number of a value differ from its position.
    /// </summary>
    public enum HeroKey { CharData_HeroMaxson, CharData_HeroPhoebe = 7 }

    /// <summary>
    /// Enum.TryParse alone would accept several of the refused rows: it takes "4" and "-1" as
    /// undefined values, trims " 2", and combines "East, West" into 1 | 3 = 3, which is West.
    /// </summary>
    [Theory]
    [InlineData("2", true, Direct.South)]
    [InlineData("0", true, Direct.North)]
    [InlineData("West", true, Direct.West)]
    [InlineData("west", false, Direct.North)]
    [InlineData("4", false, Direct.North)]      // no value has that number
    [InlineData("-1", false, Direct.North)]
    [InlineData(" 2", false, Direct.North)]
    [InlineData("East, West", false, Direct.North)]
    [InlineData("Up", false, Direct.North)]
    [InlineData("", false, Direct.North)]
    [InlineData(null, false, Direct.North)]
    public void TryEnumTakesAnExactNameOrTheNumberOfAValue(string? text, bool ok, Direct expected)
    {
        Assert.Equal(ok, text.TryEnum(out Direct value));
        Assert.Equal(expected, value);
        // ThrowsAny also accepts subclasses such as ArgumentNullException.
        if (ok) Assert.Equal(expected, text.ToEnum<Direct>());
        else Assert.ThrowsAny<ArgumentException>(() => text.ToEnum<Direct>());
    }

    [Fact]
    public void TryEnumOfAHeroKeyInOtherLetterCaseGivesFalseAndZero()
    {
        Assert.True("CharData_HeroPhoebe".TryEnum(out HeroKey hero));
        Assert.Equal(HeroKey.CharData_HeroPhoebe, hero);
        // hero still holds the value 7 from the call above, so the zero shows that a failed parse
        // overwrites it.
        Assert.False("chardata_herophoebe".TryEnum(out hero));
        Assert.Equal((HeroKey)0, hero);
        Assert.True("7".TryEnum(out hero));
        Assert.Equal(HeroKey.CharData_HeroPhoebe, hero);
    }

    /// <summary>
    /// With 5 per line, "abc " takes 4 and "def" would make 7, so the break goes before "def" and
    /// the blank stays behind. A word longer than the line gets a break even at the very start, and
    /// an existing line break restarts the count.
    /// </summary>
    [Theory]
    [InlineData("abc def ghi", 5, "abc \ndef \nghi")]
    [InlineData("ab<color=red>c</color> def ghi", 5, "ab<color=red>c</color> \ndef \nghi")]
    [InlineData("abcdefg hi", 5, "\nabcdefg \nhi")]
    [InlineData("ab\ncd ef gh", 5, "ab\ncd ef \ngh")]
    [InlineData("abc", 5, "abc")]
    [InlineData("abc de", 6, "abc de")]
    public void AddChangeLineSymbolBreaksBeforeWordsCountingOnlyVisibleCharacters(string text, int charOfLine, string expected)
    {
        Assert.Equal(expected, text.AddChangeLineSymbol(charOfLine));
    }

    /// <summary>
    /// In the first row two lines fill a page, so "eeee" opens the next one and the blank before it
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc dddd eeee ffff", 10, 2, new[] { "aaaa bbbb \ncccc dddd", "eeee ffff" })]
    [InlineData("aaaa bbbb", 10, 2, new[] { "aaaa bbbb" })]
    [InlineData("a  b", 10, 1, new[] { "a  b" })]      // the empty word between two blanks is kept
    [InlineData("", 10, 2, new[] { "" })]
    [InlineData("longerthanapage x", 5, 1, new[] { "\nlongerthanapage", "x" })]
    public void PageSplitsATextIntoPagesOfLines(string text, int charOfLine, int lineCnt, string[] expected)
    {
        Assert.Equal(expected, text.Page(new[] { ' ' }, charOfLine, lineCnt));
    }

    [Fact]
    public void IsNullOrEmptyAndEnumCount()
    {
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.True(Enumerable.Range(0, 0).Select(i => i).IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
        // The filter leaves just 2, which is known only by enumerating, as a lazy sequence has no
        // stored count.
        Assert.False(Enumerable.Range(0, 3).Where(i => i > 1).IsNullOrEmpty());

        Assert.Equal(4, Enum<Direct>.Count);
        // Assert.Throws wants exactly ArgumentException. Thrown from a static initializer, it
        // would arrive wrapped in a TypeInitializationException and fail here.
        Assert.Equal("T must be an enumerated type", Assert.Throws<ArgumentException>(() => Enum<int>.Count).Message);
    }
}
