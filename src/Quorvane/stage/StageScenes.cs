using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Registers a scene builder for every row of the stage table: the camp row builds the camp, the credits row the
/// credits, every playable row its stage from its stage file. Rows without a scene of their own (North City, which
/// only names the finished game's last stage) stay unregistered, so loading them is refused.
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
                CampScene.Register();
            }
            else if (name == ConstValue.CREDIT_SCENE)
            {
                CreditScene.Register();
            }
            else if (row.isGameStage)
            {
                RegisterStage(name);
            }
        }
    }

    /// <summary>A stage scene of that name, built from its stage file when the scene loads.</summary>
    public static void RegisterStage(string name)
    {
        var scenes = Kernel.current.scenes;
        if (!scenes.HasBuilder(name)) scenes.RegisterBuilder(name, _ => { StageScene.Compose(name); return null; });
    }
}
