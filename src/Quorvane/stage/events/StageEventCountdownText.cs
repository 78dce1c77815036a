using System.Globalization;
using System.Text;

namespace Quorvane;

/// <summary>
/// The state text of an executor that counts down to its next event and prepares random tile indexes for it: the
/// decimal countdown, then for each prepared index a ',' and the decimal index.
/// </summary>
public static class StageEventCountdownText
{
    public const char SPLIT_CHAR = ',';

    public static string Format(int countdown, int[]? indexes)
    {
        var text = new StringBuilder(countdown.ToString(CultureInfo.InvariantCulture));
        if (indexes != null)
            foreach (int index in indexes) text.Append(SPLIT_CHAR).Append(index.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// Reads a text <see cref="Format"/> wrote; indexes are none when the text holds only the countdown. False when
    /// a piece is not a decimal number.
    /// </summary>
    public static bool TryParse(string text, out int countdown, out int[]? indexes)
    {
        ArgumentNullException.ThrowIfNull(text);
        indexes = null;
        var pieces = text.Split(SPLIT_CHAR);
        if (!TryParseInt(pieces[0], out countdown)) return false;
        if (pieces.Length == 1) return true;
        var read = new int[pieces.Length - 1];
        for (int i = 1; i < pieces.Length; i++)
            if (!TryParseInt(pieces[i], out read[i - 1])) return false;
        indexes = read;
        return true;
    }

    private static bool TryParseInt(string piece, out int value) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
