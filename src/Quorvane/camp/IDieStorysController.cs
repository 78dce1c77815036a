using System.Collections;

namespace Quorvane;

/// <summary>The death stories as the root object sets them up and a stage binds them.</summary>
public interface IDieStorysController
{
    /// <summary>The map camera, set by the root object before the loading routine starts.</summary>
    CameraController? camCtrl { get; set; }

    /// <summary>Loads the death-story scene beside the loaded scenes (when not loaded yet).</summary>
    IEnumerator LoadDieSceneAndGetFlowchat();

    /// <summary>Binds the death stories to the stage being set up.</summary>
    void InitOnStage(StageController stageCtrl);

    /// <summary>Unbinds them when the stage is released.</summary>
    void FreeOnStage();
}
