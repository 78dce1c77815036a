using System.Globalization;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// What one stored profile shows in a save-slot row and in the battle HUD's run summary: the slot title format, the
/// last completed stage, the save date, the food cans, the survival days and one entry per hero in key order.
/// </summary>
public sealed class SaveGameItemModel
{
    public const string DATE_FORMAT = "MM/dd/yyyy, HH:mm";

    /// <summary>One hero of the profile as its icon shows it.</summary>
    public readonly record struct SurviverInfo(CharacterDataKey iconKey, bool isStrave, bool isJoined, bool isDie);

    /// <summary>The slot title with the slot number's placeholder {0}.</summary>
    public string fileFormat;
    public string completeStage;
    /// <summary>The profile's save date as text; empty without a profile or without a usable date.</summary>
    public string saveDate = "";
    public int foodCnt;
    public int survivalDays;
    public List<SurviverInfo> surviverInfos = new();
    /// <summary>The slot is the one saved last.</summary>
    public bool isTheNew;

    /// <summary>The empty model: the slot holds no profile.</summary>
    public SaveGameItemModel()
    {
        fileFormat = LocalText(LocalizationKeys.UI_SaveGame_File);
        completeStage = LocalText(LocalizationKeys.UI_SaveGame_NoData);
    }

    public SaveGameItemModel(PlayerInfo? playerInfo, bool isTheNew) : this()
    {
        if (playerInfo == null) return;
        if (!string.IsNullOrEmpty(playerInfo.lastCompleteStage)) completeStage = StageTitle(playerInfo.lastCompleteStage);
        saveDate = FormatSaveDate(playerInfo.saveDateFileTime);
        foodCnt = playerInfo.GetFoodCount();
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
    /// One hero on its icon: its picture and hunger mark; a hero never met as a silhouette and a dead one grey, neither
    /// with the hunger mark.
    /// </summary>
    public static void ShowSurvivor(SurvivorIconBase icon, SurviverInfo hero)
    {
        icon.SetIcon(hero.iconKey);
        if (hero.isStrave) icon.ShowStarve();
        else icon.HideStarve();
        if (!hero.isJoined)
        {
            icon.UseIsSilhouetteMat();
            icon.HideStarve();
        }
        else if (hero.isDie)
        {
            icon.UseIsGrayMat();
            icon.HideStarve();
        }
        else icon.UseDefaultMat();
    }

    /// <summary>
    /// A Windows file time (100-ns ticks since 1601-01-01 UTC) as local time in <see cref="DATE_FORMAT"/>; empty for a
    /// time that was never stamped (0), a negative one, or one past what a date can hold, instead of failing.
    /// </summary>
    public static string FormatSaveDate(long fileTime)
    {
        if (fileTime <= 0) return "";
        try
        {
            return DateTime.FromFileTime(fileTime).ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "";
        }
    }

    private string StageTitle(string sceneName)
    {
        var row = GoogleDataController.instance?.stageSettingDB.GetData(sceneName);
        if (row != null) return LocalText(row.titleLocalKey);
        Log.Warning("[SaveGameItemModel] No stage row for the last completed stage: " + sceneName);
        return completeStage;
    }

    private static string LocalText(string key) => UIFactory.LocalText(key);
}
