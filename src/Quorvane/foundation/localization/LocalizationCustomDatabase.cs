using System.Globalization;
using System.Text;
using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The player's own translation, read from a CSV file in the streaming-assets folder with a "LocalKey" column and
/// a column headed by the custom language code. The file is outside input: a file larger than any translation is
/// not read; a broken row, a key the game does not know, bytes that are no UTF-8 text and NUL characters each cost
/// one warning (the row skipped, the key kept, the bytes read as replacement characters, the NULs removed); and a
/// file that cannot be used is tried once per arming, not on every lookup.
/// </summary>
public sealed class LocalizationCustomDatabase
{
    public const string KEY_COLUMN = "LocalKey";
    public const string NOT_FOUND = "No Find Custom LocalKey ";
    private const string TAG = "[LocalizationCustomDatabase] ";

    /// <summary>The largest player file read: every text of the game in one language is a few dozen kilobytes.</summary>
    public const int MAX_FILE_BYTES = 4 * 1024 * 1024;
    /// <summary>Warnings of one kind per file; the rest are counted in one more line.</summary>
    public const int MAX_WARNINGS = 20;

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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

    /// <summary>Reads a file's text as UTF-8; none when the file is missing or not read.</summary>
    public Func<string, string?> loadText;

    /// <summary>Whether a key is one the game looks up; the others are said once each.</summary>
    public Func<string, bool> isKnownKey = KnownTextKeys.Contains;

    // Set when the last read refused the file; that read has said why.
    private bool _fileRefused;

    public LocalizationCustomDatabase() => loadText = ReadPlayerFile;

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
        _fileRefused = false;
        string? text = loadText(customFilePath);
        if (_fileRefused) return;
        if (!CreateLocaliationDictionary(text))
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
        if (fileTxt.Contains('\0', StringComparison.Ordinal))
        {
            WarnEach("NUL character removed at line ", LinesHolding(fileTxt, '\0'));
            fileTxt = fileTxt.Replace("\0", "", StringComparison.Ordinal);
        }
        var brokenLines = new List<int>();
        var rows = CsvParser.Parse(fileTxt, brokenLines, RowStartTest(fileTxt));
        WarnEach("Quote never closed, row skipped at line ", brokenLines);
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
        var unknown = new List<string>();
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
            else if (r > 0 && !isKnownKey(key))
            {
                unknown.Add(key);
            }
        }
        WarnEach("Unknown key, no text of the game has it: ", unknown);
        localizedStrings = table;
        return true;
    }

    /// <summary>
    /// The player file's text, or none when it is missing or refused (refusing says why). Bytes that are no UTF-8
    /// text are read as replacement characters, with a warning naming their lines.
    /// </summary>
    public string? ReadPlayerFile(string path)
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            if (file.Length > MAX_FILE_BYTES)
            {
                _fileRefused = true;
                Log.Error(string.Format(CultureInfo.InvariantCulture, TAG + "Player file {0} is {1} bytes, more than the {2} a translation can need; not read", path, file.Length, MAX_FILE_BYTES));
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Load Text from file failed: " + e.Message);
            return null;
        }
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try
        {
            return strictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            WarnEach("Not UTF-8 text, bad bytes read as \uFFFD at line ", LinesWithBadBytes(bytes, start));
            return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
        }
    }

    /// <summary>
    /// Which lines start a row: those whose cell in the header's key column is a key of the game, so that a quote
    /// left open in one row cannot swallow the rows after it. None without a key column (the file is refused).
    /// </summary>
    private Func<string, bool>? RowStartTest(string fileTxt)
    {
        // The header is the first line that is not empty, as for the parser.
        int begin = 0;
        while (begin < fileTxt.Length && (fileTxt[begin] == '\n' || (fileTxt[begin] == '\r' && begin + 1 < fileTxt.Length && fileTxt[begin + 1] == '\n'))) begin++;
        int end = fileTxt.IndexOf('\n', begin);
        var header = CsvParser.Parse(end < 0 ? fileTxt.Substring(begin) : fileTxt.Substring(begin, end - begin));
        int keyColumn = header.Count > 0 ? Array.LastIndexOf(header[0], KEY_COLUMN) : -1;
        if (keyColumn < 0) return null;
        return line => PlainCell(line, keyColumn) is { Length: > 0 } key && isKnownKey(key);
    }

    /// <summary>The unquoted cell at the column of one line; none when it is quoted or the line is shorter.</summary>
    private static string? PlainCell(string line, int column)
    {
        int begin = 0;
        for (int c = 0; c < column; c++)
        {
            if (begin < line.Length && line[begin] == '"') return null;
            int comma = line.IndexOf(',', begin);
            if (comma < 0) return null;
            begin = comma + 1;
        }
        if (begin < line.Length && line[begin] == '"') return null;
        int next = line.IndexOf(',', begin);
        return next < 0 ? line.Substring(begin) : line.Substring(begin, next - begin);
    }

    private static List<int> LinesHolding(string text, char c)
    {
        var lines = new List<int>();
        int line = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') line++;
            else if (text[i] == c && (lines.Count == 0 || lines[^1] != line)) lines.Add(line);
        }
        return lines;
    }

    private static List<int> LinesWithBadBytes(byte[] bytes, int start)
    {
        // A line feed byte is never part of a longer UTF-8 sequence, so each line can be tried alone.
        var lines = new List<int>();
        int line = 1;
        for (int begin = start; begin <= bytes.Length;)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', begin);
            if (end < 0) end = bytes.Length;
            try
            {
                strictUtf8.GetCharCount(bytes, begin, end - begin);
            }
            catch (DecoderFallbackException)
            {
                lines.Add(line);
            }
            line++;
            begin = end + 1;
        }
        return lines;
    }

    /// <summary>One warning per finding, at most <see cref="MAX_WARNINGS"/>, then one that counts the rest.</summary>
    private static void WarnEach<T>(string what, List<T> findings)
    {
        for (int i = 0; i < findings.Count && i < MAX_WARNINGS; i++) Log.Warning(TAG + what + findings[i]);
        if (findings.Count > MAX_WARNINGS)
            Log.Warning(TAG + (findings.Count - MAX_WARNINGS).ToString(CultureInfo.InvariantCulture) + " more like the above: " + what.TrimEnd(' ', ':'));
    }
}
