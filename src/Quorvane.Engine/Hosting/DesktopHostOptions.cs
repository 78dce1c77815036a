using System.Globalization;

namespace Quorvane.Engine;

/// <summary>How the desktop host opens its window, and the command-line switches for unattended runs.</summary>
public sealed class DesktopHostOptions
{
    public string title { get; set; } = "Game";
    public int width { get; set; } = 1280;
    public int height { get; set; } = 720;

    /// <summary>Font files in fallback order (the first face that has a glyph draws it).</summary>
    public List<string> fontFiles { get; } = new();

    /// <summary>Exit after this many frames ("--frames N"); 0 runs until the window closes.</summary>
    public int frameLimit { get; set; }

    /// <summary>Save the last frame as a PNG file here when the host exits ("--screenshot FILE").</summary>
    public string? screenshotPath { get; set; }

    /// <summary>Time every frame and log the mean and the 99th percentile when the run ends ("--frame-probe").</summary>
    public bool frameProbe { get; set; }

    /// <summary>The arguments <see cref="ParseArguments"/> left for the game, in their order.</summary>
    public List<string> gameArguments { get; } = new();

    /// <summary>
    /// Reads "--frames N", "--screenshot FILE", "--frame-probe" and "--window WIDTHxHEIGHT" from the command line
    /// into these options. Anything else is left for the game in <see cref="gameArguments"/>; a malformed switch is
    /// an error (the messages say which).
    /// </summary>
    public List<string> ParseArguments(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        gameArguments.Clear();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
                        frameLimit = frames;
                    else errors.Add("--frames needs a positive whole number of frames.");
                    i++;
                    break;
                case "--screenshot":
                    if (i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]) && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        screenshotPath = args[i + 1];
                    else errors.Add("--screenshot needs a file name.");
                    i++;
                    break;
                case "--frame-probe":
                    frameProbe = true;
                    break;
                case "--window":
                    if (i + 1 < args.Count && TryParseSize(args[i + 1], out int w, out int h))
                    {
                        width = w;
                        height = h;
                    }
                    else errors.Add("--window needs a size such as 1920x1080.");
                    i++;
                    break;
                default:
                    gameArguments.Add(args[i]);
                    break;
            }
        }
        return errors;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
               && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width > 0 && height > 0;
    }
}
