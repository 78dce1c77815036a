/*
 * Loads small stage files with victory and lose rules and checks the rule components built from
 * them, or the error that refuses the file. Load adds the given rules to a fixed pair of units and
 * factions and passes the text with the grid to MapFixture.ParseStageFile, which returns a map and
 * a list of errors. Tests of good rules expect no errors and then walk the tree; tests of bad
 * rules expect a null map and a given message. One test also registers a component kind in the
 * shared StageKinds.components and must remove it again.
 */
using Quorvane.Engine;
using Quorvane.Tests.Battle;

namespace Quorvane.Tests.Stage.Rules;

public sealed class RuleKindTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Four columns by two rows, with the units in column 0. The area rules below use column 3,
    /// whose cells are [3, 0] and [3, 1].
    /// </summary>
    private const string GRID = "A..4\nZ..4";

    /// <summary>
    /// Takes one or more JSON members without a trailing comma, since the closing brace follows
    /// directly. Rules refer to the units by the keys 0 and 10 and to the factions by the two tags
    /// given here.
    /// </summary>
    private static (StageMap? map, List<string> errors) Load(string rules)
    {
        string json = "{\"units\":[{\"mark\":\"A\",\"key\":0,\"record\":\"Hero\"},{\"mark\":\"Z\",\"key\":10,\"record\":\"Zombie\"}],"
            + "\"factions\":[{\"tag\":\"Camp_Hero\"},{\"tag\":\"Camp_Enemy\"}]," + rules + "}";
        return MapFixture.ParseStageFile(GRID, json);
    }

    [Fact]
    public void RuleTreesAreBuiltNodeByNodeWithTheirSettings()
    {
        var (map, errors) = Load("""
            "victory": { "type": "And", "children": [
                { "type": "ArrivalPosition", "name": "Exit", "campTags": ["Camp_Hero"], "conditionType": "Any", "startPoint": [3, 1], "endPoint": [3, 0] },
                { "type": "Or", "children": [ { "type": "KillCamp", "targetCampTag": "Camp_Enemy", "conditionType": "ElseNonvisible" } ] } ] },
            "lose": { "type": "Or", "children": [
                { "type": "KillTargets", "targets": [0], "conditionType": "Any" },
                { "type": "SurviveRoundAndEscaped", "surviveRoundCnt": 4 } ] }
            """);
        Assert.Empty(errors);
        var victory = Assert.IsType<VictoryConditionGroup>(map!.victoryCondition);
        Assert.Equal(VicotryType.AND, victory.vicotryType);
        // The conditions keep the order of the file's children, so they can be checked by index.
        var exit = Assert.IsType<ArrivalPosition>(victory.conditions[0]);
        Assert.Equal("Exit", exit.gameObject.name);
        Assert.Equal(ArrivalPosition.ConditionType.Any, exit.conditionType);
        // The start corner [3, 1] lies past the end corner [3, 0], yet both tiles are expected, in
        // ascending order.
        Assert.Equal(new[] { "003_000", "003_001" }, exit.tiles.Select(t => t.name));
        var inner = Assert.IsType<VictoryConditionGroup>(victory.conditions[1]);
        Assert.Equal(VicotryType.OR, inner.vicotryType);
        var kill = Assert.IsType<KillCamp>(inner.conditions.Single());
        Assert.Equal((KillCamp.ConditionType.ElseNonvisible, "Camp_Enemy"), (kill.conditionType, kill.targetCampTag));

        var lose = Assert.IsType<VictoryConditionGroup>(map.loseCondition);
        var targets = Assert.IsType<KillTargets>(lose.conditions[0]);
        // The key 0 in the file must have become the map's own unit object, here the hero, which
        // is listed first.
        Assert.Same(map.units[0].unit, targets.targets.Single());
        Assert.Equal(4, Assert.IsType<SurviveRoundAndEscaped>(lose.conditions[1]).surviveRoundCnt);
    }

    [Fact]
    public void AnAIFindsANamedArrivalRuleOfEitherTree()
    {
        ArrivalPosition? found = null;
        // The probe's Build runs inside Load and looks the rule up there and then, so this passes
        // only if the rules exist before the components are built. The rule sits under lose, so a
        // search of the victory tree alone would miss it.
        StageKinds.components.Register(new Probe(build => found = build.FindRule<ArrivalPosition>("Exit")));
        try
        {
            var (map, errors) = Load("""
                "lose": { "type": "ArrivalPosition", "name": "Exit", "campTags": ["Camp_Enemy"], "startPoint": [3, 0], "endPoint": [3, 0] },
                "components": [ { "type": "Probe", "name": "P" } ]
                """);
            Assert.Empty(errors);
            Assert.Same(map!.loseCondition, found);
        }
        finally
        {
            // The registry is static and outlives the test, so the kind is removed even when an
            // assertion throws; otherwise later tests would find it registered.
            StageKinds.components.Unregister("Probe");
        }
    }

    /// <summary>
    /// A component kind that hands its build context to a callback, which lets a test call
    /// StageKindBuild methods at the moment a component would be built.
    /// </summary>
    private sealed class Probe : StageKind<Probe.Settings>
    {
        private readonly Action<StageKindBuild> onBuild;

        public Probe(Action<StageKindBuild> onBuild) : base("Probe") => this.onBuild = onBuild;

        public sealed class Settings { }

        protected override Component? Build(Settings settings, StageKindBuild build)
        {
            onBuild(build);
            // Null means that no component is made; the load above still ends without errors.
            return null;
        }
    }

    /// <summary>
    /// Each message names the file, the tree and the path to the entry before the problem. A fault
    /// in a group's first child reads "victory children[0]", and a named entry adds its name, as in
    /// children[1] ("K").
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "KillCamp", "targetCampTag": "Camp_Npc" }""", "Stage_Test.json victory: EnemyAllDie Validate Fail tag is not in the Stage.CampGroup: Camp_Npc")]
    [InlineData("""{ "type": "ArrivalPosition", "campTags": [""], "startPoint": [3, 0], "endPoint": [3, 0] }""", "Stage_Test.json victory: ArrivalPosition fail, campTag is NullOrEmpty")]
    [InlineData("""{ "type": "ArrivalPosition", "startPoint": [9, 9], "endPoint": [8, 8] }""", "Stage_Test.json victory: no tile lies in the area")]
    [InlineData("""{ "type": "ArrivalPosition", "startPoint": [3], "endPoint": [3, 0] }""", "Stage_Test.json victory: startPoint and endPoint are cells [x, y]")]
    // A corner at the edge of int would keep the loader walking the rectangle for ever.
    [InlineData("""{ "type": "ArrivalPosition", "startPoint": [3, 0], "endPoint": [3, 2147483647] }""", "Stage_Test.json victory: a corner lies beyond 999 cells")]
    [InlineData("""{ "type": "KillCamp", "targetCampTag": "Camp_Enemy", "conditionType": "Most" }""", "Stage_Test.json victory: conditionType is one of All, Any, ElseNonvisible, not \"Most\"")]
    [InlineData("""{ "type": "And", "children": [ { "type": "KillTargets", "targets": [7] } ] }""", "Stage_Test.json victory children[0]: no unit has the key 7")]
    [InlineData("""{ "type": "Or", "children": [ { "type": "Kill" } ] }""", "Stage_Test.json victory children[0]: no rule kind \"Kill\" (known: And, ArrivalPosition, KillCamp, KillTargets, Or, SurviveRoundAndEscaped)")]
    [InlineData("""{ "type": "SurviveRoundAndEscaped", "escapeArea": "Gate" }""", "Stage_Test.json victory: no component is named Gate")]
    [InlineData("""{ "type": "And", "children": [ { "type": "KillCamp", "name": "K", "targetCampTag": "Camp_Hero" }, { "type": "KillCamp", "name": "K", "targetCampTag": "Camp_Hero" } ] }""",
        "Stage_Test.json victory children[1] (\"K\"): the name is used by another KillCamp")]
    public void ABadRuleRefusesTheStageNamingTheEntry(string victory, string error)
    {
        var (map, errors) = Load("\"victory\": " + victory);
        // One bad rule is enough to lose the whole map, so a caller cannot get a stage that lacks
        // its rule.
        Assert.Null(map);
        // Looks for the message among the errors rather than comparing the whole list, so further
        // errors do not fail the case.
        Assert.Contains(error, errors);
    }
}
