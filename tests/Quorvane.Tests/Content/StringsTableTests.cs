/*
 * Checks the shipped string table row by row and against the key constants in code. Both tests get
 * their rows from LoadRows, which parses the JSON through the game's own StringDatabase and fails
 * if no rows come out. One test compares the texts of a row with each other through Texts and
 * FormatSlot; the other compares the sets of keys in both directions.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>The shipped text table: it loads, it is complete in every language and it matches the key catalog.</summary>
public sealed partial class StringsTableTests
{
    private static readonly string tablePath =
        Path.Combine(AppContext.BaseDirectory, "content", "tables", "StringDatabase.json");

    private static List<StringData> LoadRows()
    {
        // Captured so that a table that fails to load shows the logged reasons as the assertion
        // message.
        using var cap = Log.Capture();
        var table = new StringDatabase();
        table.SetDatas(File.ReadAllText(tablePath));
        Assert.True(table.datas != null, string.Join("\n", cap.messages));
        return table.datas!;
    }

    private static IEnumerable<(string language, string text)> Texts(StringData row)
    {
        // Chinese "tw" must stay first: the slot check takes the first text of a row as its
        // reference and names tw in its message.
        yield return ("tw", row.tw);
        yield return ("en", row.en);
        yield return ("cn", row.cn);
        yield return ("es", row.es);
        yield return ("jp", row.jp);
        yield return ("ru", row.ru);
        yield return ("de", row.de);
    }

    /// <summary>
    /// Finds plain slots such as {0} or {12}. A slot with a format or an alignment, such as {0:N2},
    /// does not match.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex FormatSlot();

    [Fact]
    public void EveryRowHasARealTextInEveryLanguageWithTheSameFormatSlots()
    {
        var problems = new List<string>();
        foreach (var row in LoadRows())
        {
            string? slots = null;
            foreach (var (language, text) in Texts(row))
            {
                if (string.IsNullOrWhiteSpace(text) || text == row.localKey || text.Contains("TODO", StringComparison.Ordinal))
                {
                    problems.Add($"{row.localKey}.{language}: no real text");
                }
                // Sorted, so languages may order their slots freely but must use each equally
                // often: "{1} of {0}" and "{0}: {1}" both give "{0},{1}", while a text that
                // repeats {0} gives "{0},{0}" and is reported. The fallback lets a null text be
                // reported instead of throwing.
                string found = string.Join(",", FormatSlot().Matches(text ?? "").Select(m => m.Value).Order(StringComparer.Ordinal));
                slots ??= found;
                if (found != slots) problems.Add($"{row.localKey}.{language}: format slots [{found}], tw has [{slots}]");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void KeysAreUniqueAndMatchTheKeyCatalog()
    {
        var tableKeys = LoadRows().Select(r => r.localKey).ToList();
        // Reads the catalog by reflection, so a new key constant is checked without a change here.
        // The cast requires each public static field of LocalizationKeys to be a string.
        var catalogKeys = typeof(LocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!)
            .ToList();

        // Needs a check of its own, because Except works on sets and would hide a key that has two
        // rows.
        var duplicates = tableKeys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        var notInTable = catalogKeys.Except(tableKeys).ToList();
        var notInCatalog = tableKeys.Except(catalogKeys).ToList();

        Assert.True(duplicates.Count == 0 && notInTable.Count == 0 && notInCatalog.Count == 0,
            "Rows for one key more than once: " + string.Join(", ", duplicates) +
            "\nCatalog keys without a row in the text table: " + string.Join(", ", notInTable) +
            "\nText table keys missing from LocalizationKeys: " + string.Join(", ", notInCatalog));
    }
}
