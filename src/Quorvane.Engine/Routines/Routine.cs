using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// A running iterator routine. Yield null for the next frame, or a WaitForSeconds, WaitForSecondsRealtime,
/// WaitForFixedStep, WaitForEndOfFrame, another Routine, a nested IEnumerator (run in place) or any
/// IYieldInstruction (a condition, a tween, a scene operation). A Routine can itself be yielded to wait for it.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    internal enum WaitKind { None, NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Routine, Instruction }

    private readonly Stack<IEnumerator> _stack = new();
    internal WaitKind waitKind;
    internal long readyFrame;
    internal double readyTime;
    internal long readyFixedStep;
    internal Routine? awaited;
    internal IYieldInstruction? instruction;

    internal Routine(Component? host, IEnumerator body)
    {
        this.host = host;
        _stack.Push(body);
    }

    /// <summary>The component that runs this routine; null for the kernel's own routines.</summary>
    public Component? host { get; }

    public bool isRunning { get; private set; } = true;

    /// <summary>True once stopped (by a call or by its host), as opposed to finished.</summary>
    public bool wasStopped { get; private set; }

    bool IYieldInstruction.keepWaiting => isRunning;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!isRunning) return;
        wasStopped = true;
        End();
    }

    private void End()
    {
        isRunning = false;
        _stack.Clear();
        host?.routines?.Remove(this);
    }

    /// <summary>Runs the routine until its next wait. Exceptions end it and are logged.</summary>
    internal void Advance(Kernel kernel)
    {
        while (isRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine failed: {e}", host);
                End();
                return;
            }
            if (!isRunning) return; // stopped from inside its own step
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { End(); return; }
                continue;
            }
            if (SetWait(top.Current, kernel)) return;
        }
    }

    /// <summary>Answers true when the routine must wait; false when it should go on at once.</summary>
    private bool SetWait(object? yielded, Kernel kernel)
    {
        var time = kernel.time;
        awaited = null;
        instruction = null;
        switch (yielded)
        {
            case null:
                waitKind = WaitKind.NextFrame;
                readyFrame = time.frameCount + 1;
                return true;
            case WaitForSeconds w:
                waitKind = WaitKind.ScaledTime;
                readyTime = time.timeAsDouble + w.seconds;
                readyFrame = time.frameCount + 1;
                return true;
            case WaitForSecondsRealtime w:
                waitKind = WaitKind.RealTime;
                readyTime = time.unscaledTimeAsDouble + w.seconds;
                readyFrame = time.frameCount + 1;
                return true;
            case WaitForFixedStep:
                waitKind = WaitKind.FixedStep;
                readyFixedStep = time.fixedStepCount + 1;
                return true;
            case WaitForEndOfFrame:
                waitKind = WaitKind.EndOfFrame;
                readyFrame = time.frameCount;
                return true;
            case Routine r:
                if (!r.isRunning) return false;
                waitKind = WaitKind.Routine;
                awaited = r;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case IYieldInstruction y:
                waitKind = WaitKind.Instruction;
                instruction = y;
                readyFrame = time.frameCount + 1;
                return true;
            default:
                waitKind = WaitKind.NextFrame;
                readyFrame = time.frameCount + 1;
                return true;
        }
    }

    /// <summary>Whether the routine pass of this frame should resume it.</summary>
    internal bool IsReadyInFramePass(TimeState time) => waitKind switch
    {
        WaitKind.NextFrame => time.frameCount >= readyFrame,
        WaitKind.ScaledTime => time.frameCount >= readyFrame && time.timeAsDouble >= readyTime - 1e-9,
        WaitKind.RealTime => time.frameCount >= readyFrame && time.unscaledTimeAsDouble >= readyTime - 1e-9,
        WaitKind.Routine => awaited == null || !awaited.isRunning,
        WaitKind.Instruction => time.frameCount >= readyFrame && !instruction!.keepWaiting,
        _ => false,
    };
}
