using Quorvane.Engine.BehaviourTrees;

namespace Quorvane;

/// <summary>
/// Acts on the target when its tile is a cell the unit can act on this turn, else approaches it: over movable
/// cells, or over movable and attackable cells (so it hits whatever stands in its way) when the target is in view
/// or the unit always breaks through.
/// </summary>
public sealed class AIMoveAndAttack : TaskNode
{
    public enum BreakWallBehaviour
    {
        InViewableRange = 0,
        Always = 1,
    }

    /// <summary>The unit sees this many cells at least, whatever its reach.</summary>
    public const int MIN_VIEW_RANGE = 4;

    private static readonly MapTileUnitType[] movable = { MapTileUnitType.Movable };
    private static readonly MapTileUnitType[] movableOrAttackable = { MapTileUnitType.Movable, MapTileUnitType.Attackable };
    private static readonly MapTileUnitType[] actable = { MapTileUnitType.Movable, MapTileUnitType.Attackable, MapTileUnitType.Interactive };

    public readonly BreakWallBehaviour breakWallBehaviour;

    public AIMoveAndAttack(BreakWallBehaviour breakWallBehaviour) => this.breakWallBehaviour = breakWallBehaviour;

    protected override void OnStart(Blackboard board)
    {
        if (!AITaskBoard.TryGetCharActAndTarget(board, nameof(AIMoveAndAttack), out var charAct, out var target))
        {
            Fail();
            return;
        }
        charAct.DoAction(ChooseTile(charAct, target.tile));
        Succeed();
    }

    private MapInteractiveTile? ChooseTile(CharacterAction charAct, MapInteractiveTile? targetTile)
    {
        // A cell that is only in attack range, or only passed over, readies nothing when tapped: such a target is
        // approached like one outside the map, or the unit would stand still.
        var cell = charAct.actionMap?.GetTileUnit(targetTile);
        if (cell != null && cell.HasUnitType(actable)) return targetTile;
        if (breakWallBehaviour == BreakWallBehaviour.Always || IsInView(charAct.character, targetTile))
            return AIFetchTileHelper.GetCloseTile(charAct, targetTile, movableOrAttackable);
        return AIFetchTileHelper.GetCloseTile(charAct, targetTile, movable);
    }

    /// <summary>Within the diamond of the unit's move plus attack range (at least four cells); walls do not block it.</summary>
    public static bool IsInView(CharacterBase unit, MapInteractiveTile? targetTile) =>
        ViewRange(unit, MIN_VIEW_RANGE).Contains(targetTile);

    /// <summary>The view diamond of a unit around its tile.</summary>
    public static RangeMap ViewRange(CharacterBase unit, int minViewRange)
    {
        var data = unit.data;
        int range = Math.Max((data?.movablePoint ?? 0) + (data?.attackRange ?? 0), minViewRange);
        return new RangeMap(range, 0, unit.locationMapTile, data?.removeLimitAttRange ?? false);
    }
}
