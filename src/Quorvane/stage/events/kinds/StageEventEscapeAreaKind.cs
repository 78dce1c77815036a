using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "StageEventEscapeArea": { "destinationTiles": [cells], "escapedCountOfRound": 2 }. The area lets out units of any
/// faction, and an escaped unit is never killed: a stage whose victory rule kills all of a faction that has units is
/// refused, as a unit of it leaving would leave that victory out of reach.
/// </summary>
internal sealed class StageEventEscapeAreaKind : StageEventExecuterKind<StageEventEscapeAreaKind.Settings>
{
    public StageEventEscapeAreaKind() : base(nameof(StageEventEscapeArea)) { }

    public sealed class Settings
    {
        public int[][] destinationTiles = Array.Empty<int[]>();
        public int escapedCountOfRound = 2;
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        if (check.CheckCells(settings.destinationTiles, "destinationTiles") && settings.destinationTiles.Length == 0)
            check.Problem("destinationTiles lists no exit tile");
        StageEventKinds.CheckAtLeast(settings.escapedCountOfRound, 1, "escapedCountOfRound", check);
        foreach (var rule in check.victoryRules)
        {
            if (rule.settings is not KillCampKind.Settings kill || kill.conditionType == nameof(KillCamp.ConditionType.Any)) continue;
            if (!check.HasUnitOfFaction(kill.targetCampTag)) continue;
            check.Problem("units of " + kill.targetCampTag + " could leave through it, but the victory rule " + rule.where
                + " needs every one of them dead: an escaped unit is never killed");
        }
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var area = build.host.AddComponent<StageEventEscapeArea>();
        area.destinationTiles = build.GetTiles(settings.destinationTiles);
        area.escapedCountOfRound = settings.escapedCountOfRound;
        return area;
    }
}
