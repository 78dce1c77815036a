using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "StageEventMovableCostChanger": { "destinations": [cells], "movableCost": 1, "drawTileImage": "Rubble" }; the
/// overlay picture is a terrain look painted over the cells on a layer of the changer's own (left out: none).
/// </summary>
internal sealed class StageEventMovableCostChangerKind : StageEventExecuterKind<StageEventMovableCostChangerKind.Settings>
{
    /// <summary>Above the terrain and the slime.</summary>
    public const int OVERLAY_SORTING_ORDER = 2;

    public StageEventMovableCostChangerKind() : base(nameof(StageEventMovableCostChanger)) { }

    public sealed class Settings
    {
        public int[][] destinations = Array.Empty<int[]>();
        public int movableCost = 1;
        public MapTileLook? drawTileImage;
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        StageEventKinds.CheckTileList(settings.destinations, check);
        StageEventKinds.CheckCost(settings.movableCost, check);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var changer = build.host.AddComponent<StageEventMovableCostChanger>();
        changer.destinations = build.GetTiles(settings.destinations);
        changer.movableCost = settings.movableCost;
        if (settings.drawTileImage is MapTileLook look)
        {
            var layer = new SceneObject("CostOverlay", build.host.transform).AddComponent<TileLayer>();
            layer.sortingLayerName = SRSortingLayers.MapTerrainMap.name;
            layer.sortingOrder = OVERLAY_SORTING_ORDER;
            layer.pixelsPerCell = MapTerrainArt.CELL_PIXELS;
            changer.dstTileLayer = layer;
            changer.drawTileImage = MapTerrainArt.GetTerrainSprite(look);
        }
        return changer;
    }
}
