/*
 * Checks the numbers that reach the drawing backend for sprites and texts, and the camera's
 * conversions between world and screen. Each drawing test builds objects, steps the host for one
 * frame and reads the single recorded draw. World y points up and screen y down, so vertical
 * offsets and rotation angles change sign on the way. Positions are compared within a small
 * tolerance, as they come from float arithmetic.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

/// <summary>Where sprites and texts land on screen: camera at the origin, 5 units up and down, 1280 x 720 (72 px a unit).</summary>
public sealed class PlacementTests : IDisposable
{
    private readonly RenderHarness _harness = new();
    private readonly HeadlessHost _host;
    private readonly RecordingBackend _backend;
    private readonly Camera _camera;

    /// <summary>
    /// The three fields are shortcuts into the harness, so disposing the harness is enough.
    /// </summary>
    public PlacementTests() => (_host, _backend, _camera) = (_harness.host, _harness.backend, _harness.camera);

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The values up to flipY describe the sprite; those from screen onwards are the expected draw.
    /// A mirrored sprite is expected as a positive drawScale with a flip flag, not as a negative
    /// scale.
    /// </summary>
    public sealed record SpriteCase(string name, Vector2 pivot, Vector2 position, float rotation, Vector2 scale,
        bool flipX, bool flipY, Vector2 screen, Vector2 origin, float screenRotation, Vector2 drawScale,
        bool drawFlipX, bool drawFlipY)
    {
        /// <summary>
        /// Gives the test report the short case name in place of the record's long list of values.
        /// </summary>
        public override string ToString() => name;
    }

    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    /// <summary>
    /// Pivots are fractions measured from the bottom left, while draw origins are texels from the
    /// top left. On the 100 x 50 texture this pivot gives origin (25, 50); flipX moves it to (75,
    /// 50) and flipY to (25, 0), which keeps the pivot at the same screen point.
    /// </summary>
    private static readonly Vector2 QUARTER_BOTTOM = new(0.25f, 0f);
    private static readonly Vector2 AT = new(1f, 2f);
    /// <summary>
    /// Doubles the width alone: 0.72 x 2 = 1.44 screen pixels a texel across, 0.72 down.
    /// </summary>
    private static readonly Vector2 WIDE = new(2f, 1f);

    // A 100 x 50 texture at 100 texels a unit: 0.72 screen px a texel at scale 1. World (1, 2) is screen (712, 216).
    public static TheoryData<SpriteCase> SpriteCases => new()
    {
        new("centred at the origin", CENTRE, Vector2.Zero, 0f, Vector2.One, false, false,
            new(640f, 360f), new(50f, 25f), 0f, new(0.72f, 0.72f), false, false),
        new("bottom pivot, moved and stretched", QUARTER_BOTTOM, AT, 0f, WIDE, false, false,
            new(712f, 216f), new(25f, 50f), 0f, new(1.44f, 0.72f), false, false),
        new("flipX mirrors about the pivot", QUARTER_BOTTOM, AT, 0f, WIDE, true, false,
            new(712f, 216f), new(75f, 50f), 0f, new(1.44f, 0.72f), true, false),
        new("flipY mirrors about the pivot", QUARTER_BOTTOM, AT, 0f, WIDE, false, true,
            new(712f, 216f), new(25f, 0f), 0f, new(1.44f, 0.72f), false, true),
        new("negative scale flips like flipX", QUARTER_BOTTOM, AT, 0f, new(-2f, 1f), false, false,
            new(712f, 216f), new(75f, 50f), 0f, new(1.44f, 0.72f), true, false),
        new("negative scale and flipX cancel", QUARTER_BOTTOM, AT, 0f, new(-2f, 1f), true, false,
            new(712f, 216f), new(25f, 50f), 0f, new(1.44f, 0.72f), false, false),
        new("world turns anticlockwise, the screen clockwise", CENTRE, Vector2.Zero, 90f, Vector2.One, false, false,
            new(640f, 360f), new(50f, 25f), -MathHelper.PiOver2, new(0.72f, 0.72f), false, false),
    };

    [Theory]
    [MemberData(nameof(SpriteCases))]
    public void SpritesArePlacedByPivotPositionRotationScaleAndFlips(SpriteCase c)
    {
        var texture = new Texture(100, 50, c.name);
        var obj = new SceneObject(c.name);
        obj.transform.localPosition = new Vector3(c.position, 0f);
        obj.transform.localRotation = c.rotation;
        obj.transform.localScale = new Vector3(c.scale, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(texture, new Rectangle(0, 0, 100, 50), c.pivot, 100f);
        r.flipX = c.flipX;
        r.flipY = c.flipY;
        r.color = Color.Orange;

        _host.Step();

        // Single also fails if the sprite is drawn twice or not at all.
        var d = Assert.Single(_backend.sprites);
        Assert.Same(texture, d.texture);
        Assert.Equal(new Rectangle(0, 0, 100, 50), d.source);
        AssertNear(c.screen, d.position);
        AssertNear(c.origin, d.origin);
        // Transforms take degrees, anticlockwise; the draw carries radians with the sign reversed.
        Assert.Equal(c.screenRotation, d.rotation, 4);
        AssertNear(c.drawScale, d.scale);
        // A negative x scale and flipX each mirror the sprite, so together they cancel and no flip
        // is drawn.
        Assert.Equal((c.drawFlipX, c.drawFlipY), (d.flipX, d.flipY));
        Assert.Equal(Color.Orange, d.color);
    }

    [Fact]
    public void ASpriteTakesItsParentsPlacementAndTheSourceRectangle()
    {
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new Vector3(1f, 0f, 0f);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var r = child.AddComponent<SpriteRenderer>();
        var sheet = new Texture(64, 32, "sheet");
        r.sprite = new Sprite(sheet, new Rectangle(16, 8, 16, 16), new Vector2(0.5f, 0.5f), 16f);

        _host.Step();

        var d = Assert.Single(_backend.sprites);
        // (1, 0) turned a quarter and doubled is (0, 2); plus the parent's (1, 0) gives world (1, 2).
        AssertNear(new Vector2(712f, 216f), d.position);
        Assert.Equal(-MathHelper.PiOver2, d.rotation, 4);
        AssertNear(new Vector2(9f, 9f), d.scale); // 72 px a unit over 16 texels a unit, doubled
        Assert.Equal(new Rectangle(16, 8, 16, 16), d.source);
        // The origin counts from the corner of the source rectangle, not of the sheet: half of 16
        // is 8, whereas the same point on the sheet is (24, 16).
        AssertNear(new Vector2(8f, 8f), d.origin);
    }

    [Fact]
    public void TextIsSizedInWorldUnitsAndKeepsItsAlignment()
    {
        var obj = new SceneObject("label");
        obj.transform.localPosition = new Vector3(-1f, 1f, 0f);
        obj.transform.localScale = new Vector3(1f, 2f, 1f);
        obj.transform.localRotation = 180f;
        var t = obj.AddComponent<TextRenderer>();
        t.text = "Русский 日本語";
        t.fontSize = 0.5f;
        t.color = Color.Gold;
        t.alignment = TextAlignment.LowerRight;
        var empty = new SceneObject("empty").AddComponent<TextRenderer>();
        empty.text = "";
        var tiny = new SceneObject("tiny").AddComponent<TextRenderer>();
        tiny.text = "too small to read";
        // At 72 pixels a unit this is 0.72 pixels high, less than one pixel, and no draw is
        // expected for it. The empty text gives none either, which leaves the label as the single
        // one.
        tiny.fontSize = 0.01f;

        _host.Step();

        var d = Assert.Single(_backend.texts);
        Assert.Equal("Русский 日本語", d.text);
        // One unit left and one up from the centre: 640 - 72 = 568 and 360 - 72 = 288.
        AssertNear(new Vector2(568f, 288f), d.position);
        // Text height follows the vertical scale: 0.5 units x 2 x 72 pixels = 72. The horizontal
        // scale of 1 would give 36.
        Assert.Equal(72f, d.pixelSize, 3);
        Assert.Equal(TextAlignment.LowerRight, d.alignment);
        Assert.Equal(-MathHelper.Pi, d.rotation, 4);
        Assert.Equal(Color.Gold, d.color);
    }

    /// <summary>
    /// Pixels per unit are the height over twice the camera size. In the third row that is 600 / 4
    /// = 150, so a point one unit right and one up of the camera lands at (400 + 150, 300 - 150) =
    /// (550, 150). The last row is the bottom left corner: half the width is 5 x 1280 / 720 =
    /// 8.8889 units.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(3f, -1f, 2f, 800, 600, 3f, -1f, 400f, 300f)]
    [InlineData(3f, -1f, 2f, 800, 600, 4f, 0f, 550f, 150f)]
    [InlineData(0f, 0f, 5f, 1280, 720, -8.8889f, -5f, 0f, 720f)]
    public void CameraConvertsBetweenWorldAndScreen(float camX, float camY, float size, int width, int height,
        float worldX, float worldY, float screenX, float screenY)
    {
        _camera.transform.position = new Vector3(camX, camY, -10f);
        _camera.orthographicSize = size;
        var viewport = new Point(width, height);

        AssertNear(new Vector2(screenX, screenY), _camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f), viewport), 0.01f);
        var back = _camera.ScreenToWorldPoint(new Vector2(screenX, screenY), viewport);
        AssertNear(new Vector2(worldX, worldY), new Vector2(back.X, back.Y), 0.001f);
        // The camera stands at z = -10, but the converted point lies on the plane z = 0.
        Assert.Equal(0f, back.Z);
    }

    [Fact]
    public void TheCameraKnowsTheViewportOfTheLastFrame()
    {
        _backend.viewportSize = new Point(1000, 500);
        // The camera takes the new size over when a frame is stepped, so the step has to come
        // before the checks.
        _host.Step();
        Assert.Equal(new Point(1000, 500), _camera.viewportSize);
        Assert.Equal(2f, _camera.aspect);
        // This call passes no viewport, so the size of the last frame is used: the world origin is
        // at the middle of 1000 x 500.
        AssertNear(new Vector2(500f, 250f), _camera.WorldToScreenPoint(Vector3.Zero));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.001f)
    {
        // Compares the straight-line distance, so errors in x and y count together; a distance
        // equal to the tolerance still passes.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }
}
