namespace Quorvane;

/// <summary>
/// The world map window. The UI root makes it at start-up; until its screen is built it answers at once with the
/// first found stage of the table that is not completed, which is where the campaign goes next.
/// </summary>
public sealed class UIMapController : IUIMapController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIMapController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Show(StageSettingDatabase database, Action<StageSettingData?> onEnd)
    {
        var profile = MainController.instance?.saveManager.playerInfo;
        StageSettingData? next = null;
        if (profile != null)
        {
            foreach (var row in database.datas ?? new List<StageSettingData>())
            {
                if (!row.isGameStage || !profile.IsFoundStage(row.sceneName) || profile.IsCompleteStage(row.sceneName)) continue;
                next = row;
                break;
            }
        }
        onEnd(next);
    }

    public void Free() { }
}
