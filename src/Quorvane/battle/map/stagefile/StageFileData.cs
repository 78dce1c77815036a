namespace Quorvane;

/// <summary>The JSON half of a stage file: what the text grid does not draw.</summary>
public sealed class StageFileData
{
    /// <summary>The cell of the grid's bottom-left character, as [x, y].</summary>
    public int[] origin = { 0, 0 };
    /// <summary>Grid characters added to, or replacing, the built-in terrain legend.</summary>
    public Dictionary<string, StageTerrainEntry> terrain = new();
    public List<StageUnitEntry> units = new();
    public List<StageCollectibleEntry> collectibles = new();
    /// <summary>The map outline's corners in world units, each [x, y]; empty gives the rectangle around all tiles.</summary>
    public List<float[]> cameraRange = new();
    public List<StageFactionEntry> factions = new();
}
