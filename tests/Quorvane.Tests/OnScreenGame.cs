using Quorvane.Engine;
using Quorvane.Tests.Foundation.Storage;
using Quorvane.Tests.Shell.Root;
using TrelUtil;

namespace Quorvane.Tests;

/// <summary>
/// The game on a real window for a picture test: a data folder of its own, the shipped content and fonts, the boot
/// scene, and a script object the test adds after it; singletons and the data folder are put back on dispose.
/// </summary>
public sealed class OnScreenGame : IDisposable
{
    private static readonly string[] FONT_FILES = { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" };
    public readonly TempFolder folder = new();
    private readonly string? _previousDataFolder = Environment.GetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE);

    public OnScreenGame() => Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, folder.path);

    /// <summary>
    /// Runs the game on a window until it quits, its records in <paramref name="recordsName"/>; the last frame is
    /// saved to <paramref name="screenshotPath"/>, and while it runs the last drawn frame can be saved at any time
    /// (<see cref="SaveFrame"/>). <paramref name="afterBoot"/> runs once the boot scene is composed.
    /// </summary>
    public int Run(string title, string recordsName, string screenshotPath, Action afterBoot)
    {
        BootFixture.ResetSingletons();
        PreferenceFile.UseSharedForTests(new PreferenceFile(Path.Combine(folder.path, recordsName + "-" + PreferenceFile.FILE_NAME)));
        var options = WindowOptions(title, screenshotPath);
        return DesktopHost.Run(options, kernel =>
        {
            Application.contentPath = content;
            SRSortingLayers.ApplyToRenderer();
            kernel.beforeFirstFrame += () =>
            {
                BootScene.Compose();
                afterBoot();
            };
        }, content);
    }

    public static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The window of a picture test: its title, the shipped fonts, and the last frame kept for pictures.</summary>
    public static DesktopHostOptions WindowOptions(string title, string screenshotPath)
    {
        var options = new DesktopHostOptions { title = title, screenshotPath = screenshotPath };
        foreach (var font in FONT_FILES) options.fontFiles.Add(Path.Combine(content, "fonts", font));
        return options;
    }

    /// <summary>Saves the frame drawn last as a PNG file; false when the window keeps none.</summary>
    public static bool SaveFrame(string path) =>
        Kernel.current.renderer is SceneRenderer { backend: SpriteBatchBackend frames } && frames.SaveLastFrame(path);

    public void Dispose()
    {
        PreferenceFile.UseSharedForTests(null);
        BootFixture.ResetSingletons();
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, _previousDataFolder);
        folder.Dispose();
    }
}
