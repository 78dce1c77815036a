namespace Quorvane;

/// <summary>One collectible of a stage file, lying on a tile.</summary>
public sealed class StageCollectibleEntry
{
    /// <summary>The collectible's key in stored stage snapshots; unique in the stage.</summary>
    public string name = "";
    /// <summary>The item, by <see cref="CollectionType"/> name.</summary>
    public string type = "";
    /// <summary>The cell, as [x, y].</summary>
    public int[] cell = Array.Empty<int>();
    /// <summary>A food slot: the stage start decides whether it holds its item.</summary>
    public bool isSeed;
    /// <summary>No hint marker is shown for it.</summary>
    public bool isNoHintItem;
}
