/*
 * Pins the rules of the profile kept for a run: its heroes, team, stages, collections,
 * introductions, camp stories and playing time. The tests work on a PlayerInfo in memory, without
 * a SaveManager or a store, and build their heroes with Run where they need some. Many calls
 * answer a failure with false, null, zero or a log line rather than an exception, and the tests
 * fix which answer belongs to which case. Join order, team order and the order of collection kinds
 * are checked as well, so the containers behind them must keep insertion order.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

public sealed class PlayerInfoTests
{
    private const string MAXSON = "CharData_HeroMaxson";
    private const string DOC = "CharData_HeroDoc";
    private const string LEO = "CharData_HeroLeo";

    /// <summary>A run with the given heroes met, in this order; "+" before a name marks it dead, "!" hungry.</summary>
    private static PlayerInfo Run(params string[] heroes)
    {
        // Starts from a bare PlayerInfo without calling InitPlayerInfo, so Maxson is present only
        // when a test names him.
        var profile = new PlayerInfo();
        foreach (string entry in heroes)
        {
            // Strips the marks in whatever order they stand, so "+!" gives a hero who is both dead
            // and hungry.
            string name = entry.TrimStart('+', '!');
            // The assertion stops a test whose setup names a hero twice, and Enum.Parse throws on
            // a name that is not a hero key.
            Assert.True(profile.AddCharacter(Enum.Parse<CharacterDataKey>(name)));
            if (entry.Contains('+')) profile.SetCharacterDie(name);
            if (entry.Contains('!')) profile.UpdateCharacterIsHungry(name, true);
        }
        return profile;
    }

    [Fact]
    public void NewRunKeepsIntroductionsAndLifetimeValuesAndStartsWithMaxsonAlone()
    {
        // Maxson is left out of the old run on purpose of the check below: finding him afterwards
        // shows that InitPlayerInfo adds him itself.
        var profile = Run(DOC, "+" + LEO);
        foreach (string id in new[] { "a", "b", "c", "d", "e" }) profile.AddCharacterDictionary(id);
        profile.completeGameCnt = 2;
        profile.playingTime = 777;
        profile.isEasyMode = true;
        profile.saveDateFileTime = 42;
        profile.survivalDay = 30;
        profile.stageProgression = 12;
        profile.lastCompleteStage = "Stage_NorthCity";
        profile.isANewDay = false;
        profile.AddExplorers(CharacterDataKey.CharData_HeroDoc);
        profile.AddFoundStage("Stage_Pharmacy");
        profile.AddOwnCollections(CollectionType.Can, 4);
        profile.GetOrCreateCampStoryInfo(DOC);

        // The answer is the name of the first stage, which also becomes currentStageName.
        Assert.Equal("Stage_Tutorial", profile.InitPlayerInfo());

        Assert.Equal(5, profile.characterDictionary.Count);
        Assert.Equal((2, 777L, true, 42L), (profile.completeGameCnt, profile.playingTime, profile.isEasyMode, profile.saveDateFileTime));
        // stageProgression goes to 0 here, although a PlayerInfo that was just constructed starts
        // at 1.
        Assert.Equal((false, "", true, 0, 0), (profile.isNewPlayer, profile.lastCompleteStage, profile.isANewDay, profile.survivalDay, profile.stageProgression));
        var maxson = Assert.Single(profile.characters);
        // Hit points of -1 mark a value not set yet; ResetHp fills it once the maximum is known.
        Assert.Equal((MAXSON, false, -1), (maxson.Key, maxson.Value.isDie, maxson.Value.hp));
        Assert.Equal(new[] { MAXSON }, profile.GetExplorers());
        Assert.Equal(new[] { "Stage_Camp", "Stage_Tutorial" }, profile.stageInfos.Keys);
        // The camp starts complete and yet new, so completion and the "new" mark are independent
        // of each other.
        Assert.True(profile.IsCompleteStage("Stage_Camp") && profile.IsNewStage("Stage_Camp") && !profile.IsStageNoUnderAttacked("Stage_Camp"));
        Assert.True(profile.IsNewStage("Stage_Tutorial") && profile.GetGameStageType("Stage_Tutorial") == GameStageType.Found);
        Assert.Equal("Stage_Tutorial", profile.currentStageName);
        Assert.Empty(profile.ownCollections);
        Assert.Empty(profile.campStoryInfos);
        Assert.False(profile.IsNewPlayer());

        profile.SetIsNewPlayer();
        Assert.True(profile.IsNewPlayer());
    }

    [Fact]
    public void HeroesJoinOnceAndUnknownKeysChangeNothing()
    {
        var profile = Run(MAXSON);
        // Moves the hit points away from -1, so that a second AddCharacter replacing the record
        // would show up as a lost 3.
        profile.UpdateCharacterHp(MAXSON, 3, 5);

        Assert.False(profile.AddCharacter(CharacterDataKey.CharData_HeroMaxson));
        Assert.Equal(3, profile.GetCharacterInfo(MAXSON)!.hp);
        Assert.Null(profile.GetCharacterInfo(DOC));
        Assert.False(profile.SetCharacterDie(DOC));
        Assert.False(profile.UpdateCharacterHp(DOC, 1, 1));
        Assert.False(profile.UpdateCharacterIsHungry(DOC, true));
        Assert.Single(profile.characters);
    }

    /// <summary>
    /// Stored values stay between 0 and the maximum: 7 of 5 gives 5, and -2 gives 0. With a maximum
    /// of -1 the result must still be 0, since -1 would read as "not set"; a plain Math.Clamp(4, 0,
    /// -1) would throw because its bounds are reversed.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5)]
    [InlineData(-2, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(0, 5, 0)]
    [InlineData(4, -1, 0)]
    public void HitPointsAreStoredClamped(int hp, int maxHp, int stored)
    {
        var profile = Run(MAXSON);
        Assert.True(profile.UpdateCharacterHp(MAXSON, hp, maxHp));
        Assert.Equal(stored, profile.GetCharacterInfo(MAXSON)!.hp);
    }

    [Fact]
    public void ResetHpFillsOnlyUnsetHitPointsOfTheLiving()
    {
        // The three records cover the condition in ResetHp: -1 and alive becomes 6, a set 2 is
        // kept, and a dead hero stays at -1.
        var alive = new GameCharacterInfo();
        var set = new GameCharacterInfo { hp = 2 };
        var dead = new GameCharacterInfo { isDie = true };

        foreach (var info in new[] { alive, set, dead }) info.ResetHp(6);

        Assert.Equal((6, 2, -1), (alive.hp, set.hp, dead.hp));
    }

    [Fact]
    public void DeathsWeighOnTheLivingOnly()
    {
        // Leo is dead and hungry, which separates the two conditions: he gains no stress and is
        // not counted as starving, leaving Doc as the one starving hero.
        var profile = Run(MAXSON, "!" + DOC, "+!" + LEO, "CharData_HeroJill");

        profile.AddStressForSurvivors(2);
        profile.AddStressForSurvivors(1);

        // The calls add up, 2 + 1 = 3 for the living, and the values come out in join order with
        // dead Leo's 0 in third place.
        Assert.Equal(new[] { 3, 3, 0, 3 }, profile.characters.Values.Select(c => c.stress));
        Assert.Equal(3, profile.GetSurvivorCnt());
        Assert.Equal(1, profile.GetStarveCnt());
        Assert.True(profile.GetCharacterInfo(DOC)!.isSad);
    }

    /// <summary>
    /// A missing or empty list asks for nobody and so counts as survived. Leo fails his row by
    /// being dead, Phoebe hers by never having joined.
    /// </summary>
    public static TheoryData<CharacterDataKey[]?, bool> SurvivorLists => new()
    {
        { null, true },
        { Array.Empty<CharacterDataKey>(), true },
        { new[] { CharacterDataKey.CharData_HeroMaxson }, true },
        { new[] { CharacterDataKey.CharData_HeroMaxson, CharacterDataKey.CharData_HeroLeo }, false },
        { new[] { CharacterDataKey.CharData_HeroPhoebe }, false },
    };

    [Theory]
    [MemberData(nameof(SurvivorLists))]
    public void SurvivalNeedsEveryListedHeroMetAndAlive(CharacterDataKey[]? heroes, bool survive)
    {
        Assert.Equal(survive, Run(MAXSON, "+" + LEO).IsSurvive(heroes));
    }

    /// <summary>
    /// Both conditions are needed. The pharmacy is found in each row, so finding it without
    /// completing it does not count.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void LeoKnowsAggieDiedWhenHeLivesAndThePharmacyIsComplete(bool leoAlive, bool pharmacyComplete, bool knows)
    {
        var profile = Run(leoAlive ? LEO : "+" + LEO);
        profile.AddFoundStage("Stage_Pharmacy");
        if (pharmacyComplete) profile.CompleteStage("Stage_Pharmacy", false);

        Assert.Equal(knows, profile.IsLeoKnowAggieDie());
    }

    [Fact]
    public void ExplorersAreMetHeroesAndTheFullTeamFollowsHeroKeyOrder()
    {
        // The join order differs from the key order, and Bob is dead, so the full team below shows
        // both the sorting and the filter.
        var profile = Run("CharData_HeroPhoebe", DOC, "+CharData_HeroBob", MAXSON);
        using var log = Log.Capture();

        // A hero who was not met is refused with an error in the log, and the team stays as it
        // was.
        profile.AddExplorers(CharacterDataKey.CharData_HeroLeo);
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message == "[PlayerInfo] UpdateCharacter Fail, no key: CharData_HeroLeo");
        Assert.Empty(profile.explorers);

        profile.ForceAllExplorers();
        Assert.Equal(new[] { MAXSON, DOC, "CharData_HeroPhoebe" }, profile.GetExplorers());

        profile.RemoveExplorer(DOC);
        // Removing a name that is not in the team is ignored.
        profile.RemoveExplorer("nobody");
        Assert.Equal(new[] { MAXSON, "CharData_HeroPhoebe" }, profile.GetExplorers());

        // Unlike ForceAllExplorers, this keeps the order it is given and drops the repeated name.
        profile.UpdateExplorers(new List<string> { "CharData_HeroPhoebe", DOC, "CharData_HeroPhoebe" });
        var team = profile.GetExplorers();
        Assert.Equal(new[] { "CharData_HeroPhoebe", DOC }, team);
        // GetExplorers hands out a separate list, so clearing it must leave the team of two in
        // place.
        team.Clear();
        Assert.Equal(2, profile.explorers.Count);
    }

    [Fact]
    public void StagesGoFromFoundToCompleteAndTheLastCompletionSetsTheNoHitFlag()
    {
        var profile = new PlayerInfo();
        // An empty stage name is ignored and makes no entry.
        profile.AddFoundStage("");
        profile.AddFoundStage("Stage_A");
        // Runs while Stage_A is the sole stage, so Stage_B, found later, is still new. Finding
        // Stage_A again must not make it new once more.
        profile.SetAllStageNotNew();
        profile.AddFoundStage("Stage_B");
        profile.AddFoundStage("Stage_A");

        Assert.Equal(new[] { "Stage_A", "Stage_B" }, profile.stageInfos.Keys);
        Assert.Equal((false, true), (profile.IsNewStage("Stage_A"), profile.IsNewStage("Stage_B")));
        Assert.False(profile.IsFoundStage(""));

        profile.CompleteStage("Stage_A", true);
        Assert.True(profile.IsCompleteStage("Stage_A") && profile.IsStageNoUnderAttacked("Stage_A"));
        // The flag follows the latest completion, not the best one: true and then false leaves
        // false.
        profile.CompleteStage("Stage_A", false);
        Assert.Equal((GameStageType.Complete, false), (profile.GetGameStageType("Stage_A"), profile.IsStageNoUnderAttacked("Stage_A")));
        Assert.False(profile.IsCompleteStage("Stage_B"));

        using var log = Log.Capture();
        profile.CompleteStage("Stage_Never", true);
        Assert.Contains(log.entries, e => e.level == LogLevel.Error && e.message == "[PlayerInfo] CompleteStage Fail, has no Info: Stage_Never");
        Assert.False(profile.IsFoundStage("Stage_Never") || profile.IsCompleteStage("Stage_Never") || profile.IsNewStage("Stage_Never"));
        // A stage without a record also answers Found, so GetGameStageType cannot tell unknown
        // from found; IsFoundStage can.
        Assert.Equal(GameStageType.Found, profile.GetGameStageType("Stage_Never"));
    }

    [Fact]
    public void CollectedRewardsAddUpAndAnswerTheCoins()
    {
        var profile = new PlayerInfo();
        profile.AddOwnCollections(CollectionType.Coin, 1);
        profile.AddOwnCollections("Radio", 1);

        // The answer is the number of coins in this batch, 3, and not the new total of 4. A batch
        // without coins and a null batch both answer 0.
        Assert.Equal(3, profile.UpdateCollections(new Dictionary<CollectionType, int> { [CollectionType.Coin] = 3, [CollectionType.Can] = 2 }));
        Assert.Equal(0, profile.UpdateCollections(new Dictionary<CollectionType, int> { [CollectionType.Map] = 1 }));
        Assert.Equal(0, profile.UpdateCollections(null));

        Assert.Equal((4, 2, 1, 1), (profile.GetCollections(CollectionType.Coin), profile.GetFoodCount(),
            profile.GetCollections("Radio"), profile.GetCollections(CollectionType.Map)));
        Assert.Equal(0, profile.GetCollections(CollectionType.HairClip));
    }

    [Fact]
    public void OwnedCollectionsNameOnlyKnownKindsAndCountEverythingButCoins()
    {
        // "radio" differs in case and "3" is a number in text form; neither may appear among the
        // owned kinds. Enum.TryParse accepts numeric text, so parsing alone would not keep "3"
        // out.
        var profile = new PlayerInfo();
        profile.AddOwnCollections("Radio", 2);
        profile.AddOwnCollections("Coin", 50);
        profile.AddOwnCollections("radio", 9);
        profile.AddOwnCollections("3", 9);
        profile.AddOwnCollections(CollectionType.Can, 4);

        Assert.Equal(new Dictionary<CollectionType, int> { [CollectionType.Radio] = 2, [CollectionType.Coin] = 50, [CollectionType.Can] = 4 },
            profile.GetOwnCollections());
        Assert.Equal(new[] { CollectionType.Radio, CollectionType.Coin, CollectionType.Can }, profile.GetOwnCollections().Keys);
        // Radio 2 and Can 4 make 6; the 50 coins and the two rejected nines stay out.
        Assert.Equal(6, profile.GetAllCollectionCntWithoutCoin());
    }

    /// <summary>
    /// The subtraction depends on an entry being there, not on enough cans. With no entry, nothing
    /// is created and the answer is 0; with an entry of 0, eating one leaves -1, so callers must
    /// expect a count below zero.
    /// </summary>
    [Theory]
    [InlineData(null, 1, null, 0)]
    [InlineData(0, 1, -1, -1)]
    [InlineData(3, 2, 1, 1)]
    public void EatingFoodSubtractsOnlyFromCansOwnedOnce(int? cans, int eaten, int? left, int answer)
    {
        var profile = new PlayerInfo();
        if (cans != null) profile.AddOwnCollections(CollectionType.Can, cans.Value);

        Assert.Equal(answer, profile.SubFoodCount(eaten));

        Assert.Equal(left, profile.ownCollections.TryGetValue("Can", out int count) ? count : null);
    }

    [Fact]
    public void AKindOnceOwnedIsNoLongerNewAtZero()
    {
        // Newness hangs on whether an entry exists, not on its count. Radio goes 1 - 1 = 0 and
        // keeps its entry, while subtracting a Map that was never owned must not create one.
        var profile = new PlayerInfo();
        Assert.True(profile.IsNewGotCollection(CollectionType.Radio));

        profile.AddOwnCollections(CollectionType.Radio, 1);
        profile.SubCollections("Radio", 1);
        profile.SubCollections(CollectionType.Map, 1);

        Assert.False(profile.IsNewGotCollection("Radio"));
        Assert.True(profile.IsNewGotCollection(CollectionType.Map));
        Assert.Equal(0, profile.GetCollections(CollectionType.Radio));
    }

    [Fact]
    public void IntroducedCharactersAreRememberedOnce()
    {
        var profile = new PlayerInfo();
        Assert.True(profile.AddCharacterDictionary("Zombie_Big"));
        Assert.False(profile.AddCharacterDictionary("Zombie_Big"));
        Assert.True(profile.HasCharacterDictionary("Zombie_Big"));
        // Ids are compared with case, so callers must use one spelling throughout.
        Assert.False(profile.HasCharacterDictionary("zombie_big"));
    }

    [Fact]
    public void CampStoryRecordsExistOnlyForHeroKeys()
    {
        var profile = new PlayerInfo();
        using var log = Log.Capture();

        var doc = profile.GetOrCreateCampStoryInfo(DOC);
        // The second call must return the same object, as changes made through an earlier
        // reference would otherwise be lost.
        Assert.Same(doc, profile.GetOrCreateCampStoryInfo(DOC));
        Assert.Null(profile.GetOrCreateCampStoryInfo("CharData_ZombieBig"));
        // Numeric text is refused too, although Enum.TryParse would take "1" for an enum value.
        Assert.Null(profile.GetOrCreateCampStoryInfo("1"));

        Assert.Equal(new[] { DOC }, profile.campStoryInfos.Keys);
        Assert.Contains("[GetOrCreateCampStoryInfo] Fail, no CharacterKey: CharData_ZombieBig", log.messages);
    }

    [Fact]
    public void AddedPlayingTimeDropsTheFraction()
    {
        // 10 + 5.9 gives 15: the fraction is cut, not rounded, and the log shows the whole seconds
        // that were added.
        var profile = new PlayerInfo { playingTime = 10 };
        using var log = Log.Capture();

        profile.AddPlayingTime(5.9);

        Assert.Equal(15, profile.playingTime);
        Assert.Contains("[Add PlayingTime] :5, Total: 15", log.messages);
    }
}
