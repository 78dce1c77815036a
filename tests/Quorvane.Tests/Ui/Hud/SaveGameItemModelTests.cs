/*
 * Checks how the save file model sums up a stored profile when it is given its own stage table, so
 * that stage titles can be tested along with the date and the heroes. Each test builds a
 * PlayerInfo, or passes null, hands it to the constructor with STAGES and compares the finished
 * fields. Expected texts go through the same localization lookup `T`, so they do not depend on the
 * wording of a language. Where bad data is expected to be reported, the log is captured before the
 * model is built.
 */
using System.Globalization;
using Quorvane.Engine;
using static Quorvane.Tests.Ui.UIRootFixture;

namespace Quorvane.Tests.Ui.Hud;

/// <summary>The summary of a stored profile: empty without one, else its stage, date, food, days and heroes.</summary>
public sealed class SaveGameItemModelTests
{
    /// <summary>
    /// One row, for Stage_Hotel: any other scene name has no title here, which the last test relies
    /// on.
    /// </summary>
    private static readonly StageSettingDatabase STAGES = new()
    {
        datas = new List<StageSettingData> { new() { sceneName = "Stage_Hotel", titleLocalKey = "LK_Title_Stage_Hotel" } },
    };

    [Fact]
    public void WithoutAProfileTheModelStaysEmptyEvenWhenAskedToBeTheNewOne()
    {
        var model = new SaveGameItemModel(null, true, STAGES);
        Assert.Equal((T(LocalizationKeys.UI_SaveGame_File), T(LocalizationKeys.UI_SaveGame_NoData), ""),
            (model.fileFormat, model.completeStage, model.saveDate));
        Assert.Equal((0, 0, false), (model.foodCnt, model.survivalDays, model.isTheNew));
        Assert.Empty(model.surviverInfos);
    }

    [Fact]
    public void AProfileGivesItsStageTitleDateFoodDaysAndOneEntryPerHeroInKeyOrder()
    {
        var stamp = new DateTime(2026, 3, 5, 14, 7, 0, DateTimeKind.Utc);
        var player = new PlayerInfo { lastCompleteStage = "Stage_Hotel", survivalDay = 12, saveDateFileTime = stamp.ToFileTimeUtc() };
        player.AddOwnCollections(CollectionType.Can, 4);
        player.AddCharacter(CharacterDataKey.CharData_HeroBob);
        player.AddCharacter(CharacterDataKey.CharData_HeroDoc);
        player.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroBob))!.isHungry = true;
        player.GetCharacterInfo(nameof(CharacterDataKey.CharData_HeroDoc))!.isDie = true;

        // The current culture outlives the test method's own locals, so it is put back in the
        // finally block even if the constructor throws.
        var previous = CultureInfo.CurrentCulture;
        SaveGameItemModel model;
        try
        {
            // A culture whose own date separator is a dot: the date still reads with slashes.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            model = new SaveGameItemModel(player, true, STAGES);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        // The stamp is made in UTC, so the expected text is worked out from its local time and
        // holds in any zone.
        var local = stamp.ToLocalTime();
        // Built from plain numbers because a slash in a date format stands for the culture's
        // separator: under de-DE an unguarded pattern would give 03.05.2026.
        Assert.Equal($"{local.Month:00}/{local.Day:00}/{local.Year}, {local.Hour:00}:{local.Minute:00}", model.saveDate);
        Assert.Equal(T("LK_Title_Stage_Hotel"), model.completeStage);
        Assert.Equal((4, 12, true), (model.foodCnt, model.survivalDays, model.isTheNew));
        Assert.Equal(Enum.GetValues<CharacterDataKey>(), model.surviverInfos.Select(s => s.iconKey));
        Assert.Equal(new SaveGameItemModel.SurviverInfo(CharacterDataKey.CharData_HeroBob, true, true, false),
            model.surviverInfos.Single(s => s.iconKey == CharacterDataKey.CharData_HeroBob));
        Assert.Equal(new SaveGameItemModel.SurviverInfo(CharacterDataKey.CharData_HeroDoc, false, true, true),
            model.surviverInfos.Single(s => s.iconKey == CharacterDataKey.CharData_HeroDoc));
        // Eight heroes less Bob and Doc leave six entries without a flag.
        Assert.Equal(6, model.surviverInfos.Count(s => !s.isJoined && !s.isStrave && !s.isDie));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void AStampNeverMadeOrOutOfRangeShowsNoDate(long fileTime)
    {
        using var log = Log.Capture();
        var model = new SaveGameItemModel(new PlayerInfo { saveDateFileTime = fileTime }, false, STAGES);
        Assert.Equal("", model.saveDate);
        Assert.Equal(T(LocalizationKeys.UI_SaveGame_NoData), model.completeStage);
        // A profile to which no hero was added still gets one entry per key, so a bad date does
        // not cut the model short.
        Assert.Equal(8, model.surviverInfos.Count);
    }

    [Fact]
    public void ALastStageWithoutARowKeepsTheNoDataTextAndSaysSo()
    {
        using var log = Log.Capture();
        // The stage has a name but no row in STAGES. The model falls back to the no-data text
        // instead of failing, and the log names the missing stage.
        var model = new SaveGameItemModel(new PlayerInfo { lastCompleteStage = "Stage_Gone" }, false, STAGES);
        Assert.Equal(T(LocalizationKeys.UI_SaveGame_NoData), model.completeStage);
        Assert.Contains("[SaveGameItemModel] No stage row for the last completed stage Stage_Gone", log.messages);
    }
}
