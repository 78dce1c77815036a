namespace Quorvane;

/// <summary>
/// Stands in for the shell's developer pages until their own controller is in the boot scene: registering them
/// does nothing, so start-up runs without them.
/// </summary>
public sealed class PendingDebugPages : IDebugPages
{
    public void RegisterPages(MainController mainCtrl) { }
}
