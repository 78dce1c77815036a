using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The player's own translation, read from a CSV file in the streaming-assets folder with a "LocalKey" column and
/// a column headed by the custom language code. The file is outside input: a broken row is skipped with one log
/// line, and a file that cannot be used is tried once per arming, not on every lookup.
/// </summary>
public sealed class LocalizationCustomDatabase
{
    public const string KEY_COLUMN = "LocalKey";
    public const string NOT_FOUND = "No Find Custom LocalKey ";

    private string? _streamingAssetsPath;
    private bool _missingTableReported;

    /// <summary>The translation file's name in the streaming-assets folder.</summary>
    public string customLocalFileName = "customLocalization.csv";

    /// <summary>The custom language; none when the asset lacks it.</summary>
    public LanguageData? languageData = new("CUSTOM", "CUSTOM");

    /// <summary>The file is read at the next lookup.</summary>
    public bool isReloadCsv = true;

    /// <summary>Key to text; none until a file has been read successfully.</summary>
    public Dictionary<string, string>? localizedStrings;

    /// <summary>Reads a file's text as UTF-8; none when the file is missing.</summary>
    public Func<string, string?> loadText = new FileSystemIO().LoadText;

    /// <summary>Whether a file exists.</summary>
    public Func<string, bool> fileExists = File.Exists;

    /// <summary>The folder the file is read from: "StreamingAssets" in the content folder unless set.</summary>
    public string streamingAssetsPath
    {
        get => _streamingAssetsPath ?? Path.Combine(GamePaths.contentFolder, "StreamingAssets");
        set => _streamingAssetsPath = value;
    }

    public string customFilePath => Path.Combine(streamingAssetsPath, customLocalFileName);

    private string customCode => languageData?.langKey ?? "";

    public void Init() => isReloadCsv = true;

    public void ResetReloadCsvFlag() => isReloadCsv = true;

    public bool ValidateFileExists() => fileExists(customFilePath);

    public bool IsUseCustomLocalization(string languageKey) => languageData != null && languageKey == languageData.langKey;

    /// <summary>
    /// The player's text for the key; "No Find Custom LocalKey " and the key when the file lacks it; none for
    /// another language or when no file could be read.
    /// </summary>
    public string? GetLocalString(string localKey, string languageKey)
    {
        if (!IsUseCustomLocalization(languageKey))
        {
            Log.Warning("[LocalizationCustomDatabase] GetLocalString Error LanguageKey: " + languageKey);
            return null;
        }
        LoadCustomFile();
        if (localizedStrings == null)
        {
            if (!_missingTableReported)
            {
                _missingTableReported = true;
                Log.Warning("[LocalizationCustomDatabase] LocalitionString Dictionary is null");
            }
            return null;
        }
        return localizedStrings.TryGetValue(localKey, out var text) ? text : NOT_FOUND + localKey;
    }

    /// <summary>
    /// Reads the file when armed. The flag is cleared whatever the outcome: re-reading a broken file on every
    /// lookup would only repeat its errors; arming again (a language choice) retries.
    /// </summary>
    public void LoadCustomFile()
    {
        if (!isReloadCsv) return;
        isReloadCsv = false;
        _missingTableReported = false;
        if (!CreateLocaliationDictionary(loadText(customFilePath)))
        {
            Log.Warning("[LocalizationCustomDatabase] CreateLocaliationDictionary Fail");
            return;
        }
        Log.Info("[LocalizationCustomDatabase] LoadCustomFile DONE");
    }

    /// <summary>Builds the table from the file's text; false (an earlier table kept) when the text is unusable.</summary>
    public bool CreateLocaliationDictionary(string? fileTxt)
    {
        if (string.IsNullOrEmpty(fileTxt))
        {
            Log.Error("[LocalizationCustomDatabase] Custom File no find");
            return false;
        }
        var brokenLines = new List<int>();
        var rows = CsvParser.Parse(fileTxt, brokenLines);
        foreach (int line in brokenLines)
        {
            Log.Warning("[LocalizationCustomDatabase] Quote never closed, row skipped at line " + line);
        }
        string code = customCode;
        int keyColumn = -1;
        int textColumn = -1;
        var header = rows.Count > 0 ? rows[0] : Array.Empty<string>();
        for (int i = 0; i < header.Length; i++)
        {
            if (header[i] == KEY_COLUMN) keyColumn = i;
            else if (header[i] == code) textColumn = i;
        }
        if (keyColumn < 0 || textColumn < 0 || code.Length == 0)
        {
            Log.Error("[LocalizationCustomDatabase] No find KeyWord [" + KEY_COLUMN + "] or [" + code + "]");
            return false;
        }
        var table = new Dictionary<string, string>();
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Length <= keyColumn || row.Length <= textColumn)
            {
                Log.Warning("[LocalizationCustomDatabase] Row too short, skipped[" + r + "]: " + row[0]);
                continue;
            }
            string key = row[keyColumn];
            if (key.Length == 0) continue;
            if (!table.TryAdd(key, row[textColumn]))
            {
                Log.Error("[LocalizationCustomDatabase] Key Contain[" + r + "]: " + key);
            }
        }
        localizedStrings = table;
        return true;
    }
}
