using Quorvane.Engine;
using Xunit.Abstractions;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The play-through's first road on a real window, as one continuous play: the same driver and the same taps as the
/// headless run, each frame shown on the window, with a picture saved at set moments into the folder that
/// QUORVANE_KEEP_SHOTS names.
/// </summary>
public sealed class PlayThroughOnScreenTests : IDisposable
{
    /// <summary>The driver's moments pictured, and the pictures' names, in the order they come.</summary>
    private static readonly (string moment, string name)[] MOMENTS =
    {
        ("main menu", "main-menu"), ("new game", "new-game"), ("Stage_Tutorial step 0", "tutorial-start"),
        ("Stage_SaveDoc rewards", "rewards"), ("camp", "first-camp"), ("map Stage_CrossRoad", "world-map"),
        ("Stage_Highway step 20", "middle-stage"), ("Stage_Bus step 16", "bus-stage"), ("credits 9", "credits-card"),
        ("credits 30", "credits-road"), ("the end", "end-panel"), ("finished menu", "finished-menu"),
    };

    private readonly ITestOutputHelper _output;
    private readonly CampaignDriver _game = new();

    public PlayThroughOnScreenTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    [ShotFact("the whole first road")]
    public void ANewGameIsPlayedToTheCreditsOnAWindow()
    {
        string folder = Environment.GetEnvironmentVariable(ShotFactAttribute.KEEP_SHOTS_VARIABLE)!;
        Directory.CreateDirectory(folder);
        var options = OnScreenGame.WindowOptions("Quorvane play-through", Path.Combine(_game.boot.dataFolder, "last.png"));
        using var window = WindowFrames.Open(options, _game.boot.host.kernel, _game.boot.input);
        if (window == null)
        {
            _output.WriteLine("Skipped: DISPLAY is set but no window could be opened on it.");
            return;
        }
        Application.contentPath = OnScreenGame.content;
        SRSortingLayers.ApplyToRenderer();
        _game.boot.stepOn = window.Step;
        var pictured = new List<string>();
        _game.moment = moment =>
        {
            int at = Array.FindIndex(MOMENTS, m => m.moment == moment);
            if (at < 0 || pictured.Contains(MOMENTS[at].name)) return;
            string path = Path.Combine(folder, $"play-{at + 1:00}-{MOMENTS[at].name}.png");
            Assert.True(window.Picture(path), "the window kept no frame for " + path);
            pictured.Add(MOMENTS[at].name);
        };
        PlayThroughTests.PlayNewGameToCredits(_game);
        Assert.Equal(MOMENTS.Select(m => m.name), pictured);
        Assert.Contains("saved in slot 1", _game.journey);
        Assert.Empty(_game.boot.Errors());
    }
}
