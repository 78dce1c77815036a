using System.Collections;

namespace Quorvane;

/// <summary>
/// Fires at a new player round when one of its tiles holds a listed unit, or any hero when none is listed. Only the
/// tile's occupant counts, whatever its dead or escaped state.
/// </summary>
public sealed class StageEventTileTrigger : StageEventTriggerBase, IStageObserverPlayerRoundEnter
{
    public const string EXECUTE_LOG = "[StageEventTileTrigger] Event Execute: ";
    public const string STORY_LOG = "[StageEventTileTrigger] Event Story: ";

    public List<CharacterBase> triggerTargets = new();
    public List<MapInteractiveTile> tilesOnTrigger = new();

    public void OnPlayerRoundPreEnter() => FireWhenArmed(!isGot && HasTargetOnTiles(), EXECUTE_LOG);

    public IEnumerator OnPlayerRoundEnter() => PlayStoryBlock(STORY_LOG);

    private bool HasTargetOnTiles()
    {
        foreach (var tile in tilesOnTrigger)
        {
            var unit = tile?.charaBase;
            if (unit == null) continue;
            if (triggerTargets.Count > 0 ? triggerTargets.Contains(unit) : unit.tag == CharacterData.TAG_HERO) return true;
        }
        return false;
    }
}
