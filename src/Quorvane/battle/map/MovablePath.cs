using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The walk from a map's origin (its first cell, the tile the unit starts from) to a chosen tile, found by climbing
/// back from the target to the neighbour with the most points left, North before East, South and West on a tie.
/// </summary>
public sealed class MovablePath
{
    public const int MAX_STEPS = 100;

    public List<MapTileUnit> movableMap;
    public List<MapInteractiveTile> path = new();
    public int recursiveCnt;

    private readonly Dictionary<MapInteractiveTile, MapTileUnit> cellByTile = new();

    public MovablePath(List<MapTileUnit> movableMap)
    {
        this.movableMap = movableMap;
        for (int i = 0; i < movableMap.Count; i++) cellByTile.TryAdd(movableMap[i].tile, movableMap[i]);
    }

    public List<MapInteractiveTile> GetPath() => path;

    public MapTileUnit? GetMovableMapTileUnit(MapInteractiveTile? tile) =>
        tile != null && cellByTile.TryGetValue(tile, out var cell) ? cell : null;

    public bool MovableMapContains(MapInteractiveTile? tile) => tile != null && cellByTile.ContainsKey(tile);

    /// <summary>
    /// Recomputes <see cref="path"/> from the origin to <paramref name="tile"/>. False, with the path left as it was,
    /// when the tile is not among the cells or the climb runs past its step limit.
    /// </summary>
    public bool ResetPath(MapInteractiveTile tile)
    {
        var current = GetMovableMapTileUnit(tile);
        if (current == null)
        {
            Log.Error("ResetPath Fail targetTile no Contain in movableMap");
            return false;
        }
        var origin = movableMap[0];
        var walk = new List<MapInteractiveTile> { tile };
        Dictionary<MapTileUnit, int>? stepsFromOrigin = null;
        recursiveCnt = 0;
        while (current != origin)
        {
            recursiveCnt++;
            if (recursiveCnt > MAX_STEPS)
            {
                Log.Error("MovablePath calculate infinite loop");
                return false;
            }
            var next = HighestNeighbour(current);
            if (next == null)
            {
                // Tiles of cost 0 leave neighbours with equal points; step towards the origin across that plateau.
                stepsFromOrigin ??= CountStepsFromOrigin(origin);
                next = PlateauNeighbour(current, stepsFromOrigin);
                if (next == null) break;
            }
            walk.Add(next.tile);
            current = next;
        }
        walk.Reverse();
        path = walk;
        return true;
    }

    public void ShowPath()
    {
        for (int i = 0; i < path.Count; i++) path[i].ShowPathFlag();
    }

    public void HidePath()
    {
        for (int i = 0; i < path.Count; i++) path[i].HidePathFlag();
    }

    private MapTileUnit? HighestNeighbour(MapTileUnit current)
    {
        MapTileUnit? best = null;
        var links = current.tile.nearlyTiles;
        for (int i = 0; i < links.Length; i++)
        {
            var cell = GetMovableMapTileUnit(links[i]);
            if (cell == null || cell.point <= current.point) continue;
            if (best == null || cell.point > best.point) best = cell;
        }
        return best;
    }

    private MapTileUnit? PlateauNeighbour(MapTileUnit current, Dictionary<MapTileUnit, int> stepsFromOrigin)
    {
        if (!stepsFromOrigin.TryGetValue(current, out int steps)) return null;
        var links = current.tile.nearlyTiles;
        for (int i = 0; i < links.Length; i++)
        {
            var cell = GetMovableMapTileUnit(links[i]);
            if (cell != null && IsTightStep(cell, current)
                && stepsFromOrigin.TryGetValue(cell, out int cellSteps) && cellSteps == steps - 1)
                return cell;
        }
        return null;
    }

    /// <summary>
    /// Fewest steps from the origin to each cell, counting only steps that arrive with exactly the cell's points:
    /// the steps a walk carrying the most points can take.
    /// </summary>
    private Dictionary<MapTileUnit, int> CountStepsFromOrigin(MapTileUnit origin)
    {
        var steps = new Dictionary<MapTileUnit, int> { [origin] = 0 };
        var queue = new Queue<MapTileUnit>();
        queue.Enqueue(origin);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            var links = from.tile.nearlyTiles;
            for (int i = 0; i < links.Length; i++)
            {
                var to = GetMovableMapTileUnit(links[i]);
                if (to == null || steps.ContainsKey(to) || !IsTightStep(from, to)) continue;
                steps[to] = steps[from] + 1;
                queue.Enqueue(to);
            }
        }
        return steps;
    }

    private static bool IsTightStep(MapTileUnit from, MapTileUnit to) =>
        from.point >= 1 && Math.Max(from.point - to.tile.movableCost, 0) == to.point;
}
