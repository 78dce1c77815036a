using System.Globalization;

namespace Quorvane;

/// <summary>
/// What the design-data tables hold that the game cannot use: references that name nothing (text keys, stages,
/// stories, items, heroes), counts below their floor or beyond any sane size, keys listed twice, rows without their
/// key and checkpoints that do not exist. The content check fails on any of them; at run time each is one warning
/// and the game goes on with the table as it is (the first of two rows wins, as every lookup does).
/// </summary>
public static class TableCheck
{
    /// <summary>The levels the world map's stage card shows for difficulty and food.</summary>
    public const int MIN_LEVEL = 1, MAX_LEVEL = 4;
    /// <summary>More food cans on one stage, or more of one reward item, than any stage could give.</summary>
    public const int MAX_COUNT = 99;

    /// <summary>Each problem as one line naming the table, the row and the member.</summary>
    public static List<string> Check(DataTables tables)
    {
        var found = new List<string>();
        var texts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (row, at) in Rows(tables.stringDatabase))
        {
            if (string.IsNullOrEmpty(row.localKey)) found.Add(at + " has no localKey");
            else if (!texts.Add(row.localKey)) found.Add(at + ": localKey \"" + row.localKey + "\" is listed twice; the first row is used");
        }
        var stages = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (row, at) in Rows(tables.stageSettingDB))
        {
            if (string.IsNullOrEmpty(row.sceneName)) found.Add(at + " has no sceneName");
            else if (!stages.Add(row.sceneName)) found.Add(at + ": sceneName \"" + row.sceneName + "\" is listed twice; the first row is used");
        }
        var stories = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (row, at) in Rows(tables.storyDB))
        {
            if (string.IsNullOrEmpty(row.id)) found.Add(at + " has no id");
            else if (!stories.Add(row.id)) found.Add(at + ": id \"" + row.id + "\" is listed twice; the first row is used");
        }

        void Text(string at, string member, string? key)
        {
            if (texts.Count > 0 && (key == null || !texts.Contains(key))) found.Add(at + ": " + member + " \"" + key + "\" names no text");
        }
        void Stage(string at, string member, string? scene)
        {
            if (!string.IsNullOrEmpty(scene) && !stages.Contains(scene)) found.Add(at + ": " + member + " \"" + scene + "\" names no stage");
        }
        void Count(string at, string member, int value, int min, int max)
        {
            if (value < min || value > max)
                found.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1} {2} is outside {3} to {4}", at, member, value, min, max));
        }
        void Hero(string at, string member, string? key, bool mayBeEmpty)
        {
            if (mayBeEmpty && string.IsNullOrEmpty(key)) return;
            if (!EnumName.TryParse(key ?? "", out CharacterDataKey _)) found.Add(at + ": " + member + " \"" + key + "\" names no hero");
        }

        foreach (var (row, at) in Rows(tables.stageSettingDB))
        {
            Text(at, nameof(row.titleLocalKey), row.titleLocalKey);
            Text(at, nameof(row.descLocalKey), row.descLocalKey);
            Stage(at, nameof(row.nextScene), row.nextScene);
            foreach (var scene in row.rewardScenes) Stage(at, nameof(row.rewardScenes), scene);
            Count(at, nameof(row.difficulty), row.difficulty, MIN_LEVEL, MAX_LEVEL);
            Count(at, nameof(row.foodLv), row.foodLv, MIN_LEVEL, MAX_LEVEL);
            Count(at, nameof(row.colleFoodCnt), row.colleFoodCnt, 0, MAX_COUNT);
            Count(at, nameof(row.charaFoodCnt), row.charaFoodCnt, 0, MAX_COUNT);
            foreach (var item in row.rewardItems)
            {
                if (!Enum.IsDefined(item.colleType)) found.Add(at + ": rewardItems holds collection type " + (int)item.colleType + ", which does not exist");
                Count(at, nameof(row.rewardItems) + " " + item.colleType, item.count, 1, MAX_COUNT);
            }
            foreach (var checkPoint in row.rewardCheckPoints)
            {
                if (!Enum.IsDefined(checkPoint))
                    found.Add(at + ": rewardCheckPoints holds checkpoint " + ((int)checkPoint).ToString(CultureInfo.InvariantCulture) + ", which does not exist");
            }
        }
        foreach (var (row, at) in Rows(tables.storyDB))
        {
            Hero(at, nameof(row.dstCharacterKey), row.dstCharacterKey, mayBeEmpty: false);
            Hero(at, nameof(row.requiredWhoDead), row.requiredWhoDead, mayBeEmpty: true);
            Stage(at, nameof(row.rewardScene), row.rewardScene);
            Stage(at, nameof(row.requiredStage), row.requiredStage);
            if (!string.IsNullOrEmpty(row.requiredItem) && !EnumName.TryParse(row.requiredItem, out CollectionType _))
                found.Add(at + ": requiredItem \"" + row.requiredItem + "\" names no item");
            if (!string.IsNullOrEmpty(row.requiredStory) && !stories.Contains(row.requiredStory))
                found.Add(at + ": requiredStory \"" + row.requiredStory + "\" names no story");
            if (!Enum.IsDefined(row.storyType)) found.Add(at + ": storyType " + (int)row.storyType + " does not exist");
        }
        var items = new HashSet<CollectionType>();
        foreach (var (row, at) in Rows(tables.collectionDB))
        {
            if (!Enum.IsDefined(row.collectionType)) found.Add(at + ": collectionType " + (int)row.collectionType + " does not exist");
            else if (!items.Add(row.collectionType)) found.Add(at + ": collectionType " + row.collectionType + " is listed twice; the first row is used");
            Text(at, nameof(row.titleLocalKey), row.titleLocalKey);
            Text(at, nameof(row.descLocalKey), row.descLocalKey);
        }
        var cards = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (row, at) in Rows(tables.uiNewCharDB))
        {
            if (string.IsNullOrEmpty(row.id)) found.Add(at + " has no id");
            else if (!cards.Add(row.id)) found.Add(at + ": id \"" + row.id + "\" is listed twice; the first row is used");
            Text(at, nameof(row.localKey), row.localKey);
        }
        return found;
    }

    /// <summary>Each row with its place ("StoryDatabase row 3 (Leo_0)"), the first row being 1.</summary>
    private static IEnumerable<(T row, string at)> Rows<T>(GoogleDataBase<T> table) where T : class
    {
        var rows = table.datas;
        if (rows == null) yield break;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string name = row switch
            {
                StageSettingData stage => stage.sceneName,
                StoryData story => story.id,
                StringData text => text.localKey,
                CollectionData item => item.collectionType.ToString(),
                UINewCharData card => card.id ?? "",
                _ => "",
            };
            string at = table.GetType().Name + " row " + (i + 1).ToString(CultureInfo.InvariantCulture);
            yield return (row, name.Length > 0 ? at + " (" + name + ")" : at);
        }
    }
}
