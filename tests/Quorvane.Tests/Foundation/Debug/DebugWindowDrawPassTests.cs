using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Debug;

/// <summary>The debug window drawn by the engine's own draw pass into a recording backend.</summary>
public sealed class DebugWindowDrawPassTests
{
    private sealed class TextBackend : IRenderBackend
    {
        public readonly List<string> texts = new();
        public readonly List<Rectangle?> clips = new();
        public Point viewportSize => new(640, 360);
        public void BeginFrame(Color background) { texts.Clear(); clips.Clear(); }
        public void DrawSprite(in SpriteDraw draw) { }
        public void DrawText(in TextDraw draw) => texts.Add(draw.text);
        public Vector2 MeasureText(string text, float pixelSize) => new(text.Length * pixelSize / 2, pixelSize);
        public void SetClip(Rectangle? clip) => clips.Add(clip);
        public void EndFrame() { }
    }

    private sealed class OtherOverlay : IScreenDrawer
    {
        public void DrawScreen(IScreenPainter painter) => painter.DrawText("UI", Vector2.Zero, 16, Color.White);
    }

    [Fact]
    public void TheWindowIsAScreenDrawerAboveTheRestAndPaintsInTheFrame()
    {
        using var bench = new DebugToolBench();
        var backend = new TextBackend();
        bench.host.kernel.renderer = new SceneRenderer(backend);
        // Added after the window, with a high order of its own: the window's depth still puts it on top.
        ScreenOverlay.Add(new OtherOverlay(), GuiContext.SCREEN_ORDER_AT_DEPTH_ZERO + 500);
        bench.tool.RegisterDebugDrawer(new SamplePage("Main"), true);
        bench.tool.ShowWindow();

        bench.host.Step();
        bench.host.Step();

        Assert.True(ScreenOverlay.Contains(bench.tool));
        Assert.Equal(new[] { "UI", "DebugTool", "Close", "Main", "Content of Main", "Done Main" }, backend.texts);
        // The window clips to itself, scaled to the 640 x 360 viewport.
        Assert.Equal(new Rectangle(0, 0, 640, 360), backend.clips[0]);

        bench.tool.enabled = false;
        Assert.False(ScreenOverlay.Contains(bench.tool));
    }
}
