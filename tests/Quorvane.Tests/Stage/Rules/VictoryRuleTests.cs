/*
 * Runs the victory rules on a fixed map and compares their answers, counts, texts and logged
 * errors. The rules see the stage through a RuleStage that holds the map's factions and a round
 * the test can set. A test makes a rule with RuleStage.Rule, fills its fields, calls Init where
 * the rule needs the stage, and then asks IsVictory. Arrival does the longer set-up of an area
 * rule, and SetState turns a word of a test row into a unit's state.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;
using TrelUtil;

namespace Quorvane.Tests.Stage.Rules;

public sealed class VictoryRuleTests : IDisposable
{
    // Heroes A and B, zombies y and z, an NPC n; the arrival area is the column x = 4.
    private const string GRID = "A...4\nB.y.4\nn.z.4";
    /// <summary>
    /// The marks must match the letters of GRID, as the tests find their units by them through
    /// _f.Unit.
    /// </summary>
    private readonly MapFixture _f = new(GRID, ('A', "Hero"), ('B', "Hero"), ('y', "Zombie"), ('z', "Zombie"), ('n', "Npc"));
    private readonly RuleStage _stage;

    /// <summary>
    /// The field initialisers have run by now, so the map is there to take the factions from.
    /// </summary>
    public VictoryRuleTests() => _stage = new RuleStage(_f.map.campGroups);

    public void Dispose() => _f.Dispose();

    // --- Groups ---

    [Theory]
    [InlineData(VicotryType.AND, "", true, "")]
    [InlineData(VicotryType.OR, "", false, "")]
    [InlineData(VicotryType.AND, "TT", true, "11")]
    [InlineData(VicotryType.AND, "FT", false, "11")] // asks the rest after a false member
    [InlineData(VicotryType.OR, "TF", true, "10")] // stops at the first true member
    [InlineData(VicotryType.OR, "FFT", true, "111")]
    [InlineData(VicotryType.OR, "FF", false, "11")]
    public void AGroupJoinsItsMembersAndAsksThemInOrder(VicotryType type, string answers, bool holds, string asked)
    {
        // Each letter makes one member, "T" answering true and any other letter false. An empty
        // string makes an empty group, for which AND holds and OR does not.
        var members = answers.Select(a => { var r = RuleStage.Rule<FixedRule>(); r.answer = a == 'T'; return r; }).ToArray();
        var group = RuleStage.Rule<VictoryConditionGroup>();
        group.vicotryType = type;
        group.conditions = members;
        Assert.Equal(holds, group.IsVictory());
        // Strings the members' counts together: OR over "TF" gives "10" because the second is not
        // asked, while AND over "FT" gives "11". Making AND stop at the first false member would
        // break this.
        Assert.Equal(asked, string.Concat(members.Select(m => m.asked.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void GroupsNestAndSetUpEveryMemberInArrayOrder()
    {
        var log = new List<string>();
        // All members share one log, to which FixedRule.Init adds the object's name, so the log
        // shows the order of set-up.
        FixedRule Named(string name, bool answer)
        {
            var r = RuleStage.Rule<FixedRule>();
            r.gameObject.name = name;
            r.answer = answer;
            r.initLog = log;
            return r;
        }
        var inner = RuleStage.Rule<VictoryConditionGroup>();
        inner.vicotryType = VicotryType.OR;
        inner.conditions = new VictoryCondition[] { Named("a", false), Named("b", true) };
        // The outer group keeps its default type. Its inner group holds through b, and c holds
        // too, so either combination gives true.
        var outer = RuleStage.Rule<VictoryConditionGroup>();
        outer.conditions = new VictoryCondition[] { inner, Named("c", true) };
        outer.Init(_stage);
        // The set-up goes depth first: both members of the inner group come before c, which
        // follows that group in the outer array.
        Assert.Equal("a b c", string.Join(" ", log));
        Assert.True(outer.IsVictory());
        Assert.False(outer.HasVictoryNumber());
    }

    // --- Texts ---

    [Theory]
    [InlineData(VicotryType.OR, "T1,,T3", "one\nor\nthree")]
    [InlineData(VicotryType.AND, "T1,T2,T3", "one\nand\ntwo\nand\nthree")]
    [InlineData(VicotryType.AND, ",T2", "two")]
    [InlineData(VicotryType.AND, "Empty,T2", "two")] // a key whose text is empty is skipped like no key
    [InlineData(VicotryType.OR, "", "")]
    public void TheTextsJoinTheNonEmptyLinesWithTheWordOfTheirCombination(VicotryType type, string keys, string expected)
    {
        // The joining words are looked up like the lines themselves, so VC_AND and VC_OR have to
        // be in the table too.
        RuleStage.UseTexts(("T1", "one"), ("T2", "two"), ("T3", "three"), ("Empty", ""), ("VC_AND", "and"), ("VC_OR", "or"));
        var texts = new SceneObject("Texts").AddComponent<VictoryTexts>();
        texts.vicotryType = type;
        // Splitting an empty string would give one empty key, so that case is handled apart to get
        // no texts at all. ",T2" on the other hand gives an empty key followed by T2.
        texts.victoryTexts = (keys.Length == 0 ? Array.Empty<string>() : keys.Split(','))
            .Select(k => { var t = new SceneObject(k).AddComponent<LocalizationText>(); t.localKey = k; return t; })
            .ToArray();
        // The word stands only between lines that are kept: "T1,,T3" gives a single "or", and
        // ",T2" gives none.
        Assert.Equal(expected, texts.GetVictoryText());
    }

    // --- Kill a faction ---

    [Theory]
    // y dead, z never came onto the map: only the rule that leaves out units not yet on the map holds.
    [InlineData(KillCamp.ConditionType.All, "dead,unseen", false)]
    [InlineData(KillCamp.ConditionType.ElseNonvisible, "dead,unseen", true)]
    [InlineData(KillCamp.ConditionType.Any, "dead,unseen", true)]
    [InlineData(KillCamp.ConditionType.All, "dead,dead", true)]
    [InlineData(KillCamp.ConditionType.All, "dead,escaped", false)] // an escaped unit is not dead
    [InlineData(KillCamp.ConditionType.Any, "alive,escaped", false)]
    [InlineData(KillCamp.ConditionType.ElseNonvisible, "alive,unseen", false)]
    [InlineData((KillCamp.ConditionType)7, "dead,unseen", false)] // an unknown kind asks for all
    public void KillCampCountsTheFactionsDeadByItsKind(KillCamp.ConditionType type, string states, bool holds)
    {
        var s = states.Split(',');
        // The enemy faction has just y and z, so the two words describe all of it. With
        // "dead,unseen", All finds one dead of two and fails, while ElseNonvisible leaves z out
        // and finds one of one.
        SetState(_f.Unit('y'), s[0]);
        SetState(_f.Unit('z'), s[1]);
        var rule = RuleStage.Rule<KillCamp>();
        rule.conditionType = type;
        rule.targetCampTag = CharacterData.TAG_ENEMY;
        rule.Init(_stage);
        Assert.Equal(holds, rule.IsVictory());
        // Init finds the faction by its tag and keeps it; it must be the map's own object for
        // later deaths to show in it.
        Assert.Same(_f.Faction(CharacterData.TAG_ENEMY), rule.targetCacheCamp);
    }

    [Fact]
    public void ARuleNamingAFactionTheStageDoesNotHaveNeverHoldsAndSaysWhichOnce()
    {
        using var cap = Log.Capture();
        var kill = RuleStage.Rule<KillCamp>();
        kill.targetCampTag = "Camp_Zombies";
        kill.conditionType = KillCamp.ConditionType.ElseNonvisible; // would hold over an empty faction
        kill.Init(_stage);
        var arrive = RuleStage.Rule<ArrivalPosition>();
        // One tag is known and one is not: a single missing faction is enough to keep the rule
        // from holding.
        arrive.campTags = new[] { CharacterData.TAG_HERO, "Camp_Heroes" };
        arrive.Init(_stage);
        var survive = RuleStage.Rule<SurviveRoundAndEscaped>();
        // An empty tag is treated as a missing faction as well, which is why its message below
        // ends after the blank.
        survive.campTags = new[] { "" };
        survive.Init(_stage);
        _stage.currentRound = 5;
        _f.Unit('A').SetIsEscaped();
        _f.Unit('B').SetIsEscaped();

        Assert.False(kill.IsVictory());
        // Asked a second time to show that the error is not logged again, as the list below has it
        // once.
        Assert.False(kill.IsVictory());
        Assert.False(arrive.IsVictory()); // All over the found heroes alone would hold: none is left on the map
        Assert.False(survive.IsVictory());
        var errors = cap.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();
        // The order shows when each rule reports. KillCamp was set up first but comes last, so it
        // logs when it is first asked, while the other two log during Init.
        Assert.Equal(new[]
        {
            "[VictoryCondition] ArrivalPosition on ArrivalPosition: the stage has no faction Camp_Heroes",
            "[VictoryCondition] SurviveRoundAndEscaped on SurviveRoundAndEscaped: the stage has no faction ",
            "[VictoryCondition] KillCamp on KillCamp: the stage has no faction Camp_Zombies",
        }, errors);
    }

    // --- Kill given units ---

    [Theory]
    [InlineData(KillTargets.ConditionType.All, "", true)]
    [InlineData(KillTargets.ConditionType.Any, "", false)]
    [InlineData(KillTargets.ConditionType.All, "yz", false)]
    [InlineData(KillTargets.ConditionType.Any, "yz", true)]
    [InlineData(KillTargets.ConditionType.All, "y", true)]
    [InlineData(KillTargets.ConditionType.All, "y-", false)] // a missing target cannot be killed
    [InlineData(KillTargets.ConditionType.Any, "-y", true)]
    public void KillTargetsAsksItsUnitsByItsKind(KillTargets.ConditionType type, string marks, bool holds)
    {
        // Only y is dead in every row, so "yz" fails for All and holds for Any. The rule is asked
        // without Init, as it works on its targets alone.
        _f.Unit('y').SetIsDead();
        var rule = RuleStage.Rule<KillTargets>();
        rule.conditionType = type;
        // A "-" puts a null among the targets. All then fails, while Any goes past it and still
        // finds y in "-y".
        rule.targets = marks.Select(m => m == '-' ? null : _f.Unit(m)).ToArray();
        using var cap = Log.Capture();
        Assert.Equal(holds, rule.IsVictory());
        // A null target must be logged as an error whatever the answer is, and a list without one
        // must log none.
        Assert.Equal(marks.Contains('-'), cap.entries.Any(e => e.level == LogLevel.Error));
    }

    // --- Reach an area ---

    [Theory]
    // A and B stand on x = 0; "4" moves one onto the area, "d" kills it, "e" gets it out.
    [InlineData(ArrivalPosition.ConditionType.Any, "..", false, 0)]
    [InlineData(ArrivalPosition.ConditionType.Any, "4.", true, 1)]
    [InlineData(ArrivalPosition.ConditionType.All, "4.", false, 1)]
    [InlineData(ArrivalPosition.ConditionType.All, "44", true, 2)]
    [InlineData(ArrivalPosition.ConditionType.All, "4d", true, 1)] // the dead do not count
    [InlineData(ArrivalPosition.ConditionType.All, "de", true, 0)] // nobody left to count: all have arrived
    [InlineData(ArrivalPosition.ConditionType.Any, "de", false, 0)]
    public void ArrivalCountsTheListedFactionsUnitsOnItsTiles(ArrivalPosition.ConditionType type, string moves, bool holds, int count)
    {
        // The rule is set up before the units move, so it has to read their places and states when
        // it is asked.
        var rule = Arrival(type, CharacterData.TAG_HERO);
        for (int i = 0; i < 2; i++)
        {
            var unit = _f.Unit(i == 0 ? 'A' : 'B');
            switch (moves[i])
            {
                // A goes to (4, 2) and B to (4, 1), so "44" never puts both on one tile. A "."
                // matches no case and leaves the unit where it stands.
                case '4': unit.ResetLocationMapTile(_f.Tile(4, 2 - i)); break;
                case 'd': unit.SetIsDead(); break;
                case 'e': unit.SetIsEscaped(); break;
            }
        }
        Assert.Equal(holds, rule.IsVictory());
        // Only units on the area are counted: in "4d" the dead B drops out, so the count is 1 and
        // All holds with one of one.
        Assert.Equal(count, rule.GetArrivalCnt());
    }

    [Fact]
    public void ArrivalBecomesTheStagesArrivalRuleAndShinesOnlyWhenATapBroughtOneMoreUnit()
    {
        var first = Arrival(ArrivalPosition.ConditionType.Any, CharacterData.TAG_HERO);
        Assert.Same(first, _stage.arrivalVictoryRule);
        // The capture covers only the second set-up, so the message found in it must come from
        // replacing the first rule.
        using (var cap = Log.Capture())
        {
            var second = Arrival(ArrivalPosition.ConditionType.Any, CharacterData.TAG_HERO, CharacterData.TAG_NPC);
            Assert.Same(second, _stage.arrivalVictoryRule); // the last one set up wins
            Assert.Contains("[ArrivalPos] Init StageCtrl is still have ArrivalVictoryRule", cap.messages);
        }
        var rule = _stage.arrivalVictoryRule!;
        // The corners (4, 2) and (4, 0) cover three tiles, which are expected in ascending order.
        Assert.Equal(new[] { "004_000", "004_001", "004_002" }, rule.units.Cast<MapInteractiveTile>().Select(t => t.name));
        var symbols = SymbolTemplates.Build(null);
        rule.symbolCtrl = symbols;

        // Stores the count that TryShineArrivalLine compares with, so it has to come before the
        // move. The NPC takes the count from 0 to 1 and the line shines.
        rule.ReFetchAriivalCount();
        _f.Unit('n').ResetLocationMapTile(_f.Tile(4, 0)); // the NPC counts for this rule
        rule.TryShineArrivalLine();
        var shine = symbols.arrivalCtrl!.shineLineTweener;
        Assert.NotNull(shine);

        // The NPC still stands on the area, so the count has to be stored afresh as 1. After A's
        // move it is 1 again, and no new shine is due.
        rule.ReFetchAriivalCount();
        _f.Unit('A').ResetLocationMapTile(_f.Tile(1, 2)); // a tap that brings nobody onto the area
        rule.TryShineArrivalLine();
        // The same tweener object shows that no second shine was started.
        Assert.Same(shine, symbols.arrivalCtrl.shineLineTweener);
    }

    // --- Survive and escape ---

    [Theory]
    // surviveRoundCnt 3; "e" marks an escaped hero, "." one still on the map.
    [InlineData(1, true, "..", false, true, "rounds", 2)]
    [InlineData(2, false, "ee", false, true, "rounds", 1)]
    [InlineData(3, true, "e.", false, true, "escapes", 4)]
    [InlineData(3, true, "ee", true, true, "escapes", 4)]
    [InlineData(4, false, "ee", true, false, "escapes", 0)] // no escape area: no number
    [InlineData(3, true, "ed", true, true, "escapes", 4)] // a dead hero does not hold the stage back
    public void SurviveAndEscapeCountsDownTheRoundsThenTheEscapes(int round, bool hasEscapeArea, string heroes,
        bool holds, bool hasNumber, string label, int number)
    {
        RuleStage.UseTexts(("UI_StageMenu_LeftRoundCnt", "rounds"), ("UI_StageMenu_LeftEscapeCnt", "escapes"));
        var rule = RuleStage.Rule<SurviveRoundAndEscaped>();
        rule.surviveRoundCnt = 3;
        rule.campTags = new[] { CharacterData.TAG_HERO };
        // Without an escape area the rule can still hold, but once the rounds are over it has no
        // number to show, as the row for round 4 expects.
        if (hasEscapeArea) rule.stageEventEscape = new EscapeArea { leftEscapeCnt = 4 };
        rule.Init(_stage);
        _stage.currentRound = round;
        for (int i = 0; i < 2; i++) SetState(_f.Unit(i == 0 ? 'A' : 'B'), heroes[i] == 'e' ? "escaped" : heroes[i] == 'd' ? "dead" : "alive");

        // Both parts are needed: in round 2 two escaped heroes are not enough, and in round 3 one
        // hero left on the map still holds it back.
        Assert.Equal(holds, rule.IsVictory());
        Assert.Equal(round >= 3, rule.IsSurviveEnoughRound());
        Assert.Equal(hasNumber, rule.HasVictoryNumber());
        Assert.Equal(label, rule.GetVictoryText());
        // Before round 3 the number is the rounds left, so round 1 gives 3 - 1 = 2. From round 3
        // on it is the area's leftEscapeCnt, here 4.
        Assert.Equal(number, rule.GetVictoryNumber());
    }

    [Fact]
    public void NumbersNeverGoBelowZero()
    {
        var rule = RuleStage.Rule<SurviveRoundAndEscaped>();
        rule.surviveRoundCnt = 2;
        rule.stageEventEscape = new EscapeArea { leftEscapeCnt = -1 };
        rule.Init(_stage);
        // Round 9 is past surviveRoundCnt 2, so the number comes from the area, whose -1 must be
        // shown as 0.
        _stage.currentRound = 9;
        Assert.Equal(0, rule.GetVictoryNumber());
    }

    private sealed class EscapeArea : IEscapeArea
    {
        public int leftEscapeCnt { get; set; }
    }

    /// <summary>
    /// The corners must be set before FetchArrivalTiles, which turns them into tiles, and the tags
    /// before Init, which looks up the factions. Each call also makes its rule the stage's
    /// arrivalVictoryRule in place of the one before.
    /// </summary>
    private ArrivalPosition Arrival(ArrivalPosition.ConditionType type, params string[] tags)
    {
        var rule = RuleStage.Rule<ArrivalPosition>();
        rule.conditionType = type;
        rule.campTags = tags;
        rule.startPoint = new Microsoft.Xna.Framework.Vector2(4, 2);
        rule.endPoint = new Microsoft.Xna.Framework.Vector2(4, 0);
        rule.FetchArrivalTiles();
        rule.Init(_stage);
        return rule;
    }

    /// <summary>
    /// A word without a case, such as "alive", leaves the unit as it is, so a misspelt state in a
    /// test row would count as alive.
    /// </summary>
    private static void SetState(CharacterBase unit, string state)
    {
        switch (state)
        {
            case "dead": unit.SetIsDead(); break;
            case "escaped": unit.SetIsEscaped(); break;
            case "unseen":
                // A unit that never came onto the map is one that is neither initialised nor
                // active, so both are undone here.
                unit.isInit = false;
                unit.DisableActive();
                break;
        }
    }
}
