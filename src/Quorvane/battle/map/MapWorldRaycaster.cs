using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Finds the map object under a press that no UI element took: the tile there, else the map outline when the point
/// lies inside it. The stage hands it to the event system, which then gives that object the pointer events.
/// </summary>
public sealed class MapWorldRaycaster : WorldPointRaycaster
{
    private readonly MapTileController mapTileCtrl;

    /// <param name="camera">The camera the map is seen through; none takes the main camera at each press.</param>
    public MapWorldRaycaster(MapTileController mapTileCtrl, Camera? camera = null) : base(camera) => this.mapTileCtrl = mapTileCtrl;

    public override SceneObject? RaycastWorldPoint(Vector2 worldPoint)
    {
        if (!mapTileCtrl.IsAlive()) return null;
        var tile = MapTileIndex.current.GetTileAt(MapTileIndex.CellOf(worldPoint));
        if (tile != null && tile.transform.IsChildOf(mapTileCtrl.transform)) return tile.gameObject;
        var outline = mapTileCtrl.cameraRange;
        return outline.IsAlive() && outline!.OverlapPoint(worldPoint) ? outline.gameObject : null;
    }
}
