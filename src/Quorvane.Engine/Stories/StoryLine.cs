using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// One line of a story file cut into its parts: the keyword, the item id (<c>#n</c>), the words after it (a word in
/// double quotes may hold spaces), the named values (<c>key=value</c>) and the text after the first colon outside
/// quotes. Readers take the parts they know; any part left over is an error naming the file and line.
/// </summary>
public sealed class StoryLine
{
    private readonly List<string> _words = new();
    private readonly Dictionary<string, string> _named = new();
    private readonly HashSet<int> _usedWords = new();
    private readonly HashSet<string> _usedNames = new();
    private bool _textUsed;
    private int _shift;

    private StoryLine(string sourceName, int number)
    {
        this.sourceName = sourceName;
        this.number = number;
    }

    public string sourceName { get; }

    public int number { get; }

    /// <summary>"file:line".</summary>
    public string source => sourceName + ":" + number;

    public string keyword { get; private set; } = "";

    /// <summary>The item id written as <c>#n</c>; -1 when the line has none.</summary>
    public int itemId { get; private set; } = -1;

    /// <summary>The text after the colon; none when the line has no colon.</summary>
    public string? text { get; private set; }

    /// <summary>How many words follow the keyword (after any <see cref="Shift"/>).</summary>
    public int wordCount => _words.Count - _shift;

    /// <summary>Reads a raw line; none for a blank line or a comment (a line starting with '#').</summary>
    public static StoryLine? Parse(string raw, string sourceName, int number)
    {
        string trimmed = raw.Trim();
        if (trimmed.Length == 0 || trimmed[0] == '#') return null;
        var line = new StoryLine(sourceName, number);
        var word = new StringBuilder();
        bool quoted = false;
        bool any = false;
        var tokens = new List<string>();
        for (int i = 0; i < trimmed.Length; i++)
        {
            char c = trimmed[i];
            if (c == '"')
            {
                quoted = !quoted;
                any = true;
                continue;
            }
            if (!quoted && c == ':')
            {
                line.text = trimmed.Substring(i + 1).Trim();
                break;
            }
            if (!quoted && char.IsWhiteSpace(c))
            {
                if (any) tokens.Add(word.ToString());
                word.Clear();
                any = false;
                continue;
            }
            word.Append(c);
            any = true;
        }
        if (quoted) throw line.Error("a quote is never closed");
        if (any) tokens.Add(word.ToString());
        if (tokens.Count == 0) throw line.Error("no keyword before the colon");
        line.keyword = tokens[0];
        for (int i = 1; i < tokens.Count; i++) line.AddToken(tokens[i]);
        return line;
    }

    private void AddToken(string token)
    {
        if (token.Length > 1 && token[0] == '#' && token.Skip(1).All(char.IsAsciiDigit))
        {
            if (itemId >= 0) throw Error("two item ids");
            itemId = int.Parse(token.AsSpan(1), CultureInfo.InvariantCulture);
            return;
        }
        int eq = token.IndexOf('=', StringComparison.Ordinal);
        if (eq > 0)
        {
            string key = token.Substring(0, eq);
            if (!_named.TryAdd(key, token.Substring(eq + 1))) throw Error("\"" + key + "\" is given twice");
            return;
        }
        _words.Add(token);
    }

    /// <summary>Drops the first word (a condition's keyword after "if"), so the reader of the rest counts from 0.</summary>
    public void Shift()
    {
        _usedWords.Add(_shift);
        _shift++;
    }

    public StoryFormatException Error(string message) => new(source + ": " + message);

    /// <summary>The word at <paramref name="index"/>; an error when the line is shorter.</summary>
    public string Word(int index, string what)
    {
        if (index >= wordCount) throw Error("missing " + what);
        _usedWords.Add(index + _shift);
        return _words[index + _shift];
    }

    public string? WordOrNone(int index)
    {
        if (index >= wordCount) return null;
        _usedWords.Add(index + _shift);
        return _words[index + _shift];
    }

    /// <summary>Takes the first word no reader has taken yet; none when every word is taken.</summary>
    public string? FreeWord()
    {
        for (int i = _shift; i < _words.Count; i++)
        {
            if (_usedWords.Add(i)) return _words[i];
        }
        return null;
    }

    /// <summary>Takes the word if the line has it anywhere after the keyword (a flag).</summary>
    public bool Flag(string word)
    {
        for (int i = _shift; i < _words.Count; i++)
        {
            if (_words[i] == word && !_usedWords.Contains(i))
            {
                _usedWords.Add(i);
                return true;
            }
        }
        return false;
    }

    public string? Named(string key)
    {
        if (!_named.TryGetValue(key, out var value)) return null;
        _usedNames.Add(key);
        return value;
    }

    /// <summary>Takes every named value whose key starts with <paramref name="prefix"/>, as (rest of the key, value).</summary>
    public List<(string key, string value)> NamedWithPrefix(string prefix)
    {
        var found = new List<(string, string)>();
        foreach (var (key, value) in _named)
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            _usedNames.Add(key);
            found.Add((key.Substring(prefix.Length), value));
        }
        return found;
    }

    /// <summary>The text after the colon; an error when the line has none and <paramref name="required"/>.</summary>
    public string Text(bool required = true)
    {
        _textUsed = true;
        if (text == null && required) throw Error("missing the text after ':'");
        return text ?? "";
    }

    public float Float(int index, string what) => ParseFloat(Word(index, what), what);

    public float NamedFloat(string key, float fallback)
    {
        var value = Named(key);
        return value == null ? fallback : ParseFloat(value, key);
    }

    public bool NamedBool(string key, bool fallback)
    {
        var value = Named(key);
        return value == null ? fallback : ParseBool(value, key);
    }

    public float ParseFloat(string value, string what)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) return f;
        throw Error(what + " is no number: " + value);
    }

    public bool ParseBool(string value, string what) => value switch
    {
        "true" or "on" => true,
        "false" or "off" => false,
        _ => throw Error(what + " must be on or off: " + value),
    };

    /// <summary>A point written "x,y".</summary>
    public Vector2 ParseVector2(string value, string what)
    {
        var parts = value.Split(',');
        if (parts.Length != 2) throw Error(what + " must be written x,y: " + value);
        return new Vector2(ParseFloat(parts[0], what), ParseFloat(parts[1], what));
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color ParseColor(string value, string what)
    {
        string hex = value.StartsWith('#') ? value.Substring(1) : value;
        if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        throw Error(what + " must be a colour #rrggbb: " + value);
    }

    /// <summary>An error for any part no reader took.</summary>
    public void CheckAllUsed()
    {
        for (int i = _shift; i < _words.Count; i++)
        {
            if (!_usedWords.Contains(i)) throw Error("unknown word \"" + _words[i] + "\" for " + keyword);
        }
        foreach (var key in _named.Keys)
        {
            if (!_usedNames.Contains(key)) throw Error("unknown setting \"" + key + "\" for " + keyword);
        }
        if (text != null && !_textUsed) throw Error(keyword + " takes no text after ':'");
    }
}
