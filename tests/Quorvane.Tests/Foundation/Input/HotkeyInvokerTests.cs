/*
 * Feeds simulated keys and mouse buttons to a HotkeyInvoker and checks which commands run, on
 * which frame and in what order. Input changed between frames takes effect at the next call of
 * Frame, which steps the engine and then ticks the invoker. Most callbacks come from Receiver and
 * add "name.command" to _calls, so the assertions read that list as the history of the test. The
 * later tests cover the receiver stack itself: popping when empty, popping below the top, popping
 * a receiver that was not pushed, and clearing.
 */
using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Input;

public sealed class HotkeyInvokerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SimulatedInput _input = new();
    private readonly HotkeyInvoker _invoker = new();
    private readonly List<string> _calls = new();

    public HotkeyInvokerTests()
    {
        _host.kernel.input.device = _input;
        // The console switch is static and so outlives the test; Dispose turns it on again.
        Log.consoleEnabled = false;
    }

    public void Dispose()
    {
        Log.consoleEnabled = true;
        _host.Dispose();
    }

    /// <summary>One frame: the engine polls the input, then the UI root's dispatch runs.</summary>
    private void Frame()
    {
        // Must come before Tick, or the dispatch would work from the key states of the previous
        // frame.
        _host.Step();
        _invoker.Tick();
    }

    /// <summary>
    /// Builds a receiver whose commands log their own label, such as "Battle.Undo". The commands
    /// are set in argument order, which matters to tests that check the order of calls. With no
    /// commands given, the table starts empty and the test fills it.
    /// </summary>
    private HotkeyReceiver Receiver(string name, params (string command, HotkeyKey key, HotkeyCmdType type)[] commands)
    {
        var r = new HotkeyReceiver(name);
        foreach (var (command, key, type) in commands)
        {
            // Declared inside the loop so that each callback captures its own label.
            string label = name + "." + command;
            r.SetHotkeyCommand(command, new HotkeyCommand(key, () => _calls.Add(label)) { cmdType = type });
        }
        return r;
    }

    [Fact]
    public void OnlyTheTopScreenHearsItsKeys()
    {
        var battle = Receiver("Battle", ("Undo", Keys.Q, HotkeyCmdType.Up), ("Close", Keys.Escape, HotkeyCmdType.Up));
        var options = Receiver("Options", ("Close", Keys.Escape, HotkeyCmdType.Up));
        _invoker.PushReceiver(battle);
        _invoker.PushReceiver(options);

        // Q is bound only in the covered Battle receiver and Escape in both, so a single entry
        // from Options shows that nothing falls through to the screen below.
        _input.Press(Keys.Escape); _input.Press(Keys.Q); Frame();
        _input.Release(Keys.Escape); _input.Release(Keys.Q); Frame();

        Assert.Equal(new[] { "Options.Close" }, _calls);
    }

    [Fact]
    public void EscapeClosesOneDialogPerRelease()
    {
        var screen = Receiver("Screen");
        var box = Receiver("Box");
        // Each callback pops its own receiver while Tick is still dispatching. Box's pop makes
        // Screen the top one in the middle of that frame, and Screen must not hear the same
        // Escape.
        screen.SetHotkeyCommand("Close", new HotkeyCommand(Keys.Escape, () => { _calls.Add("Screen"); _invoker.PopReceiver(screen); }));
        box.SetHotkeyCommand("Close", new HotkeyCommand(Keys.Escape, () => { _calls.Add("Box"); _invoker.PopReceiver(box); }));
        _invoker.PushReceiver(screen);
        _invoker.PushReceiver(box);

        _input.Press(Keys.Escape); Frame();
        _input.Release(Keys.Escape); Frame();
        Assert.Equal(new[] { "Box" }, _calls);
        Assert.Same(screen, _invoker.currentReceiver);

        // A frame with no new input shows that the Escape already used does not reach Screen late.
        Frame();
        Assert.Equal(new[] { "Box" }, _calls);
        _input.Press(Keys.Escape); Frame();
        _input.Release(Keys.Escape); Frame();
        Assert.Equal(new[] { "Box", "Screen" }, _calls);
        Assert.Null(_invoker.currentReceiver);
    }

    /// <summary>
    /// Each digit stands for one frame, 1 if the command ran in it. Hold gives 1110: it fires on
    /// the frame of the press as well, but not on that of the release.
    /// </summary>
    [Theory]
    [InlineData(HotkeyCmdType.Down, "1000")]
    [InlineData(HotkeyCmdType.Hold, "1110")]
    [InlineData(HotkeyCmdType.Up, "0001")]
    public void TriggerFiresOnItsFramesOnly(HotkeyCmdType type, string expected)
    {
        _invoker.PushReceiver(Receiver("R", ("K", Keys.F, type)));
        var fired = "";
        // Frames: pressed, held, held, released.
        foreach (bool down in new[] { true, true, true, false })
        {
            // Pressing a key that is already down keeps it held, so only the first frame counts as
            // a press.
            if (down) _input.Press(Keys.F); else _input.Release(Keys.F);
            int before = _calls.Count;
            Frame();
            fired += _calls.Count > before ? "1" : "0";
        }
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void MouseButtonsWorkLikeKeys()
    {
        _invoker.PushReceiver(Receiver("R", ("Cancel", HotkeyKey.MouseRight, HotkeyCmdType.Up), ("Pick", HotkeyKey.MouseLeft, HotkeyCmdType.Down)));
        _input.PressMouse(1); Frame();
        Assert.Empty(_calls);
        // One frame carries both a release of the right button and a press of the left, so an Up
        // and a Down command fire together, in table order.
        _input.ReleaseMouse(1); _input.PressMouse(0); Frame();
        Assert.Equal(new[] { "R.Cancel", "R.Pick" }, _calls);
    }

    [Fact]
    public void CommandsOfOneFrameRunInTableOrderAndReplacingKeepsThePlace()
    {
        var r = Receiver("R", ("A", Keys.E, HotkeyCmdType.Up), ("B", Keys.Q, HotkeyCmdType.Up), ("C", Keys.F, HotkeyCmdType.Up));
        r.SetHotkeyCommand("A", new HotkeyCommand(Keys.E, () => _calls.Add("A2")));
        // Shares E with A but has no callback: it keeps its place in the table and adds nothing
        // when E is released.
        r.SetHotkeyCommand("Silent", new HotkeyCommand(Keys.E, null));
        r.RemoveHotkeyCommand("C");
        // Removing a name that is not in the table must do nothing.
        r.RemoveHotkeyCommand("Missing");
        _invoker.PushReceiver(r);

        // Q goes down and up before E, yet A2 must run before R.B: the order comes from the table,
        // not from the keys.
        _input.Press(Keys.Q); _input.Press(Keys.E); _input.Press(Keys.F); Frame();
        _input.Release(Keys.Q); _input.Release(Keys.E); _input.Release(Keys.F); Frame();

        Assert.Equal(new[] { "A2", "R.B" }, _calls);
        Assert.Equal(new[] { "A", "B", "Silent" }, r.commands.Keys);
    }

    [Fact]
    public void PoppingAnEmptyStackLogsAndLeavesNothingPolled()
    {
        using var log = Log.Capture();
        var r = Receiver("R", ("K", Keys.Q, HotkeyCmdType.Hold));
        _invoker.PushReceiver(r);
        _invoker.PopReceiver(r);
        // The first pop emptied the stack, so this one finds no receiver and only logs.
        _invoker.PopReceiver(r);

        Assert.Contains("HotkeyInvoker PopReceiver Fail: receivers is Empty", log.messages);
        Assert.Null(_invoker.currentReceiver);
        // A Hold command fires on the frame of the press, so one frame is enough to show that R is
        // no longer polled.
        _input.Press(Keys.Q); Frame();
        Assert.Empty(_calls);
    }

    [Fact]
    public void PoppingAReceiverUnderTheTopRemovesThatReceiver()
    {
        using var log = Log.Capture();
        var a = Receiver("A", ("K", Keys.Q, HotkeyCmdType.Down));
        var b = Receiver("B", ("K", Keys.Q, HotkeyCmdType.Down));
        _invoker.PushReceiver(a);
        _invoker.PushReceiver(b);

        // Takes A out from under B: B stays on top and open, and the mismatch is logged as a
        // warning.
        _invoker.PopReceiver(a);

        Assert.Equal(new[] { b }, _invoker.receivers);
        Assert.Same(b, _invoker.currentReceiver);
        Assert.Contains(log.entries, e => e.level == LogLevel.Warning && e.message.Contains("validateReceiver[A]"));
        _invoker.PopReceiver(b);
        Assert.Null(_invoker.currentReceiver);
    }

    [Fact]
    public void PoppingAReceiverThatIsNotOpenChangesNothing()
    {
        using var log = Log.Capture();
        var a = Receiver("A");
        _invoker.PushReceiver(a);

        // A different object with the same name. Receivers are matched by instance, so the pop is
        // refused even though the message shows A on both sides.
        _invoker.PopReceiver(Receiver("A"));

        Assert.Contains("HotkeyInvoker PopReceiver Fail: popReceiver[A] != validateReceiver[A]", log.messages);
        Assert.Equal(new[] { a }, _invoker.receivers);
        Assert.Same(a, _invoker.currentReceiver);
    }

    [Fact]
    public void ClearingLeavesNoOldReceiverListening()
    {
        var stage = Receiver("StageCtrl", ("Undo", Keys.Q, HotkeyCmdType.Hold));
        _invoker.PushReceiver(stage);
        _invoker.ClearReceivers();

        _input.Press(Keys.Q); Frame();
        Assert.Empty(_calls);
        Assert.Null(_invoker.currentReceiver);

        // Q has been down since before this push, so the Hold command fires without a new press.
        // The single entry also confirms that the frame after clearing called nothing.
        _invoker.PushReceiver(stage);
        Frame();
        Assert.Equal(new[] { "StageCtrl.Undo" }, _calls);
    }

    [Fact]
    public void ReceiverMadeForAnObjectTakesItsName()
    {
        Assert.Equal("OptionsPanel", new HotkeyReceiver(new SceneObject("OptionsPanel")).receiverName);
    }
}
