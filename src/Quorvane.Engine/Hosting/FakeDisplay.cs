namespace Quorvane.Engine;

/// <summary>
/// A display without a screen, for headless runs and tests: its modes are whatever the test gives, and applying a
/// resolution only records it.
/// </summary>
public sealed class FakeDisplay : IDisplayService
{
    private readonly List<DisplayMode> _modes = new();

    public FakeDisplay() : this(new DisplayMode(1920, 1080, 60)) { }

    public FakeDisplay(DisplayMode current, params DisplayMode[] modes)
    {
        currentResolution = current;
        _modes.AddRange(modes.Length > 0 ? modes : new[] { current });
        width = current.width;
        height = current.height;
    }

    public DisplayMode currentResolution { get; set; }
    public IReadOnlyList<DisplayMode> resolutions => _modes;
    public int width { get; private set; }
    public int height { get; private set; }
    public bool fullScreen { get; set; }

    /// <summary>How many resolutions were applied, for tests.</summary>
    public int applyCount { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (Screen.RefusesSize(width, height)) return;
        this.width = width;
        this.height = height;
        this.fullScreen = fullScreen;
        applyCount++;
    }
}
