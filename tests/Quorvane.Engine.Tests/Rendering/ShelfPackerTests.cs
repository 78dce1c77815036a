using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Fact]
    public void RectanglesGoOnTheFirstShelfTheyFitAndNeverOverlap()
    {
        var packer = new ShelfPacker(100);
        var placed = new List<Rectangle>();
        foreach (var (w, h) in new[] { (40, 20), (40, 18), (30, 20), (50, 10), (60, 9), (100, 30), (10, 11) })
        {
            Assert.True(packer.TryPlace(w, h, out var at), $"{w}x{h} found no room");
            var r = new Rectangle(at.X, at.Y, w, h);
            Assert.True(r.Right <= 100 && r.Bottom <= 100, $"{r} runs off the page");
            Assert.DoesNotContain(placed, p => p.Intersects(r));
            placed.Add(r);
        }
        // 40x18 joined the first shelf of height 20; 30x20 did not fit there and opened the second.
        Assert.Equal(new Point(40, 0), placed[1].Location);
        Assert.Equal(new Point(0, 20), placed[2].Location);
        // A much lower rectangle opens a shelf of its own rather than waste a tall one.
        Assert.Equal(new Point(0, 40), placed[3].Location);
        Assert.Equal(new Point(0, 50), placed[4].Location);
    }

    [Fact]
    public void AFullPageSaysSoAndAnEmptiedOneTakesRectanglesAgain()
    {
        var packer = new ShelfPacker(64);
        Assert.False(packer.TryPlace(65, 1, out _));
        Assert.False(packer.TryPlace(0, 5, out _));
        Assert.True(packer.TryPlace(64, 60, out _));
        Assert.False(packer.TryPlace(10, 10, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(10, 10, out var at));
        Assert.Equal(Point.Zero, at);
    }
}
