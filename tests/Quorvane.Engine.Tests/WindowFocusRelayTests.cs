/*
 * Checks that window activation reaches components as focus and pause notices, once for each real
 * change. A listener writes what it hears into one list, so the order across both interfaces shows
 * too.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class WindowFocusRelayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Listener : Component, IApplicationFocus, IApplicationPause
    {
        public readonly List<string> heard = new();
        void IApplicationFocus.OnApplicationFocus(bool focused) => heard.Add(focused ? "focus" : "blur");
        void IApplicationPause.OnApplicationPause(bool paused) => heard.Add(paused ? "pause" : "resume");
    }

    [Fact]
    public void WindowActivationBecomesFocusAndPauseNoticesOnceEach()
    {
        var listener = new SceneObject("listener").AddComponent<Listener>();
        var relay = new WindowFocusRelay(_host.kernel);

        relay.Activated(); // the window opens active: nothing to tell
        relay.Deactivated();
        // A repeat of the current state must add nothing to the list.
        relay.Deactivated();
        Assert.False(_host.kernel.isFocused);
        relay.Activated();
        relay.Activated();

        // Leaving tells of lost focus before the pause; coming back undoes them in reverse, resume
        // before focus.
        Assert.Equal(new[] { "blur", "pause", "resume", "focus" }, listener.heard);
        Assert.True(_host.kernel.isFocused);
    }
}
