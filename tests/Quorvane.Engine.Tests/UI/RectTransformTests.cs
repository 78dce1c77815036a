/*
 * Checks how a rectangle's anchors, pivot, offsets, scale and rotation turn into window pixels,
 * and how canvas scale, reparenting and sibling order affect the result. The tests build small
 * trees with the fixture's helpers and mostly compare screenRect with a rectangle worked out by
 * hand. MakeRect puts anchors and pivot at the top-left, so a test that needs others sets them
 * afterwards.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class RectTransformTests : UIFixture
{
    // Parent: 400x200 at (100, 50) on a pixel canvas. Each row: anchors, pivot, anchored position, size delta,
    // expected rectangle on screen.
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, RectangleF> Anchors => new()
    {
        { "centred, fixed size", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new(280, 140, 40, 20) },
        { "top-left corner", new(0, 0, 0, 0), Vector2.Zero, new(10, 5), new(40, 20), new(110, 55, 40, 20) },
        { "bottom-right corner, pivot there", new(1, 1, 1, 1), Vector2.One, new(-10, -5), new(40, 20), new(450, 225, 40, 20) },
        { "stretched with margins", new(0, 0, 1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new(110, 55, 380, 190) },
        { "stretched across, fixed height at bottom", new(0, 1, 1, 1), new(0.5f, 1f), Vector2.Zero, new(0, 30), new(100, 220, 400, 30) },
        { "left half, moved by its pivot offset", new(0, 0, 0.5f, 1), new(0, 0), new(5, 0), new(0, 0), new(105, 50, 200, 200) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_place_the_rectangle_in_its_parent(string _, Vector4 anchors, Vector2 pivot, Vector2 pos, Vector2 delta, RectangleF expected)
    {
        var canvas = MakeCanvas();
        var parent = MakeRect("parent", canvas, 100, 50, 400, 200);
        var child = new SceneObject("child", parent.transform).AddComponent<RectTransform>();
        // The anchors pick a part of the parent, the size delta is added to that part's size, and
        // the position moves the pivot from its anchor point. Stretched with margins: 400 - 20 =
        // 380 wide, and the centred pivot leaves 10 on each side, so x is 110. Bottom-right: the
        // parent's corner is (500, 250), the pivot goes to (490, 245), and a 40x20 rectangle
        // ending there starts at (450, 225).
        child.anchorMin = new Vector2(anchors.X, anchors.Y);
        child.anchorMax = new Vector2(anchors.Z, anchors.W);
        child.pivot = pivot;
        child.anchoredPosition = pos;
        child.sizeDelta = delta;
        AssertRect(expected, child.screenRect);
    }

    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 1920, 1080, 0f, 0.5f)]
    [InlineData(1280, 1080, 1920, 1080, 0f, 0.6667f)]
    [InlineData(1280, 1080, 1920, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 1920, 1080, 0.5f, 1.4142f)]
    public void Canvas_scales_against_its_reference_resolution(int sw, int sh, float rw, float rh, float match, float expected)
    {
        UIRuntime.current.screenSize = new Point(sw, sh);
        var canvas = new SceneObject("c").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(rw, rh);
        // Match 0 uses the width ratio, 1280 / 1920 = 0.6667, and match 1 the height ratio.
        // Between them the ratios blend by powers: 3840x1080 has ratios 2 and 1, so 0.5 gives the
        // square root of 2, not 1.5.
        canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.scaleFactor, 3);
        // Compared in whole units because the expected factor is itself rounded: 1280 / 0.6667 is
        // 1919.9, not 1920.
        Assert.Equal(sw / expected, canvas.size.X, 0);
    }

    [Fact]
    public void A_scaled_canvas_maps_its_units_to_window_pixels()
    {
        UIRuntime.current.screenSize = new Point(960, 540);
        var canvas = new SceneObject("c").AddComponent<Canvas>();
        // The window is half the reference in both directions, so the scale is 0.5 and (200, 100)
        // lands at (100, 50).
        canvas.referenceResolution = new Vector2(1920, 1080);
        var r = MakeRect("r", canvas, 200, 100, 400, 200);
        AssertRect(new RectangleF(100, 50, 200, 100), r.screenRect);
        var stretched = MakeRect("full", canvas, 0, 0, 0, 0);
        stretched.anchorMax = Vector2.One;
        AssertRect(new RectangleF(0, 0, 960, 540), stretched.screenRect);
    }

    [Fact]
    public void Rotation_and_scale_turn_the_corners_about_the_pivot()
    {
        var canvas = MakeCanvas();
        var r = MakeRect("r", canvas, 100, 100, 40, 20);
        r.pivot = new Vector2(0.5f, 0.5f);
        // Set after the pivot, so that the centre, not the top-left corner, sits at (100, 100).
        r.anchoredPosition = new Vector2(100, 100);
        r.localRotation = 90;
        r.localScale = new Vector2(2, 2);
        var corners = new Vector2[4];
        r.GetWorldCorners(corners);
        // Top-left (-20, -10) local, doubled and turned a quarter clockwise, lands at (120, 60).
        Assert.Equal(120, corners[0].X, 2);
        Assert.Equal(60, corners[0].Y, 2);
        // The screen rectangle is the box around the turned corners: 80x40 after doubling becomes
        // 40x80.
        AssertRect(new RectangleF(80, 60, 40, 80), r.screenRect);
        // The hit test follows the turn. The first point is 35 below the centre, within the half
        // height of 40; the second is 35 to the right, beyond the half width of 20.
        Assert.True(r.ContainsScreenPoint(new Vector2(100, 135)));
        Assert.False(r.ContainsScreenPoint(new Vector2(135, 100)));
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_rest()
    {
        var canvas = MakeCanvas();
        var r = MakeRect("r", canvas, 0, 0, 0, 0);
        r.anchorMax = Vector2.One;
        // The minimum offset moves the left and top edges, the maximum the right and bottom ones:
        // 1000 - 10 - 30 = 960 and 500 - 20 - 40 = 440. Reading both back shows that setting the
        // second left the first alone.
        r.offsetMin = new Vector2(10, 20);
        r.offsetMax = new Vector2(-30, -40);
        AssertRect(new RectangleF(10, 20, 960, 440), r.screenRect);
        Assert.Equal(new Vector2(10, 20), r.offsetMin);
        Assert.Equal(new Vector2(-30, -40), r.offsetMax);
    }

    [Fact]
    public void Reparenting_keeps_the_screen_position_and_size()
    {
        var canvas = MakeCanvas();
        var a = MakeRect("a", canvas, 100, 100, 300, 300);
        var b = MakeRect("b", canvas, 500, 50, 200, 400);
        b.localScale = new Vector2(0.5f, 0.5f);
        var child = MakeRect("child", a, 20, 30, 50, 60);
        child.pivot = new Vector2(0.5f, 0.5f);
        child.anchorMax = new Vector2(1, 0);
        // The child is anchored across the full 300 of its parent, so -250 leaves it 50 wide.
        child.sizeDelta = new Vector2(-250, 60);
        var before = child.screenRect;

        // The new parent has another position, width and scale, so the same stored values would
        // give a different rectangle here; they must be worked out anew to keep it.
        child.SetParent(b.transform);

        Assert.Same(b.transform, child.transform.parent);
        AssertRect(before, child.screenRect);

        child.SetParent(a.transform, keepScreenPosition: false);
        Assert.NotEqual(before, child.screenRect);
    }

    [Fact]
    public void Sibling_order_decides_what_draws_last()
    {
        var canvas = MakeCanvas();
        var a = MakeImage("a", canvas, 0, 0, 10, 10);
        var b = MakeImage("b", canvas, 0, 0, 10, 10);
        // Both images cover the same spot, so the last call shows which one is on top, and its
        // colour tells them apart. The later sibling b wins until it is moved to the front of the
        // list.
        a.color = Color.Red;
        b.color = Color.Blue;
        Assert.EndsWith("#0000FFFF", RecordingPainter.Paint(canvas)[^1]);
        b.transform.SetAsFirstSibling();
        Assert.EndsWith("#FF0000FF", RecordingPainter.Paint(canvas)[^1]);
    }
}
