using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The bare camp: it fades itself in (over 2 s on a new day) and is left from the developer panel, either for the
/// first found stage not yet completed or back to the main menu.
/// </summary>
public sealed class CampController : Component, IStart
{
    public const string LEAVE = "Leave camp";
    public const string SAVE_EXIT = "Save and exit";

    public readonly AccessControl access = new(true);
    public DebugActionPanel? debugPanel;

    void IStart.Start()
    {
        var main = MainController.instance;
        if (main == null)
        {
            Log.Error("[CampCtrl] no MainController", this);
            return;
        }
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

    public void SaveAndExit()
    {
        var main = MainController.instance;
        if (main == null || !access.CanPassAccess("[CampCtrl] SaveAndExit")) return;
        access.Pause();
        main.ExitStage(1f, true, () =>
        {
            main.saveManager.SavePlayingTimeCache();
            main.saveManager.SaveOptionInfo();
        });
    }

    public static CampController Compose()
    {
        var root = new SceneObject("CampController");
        var camp = root.AddComponent<CampController>();
        camp.debugPanel = DebugActionPanel.Create(root.transform);
        camp.debugPanel.Add(LEAVE, camp.Leave);
        camp.debugPanel.Add(SAVE_EXIT, camp.SaveAndExit);
        return camp;
    }
}
