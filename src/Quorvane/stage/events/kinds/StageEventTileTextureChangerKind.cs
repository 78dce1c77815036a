/*
 * Turns three parallel lists into a StageEventTileTextureChanger component: cells, their looks
 * before the event and their looks after it. CheckExecuter makes sure the lists match in length,
 * and Build converts cells to points and looks to terrain sprites without testing them again.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// "StageEventTileTextureChanger": { "dstTiles": [cells], "originTileImages": [looks], "tileImages": [looks] }: the
/// terrain pictures of the cells, before and after the event, one look of each list per cell.
/// </summary>
internal sealed class StageEventTileTextureChangerKind : StageEventExecuterKind<StageEventTileTextureChangerKind.Settings>
{
    public StageEventTileTextureChangerKind() : base(nameof(StageEventTileTextureChanger)) { }

    public sealed class Settings
    {
        public int[][] dstTiles = Array.Empty<int[]>();
        public MapTileLook[] originTileImages = Array.Empty<MapTileLook>();
        public MapTileLook[] tileImages = Array.Empty<MapTileLook>();
    }

    protected override void CheckExecuter(Settings settings, StageKindCheck check)
    {
        StageEventKinds.CheckTileList(settings.dstTiles, check, "dstTiles");
        if (settings.originTileImages == null || settings.tileImages == null)
        {
            check.Problem("originTileImages and tileImages are lists of looks");
            // Stops here because the length comparison below would throw on a null list.
            return;
        }
        // A null dstTiles counts as 0 cells, so the comparison still works: with two looks in each
        // list, the problem reads 0, 2 and 2.
        int cells = settings.dstTiles?.Length ?? 0;
        if (settings.originTileImages.Length != cells || settings.tileImages.Length != cells)
            check.Problem("dstTiles, originTileImages and tileImages give one entry per cell each, but hold "
                + cells + ", " + settings.originTileImages.Length + " and " + settings.tileImages.Length);
    }

    protected override Component? Build(Settings settings, StageKindBuild build)
    {
        var changer = build.host.AddComponent<StageEventTileTextureChanger>();
        changer.targetTileLayer = build.map.mapTileCtrl.terrainMap;
        // Cell [4, 7] becomes Point(4, 7). Select keeps the order in all three arrays, so index i
        // means the same cell in each; reordering one alone would give cells the wrong picture.
        changer.dstTiles = settings.dstTiles.Select(c => new Point(c[0], c[1])).ToArray();
        changer.originTileImages = settings.originTileImages.Select(l => (Sprite?)MapTerrainArt.GetTerrainSprite(l)).ToArray();
        changer.tileImages = settings.tileImages.Select(l => (Sprite?)MapTerrainArt.GetTerrainSprite(l)).ToArray();
        return changer;
    }
}
