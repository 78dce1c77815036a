/*
 * Decides whether Play restarts, resumes or does nothing.
 */
namespace Quorvane.Engine;

public enum CutsceneState
{
    /// <summary>
    /// Also set at the timeline's end, without restoring targets.
    /// </summary>
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
