using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>One cell the cell-set drawer fills: a unit square centred on <see cref="pos"/>, in the drawer's space.</summary>
public interface IMapUnitDrawable
{
    Vector2 pos { get; }
}
