namespace Quorvane;

/// <summary>A set of cells the cell-set drawer fills and outlines.</summary>
public interface IMapDrawable
{
    List<IMapUnitDrawable> units { get; }
}
