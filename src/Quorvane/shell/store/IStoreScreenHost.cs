using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>What the store screen takes from the UI root and the root object.</summary>
public interface IStoreScreenHost
{
    /// <summary>The root object's purchase controller; asked each time the store opens.</summary>
    IAPController? iapCtrl { get; }

    /// <summary>The wallet in the save store.</summary>
    IAPInfo? iapInfo { get; }

    IUINotificationController notifications { get; }

    UIOwnCoinController ownCoinCtrl { get; }

    /// <summary>Runs the counter's count-up (the UI root).</summary>
    Component routineHost { get; }

    /// <summary>Makes the store screen from its template under the UI root's canvas.</summary>
    IStoreView CreateStoreView();

    /// <summary>Blends the audio mixer to the snapshot ("UI", "General").</summary>
    void TransitionToSnapshot(string snapshot, float seconds);

    /// <summary>Plays a UI sound by key ("Close", "Confirm", "Add").</summary>
    void PlayUISound(string key);

    /// <summary>The UI root's hotkey stack.</summary>
    HotkeyInvoker hotkeyInvoker { get; }
}
