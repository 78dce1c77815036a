using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The death stories as the root object sets them up, a stage binds them and the units play them.</summary>
public interface IDieStorysController : IDieStories
{
    /// <summary>The map camera, set by the root object before the loading routine starts.</summary>
    CameraController? camCtrl { get; set; }

    /// <summary>Loads the death-story scene beside the loaded scenes (when not loaded yet).</summary>
    IEnumerator LoadDieSceneAndGetFlowchat();

    /// <summary>Binds the death stories to the stage being set up.</summary>
    void InitOnStage(StageController stageCtrl);

    /// <summary>Unbinds them when the stage is released.</summary>
    void FreeOnStage();

    /// <summary>The death stories' translatable texts; none while their scene is not loaded.</summary>
    IStoryLocalizable[]? GetDialogueLocalizables();
}
