using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shows the picture of an item beside the dialogue.</summary>
public sealed class ShowUINewItem : Command
{
    public CollectionType showCollectionType = CollectionType.Coin;

    public override void OnEnter()
    {
        MainController.instance?.uiRootCtrl.uiNewItemCtrl.ShowForDialog(showCollectionType);
        Continue();
    }

    public override string GetSummary() => showCollectionType.ToString();
}
