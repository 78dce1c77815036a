/*
 * Starts the desktop game for real and judges it by exit code, output, log file and screenshot.
 * Most tests run it as a separate process through GameProcess; the quit test calls DesktopHost.Run
 * inside the test process so that it can read a component's counters afterwards. Tests that need a
 * window carry DisplayFact and still stop early if none can be opened. The others expect the
 * program to end before a window opens.
 */
using Quorvane.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quorvane.Tests;

public sealed class DesktopSmokeTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// xunit creates the class anew for each test, so no two tests share this object or the folder
    /// and log file it gives.
    /// </summary>
    private readonly GameProcess _game = new();

    public DesktopSmokeTests(ITestOutputHelper output) => _output = output;
    public void Dispose() => _game.Dispose();

    [DisplayFact]
    public void TheGameOpensItsWindowDrawsTheTitleScreenAndSavesAScreenshot()
    {
        string shot = Path.Combine(_game.folder, "title.png");
        var (exitCode, output) = _game.Run(null, "--frames", "20", "--screenshot", shot);
        _output.WriteLine(output);
        if (exitCode == DesktopHost.EXIT_NO_WINDOW)
        {
            // xunit 2 cannot skip once a test runs: say so and stop.
            _output.WriteLine("Skipped: DISPLAY is set but no window could be opened on it.");
            return;
        }

        Assert.Equal(DesktopHost.EXIT_OK, exitCode);
        // This line is looked for in the log file, not in the console output, so the test also
        // proves that the log was written.
        Assert.Contains("[DesktopHost] Window open", File.ReadAllText(_game.logFile));
        using var stream = File.OpenRead(shot);
        // Asks for three channels whatever the file holds, which the step of 3 bytes per pixel
        // below depends on.
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.True(image.Width >= 320 && image.Height >= 200, $"Screenshot is {image.Width}x{image.Height}.");

        var colours = new HashSet<int>();
        long topBrightness = 0, middleBrightness = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                // Rows lie one after another from the top. In an image 320 wide, the pixel at x 5,
                // y 2 starts at (2 * 320 + 5) * 3 = 1935.
                int i = (y * image.Width + x) * 3;
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                // Packs the three bytes into one int, so equal colours give equal numbers and the
                // set counts distinct ones.
                colours.Add((r << 16) | (g << 8) | b);
                // Compares two bands of nearly equal height, so plain sums will do. At a height of
                // 200 the top band is rows 0 to 19 and the middle one rows 121 to 139.
                if (y < image.Height / 10) topBrightness += r + g + b;
                else if (y > image.Height * 6 / 10 && y < image.Height * 7 / 10) middleBrightness += r + g + b;
            }
        // The title screen is a gradient sky, a sun, two skylines and text: far from a blank frame.
        Assert.True(colours.Count >= 100, $"Only {colours.Count} distinct colours: the frame looks blank.");
        // Night sky above, dusk glow toward the horizon: a frame saved upside down would fail this.
        Assert.True(topBrightness < middleBrightness, "The top of the screenshot is brighter than the horizon band.");
    }

    /// <summary>
    /// Counts its own callbacks, so the test can tell afterwards how many frames ran and how often
    /// the quit was announced.
    /// </summary>
    private sealed class QuitOnThirdFrame : Component, IUpdate, IApplicationQuit
    {
        public int updates;
        public int quitsHeard;

        void IUpdate.Update()
        {
            // Asks to quit in the third update only. A frame run after that would raise the count
            // to 4 and fail the test.
            if (++updates == 3) Application.Quit();
        }

        void IApplicationQuit.OnApplicationQuit() => quitsHeard++;
    }

    [DisplayFact]
    public void AQuitRequestClosesTheWindowAfterItsFrameAndIsHeardOnce()
    {
        // Filled by the callback that Run calls, so it is read only after the exit code has shown
        // that the window opened.
        QuitOnThirdFrame? quitter = null;
        using var log = Log.Capture();
        int exitCode = DesktopHost.Run(new DesktopHostOptions { title = "Quorvane smoke test" },
            _ => quitter = new SceneObject("quitter").AddComponent<QuitOnThirdFrame>());
        if (exitCode == DesktopHost.EXIT_NO_WINDOW)
        {
            _output.WriteLine("Skipped: DISPLAY is set but no window could be opened on it.");
            return;
        }

        Assert.Equal(DesktopHost.EXIT_OK, exitCode);
        Assert.Equal(3, quitter!.updates);
        Assert.Equal(1, quitter.quitsHeard);
        // The run took place in the test process, so a kernel still current here would remain for
        // the tests that follow.
        Assert.False(Kernel.hasCurrent);
    }

    [Fact]
    public void WithoutAUsableDisplayTheGameSaysSoInOneLineAndExitsWithAnError()
    {
        // A driver name that SDL does not know makes opening the window fail even on a machine
        // with a display, so this test can be a plain Fact.
        var (exitCode, output) = _game.Run(
            new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "no-such-video-driver" }, "--frames", "2");
        _output.WriteLine(output);

        Assert.Equal(DesktopHost.EXIT_NO_WINDOW, exitCode);
        Assert.Single(output.Split('\n'), line => line.Contains("[DesktopHost] Cannot open the game window"));
        // Lines of a .NET stack trace begin this way, so the failure must be reported without one.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void WithNoDisplayAtAllTheGameSaysSoAndExitsInsteadOfDrawingOffScreen()
    {
        // The driver variable is blanked together with the two display variables, so that a driver
        // chosen for the test run cannot stand in for a display.
        var (exitCode, output) = _game.Run(
            new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["SDL_VIDEODRIVER"] = "" }, "--frames", "2");
        _output.WriteLine(output);

        Assert.Equal(DesktopHost.EXIT_NO_WINDOW, exitCode);
        Assert.Contains("[DesktopHost] No display: neither DISPLAY nor WAYLAND_DISPLAY is set", output);
        Assert.DoesNotContain("Window open", output);
    }

    [Theory]
    [InlineData("--frames many", "--frames needs a positive whole number")]
    [InlineData("--frobnicate", "Unknown flag --frobnicate. Run with --help to list the flags.")]
    [InlineData("--battle-play --stage Stage_Nope", "No stage Stage_Nope in content/stages")]
    public void AMalformedSwitchIsReportedAndNothingRuns(string args, string message)
    {
        // Split at each space, so "--frames many" arrives as two arguments and a value in the rows
        // above cannot itself contain a space.
        var (exitCode, output) = _game.Run(null, args.Split(' '));

        Assert.Equal(DesktopHost.EXIT_FAILED, exitCode);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Window open", output);
    }

    [Fact]
    public void HelpListsTheFlagsAndExitsCleanly()
    {
        var (exitCode, output) = _game.Run(null, "--help");

        Assert.Equal(DesktopHost.EXIT_OK, exitCode);
        // The whole output must equal the help text, so any extra line, such as a log message,
        // fails. Only white space at the ends is ignored.
        Assert.Equal(GameCommandLine.HELP.Trim(), output.Trim());
    }
}
