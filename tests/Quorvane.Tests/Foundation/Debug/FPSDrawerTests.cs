/*
 * Runs FPSDrawer in a headless engine and checks its half-second reading, its colour limits, how
 * it behaves without a Text, and its toggle on the debug page. Apart from the colour table, the
 * tests step the host by hand and then look at the text, the captured log or the drawer's flags.
 * DebugBuild.isDevelopmentBuild is static, so tests that depend on it set it before making the
 * drawer, and Dispose puts the old value back.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Debug;

public sealed class FPSDrawerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the test body, so this holds the flag as it was before the
    /// case changed it.
    /// </summary>
    private readonly bool _previousBuild = DebugBuild.isDevelopmentBuild;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        DebugBuild.isDevelopmentBuild = _previousBuild;
    }

    private (FPSDrawer fps, Text text) Make()
    {
        var obj = new SceneObject("FPS");
        var text = obj.AddComponent<Text>();
        return (obj.AddComponent<FPSDrawer>(), text);
    }

    [Theory]
    // Frame lengths that add up to the half second exactly in binary.
    [InlineData(0.125f, 4, "FPS 8.00 ", "Red")]
    [InlineData(0.0625f, 8, "FPS 16.00 ", "Yellow")]
    [InlineData(0.03125f, 16, "FPS 32.00 ", "Green")]
    public void AReadingEveryHalfSecondOfRealTime(float frame, int frames, string expected, string colour)
    {
        DebugBuild.isDevelopmentBuild = true;
        var (_, text) = Make();
        // At scale 3, three frames of 0.125 s are 1.125 s of scaled time, yet the text must still
        // be empty. The fourth frame brings real time to 0.5 s, and 4 / 0.5 gives 8.00.
        Time.timeScale = 3;
        _host.StepFrames(frames - 1, frame);
        Assert.Equal("", text.text);
        _host.Step(frame);

        Assert.Equal(expected, text.text);
        Assert.Equal(colour, ColourName(text.color));
    }

    private static string ColourName(Color c) => c == Color.Red ? "Red" : c == Color.Yellow ? "Yellow" : c == Color.Green ? "Green" : c.ToString();

    [Theory]
    [InlineData(9.99f, "Red")]
    [InlineData(10f, "Yellow")]
    [InlineData(19.99f, "Yellow")]
    [InlineData(20f, "Green")]
    public void ColourByFrameRate(float fps, string colour) => Assert.Equal(colour, ColourName(FPSDrawer.GetTextColor(fps)));

    [Fact]
    public void WithoutATextItLogsAndSwitchesItselfOff()
    {
        using var log = Log.Capture();
        var fps = new SceneObject("FPS").AddComponent<FPSDrawer>();
        _host.Step();
        Assert.Contains("There is no textbox attached to FPS counter", log.messages);
        Assert.False(fps.enabled);
    }

    [Fact]
    public void AReleaseBuildStartsHiddenAndThePageToggleShowsIt()
    {
        DebugBuild.isDevelopmentBuild = false;
        var (fps, _) = Make();
        _host.Step();
        Assert.False(fps.gameObject.activeSelf);
        Assert.Equal("FPS", fps.tab);

        var input = new SimulatedInput();
        _host.kernel.input.device = input;
        var painter = new RecordingPainter();
        var gui = new GuiContext();
        bool answer = true, changedAfter = false;
        void Pass()
        {
            _host.Step();
            painter.Clear();
            gui.Begin(painter);
            // Reset just before drawing, so changedAfter reflects this page's draw alone.
            Gui.changed = false;
            answer = fps.DrawDebugContent();
            changedAfter = Gui.changed;
            gui.End();
        }

        using var log = Log.Capture();
        // This pass only paints the toggle, so that its rectangle can be looked up. The press and
        // the release then get a pass each, which shows that the change comes with the release.
        Pass();
        input.MoveTo(painter.ControlOf("FPS")!.Value.center);
        input.PressMouse();
        Pass();
        Assert.DoesNotContain("FPS Changed", log.messages);
        input.ReleaseMouse();
        Pass();

        Assert.False(answer);
        Assert.True(changedAfter);
        Assert.True(fps.isShow);
        Assert.True(fps.gameObject.activeSelf);
        // Counts entries equal to this text, so other log lines do not matter but a second toggle
        // would fail.
        Assert.Single(log.messages, "FPS Changed");
    }
}
