using System.Text;

namespace Quorvane.Engine;

/// <summary>
/// The comma-separated dialect of the translation tables (player translation files, dialogue tables). Lines end at
/// a line feed or a carriage return plus line feed (a lone carriage return is text); empty lines are dropped, also
/// inside a quoted value; nothing is trimmed. A cell that begins with a double quote is quoted: commas are text in it, two double quotes stand for
/// one, and a line end puts a carriage return and line feed into it. The quoted part ends at a single double quote;
/// a comma or the line end then ends the cell, anything else joins the cell, which goes on as a quoted cell.
/// </summary>
public static class CsvParser
{
    /// <summary>
    /// How many times one text may be re-read after a quote that never closes. Each re-read starts further on, but
    /// a file full of such quotes would otherwise take time quadratic in its length.
    /// </summary>
    public const int MAX_RECOVERIES = 32;

    /// <summary>
    /// The rows of cells of <paramref name="text"/>. A quoted cell that loses its closing quote would swallow the
    /// lines after it, so its row is dropped and the number (from 1, empty lines counted) of the line where the row
    /// began is added to <paramref name="brokenLines"/>. Reading goes on at the next line that starts a row: with
    /// <paramref name="startsRow"/>, the first later line it accepts (a quote still open there cannot be meant, so
    /// the text is read once, in linear time); without it, a quote still open at the end of the text sends reading
    /// back to the line after the one where the row began, at most <see cref="MAX_RECOVERIES"/> times.
    /// </summary>
    public static List<string[]> Parse(string text, List<int>? brokenLines = null, Func<string, bool>? startsRow = null)
    {
        var lines = SplitLines(text);
        var rows = new List<string[]>();
        int start = 0;
        int recoveries = 0;
        while (start < lines.Count)
        {
            int openRowLine = ParseFrom(lines, start, rows, brokenLines, startsRow);
            if (openRowLine < 0) break;
            brokenLines?.Add(lines[openRowLine].number);
            if (startsRow != null || ++recoveries > MAX_RECOVERIES) break;
            start = openRowLine + 1;
        }
        return rows;
    }

    /// <summary>
    /// Parses lines from <paramref name="start"/> into <paramref name="rows"/>; answers -1 when every quoted cell was
    /// closed, else the index of the line where the still-open row began (that row is not added).
    /// </summary>
    private static int ParseFrom(List<(string text, int number)> lines, int start, List<string[]> rows,
        List<int>? brokenLines, Func<string, bool>? startsRow)
    {
        var row = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        int rowLine = start;
        for (int li = start; li < lines.Count; li++)
        {
            string line = lines[li].text;
            int i = 0;
            if (quoted && startsRow != null && startsRow(line))
            {
                brokenLines?.Add(lines[rowLine].number);
                row.Clear();
                cell.Clear();
                quoted = false;
            }
            if (quoted)
            {
                cell.Append("\r\n");
            }
            else
            {
                rowLine = li;
                quoted = StartCell(line, ref i);
            }
            while (i < line.Length)
            {
                char c = line[i];
                if (!quoted)
                {
                    i++;
                    if (c == ',')
                    {
                        row.Add(cell.ToString());
                        cell.Clear();
                        quoted = StartCell(line, ref i);
                    }
                    else
                    {
                        cell.Append(c);
                    }
                    continue;
                }
                if (c != '"')
                {
                    cell.Append(c);
                    i++;
                }
                else if (i + 1 < line.Length && line[i + 1] == '"')
                {
                    cell.Append('"');
                    i += 2;
                }
                else if (i + 1 >= line.Length)
                {
                    quoted = false;
                    i++;
                }
                else if (line[i + 1] == ',')
                {
                    quoted = false;
                    i += 2;
                    row.Add(cell.ToString());
                    cell.Clear();
                    quoted = StartCell(line, ref i);
                }
                else
                {
                    cell.Append(line[i + 1]);
                    i += 2;
                }
            }
            if (quoted) continue;
            row.Add(cell.ToString());
            cell.Clear();
            rows.Add(row.ToArray());
            row.Clear();
        }
        return quoted ? rowLine : -1;
    }

    /// <summary>At the start of a cell: steps over an opening quote and answers whether the cell is quoted.</summary>
    private static bool StartCell(string line, ref int i)
    {
        if (i < line.Length && line[i] == '"')
        {
            i++;
            return true;
        }
        return false;
    }

    private static List<(string text, int number)> SplitLines(string text)
    {
        var lines = new List<(string, int)>();
        int number = 0;
        int begin = 0;
        while (begin <= text.Length)
        {
            int lf = text.IndexOf('\n', begin);
            int end = lf < 0 ? text.Length : lf;
            int cut = end > begin && text[end - 1] == '\r' && lf >= 0 ? end - 1 : end;
            number++;
            if (cut > begin) lines.Add((text.Substring(begin, cut - begin), number));
            if (lf < 0) break;
            begin = lf + 1;
        }
        return lines;
    }
}
