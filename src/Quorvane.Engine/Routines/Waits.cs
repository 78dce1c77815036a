namespace Quorvane.Engine;

/// <summary>Waits for seconds of scaled time, counted from the moment it is yielded.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}

/// <summary>Waits for seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    public float seconds { get; }
}

/// <summary>Resumes right after the next fixed step's fixed updates.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep instance = new();
}

/// <summary>Resumes at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame instance = new();
}

/// <summary>Resumes on the first frame the condition holds (asked first on the next frame).</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public bool keepWaiting => !_condition();
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public bool keepWaiting => _condition();
}

/// <summary>
/// Resumes on the first frame after one has reached the screen (see <see cref="Kernel.framesShown"/>): for work the
/// first picture does not need.
/// </summary>
public sealed class WaitForFirstFrameShown : IYieldInstruction
{
    public static readonly WaitForFirstFrameShown instance = new();
    public bool keepWaiting => Kernel.current.framesShown == 0;
}
