using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One headless frame of the large stage (<see cref="LargeStage"/>: 48 x 48 cells, 150 units with their views, the
/// heroes' danger zone shown) at 1920 x 1080: the update passes, routines and tweens, and the draw pass submitting
/// to a backend that discards, so the figure is the game's own share of a frame. Close: the battle view of about
/// 17 x 9 cells; WholeMap: every cell and unit on screen.
/// </summary>
[MemoryDiagnoser]
public class LargeStageFrameBenchmark
{
    public enum View { Close, WholeMap }

    private HeadlessHost _host = null!;
    private DiscardBackend _backend = null!;

    [Params(View.Close, View.WholeMap)]
    public View view;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        _backend = new DiscardBackend(1920, 1080);
        _host.kernel.renderer = new SceneRenderer(_backend);
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        SRSortingLayers.ApplyToRenderer();
        if (FixtureStageScreen.Compose(LargeStage.NAME, null, view == View.WholeMap) == null)
            throw new InvalidOperationException("The large stage did not load.");
        // The first frames start the components and fill the caches.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int OneFrame()
    {
        _host.Step();
        return _backend.sprites;
    }
}
