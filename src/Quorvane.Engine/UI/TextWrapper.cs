using System.Text;

namespace Quorvane.Engine;

/// <summary>
/// Breaks text into lines that fit a width. Latin and Cyrillic break between words; Chinese and Japanese have no
/// spaces, so a line may break between any two of their characters, except before closing punctuation (which would
/// otherwise start a line) and after opening punctuation. A word wider than the whole width breaks per character.
/// </summary>
public static class TextWrapper
{
    /// <summary>Characters drawn twice as wide as Latin letters, each a place where a line may break.</summary>
    public static bool IsWide(char c) =>
        (c >= '\u1100' && c <= '\u115F') || (c >= '\u2E80' && c <= '\u303F') || (c >= '\u3040' && c <= '\u33FF')
        || (c >= '\u3400' && c <= '\u4DBF') || (c >= '\u4E00' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF')
        || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFF60')
        || (c >= '\uFFE0' && c <= '\uFFE6');

    private const string NO_LINE_START = "、。，．！？：；）」』】〉》〕…ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)]}%";
    private const string NO_LINE_END = "（「『【〈《〔([{";

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/> at a font size; an infinite
    /// <paramref name="maxWidth"/> only splits at line breaks.
    /// </summary>
    public static void Wrap(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        var line = new StringBuilder();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            string paragraph = (end < 0 ? text[start..] : text[start..end]).TrimEnd('\r');
            WrapParagraph(paragraph, fontSize, maxWidth, measurer, lines, line);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, float fontSize, float maxWidth, ITextMeasurer m, List<string> lines, StringBuilder line)
    {
        line.Clear();
        if (float.IsPositiveInfinity(maxWidth) || text.Length == 0)
        {
            lines.Add(text);
            return;
        }
        int i = 0;
        while (i < text.Length)
        {
            int tokenEnd = NextTokenEnd(text, i);
            string token = text[i..tokenEnd];
            i = tokenEnd;
            bool isSpace = char.IsWhiteSpace(token[0]);
            if (line.Length == 0 && isSpace) continue;
            if (m.MeasureText(line + token, fontSize).X <= maxWidth)
            {
                line.Append(token);
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear();
            }
            if (isSpace) continue;
            if (m.MeasureText(token, fontSize).X <= maxWidth) line.Append(token);
            else BreakLongToken(token, fontSize, maxWidth, m, lines, line);
        }
        if (line.Length > 0 || lines.Count == 0) lines.Add(line.ToString().TrimEnd());
    }

    private static void BreakLongToken(string token, float fontSize, float maxWidth, ITextMeasurer m, List<string> lines, StringBuilder line)
    {
        foreach (char c in token)
        {
            if (line.Length > 0 && m.MeasureText(line.ToString() + c, fontSize).X > maxWidth)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(c);
        }
    }

    /// <summary>End of the unit that starts at <paramref name="i"/>: a run of spaces, a word, or one wide character.</summary>
    private static int NextTokenEnd(string text, int i)
    {
        char c = text[i];
        int j = i + 1;
        if (char.IsWhiteSpace(c))
        {
            while (j < text.Length && char.IsWhiteSpace(text[j])) j++;
            return j;
        }
        if (IsWide(c) || NO_LINE_END.Contains(c))
        {
            // Opening punctuation stays with what follows, closing punctuation with what precedes.
            while (j < text.Length && NO_LINE_END.Contains(text[j - 1]) && !char.IsWhiteSpace(text[j])) j++;
            while (j < text.Length && NO_LINE_START.Contains(text[j])) j++;
            return j;
        }
        while (j < text.Length && !char.IsWhiteSpace(text[j]) && !IsWide(text[j]) && !NO_LINE_END.Contains(text[j])) j++;
        while (j < text.Length && NO_LINE_START.Contains(text[j])) j++;
        return j;
    }
}
