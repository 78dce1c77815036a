using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The bare camp: it fades itself in (over 2 s on a new day) and is left from its page of the debug window, either
/// through the world map, for the first found stage not yet completed, or back to the main menu.
/// </summary>
public sealed class CampController : Component, IStart, IOnDestroy, IDebugDrawable
{
    public const string LEAVE = "Leave camp";
    public const string WORLD_MAP = "World map";
    public const string SAVE_EXIT = "Save and exit";

    public readonly AccessControl access = new(true);

    public string tab => "CampCtrl";

    void IStart.Start()
    {
        var main = MainController.instance;
        if (main == null)
        {
            Log.Error("[CampCtrl] no MainController", this);
            return;
        }
        main.RegisterDebugPage(this);
        main.ResetStageLocalization(null);
        var profile = main.saveManager.playerInfo;
        bool newDay = profile != null && profile.isANewDay;
        if (newDay)
        {
            profile!.isANewDay = false;
            profile.survivalDay++;
        }
        main.FadeScreen(0f, newDay ? 2f : 1f, null);
    }

    void IOnDestroy.OnDestroy()
    {
        MainController.instance?.UnregisterDebugPage(this);
        MainController.instance?.uiRootCtrl?.uiMapCtrl.Free();
    }

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        GuiLayout.Label("Next stage: " + (MainController.instance is { } main ? ChooseNextStage(main) : ""));
        if (GuiLayout.Button(WORLD_MAP)) { OpenWorldMap(); return true; }
        if (GuiLayout.Button(LEAVE)) { Leave(); return true; }
        if (GuiLayout.Button(SAVE_EXIT)) { SaveAndExit(); return true; }
        return false;
    }

    /// <summary>The stage the world map would offer: the first found stage, in table order, not yet completed.</summary>
    public static string ChooseNextStage(MainController main)
    {
        var profile = main.saveManager.playerInfo;
        var rows = main.stageManager.stageSettingDB?.datas;
        if (profile == null || rows == null) return "";
        foreach (var row in rows)
        {
            if (row.isGameStage && profile.IsFoundStage(row.sceneName) && !profile.IsCompleteStage(row.sceneName))
                return row.sceneName;
        }
        return "";
    }

    public void Leave()
    {
        var main = MainController.instance;
        if (main == null || !access.CanPassAccess("[CampCtrl] Leave")) return;
        access.Pause();
        main.saveManager.playerInfo?.ForceAllExplorers();
        main.ExitStageCamp(ChooseNextStage(main));
    }

    /// <summary>Opens the world map; a chosen stage is left for at once, a closed map gives the camp back.</summary>
    public void OpenWorldMap()
    {
        var main = MainController.instance;
        var table = main?.stageManager.stageSettingDB;
        if (main == null || table == null || !access.CanPassAccess("[CampCtrl] OpenWorldMap")) return;
        access.Pause();
        main.uiRootCtrl.uiMapCtrl.Show(table, next =>
        {
            if (next == null)
            {
                access.Resume();
                return;
            }
            main.saveManager.playerInfo?.ForceAllExplorers();
            main.ExitStageCamp(next.sceneName);
        });
    }

    public void SaveAndExit()
    {
        var main = MainController.instance;
        if (main == null || !access.CanPassAccess("[CampCtrl] SaveAndExit")) return;
        access.Pause();
        main.ExitStage(1f, true, main.saveManager.SavePlayingTimeCache);
    }

    public static CampController Compose()
    {
        var root = new SceneObject("CampController");
        return root.AddComponent<CampController>();
    }
}
