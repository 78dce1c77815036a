using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Builds a stage scene: the stage object with its controller, and under it the map, units, rules and components of
/// the stage's file with the unit roster and the story holder. A stage row without a stage file of its own gets an
/// empty map with the four factions, so that its rounds still go round.
/// </summary>
public static class StageScene
{
    private const string TAG = "[StageScene] ";
    public const string ROOT_NAME = "StageController";

    /// <summary>The folder the game's stage files are read from.</summary>
    public static string stagesFolder => Path.Combine(Application.contentPath, "stages");

    public static bool HasStageFile(string stageName) =>
        SafePath.IsPlainName(stageName) && File.Exists(Path.Combine(stagesFolder, stageName + StageMapLoader.GRID_EXTENSION));

    /// <summary>
    /// Composes the stage of that name into the scene being built. A stage file that is refused leaves the stage
    /// without a map, logged; the stage still starts so the player is not left on a black screen.
    /// </summary>
    public static StageController Compose(string stageName)
    {
        if (!HasStageFile(stageName))
        {
            Log.Warning(TAG + "No stage file for " + stageName + ": the stage has no map");
            return Compose(stageName, _ => null);
        }
        string records = CharacterDataLoader.defaultFolder;
        return Compose(stageName, parent =>
        {
            var map = StageMapLoader.Load(stagesFolder, stageName, name => CharacterDataLoader.Load(records, name), parent);
            if (map == null) Log.Error(TAG + "The stage file of " + stageName + " was refused; the stage has no map");
            return map;
        });
    }

    /// <summary>
    /// Composes a stage whose map <paramref name="buildMap"/> builds under the given parent; <paramref name="configure"/>
    /// may replace the controller's own services before it wakes (tests hand in their own).
    /// </summary>
    public static StageController Compose(string stageName, Func<Transform, StageMap?> buildMap, Action<StageController>? configure = null)
    {
        var root = new SceneObject(ROOT_NAME);
        // Built inactive, so the controller wakes with its level set.
        root.SetActive(false);
        var stage = root.AddComponent<StageController>();
        Fill(stage, buildMap(root.transform));
        configure?.Invoke(stage);
        root.SetActive(true);
        return stage;
    }

    /// <summary>Hands the stage what its file built: the level fields of the controller.</summary>
    public static void Fill(StageController stage, StageMap? map)
    {
        stage.storyCtrl = StoryController.Create(stage.transform, map?.story ?? "");
        if (map == null)
        {
            stage.stageCampGroups = DefaultFactions();
            return;
        }
        stage.mapTileCtrl = map.mapTileCtrl;
        stage.stageCampGroups = map.campGroups;
        stage.charaCtrl = (map.unitsRoot ?? map.root).AddComponent<CharacterRosterController>();
        stage.isFinalStage = map.isFinalStage;
        stage.startGameView = map.startGameView;
        stage.victoryCondition = map.victoryCondition;
        stage.victoryText = map.victoryTexts;
        stage.loseCondition = map.loseCondition;
        stage.loseText = map.loseTexts;
    }

    /// <summary>Heroes, zombies, NPCs and the map objects, which never take a round.</summary>
    public static CampGroupList DefaultFactions()
    {
        var list = new CampGroupList();
        list.Add(new CampGroup { tag = CharacterData.TAG_HERO });
        list.Add(new CampGroup { tag = CharacterData.TAG_ENEMY });
        list.Add(new CampGroup { tag = CharacterData.TAG_NPC });
        list.Add(new CampGroup { tag = CharacterData.TAG_ITEM, skipExecuteRound = true });
        return list;
    }
}
