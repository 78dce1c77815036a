using System.Collections;
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Fades the full-screen cover (<see cref="ScreenFader"/>) to an opacity over seconds of game time; when waiting,
/// the block goes on once no fade runs any more, so a fade cut short by another one does not stall the story.
/// </summary>
public sealed class Fade : Command
{
    private Routine? _routine;

    /// <summary>1 is the colour at full strength, 0 clear.</summary>
    public float targetAlpha = 1f;

    public float duration = 1f;

    public Color fadeColor = Color.Black;

    public bool waitUntilFinished = true;

    public override void OnEnter()
    {
        var fader = EngineObject.FindObjectOfType<ScreenFader>(includeInactive: true);
        if (fader == null)
        {
            Log.Warning("[Fade] " + source + ": no screen fader");
            Continue();
            return;
        }
        fader.color = fadeColor;
        fader.FadeTo(targetAlpha, duration, null);
        if (!waitUntilFinished || duration <= 0f || flowchart == null)
        {
            Continue();
            return;
        }
        _routine = flowchart.StartRoutine(WaitForFader(fader));
    }

    private IEnumerator WaitForFader(ScreenFader fader)
    {
        yield return new WaitWhile(() => fader.IsAlive() && fader.isFading);
        Continue();
    }

    public override void OnStopExecuting() => _routine?.Stop();

    public override string GetSummary() => "to " + targetAlpha + " in " + duration + " s";
}
