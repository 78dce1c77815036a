using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Fires at the moment <see cref="triggerTarget"/> dies, inside the rule that kills it, in any round; its story plays
/// at the end of the next finished player action (the killing one, when the player killed). With
/// <see cref="neverStop"/> it fires on every death of the target, also when it counts as fired already.
/// </summary>
public sealed class StageEventOnCharacterDead : StageEventTriggerBase, IStageObserverPlayerActionFinishProcess
{
    public const string EXECUTE_LOG = "[StageEventOnCharacterDead] Event Execute: ";

    public CharacterBase? triggerTarget;
    public bool neverStop;

    public override void Init(StageController stageCtrl)
    {
        base.Init(stageCtrl);
        if (triggerTarget == null)
        {
            Log.Error("[StageEventOnCharacterDead] no triggerTarget: " + gameObject.name, this);
            return;
        }
        triggerTarget.RegisterOnDead(OnTargetDead);
    }

    private void OnTargetDead(CharacterBase charBase, Sequence seq)
    {
        if (isGot && !neverStop) return;
        Log.Info(EXECUTE_LOG + gameObject.name, this);
        ExecuteEvent();
        executedStoryBlock = true;
    }

    public bool HasActionFinishProcess() => executedStoryBlock && hasStoryBlock;

    public IEnumerator OnActionFinishProcess() => PlayStoryBlock(null);
}
