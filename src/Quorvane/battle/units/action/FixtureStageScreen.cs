using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A stage file played by mouse on a real window through <see cref="FixtureStageDriver"/>: its units set up with
/// their views, the map markers and the heroes' danger zone, a camera over the map and the event system's map hook. A scripted list of taps
/// (cells "x,y", "S" for the attack/support switch) can stand in for the mouse, pressed through a simulated pointer
/// so that the taps take the same road as the mouse's.
/// </summary>
public static class FixtureStageScreen
{
    public const string DEFAULT_STAGE = "Stage_ActionSample";
    public const string SWITCH_TAP = "S";
    private const float VIEW_HALF_HEIGHT = 4.6f;
    private const float TAP_INTERVAL = 0.7f;

    /// <param name="wholeMap">Frames the whole map instead of a close view (to look at, or time, a large stage at once).</param>
    public static FixtureStageDriver? Compose(string stageName, IReadOnlyList<string>? scriptedTaps, bool wholeMap = false)
    {
        // A name, not a path: the stage files are read only from the stages folder.
        if (string.IsNullOrEmpty(stageName) || Path.GetFileName(stageName) != stageName || stageName.StartsWith('.'))
        {
            Log.Error("[FixtureStage] Not a stage name: " + stageName);
            return null;
        }
        var root = new SceneObject("FixtureStage");
        if (EventSystem.current == null) new SceneObject("EventSystem", root.transform).AddComponent<EventSystem>();
        string folder = Path.Combine(Application.contentPath, "stages");
        string recordFolder = CharacterDataLoader.defaultFolder;
        var map = StageMapLoader.Load(folder, stageName, name => CharacterDataLoader.Load(recordFolder, name), root.transform);
        if (map == null)
        {
            Log.Error("[FixtureStage] The stage could not be loaded: " + stageName);
            return null;
        }
        map.mapTileCtrl.Init();

        var cameraObject = new SceneObject("Main Camera", root.transform) { tag = Camera.MAIN_CAMERA_TAG };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = VIEW_HALF_HEIGHT;
        camera.backgroundColor = new Color(18, 20, 26);

        CharacterBase.ClearServices();
        var effects = EffectTemplates.Build(root.transform, null, null);
        CharacterBase.effectCtrl = new EffectControllerBattleEffects(effects);
        CharacterBase.mapTileCtrl = map.mapTileCtrl;
        var symbolCtrl = SymbolTemplates.Build(root.transform);
        for (int i = 0; i < map.units.Count; i++) SetUp(map, map.units[i]);

        var invoker = root.AddComponent<VisualCommandInvoker>();
        var driver = root.AddComponent<FixtureStageDriver>();
        driver.Init(map.mapTileCtrl, map.campGroups, invoker, new SymbolControllerActionSymbols(symbolCtrl, effects));
        driver.UseDangerZone(symbolCtrl);
        driver.effectCtrl = effects;
        var (centre, size) = MapBounds(map.mapTileCtrl);
        cameraObject.transform.position = new Vector3(centre.X, centre.Y, -10f);
        if (wholeMap)
        {
            // Tile positions are cell centres: the map reaches half a cell past them.
            float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
            camera.orthographicSize = MathF.Max(VIEW_HALF_HEIGHT, MathF.Max(size.Y + 1f, (size.X + 1f) / aspect) / 2f);
        }
        if (scriptedTaps != null && scriptedTaps.Count > 0) driver.StartRoutine(PlayTaps(driver, camera, scriptedTaps));
        return driver;
    }

    /// <summary>
    /// What the stage's unit set-up does for a sample stage: faction, hit points, tile, view and its first pose.
    /// </summary>
    internal static void SetUp(StageMap map, StageMapUnit placed)
    {
        var unit = placed.unit;
        var faction = map.campGroups.GetCampGroup(unit.tag);
        if (faction == null || unit.data == null)
        {
            Log.Error("[FixtureStage] A unit without faction or record: " + unit.gameObject.name);
            return;
        }
        unit.campGroup = faction;
        faction.characters.Add(unit);
        unit.hp = unit.data.hpMax;
        unit.isInit = true;
        var view = CharacterView.CreateView(unit.gameObject, unit.data);
        view.Init(unit.data, unit.skin);
        unit.view = view;
        unit.ResetLocationMapTile(placed.tile);
        unit.SetVisualPosition(placed.tile);
        unit.ResetViewSortingOrder(placed.tile);
        unit.ResetVisual(false, false, false, false);
        unit.ResumeHpView(false);
        if (unit.HasFlag(CharacterFlagType.Bombo)) view.ShowBombIcon();
        if (unit.HasFlag(CharacterFlagType.NoBullet)) view.ShowNoBulletIcon();
    }

    /// <summary>The centre of the tiles' positions and the size of the rectangle around them.</summary>
    private static (Vector2 centre, Vector2 size) MapBounds(MapTileController tiles)
    {
        var list = tiles.interactiveTiles;
        if (list.Count == 0) return (Vector2.Zero, Vector2.Zero);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].transform.position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return (new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f), new Vector2(maxX - minX, maxY - minY));
    }

    /// <summary>Reads "x,y" cells and the switch mark; anything else is logged and skipped.</summary>
    public static List<string> ParseTaps(string text)
    {
        var taps = new List<string>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part == SWITCH_TAP || TryCell(part, out _)) taps.Add(part);
            else Log.Error("[FixtureStage] Not a tap: " + part);
        }
        return taps;
    }

    private static bool TryCell(string text, out Point cell)
    {
        cell = Point.Zero;
        var xy = text.Split(',');
        if (xy.Length != 2 || !int.TryParse(xy[0], out int x) || !int.TryParse(xy[1], out int y)) return false;
        cell = new Point(x, y);
        return true;
    }

    private static IEnumerator PlayTaps(FixtureStageDriver driver, Camera camera, IReadOnlyList<string> taps)
    {
        // The window's own input device is in place only once the first frame runs; the pointer replaces it then.
        yield return null;
        var pointer = new SimulatedInput();
        pointer.SetWindowSize(camera.viewportSize);
        Kernel.current.input.device = pointer;
        for (int i = 0; i < taps.Count; i++)
        {
            yield return new WaitForSeconds(TAP_INTERVAL);
            if (taps[i] == SWITCH_TAP)
            {
                driver.SwitchActType();
                continue;
            }
            TryCell(taps[i], out var cell);
            var tile = MapTileIndex.current.GetTileAt(cell);
            if (tile == null)
            {
                Log.Error("[FixtureStage] No tile to tap at " + taps[i]);
                continue;
            }
            pointer.MoveTo(camera.WorldToScreenPoint(tile.transform.position));
            pointer.PressMouse(0);
            yield return null;
            yield return null;
            pointer.ReleaseMouse(0);
            yield return null;
        }
        Log.Info("[FixtureStage] Every scripted tap was made");
    }
}
