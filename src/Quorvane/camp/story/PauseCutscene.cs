using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A marker on a cut-scene's timeline: each time its object is switched on (by the timeline), it pauses the
/// director, so the story watching the cut-scene goes on; a later play resumes it from there.
/// </summary>
public sealed class PauseCutscene : Component, IOnEnable
{
    public CutsceneDirector? director;

    void IOnEnable.OnEnable()
    {
        if (director.IsAlive()) director!.Pause();
    }
}
