using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Bench;

/// <summary>
/// The pieces of start-up that run without a window. The data work the game does on worker threads before its window
/// opens (the tables, the unit records, the sprites, the title picture, the main menu's music), each on its own; and
/// the boot scene composed on a fresh kernel with a fresh data folder (a first run) plus its first frame (update and
/// draw submission to a backend that discards), which is what the main thread does before the main menu shows. The
/// data work ahead is taken warm here, as a worker would have handed it over: only the main thread's share is timed.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost? _host;
    private string _folder = "";
    private MusicTrack _menuMusic = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        var music = AudioContent.ReadFile<MusicRecipeFile>(Path.Combine(content, AudioContent.FOLDER_NAME, AudioContent.MUSIC_FILE))
                    ?? throw new InvalidOperationException("No music recipes.");
        string track = music.rows.Find(r => r.key == nameof(AudioBGM.Main))?.track ?? "";
        _menuMusic = music.tracks.Find(t => t.name == track) ?? throw new InvalidOperationException("No main menu music.");
    }

    [Benchmark]
    public DataTables TablesRead() => DataTables.LoadAll(Path.Combine(content, DataTables.FOLDER_NAME));

    [Benchmark]
    public List<CharacterData> RecordsRead() => CharacterDataLoader.LoadAll(Path.Combine(content, CharacterDataLoader.FOLDER_NAME));

    [Benchmark]
    public int SpritesRead() => SpriteLibrary.Load(Path.Combine(content, SpriteLibrary.FOLDER_NAME)).count;

    [Benchmark]
    public Texture TitlePainted() => TitleArt.Paint();

    [Benchmark]
    public float[] MenuMusicMade() => MusicSequencer.Render(_menuMusic);

    [IterationSetup(Target = nameof(BootSceneAndFirstFrame))]
    public void FreshGame()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quorvane-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(GamePaths.DATA_DIR_VARIABLE, _folder);
        ResetInstances();
        PreferenceFile.UseSharedForTests(new PreferenceFile(Path.Combine(_folder, PreferenceFile.FILE_NAME)));
        _host = new HeadlessHost(content);
        _host.kernel.renderer = new SceneRenderer(new DiscardBackend(1920, 1080));
        var input = new SimulatedInput();
        input.SetWindowSize(new Point(1920, 1080));
        _host.kernel.input.device = input;
        SRSortingLayers.ApplyToRenderer();
    }

    [Benchmark]
    public MainController BootSceneAndFirstFrame()
    {
        var main = BootScene.Compose();
        _host!.Step();
        return main;
    }

    [IterationCleanup(Target = nameof(BootSceneAndFirstFrame))]
    public void EndGame()
    {
        _host?.Dispose();
        _host = null;
        ResetInstances();
        PreferenceFile.UseSharedForTests(null);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private static void ResetInstances()
    {
        Singleton<SaveHelper>.ResetForTests();
        Singleton<AnalyticsController>.ResetForTests();
        MainController.ResetForTests();
        GoogleDataController.ResetForTests();
        StageController.ResetForTests();
        MultiPlatformController.ResetForTests();
    }
}
