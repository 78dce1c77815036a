using System.Text;

namespace Quorvane.Engine;

/// <summary>
/// Translates the texts of the stories from a dialogue table: a CSV text whose header row is "Key", "Description",
/// "Standard" and then one language code per column, and whose rows each hold a string id, a note, the standard text
/// and its translations. Applying a language writes its column into every localisable story text with that id and
/// into <see cref="localizedStrings"/>; a language without a column gets the standard texts.
/// </summary>
public class Localization : Component, IStart
{
    /// <summary>The table's first text column; the language columns follow it.</summary>
    public const int STANDARD_COLUMN = 2;

    private readonly Dictionary<string, List<IStoryLocalizable>> _sceneObjects = new();

    /// <summary>String id to the text of the language applied last.</summary>
    public static readonly Dictionary<string, string> localizedStrings = new();

    /// <summary>The language code applied at start and by <see cref="SetActiveLanguage"/>.</summary>
    public string activeLanguage = "";

    /// <summary>The built-in table's text; none: there is nothing to apply.</summary>
    public string? localizationFile;

    /// <summary>The built-in table's name in messages.</summary>
    public string localizationFileName = "dialogue table";

    void IStart.Start() => OnStartUp();

    /// <summary>Applies the active language to every story of the loaded scenes.</summary>
    protected virtual void OnStartUp()
    {
        if (!string.IsNullOrEmpty(localizationFile)) SetActiveLanguage(activeLanguage, true);
    }

    public virtual void SetLanguage(string language) => activeLanguage = language;

    /// <summary>Applies the built-in table in <paramref name="languageCode"/>.</summary>
    public virtual void SetActiveLanguage(string languageCode, bool forceUpdateSceneText = false)
    {
        activeLanguage = languageCode;
        SetActiveLanguageByString(localizationFile ?? "", languageCode, forceUpdateSceneText);
    }

    /// <summary>
    /// Applies a table given as text: the column headed <paramref name="languageCode"/> (from the fourth cell on),
    /// else the standard texts. A table of fewer than two rows or a header of fewer than three cells changes nothing.
    /// </summary>
    public virtual void SetActiveLanguageByString(string localStr, string languageCode, bool forceUpdateSceneText)
    {
        localizedStrings.Clear();
        var rows = ReadTable(localStr, localizationFileName);
        if (rows.Count < 2 || rows[0].Length < 3) return;
        CacheLocalizeableObjects();
        ApplyRows(rows, languageCode, forceUpdateSceneText);
    }

    /// <summary>
    /// Stores the column of <paramref name="languageCode"/> (or, without one, the standard texts) and writes each
    /// text that is not empty into the objects of its id.
    /// </summary>
    protected void ApplyRows(List<string[]> rows, string languageCode, bool forceUpdateSceneText)
    {
        int column = FindLanguageColumn(rows[0], languageCode);
        if (column < 0)
        {
            for (int r = 1; r < rows.Count; r++)
            {
                if (rows[r].Length > STANDARD_COLUMN) localizedStrings[rows[r][0]] = rows[r][STANDARD_COLUMN];
            }
            if (!forceUpdateSceneText) return;
            column = STANDARD_COLUMN;
        }
        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Length <= column) continue;
            string text = Unescape(row[column]);
            if (text.Length == 0) continue;
            localizedStrings[row[0]] = text;
            PopulateTextProperty(row[0], text);
        }
    }

    /// <summary>The column headed by <paramref name="languageCode"/>, from the fourth on; -1 for none.</summary>
    public static int FindLanguageColumn(string[] header, string languageCode)
    {
        for (int i = STANDARD_COLUMN + 1; i < header.Length; i++)
        {
            if (header[i] == languageCode) return i;
        }
        return -1;
    }

    /// <summary>Finds the localisable texts that tables write into: every story of the loaded scenes.</summary>
    protected virtual void CacheLocalizeableObjects()
    {
        _sceneObjects.Clear();
        foreach (var flowchart in FindObjectsOfType<Flowchart>(includeInactive: true))
        {
            foreach (var localizable in flowchart.GetLocalizables())
            {
                string id = localizable.GetStringId();
                if (!_sceneObjects.TryGetValue(id, out var list)) _sceneObjects[id] = list = new List<IStoryLocalizable>();
                list.Add(localizable);
            }
        }
    }

    /// <summary>Sets the text of every cached object with that id; false when none has it.</summary>
    public virtual bool PopulateTextProperty(string stringId, string newText)
    {
        if (!_sceneObjects.TryGetValue(stringId, out var list)) return false;
        foreach (var localizable in list) localizable.SetStandardText(newText);
        return true;
    }

    /// <summary>The text of the id in the language applied last; none when the table had no such row.</summary>
    public static string? GetLocalizedString(string stringId) => localizedStrings.GetValueOrDefault(stringId);

    /// <summary>
    /// The rows of a table's text. A quote that never closes is reported with its line, and reading goes on at the
    /// next line (its row is lost, not the rest of the table).
    /// </summary>
    public static List<string[]> ReadTable(string text, string sourceName)
    {
        var broken = new List<int>();
        var rows = CsvParser.Parse(text, broken);
        foreach (int line in broken)
        {
            Log.Warning("[Localization] " + sourceName + " line " + line + ": a quote never closes; that row is skipped");
        }
        return rows;
    }

    /// <summary>A table cell as shown: "\n" becomes a line break; an outer pair of quotes goes and doubled quotes become one.</summary>
    public static string Unescape(string cell)
    {
        string text = cell.Replace("\\n", "\n", StringComparison.Ordinal);
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"')
        {
            text = new StringBuilder(text, 1, text.Length - 2, text.Length).Replace("\"\"", "\"").ToString();
        }
        return text;
    }
}
