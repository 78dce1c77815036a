using System.Collections;

namespace Quorvane;

/// <summary>The backpack window and the end-of-stage reward sequence.</summary>
public interface IUIInventoryController
{
    void ShowBackpack(StageController stageCtrl, Action onEndCallback);

    /// <summary>The warehouse, opened from the camp; <paramref name="onEndCallback"/> when it closes.</summary>
    void ShowAtCamp(Action onEndCallback);

    IEnumerator PlayRewardsToBackpack(StageController stageCtrl, Dictionary<CollectionType, int> completionRewards, CameraController? camCtrl);
}
