using Quorvane.Engine;

namespace Quorvane;

/// <summary>A rectangle of cells in an AI's settings, corner to corner, both included: an exit area or destinations.</summary>
public sealed class AIAreaSettings
{
    public int[] startPoint = Array.Empty<int>();
    public int[] endPoint = Array.Empty<int>();

    public Microsoft.Xna.Framework.Vector2 start => new(startPoint[0], startPoint[1]);

    public Microsoft.Xna.Framework.Vector2 end => new(endPoint[0], endPoint[1]);

    /// <summary>Reports a corner that is no cell or lies far off the map, or a rectangle without a tile.</summary>
    public void Check(StageKindCheck check, string field) =>
        check.CheckRectangle(startPoint, endPoint, field, "no tile inside the rectangle");

    /// <summary>The rectangle's tiles in the map's own rectangle order.</summary>
    public List<MapInteractiveTile> Tiles(StageKindBuild build) => build.GetTilesIn(startPoint, endPoint);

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
