using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The stage's tile-map root: sets the tiles up, lists them, finds them by key, point and rectangle, and returns the
/// tiles to their designer state before a stored stage is rebuilt.
/// </summary>
public sealed class MapTileController : Component
{
    /// <summary>The parent under which the tiles lie.</summary>
    public SceneObject? interactiveTileLayout;
    /// <summary>The outline of the playable map; taps inside it that hit no tile reach the stage as taps on nothing.</summary>
    public MapCameraRange? cameraRange;
    /// <summary>The terrain pictures, one cell per tile; may be absent.</summary>
    public TileLayer? terrainMap;
    /// <summary>The slime overlay; may be absent.</summary>
    public MapSlimeLayer? slimeMap;
    public Sprite? slimeTileImage;
    /// <summary>Every tile, in the order of the tile layout's descendants.</summary>
    public List<MapInteractiveTile> interactiveTiles = new();

    public MapTileController Init()
    {
        slimeTileImage = MapTerrainArt.GetSlimeSprite();
        if (cameraRange != null) cameraRange.transform.position = new Vector3(0f, 0f, 1f);
        return this;
    }

    public MapTileController InitMapTiles(MapInteractiveTile.OnMapTileClick? onClick, PointerEventListener.PointerDelegate? onClickNothing)
    {
        interactiveTiles.Clear();
        if (interactiveTileLayout != null)
        {
            foreach (var tile in interactiveTileLayout.GetComponentsInChildren<MapInteractiveTile>())
            {
                tile.Init(onClick);
                interactiveTiles.Add(tile);
            }
        }
        // A click that hits no tile but lands inside the map outline reaches the stage as a click on nothing.
        if (cameraRange != null) PointerEventListener.Get(cameraRange.gameObject).onPointerClick = onClickNothing;
        return this;
    }

    /// <summary>The first listed tile whose object name is the key (exact, case-sensitive); none when no tile bears it.</summary>
    public MapInteractiveTile? GetTile(string tileKey)
    {
        for (int i = 0; i < interactiveTiles.Count; i++)
            if (string.Equals(interactiveTiles[i].name, tileKey, StringComparison.Ordinal)) return interactiveTiles[i];
        return null;
    }

    /// <summary>The tile key of a cell: "a" for a negative coordinate, three digits, "_" between x and y (003_a012).</summary>
    public static string GetTileKey(int x, int y) => KeyPart(x) + "_" + KeyPart(y);

    private static string KeyPart(int v) => (v < 0 ? "a" : "") + Math.Abs((long)v).ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The tile under a world point; none, with an error in the log, when no tile lies there.</summary>
    public static MapInteractiveTile? GetLocationMapTileByOverlap(Vector3 worldPos)
    {
        var tile = MapTileIndex.current.GetTileAt(MapTileIndex.CellOf(worldPos));
        if (tile == null) Log.Error("GetLocationMapTile fail no raycast anything: " + FormatPosition(worldPos));
        return tile;
    }

    /// <summary>The tiles of every cell of the inclusive rectangle between two cells, given in either order.</summary>
    public static List<MapInteractiveTile> FetchTiles(Vector2 startPoint, Vector2 endPoint)
    {
        // The query runs from cell centre to cell centre, so each corner names the cell it lies in.
        var a = MapTileIndex.CellOf(startPoint + new Vector2(0.5f, 0.5f));
        var b = MapTileIndex.CellOf(endPoint + new Vector2(0.5f, 0.5f));
        return MapTileIndex.current.GetTilesIn(a, b);
    }

    public void ResetMovableCostOfTiles()
    {
        for (int i = 0; i < interactiveTiles.Count; i++) interactiveTiles[i].ResetMovableCost();
    }

    public void ResetAllCharBaseReference()
    {
        for (int i = 0; i < interactiveTiles.Count; i++) interactiveTiles[i].CleanTileCharaBase();
    }

    public void ResetInfoAndFlagsOfTiles()
    {
        for (int i = 0; i < interactiveTiles.Count; i++)
        {
            interactiveTiles[i].ResetInfo();
            interactiveTiles[i].HideAllFlags();
        }
    }

    public void SetSlime(MapInteractiveTile dstTile)
    {
        if (slimeMap == null) return;
        slimeMap.SetTile(MapTileIndex.CellOf(dstTile.transform.position), slimeTileImage);
    }

    public void CleanSlimeMap() => slimeMap?.ClearAllTiles();

    private static string FormatPosition(Vector3 p) =>
        "(" + p.X.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ", "
        + p.Y.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ", "
        + p.Z.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
