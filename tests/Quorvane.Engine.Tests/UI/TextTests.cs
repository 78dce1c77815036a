/*
 * Checks how text is broken into lines, aligned, cut off, fitted to its rectangle and measured for
 * layout. The fixed-advance measurer makes widths and heights simple multiples of the font size,
 * so the expected values can be worked out by hand. The first test calls the wrapper directly; the
 * others go through a Text on a canvas and read its properties or the recorded calls.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class TextTests : UIFixture
{
    // The fixture's measurer: a narrow character is one font size wide, a CJK character two; a line is one font size high.
    [Theory]
    [InlineData("EN", "The quick brown fox", 100f, new[] { "The quick", "brown fox" })]
    [InlineData("ES", "Añadir más comida", 80f, new[] { "Añadir", "más", "comida" })]
    [InlineData("DE", "Donaudampfschifffahrt ist lang", 100f, new[] { "Donaudampf", "schifffahr", "t ist lang" })]
    [InlineData("RU", "Начать новую игру", 110f, new[] { "Начать", "новую игру" })]
    [InlineData("TW", "開始新的遊戲吧", 60f, new[] { "開始新", "的遊戲", "吧" })]
    [InlineData("CN", "你好，世界。再见", 60f, new[] { "你好，", "世界。", "再见" })]
    [InlineData("JP", "ゲームを始める", 80f, new[] { "ゲームを", "始める" })]
    [InlineData("JP, no line starts with a long-vowel mark", "ゲームを始める", 40f, new[] { "ゲー", "ムを", "始め", "る" })]
    [InlineData("mixed", "HP 回復", 40f, new[] { "HP", "回復" })]
    [InlineData("breaks", "one\ntwo three", 1000f, new[] { "one", "two three" })]
    public void Text_wraps_between_words_and_between_CJK_characters(string _, string text, float width, string[] expected)
    {
        var lines = new List<string>();
        // At size 10 a width of 100 holds ten narrow characters, so the long German word is cut
        // after ten and again after twenty, and its last letter shares a line with the next words.
        // In the mixed case "HP", the space and one wide character need 20 + 10 + 20 = 50, over
        // 40, so the line breaks at the space.
        TextWrapper.Wrap(text, 10, width, new FixedAdvanceTextMeasurer(1f, 1f), lines);
        Assert.Equal(expected, lines);
    }

    private Text MakeText(Canvas canvas, string s, float w, float h, int size = 10)
    {
        var t = MakeRect("text", canvas, 100, 100, w, h).gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        return t;
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, "text 'ab' 100,100", "text 'abcd' 100,110")]
    [InlineData(TextAlignment.MiddleCenter, "text 'ab' 140,130", "text 'abcd' 130,140")]
    [InlineData(TextAlignment.LowerRight, "text 'ab' 180,160", "text 'abcd' 160,170")]
    [InlineData(TextAlignment.UpperCenter, "text 'ab' 140,100", "text 'abcd' 130,110")]
    public void Alignment_places_each_line_in_the_rectangle(TextAlignment anchor, string first, string second)
    {
        var canvas = MakeCanvas();
        var t = MakeText(canvas, "ab\nabcd", 100, 80);
        // The two lines form a block 20 high. In the middle it starts at 100 + (80 - 20) / 2 =
        // 130, while each line is centred by its own width: "ab" is 20 wide and starts at 140,
        // "abcd" is 40 wide and starts at 130.
        t.alignment = anchor;
        var calls = RecordingPainter.Paint(canvas);
        // Cutting at " size" leaves the text and position, so size and colour play no part.
        Assert.Equal(new[] { first, second }, calls.Select(c => c[..c.IndexOf(" size")]));
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit_and_overflow_keeps_them()
    {
        var canvas = MakeCanvas();
        // A width of 20 holds one word, giving four lines, and a height of 25 holds two lines of
        // 10. The line list keeps all four; only the visible count and the drawing are cut.
        var t = MakeText(canvas, "aa bb cc dd", 20, 25);
        Assert.Equal(4, t.lines.Count);
        Assert.Equal(2, t.visibleLineCount);
        Assert.Equal(2, RecordingPainter.Paint(canvas).Count);
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(4, t.visibleLineCount);
        // With horizontal overflow nothing wraps, so the four words become one line.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "aa bb cc dd" }, t.lines);
    }

    [Theory]
    [InlineData("abcdefghij", 100f, 20f, 10)]      // one line of 10 characters fits at 10
    [InlineData("abcde", 100f, 100f, 20)]          // five characters fit at 20, the height does not limit
    [InlineData("aaaa aaaa aaaa aaaa", 100f, 100f, 20)] // at 20 one word per line: four lines of 20
    [InlineData("the whole sentence that is long", 10f, 10f, 6)] // nothing fits: the minimum
    public void Best_fit_takes_the_largest_size_that_fits(string s, float w, float h, int expected)
    {
        var canvas = MakeCanvas();
        var t = MakeText(canvas, s, w, h, size: 14);
        // The search range of 6 to 20 replaces the set size of 14. For ten characters in 100x20
        // the answer is 10: at 11 they need 110, and wrapping onto a second line would need a
        // height of 22.
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 6;
        t.resizeTextMaxSize = 20;
        Assert.Equal(expected, t.usedFontSize);
        Assert.Contains($"size {expected}", RecordingPainter.Paint(canvas)[0]);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        var canvas = MakeCanvas();
        var t = MakeText(canvas, "ab cd\nefghij", 30, 10);
        t.lineSpacing = 1.5f;
        // The longest line as written, "efghij", is six characters of 10; the rectangle's width of
        // 30 does not matter here.
        Assert.Equal(60, t.preferredWidth);
        // Wrapped at 30: "ab", "cd", "efg", "hij": four lines of 15.
        Assert.Equal(60, t.preferredHeight);
        // Layout must see the same height that the text reports itself.
        Assert.Equal(60, LayoutUtility.GetPreferredHeight(t.rectTransform));
    }

    [Fact]
    public void Text_under_a_scaled_canvas_draws_at_the_scaled_size_and_faded()
    {
        UIRuntime.current.screenSize = new Point(960, 540);
        var canvas = new SceneObject("c").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920, 1080);
        canvas.gameObject.AddComponent<FadeGroup>().alpha = 0.5f;
        var t = MakeText(canvas, "hi", 100, 40, size: 20);
        t.color = Color.White;
        var calls = RecordingPainter.Paint(canvas, new Point(960, 540));
        // The scale of 0.5 halves both position and font size. The fade touches only alpha: half
        // of 255 rounds to 128, which is 80 in hex.
        Assert.Equal(new[] { "text 'hi' 50,50 size 10 #FFFFFF80" }, calls);
    }
}
