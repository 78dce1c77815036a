using System.Diagnostics;

namespace Quorvane.Engine;

/// <summary>
/// Keeps the frame loop at the display's rate when the display does not pace it. With vertical sync the present
/// waits for the display and frames come one refresh apart; without it (a virtual display, a driver that ignores
/// the request) they come as fast as they are made, drawing frames nobody sees and keeping cores busy. The pacer
/// watches how long each frame takes, from the end of its own wait to the end of the present: after
/// <see cref="FRAMES_TO_DECIDE"/> frames in a row shorter than three quarters of a refresh it starts waiting out the
/// rest of each refresh; after as many frames that take nine tenths of a refresh or more (a display that paces
/// again, or frames that are slow anyway) it stops.
/// </summary>
public sealed class FramePacer
{
    public const int FRAMES_TO_DECIDE = 30;
    private const string TAG = "[FramePacer] ";

    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _wait;
    private readonly long _period;
    private long _frameStart;
    private bool _started;
    private int _fast;
    private int _slow;

    /// <param name="displayHz">The display's refresh rate; a rate that is not positive counts as 60 Hz.</param>
    /// <param name="now">The clock in <see cref="Stopwatch"/> ticks (tests give their own).</param>
    /// <param name="wait">Waits the time given (tests give their own).</param>
    public FramePacer(double displayHz, Func<long>? now = null, Action<TimeSpan>? wait = null)
    {
        rate = displayHz > 0 && double.IsFinite(displayHz) ? displayHz : 60.0;
        _period = (long)(Stopwatch.Frequency / rate);
        _now = now ?? Stopwatch.GetTimestamp;
        _wait = wait ?? Wait;
    }

    /// <summary>The rate frames are held to, in frames per second.</summary>
    public double rate { get; }

    /// <summary>Whether the pacer waits out each refresh (the display does not pace the frames).</summary>
    public bool capping { get; private set; }

    /// <summary>Called when a frame has been presented: decides, and waits until the next refresh when capping.</summary>
    public void FramePresented()
    {
        long now = _now();
        if (!_started)
        {
            _started = true;
            _frameStart = now;
            return;
        }
        long took = now - _frameStart;
        if (took * 4 < _period * 3)
        {
            _slow = 0;
            if (!capping && ++_fast >= FRAMES_TO_DECIDE) Switch(true);
        }
        else
        {
            _fast = 0;
            if (capping && took * 10 >= _period * 9 && ++_slow >= FRAMES_TO_DECIDE) Switch(false);
        }
        if (capping)
        {
            long left = _frameStart + _period - _now();
            if (left > 0) _wait(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        }
        // The next period starts now: a late frame does not make the next ones hurry to catch up.
        _frameStart = _now();
    }

    private void Switch(bool on)
    {
        capping = on;
        _fast = _slow = 0;
        Log.Info(on
            ? $"{TAG}The display does not pace the frames; holding them to {rate:0.#} Hz."
            : $"{TAG}The frames take a refresh or more; no longer holding them.");
    }

    private static void Wait(TimeSpan time)
    {
        // Sleeping a millisecond at a time, the last bit by yielding: a sleep may run over by a fraction of one.
        long deadline = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        long margin = Stopwatch.Frequency * 12 / 10_000;
        while (deadline - Stopwatch.GetTimestamp() > margin) Thread.Sleep(1);
        while (deadline - Stopwatch.GetTimestamp() > 0) Thread.Yield();
    }
}
