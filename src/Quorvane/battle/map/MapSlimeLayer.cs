using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The overlay layer of slime: a tile layer above the terrain, one picture per painted cell.</summary>
public sealed class MapSlimeLayer : Component
{
    private TileLayer? _layer;

    private TileLayer layer
    {
        get
        {
            if (_layer == null)
            {
                _layer = GetOrAddComponent<TileLayer>();
                _layer.sortingLayerName = SRSortingLayers.MapTerrainMap.name;
                _layer.sortingOrder = 1;
            }
            return _layer;
        }
    }

    public bool HasTile(Point cell) => _layer != null && _layer.HasTile(cell);

    public int tileCount => _layer?.tileCount ?? 0;

    /// <summary>Paints the cell; a cell already painted keeps its picture.</summary>
    public void SetTile(Point cell, Sprite? image)
    {
        if (image == null || HasTile(cell)) return;
        layer.SetTile(cell, image);
    }

    public void ClearAllTiles() => _layer?.ClearAllTiles();
}
