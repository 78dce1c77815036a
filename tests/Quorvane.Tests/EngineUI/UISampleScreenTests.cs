/*
 * Checks the UI sample screen in two ways. One test composes it inside the test process on a
 * headless host and reads the layout values. The other runs the game in a process of its own, has
 * it save a screenshot after ten frames, and reads single pixels of that picture. Both depend on a
 * 1280 by 720 screen, because the pixel positions are fixed numbers. The game's folder holds the
 * picture until Dispose, which can first copy it elsewhere.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quorvane.Tests.EngineUI;

public sealed class UISampleScreenTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly GameProcess _game = new();

    public UISampleScreenTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        // Kept when asked, for looking at the picture by hand.
        string? keep = Environment.GetEnvironmentVariable("QUORVANE_KEEP_UI_SCREENSHOT");
        // Same path as the drawing test writes. The file is absent after the headless test or a
        // run without a window, so its existence is checked before copying.
        var shot = Path.Combine(_game.folder, "ui-sample.png");
        if (!string.IsNullOrEmpty(keep) && File.Exists(shot)) File.Copy(shot, keep, overwrite: true);
        _game.Dispose();
    }

    [Fact]
    public void The_sample_screen_lays_out_headless()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        UIRuntime.current.screenSize = new Point(1280, 720);
        var parts = UISampleScreen.Compose();
        host.Step();
        Assert.Equal(UISampleScreen.LINES.Length, parts.lines.Length);
        // A content height above 300 and a scroll position of 0.25 show that the step really ran
        // the layout.
        Assert.True(parts.list.content!.rect.height > 300);
        Assert.Equal(0.25f, parts.list.verticalNormalizedPosition, 2);
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);
    }

    [DisplayFact]
    public void The_sample_screen_draws_every_language_and_every_control_on_a_real_window()
    {
        // Its own process: a second game window in the test process does not survive the first one's teardown.
        string shot = Path.Combine(_game.folder, "ui-sample.png");
        var (exit, output) = _game.Run(null, "--ui-sample", "--frames", "10", "--screenshot", shot);
        _output.WriteLine(output);
        // DISPLAY can name a display that refuses a window, which the attribute cannot tell
        // beforehand, so this exit code ends the test without failing it.
        if (exit == DesktopHost.EXIT_NO_WINDOW)
        {
            _output.WriteLine("Skipped: DISPLAY is set but no window could be opened on it.");
            return;
        }
        Assert.Equal(DesktopHost.EXIT_OK, exit);
        Assert.DoesNotContain("Error:", output);

        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Color At(int x, int y)
        {
            // Rows lie one after another with three bytes a pixel: (730, 50) starts at (50 * 1280
            // + 730) * 3 = 194190.
            int i = (y * image.Width + x) * 3;
            return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        Assert.Equal(UISampleScreen.BUTTON, At(730, 50));
        Assert.Equal(UISampleScreen.FILL, At(730, 152));
        Assert.Equal(UISampleScreen.BACKGROUND, At(1250, 700));

        // Each language's line (36 px text, 12 px apart, from y 40) holds text-coloured pixels: its glyphs drew.
        for (int line = 0; line < UISampleScreen.LINES.Length; line++)
        {
            int top = 40 + line * 48, bright = 0;
            for (int y = top; y < top + 36; y++)
                for (int x = 100; x < 660; x++)
                {
                    var c = At(x, y);
                    // All three channels must be high, so a strongly coloured pixel does not count
                    // as text.
                    if (c.R > 180 && c.G > 180 && c.B > 180) bright++;
                }
            Assert.True(bright > 150, $"Line {line} ({UISampleScreen.LINES[line]}) drew only {bright} bright pixels.");
        }
    }
}
