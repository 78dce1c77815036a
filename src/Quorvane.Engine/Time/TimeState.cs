namespace Quorvane.Engine;

/// <summary>The kernel's clock: scaled and unscaled time, the frame and fixed-step counters and the time scale.</summary>
public sealed class TimeState
{
    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public const float FIXED_DELTA_TIME = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger) counts as this long, so fixed steps cannot pile up.</summary>
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public long frameCount { get; internal set; }
    public long fixedStepCount { get; internal set; }

    /// <summary>Scaled delta of this frame (the fixed step length while fixed updates run).</summary>
    public float deltaTime => inFixedStep ? FIXED_DELTA_TIME : frameDeltaTime;

    public float frameDeltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public double timeAsDouble { get; internal set; }
    public double unscaledTimeAsDouble { get; internal set; }
    public double fixedTimeAsDouble { get; internal set; }
    public bool inFixedStep { get; internal set; }

    /// <summary>Real seconds since start-up (the host's clock; virtual in the headless host).</summary>
    public double realtimeSinceStartup { get; internal set; }

    internal double fixedAccumulator;
}
