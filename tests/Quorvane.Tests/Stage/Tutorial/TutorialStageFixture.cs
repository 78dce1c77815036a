using Quorvane.Tests.Battle;
using Quorvane.Tests.Stage.Flow;

namespace Quorvane.Tests.Stage.Tutorial;

/// <summary>
/// A stage flow fixture whose overlays are recorded and whose "Watch" component (placed after a script) reports the
/// checkpoints the script reached at each moment; also the unit records the tutorial tests draw their maps with.
/// </summary>
public sealed class TutorialStageFixture : IDisposable
{
    /// <summary>A hero who can hit his binder but too weakly to free himself.</summary>
    public const string WEAK_HERO = "TuteWeakHero";
    /// <summary>A zombie whose attack is a bite, which binds.</summary>
    public const string BITER = "TuteBiter";
    /// <summary>An NPC who outlasts a few bites.</summary>
    public const string STURDY_NPC = "TuteSturdyNpc";

    public readonly StageFlowFixture f;
    public readonly RecordingTutorial overlays;
    public readonly CheckPointWatch watch;

    public TutorialStageFixture(bool realProgress = false)
    {
        f = new StageFlowFixture(realProgress);
        watch = new CheckPointWatch(f.rec, () => f.boot.main?.saveManager);
        overlays = new RecordingTutorial(f.rec) { watch = watch, invoker = () => f.stage?.visualCmdInvoker };
        f.tutorial = overlays;
        MapFixture.recordTexts.TryAdd(WEAK_HERO, """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_attackPower":1,"_hpMax":4,"_canCounterAttack":true}""");
        MapFixture.recordTexts.TryAdd(BITER, """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1,"_attackPower":1,"_hpMax":3,"_attackType":1}""");
        MapFixture.recordTexts.TryAdd(STURDY_NPC, """{"tag":"Camp_Npc","_movablePoint":2,"_attackRange":1,"_hpMax":6}""");
        StageKinds.components.Register(new CheckPointWatcherKind(watch));
    }

    public StageController stage => f.stage;

    public void EndRound()
    {
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
    }

    /// <summary>The taps of one action, then on until the player may tap again and its follow-up has played.</summary>
    public void Act(params (int x, int y)[] taps)
    {
        f.Tap(taps);
        f.UntilPlayerRoundOpens();
        f.boot.Run(0.5f);
    }

    /// <summary>Wins the stage and waits until the shell has left it.</summary>
    public void Win()
    {
        var stage = f.stage;
        f.boot.main.saveManager.playerInfo!.AddFoundStage(StageFlowFixture.STAGE);
        stage.Win();
        Assert.True(f.boot.host.StepUntil(() => StageController.currentStageCtrl != stage, 1200), "the stage never ended");
    }

    /// <summary>The checkpoints reached at each moment, the overlays, and the round starts and enemy replays between them.</summary>
    public List<string> Course() => f.rec.Only("Init:", "Free:", "RoundEnter:", "ActionFinish", "AIActionFinish", "EndRoundClick:",
        "Process:", "Lesson:", "Overlay.", "PlayerRound_Enter", "EnemyRound_End");

    public void Dispose()
    {
        StageKinds.components.Unregister(CheckPointWatcherKind.TYPE);
        f.Dispose();
    }
}
