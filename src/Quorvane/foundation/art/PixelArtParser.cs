/*
 * Turns the text into a PixelArtFile in one pass over its lines, each directive adding to the
 * size, pivot, palette or frames gathered so far. Order matters: the size must precede any frame,
 * and a palette character must be defined before a row uses it, though more palette lines may
 * follow between frames. A frame directive reads its own rows and moves the line counter past
 * them. The first fault logs its place and ends the parse with null.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads palette-indexed text pixel art. A file is a list of lines:
/// <code>
/// # a comment
/// size 32 32              width and height of every frame, before any frame
/// pivot 0.5 0.5           optional; the placement point, 0..1 from the bottom-left (default the centre)
/// palette .=00000000 k=1b1b24 r=c0392bff    one character per colour, RRGGBB or RRGGBBAA; repeatable
/// frame HeroBob_Rest_0    then exactly height rows of width palette characters
/// </code>
/// Blank lines and comments may stand between directives but not inside a frame's rows. Any fault is logged with
/// the file and line and the whole file is refused, so a broken picture never half-loads.
/// </summary>
public static class PixelArtParser
{
    private const string TAG = "[PixelArt] ";
    /// <summary>
    /// Limits a frame to 256 x 256 = 65,536 pixels, checked before the array is allocated.
    /// </summary>
    private const int MAX_SIZE = 256;

    /// <summary>The frames of <paramref name="text"/>; null (logged) when the file has any fault.</summary>
    public static PixelArtFile? Parse(string text, string source)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        // Zero means that no size has been read yet; TryDimension accepts nothing below 1, so the
        // two cases cannot be confused.
        int width = 0, height = 0;
        var pivot = new Vector2(0.5f, 0.5f);
        var palette = new Dictionary<char, Color>();
        var frames = new List<PixelArtFrame>();
        var names = new HashSet<string>(StringComparer.Ordinal);

        // Takes a zero-based index and logs it counted from 1. It only reports: callers ignore the
        // result and must return null themselves.
        bool Fail(int lineIndex, string message)
        {
            Log.Error(TAG + source + ":" + (lineIndex + 1) + ": " + message);
            return false;
        }

        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "size":
                    // The size is fixed once set, even against an identical repeat, so all frames
                    // and the returned file agree on it.
                    if (width != 0) { Fail(i, "size is given twice"); return null; }
                    if (words.Length != 3 || !TryDimension(words[1], out width) || !TryDimension(words[2], out height))
                    {
                        Fail(i, "size needs a width and a height from 1 to " + MAX_SIZE);
                        return null;
                    }
                    break;
                case "pivot":
                    if (words.Length != 3 || !TryUnit(words[1], out float px) || !TryUnit(words[2], out float py))
                    {
                        Fail(i, "pivot needs two numbers from 0 to 1");
                        return null;
                    }
                    // A later pivot line replaces an earlier one, and the last applies to every
                    // frame, including those already read.
                    pivot = new Vector2(px, py);
                    break;
                case "palette":
                    if (words.Length < 2) { Fail(i, "palette names no colour"); return null; }
                    for (int w = 1; w < words.Length; w++)
                    {
                        string entry = words[w];
                        // In k=1b1b24, the first character is the key, the second must be the
                        // equals sign, and the rest is the colour.
                        if (entry.Length < 3 || entry[1] != '=' || !TryColor(entry.Substring(2), out var color))
                        {
                            Fail(i, "palette entry \"" + entry + "\" is not <character>=RRGGBB or RRGGBBAA");
                            return null;
                        }
                        // The palette is shared by all palette lines, so a character repeated on a
                        // later line is refused too.
                        if (!palette.TryAdd(entry[0], color))
                        {
                            Fail(i, "palette character '" + entry[0] + "' is given twice");
                            return null;
                        }
                    }
                    break;
                case "frame":
                    if (words.Length != 2) { Fail(i, "frame needs one name"); return null; }
                    if (width == 0) { Fail(i, "frame " + words[1] + " comes before size"); return null; }
                    // Names are compared exactly, so two that differ only in case are separate
                    // frames.
                    if (!names.Add(words[1])) { Fail(i, "frame " + words[1] + " is given twice"); return null; }
                    var pixels = new Color[width * height];
                    for (int row = 0; row < height; row++)
                    {
                        int at = i + 1 + row;
                        // Reached only when the lines run out. If the text ends in a line break,
                        // the empty last line is read as a row first and reported as having 0
                        // pixels.
                        if (at >= lines.Length) { Fail(at - 1, "frame " + words[1] + " ends after " + row + " of " + height + " rows"); return null; }
                        // Rows skip the comment test above, so # can be a palette character here.
                        // Trimming allows rows to be indented.
                        string cells = lines[at].Trim();
                        if (cells.Length != width)
                        {
                            Fail(at, "frame " + words[1] + " row " + (row + 1) + " has " + cells.Length + " pixels, not " + width);
                            return null;
                        }
                        for (int x = 0; x < width; x++)
                        {
                            if (!palette.TryGetValue(cells[x], out var color))
                            {
                                Fail(at, "character '" + cells[x] + "' is not in the palette");
                                return null;
                            }
                            pixels[row * width + x] = color;
                        }
                    }
                    frames.Add(new PixelArtFrame(words[1], width, height, pixels));
                    // Stops on the last row; the loop's own step then moves on. With the frame
                    // line at index 4 and height 32, the rows are 5 to 36 and reading resumes at
                    // 37.
                    i += height;
                    break;
                default:
                    Fail(i, "unknown line \"" + words[0] + "\"");
                    return null;
            }
        }
        // Catches an empty text as well as one that only sets a size or palette.
        if (frames.Count == 0)
        {
            Fail(Math.Max(0, lines.Length - 1), "the file holds no frame");
            return null;
        }
        return new PixelArtFile(source, width, height, pivot, frames);
    }

    /// <summary>
    /// Plain digits only: a sign, a space or a decimal point makes the number invalid.
    /// </summary>
    private static bool TryDimension(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1 && value <= MAX_SIZE;

    /// <summary>
    /// Reads a decimal point whatever the machine's language. NaN fails both comparisons and is
    /// refused.
    /// </summary>
    private static bool TryUnit(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && value <= 1f;

    private static bool TryColor(string hex, out Color color)
    {
        color = default;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits get a full alpha appended, so both forms unpack alike: c0392b becomes
        // c0392bff, that is 192, 57, 43, 255.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
