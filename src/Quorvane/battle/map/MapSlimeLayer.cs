using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The overlay layer of slime: one picture per painted cell, above the terrain.</summary>
public sealed class MapSlimeLayer : Component
{
    private readonly Dictionary<Point, SceneObject> cells = new();

    public bool HasTile(Point cell) => cells.ContainsKey(cell);

    public int tileCount => cells.Count;

    public void SetTile(Point cell, Sprite? image)
    {
        if (cells.ContainsKey(cell) || image == null) return;
        var holder = new SceneObject("Slime_" + cell.X + "_" + cell.Y, transform);
        holder.transform.position = new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0f);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.sprite = image;
        renderer.sortingLayerName = SRSortingLayers.MapTerrainMap.name;
        renderer.sortingOrder = 1;
        cells[cell] = holder;
    }

    public void ClearAllTiles()
    {
        foreach (var holder in cells.Values) Destroy(holder);
        cells.Clear();
    }
}
