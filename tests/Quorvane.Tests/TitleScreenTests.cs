/*
 * Checks the title screen on a headless host. One test plugs a recording backend into the kernel's
 * renderer, composes the screen, steps one frame and reads the order in which textures and texts
 * were drawn. The other paints a skyline twice from equal inputs and compares the pixels, so it
 * needs neither a frame nor the backend.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests;

public sealed class TitleScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>Keeps the order of what one frame drew: texture names and texts.</summary>
    private sealed class DrawOrder : IRenderBackend
    {
        public readonly List<string> drawn = new();
        public Point viewportSize => new(1280, 720);
        /// <summary>
        /// Emptied at each frame start, so the list holds the draws of the latest frame alone.
        /// </summary>
        public void BeginFrame(Color background) => drawn.Clear();
        public void DrawSprite(in SpriteDraw draw) => drawn.Add(draw.texture.name);
        public void DrawText(in TextDraw draw) => drawn.Add(draw.text);
        public Vector2 MeasureText(string text, float pixelSize) => Vector2.Zero;
        public void EndFrame() { }
    }

    [Fact]
    public void TheTitleScreenDrawsTheCityBehindTheNameWithoutComplaint()
    {
        using var log = Log.Capture();
        var frame = new DrawOrder();
        _host.kernel.renderer = new SceneRenderer(frame);

        TitleScreen.Compose();
        _host.Step();

        Assert.NotNull(Camera.main);
        Assert.Equal(new[] { "TitleSky", "TitleSun", "TitleFarCity", "TitleNearCity" }, frame.drawn.Take(4));
        // A title that was not drawn gives -1 and fails the comparison below, since TitleNearCity
        // is already known to stand at index 3.
        int title = frame.drawn.LastIndexOf(TitleScreen.TITLE);
        Assert.True(title > frame.drawn.IndexOf("TitleNearCity"));
        Assert.Contains(TitleScreen.SUBTITLE, frame.drawn);
        Assert.DoesNotContain(log.entries, e => e.level != LogLevel.Info);
    }

    [Fact]
    public void ThePaintedArtIsTheSameEveryRun()
    {
        // The two calls differ only in their last argument, so equal pixels show that painting
        // carries nothing over from one call to the next.
        var first = TitleArt.Skyline(200, 80, 8, 10, 40, Color.Black, 0.1f, 7, "a");
        var second = TitleArt.Skyline(200, 80, 8, 10, 40, Color.Black, 0.1f, 7, "b");
        Assert.Equal(first.pixels, second.pixels);
        // Every column stands on the ground row, and the sky above the tallest roof stays clear.
        for (int x = 0; x < first.width; x++) Assert.Equal(Color.Black, first.GetPixel(x, first.height - 1));
        Assert.All(Enumerable.Range(0, first.width), x => Assert.Equal(0, first.GetPixel(x, 0).A));
    }
}
