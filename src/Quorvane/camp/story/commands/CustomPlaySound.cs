/*
 * Plays the clip through the running game's audio controller, then continues the story at once or
 * from a routine on the flowchart.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Plays a story sound once; when waiting, the story goes on after the clip's length in game time.</summary>
public sealed class CustomPlaySound : Command
{
    private Routine? _wait;

    public AudioClip? soundClip;

    public float volume = 1f;

    public bool waitUntilFinished;

    public override void OnEnter()
    {
        if (soundClip == null)
        {
            Continue();
            return;
        }
        MainController.instance?.audioCtrl?.PlaySFX(soundClip, volume);
        // The flowchart runs the waiting routine, so without one the story goes on at once even
        // when asked to wait.
        if (!waitUntilFinished || flowchart == null)
        {
            Continue();
            return;
        }
        _wait = flowchart.StartRoutine(WaitForClip(soundClip.length));
    }

    private IEnumerator WaitForClip(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DoWait();
    }

    private void DoWait() => Continue();

    /// <summary>
    /// Ends a pending wait, so it cannot call Continue on a command that was stopped.
    /// </summary>
    public override void OnStopExecuting() => _wait?.Stop();

    public override string GetSummary() => soundClip != null ? soundClip.name : "Error: No sound clip selected";
}
