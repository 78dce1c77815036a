using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Reads unit stat records from their JSON files (one file per kind of unit, named as the record). A record is
/// checked once when it is read; a missing, unreadable or invalid file is logged with its path and gives none.
/// </summary>
public static class CharacterDataLoader
{
    public const string FOLDER_NAME = "characters";
    private const string TAG = "[CharacterData] ";

    private static readonly string[] factionTags =
        { CharacterData.TAG_HERO, CharacterData.TAG_ENEMY, CharacterData.TAG_NPC, CharacterData.TAG_ITEM };

    /// <summary>The shipped records: content/characters.</summary>
    public static string defaultFolder => Path.Combine(Application.contentPath, FOLDER_NAME);

    /// <summary>The record named <paramref name="recordName"/> in the folder; none (logged) when it cannot be used.</summary>
    public static CharacterData? Load(string folder, string recordName)
    {
        if (!SafePath.IsPlainName(recordName))
        {
            Log.Error(TAG + "Refused record name: \"" + recordName + "\"");
            return null;
        }
        string path = Path.Combine(folder, recordName + ".json");
        if (!File.Exists(path))
        {
            Log.Error(TAG + "Record file missing: " + path);
            return null;
        }
        return LoadFile(path);
    }

    /// <summary>Every usable record of the folder, in file-name order; bad files are logged and left out.</summary>
    public static List<CharacterData> LoadAll(string folder)
    {
        var records = new List<CharacterData>();
        if (!Directory.Exists(folder))
        {
            Log.Error(TAG + "Record folder missing: " + folder);
            return records;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var record = LoadFile(path);
            if (record != null) records.Add(record);
        }
        return records;
    }

    /// <summary>The record in the given text, keyed <paramref name="recordName"/>; <paramref name="source"/> names it in the log.</summary>
    public static CharacterData? Parse(string recordName, string json, string source)
    {
        CharacterData? record;
        try
        {
            record = JsonLibLinker.designData.DeserializeObject<CharacterData>(json);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error(TAG + "Bad record file " + source + ": " + e.Message);
            return null;
        }
        if (record == null)
        {
            Log.Error(TAG + "Bad record file " + source + ": no record object");
            return null;
        }
        record.key = recordName;
        string? problem = FindProblem(record);
        if (problem != null)
        {
            Log.Error(TAG + "Bad record file " + source + ": " + problem);
            return null;
        }
        return record;
    }

    private static CharacterData? LoadFile(string path)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "Record file unreadable: " + path + " " + e.Message);
            return null;
        }
        return Parse(Path.GetFileNameWithoutExtension(path), json, path);
    }

    /// <summary>The first field whose value the battle rules cannot use, or none.</summary>
    private static string? FindProblem(CharacterData d)
    {
        if (Array.IndexOf(factionTags, d.tag) < 0) return "field tag \"" + d.tag + "\" is no faction tag";
        if (d.movablePoint < 0) return "field _movablePoint is negative";
        if (d.attackRange < 0) return "field _attackRange is negative";
        if (d.attackMinRange < 0) return "field _attackMinRange is negative";
        if (d.attackPower < 0) return "field _attackPower is negative";
        if (d.hpMax < 1) return "field _hpMax is below 1";
        if (d.noiseRange < 0) return "field _noiseRange is negative";
        if (!Enum.IsDefined(d.attackType)) return "field _attackType has no kind " + (int)d.attackType;
        if (!Enum.IsDefined(d.interactiveType)) return "field _interactiveType has no kind " + (int)d.interactiveType;
        if (!Enum.IsDefined(d.supportType)) return "field _supportType has no kind " + (int)d.supportType;
        if (!Enum.IsDefined(d.onDeadType)) return "field _onDeadType has no kind " + (int)d.onDeadType;
        if (d.dieStoryBlockName == null) return "field _dieStoryBlockName is null";
        if (d.voicesOnHit == null || d.voicesOnDie == null || d.voicesOnSelected == null) return "a _voicesOn field is null";
        if (d.flags == null) return "field _flags is null";
        foreach (var flag in d.flags)
        {
            if (!Enum.IsDefined(flag)) return "field _flags has no flag " + (int)flag;
        }
        return null;
    }
}
