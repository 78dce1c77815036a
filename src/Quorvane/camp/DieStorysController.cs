using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The death stories: for now only their scene, loaded once beside the boot scene; the stories come with it later.</summary>
public sealed class DieStorysController : IDieStorysController
{
    public readonly string sceneName = "DieStorys";
    public float saveTimeScale = 1f;
    public CameraController? camCtrl { get; set; }
    /// <summary>The loaded death-story scene; none before it has loaded.</summary>
    public Scene? scene;

    /// <summary>The stage the death stories play on; none outside a stage.</summary>
    public StageController? stageCtrl;

    public void InitOnStage(StageController stageCtrl) => this.stageCtrl = stageCtrl;

    public void FreeOnStage() => stageCtrl = null;

    public IEnumerator LoadDieSceneAndGetFlowchat()
    {
        if (scene != null) yield break;
        var scenes = Kernel.current.scenes;
        if (!scenes.HasBuilder(sceneName))
        {
            Log.Error("[DieStorysController] no scene named: " + sceneName);
            yield break;
        }
        var load = scenes.LoadSceneAsync(sceneName);
        yield return load;
        scene = load.scene;
    }

    /// <summary>Registers the (for now empty) death-story scene.</summary>
    public static void RegisterScene() => Kernel.current.scenes.RegisterBuilder("DieStorys", _ => null);
}
