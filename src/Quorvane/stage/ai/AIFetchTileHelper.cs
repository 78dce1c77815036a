using Quorvane.Engine;

namespace Quorvane;

/// <summary>The AI's choice of a tile of its action map close to where it wants to go.</summary>
public sealed class AIFetchTileHelper
{
    /// <summary>
    /// The cell with any of the flags whose tile lies nearest to <paramref name="dstTile"/> in a straight line; among
    /// equals the later one in map order. Without a candidate, the unit's own tile (readying nothing).
    /// </summary>
    public static MapInteractiveTile? GetCloseTile(CharacterAction charAct, MapInteractiveTile? dstTile, MapTileUnitType[] filters)
    {
        MapInteractiveTile? best = null;
        var map = charAct.actionMap;
        if (map != null && dstTile != null)
        {
            var dst = dstTile.transform.position;
            float bestDistance = float.MaxValue;
            var cells = map.tileUnits;
            for (int i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                if (!map.CompareTileTypes(cell, filters)) continue;
                // Squared lengths order the cells as the lengths do, and stay exact on cell centres.
                float distance = (cell.tile.transform.position - dst).LengthSquared();
                if (best != null && distance > bestDistance) continue;
                best = cell.tile;
                bestDistance = distance;
            }
        }
        if (best != null) return best;
        Log.Warning("AITraceHelper.GetCloseTile Fail Can't found moveToTile");
        return charAct.character.locationMapTile;
    }
}
