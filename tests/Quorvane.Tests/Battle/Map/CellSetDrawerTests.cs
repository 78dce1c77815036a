using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Battle.Map;

public sealed class CellSetDrawerTests : HeadlessTest
{
    private sealed class Cell : IMapUnitDrawable
    {
        public Cell(float x, float y) { pos = new Vector2(x, y); }
        public Vector2 pos { get; }
    }

    /// <summary>Cells written as "x,y x,y ...".</summary>
    private sealed class Cells : IMapDrawable
    {
        public Cells(string cells)
        {
            foreach (var c in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var xy = c.Split(',');
                units.Add(new Cell(Float(xy[0]), Float(xy[1])));
            }
        }
        public List<IMapUnitDrawable> units { get; } = new();
    }

    private readonly MapDrawer _drawer;

    public CellSetDrawerTests()
    {
        var obj = new SceneObject("Drawer");
        _drawer = obj.AddComponent<MapDrawer>();
        _drawer.meshFilter = obj.AddComponent<MeshFilter>();
        _drawer.meshRenderer = obj.AddComponent<MeshRenderer>();
    }

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Points(IEnumerable<Vector2> points) =>
        string.Join(" ", points.Select(p => "(" + p.X.ToString(CultureInfo.InvariantCulture) + "," + p.Y.ToString(CultureInfo.InvariantCulture) + ")"));

    private (List<Edge2D> outer, List<Vector2[]> paths) Border(string cells)
    {
        _drawer.RebuildMesh(new Cells(cells));
        var edges = MapDrawer.GetEdges(_drawer.meshFilter)!;
        return (MapDrawer.GetOuterEdges(edges), _drawer.GetPaths(edges)!);
    }

    public static TheoryData<string, string, string[]> BorderCases => new()
    {
        // Cells; the border edges in key order; the paths. The closing left side of one cell goes in front of its
        // chain, so the path starts at the top-left corner.
        {
            "0,0",
            "[-0.5,-0.5->0.5,-0.5] [0.5,-0.5->0.5,0.5] [0.5,0.5->-0.5,0.5] [-0.5,0.5->-0.5,-0.5]",
            new[] { "(-0.5,0.5) (-0.5,-0.5) (0.5,-0.5) (0.5,0.5)" }
        },
        // The shared side counts twice and is not drawn; the middle of the bottom side is dropped as collinear,
        // the starting point in the middle of the top side stays.
        {
            "0,0 1,0",
            "[-0.5,-0.5->0.5,-0.5] [0.5,0.5->-0.5,0.5] [-0.5,0.5->-0.5,-0.5] [0.5,-0.5->1.5,-0.5] [1.5,-0.5->1.5,0.5] [1.5,0.5->0.5,0.5]",
            new[] { "(0.5,0.5) (-0.5,0.5) (-0.5,-0.5) (1.5,-0.5) (1.5,0.5)" }
        },
        // A ring around an empty centre: the outer border counter-clockwise, the hole's four corners clockwise.
        {
            "-1,-1 0,-1 1,-1 -1,0 1,0 -1,1 0,1 1,1",
            "[-1.5,-1.5->-0.5,-1.5] [-1.5,-0.5->-1.5,-1.5] [-0.5,-1.5->0.5,-1.5] [0.5,-0.5->-0.5,-0.5] " +
            "[0.5,-1.5->1.5,-1.5] [1.5,-1.5->1.5,-0.5] [-0.5,-0.5->-0.5,0.5] [-1.5,0.5->-1.5,-0.5] " +
            "[1.5,-0.5->1.5,0.5] [0.5,0.5->0.5,-0.5] [-0.5,1.5->-1.5,1.5] [-1.5,1.5->-1.5,0.5] " +
            "[-0.5,0.5->0.5,0.5] [0.5,1.5->-0.5,1.5] [1.5,0.5->1.5,1.5] [1.5,1.5->0.5,1.5]",
            new[] { "(0.5,1.5) (-1.5,1.5) (-1.5,-1.5) (1.5,-1.5) (1.5,1.5)", "(-0.5,0.5) (0.5,0.5) (0.5,-0.5) (-0.5,-0.5)" }
        },
        // Touching only at a corner: each cell's chain closes on itself before the other's edges are reached.
        {
            "0,0 1,1",
            "[-0.5,-0.5->0.5,-0.5] [0.5,-0.5->0.5,0.5] [0.5,0.5->-0.5,0.5] [-0.5,0.5->-0.5,-0.5] " +
            "[0.5,0.5->1.5,0.5] [1.5,0.5->1.5,1.5] [1.5,1.5->0.5,1.5] [0.5,1.5->0.5,0.5]",
            new[] { "(-0.5,0.5) (-0.5,-0.5) (0.5,-0.5) (0.5,0.5)", "(0.5,1.5) (0.5,0.5) (1.5,0.5) (1.5,1.5)" }
        },
        { "", "", new string[0] },
    };

    [Theory]
    [MemberData(nameof(BorderCases))]
    public void TheBorderIsTracedFromTheEdgesUsedOnce(string cells, string outerEdges, string[] paths)
    {
        var (outer, traced) = Border(cells);
        Assert.Equal(outerEdges, string.Join(" ", outer));
        Assert.Equal(paths, traced.Select(p => Points(p)));
    }

    /// <summary>
    /// The plain way of linking a border, a pass over every edge left per edge added: the linking by end point
    /// must give the same chains, starting points and order for any set of cells.
    /// </summary>
    private static List<string> PathsThePlainWay(OrderedDictionary<Edge2D, int> allEdges, MapDrawer drawer)
    {
        var outer = MapDrawer.GetOuterEdges(allEdges);
        var chains = new List<List<Edge2D>>();
        List<Edge2D>? current = null;
        while (outer.Count > 0)
        {
            if (current == null)
            {
                current = new List<Edge2D> { outer[0] };
                chains.Add(current);
                outer.RemoveAt(0);
            }
            bool grew = false;
            int index = 0;
            while (index < outer.Count)
            {
                var edge = outer[index];
                if (Edge2D.SamePoint(edge.b, current[0].a)) current.Insert(0, edge);
                else if (Edge2D.SamePoint(edge.a, current[^1].b)) current.Add(edge);
                else
                {
                    index++;
                    continue;
                }
                outer.RemoveAt(index);
                grew = true;
            }
            if (!grew) current = null;
        }
        return chains.Select(c => Points(drawer.CoordinatesCleaned(c.Select(e => e.a).ToList()))).ToList();
    }

    [Fact]
    public void LinkingByEndPointGivesThePathsOfThePlainWayForAnyCells()
    {
        var pool = LinePool(null);
        // Fixed seeds: random sets of cells on a small board, sparse to dense, with holes and corner touches; on
        // whole or half units, now and then a cell given twice or one off the lattice.
        var random = new Random(16);
        for (int round = 0; round < 400; round++)
        {
            int size = 2 + round % 7;
            double density = (round % 10 + 1) / 11.0;
            float offset = round % 3 == 0 ? 0.5f : round % 3 == 1 ? -3f : 0f;
            var cells = new List<string>();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if (random.NextDouble() < density) cells.Add(Text(x + offset) + "," + Text(y - offset));
            if (cells.Count > 0 && round % 5 == 0) cells.Add(cells[random.Next(cells.Count)]);
            if (round % 13 == 0) cells.Add("1.25,0");
            // The order the cells come in changes the edges' order, so it is shuffled too.
            var text = string.Join(" ", cells.OrderBy(_ => random.Next()));
            _drawer.RebuildMesh(new Cells(text));
            var edges = MapDrawer.GetEdges(_drawer.meshFilter)!;
            var expected = PathsThePlainWay(edges, _drawer);
            Assert.Equal(expected, _drawer.GetPaths(edges)!.Select(p => Points(p)).ToList());
            // The lines drawn take the squares' own way when the cells allow it.
            _drawer.ReShowLineRenderers();
            Assert.Equal(expected, ShownLines(pool));
        }
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void EveryTriangleEdgeIsCountedInTheOrderFirstMet()
    {
        _drawer.RebuildMesh(new Cells("0,0 1,0"));
        var edges = MapDrawer.GetEdges(_drawer.meshFilter)!;
        Assert.Equal(new[]
        {
            "[-0.5,-0.5->0.5,-0.5]:1", "[0.5,-0.5->0.5,0.5]:2", "[0.5,0.5->-0.5,-0.5]:2", "[0.5,0.5->-0.5,0.5]:1",
            "[-0.5,0.5->-0.5,-0.5]:1", "[0.5,-0.5->1.5,-0.5]:1", "[1.5,-0.5->1.5,0.5]:1", "[1.5,0.5->0.5,-0.5]:2",
            "[1.5,0.5->0.5,0.5]:1",
        }, edges.Select(e => e.Key + ":" + e.Value));
    }

    [Fact]
    public void TheFillHasFourCornersTexturePointsAndTwoTrianglesPerCellAndIsRebuiltInPlace()
    {
        _drawer.RebuildMesh(new Cells("2,3 0,0"));
        var mesh = _drawer.mapMesh!;
        Assert.Same(mesh, _drawer.meshFilter!.mesh);
        Assert.Equal(new[]
        {
            new Vector3(1.5f, 2.5f, 0), new Vector3(2.5f, 2.5f, 0), new Vector3(2.5f, 3.5f, 0), new Vector3(1.5f, 3.5f, 0),
            new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0),
        }, mesh.vertices);
        Assert.Equal(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY }, mesh.uv);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, mesh.triangles);

        _drawer.RebuildMesh(new Cells(""));
        Assert.Same(mesh, _drawer.mapMesh);
        Assert.Empty(mesh.vertices);
        Assert.Empty(mesh.triangles);
    }

    [Theory]
    // Points as "x,y x,y x,y"; whether they lie on one line.
    [InlineData("0,0 1,0 2,0", true)]
    [InlineData("0,0 2,0 1,0", true)] // collinear in any order
    [InlineData("-0.5,0.5 -0.5,-0.5 -0.5,-1.5", true)]
    [InlineData("0,0 1,1 2,2.0001", false)]
    [InlineData("0,0 1,0 1,1", false)]
    [InlineData("3,3 3,3 3,3", true)]
    public void CoordinatesFormALineWhenTheirTriangleHasNoArea(string points, bool line)
    {
        var p = new Cells(points).units.Select(u => u.pos).ToArray();
        Assert.Equal(line, MapDrawer.CoordinatesFormLine(p[0], p[1], p[2]));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("0,0", "(0,0)")]
    // The first point stays even in the middle of a straight side; the last point is judged against the first.
    [InlineData("0,0 1,0 1,1 0,1 -1,1 -1,0", "(0,0) (1,0) (1,1) (-1,1) (-1,0)")]
    [InlineData("1,0 2,0 2,1 0,1 0,0", "(1,0) (2,0) (2,1) (0,1) (0,0)")]
    [InlineData("0,0 1,0 2,0 2,1 0,1", "(0,0) (2,0) (2,1) (0,1)")]
    public void CleaningDropsPointsOnAStraightLineBetweenTheirNeighbours(string points, string kept)
    {
        var p = new Cells(points).units.Select(u => u.pos).ToList();
        Assert.Equal(kept, Points(_drawer.CoordinatesCleaned(p)));
    }

    [Theory]
    // Two edges as "ax,ay,bx,by"; whether they are equal (and then hash alike).
    [InlineData("0,0,1,0", "0,0,1,0", true)]
    [InlineData("0,0,1,0", "1,0,0,0", true)]
    [InlineData("-0.5,0.5,0.5,0.5", "0.500001,0.5,-0.5,0.499999", true)] // within the tolerance, crosswise
    [InlineData("0,0,1,0", "0.000001,-0.000001,1,0.000002", true)] // near zero, both signs
    [InlineData("0,0,1,0", "0,0,1,0.0001", false)]
    [InlineData("0,0,1,0", "0,0,0,1", false)]
    // Either side of a snapping boundary (0.5 / 16384): the ends snap apart, so the edges differ and may hash apart.
    [InlineData("0.000029517578125,0,1,0", "0.000031517578125,0,1,0", false)]
    // Both on one side of it: the same canonical end.
    [InlineData("0.000031517578125,0,1,0", "0.000032517578125,0,1,0", true)]
    public void EdgesAreEqualInEitherDirectionWithinTheToleranceAndEqualEdgesHashAlike(string first, string second, bool equal)
    {
        var (x, y) = (Edge(first), Edge(second));
        Assert.Equal(equal, x.Equals(y));
        Assert.Equal(equal, x == y);
        if (equal) Assert.Equal(x.GetHashCode(), y.GetHashCode());

        // So a map of edge counts counts a rounding error's copy as the same edge.
        var counts = new OrderedDictionary<Edge2D, int> { [x] = 1 };
        Assert.Equal(equal, counts.ContainsKey(y));
    }

    [Fact]
    public void AnEdgeReadsAsItsEnds()
    {
        Assert.Equal("[0,0->1,0]", new Edge2D(Vector2.Zero, Vector2.UnitX).ToString());
        // A corner off by a rounding error reads as the corner.
        Assert.Equal("[0.5,0->1,0]", new Edge2D(new Vector2(0.5000001f, -0.0000001f), Vector2.UnitX).ToString());
        Assert.Equal("[-0.5,1.5->0.25,-3]", new Edge2D(new Vector2(-0.5f, 1.5f), new Vector2(0.25f, -3f)).ToString());
    }

    /// <summary>A pool of line objects for the drawer's border; <paramref name="size"/> clones, growing when null.</summary>
    private ObjectPool LinePool(int? size)
    {
        var template = new SceneObject("Line");
        template.AddComponent<LineRenderer>().loop = true;
        template.SetActive(false);
        var holder = new SceneObject("Lines", _drawer.transform);
        holder.SetActive(false);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = template;
        pool.preAmount = size ?? 0;
        pool.spawn = size == null;
        holder.SetActive(true);
        return _drawer.lineRendererPool = pool;
    }

    private static List<string> ShownLines(ObjectPool pool) => pool.objPool.Where(o => o.activeSelf)
        .Select(o => o.GetComponent<LineRenderer>()!)
        .Select(l => Points(Enumerable.Range(0, l.positionCount).Select(i => new Vector2(l.GetPosition(i).X, l.GetPosition(i).Y))))
        .ToList();

    [Fact]
    public void TheBorderIsShownOneLinePerPathAndHiddenAgain()
    {
        var pool = LinePool(null);
        _drawer.RebuildMesh(new Cells("-1,-1 0,-1 1,-1 -1,0 1,0 -1,1 0,1 1,1"));
        _drawer.ReShowLineRenderers();
        Assert.Equal(new[] { "(0.5,1.5) (-1.5,1.5) (-1.5,-1.5) (1.5,-1.5) (1.5,1.5)", "(-0.5,0.5) (0.5,0.5) (0.5,-0.5) (-0.5,-0.5)" }, ShownLines(pool));
        Assert.All(pool.objPool, o => Assert.All(Enumerable.Range(0, o.GetComponent<LineRenderer>()!.positionCount),
            i => Assert.Equal(0f, o.GetComponent<LineRenderer>()!.GetPosition(i).Z)));

        // Redrawn from the new mesh: the line left over from the ring goes.
        _drawer.RebuildMesh(new Cells("0,0"));
        _drawer.ReShowLineRenderers();
        Assert.Equal(new[] { "(-0.5,0.5) (-0.5,-0.5) (0.5,-0.5) (0.5,0.5)" }, ShownLines(pool));

        _drawer.HideAllLineRenderers();
        Assert.Empty(ShownLines(pool));
        _drawer.RebuildMesh(new Cells(""));
        _drawer.ReShowLineRenderers();
        Assert.Empty(ShownLines(pool));
    }

    [Fact]
    public void APoolThatCannotGrowDrawsOnlyThePathsItHasLinesFor()
    {
        var pool = LinePool(1);
        _drawer.RebuildMesh(new Cells("0,0 1,1"));
        _drawer.ReShowLineRenderers();
        Assert.Equal(new[] { "(-0.5,0.5) (-0.5,-0.5) (0.5,-0.5) (0.5,0.5)" }, ShownLines(pool));
    }

    [Fact]
    public void ShowAndHideSwitchTheFillAndADrawerWithoutRendererPoolOrFilterDoesNotFail()
    {
        _drawer.RebuildMesh(new Cells("0,0"));
        _drawer.Hide();
        Assert.False(_drawer.meshRenderer!.enabled);
        _drawer.Show();
        Assert.True(_drawer.meshRenderer.enabled);

        _drawer.meshRenderer = null;
        _drawer.Show();
        _drawer.Hide();
        _drawer.ReShowLineRenderers(); // no pool: no border
        _drawer.HideAllLineRenderers();

        var bare = new SceneObject("Bare").AddComponent<MapDrawer>();
        using var cap = Log.Capture();
        bare.RebuildMesh(new Cells("0,0"));
        Assert.Null(bare.mapMesh);
        Assert.Contains(cap.entries, e => e.level == LogLevel.Error && e.message.Contains("no mesh filter"));
        Assert.Null(MapDrawer.GetEdges(bare.meshFilter));
        Assert.Null(bare.GetPaths(null));
    }

    [Fact]
    public void BeforeItsFirstFrameTheDrawerTakesItsFiltersMesh()
    {
        var obj = new SceneObject("Range");
        var filter = obj.AddComponent<MeshFilter>();
        var own = filter.mesh = new Mesh("own");
        var drawer = obj.AddComponent<MapDrawer>();
        drawer.meshFilter = filter;
        _host.Step();
        Assert.Same(own, drawer.mapMesh);
    }

    private static Edge2D Edge(string text)
    {
        var v = text.Split(',').Select(Float).ToArray();
        return new Edge2D(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
    }
}
