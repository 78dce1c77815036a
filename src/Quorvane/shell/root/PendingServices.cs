using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// Stands in for the resolution helper and the shell's developer pages until their own controllers are in the
/// boot scene: each call is answered neutrally, so the roads run without them.
/// </summary>
public sealed class PendingServices : IResolutionService, IDebugPages
{
    /// <summary>The play resolution the stand-in derives: the desktop window's size.</summary>
    public Point playResolution = new(1280, 720);
    /// <summary>The smallest play resolution it accepts.</summary>
    public Point minResolution = new(427, 240);

    void IResolutionService.Init() { }

    public bool ValidateResolution(Point resolution) => resolution.X >= minResolution.X && resolution.Y >= minResolution.Y;

    public Point ResetDestinationResolution() => playResolution;

    public void SetResolution(int width, int height) { }

    public void RegisterPages(MainController mainCtrl) { }
}
