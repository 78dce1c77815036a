using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class DesktopHostOptionsTests
{
    [Theory]
    [InlineData("", 0, null, "")]
    [InlineData("--frames 30", 30, null, "")]
    [InlineData("--screenshot out.png", 0, "out.png", "")]
    [InlineData("--frames 5 --screenshot /tmp/s.png --other", 5, "/tmp/s.png", "")]
    [InlineData("--frames", 0, null, "--frames")]
    [InlineData("--frames 0", 0, null, "--frames")]
    [InlineData("--frames -3", 0, null, "--frames")]
    [InlineData("--frames ten", 0, null, "--frames")]
    [InlineData("--screenshot", 0, null, "--screenshot")]
    [InlineData("--screenshot --frames 4", 0, null, "--screenshot")]
    public void CommandLineSwitches(string line, int frames, string? screenshot, string errorAbout)
    {
        var options = new DesktopHostOptions();
        var errors = options.ParseArguments(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(frames, options.frameLimit);
        Assert.Equal(screenshot, options.screenshotPath);
        if (errorAbout == "") Assert.Empty(errors);
        else Assert.StartsWith(errorAbout, Assert.Single(errors));
    }
}
