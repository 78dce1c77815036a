using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A small scripted battle drawn on a real window, to look at the unit pictures: the sample stage is loaded, its
/// units are set up with their views, and a walk, a punched bomb chain, a bite and a shot are resolved by the rules
/// and then replayed one after another.
/// </summary>
public static class BattleSample
{
    public const string STAGE_NAME = "Stage_BattleSample";
    private const float VIEW_HALF_HEIGHT = 4.6f;
    private const float HERO_WALK_TIME = 0.5f;
    private const float START_DELAY = 0.5f;

    /// <summary>The units' marks in the stage file's order (the loader keeps that order).</summary>
    private const string MARKS = "BLMbcZNGY";

    public static SceneObject? Compose()
    {
        var root = new SceneObject("BattleSample");
        string folder = Path.Combine(Application.contentPath, "stages");
        string recordFolder = CharacterDataLoader.defaultFolder;
        var map = StageMapLoader.Load(folder, STAGE_NAME, name => CharacterDataLoader.Load(recordFolder, name), root.transform);
        if (map == null)
        {
            Log.Error("[BattleSample] The sample stage could not be loaded");
            return null;
        }
        map.mapTileCtrl.Init().InitMapTiles(null, null);

        var cameraObject = new SceneObject("Main Camera", root.transform) { tag = Camera.MAIN_CAMERA_TAG };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = VIEW_HALF_HEIGHT;
        camera.backgroundColor = new Color(18, 20, 26);
        cameraObject.transform.position = new Vector3(4.5f, 4f, -10f);

        CharacterBase.ClearServices();
        CharacterBase.effectCtrl = new EffectControllerBattleEffects(EffectTemplates.Build(root.transform, null, null));
        CharacterBase.mapTileCtrl = map.mapTileCtrl;

        if (map.units.Count != MARKS.Length)
        {
            Log.Error("[BattleSample] The sample stage does not hold the units the script plays");
            return root;
        }
        var units = new Dictionary<char, CharacterBase>();
        for (int i = 0; i < MARKS.Length; i++) { SetUp(map, map.units[i]); units[MARKS[i]] = map.units[i].unit; }

        var invoker = root.AddComponent<VisualCommandInvoker>();
        var player = root.AddComponent<SamplePlayer>();
        player.StartRoutine(Play(invoker, units, map));
        return root;
    }

    private sealed class SamplePlayer : Component { }

    /// <summary>The unit's own fresh set-up, as the stage's roster gives it: record, view, hit points, tile and pose.</summary>
    private static void SetUp(StageMap map, StageMapUnit placed)
    {
        var unit = placed.unit;
        var faction = map.campGroups.GetCampGroup(unit.tag);
        if (faction == null || unit.data == null)
        {
            Log.Error("[BattleSample] A unit without faction or record: " + unit.gameObject.name);
            return;
        }
        unit.Init(null, faction, null, null);
        unit.ResetCharacterInfo(null, placed.tile, null);
        faction.characters.Add(unit);
    }

    private static IEnumerator Play(VisualCommandInvoker invoker, Dictionary<char, CharacterBase> units, StageMap map)
    {
        yield return new WaitForSeconds(START_DELAY);
        var tiles = map.mapTileCtrl;
        CharacterBase Unit(char mark) => units[mark];
        MapInteractiveTile Tile(int x, int y) => tiles.GetTile(MapTileController.GetTileKey(x, y))!;

        // The rules run now, one action after another; the pictures follow from the queue.
        var walk = new VisualActionsCommand();
        var bob = Unit('B');
        var path = new List<MapInteractiveTile> { Tile(1, 5), Tile(2, 5), Tile(3, 5) };
        bob.ResetLocationMapTile(Tile(3, 5));
        walk.Add(bob.VisualProcessMoveTo(path, HERO_WALK_TIME), HERO_WALK_TIME, CommandWaitRate.Normal);
        invoker.AddCommand(walk);

        var punch = new VisualActionsCommand();
        Unit('L').ExecuteAttack(punch, Unit('b'));
        invoker.AddCommand(punch);

        var bite = new VisualActionsCommand();
        Unit('N').ExecuteAttack(bite, bob);
        invoker.AddCommand(bite);

        var shot = new VisualActionsCommand();
        Unit('M').ExecuteAttack(shot, Unit('G'));
        invoker.AddCommand(shot);

        yield return invoker.YieldExecuteAllCommandsStepByStep();
        Log.Info("[BattleSample] Every picture has played");
    }
}
