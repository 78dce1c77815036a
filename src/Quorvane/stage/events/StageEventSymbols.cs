using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// The event markers an executor shows, kept in the order of its prepared indexes (none where no marker could be
/// given, so the order holds). It recycles only the markers it still owns: a stage rebuilt from a snapshot hides
/// every event marker at once, and a marker that went back to the pool then may already mark another executor's tile.
/// </summary>
public static class StageEventSymbols
{
    /// <summary>One marker of the kind at each prepared index's tile, appended in index order.</summary>
    public static void Show(SymbolController? symbolCtrl, List<SymbolEventSymbol?> usedSymbols, IReadOnlyList<MapInteractiveTile?> tiles,
        int[]? indexes, EventSymbol kind, object owner)
    {
        if (indexes == null) return;
        foreach (int index in indexes)
        {
            var tile = index >= 0 && index < tiles.Count ? tiles[index] : null;
            usedSymbols.Add(tile != null && symbolCtrl != null ? symbolCtrl.ShowEventSymbol(PositionOf(tile), kind, owner) : null);
        }
    }

    /// <summary>Fades out every marker the owner still holds and forgets them all.</summary>
    public static void Recycle(SymbolController? symbolCtrl, List<SymbolEventSymbol?> usedSymbols, object owner)
    {
        if (symbolCtrl != null)
            foreach (var marker in usedSymbols) symbolCtrl.RecycleEventSymbol(marker, owner);
        usedSymbols.Clear();
    }

    public static Vector3 PositionOf(MapInteractiveTile tile) => tile.transform.position;
}
