/*
 * Polls the target's state as a player round opens, rather than registering for its death, and
 * leaves the story to the coroutine that follows.
 */
using System.Collections;

namespace Quorvane;

/// <summary>Fires at the first new player round after <see cref="triggerTarget"/> died.</summary>
public sealed class StageEventOnCharacterDeadNextRound : StageEventTriggerBase, IStageObserverPlayerRoundEnter
{
    public const string EXECUTE_LOG = "[StageEventOnCharacterDeadNextRound] Event Execute: ";
    public const string STORY_LOG = "[StageEventOnCharacterDeadNextRound] Event Story: ";

    public CharacterBase? triggerTarget;

    /// <summary>
    /// A null or invalid target passes false, as does one brought back to life before this check.
    /// </summary>
    public void OnPlayerRoundPreEnter() =>
        FireWhenArmed(triggerTarget != null && triggerTarget.isValid && triggerTarget.isDead, EXECUTE_LOG);

    public IEnumerator OnPlayerRoundEnter() => PlayStoryBlock(STORY_LOG);
}
