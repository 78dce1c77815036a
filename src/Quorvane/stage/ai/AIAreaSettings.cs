using Quorvane.Engine;

namespace Quorvane;

/// <summary>A rectangle of cells in an AI's settings, corner to corner, both included: an exit area or destinations.</summary>
public sealed class AIAreaSettings
{
    public int[] startPoint = Array.Empty<int>();
    public int[] endPoint = Array.Empty<int>();

    public Microsoft.Xna.Framework.Vector2 start => new(startPoint[0], startPoint[1]);

    public Microsoft.Xna.Framework.Vector2 end => new(endPoint[0], endPoint[1]);

    /// <summary>Reports a corner that is no cell, or a rectangle without a tile.</summary>
    public void Check(StageKindCheck check, string field)
    {
        if (startPoint.Length != 2 || endPoint.Length != 2)
        {
            check.Problem(field + ": startPoint and endPoint are cells [x, y]");
            return;
        }
        for (int x = Math.Min(startPoint[0], endPoint[0]); x <= Math.Max(startPoint[0], endPoint[0]); x++)
            for (int y = Math.Min(startPoint[1], endPoint[1]); y <= Math.Max(startPoint[1], endPoint[1]); y++)
                if (check.HasTile(x, y)) return;
        check.Problem(field + ": no tile inside the rectangle");
    }

    /// <summary>The rectangle's tiles, column by column from the lower x, each from the lower y (the map's own rectangle order).</summary>
    public List<MapInteractiveTile> Tiles(StageKindBuild build)
    {
        var tiles = new List<MapInteractiveTile>();
        for (int x = Math.Min(startPoint[0], endPoint[0]); x <= Math.Max(startPoint[0], endPoint[0]); x++)
        {
            for (int y = Math.Min(startPoint[1], endPoint[1]); y <= Math.Max(startPoint[1], endPoint[1]); y++)
            {
                var tile = build.GetTile(x, y);
                if (tile != null) tiles.Add(tile);
            }
        }
        return tiles;
    }

    /// <summary>An area component of the unit's own (not a rule of the stage) over the rectangle's tiles.</summary>
    public ArrivalPosition BuildArea(StageKindBuild build, string name)
    {
        var area = new SceneObject(name, build.host.transform).AddComponent<ArrivalPosition>();
        area.startPoint = start;
        area.endPoint = end;
        area.tiles = Tiles(build);
        return area;
    }
}
