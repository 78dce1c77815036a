using System.Collections;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The new-item popups as a recorder: what was picked up, and the sequence with its delay.</summary>
public sealed class RecordingNewItems : IUINewItemController
{
    private readonly StageRecorder rec;

    public RecordingNewItems(StageRecorder rec) => this.rec = rec;

    public bool HasNewItemProcess(List<CollectionType> gotCollections)
    {
        rec.Add("NewItem.Has " + string.Join(",", gotCollections));
        return gotCollections.Count > 0;
    }

    public IEnumerator PlayNewItemProcess(List<CollectionType> gotCollections, float delay, Action? onEnd)
    {
        rec.Add("NewItem.Play " + string.Join(",", gotCollections) + " after " + delay);
        // Like the popups, it goes through the list while they show, one after the other.
        foreach (var type in gotCollections) yield return new Quorvane.Engine.WaitForSeconds(delay);
        onEnd?.Invoke();
    }

    public void Show(CollectionData data, Action? onEnd)
    {
        rec.Add("NewItem.Show " + data.collectionType);
        onEnd?.Invoke();
    }

    public void ShowForDialog(CollectionType collectionType) => rec.Add("NewItem.ShowForDialog " + collectionType);

    public void FreeForDiglog() => rec.Add("NewItem.FreeForDiglog");
}

/// <summary>The backpack and the reward sequence as a recorder.</summary>
public sealed class RecordingInventory : IUIInventoryController
{
    private readonly StageRecorder rec;

    public RecordingInventory(StageRecorder rec) => this.rec = rec;

    public float ShowBackpack(StageController stageCtrl, Action onEndCallback)
    {
        rec.Add("Inventory.ShowBackpack");
        onEndCallback();
        return 0f;
    }

    public void ShowAtCamp(Action onEndCallback)
    {
        rec.Add("Inventory.ShowAtCamp");
        onEndCallback();
    }

    public IEnumerator PlayRewardsToBackpack(StageController stageCtrl, Dictionary<CollectionType, int> rewardsOfStage, CameraController? camCtrl)
    {
        rec.Add("Inventory.PlayRewardsToBackpack " + string.Join(",", rewardsOfStage.Select(r => r.Key + "=" + r.Value)));
        yield break;
    }
}
