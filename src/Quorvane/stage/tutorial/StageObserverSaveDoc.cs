using System.Collections;
using Quorvane.Engine;
using static Quorvane.GameCheckPoint;

namespace Quorvane;

/// <summary>
/// The rescue stage's script: while an NPC is in a bind at a round start, the gun-and-push lesson plays and unlocks
/// the battle HUD's attack/support switch; it plays again at each such round start until the player's first support
/// action, which ends both lessons.
/// </summary>
public sealed class StageObserverSaveDoc : StageTutorialObserver, IStageObserverPlayerActionFinish
{
    public override void Init(StageController stageCtrl)
    {
        base.Init(stageCtrl);
        AddCheckPoints(TUTE_BIND_RANGE);
        tutorialCtrl?.InitView();
    }

    public override IEnumerator OnPlayerRoundEnter()
    {
        if (IsInTutorial(TUTE_BIND_RANGE, TUTE_BIND_RANGE_DONE) && HasBoundNpc())
        {
            Log.Info("Play Tutorial Bind", this);
            yield return PlayLesson((ui, cam, pos) => ui.PlayTutorialGunAndPush(cam, pos));
            AddCheckPoints(TUTE_ACTION_TYPE);
        }
        yield return null;
    }

    private bool HasBoundNpc()
    {
        var npcs = stageCtrl?.campGroups.GetCampGroup(CharacterData.TAG_NPC);
        if (npcs == null) return false;
        foreach (var member in npcs.characters)
            if (member is CharacterBase { isBinding: true }) return true;
        return false;
    }

    public void OnPlayerActionFinish(CharacterAction charAct)
    {
        if (charAct.isSupportAction) AddCheckPoints(TUTE_BIND_RANGE_DONE, TUTE_ACTION_TYPE_DONE);
    }
}
