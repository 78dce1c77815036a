/*
 * Fills a headless host with Spinner components once in Setup, then measures single host steps;
 * each Update is one addition, so the figure is mostly the cost of reaching the components.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>Cost of one frame with 10,000 active components that each take the update pass.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private sealed class Spinner : Component, IUpdate
    {
        public float angle;
        void IUpdate.Update() => angle += Time.deltaTime;
    }

    private HeadlessHost _host = null!;

    [Params(10_000)]
    public int components;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        for (int i = 0; i < components; i++) new SceneObject("spinner").AddComponent<Spinner>();
        // Steps taken here keep any first-frame work out of the measured ones.
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
