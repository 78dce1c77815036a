using System.Collections;

namespace Quorvane;

/// <summary>
/// The backpack and warehouse window and the end-of-stage reward sequence. The UI root makes it at start-up; until its
/// screen is built the backpack closes at once and the reward sequence shows nothing (the shell still adds the rewards
/// at completion).
/// </summary>
public sealed class UIInventoryController : IUIInventoryController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIInventoryController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void ShowBackpack(StageController stageCtrl, Action onEndCallback) => onEndCallback?.Invoke();

    public void ShowAtCamp(Action onEndCallback) => onEndCallback?.Invoke();

    public IEnumerator PlayRewardsToBackpack(StageController stageCtrl, Dictionary<CollectionType, int> completionRewards, CameraController? camCtrl)
    {
        yield break;
    }
}
