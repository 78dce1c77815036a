namespace Quorvane;

/// <summary>A stage map built from a stage file: the tile map in the scene, its units, factions and collectibles.</summary>
public sealed class StageMap
{
    public Quorvane.Engine.SceneObject root;
    public MapTileController mapTileCtrl;
    /// <summary>The factions in turn order, with empty unit lists: the stage's set-up fills them.</summary>
    public CampGroupList campGroups = new();
    /// <summary>The units in file order.</summary>
    public List<StageMapUnit> units = new();
    /// <summary>The collectibles in file order, for the map collectibles to be created from.</summary>
    public List<StageCollectibleEntry> collectibles = new();

    public StageMap(Quorvane.Engine.SceneObject root, MapTileController mapTileCtrl)
    {
        this.root = root;
        this.mapTileCtrl = mapTileCtrl;
    }
}
