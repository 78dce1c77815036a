namespace Quorvane.Engine;

/// <summary>
/// What the game may ask of the display: the screen's modes and the window's size and full-screen state. The desktop
/// host backs it with the graphics adapter and device manager; headless runs use <see cref="FakeDisplay"/>.
/// </summary>
public interface IDisplayService
{
    /// <summary>The desktop's own mode (the monitor's resolution), not the window's size.</summary>
    DisplayMode currentResolution { get; }

    /// <summary>The full-screen modes the screen supports, smallest first.</summary>
    IReadOnlyList<DisplayMode> resolutions { get; }

    /// <summary>The size the game draws at (the window's client size, or the full-screen size).</summary>
    int width { get; }
    int height { get; }

    bool fullScreen { get; set; }

    /// <summary>Asks for a drawing size and full-screen state; sizes of 0 or less are refused.</summary>
    void SetResolution(int width, int height, bool fullScreen);
}
