using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Engine;

/// <summary>
/// Times every frame from the start of its update to the end of its present (the wait of the frame cap is not
/// part of it) and, when the run ends, writes one line: the frame count, the mean and the 99th percentile, and how
/// long after the process started the first frame was on screen. The first frame builds the first scene, so it is
/// given as the start-up figure and left out of the mean and the percentile.
/// </summary>
public sealed class FrameProbe
{
    private const string TAG = "[FrameProbe] ";

    private readonly Func<double>? _secondsSinceProcessStart;
    private double[] _frames = new double[4096];
    private int _count;
    private long _frameStart;
    private bool _inFrame;
    private double _firstFrameSeconds = double.NaN;
    private int _dropped;
    private string? _countedFrom;

    /// <param name="secondsSinceProcessStart">Reads how long the process has run; none leaves the start-up figure out.</param>
    public FrameProbe(Func<double>? secondsSinceProcessStart = null)
    {
        _secondsSinceProcessStart = secondsSinceProcessStart;
    }

    /// <summary>The probe of the running desktop host, when the run was asked for one.</summary>
    public static FrameProbe? running { get; internal set; }

    /// <summary>Frames timed so far, the first one included.</summary>
    public int frameCount => _dropped + _count + (double.IsNaN(_firstFrameSeconds) ? 0 : 1);

    /// <summary>
    /// Leaves the frames timed so far out of the mean and the percentile, so that they cover only the frames from
    /// <paramref name="what"/> on (a stage in play, without the menu and the loading before it); the closing line
    /// names it. The start-up figure stays.
    /// </summary>
    public void CountFrom(string what)
    {
        _dropped += _count;
        _count = 0;
        _countedFrom = what;
    }

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _inFrame = true;
    }

    public void EndFrame()
    {
        if (!_inFrame) return;
        _inFrame = false;
        AddFrame(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
    }

    /// <summary>Counts a frame of a known length (tests drive the probe this way).</summary>
    internal void AddFrame(double milliseconds)
    {
        if (double.IsNaN(_firstFrameSeconds))
        {
            _firstFrameSeconds = _secondsSinceProcessStart?.Invoke() ?? milliseconds / 1000.0;
            return;
        }
        if (_count == _frames.Length) Array.Resize(ref _frames, _count * 2);
        _frames[_count++] = milliseconds;
    }

    /// <summary>The mean frame after the first, in milliseconds; 0 before there is one.</summary>
    public double mean
    {
        get
        {
            if (_count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _frames[i];
            return sum / _count;
        }
    }

    /// <summary>The 99th percentile of the frames after the first (nearest rank), in milliseconds; 0 before there is one.</summary>
    public double p99 => Percentile(0.99);

    public double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        var sorted = _frames.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }

    /// <summary>The closing line.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        string first = double.IsNaN(_firstFrameSeconds) ? "no frame"
            : _secondsSinceProcessStart != null ? string.Format(c, "first frame on screen {0:0.000} s after the process started", _firstFrameSeconds)
            : string.Format(c, "first frame {0:0.000} s", _firstFrameSeconds);
        string counted = _countedFrom == null ? "frames after the first"
            : string.Format(c, "frames from {0} (the {1} before left out)", _countedFrom, _dropped + 1);
        return string.Format(c, TAG + "{0} {1}: mean {2:0.00} ms, p99 {3:0.00} ms, max {4:0.00} ms; {5}",
            _count, counted, mean, p99, Percentile(1.0), first);
    }

    /// <summary>How long this process has run, from the system's record of its start.</summary>
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
