using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// Receives a tap or click that the UI did not take, at a point of the world: the seam between the input routing
/// and the battle map.
/// </summary>
public interface IWorldTapReceiver
{
    /// <summary>True when the tap landed on something of this receiver. <paramref name="button"/> 0 is the primary.</summary>
    bool OnWorldTap(Vector2 worldPoint, int button);
}
