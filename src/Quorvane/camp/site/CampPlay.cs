using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The camp played on a real window the way the campaign reaches it ("--camp-play"): the boot scene with every shell
/// service, then the camp scene on a new day, with a sample band of survivors after the stage that rescued Doc. The
/// records live in a data folder of the play's own, so a play never touches the player's saves. A scripted list of
/// taps can stand in for the mouse: a hero's short name clicks that survivor, "End" the end-feeding button, "Yes" and
/// "No" answer the newest message box, "Map" the world-map button.
/// </summary>
public static class CampPlay
{
    private const string TAG = "[CampPlay] ";
    public const string END_TAP = "End";
    public const string YES_TAP = "Yes";
    public const string NO_TAP = "No";
    public const string MAP_TAP = "Map";
    public const int DEFAULT_CANS = 3;
    private const float TAP_INTERVAL = 0.7f;

    /// <summary>The sample band: hero, hit points (-1 full), hungry.</summary>
    private static readonly (CharacterDataKey hero, int hp, bool hungry)[] BAND =
    {
        (CharacterDataKey.CharData_HeroMaxson, 2, false),
        (CharacterDataKey.CharData_HeroDoc, -1, false),
        (CharacterDataKey.CharData_HeroLeo, 1, true),
        (CharacterDataKey.CharData_HeroJill, 1, false),
        (CharacterDataKey.CharData_HeroBob, -1, false),
    };

    /// <summary>Whether a piece of a tap script is a camp tap.</summary>
    public static bool IsTap(string part) =>
        part is END_TAP or YES_TAP or NO_TAP or MAP_TAP || Enum.TryParse<CharacterDataKey>("CharData_Hero" + part, false, out _);

    public static void Start(int cans, IReadOnlyList<string>? scriptedTaps)
    {
        string folder = ScriptedPointer.UsePlayDataFolder("quorvane-camp-");
        Log.Info(TAG + "Records of this play go to " + folder);
        var main = BootScene.Compose();
        Prepare(main, cans);
        main.uiRootCtrl.uiMainMenuCtrl.Free();
        main.stageManager.ChangeAssignStage(ConstValue.STAGE_CAMP, null);
        if (scriptedTaps != null && scriptedTaps.Count > 0) main.StartRoutine(PlayTaps(scriptedTaps));
    }

    /// <summary>A new run after the rescue of Doc: the sample band, <paramref name="cans"/> cans, a new day pending.</summary>
    public static void Prepare(MainController main, int cans)
    {
        var save = main.saveManager;
        var player = save.playerInfo ??= save.LoadPlayerInfo();
        player.InitPlayerInfo();
        foreach (var (hero, hp, hungry) in BAND)
        {
            player.AddCharacter(hero);
            var info = player.GetCharacterInfo(hero.ToString())!;
            info.hp = hp;
            info.isHungry = hungry;
        }
        player.AddFoundStage(ConstValue.STAGE_SAVE_DOC);
        player.CompleteStage(ConstValue.STAGE_SAVE_DOC, false);
        player.AddFoundStage("Stage_PushBox");
        player.AddOwnCollections(CollectionType.Can, cans);
        player.currentStageName = ConstValue.STAGE_CAMP;
        player.isANewDay = true;
        player.survivalDay = 3;
        save.SavePlayerInfo();
        // The play shows the camp with its light on.
        var options = save.optionInfo ??= save.LoadOptionInfo();
        options.campBloomActive = true;
        save.SaveOptionInfo();
    }

    private static IEnumerator PlayTaps(IReadOnlyList<string> taps)
    {
        // The window's own input device is in place only once the first frame runs; the pointer replaces it then.
        yield return null;
        var pointer = ScriptedPointer.TakeOver();
        var camera = Camera.main;
        var ui = (UIRootControlller)MainController.instance!.uiRootCtrl;
        foreach (string tap in taps)
        {
            if (tap is YES_TAP or NO_TAP)
            {
                yield return new WaitUntil(() => ui.uiNotificationCtrl.openViews.Count > 0);
                yield return new WaitForSeconds(TAP_INTERVAL);
                var box = ui.uiNotificationCtrl.openViews[^1];
                var button = tap == YES_TAP ? box.btnConfirm : box.btnDismiss;
                yield return ScriptedPointer.Click(pointer, button.GetComponent<RectTransform>()!.screenRect.center);
                continue;
            }
            yield return new WaitUntil(() => FindCamp() is { } c && c.IsControlAccess());
            yield return new WaitForSeconds(TAP_INTERVAL);
            var camp = FindCamp()!;
            var hud = ui.uiCampMenuCtrl.view;
            Vector2? at = tap switch
            {
                END_TAP => hud?.btnEndFood.GetComponent<RectTransform>()!.screenRect.center,
                MAP_TAP => hud?.btnMap.GetComponent<RectTransform>()!.screenRect.center,
                _ => SurvivorPoint(camp, "CharData_Hero" + tap, camera),
            };
            if (at == null)
            {
                Log.Error(TAG + "Nothing to tap for " + tap);
                continue;
            }
            yield return ScriptedPointer.Click(pointer, at.Value);
        }
        Log.Info(TAG + "Every scripted tap was made");
    }

    private static CampController? FindCamp() => EngineObject.FindObjectOfType<CampController>();

    private static Vector2? SurvivorPoint(CampController camp, string key, Camera? camera)
    {
        if (camera == null) return null;
        foreach (var survivor in camp.campCharacters)
            if (survivor.key == key) return camera.WorldToScreenPoint(survivor.transform.position);
        return null;
    }
}
