namespace Quorvane;

/// <summary>
/// What a tile needs of the collectible lying on it: switching its picture with the tile. The map collectible
/// component implements it.
/// </summary>
public interface IMapCollectible
{
    /// <summary>Shows the collectible again, when it still holds an item that was not picked up.</summary>
    void EnableVisible();

    void DisableVisible();
}
