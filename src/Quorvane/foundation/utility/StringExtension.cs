using System.Collections;
using System.Runtime.InteropServices;

namespace TrelUtil;

/// <summary>Text to enum value, and the word wrap and paging of texts for the dialogue and story boxes.</summary>
public static class StringExtension
{
    // Shared scratch of the layout operations: they run on the main thread only and are not re-entrant.
    private static readonly List<char> lineSymbolResult = new();
    private static readonly List<string> pages = new();
    private static readonly List<string> _pageEntries = new();

    /// <summary>The value of <typeparamref name="T"/> named exactly <paramref name="text"/>, or numbered by it in decimal.</summary>
    /// <exception cref="ArgumentException">Any other text.</exception>
    public static T ToEnum<T>(this string? text) where T : struct, Enum
    {
        if (TryEnum(text, out T value)) return value;
        throw new ArgumentException($"Requested value '{text}' was not found.", nameof(text));
    }

    /// <summary>
    /// True and the value of <typeparamref name="T"/> named exactly <paramref name="text"/> (letter case counts) or
    /// numbered by it in decimal; false and value 0 for any other text, for null and for the empty text.
    /// </summary>
    public static bool TryEnum<T>(this string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (IsDecimalInteger(text))
        {
            // Only numbers of declared values: an undeclared one would be used as an index into tables.
            if (!Enum.TryParse(text, ignoreCase: false, out T number) || !Enum.IsDefined(number)) return false;
            value = number;
            return true;
        }
        if (!Enum.IsDefined(typeof(T), text)) return false;
        value = Enum.Parse<T>(text);
        return true;
    }

    private static bool IsDecimalInteger(string text)
    {
        int start = text[0] == '-' || text[0] == '+' ? 1 : 0;
        if (start == text.Length) return false;
        for (int i = start; i < text.Length; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        return true;
    }

    /// <summary>True when the sequence is null or has no element.</summary>
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? sequence)
    {
        if (sequence == null) return true;
        if (sequence is ICollection collection) return collection.Count == 0;
        if (sequence is IReadOnlyCollection<T> readOnly) return readOnly.Count == 0;
        using var e = sequence.GetEnumerator();
        return !e.MoveNext();
    }

    /// <summary>
    /// Inserts line feeds so no line holds more than <paramref name="charOfLine"/> visible characters, breaking only
    /// before words; markup tags ("&lt;...&gt;") take no width.
    /// </summary>
    public static string AddChangeLineSymbol(this string? text, int charOfLine)
    {
        text ??= "";
        if (charOfLine >= text.Length) return text;
        lineSymbolResult.Clear();
        int lineLength = 0, wordLength = 0, segmentStart = 0;
        bool inTag = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (c != ' ' && c != '\n')
            {
                if (!inTag) { lineLength++; wordLength++; }
            }
            else
            {
                if (lineLength > charOfLine)
                {
                    lineSymbolResult.Add('\n');
                    lineLength = wordLength;
                }
                for (int k = segmentStart; k <= i; k++) lineSymbolResult.Add(text[k]);
                lineLength = c == '\n' ? 0 : lineLength + 1;
                wordLength = 0;
                segmentStart = i + 1;
            }
        }
        if (lineLength > charOfLine) lineSymbolResult.Add('\n');
        for (int k = segmentStart; k < text.Length; k++) lineSymbolResult.Add(text[k]);
        return new string(CollectionsMarshal.AsSpan(lineSymbolResult));
    }

    /// <summary>
    /// Splits a text into pages of at most <paramref name="lineCnt"/> lines of about <paramref name="charOfLine"/>
    /// characters, words being separated by any of <paramref name="separators"/>.
    /// </summary>
    public static string[] Page(this string? text, char[] separators, int charOfLine, int lineCnt)
    {
        text ??= "";
        // An empty separator set would make Split cut at white space instead of nowhere.
        var words = separators == null || separators.Length == 0 ? new[] { text } : text.Split(separators);
        pages.Clear();
        _pageEntries.Clear();
        int capacity = charOfLine * lineCnt;
        int length = 0, line = 1;
        for (int i = 0; i < words.Length;)
        {
            var word = words[i];
            length += word.Length + 1;
            if (length > capacity && _pageEntries.Count > 0)
            {
                pages.Add(string.Join(' ', _pageEntries));
                _pageEntries.Clear();
                length = 0;
                line = 1;
                continue; // the same word starts the next page
            }
            if (length > charOfLine * line)
            {
                _pageEntries.Add("\n" + word);
                length = word.Length + charOfLine;
                line++;
            }
            else _pageEntries.Add(word);
            i++;
        }
        pages.Add(string.Join(' ', _pageEntries));
        _pageEntries.Clear();
        return pages.ToArray();
    }
}
