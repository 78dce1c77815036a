using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Switches a cut-scene on and plays it; the story goes on when the cut-scene has reached its end or stops playing
/// (stopped by another command, or paused by a <see cref="PauseCutscene"/> on its timeline).
/// </summary>
public sealed class PlayCutscene : Command
{
    /// <summary>The cut-scene director's object, by name.</summary>
    public string director = "";

    /// <summary>Set once the command has played its director; from then on it watches it every frame.</summary>
    public bool isDirectPlaying;

    public string summary = "";

    public override void OnEnter()
    {
        var cut = FindDirector(this, director);
        if (cut == null)
        {
            Log.Warning("PlayCutscene direct is null");
            Continue();
            return;
        }
        cut.gameObject.SetActive(true);
        cut.Play();
        if (!isDirectPlaying)
        {
            isDirectPlaying = true;
            flowchart?.StartRoutine(Watch(cut));
        }
    }

    private IEnumerator Watch(CutsceneDirector cut)
    {
        while (isDirectPlaying && cut.IsAlive())
        {
            yield return null;
            // Ignored while this command does not run: the watch goes on for its next start.
            if (cut.time >= cut.duration || !cut.isPlaying) Continue();
        }
    }

    /// <summary>The director on the named object of the story's tree or the loaded scenes; none when there is none.</summary>
    internal static CutsceneDirector? FindDirector(Command command, string objectName) =>
        command.flowchart?.FindObject(objectName)?.GetComponent<CutsceneDirector>();

    public override string GetSummary() => summary;
}
