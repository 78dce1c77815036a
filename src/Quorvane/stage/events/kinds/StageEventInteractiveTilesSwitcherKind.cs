/*
 * Checks that a tile-switching executor lists at least one usable cell, then builds it with those
 * cells resolved to tiles.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>"StageEventInteractiveTilesSwitcher": { "destinations": [cells] }, the tiles switched on by the event.</summary>
internal sealed class StageEventInteractiveTilesSwitcherKind : StageEventExecuterKind<StageEventInteractiveTilesSwitcherKind.Settings>
{
    public StageEventInteractiveTilesSwitcherKind() : base(nameof(StageEventInteractiveTilesSwitcher)) { }

    public sealed class Settings
    {
        public int[][] destinations = Array.Empty<int[]>();
    }

    /// <summary>
    /// No field name is passed, so problems are reported under CheckTileList's default,
    /// "destinations"; renaming the setting means passing the new name here.
    /// </summary>
    protected override void CheckExecuter(Settings settings, StageKindCheck check) => StageEventKinds.CheckTileList(settings.destinations, check);

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var switcher = build.host.AddComponent<StageEventInteractiveTilesSwitcher>();
        switcher.destinations = build.GetTiles(settings.destinations);
        return switcher;
    }
}
