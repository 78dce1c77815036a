using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The summary of one stored profile as a save slot and the battle HUD's run summary show it: the slot title, the
/// last completed stage, the date it was stamped, the food cans, the survival days and one entry per hero in hero
/// key order. The empty model stands for a slot without a profile.
/// </summary>
public sealed class SaveGameItemModel
{
    public const string DATE_FORMAT = "MM/dd/yyyy, HH:mm";
    private const string TAG = "[SaveGameItemModel] ";

    /// <summary>One hero of the profile.</summary>
    /// <param name="iconKey">The hero; its icon is named as the key.</param>
    /// <param name="isStrave">Hungry.</param>
    /// <param name="isJoined">The profile knows the hero.</param>
    /// <param name="isDie">Dead for the rest of the run.</param>
    public readonly record struct SurviverInfo(CharacterDataKey iconKey, bool isStrave, bool isJoined, bool isDie);

    /// <summary>The slot title with {0} where the slot number goes.</summary>
    public string fileFormat;
    public string completeStage;
    public string saveDate = "";
    public int foodCnt;
    public int survivalDays;
    public readonly List<SurviverInfo> surviverInfos = new();
    /// <summary>The slot is the one saved last.</summary>
    public bool isTheNew;

    /// <summary>The empty model.</summary>
    public SaveGameItemModel()
    {
        fileFormat = UIFactory.LocalText(LocalizationKeys.UI_SaveGame_File);
        completeStage = UIFactory.LocalText(LocalizationKeys.UI_SaveGame_NoData);
    }

    /// <summary>The summary of <paramref name="playerInfo"/>, its stage title read from the game's stage table.</summary>
    public SaveGameItemModel(PlayerInfo? playerInfo, bool isTheNew)
        : this(playerInfo, isTheNew, GoogleDataController.instance?.stageSettingDB) { }

    /// <summary>The summary of <paramref name="playerInfo"/>, its stage title read from <paramref name="stages"/>.</summary>
    public SaveGameItemModel(PlayerInfo? playerInfo, bool isTheNew, StageSettingDatabase? stages) : this()
    {
        if (playerInfo == null) return;
        if (!string.IsNullOrEmpty(playerInfo.lastCompleteStage))
        {
            var row = stages?.GetData(playerInfo.lastCompleteStage);
            if (row != null) completeStage = UIFactory.LocalText(row.titleLocalKey);
            else Log.Warning(TAG + "No stage row for the last completed stage " + playerInfo.lastCompleteStage);
        }
        saveDate = FormatFileTime(playerInfo.saveDateFileTime);
        foodCnt = playerInfo.GetCollections(CollectionType.Can);
        survivalDays = playerInfo.survivalDay;
        foreach (var key in Enum.GetValues<CharacterDataKey>())
        {
            var hero = playerInfo.GetCharacterInfo(key.ToString());
            surviverInfos.Add(hero == null
                ? new SurviverInfo(key, false, false, false)
                : new SurviverInfo(key, hero.isHungry, true, hero.isDie));
        }
        this.isTheNew = isTheNew;
    }

    /// <summary>
    /// A stored Windows file time (100 ns ticks since 1601, UTC) as local time in <see cref="DATE_FORMAT"/>, the same in
    /// every language. A profile never stamped (0) or a stamp out of range shows no date rather than a wrong one.
    /// </summary>
    public static string FormatFileTime(long fileTime)
    {
        if (fileTime <= 0) return "";
        try
        {
            return DateTime.FromFileTimeUtc(fileTime).ToLocalTime().ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning(TAG + "The save date " + fileTime.ToString(CultureInfo.InvariantCulture) + " is no date");
            return "";
        }
    }
}
