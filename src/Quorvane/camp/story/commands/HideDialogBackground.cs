using Quorvane.Engine;

namespace Quorvane;

/// <summary>Fades the UI root's full-screen background out; waits as <see cref="ShowDialogBackground"/> does.</summary>
public sealed class HideDialogBackground : Command
{
    public float duration = 1f;

    public bool waitUntilFinished = true;

    public override void OnEnter() =>
        ShowDialogBackground.Fade(this, duration, waitUntilFinished, (ui, done) => ui.HideUIBg(duration, done));
}
