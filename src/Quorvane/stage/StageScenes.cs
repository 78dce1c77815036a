using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Registers a scene builder for every row of the stage table: the camp row builds the camp, every playable row a
/// bare stage. Rows without a scene of their own here (the credits) stay unregistered, so loading them is refused.
/// </summary>
public static class StageScenes
{
    public static void RegisterAll(StageSettingDatabase stageTable)
    {
        var scenes = Kernel.current.scenes;
        foreach (var row in stageTable.datas ?? new List<StageSettingData>())
        {
            string name = row.sceneName;
            if (string.IsNullOrEmpty(name) || scenes.HasBuilder(name)) continue;
            if (name == ConstValue.STAGE_CAMP)
            {
                scenes.RegisterBuilder(name, _ => { CampController.Compose(); return null; });
            }
            else if (row.isGameStage)
            {
                string titleKey = row.titleLocalKey;
                scenes.RegisterBuilder(name, _ =>
                {
                    StageController.Compose(name, LocalizationController.instance?.GetLocalString(titleKey) ?? name);
                    return null;
                });
            }
        }
    }
}
