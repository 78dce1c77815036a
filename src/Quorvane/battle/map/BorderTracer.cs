using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// Links the border edges of a cell set into closed chains of corner points, in time linear in the edges and with
/// buffers kept between uses, so redrawing a border allocates nothing once they have grown.
/// <para>
/// The chains are exactly those of the plain way: take the first edge left as a new chain, then pass over the edges
/// left in their order, putting in front of the chain an edge that ends where the chain starts, else behind it an
/// edge that starts where it ends, and pass again while a pass added something. Instead of passing over every edge,
/// the next edge a pass would add is looked up by end point: among the edges left that end at the chain's start or
/// start at its end, the first at or after the pass's place (in front when it does both). Edge ends are snapped
/// (<see cref="Edge2D"/>), so points that count as one are equal and a lookup by value finds them all.
/// </para>
/// <para>
/// Unit squares centred on a half-unit lattice (map tiles, cells of a range) have their corners on a grid: their
/// sides are counted and their corners looked up in arrays instead of hash maps, with the same result.
/// </para>
/// </summary>
internal sealed class BorderTracer
{
    private Edge2D[] _edges = new Edge2D[64];
    private bool[] _taken = new bool[64];
    // Per point slot, the first edge starting (ending) there; each edge links the next one of its point, in order.
    private int[] _nextStart = new int[64];
    private int[] _nextEnd = new int[64];
    private int[] _startHead = new int[64];
    private int[] _endHead = new int[64];
    private int _edgeCount;

    // Points to slots: through the grid of square corners when the edges lie on one, else through the map.
    private readonly Dictionary<Vector2, int> _slotOfPoint = new(PointComparer.instance);
    private int _slotCount;
    private Point _gridOrigin;
    private int _gridWidth;

    // Counting a mesh's edges: each edge's slot, and per slot (in the order first met) the edge and its count.
    private readonly Dictionary<Edge2D, int> _slotOfEdge = new();
    private readonly List<Edge2D> _slotEdges = new();
    private readonly List<int> _slotCounts = new();

    // Counting squares: how many squares stand on each cell of their bounding box.
    private int[] _squares = new int[64];

    // The chain being linked: edges put in front (last put first) and edges put behind.
    private readonly List<Edge2D> _front = new();
    private readonly List<Edge2D> _back = new();
    private readonly List<Vector2> _starts = new();

    private Vector2[] _points = new Vector2[64];
    private int _pointCount;
    private readonly List<int> _pathStarts = new();

    /// <summary>How many closed paths the last trace found.</summary>
    public int pathCount => _pathStarts.Count;

    /// <summary>The corner points of one path of the last trace (cleaned of points on straight runs).</summary>
    public ReadOnlySpan<Vector2> Path(int index)
    {
        int start = _pathStarts[index];
        int end = index + 1 < _pathStarts.Count ? _pathStarts[index + 1] : _pointCount;
        return _points.AsSpan(start, end - start);
    }

    /// <summary>Traces the edges used by exactly one triangle (the border), in the map's key order.</summary>
    public void Trace(OrderedDictionary<Edge2D, int> allEdges)
    {
        ArgumentNullException.ThrowIfNull(allEdges);
        _edgeCount = 0;
        foreach (var (edge, count) in allEdges)
            if (count == 1) AddBorderEdge(edge);
        _gridWidth = 0;
        Link();
    }

    /// <summary>
    /// Traces the border of a mesh: its triangle edges counted as <see cref="MapDrawer.GetEdges"/> counts them (in
    /// the order first met, each in the direction its first triangle gave it), those used once linked.
    /// </summary>
    public void TraceMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        _slotOfEdge.Clear();
        _slotEdges.Clear();
        _slotCounts.Clear();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var p = Flat(vertices[triangles[i]]);
            var q = Flat(vertices[triangles[i + 1]]);
            var r = Flat(vertices[triangles[i + 2]]);
            CountEdge(new Edge2D(p, q));
            CountEdge(new Edge2D(q, r));
            CountEdge(new Edge2D(r, p));
        }
        _edgeCount = 0;
        for (int i = 0; i < _slotEdges.Count; i++)
            if (_slotCounts[i] == 1) AddBorderEdge(_slotEdges[i]);
        _gridWidth = 0;
        Link();
    }

    /// <summary>
    /// Traces the border of the mesh <see cref="MapDrawer.RebuildMesh"/> makes of these centres (a unit square each,
    /// corners and triangles in its order), with the result <see cref="TraceMesh"/> gives for that mesh. Each square's
    /// diagonal is used twice by its own two triangles and so is never border, and a side is border exactly when
    /// its square stands once on its cell and none on the cell across it; in the order first met, a square's border
    /// sides come in its place, bottom, right, top, left. False, with nothing traced, when some centre is not on
    /// the half-unit lattice the others are on (then the mesh has to be traced).
    /// </summary>
    public bool TraceSquares(ReadOnlySpan<Vector2> centres)
    {
        if (!SquareGrid(centres, out var origin, out int width, out int height)) return false;
        int cells = width * height;
        if (_squares.Length < cells) _squares = new int[Math.Max(cells, _squares.Length * 2)];
        Array.Clear(_squares, 0, cells);
        for (int i = 0; i < centres.Length; i++) _squares[CellIndex(centres[i], origin, width)]++;
        _edgeCount = 0;
        for (int i = 0; i < centres.Length; i++)
        {
            var c = centres[i];
            int at = CellIndex(c, origin, width);
            if (_squares[at] != 1) continue;
            int x = at % width, y = at / width;
            // The corners exactly as the mesh has them.
            var p0 = new Vector2(c.X - 0.5f, c.Y - 0.5f);
            var p1 = new Vector2(c.X + 0.5f, c.Y - 0.5f);
            var p2 = new Vector2(c.X + 0.5f, c.Y + 0.5f);
            var p3 = new Vector2(c.X - 0.5f, c.Y + 0.5f);
            if (y == 0 || _squares[at - width] == 0) AddBorderEdge(new Edge2D(p0, p1));
            if (x == width - 1 || _squares[at + 1] == 0) AddBorderEdge(new Edge2D(p1, p2));
            if (y == height - 1 || _squares[at + width] == 0) AddBorderEdge(new Edge2D(p2, p3));
            if (x == 0 || _squares[at - 1] == 0) AddBorderEdge(new Edge2D(p3, p0));
        }
        // The corners' grid, in half units: one more point than cells each way, from half a unit below and left of
        // the lowest centres.
        _gridOrigin = new Point(origin.X - 1, origin.Y - 1);
        _gridWidth = width + 1;
        _slotCount = (width + 1) * (height + 1);
        Link();
        return true;
    }

    /// <summary>Drops the points on a straight line between the last kept point and the next (the first follows the last).</summary>
    public static int CleanInto(ReadOnlySpan<Vector2> coordinates, Span<Vector2> kept)
    {
        if (coordinates.Length == 0) return 0;
        int count = 0;
        kept[count++] = coordinates[0];
        var lastKept = coordinates[0];
        for (int i = 1; i < coordinates.Length; i++)
        {
            var next = i + 1 < coordinates.Length ? coordinates[i + 1] : coordinates[0];
            if (MapDrawer.CoordinatesFormLine(lastKept, coordinates[i], next)) continue;
            kept[count++] = coordinates[i];
            lastKept = coordinates[i];
        }
        return count;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Whether every centre lies on one lattice of unit steps whose points are whole or half units (the same kind
    /// for all, in each axis), and the cells of their bounding box: <paramref name="origin"/> in half units.
    /// </summary>
    private static bool SquareGrid(ReadOnlySpan<Vector2> centres, out Point origin, out int width, out int height)
    {
        origin = Point.Zero;
        width = height = 0;
        if (centres.Length == 0) return false;
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        for (int i = 0; i < centres.Length; i++)
        {
            if (!HalfUnits(centres[i].X, out int hx) || !HalfUnits(centres[i].Y, out int hy)) return false;
            xMin = Math.Min(xMin, hx);
            xMax = Math.Max(xMax, hx);
            yMin = Math.Min(yMin, hy);
            yMax = Math.Max(yMax, hy);
        }
        for (int i = 0; i < centres.Length; i++)
        {
            HalfUnits(centres[i].X, out int hx);
            HalfUnits(centres[i].Y, out int hy);
            // Half a unit off the others, a square would overlap its neighbours instead of sharing their sides.
            if (((hx - xMin) & 1) != 0 || ((hy - yMin) & 1) != 0) return false;
        }
        long cells = ((long)(xMax - xMin) / 2 + 1) * ((yMax - yMin) / 2 + 1);
        // A few scattered squares far apart are cheaper traced than gridded.
        if (cells > 4L * centres.Length + 1024) return false;
        origin = new Point(xMin, yMin);
        width = (xMax - xMin) / 2 + 1;
        height = (yMax - yMin) / 2 + 1;
        return true;
    }

    /// <summary>The coordinate in half units, when it is a whole number of them and not too large to grid.</summary>
    private static bool HalfUnits(float v, out int halves)
    {
        float h = v * 2f;
        halves = 0;
        if (!(MathF.Abs(h) < 1 << 24) || h != MathF.Floor(h)) return false;
        halves = (int)h;
        return true;
    }

    private static int CellIndex(Vector2 centre, Point origin, int width) =>
        ((int)(centre.Y * 2f) - origin.Y) / 2 * width + ((int)(centre.X * 2f) - origin.X) / 2;

    private void CountEdge(Edge2D edge)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slotOfEdge, edge, out bool known);
        if (known)
        {
            _slotCounts[slot]++;
            return;
        }
        slot = _slotEdges.Count;
        _slotEdges.Add(edge);
        _slotCounts.Add(1);
    }

    private void AddBorderEdge(Edge2D edge)
    {
        if (_edgeCount == _edges.Length)
        {
            int size = _edges.Length * 2;
            Array.Resize(ref _edges, size);
            Array.Resize(ref _taken, size);
            Array.Resize(ref _nextStart, size);
            Array.Resize(ref _nextEnd, size);
        }
        _edges[_edgeCount++] = edge;
    }

    private void Link()
    {
        Index();
        _pointCount = 0;
        _pathStarts.Clear();
        int left = _edgeCount;
        int first = 0;
        while (left > 0)
        {
            while (_taken[first]) first++;
            _front.Clear();
            _back.Clear();
            _back.Add(_edges[first]);
            _taken[first] = true;
            left--;
            bool grew = true;
            while (grew && left > 0)
            {
                grew = false;
                int from = 0;
                while (left > 0)
                {
                    var chainStart = _front.Count > 0 ? _front[^1].a : _back[0].a;
                    var chainEnd = _back[^1].b;
                    int before = FirstAtOrAfter(_endHead, _nextEnd, chainStart, from, byEnd: true);
                    int behind = FirstAtOrAfter(_startHead, _nextStart, chainEnd, from, byEnd: false);
                    if (before < 0 && behind < 0) break;
                    // The earlier edge is met first; one that could go either way goes in front.
                    bool inFront = before >= 0 && (behind < 0 || before <= behind);
                    int at = inFront ? before : behind;
                    if (inFront) _front.Add(_edges[at]);
                    else _back.Add(_edges[at]);
                    _taken[at] = true;
                    left--;
                    grew = true;
                    from = at + 1;
                }
            }
            EndPath();
        }
    }

    private void Index()
    {
        Array.Clear(_taken, 0, _edgeCount);
        if (_gridWidth == 0)
        {
            _slotOfPoint.Clear();
            _slotCount = 0;
            for (int i = 0; i < _edgeCount; i++)
            {
                AddPoint(_edges[i].a);
                AddPoint(_edges[i].b);
            }
        }
        if (_startHead.Length < _slotCount)
        {
            int size = Math.Max(_slotCount, _startHead.Length * 2);
            _startHead = new int[size];
            _endHead = new int[size];
        }
        Array.Fill(_startHead, -1, 0, _slotCount);
        Array.Fill(_endHead, -1, 0, _slotCount);
        // From the last edge to the first, so each point's list comes out in the edges' order.
        for (int i = _edgeCount - 1; i >= 0; i--)
        {
            int start = SlotOf(_edges[i].a);
            _nextStart[i] = _startHead[start];
            _startHead[start] = i;
            int end = SlotOf(_edges[i].b);
            _nextEnd[i] = _endHead[end];
            _endHead[end] = i;
        }
    }

    private void AddPoint(Vector2 point)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slotOfPoint, point, out bool known);
        if (!known) slot = _slotCount++;
    }

    /// <summary>The point's slot; -1 for a point no edge has.</summary>
    private int SlotOf(Vector2 point)
    {
        if (_gridWidth == 0) return _slotOfPoint.TryGetValue(point, out int slot) ? slot : -1;
        int x = (int)(point.X * 2f) - _gridOrigin.X, y = (int)(point.Y * 2f) - _gridOrigin.Y;
        return y / 2 * _gridWidth + x / 2;
    }

    private int FirstAtOrAfter(int[] heads, int[] next, Vector2 point, int from, bool byEnd)
    {
        int slot = SlotOf(point);
        if (slot < 0) return -1;
        for (int i = heads[slot]; i >= 0; i = next[i])
        {
            if (i < from || _taken[i]) continue;
            if (Edge2D.SamePoint(byEnd ? _edges[i].b : _edges[i].a, point)) return i;
        }
        return -1;
    }

    /// <summary>Exact equality, with both coordinates mixed: the plain hash of map corners leaves most buckets empty.</summary>
    private sealed class PointComparer : IEqualityComparer<Vector2>
    {
        public static readonly PointComparer instance = new();

        public bool Equals(Vector2 p, Vector2 q) => p == q;

        public int GetHashCode(Vector2 p) => HashCode.Combine(p.X, p.Y);
    }

    private void EndPath()
    {
        _starts.Clear();
        for (int i = _front.Count - 1; i >= 0; i--) _starts.Add(_front[i].a);
        for (int i = 0; i < _back.Count; i++) _starts.Add(_back[i].a);
        if (_points.Length < _pointCount + _starts.Count)
            Array.Resize(ref _points, Math.Max(_points.Length * 2, _pointCount + _starts.Count));
        _pathStarts.Add(_pointCount);
        _pointCount += CleanInto(CollectionsMarshal.AsSpan(_starts), _points.AsSpan(_pointCount));
    }
}
