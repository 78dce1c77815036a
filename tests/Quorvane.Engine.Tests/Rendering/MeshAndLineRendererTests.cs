using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Rendering;

/// <summary>
/// The camera sits at the origin with half-height 5 over a 1280 x 720 viewport: 72 pixels per world unit, world
/// (0, 0) at screen (640, 360), world y up, screen y down.
/// </summary>
public sealed class MeshAndLineRendererTests : IDisposable
{
    private const float PPU = 72f;
    private readonly RenderHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    private List<SpriteDraw> Frame() => _harness.Frame();

    private static Mesh Squares(params Vector2[] centres)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var c in centres)
        {
            int i = vertices.Count;
            vertices.Add(new Vector3(c.X - 0.5f, c.Y - 0.5f, 0f));
            vertices.Add(new Vector3(c.X + 0.5f, c.Y - 0.5f, 0f));
            vertices.Add(new Vector3(c.X + 0.5f, c.Y + 0.5f, 0f));
            vertices.Add(new Vector3(c.X - 0.5f, c.Y + 0.5f, 0f));
            triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        return mesh;
    }

    private static MeshRenderer Fill(Mesh? mesh, Vector3 at)
    {
        var obj = new SceneObject("fill");
        obj.transform.position = at;
        obj.AddComponent<MeshFilter>().mesh = mesh;
        var r = obj.AddComponent<MeshRenderer>();
        r.color = new Color(255, 0, 0, 128);
        return r;
    }

    private static void AssertQuad(SpriteDraw d, Vector2 centre, Vector2 size, float rotation, Color color)
    {
        Assert.Same(Texture.white, d.texture);
        Assert.Equal(new Rectangle(0, 0, 1, 1), d.source);
        Assert.Equal(new Vector2(0.5f, 0.5f), d.origin);
        Assert.Equal(centre.X, d.position.X, 3);
        Assert.Equal(centre.Y, d.position.Y, 3);
        Assert.Equal(size.X, d.scale.X, 3);
        Assert.Equal(size.Y, d.scale.Y, 3);
        Assert.Equal(rotation, d.rotation, 4);
        Assert.Equal(color, d.color);
    }

    [Fact]
    public void AMeshOfSquaresIsFilledOneQuadPerFourVerticesThroughTheObjectsPlace()
    {
        var fill = Fill(Squares(new Vector2(0, 0), new Vector2(2, 0)), new Vector3(1, 2, 0));

        var drawn = Frame();
        Assert.Equal(2, drawn.Count);
        AssertQuad(drawn[0], new Vector2(640 + PPU, 360 - 2 * PPU), new Vector2(PPU, PPU), 0f, fill.color);
        AssertQuad(drawn[1], new Vector2(640 + 3 * PPU, 360 - 2 * PPU), new Vector2(PPU, PPU), 0f, fill.color);

        // Turned a quarter (counter-clockwise in the world) and scaled: the second square lands above the first.
        fill.transform.rotation = 90f;
        fill.transform.localScale = new Vector3(2f, 1f, 1f);
        drawn = Frame();
        AssertQuad(drawn[1], new Vector2(640 + PPU, 360 - 6 * PPU), new Vector2(2 * PPU, PPU), -MathHelper.PiOver2, fill.color);
    }

    [Fact]
    public void SquaresThatMeetEdgeToEdgeAreFilledAsOneQuadAndASquareGivenTwiceIsStillFilledTwice()
    {
        // An L of three cells and a cell of its own; then the same with its corner cell given twice.
        var fill = Fill(Squares(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(5, 5)), Vector3.Zero);
        var filter = fill.GetComponent<MeshFilter>()!;

        var drawn = Frame();
        // The row of two is one quad, the cell above it another (a different width), and the lone cell a third.
        Assert.Equal(3, drawn.Count);
        Assert.Equal(3, fill.quadCount);
        AssertQuad(drawn.Single(d => d.scale.X > PPU + 1f), new Vector2(640 + 0.5f * PPU, 360), new Vector2(2 * PPU, PPU), 0f, fill.color);

        // A column of three cells is one tall quad.
        filter.mesh = Squares(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 2));
        AssertQuad(Assert.Single(Frame()), new Vector2(640, 360 - PPU), new Vector2(PPU, 3 * PPU), 0f, fill.color);

        // A changed mesh is merged again; the cell given twice stays a quad of its own, so it is filled twice.
        var mesh = Squares(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0));
        filter.mesh = mesh;
        Assert.Equal(2, Frame().Count);
        var vertices = mesh.vertices.Take(8).ToList();
        mesh.Clear();
        mesh.SetVertices(vertices);
        Assert.Single(Frame());
    }

    [Fact]
    public void OnlyTheQuadsAndSegmentsInViewAreDrawn()
    {
        // The view reaches 8.9 units right of the origin: the square at 20 is out of it, the one at 9 just in.
        Fill(Squares(new Vector2(0, 0), new Vector2(20, 0), new Vector2(9.3f, 0)), Vector3.Zero);
        Assert.Equal(2, Frame().Count);

        _harness.host.Step();
        var obj = new SceneObject("line");
        var line = obj.AddComponent<LineRenderer>();
        line.positionCount = 4;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(30, 0, 0));
        line.SetPosition(2, new Vector3(30, 30, 0));
        line.SetPosition(3, new Vector3(0, 30, 0));
        // The first segment starts in view; the other two lie wholly outside it.
        Assert.Equal(3, Frame().Count);
        line.loop = true;
        // Closed, the last segment comes back down through the view's left edge.
        Assert.Equal(4, Frame().Count);
    }

    [Fact]
    public void NothingIsFilledWithoutAMeshAVisibleColourOrWhileDisabled()
    {
        Fill(null, Vector3.Zero);
        var clear = Fill(Squares(Vector2.Zero), Vector3.Zero);
        clear.color = Color.Transparent;
        var off = Fill(Squares(Vector2.Zero), Vector3.Zero);
        off.enabled = false;
        var empty = Fill(new Mesh(), Vector3.Zero);

        Assert.Empty(Frame());
        off.enabled = true;
        Assert.Single(Frame());
    }

    [Fact]
    public void ALineIsOneThinQuadPerSegmentReachingHalfItsWidthPastBothEndsAndALoopClosesIt()
    {
        var obj = new SceneObject("line");
        obj.transform.position = new Vector3(-1, 0, 0);
        var line = obj.AddComponent<LineRenderer>();
        line.width = 0.25f;
        line.color = Color.Yellow;
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(2, 0, 0));
        line.SetPosition(2, new Vector3(2, 1, 0));
        float w = 0.25f * PPU;

        var drawn = Frame();
        Assert.Equal(2, drawn.Count);
        AssertQuad(drawn[0], new Vector2(640, 360), new Vector2(2 * PPU + w, w), 0f, Color.Yellow);
        // Upwards in the world is upwards on screen: a quarter turn anticlockwise, -pi/2 in the backend's sense.
        AssertQuad(drawn[1], new Vector2(640 + PPU, 360 - 0.5f * PPU), new Vector2(PPU + w, w), -MathHelper.PiOver2, Color.Yellow);

        line.loop = true;
        drawn = Frame();
        Assert.Equal(3, drawn.Count);
        var closing = drawn[2]; // from (2, 1) back to (0, 0), in world units relative to the object
        AssertQuad(closing, new Vector2(640, 360 - 0.5f * PPU), new Vector2(MathF.Sqrt(5f) * PPU + w, w),
            MathF.Atan2(PPU, -2 * PPU), Color.Yellow);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALineOfFewerThanTwoPointsDrawsNothing(int points)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.loop = true;
        line.positionCount = points;
        Assert.Empty(Frame());
    }

    [Fact]
    public void ClonesOwnTheirMeshAndTheirPoints()
    {
        var template = new SceneObject("template");
        template.AddComponent<MeshFilter>().mesh = Squares(Vector2.Zero);
        var line = template.AddComponent<LineRenderer>();
        line.positionCount = 2;
        var clone = EngineObject.Instantiate(template);

        var cloneMesh = clone.GetComponent<MeshFilter>()!.mesh!;
        Assert.NotSame(template.GetComponent<MeshFilter>()!.mesh, cloneMesh);
        cloneMesh.Clear();
        Assert.Equal(4, template.GetComponent<MeshFilter>()!.mesh!.vertexCount);
        clone.GetComponent<LineRenderer>()!.SetPosition(1, Vector3.One);
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }

    [Fact]
    public void ATriangleIndexThatNamesNoVertexIsRefusedAndLeavesTheMeshAsItWas()
    {
        var mesh = Squares(Vector2.Zero);
        var error = Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1, 4 }));
        Assert.Contains("index 4", error.Message);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.triangles);
    }
}
