/*
 * Pins the JSON text of the saved records through JsonLibLinker, the serializer that also reads
 * them back. Member names, member order, default values and enum numbers are part of the stored
 * format, so a change in a record class shows up here as a changed text. New records, a filled
 * profile and partial texts are covered in turn. FilledProfile and FILLED_PROFILE belong together
 * and are also used by the SaveManager round-trip test, so they must be changed as a pair.
 */
using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane.Tests.Shell.Save;

/// <summary>The stored texts of the records, pinned: new-record defaults, filled records and how texts read back.</summary>
public sealed class RecordTextTests
{
    private readonly JsonLibLinker json = new();

    /// <summary>
    /// Each row pairs a record straight from its constructor with its complete text. These defaults
    /// matter on loading too, because a member missing from a stored text keeps them. Values worked
    /// out from others, such as hasFreeUndoLastRound and isSad, are written along with the stored
    /// ones.
    /// </summary>
    public static TheoryData<object, string> NewRecords => new()
    {
        {
            new PlayerInfo(),
            """{"currentStageName":"","lastCompleteStage":"","isNewPlayer":true,"isANewDay":true,"survivalDay":0,"stageProgression":1,"saveDateFileTime":0,"completeGameCnt":0,"playingTime":0,"isEasyMode":false,"explorers":[],"characters":{},"stageInfos":{},"characterDictionary":[],"ownCollections":{},"campStoryInfos":{}}"""
        },
        {
            new OptionInfo(),
            """{"isFirstPlay":true,"isCompleteGame":false,"language":"EN","isSpeedAITimeScale":false,"bgmValue":-5,"sfxValue":0,"playingTimeCache":0,"borderCtrlActive":false,"campBloomActive":false,"isInitResolution":false,"resolution":{"x":0,"y":0},"lastSaveIndex":0,"isRatedUs":false}"""
        },
        {
            new IAPInfo(),
            """{"freeUndoLastRoundCnt":1,"freeUndoThisRoundCnt":1,"coinCount":0,"creditedTransactions":[],"hasFreeUndoLastRound":true,"hasFreeUndoThisRound":true}"""
        },
        {
            new CheckPointInfo(),
            """{"checkPoints":["TUTE_ASSIGN_FOOD","TUTE_HUNGRY_DEAD","TUTE_CAMP_TALK","TUTE_MAP"]}"""
        },
        { new GameCharacterInfo(), """{"isDie":false,"hp":-1,"isHungry":false,"stress":0,"isHopeless":false,"isSad":false}""" },
        { new GameStageInfo(), """{"isNew":true,"stageType":0,"isNoUnderAttacked":false}""" },
        { new CampStoryInfo(), """{"queueStorys":{},"itemStorys":{},"deadStorys":{}}""" },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void NewRecordIsStoredAsItsGoldenText(object record, string golden)
    {
        Assert.Equal(golden, json.SerializeObject(record, false));
        // Reading the golden text gives the same text back: no member is lost or doubled on the way.
        Assert.Equal(golden, json.SerializeObject(json.DeserializeObject(golden, record.GetType())!, false));
    }

    /// <summary>A profile in the middle of a run, with every kind of member filled.</summary>
    public static PlayerInfo FilledProfile()
    {
        // The order of the calls shapes the text. Stress is added before Doc dies, so he keeps his
        // 2, and he joins the team before his death and stays in it: SetCharacterDie does not
        // remove him.
        var profile = new PlayerInfo();
        profile.InitPlayerInfo();
        profile.AddCharacter(CharacterDataKey.CharData_HeroDoc);
        profile.AddExplorers(CharacterDataKey.CharData_HeroDoc);
        profile.UpdateCharacterHp("CharData_HeroMaxson", 3, 5);
        profile.AddStressForSurvivors(2);
        profile.SetCharacterDie("CharData_HeroDoc");
        profile.CompleteStage("Stage_Tutorial", true);
        profile.AddCharacterDictionary("Zombie_Big");
        profile.UpdateCollections(new Dictionary<CollectionType, int> { [CollectionType.Can] = 2, [CollectionType.Coin] = 7 });
        var stories = profile.GetOrCreateCampStoryInfo("CharData_HeroMaxson")!;
        // s2 goes in ahead of s1 so that a container that sorts its keys would change the text.
        stories.AddQueueStory("s2");
        stories.AddQueueStory("s1");
        stories.SetStoryDone("s2");
        stories.AddDeadStory("d1");
        profile.survivalDay = 4;
        // This value and the playing time below exceed the range of a 32-bit integer, so narrowing
        // either member would break the round trip.
        profile.saveDateFileTime = 134_000_000_000_000_000;
        profile.playingTime = 5_000_000_000;
        profile.isEasyMode = true;
        return profile;
    }

    /// <summary>
    /// The expected text of FilledProfile. Stage_Tutorial has stageType 2, the number of
    /// GameStageType.Complete, so renumbering that enum would change the meaning of stored
    /// profiles.
    /// </summary>
    public const string FILLED_PROFILE =
        """{"currentStageName":"Stage_Tutorial","lastCompleteStage":"","isNewPlayer":false,"isANewDay":true,"survivalDay":4,"stageProgression":0,"saveDateFileTime":134000000000000000,"completeGameCnt":0,"playingTime":5000000000,"isEasyMode":true,"explorers":["CharData_HeroMaxson","CharData_HeroDoc"],"characters":{"CharData_HeroMaxson":{"isDie":false,"hp":3,"isHungry":false,"stress":2,"isHopeless":false,"isSad":true},"CharData_HeroDoc":{"isDie":true,"hp":-1,"isHungry":false,"stress":2,"isHopeless":false,"isSad":true}},"stageInfos":{"Stage_Camp":{"isNew":true,"stageType":2,"isNoUnderAttacked":false},"Stage_Tutorial":{"isNew":true,"stageType":2,"isNoUnderAttacked":true}},"characterDictionary":["Zombie_Big"],"ownCollections":{"Can":2,"Coin":7},"campStoryInfos":{"CharData_HeroMaxson":{"queueStorys":{"s2":true,"s1":false},"itemStorys":{},"deadStorys":{"d1":false}}}}""";

    [Fact]
    public void FilledProfileKeepsItsOrdersThroughItsText()
    {
        Assert.Equal(FILLED_PROFILE, json.SerializeObject(FilledProfile(), false));

        // Serializing the profile read back shows that the order of heroes, stages, collections
        // and stories survives loading, not just their content.
        var back = json.DeserializeObject<PlayerInfo>(FILLED_PROFILE)!;
        Assert.Equal(FILLED_PROFILE, json.SerializeObject(back, false));
        // Story order is behaviour: the first untold story is found by it.
        Assert.Equal("s1", back.campStoryInfos["CharData_HeroMaxson"].GetNewOrLastStageStoryId());
        Assert.Equal(GameStageType.Complete, back.GetGameStageType("Stage_Camp"));
    }

    [Fact]
    public void DerivedValuesAreWrittenButNeverReadBack()
    {
        // The text claims true for both flags, but counts of -2 and 0 give false. Likewise a
        // stress of 0 makes the hero below not sad, whatever the text says, so a stored flag
        // cannot contradict its source.
        var wallet = json.DeserializeObject<IAPInfo>("""{"freeUndoLastRoundCnt":-2,"freeUndoThisRoundCnt":0,"coinCount":5,"hasFreeUndoLastRound":true,"hasFreeUndoThisRound":true}""")!;
        Assert.Equal((-2, 0, 5, false, false),
            (wallet.freeUndoLastRoundCnt, wallet.freeUndoThisRoundCnt, wallet.coinCount, wallet.hasFreeUndoLastRound, wallet.hasFreeUndoThisRound));

        var hero = json.DeserializeObject<GameCharacterInfo>("""{"stress":0,"isSad":true}""")!;
        Assert.False(hero.isSad);
    }

    [Fact]
    public void OptionsWithoutResolutionKeepEveryOtherStoredMember()
    {
        // Leaves out resolution and three flags. The missing resolution must come back as a zero
        // point without costing the members stored around it.
        var options = json.DeserializeObject<OptionInfo>(
            """{"isFirstPlay":false,"language":"JP","bgmValue":-20.5,"sfxValue":-80,"playingTimeCache":12.75,"campBloomActive":true,"isInitResolution":true,"lastSaveIndex":4,"isRatedUs":true}""")!;

        Assert.Equal(Point.Zero, options.resolution);
        Assert.Equal((false, "JP", -20.5f, -80f, 12.75, true, true, 4, true),
            (options.isFirstPlay, options.language, options.bgmValue, options.sfxValue, options.playingTimeCache,
             options.campBloomActive, options.isInitResolution, options.lastSaveIndex, options.isRatedUs));
        // Members missing from the text keep the new record's values.
        Assert.Equal((false, false, false), (options.isCompleteGame, options.isSpeedAITimeScale, options.borderCtrlActive));
    }

    [Fact]
    public void OptionsScreenReadsTheFieldsThroughItsModel()
    {
        // Reads through the interface rather than the class, so the test fails if the model stops
        // passing on the record's own values.
        IOptionViewModel model = new OptionInfo { bgmValue = -30, sfxValue = -12, borderCtrlActive = true, campBloomActive = true };
        Assert.Equal((-30f, -12f, true, true), (model.bgmValue, model.sfxValue, model.borderCtrlActive, model.campBloomActive));
    }

    [Fact]
    public void LoadedCheckpointsAlwaysHoldTheFourCampTutorials()
    {
        // Reading puts the four defaults first and adds the stored TUTE_UNDO behind them. A text
        // that lacks one of the four therefore gets it back on loading.
        var read = json.DeserializeObject<CheckPointInfo>("""{"checkPoints":["TUTE_UNDO"]}""")!;
        Assert.Equal(new[] { "TUTE_ASSIGN_FOOD", "TUTE_HUNGRY_DEAD", "TUTE_CAMP_TALK", "TUTE_MAP", "TUTE_UNDO" }, read.checkPoints);

        var empty = json.DeserializeObject<CheckPointInfo>("{}")!;
        Assert.True(empty.HasCheckPoint(GameCheckPoint.TUTE_MAP));
    }
}
