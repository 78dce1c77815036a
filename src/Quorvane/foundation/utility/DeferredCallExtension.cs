using System.Collections;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Routines that call a callback after one engine wait. Run one on a component's routine runner; stopping it
/// before its wait ends means the callback never runs.
/// </summary>
public static class DeferredCallExtension
{
    /// <summary>Calls back after the next fixed step.</summary>
    public static IEnumerator AfterFixedStep(Action? callback)
    {
        yield return WaitForFixedStep.instance;
        callback?.Invoke();
    }

    /// <summary>Calls back at the end of the current frame, after it has been drawn.</summary>
    public static IEnumerator AfterFrameEnd(Action? callback)
    {
        yield return WaitForEndOfFrame.instance;
        callback?.Invoke();
    }

    /// <summary>Calls back at the end of the next frame: two frame ends in a row.</summary>
    public static IEnumerator WaitForNextFrame(Action? callback)
    {
        yield return WaitForEndOfFrame.instance;
        yield return WaitForEndOfFrame.instance;
        callback?.Invoke();
    }

    /// <summary>Calls back after <paramref name="seconds"/> of game time (scaled by the time scale).</summary>
    public static IEnumerator AfterSeconds(float seconds, Action? callback)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    /// <summary>Calls back at once, then lets one frame pass.</summary>
    public static IEnumerator YieldAction(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback();
        yield return null;
    }
}
