using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Gives the player one item: the new-item popup (only for a type never held before) after 0.2 s, then the owned
/// count grows by one (saved with the profile's next save); the story goes on when the popup sequence has ended.
/// </summary>
public sealed class GetNewItem : Command
{
    public const float POPUP_DELAY = 0.2f;

    public CollectionType getItemType = CollectionType.Coin;

    public override void OnEnter()
    {
        var main = MainController.instance;
        var host = flowchart;
        if (main == null || host == null)
        {
            Continue();
            return;
        }
        var type = getItemType;
        var onEnd = ContinueCallback();
        var sequence = main.uiRootCtrl.uiNewItemCtrl.PlayNewItemProcess(new List<CollectionType> { type }, POPUP_DELAY, () =>
        {
            main.saveManager.playerInfo?.AddOwnCollections(type, 1);
            onEnd();
        });
        host.StartRoutine(sequence);
    }

    public override string GetSummary() => getItemType.ToString();
}
