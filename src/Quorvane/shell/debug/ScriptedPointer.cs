using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// What the scripted plays of a window ("--battle-play", "--camp-play") share: a data folder of the play's own, so a
/// play never touches the player's records, and a simulated pointer that clicks where the script says.
/// </summary>
public static class ScriptedPointer
{
    /// <summary>Points the records at a new temporary folder for this process; answers the folder.</summary>
    public static string UsePlayDataFolder(string prefix)
    {
        string folder = Path.Combine(Path.GetTempPath(), prefix + Environment.ProcessId);
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, folder);
        return folder;
    }

    /// <summary>
    /// A simulated pointer in place of the window's input, sized as the main camera's view. Take it over once the
    /// first frame has run: the window's own device is put in place only then.
    /// </summary>
    public static SimulatedInput TakeOver()
    {
        var pointer = new SimulatedInput();
        var camera = Camera.main;
        pointer.SetWindowSize(camera != null ? camera.viewportSize : new Point(1280, 720));
        Kernel.current.input.device = pointer;
        return pointer;
    }

    /// <summary>A press held two frames and its release at a window point.</summary>
    public static IEnumerator Click(SimulatedInput pointer, Vector2 at)
    {
        pointer.MoveTo(at);
        pointer.PressMouse(0);
        yield return null;
        yield return null;
        pointer.ReleaseMouse(0);
        yield return null;
    }
}
