using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>A rectangle of tiles kept in level data; its list is filled when the level is authored and stored with it.</summary>
[Serializable]
public sealed class TileFetcher
{
    public Vector2 startPoint = Vector2.Zero;
    public Vector2 endPoint = Vector2.Zero;
    /// <summary>The colour of the authoring tool's markers on the fetched tiles.</summary>
    public Color outlineColor = Color.Yellow;
    public List<MapInteractiveTile> tiles = new();

    public void FetchDestinationTiles() => tiles = MapTileController.FetchTiles(startPoint, endPoint);
}
