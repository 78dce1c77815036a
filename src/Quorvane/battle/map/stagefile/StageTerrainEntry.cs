namespace Quorvane;

/// <summary>What one grid character lays down: a tile's look, cost, passability and in-water shading.</summary>
public sealed class StageTerrainEntry
{
    /// <summary>The terrain picture, by <see cref="MapTileLook"/> name.</summary>
    public string look = nameof(MapTileLook.Ground);
    /// <summary>Movement points to enter the tile; 0 or more.</summary>
    public int cost = 1;
    /// <summary>Whether units may enter or stand on the tile.</summary>
    public bool canPass = true;
    /// <summary>"Swamp" draws the unit on the tile in water; "None" otherwise.</summary>
    public string visual = nameof(MapInteractiveTile.TileVisual.None);
}
