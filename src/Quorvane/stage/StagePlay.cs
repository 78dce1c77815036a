using System.Collections;
using System.Text.Json;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A stage file played on a real window the way a stage of the game is played: the boot scene with every shell
/// service, then the stage scene built from the file, its rounds run by the stage controller. The records live in a
/// data folder of the play's own, so a play never touches the player's saves; the heroes of the file's hero slots are
/// the explorers. A scripted list of taps (cells "x,y", "S" for the attack/support switch, "F" for end round through
/// the HUD's menu, the warning about heroes that could still act confirmed, "U", "R" and "L" for the undos of the last
/// action, this round and the last round, "X" for save and exit and back into the stage) can stand in for the mouse
/// and keys; taps go through a simulated pointer, keys through simulated key presses.
/// </summary>
public static class StagePlay
{
    private const string TAG = "[StagePlay] ";
    public const string DEFAULT_STAGE = "Stage_ActionSample";
    public const string SWITCH_TAP = "S";
    public const string END_ROUND_TAP = "F";
    /// <summary>A click in the middle of the screen whatever the stage is doing, to go on past a story line.</summary>
    public const string CLICK_TAP = "C";
    /// <summary>The battle HUD's three undos, asked of the snapshot keeper straight (so free of coins): the last action, this round, the last round.</summary>
    public const string UNDO_ACTION_TAP = "U";
    public const string UNDO_THIS_ROUND_TAP = "R";
    public const string UNDO_LAST_ROUND_TAP = "L";
    /// <summary>Save and exit to the main menu, then into the stage again, which resumes where it was left.</summary>
    public const string SAVE_EXIT_RESUME_TAP = "X";
    /// <summary>
    /// Go on, as a player reading along does: click every story line, card, popup and lesson that waits for a click,
    /// until the last act's pictures have played and the player may act again.
    /// </summary>
    public const string GO_ON_TAP = "W";
    private static readonly string[] markTaps =
        { SWITCH_TAP, END_ROUND_TAP, CLICK_TAP, UNDO_ACTION_TAP, UNDO_THIS_ROUND_TAP, UNDO_LAST_ROUND_TAP, SAVE_EXIT_RESUME_TAP, GO_ON_TAP };
    private const float TAP_INTERVAL = 0.7f;
    private const float CLICK_INTERVAL = 1.5f;

    /// <summary>A tap script is being played; the HUD previews wait for it to end.</summary>
    public static bool isScriptRunning { get; private set; }

    /// <summary>Boots the game into the stage; false (logged) when the stage cannot be played.</summary>
    /// <param name="wholeMap">Frames the whole map instead of a close view (to look at, or time, a large stage at once).</param>
    /// <param name="explorers">The heroes to play, in slot order; none takes the heroes of the file's hero slots.</param>
    public static bool Start(string stageName, IReadOnlyList<string>? scriptedTaps, bool wholeMap = false, List<CharacterDataKey>? explorers = null)
    {
        if (!StageScene.HasStageFile(stageName))
        {
            Log.Error(TAG + "No stage file named " + stageName + " in " + StageScene.stagesFolder);
            return false;
        }
        string folder = ScriptedPointer.UsePlayDataFolder("quorvane-play-");
        Log.Info(TAG + "Records of this play go to " + folder);
        var main = BootScene.Compose();
        Prepare(main, stageName, explorers ?? HeroRecords(stageName));
        StageScenes.RegisterStage(stageName);
        main.LoadingStage(stageName);
        if (scriptedTaps != null && scriptedTaps.Count > 0) main.StartRoutine(PlayTaps(scriptedTaps, main, stageName));
        if (wholeMap) main.StartRoutine(FrameWholeMap(main.camCtrl));
        if (FrameProbe.running != null) main.StartRoutine(TimeTheStageOnScreen(main.screenFader));
        return true;
    }

    /// <summary>
    /// A timed play times the stage on screen: not the main menu, the loading and the fade from black before it. (The
    /// stage's goals, shown first, wait for a tap: the map is on screen behind them all the same.)
    /// </summary>
    private static IEnumerator TimeTheStageOnScreen(ScreenFader fader)
    {
        yield return new WaitUntil(() => StageController.currentStageCtrl is { isSetUp: true } && !fader.isFading && fader.alpha == 0f);
        FrameProbe.running?.CountFrom("the stage on screen");
    }

    /// <summary>Once the stage is set up, the follow camera takes the map's centre with a lens wide enough for all of it.</summary>
    private static IEnumerator FrameWholeMap(CameraController camCtrl)
    {
        yield return new WaitUntil(() => StageController.currentStageCtrl is { isSetUp: true });
        var tiles = StageController.currentStageCtrl!.mapTileCtrl?.interactiveTiles;
        var vcm = camCtrl.GetPlayerVCM();
        if (tiles == null || tiles.Count == 0 || vcm == null) yield break;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var tile in tiles)
        {
            var p = tile.transform.position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        // Tile positions are cell centres: the map reaches half a cell past them.
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        vcm.orthographicSize = MathF.Max(vcm.orthographicSize, MathF.Max(maxY - minY + 1f, (maxX - minX + 1f) / aspect) / 2f);
        camCtrl.SetVCMPostion(new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f));
    }

    /// <summary>
    /// Makes the stage loadable outside the campaign (a stage row of its own when the table has none) and starts a new
    /// game whose explorers are the given heroes, in order.
    /// </summary>
    public static void Prepare(MainController main, string stageName, List<CharacterDataKey> heroes)
    {
        var table = main.stageManager.stageSettingDB;
        if (table != null && table.GetData(stageName) == null)
            (table.datas ??= new List<StageSettingData>()).Add(new StageSettingData { sceneName = stageName, isGameStage = true });
        var player = main.saveManager.playerInfo ??= main.saveManager.LoadPlayerInfo();
        player.InitPlayerInfo();
        foreach (var hero in heroes) player.AddCharacter(hero);
        if (heroes.Count > 0) player.UpdateExplorers(heroes.ConvertAll(h => h.ToString()));
    }

    /// <summary>The heroes of the file's hero slots, in key order.</summary>
    public static List<CharacterDataKey> HeroRecords(string stageName)
    {
        var heroes = new List<(int key, CharacterDataKey hero)>();
        try
        {
            string text = File.ReadAllText(Path.Combine(StageScene.stagesFolder, stageName + StageMapLoader.DATA_EXTENSION));
            var units = JsonSerializer.Deserialize<StageFileData>(text, StageMapLoader.jsonOptions)?.units ?? new List<StageUnitEntry>();
            foreach (var unit in units)
            {
                if (unit == null || unit.key is < 0 or >= CharacterRosterController.DEFAULT_MAX_HERO_CNT) continue;
                if (Enum.TryParse<CharacterDataKey>(unit.record, false, out var hero)) heroes.Add((unit.key, hero));
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // The stage's own loading reports a broken file with its place.
            Log.Warning(TAG + "The heroes of " + stageName + " could not be read: " + e.Message);
        }
        heroes.Sort((a, b) => a.key.CompareTo(b.key));
        return heroes.ConvertAll(h => h.hero);
    }

    /// <summary>Reads "x,y" cells, the switch and the end-round marks; anything else is logged and skipped.</summary>
    public static List<string> ParseTaps(string text)
    {
        var taps = new List<string>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (IsTap(part)) taps.Add(part);
            else Log.Error(TAG + "Not a tap: " + part);
        }
        return taps;
    }

    /// <summary>Whether a piece of a tap script is a tap: "x,y" or one of the marks.</summary>
    public static bool IsTap(string part) => Array.IndexOf(markTaps, part) >= 0 || TryCell(part, out _);

    private static bool TryCell(string text, out Point cell)
    {
        cell = Point.Zero;
        var xy = text.Split(',');
        if (xy.Length != 2 || !int.TryParse(xy[0], out int x) || !int.TryParse(xy[1], out int y)) return false;
        cell = new Point(x, y);
        return true;
    }

    /// <summary>
    /// Clicks away whatever waits for a click (the condition panels of the stage's start among them) until the
    /// player's turn is open and the pictures have played.
    /// </summary>
    private static IEnumerator GoOn(SimulatedInput pointer, Camera? camera)
    {
        while (true)
        {
            var ui = MainController.instance?.uiRootCtrl as UIRootControlller;
            // The condition panels of the stage's start wait for a click too.
            bool starting = StageController.currentStageCtrl is { state: StageState.Init, isSetUp: true };
            if (ui != null && (starting || IsWaitingForClick(ui)))
            {
                var size = camera != null ? camera.viewportSize : new Point(1280, 720);
                yield return ScriptedPointer.Click(pointer, new Vector2(size.X / 2f, size.Y / 2f));
                yield return new WaitForSeconds(0.5f);
                continue;
            }
            if (StageController.currentStageCtrl is { state: StageState.PlayerRound } stage && stage.IsControlAccess()
                && stage.visualCmdInvoker.playingCount == 0 && stage.visualCmdInvoker.commands.Count == 0)
            {
                yield return new WaitForSeconds(TAP_INTERVAL);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A story line, a new-character card, a new-item popup or a lesson is up and waits for a click.</summary>
    private static bool IsWaitingForClick(UIRootControlller ui) =>
        ui.uiDialog is UIDialogView { dialogWriter.isWaitingForInput: true }
        || ui.uiNewCharCtrl.view.IsAlive()
        || ui.uiNewItemCtrl is UINewItemController { view: { } item } && item.IsAlive()
        || ui.uiTutorialCtrl is UITutorialController { view: { } lesson } && lesson.IsAlive() && lesson.panels.Any(p => p.blocksRaycasts && p.alpha >= 1f);

    /// <summary>
    /// Waits for the stage's first player round, then makes each tap; a tap waits until the stage takes taps again
    /// (its gates open in the player round), so a script may end a round and go on in the next one.
    /// </summary>
    private static IEnumerator PlayTaps(IReadOnlyList<string> taps, MainController main, string stageName)
    {
        isScriptRunning = true;
        // The window's own input device is in place only once the first frame runs; the pointer replaces it then.
        yield return null;
        var pointer = ScriptedPointer.TakeOver();
        var camera = Camera.main;
        yield return PastStageEntry(pointer);
        for (int i = 0; i < taps.Count; i++)
        {
            if (taps[i] == CLICK_TAP)
            {
                yield return new WaitForSeconds(CLICK_INTERVAL);
                var size = camera != null ? camera.viewportSize : new Point(1280, 720);
                yield return ScriptedPointer.Click(pointer, new Vector2(size.X / 2f, size.Y / 2f));
                continue;
            }
            if (taps[i] == GO_ON_TAP)
            {
                yield return GoOn(pointer, camera);
                continue;
            }
            yield return new WaitUntil(() => StageController.currentStageCtrl is { } s && s.state == StageState.PlayerRound && s.IsControlAccess());
            yield return new WaitForSeconds(TAP_INTERVAL);
            var stage = StageController.currentStageCtrl!;
            switch (taps[i])
            {
                case SWITCH_TAP:
                    stage.SwitchActType();
                    continue;
                case END_ROUND_TAP:
                    yield return EndRound(pointer, stage);
                    continue;
                case UNDO_ACTION_TAP:
                    yield return new WaitUntil(() => stage.progressCtrl.CanUndoByTimer());
                    stage.progressCtrl.UndoActionProgress(null);
                    continue;
                case UNDO_THIS_ROUND_TAP:
                    stage.progressCtrl.UndoThisRoundProgress(null);
                    continue;
                case UNDO_LAST_ROUND_TAP:
                    stage.progressCtrl.UndoLastRoundProgress(null);
                    continue;
                case SAVE_EXIT_RESUME_TAP:
                    stage.SaveAndExit();
                    yield return new WaitUntil(() => StageController.currentStageCtrl == null);
                    yield return new WaitForSeconds(CLICK_INTERVAL);
                    main.LoadingStage(stageName);
                    yield return PastStageEntry(pointer);
                    continue;
            }
            TryCell(taps[i], out var cell);
            var tile = MapTileIndex.current.GetTileAt(cell);
            if (tile == null || camera == null)
            {
                Log.Error(TAG + "No tile to tap at " + taps[i]);
                continue;
            }
            yield return ScriptedPointer.Click(pointer, camera.WorldToScreenPoint(tile.transform.position));
        }
        Log.Info(TAG + "Every scripted tap was made");
        isScriptRunning = false;
    }

    /// <summary>
    /// The round ended through the HUD as a player ends it: the menu opened with its key unless the end-round button
    /// is already out, the end-round key, and the warning box, when a hero could still act, confirmed. An act's
    /// follow-up (a popup) may close the gates under the keys; then the keys are pressed again once the turn is back.
    /// </summary>
    private static IEnumerator EndRound(SimulatedInput pointer, StageController stage)
    {
        var ui = MainController.instance?.uiRootCtrl as UIRootControlller;
        if (ui?.uiStageMenuCtrl is not UIStageMenuController hud) yield break;
        int round = stage.currentRound;
        while (stage.currentCamp?.tag == CharacterData.TAG_HERO && stage.currentRound == round && !stage.isFreed)
        {
            yield return new WaitUntil(() => stage.isFreed || (stage.state == StageState.PlayerRound && stage.IsControlAccess()));
            if (!hud.isShowedEndRound && !hud.isShowedHiddenPanel) yield return PressKey(pointer, UIStageMenuController.MENU_KEY);
            yield return PressKey(pointer, UIStageMenuController.END_ROUND_KEY);
            var boxes = ui.uiNotificationCtrl.openViews;
            if (boxes.Count == 0) continue;
            var box = boxes[^1];
            yield return new WaitForSeconds(UINotificationView.FADE_SECONDS + 0.1f);
            yield return ScriptedPointer.Click(pointer, box.btnConfirm.GetComponent<RectTransform>()!.screenRect.center);
            yield break;
        }
    }

    private static IEnumerator PressKey(SimulatedInput pointer, Keys key)
    {
        pointer.Press(key);
        yield return null;
        pointer.Release(key);
        yield return null;
    }

    /// <summary>Waits for the stage's set-up, then clicks the condition panels of its entry away.</summary>
    private static IEnumerator PastStageEntry(SimulatedInput pointer)
    {
        yield return new WaitUntil(() => StageController.currentStageCtrl?.state == StageState.Init && StageController.currentStageCtrl.isSetUp);
        yield return new WaitForSeconds(2.5f);
        yield return ScriptedPointer.Click(pointer, new Vector2(10, 10));
    }
}
