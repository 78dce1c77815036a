using System.Collections;
using static Quorvane.GameCheckPoint;

namespace Quorvane;

/// <summary>
/// The tutorial stage's script: choosing a unit, ending the round, undo, a zombie's bind, a bound unit under attack
/// and attacking the binder. On a fresh profile round 1 starts with the choose-a-unit overlay; the first bite shows
/// the bind overlay right after the bite's replay and arms the two bind lessons that follow; the next round start
/// shows the under-attack overlay; a bound unit that acts gets the attack-the-binder overlay until a unit acts while
/// not in a bind.
/// </summary>
public sealed class StageObserverTutorial : StageTutorialObserver, IStageObserverPlayerActionFinish, IStageObserverAIActionFinish,
    IStageObserverEndRoundClick, IStageObserverPlayerActionFinishProcess
{
    public override void Init(StageController stageCtrl)
    {
        base.Init(stageCtrl);
        AddCheckPoints(TUTE_SELECT_CHAR);
        AddCheckPoints(TUTE_END_ROUND);
        AddCheckPoints(TUTE_BIND);
        tutorialCtrl?.InitView();
    }

    /// <summary>
    /// Leaving the stage at its end finishes the end-round and undo lessons, taught or not. A stage left by save and
    /// exit has not ended: it is resumed later and its lessons go on.
    /// </summary>
    public override void Free()
    {
        if (stageCtrl != null && stageCtrl.hasStageEnded)
        {
            AddCheckPoints(TUTE_END_ROUND_DONE);
            AddCheckPoints(TUTE_UNDO_DONE);
        }
        base.Free();
    }

    public override IEnumerator OnPlayerRoundEnter()
    {
        if (IsInTutorial(TUTE_SELECT_CHAR, TUTE_SELECT_CHAR_DONE))
        {
            yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialSelectCharacter(cam, pos));
            AddCheckPoints(TUTE_SELECT_CHAR_DONE);
        }
        if (IsInTutorial(TUTE_UNDERATTACK, TUTE_UNDERATTACK_DONE))
        {
            yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialBindingAttack(cam, pos));
            AddCheckPoints(TUTE_UNDERATTACK_DONE);
        }
        yield return null;
    }

    /// <summary>The undo lesson starts with the first action after the end-round lesson; an action out of a bind ends the wrong-target lesson.</summary>
    public void OnPlayerActionFinish(CharacterAction charAct)
    {
        if (IsInTutorial(TUTE_END_ROUND, TUTE_END_ROUND_DONE)) return;
        AddCheckPoints(TUTE_UNDO);
        if (IsInTutorial(TUTE_ATTACK_WRONG_TARGET, TUTE_ATTACK_WRONG_TARGET_DONE) && !charAct.isBindAction)
            AddCheckPoints(TUTE_ATTACK_WRONG_TARGET_DONE);
    }

    public bool HasActionFinishProcess() => IsInTutorial(TUTE_ATTACK_WRONG_TARGET, TUTE_ATTACK_WRONG_TARGET_DONE);

    /// <summary>Also run when another script asked for the process; the overlay then plays only while its lesson runs.</summary>
    public IEnumerator OnActionFinishProcess()
    {
        if (IsInTutorial(TUTE_ATTACK_WRONG_TARGET, TUTE_ATTACK_WRONG_TARGET_DONE))
            yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialAttackBinder(cam, pos));
    }

    /// <summary>The first bite: the bind overlay is queued behind the bite's own replay, which was queued before.</summary>
    public void OnAIActionFinish(CharacterAction charAct)
    {
        if (!IsInTutorial(TUTE_BIND, TUTE_BIND_DONE) || !charAct.isBindAction || stageCtrl == null) return;
        var cmd = new VisualActionsCommand();
        cmd.Add(PlayAIBindTutorial(), 0f, CommandWaitRate.Wait);
        stageCtrl.visualCmdInvoker.AddCommand(cmd);
        AddCheckPoints(TUTE_BIND_DONE, TUTE_UNDERATTACK, TUTE_ATTACK_WRONG_TARGET);
    }

    public IEnumerator PlayAIBindTutorial()
    {
        yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialBinding(cam, pos));
    }

    public void OnEndRoundClick()
    {
        if (IsInTutorial(TUTE_END_ROUND, TUTE_END_ROUND_DONE)) AddCheckPoints(TUTE_END_ROUND_DONE);
        if (IsInTutorial(TUTE_UNDO, TUTE_UNDO_DONE)) AddCheckPoints(TUTE_UNDO_DONE);
    }
}
