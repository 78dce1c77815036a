/*
 * Checks how DesktopHostOptions.ParseArguments turns an argument array into option values. Bad
 * input is reported through the returned messages, each starting with the switch it concerns, and
 * the option keeps its default. Arguments that are not switches of the host are collected in
 * gameArguments.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class DesktopHostOptionsTests
{
    /// <summary>
    /// A word that is itself a switch is not accepted as a path: "--screenshot --frames 4" gives
    /// one error, and the frame limit stays 0. Zero and negative frame counts are refused just like
    /// text.
    /// </summary>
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
        // Dropping empty entries turns the empty line into no arguments at all instead of one
        // empty argument.
        var errors = options.ParseArguments(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(frames, options.frameLimit);
        Assert.Equal(screenshot, options.screenshotPath);
        if (errorAbout == "") Assert.Empty(errors);
        else Assert.StartsWith(errorAbout, Assert.Single(errors));
    }

    [Fact]
    public void WhatTheHostDoesNotTakeIsLeftForTheGameInOrder()
    {
        var options = new DesktopHostOptions();
        options.ParseArguments(new[] { "--battle-play", "--frames", "5", "--stage", "Stage_A", "--screenshot", "x.png", "--nope" });
        Assert.Equal(new[] { "--battle-play", "--stage", "Stage_A", "--nope" }, options.gameArguments);
        // A second call replaces the leftovers of the first instead of adding to them.
        options.ParseArguments(new[] { "--frames", "2" });
        Assert.Empty(options.gameArguments);
    }

    /// <summary>
    /// The size is taken as a whole or not at all: 1920x-5 has a usable width, but both numbers
    /// stay at the default 1280 x 720.
    /// </summary>
    [Theory]
    [InlineData("--window 1920x1080", 1920, 1080, false, "")]
    [InlineData("--frame-probe --window 800x600", 800, 600, true, "")]
    [InlineData("--frame-probe", 1280, 720, true, "")]
    [InlineData("--window", 1280, 720, false, "--window")]
    [InlineData("--window 1920", 1280, 720, false, "--window")]
    [InlineData("--window 0x600", 1280, 720, false, "--window")]
    [InlineData("--window x600", 1280, 720, false, "--window")]
    [InlineData("--window 1920x-5", 1280, 720, false, "--window")]
    public void WindowSizeAndFrameProbe(string line, int width, int height, bool probe, string errorAbout)
    {
        var options = new DesktopHostOptions();
        var errors = options.ParseArguments(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((width, height, probe), (options.width, options.height, options.frameProbe));
        if (errorAbout == "") Assert.Empty(errors);
        else Assert.StartsWith(errorAbout, Assert.Single(errors));
    }
}
