using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A one-flag input gate. A handler asks it before acting and closes it at once, so a second tap cannot start the
/// same action twice; whoever finishes the action opens it again.
/// </summary>
public sealed class AccessControl
{
    /// <summary>True: open.</summary>
    public bool access;

    public AccessControl(bool access) => this.access = access;

    public void Pause() => access = false;

    public void Resume() => access = true;

    /// <summary>Whether the gate is open; a refused, named event is logged.</summary>
    public bool CanPassAccess(string eventName)
    {
        if (!access && !string.IsNullOrEmpty(eventName)) Log.Info("CheckAccess Fail, Event: " + eventName);
        return access;
    }
}
