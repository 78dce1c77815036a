using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One headless frame of the large stage (<see cref="LargeStage"/>: 48 x 48 cells, 150 units) played as the game
/// plays it (boot scene, stage scene, HUD, the heroes' danger zone), in its first player round at 1920 x 1080 (the
/// opening's panels and cards clicked away): the
/// update passes, routines and tweens, and the draw pass submitting to a backend that discards, so the figure is the
/// game's own share of a frame. Close: the battle view; WholeMap: every cell and unit on screen.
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
        var input = new SimulatedInput();
        _host.kernel.input.device = input;
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        SRSortingLayers.ApplyToRenderer();
        if (!StagePlay.Start(LargeStage.NAME, null, view == View.WholeMap))
            throw new InvalidOperationException("The large stage did not start.");
        if (!_host.StepUntil(() => StageController.currentStageCtrl is { isSetUp: true }, 2000))
            throw new InvalidOperationException("The large stage was never set up.");
        // Past the title banner, the condition panels and the new-character cards, a click each, into the player round.
        var stage = StageController.currentStageCtrl!;
        for (int clicks = 0; !(stage.state == StageState.PlayerRound && stage.IsControlAccess()); clicks++)
        {
            if (clicks == 60) throw new InvalidOperationException("The first player round never opened.");
            _host.Advance(1.5f);
            input.MoveTo(new Vector2(960, 540));
            input.PressMouse();
            _host.Step();
            input.ReleaseMouse();
            _host.Step();
        }
        _host.Advance(2f);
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
