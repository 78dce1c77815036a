using System.Collections;

namespace Quorvane;

/// <summary>Fires at the first new player round whose number has reached <see cref="executeRound"/> (the first round is 1).</summary>
public sealed class StageEventRoundCntTrigger : StageEventTriggerBase, IStageObserverPlayerRoundEnter
{
    public const string EXECUTE_LOG = "[StageEventRoundCntTrigger] Event Execute: ";
    public const string STORY_LOG = "[StageEventRoundCntTrigger] Event Story: ";

    public int executeRound;

    public void OnPlayerRoundPreEnter() => FireWhenArmed(stageCtrl != null && stageCtrl.currentRound >= executeRound, EXECUTE_LOG);

    public IEnumerator OnPlayerRoundEnter() => PlayStoryBlock(STORY_LOG);
}
