/*
 * Holds up its block with a routine, run on the flowchart, that calls Continue once the seconds
 * have passed.
 */
namespace Quorvane.Engine;

/// <summary>Waits seconds of game time (the time scale shortens it), then goes on.</summary>
public sealed class Wait : Command
{
    private Routine? _routine;

    public float duration = 1f;

    public override void OnEnter()
    {
        var host = flowchart;
        // With no time to wait, or no flowchart to run the routine, it continues at once.
        if (duration <= 0f || host == null)
        {
            Continue();
            return;
        }
        _routine = host.StartRoutine(WaitThenContinue());
    }

    private System.Collections.IEnumerator WaitThenContinue()
    {
        yield return new WaitForSeconds(duration);
        Continue();
    }

    public override void OnStopExecuting() => _routine?.Stop();

    public override string GetSummary() => duration + " s";
}
