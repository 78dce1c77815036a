/*
 * Registers the trigger and executor kinds of stage events and holds the range and list checks
 * that several of them share. The checks return nothing and do not throw: each reports to the
 * StageKindCheck it is given, so a caller goes on and one entry can report several problems.
 */
namespace Quorvane;

/// <summary>The stage-event triggers and executors a stage file's "components" may name, and the checks they share.</summary>
public static class StageEventKinds
{
    /// <summary>
    /// Each kind is registered as one new instance, so a kind should keep no state of a single
    /// entry in its fields. A new stage-event kind needs its own line here.
    /// </summary>
    public static void Register(StageKindRegistry components)
    {
        components.Register(new StageEventRoundCntTriggerKind());
        components.Register(new StageEventTileTriggerKind());
        components.Register(new StageEventOnAllDeadAtRoundKind());
        components.Register(new StageEventOnCharacterDeadNextRoundKind());
        components.Register(new StageEventOnCharacterDeadKind());
        components.Register(new StageEventEnemySpawnerKind());
        components.Register(new StageEventRockfallKind());
        components.Register(new StageEventEscapeAreaKind());
        components.Register(new StageEventBGMChangerKind());
        components.Register(new StageEventCharactersSwitcherKind());
        components.Register(new StageEventInteractiveTilesSwitcherKind());
        components.Register(new StageEventMovableCostChangerKind());
        components.Register(new StageEventSlimeTileChangerKind());
        components.Register(new StageEventTileTextureChangerKind());
    }

    internal static void CheckAtLeast(int value, int least, string field, StageKindCheck check)
    {
        if (value < least) check.Problem(field + " is " + least + " or more, not " + value);
    }

    internal static void CheckCost(int cost, StageKindCheck check)
    {
        // Both ends are allowed: 1 passes and 0 is refused, as is anything above MAX_TILE_COST.
        if (cost < 1 || cost > StageFilePlan.MAX_TILE_COST) check.Problem("movableCost is 1 to " + StageFilePlan.MAX_TILE_COST + ", not " + cost);
    }

    /// <summary>A list of cells with tiles, at least one.</summary>
    internal static void CheckTileList(int[][]? cells, StageKindCheck check, string field = "destinations")
    {
        // The order matters: cells may be null, and the length is read only after CheckCells has
        // accepted the list.
        if (check.CheckCells(cells, field) && cells!.Length == 0) check.Problem(field + " lists no tile");
    }
}
