using System.Collections;

namespace Quorvane;

/// <summary>The backpack window and the end-of-stage reward sequence.</summary>
public interface IUIInventoryController
{
    /// <summary>The items picked up in the stage; <paramref name="onEndCallback"/> when it closes. Answers the fade-in seconds.</summary>
    float ShowBackpack(StageController stageCtrl, Action onEndCallback);

    /// <summary>The warehouse, opened from the camp; <paramref name="onEndCallback"/> when it closes.</summary>
    void ShowAtCamp(Action onEndCallback);

    /// <summary>The reward sequence of a won stage, for the stage's end to wait for.</summary>
    IEnumerator PlayRewardsToBackpack(StageController stageCtrl, Dictionary<CollectionType, int> rewardsOfStage, CameraController? camCtrl);
}
