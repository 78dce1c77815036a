using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The game's key/value preference store: one JSON object of key to text in one file. Changes stay in memory
/// until <see cref="Save"/>, which writes a temporary file, flushes it to disk and renames it over the old file,
/// keeping the old one as a backup, so a save cut short never leaves a half-written store behind. A store file
/// that cannot be read is moved aside under a time-stamped name before an empty store takes its place.
/// </summary>
public sealed class PreferenceFile
{
    public const string FILE_NAME = "preferences.json";

    private static PreferenceFile? _shared;

    private Dictionary<string, string>? _values;
    private bool _fileBlocked;

    public PreferenceFile(string filePath)
    {
        this.filePath = Path.GetFullPath(filePath);
    }

    /// <summary>The store in the data folder that the game's records use.</summary>
    public static PreferenceFile shared => _shared ??= new PreferenceFile(Path.Combine(GamePaths.dataFolder, FILE_NAME));

    /// <summary>Points the shared store at another file (tests); none goes back to the data folder.</summary>
    internal static void UseSharedForTests(PreferenceFile? file) => _shared = file;

    public string filePath { get; }
    public string temporaryPath => filePath + ".tmp";
    public string backupPath => filePath + ".bak";

    /// <summary>Called between writing the temporary file and renaming it; tests cut a save short here.</summary>
    internal Action? afterTemporaryWritten;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetString(string key, string value) => values[key] = value;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out string? value) ? value : defaultValue;

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes every value to disk; an I/O failure reaches the caller and leaves the previous file in place.</summary>
    public void Save()
    {
        var current = values;
        if (_fileBlocked)
            throw new IOException("The store file " + filePath + " could not be read or kept aside; it is not overwritten.");

        string? folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                foreach (var pair in current) writer.WriteString(pair.Key, pair.Value);
                writer.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        afterTemporaryWritten?.Invoke();

        if (File.Exists(filePath)) File.Replace(temporaryPath, filePath, backupPath, ignoreMetadataErrors: true);
        else File.Move(temporaryPath, filePath);
    }

    private Dictionary<string, string> values => _values ??= Load();

    private Dictionary<string, string> Load()
    {
        if (!File.Exists(filePath)) return new Dictionary<string, string>();
        string problem;
        try
        {
            var read = Parse(File.ReadAllText(filePath, Encoding.UTF8), out problem);
            if (read != null) return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        KeepAside(problem);
        return new Dictionary<string, string>();
    }

    private static Dictionary<string, string>? Parse(string text, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file holds no JSON object";
                return null;
            }
            var read = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    problem = "the value of \"" + member.Name + "\" is no text";
                    return null;
                }
                read[member.Name] = member.Value.GetString()!;
            }
            return read;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private void KeepAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = filePath + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = filePath + ".unreadable-" + stamp + "-" + n;
        try
        {
            File.Move(filePath, aside);
            Log.Error("[PreferenceFile] Unreadable store file kept aside as " + aside + " (" + problem + "); starting an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy kept aside, the next save would overwrite what the player earned: refuse to save.
            _fileBlocked = true;
            Log.Error("[PreferenceFile] Unreadable store file " + filePath + " (" + problem + ") could not be kept aside (" + e.Message + "); saving is off until it can be read");
        }
    }
}
