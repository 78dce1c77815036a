/*
 * Runs whole stages from JSON text through StageFlowFixture, with the rounds driven by the real
 * stage controller instead of by AIFixture.Turn. A test loads a stage, enters the first round,
 * clicks the end-round button and steps the host until a condition holds. One test follows a fight
 * to its defeat; the other measures when NPCs act and when one that never finishes is stopped. The
 * AI kind for that NPC is registered before each test and removed after it.
 */
using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;
using Quorvane.Tests.Battle;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Stage.AI;

/// <summary>The AIs taking their rounds in a headless stage, with the real stage controller and the stage file's AI kinds.</summary>
public sealed class AIRoundTests : IDisposable
{
    private const string RUNAWAY = "Runaway";
    private readonly StageFlowFixture f = new();

    public AIRoundTests()
    {
        // The record table is static while this constructor runs once per test, so TryAdd lets the
        // second run pass over the existing entry.
        MapFixture.recordTexts.TryAdd("HeroWeak", """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":2}""");
        StageKinds.ais.Register(new RunawayKind());
    }

    public void Dispose()
    {
        // The registry is shared too; the name has to be free again before the next test registers
        // it.
        StageKinds.ais.Unregister(RUNAWAY);
        f.Dispose();
    }

    private const string FACTIONS = """
        "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Npc" }, { "tag": "Camp_Enemy" } ]
        """;

    /// <summary>
    /// Looks a unit up by its key, not its mark; Single throws if the key is missing or used twice.
    /// </summary>
    private static CharacterBase Unit(StageController stage, int key) =>
        stage.campGroups.SelectMany(g => g.characters).OfType<CharacterBase>().Single(u => u.characterKey == key);

    [Fact]
    public void HeroesThatOnlyEndTheirRoundsAreKilledByTheZombiesAndTheStageIsLost()
    {
        var stage = f.Load("A.....\n......\nB...ZY", """
            {
              "units": [
                { "mark": "A", "key": 20, "record": "HeroWeak" },
                { "mark": "B", "key": 21, "record": "HeroWeak" },
                { "mark": "Z", "key": 10, "record": "Zombie", "ai": "Zombie" },
                { "mark": "Y", "key": 11, "record": "Zombie" }
              ],
              "lose": { "type": "KillCamp", "targetCampTag": "Camp_Hero" },
            """ + FACTIONS + "}");
        f.IntoFirstRound();
        int rounds = 0;
        // The limit of ten turns a stage that never ends into a failed assertion below instead of
        // an endless loop.
        while (stage.state != StageState.End && rounds < 10)
        {
            f.hud.ClickEndRound();
            // Either outcome ends the wait, because the zombies may win during their own round and
            // control then never returns to the player.
            Assert.True(f.boot.host.StepUntil(() => stage.state == StageState.End
                || (stage.state == StageState.PlayerRound && stage.IsControlAccess()), 3000), "the round never came back");
            rounds++;
        }

        Assert.Equal(StageState.End, stage.state);
        Assert.False(stage.isVictory);
        Assert.True(Unit(stage, 20).isDead && Unit(stage, 21).isDead);
        // Two heroes with two hit points each take four hits, and two zombies landing one hit each
        // per round need at least two rounds; the rest allows for walking.
        Assert.InRange(rounds, 2, 4);
        Assert.Empty(f.boot.Errors());
    }

    [Fact]
    public void AnNpcActsSevenTenthsOfASecondAfterItsTurnStartsAndARunawayIsStoppedAtTen()
    {
        var stage = f.Load("A......\n.......\n.RN.Z..", """
            {
              "units": [
                { "mark": "A", "key": 20, "record": "Hero" },
                { "mark": "R", "key": 10, "record": "Npc", "ai": "Runaway" },
                { "mark": "N", "key": 11, "record": "Npc", "ai": "ClosestAttacker" },
                { "mark": "Z", "key": 12, "record": "Zombie", "ai": "Zombie", "aiSettings": { "finalAction": "StandStill" } }
              ],
            """ + FACTIONS + "}");
        f.IntoFirstRound();
        var runaway = (AIBehaviourBase)Unit(stage, 10).aiExecuter!;
        var shooter = (AIBehaviourBase)Unit(stage, 11).aiExecuter!;
        var zombie = Unit(stage, 12);
        f.hud.ClickEndRound();

        var host = f.boot.host;
        Assert.True(host.StepUntil(runaway.IsAIExecuting, 1000));
        float runawayStart = Time.time;
        Assert.True(host.StepUntil(() => !runaway.IsAIExecuting(), 2000));
        // The runaway's tree does not finish by itself, so the ten seconds measured here are the
        // stage's own limit.
        Assert.InRange(Time.time - runawayStart, 10f - 0.05f, 10f + 0.05f);
        Assert.Null(runaway.behaviorTree);

        // The next NPC starts only after the runaway has been stopped, so its start time is taken
        // from here.
        Assert.True(host.StepUntil(shooter.IsAIExecuting, 100));
        float shooterStart = Time.time;
        // The zombie is unhurt when the turn starts, which makes the first loss of hit points the
        // moment of the shot.
        Assert.Equal(zombie.data!.hpMax, zombie.hp);
        Assert.True(host.StepUntil(() => zombie.hp < zombie.data.hpMax, 200));
        Assert.InRange(Time.time - shooterStart, 0.7f - 0.02f, 0.7f + 0.02f);
        Assert.True(Unit(stage, 11).isDoneAct);
        // The stopped NPC must not block the stage: the round still passes on to the player.
        f.UntilPlayerRoundOpens();
    }

    /// <summary>An NPC whose decision never ends.</summary>
    private sealed class RunawayAI : AIBehaviourBase
    {
        protected override Node AIProcess() => new WaitUntilStopped();
    }

    private sealed class RunawayKind : StageKind<RunawayKind.Settings>
    {
        /// <summary>
        /// The kind takes no settings, but the base class needs a type for them.
        /// </summary>
        public sealed class Settings { }

        public RunawayKind() : base(RUNAWAY) { }

        protected override Component? Build(Settings settings, StageKindBuild build) => build.host.AddComponent<RunawayAI>();
    }
}
