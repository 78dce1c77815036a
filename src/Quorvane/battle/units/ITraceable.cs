namespace Quorvane;

/// <summary>Something the AI can follow: a unit, or a free tile.</summary>
public interface ITraceable
{
    /// <summary>The tile it stands on, or the tile itself.</summary>
    MapInteractiveTile? tile { get; }

    /// <summary>A unit: set up, not dead, not escaped. A tile: no unit on it.</summary>
    bool canTrace { get; }
}
