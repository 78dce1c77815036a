using TrelUtil;

namespace Quorvane;

/// <summary>What a screen takes from the UI it opens on: its view made from a template, the mix and the hotkey stack.</summary>
public interface IUIScreenHost
{
    /// <summary>A view made from the template of <paramref name="key"/> under the root canvas; none (and an error) without it.</summary>
    T? InstantiateView<T>(DefaultGRB key) where T : Quorvane.Engine.Component;

    void TransitionToSnapshot(AudioSnapshot snapshot, float seconds);

    HotkeyInvoker hotkeyInvoker { get; }
}
