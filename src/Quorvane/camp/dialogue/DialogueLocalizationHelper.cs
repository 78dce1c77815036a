using System.Text;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Translates the dialogue of the running scene's story holder and of the death stories from the built-in dialogue
/// table, or, while the player's language "CUSTOM" is chosen, from the player's "customLocalizationDialogue.csv" in
/// the streaming-assets folder laid over the built-in table: the player's rows replace only their own texts, and
/// every problem of the player's file is logged once, the built-in text standing for what it lacks. It translates
/// only when asked (<see cref="ResetStageLocalization"/>), from the objects the holder lists; it never searches the
/// scenes.
/// </summary>
public sealed class DialogueLocalizationHelper : Localization
{
    private const string TAG = "[DialogueLocalization] ";
    private static readonly UTF8Encoding STRICT_UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private string? _streamingAssetsPath;

    public string customLocalFileName = "customLocalizationDialogue.csv";

    /// <summary>Where the built-in table lives in the content folder (for maintainers; the game is handed its text).</summary>
    public string localFilePath = "stories/" + StoryContent.DIALOGUE_TABLE;

    /// <summary>The custom language is chosen and a player translation exists.</summary>
    public bool isUseCustomLocalization;

    public IFileSystem fileSystem = new FileSystemIO();

    /// <summary>String id to every cached object with that id, in caching order.</summary>
    public readonly Dictionary<string, IStoryLocalizable[]> localizeableObjects_plus = new();

    /// <summary>The folder the player's file is read from: "StreamingAssets" in the content folder unless set.</summary>
    public string streamingAssetsPath
    {
        get => _streamingAssetsPath ?? Path.Combine(GamePaths.contentFolder, "StreamingAssets");
        set => _streamingAssetsPath = value;
    }

    /// <summary>The helper on a new object of the boot scene, with the shipped table.</summary>
    public static DialogueLocalizationHelper Create()
    {
        var helper = new SceneObject("DialogueLocalizationHelper").AddComponent<DialogueLocalizationHelper>();
        helper.localizationFile = StoryContent.ReadDialogueTable();
        helper.localizationFileName = StoryContent.DIALOGUE_TABLE;
        return helper;
    }

    // Dialogue is translated only through ResetStageLocalization, from the objects handed to it.
    protected override void OnStartUp() { }

    protected override void CacheLocalizeableObjects() { }

    /// <summary>Re-translates the death stories and <paramref name="storyModel"/>'s dialogue in the active language.</summary>
    public void ResetStageLocalization(IStoryModel? storyModel, IDieStorysController? dieStorysCtrl)
    {
        localizeableObjects_plus.Clear();
        Cache(dieStorysCtrl?.GetDialogueLocalizables());
        Cache(storyModel?.GetDialogueLocalizables());
        SetActiveLanguage(activeLanguage, true);
        if (!isUseCustomLocalization) return;
        string? custom = ReadCustomFile();
        if (!string.IsNullOrEmpty(custom)) ApplyPlayerTable(custom);
    }

    private void Cache(IStoryLocalizable[]? localizables)
    {
        if (localizables == null) return;
        foreach (var localizable in localizables)
        {
            if (localizable == null) continue;
            string id = localizable.GetStringId();
            localizeableObjects_plus[id] = localizeableObjects_plus.TryGetValue(id, out var known) ? [.. known, localizable] : [localizable];
        }
    }

    public override bool PopulateTextProperty(string stringId, string newText)
    {
        if (!localizeableObjects_plus.TryGetValue(stringId, out var objects)) return false;
        foreach (var localizable in objects) localizable.SetStandardText(newText);
        return true;
    }

    /// <summary>The player's file as text; none when it is missing, empty or not UTF-8 (said once).</summary>
    private string? ReadCustomFile()
    {
        string path = Path.Combine(streamingAssetsPath, customLocalFileName);
        var bytes = fileSystem.LoadBytes(path);
        if (bytes == null || bytes.Length == 0) return null;
        try
        {
            string text = STRICT_UTF8.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text.Substring(1) : text;
        }
        catch (DecoderFallbackException)
        {
            Log.Warning(TAG + customLocalFileName + " is not UTF-8 text; the built-in dialogue is used");
            return null;
        }
    }

    /// <summary>
    /// Lays the player's rows over the texts the built-in table gave: a row with an id the game does not have, or
    /// without a cell for the language, is reported and left out.
    /// </summary>
    private void ApplyPlayerTable(string text)
    {
        var rows = ReadTable(text, customLocalFileName);
        if (rows.Count < 2 || rows[0].Length < 3)
        {
            Log.Warning(TAG + customLocalFileName + " has no header of Key, Description, Standard and languages, or no rows");
            return;
        }
        var header = rows[0];
        int column = FindLanguageColumn(header, activeLanguage);
        if (column < 0)
        {
            Log.Warning(TAG + customLocalFileName + " has no column " + activeLanguage + "; its standard texts are used");
            column = STANDARD_COLUMN;
        }
        var known = BuiltInIds();
        var usable = new List<string[]> { header };
        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!known.Contains(row[0])) Log.Warning(TAG + customLocalFileName + ": \"" + row[0] + "\" is no dialogue text of the game; row left out");
            else if (row.Length <= column) Log.Warning(TAG + customLocalFileName + ": the row of \"" + row[0] + "\" has no cell for " + header[Math.Min(column, header.Length - 1)] + "; the built-in text stays");
            else usable.Add(row);
        }
        ApplyRows(usable, activeLanguage, forceUpdateSceneText: true);
    }

    private HashSet<string> BuiltInIds()
    {
        var ids = new HashSet<string>();
        foreach (var row in ReadTable(localizationFile ?? "", localizationFileName).Skip(1)) ids.Add(row[0]);
        return ids;
    }
}
