using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A stage built from a stage file: the tile map in the scene, its units, factions and collectibles, its rules and
/// its components, each component on an object of its own named after its entry, in file order.
/// </summary>
public sealed class StageMap
{
    public SceneObject root;
    public MapTileController mapTileCtrl;
    /// <summary>The factions in turn order, with empty unit lists: the stage's set-up fills them.</summary>
    public CampGroupList campGroups = new();
    /// <summary>The units in file order.</summary>
    public List<StageMapUnit> units = new();
    /// <summary>The collectibles in file order, for the map collectibles to be created from.</summary>
    public List<StageCollectibleEntry> collectibles = new();
    /// <summary>The parent of the units, where their roster goes.</summary>
    public SceneObject? unitsRoot;
    public bool isFinalStage;
    public Vector3? startGameView;
    /// <summary>The stage's story file; empty for none.</summary>
    public string story = "";
    public VictoryCondition? victoryCondition;
    public VictoryTexts? victoryTexts;
    public VictoryCondition? loseCondition;
    public VictoryTexts? loseTexts;
    /// <summary>The entries of "components" in file order.</summary>
    public List<Component> components = new();

    public StageMap(SceneObject root, MapTileController mapTileCtrl)
    {
        this.root = root;
        this.mapTileCtrl = mapTileCtrl;
    }
}
