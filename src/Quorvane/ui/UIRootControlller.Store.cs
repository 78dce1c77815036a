using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>What the coin store takes from the UI root: the purchase controller and wallet of the root object, the message boxes, the coin counter, the mix, the UI sounds (<see cref="PlaySFXUI"/>) and the hotkey stack.</summary>
public sealed partial class UIRootControlller : IStoreScreenHost
{
    IAPController? IStoreScreenHost.iapCtrl => MainController.instance?.iapCtrl;

    IAPInfo? IStoreScreenHost.iapInfo => wallet;

    private IAPInfo? _wallet;

    /// <summary>The coin wallet: the root object's, unless one is handed in (a UI root without a root object).</summary>
    public IAPInfo? wallet
    {
        get
        {
            if (_wallet != null) return _wallet;
            var save = MainController.instance?.saveManager;
            return save == null ? null : save.iapInfo ??= save.LoadIAPInfo();
        }
        set => _wallet = value;
    }

    IUINotificationController IStoreScreenHost.notifications => uiNotificationCtrl;

    UIOwnCoinController IStoreScreenHost.ownCoinCtrl => uiOwnCoinCtrl;

    Component IStoreScreenHost.routineHost => this;
}
