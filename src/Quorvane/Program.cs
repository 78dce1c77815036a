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
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var line = GameCommandLine.Parse(options.gameArguments, Path.Combine(content, GameCommandLine.STAGES_FOLDER));
        if (line.help)
        {
            Console.WriteLine(GameCommandLine.HELP);
            return DesktopHost.EXIT_OK;
        }
        errors.AddRange(line.errors);
        if (errors.Count > 0)
        {
            foreach (var error in errors) Log.Error($"[Program] {error}");
            return DesktopHost.EXIT_FAILED;
        }
        foreach (var font in FONT_FILES) options.fontFiles.Add(Path.Combine(content, "fonts", font));
        // The game's own screens read tables and play sounds: their data is made while the window opens.
        if (line.screen is not (GameCommandLine.Screen.UISample or GameCommandLine.Screen.BattleSample)) StartupPrefetch.Start(content);
        return DesktopHost.Run(options, kernel =>
        {
            Application.contentPath = content;
            SRSortingLayers.ApplyToRenderer();
            switch (line.screen)
            {
                // The UI toolkit's sample screen, to look at it on a real window.
                case GameCommandLine.Screen.UISample: UISampleScreen.Compose(); break;
                // A stage file played through the game's own stage, by mouse and keys or by scripted taps, the whole
                // map framed when asked; like the boot scene it needs the open window.
                case GameCommandLine.Screen.BattlePlay:
                    kernel.beforeFirstFrame += () =>
                    {
                        if (!StagePlay.Start(line.stage, line.taps, line.wholeMap, line.explorers)) Application.Quit();
                    };
                    break;
                // The camp on a new day with a sample band, through the boot scene like the battle play.
                case GameCommandLine.Screen.CampPlay:
                    kernel.beforeFirstFrame += () => CampPlay.Start(line.cans, line.taps);
                    break;
                // A few scripted actions on a small stage, to look at the unit pictures.
                case GameCommandLine.Screen.BattleSample: BattleSample.Compose(); break;
                // The root object's set-up applies the screen resolution, which needs the open window: the boot
                // scene is composed when the first frame begins, once the window is there.
                default: kernel.beforeFirstFrame += ComposeBootScene; break;
            }
            // One shared UI piece over whatever the run shows, once it has settled.
            if (line.uiPreview != null) kernel.beforeFirstFrame += () => UIPreview.Compose(line.uiPreview, line.language);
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
