using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// One frame of a busy screen: a scrolling list of labelled rows in a layout group, the event system's hit test
/// and the paint through a backend that discards. The goal is no allocation per frame once the screen is steady.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private HeadlessHost _host = null!;
    private SimulatedInput _input = null!;

    [Params(200)]
    public int rows;

    [GlobalSetup]
    public void Setup()
    {
        Log.consoleEnabled = false;
        _host = new HeadlessHost();
        _input = new SimulatedInput();
        _host.kernel.input.device = _input;
        _host.kernel.renderer = new SceneRenderer(new DiscardBackend(1280, 720));
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var view = new SceneObject("list", canvas.transform).AddComponent<Image>();
        view.rectTransform.sizeDelta = new Vector2(600, 600);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = new SceneObject("content", view.transform).AddComponent<RectTransform>();
        content.anchorMin = content.anchorMax = content.pivot = Vector2.Zero;
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < rows; i++)
        {
            var row = new SceneObject("row", content.transform).AddComponent<Image>();
            row.gameObject.AddComponent<Button>();
            var label = new SceneObject("label", row.transform).AddComponent<Text>();
            label.text = "Row " + i;
            label.rectTransform.anchorMin = Vector2.Zero;
            label.rectTransform.anchorMax = Vector2.One;
            label.rectTransform.sizeDelta = Vector2.Zero;
        }
        _input.MoveTo(new Vector2(640, 360));
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
