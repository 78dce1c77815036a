using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>A stage left and resumed plays on as the stage that was never left.</summary>
public sealed class StageResumeTests : IDisposable
{
    private readonly StageFlowFixture f = new(realProgress: true);
    private readonly JsonLibLinker json = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A gunman and a hero in the west; in the east an armoured zombie of group G1 in the gunman's range, another
    /// of G1, a zombie that follows a tile from the start and one that follows the zombies' common target; near
    /// the heroes a zombie that follows a tile from the start until the gunshot wakes it.
    /// </summary>
    private const string GRID = """
        A.U........T
        ............
        ..G...X....Y
        ............
        ...........W
        """;

    private const string STAGE_FILE = """
        {
          "units": [
            { "mark": "A", "key": 20, "record": "Hero" },
            { "mark": "G", "key": 21, "record": "Gunman" },
            { "mark": "X", "key": 30, "record": "Armored", "ai": "Zombie", "aiSettings": { "groupKey": "G1" } },
            { "mark": "Y", "key": 31, "record": "Zombie", "ai": "Zombie", "aiSettings": { "groupKey": "G1" } },
            { "mark": "T", "key": 32, "record": "Zombie", "ai": "Zombie", "aiSettings": { "preTraceCell": [6, 0] } },
            { "mark": "W", "key": 33, "record": "Zombie", "ai": "Zombie" },
            { "mark": "U", "key": 34, "record": "Zombie", "ai": "Zombie", "aiSettings": { "preTraceCell": [10, 0] } }
          ],
          "factions": [ { "tag": "Camp_Hero" }, { "tag": "Camp_Enemy" } ]
        }
        """;

    private const int SEED = 7;

    private StageProgressController progress => (StageProgressController)f.stage.progressCtrl;

    private string Text(StageInfo? snapshot) => snapshot == null ? "none" : json.SerializeObject(snapshot, false);

    private string NextRoundStart()
    {
        RandomSource.Seed(SEED);
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
        return Text(progress.currentRoundProgress);
    }

    [Fact]
    public void AStageResumedFromItsStoredSnapshotReachesTheSameNextRoundStartAsTheStageThatWasNeverLeft()
    {
        f.Load(GRID, STAGE_FILE);
        f.IntoFirstRound();
        // The gunman shoots the armoured zombie: it and its group now follow him, and so does the common target.
        f.Tap((2, 2), (6, 2), (6, 2));
        var saver = f.boot.main.saveManager;
        StageInfo left = saver.LoadActionProgress()!, leftRound = saver.LoadRoundProgress()!;
        Assert.Equal(21, left.aiGlobalTraceTarget.characterKey);
        Assert.Equal(21, left.aiGroupTraceTargets["G1"].characterKey);
        Assert.Equal("006_000", left.characterInfos.Single(u => u.characterKey == 32).aiTraceTileKey);
        Assert.Equal(21, left.characterInfos.Single(u => u.characterKey == 34).aiTraceCharKey);

        string uninterrupted = NextRoundStart();

        // Back to the moment the stage was left, as a later run finds the store, and into a new stage scene.
        var leftStage = f.stage;
        saver.SaveStageProgress(null, leftRound, left);
        saver.DeleteLastRoundProgress(1);
        f.boot.main.stageManager.AgainCurrentStage(null);
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl is { } s && s != leftStage, 1000));
        f.stage = StageController.currentStageCtrl!;
        f.boot.PlayIntoFirstRound(f.stage);
        var tracer = f.stage.charaCtrl!.allCharacters.Single(u => u.characterKey == 32);
        Assert.Equal("006_000", ((MapInteractiveTile)((IZombieAI)tracer.aiExecuter!).traceObject!).name);
        // The level's preset target of the zombie the shot woke does not come back with the new scene.
        var woken = f.stage.charaCtrl!.allCharacters.Single(u => u.characterKey == 34);
        Assert.Equal(21, ((CharacterBase)((IZombieAI)woken.aiExecuter!).traceObject!).characterKey);

        Assert.Equal(uninterrupted, NextRoundStart());
        Assert.Equal(2, f.stage.currentRound);
    }
}
