/*
 * Pins the JSON text in which a stage snapshot is stored, and checks how factions relate to each
 * other and how their ordered list behaves. The snapshot tests compare serializer output with
 * whole golden strings, so member names, member order and starting values are all part of what is
 * checked. Texts are also read back, including partial ones, to show which values a missing member
 * ends up with. The faction tests use plain CampGroup objects and need no running stage.
 */
using Microsoft.Xna.Framework;
using TrelUtil;

namespace Quorvane.Tests.Stage;

public sealed class StageRecordTests
{
    private readonly JsonLibLinker json = new();

    /// <summary>
    /// A new snapshot writes its collections as empty, not null, and its global target as an object
    /// with key -1. Adding, renaming or reordering a member of StageInfo changes this text and
    /// fails the comparison.
    /// </summary>
    private const string EMPTY_SNAPSHOT =
        """{"stageKey":"","round":0,"survivorCnt":0,"currentBGM":"","currentCamPos":{"x":0,"y":0,"z":0},"hasMapRewardBases":[],"gotMapRewardBases":[],"gotEventKeys":{},"characterInfos":[],"aiGroupTraceTargets":{},"aiGlobalTraceTarget":{"characterKey":-1,"tileKey":""}}""";

    /// <summary>
    /// A unit's own key starts at 0, which is also a usable key: the filled snapshot below has a
    /// unit 0 that others refer to. References to other units therefore start at -1, so that "no
    /// unit" cannot be confused with unit 0.
    /// </summary>
    private const string NEW_UNIT =
        """{"characterKey":0,"charDataKey":"","hp":0,"isActive":false,"isDead":false,"isDoneAct":false,"flipX":false,"isEscaped":false,"isUnderAttacked":false,"tileKey":"","bindTargetCharKey":-1,"aiTraceCharKey":-1,"aiHuntCharKey":-1,"killedByCharKey":-1,"aiTraceTileKey":""}""";

    [Fact]
    public void NewSnapshotAndUnitEntryAreStoredAsTheirGoldenTexts()
    {
        Assert.Equal(EMPTY_SNAPSHOT, json.SerializeObject(new StageInfo(), false));
        Assert.Equal(NEW_UNIT, json.SerializeObject(new StageCharacterInfo(), false));
        // Members missing from a stored text keep the new entry's values, -1 for the unit keys.
        var unit = json.DeserializeObject<StageCharacterInfo>("""{"characterKey":12,"hp":3}""")!;
        Assert.Equal((12, 3, -1, -1, -1, -1, ""), (unit.characterKey, unit.hp, unit.bindTargetCharKey, unit.aiTraceCharKey,
            unit.aiHuntCharKey, unit.killedByCharKey, unit.tileKey));
    }

    [Fact]
    public void FilledSnapshotRoundTripsThroughItsText()
    {
        // The lists and dictionaries set with braces but without "new" are filled through Add or
        // the indexer on the collections that StageInfo made itself. If its constructor left one
        // of them null, this statement would throw before anything is serialized.
        var snapshot = new StageInfo
        {
            stageKey = "Stage_Pharmacy",
            round = 4,
            survivorCnt = 3,
            currentBGM = "Battle01",
            currentCamPos = new Vector3(2.5f, -1f, -10f),
            hasMapRewardBases = { "Can_01", "Radio" },
            gotMapRewardBases = { "Can_01" },
            gotEventKeys = { ["Trigger_Gate"] = new[] { "003_a012", "" }, ["Trigger_Talk"] = null },
            characterInfos =
            {
                new StageCharacterInfo
                {
                    // Unit 0 is bound to unit 11, which is the next entry. Other references, such
                    // as hunt key 1 in that entry, name no unit in this snapshot: keys are stored
                    // as bare numbers and are not resolved here.
                    characterKey = 0, charDataKey = "CharData_HeroMaxson", hp = 4, isActive = true, isDoneAct = true,
                    flipX = true, isUnderAttacked = true, tileKey = "003_a012", bindTargetCharKey = 11,
                },
                new StageCharacterInfo
                {
                    characterKey = 11, charDataKey = "CharData_ZombieBig", isDead = true, isEscaped = false,
                    aiTraceCharKey = 0, aiHuntCharKey = 1, killedByCharKey = 0,
                },
                new StageCharacterInfo { characterKey = 12, charDataKey = "CharData_ZombieSpeed", aiTraceTileKey = "a001_004" },
            },
            aiGroupTraceTargets =
            {
                ["G2"] = new StageTraceTargetInfo { tileKey = "003_a012" },
                ["G1"] = new StageTraceTargetInfo { characterKey = 0 },
            },
            aiGlobalTraceTarget = new StageTraceTargetInfo { characterKey = 1 },
        };
        // Whole floats lose their fraction (-10f becomes -10, while 2.5f stays 2.5), a null array
        // is written as null and not dropped, and G2 stays before G1 because dictionary entries
        // keep the order they were added in.
        const string golden =
            """{"stageKey":"Stage_Pharmacy","round":4,"survivorCnt":3,"currentBGM":"Battle01","currentCamPos":{"x":2.5,"y":-1,"z":-10},"hasMapRewardBases":["Can_01","Radio"],"gotMapRewardBases":["Can_01"],"gotEventKeys":{"Trigger_Gate":["003_a012",""],"Trigger_Talk":null},"characterInfos":[{"characterKey":0,"charDataKey":"CharData_HeroMaxson","hp":4,"isActive":true,"isDead":false,"isDoneAct":true,"flipX":true,"isEscaped":false,"isUnderAttacked":true,"tileKey":"003_a012","bindTargetCharKey":11,"aiTraceCharKey":-1,"aiHuntCharKey":-1,"killedByCharKey":-1,"aiTraceTileKey":""},{"characterKey":11,"charDataKey":"CharData_ZombieBig","hp":0,"isActive":false,"isDead":true,"isDoneAct":false,"flipX":false,"isEscaped":false,"isUnderAttacked":false,"tileKey":"","bindTargetCharKey":-1,"aiTraceCharKey":0,"aiHuntCharKey":1,"killedByCharKey":0,"aiTraceTileKey":""},{"characterKey":12,"charDataKey":"CharData_ZombieSpeed","hp":0,"isActive":false,"isDead":false,"isDoneAct":false,"flipX":false,"isEscaped":false,"isUnderAttacked":false,"tileKey":"","bindTargetCharKey":-1,"aiTraceCharKey":-1,"aiHuntCharKey":-1,"killedByCharKey":-1,"aiTraceTileKey":"a001_004"}],"aiGroupTraceTargets":{"G2":{"characterKey":-1,"tileKey":"003_a012"},"G1":{"characterKey":0,"tileKey":""}},"aiGlobalTraceTarget":{"characterKey":1,"tileKey":""}}""";

        Assert.Equal(golden, json.SerializeObject(snapshot, false));
        var back = json.DeserializeObject<StageInfo>(golden)!;
        // Writing the loaded snapshot again compares all stored members at once: a value lost
        // while reading would come back as its starting value and change the text.
        Assert.Equal(golden, json.SerializeObject(back, false));
        Assert.Null(back.gotEventKeys["Trigger_Talk"]);
        // The sequence comparison is ordered, so a load that sorted the groups would fail here.
        Assert.Equal(new[] { "G2", "G1" }, back.aiGroupTraceTargets.Keys);
    }

    [Fact]
    public void ASnapshotWrittenBeforeTheZombiesSharedTargetsWereKeptStillLoadsWithNone()
    {
        // This text lacks aiTraceTileKey in its unit and both shared-target members at the end.
        // They take their values from the initializers of the new objects, so adding a member
        // needs no conversion as long as its starting value means "nothing".
        const string earlier =
            """{"stageKey":"Stage_Pharmacy","round":2,"survivorCnt":1,"currentBGM":"","currentCamPos":{"x":0,"y":0,"z":0},"hasMapRewardBases":[],"gotMapRewardBases":[],"gotEventKeys":{},"characterInfos":[{"characterKey":11,"charDataKey":"","hp":2,"isActive":true,"isDead":false,"isDoneAct":false,"flipX":false,"isEscaped":false,"isUnderAttacked":false,"tileKey":"001_000","bindTargetCharKey":-1,"aiTraceCharKey":0,"aiHuntCharKey":-1,"killedByCharKey":-1}]}""";

        var back = json.DeserializeObject<StageInfo>(earlier)!;

        // The 0 was stored and the empty string was not: a stored key 0 must survive and not be
        // taken for a missing one.
        Assert.Equal(("", 0), (back.characterInfos[0].aiTraceTileKey, back.characterInfos[0].aiTraceCharKey));
        Assert.Empty(back.aiGroupTraceTargets);
        Assert.True(back.aiGlobalTraceTarget.IsNone());
    }

    /// <summary>
    /// Friendship holds in both directions between heroes and NPCs, but a camp is not its own
    /// friend. Code that means "own side or allied" has to ask both IsSameCamp and IsFriendCamp.
    /// The last row shows that case matters.
    /// </summary>
    [Theory]
    [InlineData("Camp_Hero", "Camp_Npc", true)]
    [InlineData("Camp_Npc", "Camp_Hero", true)]
    [InlineData("Camp_Hero", "Camp_Hero", false)]
    [InlineData("Camp_Npc", "Camp_Npc", false)]
    [InlineData("Camp_Hero", "Camp_Enemy", false)]
    [InlineData("Camp_Enemy", "Camp_Enemy", false)]
    [InlineData("Camp_Enemy", "Camp_Npc", false)]
    [InlineData("Camp_Item", "Camp_Hero", false)]
    [InlineData("Camp_Hero", "Camp_Item", false)]
    [InlineData("", "Camp_Npc", false)]
    [InlineData("Camp_Hero", "camp_npc", false)]
    public void OnlyHeroesAndNpcsAreFriends(string tag, string other, bool friends)
    {
        var camp = new CampGroup { tag = tag };
        Assert.Equal(friends, camp.IsFriendCamp(other));
        Assert.Equal(tag == other, camp.IsSameCamp(other));
    }

    [Fact]
    public void SameCampComparesTheTagExactly()
    {
        var camp = new CampGroup { tag = "Camp_Hero" };
        Assert.False(camp.IsSameCamp("camp_hero"));
        // The trailing space makes a different tag, so tags are not trimmed before they are
        // compared.
        Assert.False(camp.IsSameCamp("Camp_Hero "));
    }

    /// <summary>
    /// The least a faction's character list accepts: fixed values and no character data, so these
    /// tests need no records.
    /// </summary>
    private sealed class Unit : ICampGroupMember
    {
        public bool isInit => true;
        public bool isDead => false;
        public int hp => 1;
        public CharacterData? data => null;
    }

    [Fact]
    public void FactionListFindsTheFirstMatchInTurnOrderAndEmptiesEveryFaction()
    {
        var firstNpc = new CampGroup { tag = "Camp_Npc" };
        var secondNpc = new CampGroup { tag = "Camp_Npc" };
        var heroes = new CampGroup { tag = "Camp_Hero" };
        var list = new CampGroupList { heroes, firstNpc, secondNpc };
        heroes.characters.Add(new Unit());
        // The units sit in the first and last factions, so the clean-up has to reach past the
        // first match for a tag. The first NPC faction stays empty from the start.
        secondNpc.characters.Add(new Unit());

        // Two factions share this tag; the lookup returns the one added earlier.
        Assert.Same(firstNpc, list.GetCampGroup("Camp_Npc"));
        Assert.Same(heroes, list.GetCampGroup("Camp_Hero"));
        Assert.Null(list.GetCampGroup("Camp_Enemy"));
        Assert.Equal((3, 2), (list.Count, list.IndexOf(secondNpc)));
        Assert.Same(firstNpc, list[1]);
        Assert.Equal(new[] { heroes, firstNpc, secondNpc }, list);

        list.CleanAllGroupCharacterList();

        Assert.All(list, camp => Assert.Empty(camp.characters));
    }

    [Fact]
    public void LevelDataOfAFactionCarriesTagAndRoundFlagOnly()
    {
        var camp = new CampGroup { tag = "Camp_Item", skipExecuteRound = true };
        // The member is added so that the exact text below proves the character list is left out
        // even when it is filled.
        camp.characters.Add(new Unit());

        Assert.Equal("""{"tag":"Camp_Item","skipExecuteRound":true}""", json.SerializeObject(camp, false));
        var read = json.DeserializeObject<CampGroup>("""{"tag":"Camp_Npc","skipExecuteRound":false}""")!;
        Assert.Equal(("Camp_Npc", false), (read.tag, read.skipExecuteRound));
        // Empty also fails on null, so a faction read from level data must come with a usable
        // list, ready for units to be added.
        Assert.Empty(read.characters);
    }
}
