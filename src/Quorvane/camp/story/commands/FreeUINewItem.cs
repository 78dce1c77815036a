using Quorvane.Engine;

namespace Quorvane;

/// <summary>Closes the item picture beside the dialogue.</summary>
public sealed class FreeUINewItem : Command
{
    public override void OnEnter()
    {
        MainController.instance?.uiRootCtrl.uiNewItemCtrl.FreeForDiglog();
        Continue();
    }
}
