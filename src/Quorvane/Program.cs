using Quorvane.Engine;

namespace Quorvane;

public static class Program
{
    public const string LOG_FILE_NAME = "Quorvane.log";

    /// <summary>The game's faces in fallback order: Latin and Cyrillic first, the CJK face for the rest.</summary>
    private static readonly string[] FONT_FILES = { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" };

    public static int Main(string[] args)
    {
        using var logFile = OpenLogFile();
        var options = new DesktopHostOptions { title = "Quorvane" };
        var errors = options.ParseArguments(args);
        if (errors.Count > 0)
        {
            foreach (var error in errors) Log.Error($"[Program] {error}");
            return DesktopHost.EXIT_FAILED;
        }
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var font in FONT_FILES) options.fontFiles.Add(Path.Combine(content, "fonts", font));
        return DesktopHost.Run(options, kernel =>
        {
            Application.contentPath = content;
            SRSortingLayers.ApplyToRenderer();
            // "--ui-sample" shows the UI toolkit's sample screen instead, to look at it on a real window.
            if (args.Contains("--ui-sample")) UISampleScreen.Compose();
            // "--battle-play [--stage NAME] [--taps "x,y x,y S ..."] [--whole-map]" plays a stage file by mouse, or by
            // scripted taps; "--whole-map" frames the whole map.
            else if (args.Contains("--battle-play"))
                FixtureStageScreen.Compose(ArgumentAfter(args, "--stage") ?? FixtureStageScreen.DEFAULT_STAGE, ScriptedTaps(args), args.Contains("--whole-map"));
            // "--battle-sample" plays a few scripted actions on a small stage, to look at the unit pictures.
            else if (args.Contains("--battle-sample")) BattleSample.Compose();
            // The root object's set-up applies the screen resolution, which needs the open window: the boot scene
            // is composed when the first frame begins, once the window is there.
            else kernel.beforeFirstFrame += ComposeBootScene;
            // "--ui-preview NAME [--language CODE]" shows one shared UI piece over whatever the scene shows.
            var preview = ArgumentAfter(args, "--ui-preview");
            if (preview != null) kernel.beforeFirstFrame += () => UIPreview.Compose(preview, ArgumentAfter(args, "--language"));
        }, content);
    }

    private static void ComposeBootScene()
    {
        try
        {
            BootScene.Compose();
        }
        catch (Exception e)
        {
            Log.Error($"[Program] Building the boot scene failed: {e}");
            Application.Quit();
        }
    }

    private static List<string>? ScriptedTaps(string[] args)
    {
        var taps = ArgumentAfter(args, "--taps");
        return taps != null ? FixtureStageScreen.ParseTaps(taps) : null;
    }

    private static string? ArgumentAfter(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static FileLogSink? OpenLogFile()
    {
        string folder = GamePaths.dataFolder;
        // A data folder that cannot be created has said so already.
        if (GamePaths.dataFolderProblem != null) return null;
        try
        {
            var sink = new FileLogSink(Path.Combine(folder, LOG_FILE_NAME));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Playing without a log file beats not playing.
            Log.Warning($"[Program] Cannot open the log file: {e.Message}");
            return null;
        }
    }
}
