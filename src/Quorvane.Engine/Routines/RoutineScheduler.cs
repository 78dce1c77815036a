using System.Collections;

namespace Quorvane.Engine;

/// <summary>Runs routines: resumed once per frame after updates, after fixed steps, or at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Kernel _kernel;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _pass = new();

    internal RoutineScheduler(Kernel kernel) { _kernel = kernel; }

    /// <summary>Number of routines that have not finished.</summary>
    public int runningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.isRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!host.IsAlive() || !host.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: '{host.name}' is inactive or destroyed.", host);
            var dead = new Routine(host, body);
            dead.Stop();
            return dead;
        }
        var routine = new Routine(host, body);
        (host.routines ??= new List<Routine>()).Add(routine);
        _routines.Add(routine);
        routine.Advance(_kernel);
        return routine;
    }

    /// <summary>A routine owned by the kernel itself (scene loads, delayed destroys): no host stops it.</summary>
    public Routine StartDetached(IEnumerator body)
    {
        var routine = new Routine(null, body);
        _routines.Add(routine);
        routine.Advance(_kernel);
        return routine;
    }

    internal void RunFramePass() => RunPass(static (r, t) => r.IsReadyInFramePass(t));

    internal void RunFixedPass() => RunPass(static (r, t) =>
        r.waitKind == Routine.WaitKind.FixedStep && t.fixedStepCount >= r.readyFixedStep);

    internal void RunEndOfFramePass() => RunPass(static (r, t) =>
        r.waitKind == Routine.WaitKind.EndOfFrame && t.frameCount >= r.readyFrame);

    private void RunPass(Func<Routine, TimeState, bool> ready)
    {
        // Routines started during the pass already ran their first part; they wait for the next pass.
        _pass.Clear();
        _pass.AddRange(_routines);
        var time = _kernel.time;
        for (int i = 0; i < _pass.Count; i++)
        {
            var r = _pass[i];
            if (r.isRunning && ready(r, time)) r.Advance(_kernel);
        }
        _routines.RemoveAll(static r => !r.isRunning);
    }

    internal void StopAll()
    {
        foreach (var r in _routines.ToArray()) r.Stop();
        _routines.Clear();
    }
}
