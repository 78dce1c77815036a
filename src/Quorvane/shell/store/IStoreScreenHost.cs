using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>What the store screen takes from the UI root and the root object, besides the screen pattern's own needs.</summary>
public interface IStoreScreenHost : IUIScreenHost
{
    /// <summary>The root object's purchase controller; asked each time the store opens.</summary>
    IAPController? iapCtrl { get; }

    /// <summary>The wallet in the save store.</summary>
    IAPInfo? iapInfo { get; }

    IUINotificationController notifications { get; }

    UIOwnCoinController ownCoinCtrl { get; }

    /// <summary>Runs the counter's count-up (the UI root).</summary>
    Component routineHost { get; }

    void PlaySFXUI(AudioSFXUI sound);
}
