using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// The game's key/value preference store: one JSON object of key to text in one file. Changes stay in memory
/// until <see cref="Save"/>, which writes a temporary file, flushes it to disk and renames it over the old file,
/// keeping the old one as a backup, so a save cut short never leaves a half-written store behind. A store file
/// that cannot be read is moved aside under a time-stamped name and its backup is read instead; only when the
/// backup cannot be read either (it is kept aside too) does an empty store take their place.
/// </summary>
public sealed class PreferenceFile
{
    public const string FILE_NAME = "preferences.json";
    private const string TAG = "[PreferenceFile] ";
    private const int FLUSH_BYTES = 16 * 1024;

    private static PreferenceFile? _shared;

    // Text that decodes only with replacement characters is damage, never the player's records.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    // The values are JSON texts themselves: plain escaping keeps their quotes at two bytes instead of six.
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private Dictionary<string, string>? _values;
    private bool _fileBlocked;
    private string? _lastFailure;
    private Utf8JsonWriter? _writer;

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

    /// <summary>
    /// Writes every value to disk; an I/O failure reaches the caller, leaves the previous file in place and
    /// removes the temporary file, so a full disk is not filled further by the leftovers of failed saves.
    /// </summary>
    public void Save()
    {
        try
        {
            var current = values;
            if (_fileBlocked)
                throw new IOException("The store file " + filePath + " could not be read or kept aside; it is not overwritten.");

            string? folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            WriteAndReplace(current);
            _lastFailure = null;
        }
        catch (Exception e)
        {
            // The caller logs which records were not written; the cause is said here, once while it lasts.
            if (e.Message != _lastFailure) Log.Warning(TAG + "Writing " + filePath + " failed: " + e.Message);
            _lastFailure = e.Message;
            throw;
        }
    }

    private void WriteAndReplace(Dictionary<string, string> current)
    {
        try
        {
            WriteTemporary(current);
            afterTemporaryWritten?.Invoke();
            if (File.Exists(filePath)) File.Replace(temporaryPath, filePath, backupPath, ignoreMetadataErrors: true);
            else File.Move(temporaryPath, filePath);
        }
        catch
        {
            RemoveTemporary();
            throw;
        }
    }

    private void WriteTemporary(Dictionary<string, string> current)
    {
        using var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        // One writer for every save, so that its buffer is made once, not once per save.
        var writer = _writer;
        if (writer == null) _writer = writer = new Utf8JsonWriter(stream, writerOptions);
        else writer.Reset(stream);
        writer.WriteStartObject();
        foreach (var pair in current)
        {
            writer.WriteString(pair.Key, pair.Value);
            // Handed on in pieces: held whole, a store of many snapshots would need one large buffer per save.
            if (writer.BytesPending > FLUSH_BYTES) writer.Flush();
        }
        writer.WriteEndObject();
        writer.Flush();
        stream.Flush(flushToDisk: true);
    }

    private void RemoveTemporary()
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(TAG + "A failed save left " + temporaryPath + " behind: " + e.Message);
        }
    }

    private Dictionary<string, string> values => _values ??= Load();

    /// <summary>
    /// The store file's values; the backup's when the file is missing or unreadable. Either copy that cannot be
    /// read is kept aside first, so that no later save can replace it; one line says what happened.
    /// </summary>
    private Dictionary<string, string> Load()
    {
        bool mainExists = File.Exists(filePath);
        string mainProblem = "";
        if (mainExists)
        {
            var read = Read(filePath, out mainProblem);
            if (read != null) return read;
        }
        bool backupExists = File.Exists(backupPath);
        if (!mainExists && !backupExists) return new Dictionary<string, string>();

        string what = "Store file " + filePath + " is missing";
        if (mainExists)
        {
            string? failure = KeepAside(filePath, out string aside);
            what = failure == null
                ? "Unreadable store file kept aside as " + aside + " (" + mainProblem + ")"
                : "Unreadable store file " + filePath + " (" + mainProblem + ") could not be kept aside (" + failure + "), saving is off";
        }
        if (!backupExists)
        {
            Log.Error(TAG + what + "; no backup, starting an empty store");
            return new Dictionary<string, string>();
        }
        var backup = Read(backupPath, out string backupProblem);
        if (backup != null)
        {
            // A missing file is not damage the store can have made (it replaces the file by a rename), so the
            // player or another program removed it: a warning, not an error.
            if (mainExists) Log.Error(TAG + what + "; reading its backup " + backupPath + " instead");
            else Log.Warning(TAG + what + "; reading its backup " + backupPath + " instead");
            return backup;
        }
        string? backupFailure = KeepAside(backupPath, out string backupAside);
        what += backupFailure == null
            ? " and its backup is unreadable, kept aside as " + backupAside + " (" + backupProblem + ")"
            : " and its backup " + backupPath + " is unreadable (" + backupProblem + ") and could not be kept aside (" + backupFailure + "), saving is off";
        Log.Error(TAG + what + "; starting an empty store");
        return new Dictionary<string, string>();
    }

    /// <summary>The values of one store file; none with the problem when it cannot be read as one.</summary>
    private Dictionary<string, string>? Read(string path, out string problem)
    {
        string text;
        try
        {
            text = DecodeStrict(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not valid UTF-8 text";
            return null;
        }
        return Parse(text, path, out problem);
    }

    private static string DecodeStrict(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        int start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return strictUtf8.GetString(bytes, start, bytes.Length - start);
    }

    private static Dictionary<string, string>? Parse(string text, string path, out string problem)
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
                // The store never writes a key twice: a repeated one is damage, said once; the last value stands,
                // as in every JSON reader.
                if (read.ContainsKey(member.Name))
                    Log.Warning(TAG + "Key \"" + member.Name + "\" appears more than once in " + path + "; its last value is kept");
                read[member.Name] = member.Value.GetString()!;
            }
            return read;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A text escape that is no character (a lone surrogate) cannot be turned into a text.
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Moves an unreadable copy to a time-stamped name beside it; answers why it could not, or none. When it cannot
    /// be moved, saving stops: the next save would overwrite (or rotate away) what the player earned.
    /// </summary>
    private string? KeepAside(string path, out string aside)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        aside = path + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileBlocked = true;
            return e.Message;
        }
    }
}
