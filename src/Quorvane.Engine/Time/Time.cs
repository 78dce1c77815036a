namespace Quorvane.Engine;

/// <summary>The current kernel's clock, for game code.</summary>
public static class Time
{
    private static TimeState state => Kernel.current.time;

    public const float fixedDeltaTime = TimeState.FIXED_DELTA_TIME;

    /// <summary>Global time scale: 1 normally; the AI and story fast-forward use 2, 3 and 5.</summary>
    public static float timeScale { get => state.timeScale; set => state.timeScale = value; }

    public static float deltaTime => state.deltaTime;
    public static float unscaledDeltaTime => state.unscaledDeltaTime;
    public static float time => (float)state.timeAsDouble;
    public static float unscaledTime => (float)state.unscaledTimeAsDouble;
    public static float fixedTime => (float)state.fixedTimeAsDouble;
    public static float realtimeSinceStartup => (float)state.realtimeSinceStartup;
    public static long frameCount => state.frameCount;
}
