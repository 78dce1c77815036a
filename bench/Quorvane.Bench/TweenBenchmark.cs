using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// Cost of one frame with 10,000 running tweens (endless yoyo loops keep them all running):
/// Floats: plain float tweens, the tween machinery alone; Moves: world moves of root objects;
/// Sequences: half x moves, half nested two to a sequence (local y move then scale), the sequences looping.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    public enum Workload { Floats, Moves, Sequences }

    private HeadlessHost _host = null!;
    private float[] _values = null!;

    [Params(10_000)]
    public int tweens;

    [Params(Workload.Floats, Workload.Moves, Workload.Sequences)]
    public Workload workload;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        _values = new float[tweens];
        switch (workload)
        {
            case Workload.Floats:
                for (int i = 0; i < tweens; i++)
                {
                    int k = i;
                    Tweens.To(() => _values[k], v => _values[k] = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
                }
                break;
            case Workload.Moves:
                for (int i = 0; i < tweens; i++) NewTransform().TweenMove(new Vector3(i, 5f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
                break;
            case Workload.Sequences:
                for (int i = 0; i < tweens / 2; i++) NewTransform().TweenMoveX(i, 1f).SetLoops(-1, LoopType.Yoyo);
                for (int i = 0; i < tweens / 4; i++)
                {
                    var t = NewTransform();
                    Tweens.Sequence()
                        .Append(t.TweenLocalMoveY(3f, 0.5f))
                        .Append(t.TweenScale(2f, 0.5f).SetEase(Ease.OutBack))
                        .SetLoops(-1, LoopType.Yoyo);
                }
                break;
        }
        _host.StepFrames(3);
    }

    private static Transform NewTransform() => new SceneObject("tweened").transform;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A whole headless frame; with no components the frame loop around the tween pass costs next to nothing.</summary>
    [Benchmark]
    public void OneFrame() => _host.Step();
}
