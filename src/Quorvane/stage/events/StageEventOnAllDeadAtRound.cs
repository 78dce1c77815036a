using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Fires at a new player round when at most <see cref="leftZombieCnt"/> enemies are left on the map (set up, active,
/// alive), and only once <see cref="afterTheEvent"/>, when given, has fired.
/// </summary>
public sealed class StageEventOnAllDeadAtRound : StageEventTriggerBase, IStageObserverPlayerRoundEnter
{
    public const string EXECUTE_LOG = "[StageEventOnAllDeadAtRound] Event Execute: ";
    public const string STORY_LOG = "[StageEventOnAllDeadAtRound] Event Story: ";

    public int leftZombieCnt;
    public StageEventOnAllDeadAtRound? afterTheEvent;
    private bool missingCampLogged;

    public void OnPlayerRoundPreEnter()
    {
        if (isGot || (afterTheEvent != null && !afterTheEvent.isGot)) return;
        var enemies = stageCtrl?.campGroups.GetCampGroup(CharacterData.TAG_ENEMY);
        if (enemies == null)
        {
            // The loader refuses such a stage; a stage built another way says so once instead of firing.
            if (!missingCampLogged) Log.Error("[StageEventOnAllDeadAtRound] the stage has no faction " + CharacterData.TAG_ENEMY + ": " + gameObject.name, this);
            missingCampLogged = true;
            return;
        }
        int count = 0;
        foreach (var member in enemies.characters)
            if (member is CharacterBase unit && unit.isValid && !unit.isDead) count++;
        FireWhenArmed(leftZombieCnt >= count, EXECUTE_LOG);
    }

    public IEnumerator OnPlayerRoundEnter() => PlayStoryBlock(STORY_LOG);
}
