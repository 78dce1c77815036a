using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The zombies' shared memories in a snapshot: each group's trace target and the common trace target of the shared
/// AI board. Without them a rebuilt stage would pick new targets where the one it was taken of kept its old ones, and
/// a resumed stage would play on differently from the one that was left.
/// </summary>
public static class StageAITargets
{
    /// <summary>Writes the board's group and common targets into the snapshot, each as a new record.</summary>
    public static void Collect(StageInfo stageInfo)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        stageInfo.aiGroupTraceTargets.Clear();
        foreach (var groupKey in AISharedBlackboardController.groupKeys)
        {
            var target = TargetOf(AISharedBlackboardController.GetGroupTraceObject(groupKey));
            if (!target.IsNone()) stageInfo.aiGroupTraceTargets[groupKey] = target;
        }
        stageInfo.aiGlobalTraceTarget = TargetOf(AISharedBlackboardController.GetGlobalTraceObject());
    }

    /// <summary>
    /// Puts the snapshot's group and common targets back on the board, after the units were restored (whose own
    /// targets also wrote their groups' targets, in roster order rather than in the order they were written).
    /// </summary>
    public static void Restore(StageInfo stageInfo, CharacterRosterController? roster)
    {
        ArgumentNullException.ThrowIfNull(stageInfo);
        // Written anew in the snapshot's order, so the next snapshot lists the groups as this one did. A record
        // without groups (one written before they were kept) keeps what the units' own targets wrote.
        if (stageInfo.aiGroupTraceTargets.Count > 0) AISharedBlackboardController.ResetSharedBlackboardKeys();
        foreach (var (groupKey, target) in stageInfo.aiGroupTraceTargets)
        {
            if (string.IsNullOrEmpty(groupKey) || target == null) continue;
            var traceable = Resolve(target, roster);
            if (traceable != null) AISharedBlackboardController.SetGroupTraceObject(groupKey, traceable);
        }
        if (stageInfo.aiGlobalTraceTarget != null)
        {
            var common = Resolve(stageInfo.aiGlobalTraceTarget, roster);
            if (common != null) AISharedBlackboardController.SetGlobalTraceObject(common);
        }
    }

    /// <summary>A unit by its key, a tile by its tile key; anything else (none included) as none.</summary>
    public static StageTraceTargetInfo TargetOf(ITraceable? traceable) => traceable switch
    {
        CharacterBase unit => new StageTraceTargetInfo { characterKey = unit.characterKey },
        MapInteractiveTile tile => new StageTraceTargetInfo { tileKey = tile.name },
        _ => new StageTraceTargetInfo(),
    };

    /// <summary>The unit or tile the record names; none (with the roster's warning) when the stage has no such thing.</summary>
    public static ITraceable? Resolve(StageTraceTargetInfo target, CharacterRosterController? roster)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsNone()) return null;
        if (roster == null)
        {
            Log.Warning("[StageCtrl] A zombie target of the snapshot cannot be found without the unit roster");
            return null;
        }
        return target.characterKey >= 0
            ? roster.FetchCharacterFrom(target.characterKey, roster.allCharacters)
            : roster.FetchTileFrom(target.tileKey);
    }
}
