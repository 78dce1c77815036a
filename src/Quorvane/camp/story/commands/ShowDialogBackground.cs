using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Fades the UI root's full-screen background in to a colour. When waiting, the story goes on when the fade ends, or
/// when its time is up without the fade's callback: a fade cut short by another one never calls back, and the story
/// must not stall on it.
/// </summary>
public sealed class ShowDialogBackground : Command
{
    public float duration = 1f;

    public Color color = Color.Black;

    public bool waitUntilFinished = true;

    public override void OnEnter() => Fade(this, duration, waitUntilFinished, (ui, done) => ui.ShowUIBg(duration, color, done));

    /// <summary>
    /// Starts the background fade and continues <paramref name="command"/>: at once when not waiting (or without a
    /// game root), else from the fade's callback, or two frames after its time when the callback never comes.
    /// </summary>
    internal static void Fade(Command command, float duration, bool wait, Action<IUIRootControlller, Action?> fade)
    {
        var ui = MainController.instance?.uiRootCtrl;
        if (ui == null)
        {
            command.Continue();
            return;
        }
        if (!wait)
        {
            fade(ui, null);
            command.Continue();
            return;
        }
        fade(ui, command.ContinueCallback());
        if (!command.isExecuting || command.flowchart == null) return;
        command.flowchart.StartRoutine(Deadline(command, command.executionCount, duration));
    }

    private static IEnumerator Deadline(Command command, int start, float duration)
    {
        if (duration > 0f) yield return new WaitForSeconds(duration);
        // The fade's own callback comes in the frame its tween ends; two more frames leave room for it.
        yield return null;
        yield return null;
        if (command.isExecuting && command.executionCount == start) command.Continue();
    }
}
