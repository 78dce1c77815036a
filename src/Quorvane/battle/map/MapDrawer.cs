using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Paints a set of cells as one flat mesh of unit squares and traces its border with pooled line renderers. Used
/// in this order: <see cref="RebuildMesh"/>, then <see cref="Show"/> and <see cref="ReShowLineRenderers"/>, or
/// <see cref="Hide"/> and <see cref="HideAllLineRenderers"/>. A drawer of relative cells (a range) sits at the
/// range's centre; one of tiles sits at the world origin.
/// </summary>
public sealed class MapDrawer : Component, IStart
{
    private static readonly Vector2 UV_00 = new(0f, 0f);
    private static readonly Vector2 UV_10 = new(1f, 0f);
    private static readonly Vector2 UV_11 = new(1f, 1f);
    private static readonly Vector2 UV_01 = new(0f, 1f);

    /// <summary>Receives the built mesh.</summary>
    public MeshFilter? meshFilter;

    /// <summary>Draws the fill; may be absent.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Line-renderer objects for the border; may be absent.</summary>
    public ObjectPool? lineRendererPool;

    // Kept between rebuilds so that a rebuild or a border of a like-sized set allocates nothing.
    private List<Vector3> _vertices = new();
    private List<Vector2> _uvs = new();
    private List<int> _triangles = new();
    private List<Vector2> _centres = new();
    private int _builtVersion = -1;
    private BorderTracer _tracer = new();

    /// <summary>This drawer's own mesh, taken from <see cref="meshFilter"/> before its first frame.</summary>
    public Mesh? mapMesh { get; private set; }

    void IStart.Start() => TakeMesh();

    /// <summary>Rebuilds the fill from the cells of <paramref name="map"/>, one square per cell, in list order.</summary>
    public void RebuildMesh(IMapDrawable map)
    {
        ArgumentNullException.ThrowIfNull(map);
        TakeMesh();
        if (mapMesh == null)
        {
            Log.Error($"MapDrawer '{gameObject.name}' has no mesh filter: nothing to fill.", this);
            return;
        }
        mapMesh.Clear();
        _vertices.Clear();
        _uvs.Clear();
        _triangles.Clear();
        _centres.Clear();
        var units = map.units;
        int count = units?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var unit = units![i];
            if (unit == null) continue;
            // Cells are not merged: each has its own four corners, so the edges of shared sides count twice.
            var p = unit.pos;
            _centres.Add(p);
            int first = _vertices.Count;
            _vertices.Add(new Vector3(p.X - 0.5f, p.Y - 0.5f, 0f));
            _vertices.Add(new Vector3(p.X + 0.5f, p.Y - 0.5f, 0f));
            _vertices.Add(new Vector3(p.X + 0.5f, p.Y + 0.5f, 0f));
            _vertices.Add(new Vector3(p.X - 0.5f, p.Y + 0.5f, 0f));
            _uvs.Add(UV_00);
            _uvs.Add(UV_10);
            _uvs.Add(UV_11);
            _uvs.Add(UV_01);
            _triangles.Add(first);
            _triangles.Add(first + 1);
            _triangles.Add(first + 2);
            _triangles.Add(first);
            _triangles.Add(first + 2);
            _triangles.Add(first + 3);
        }
        mapMesh.SetVertices(_vertices);
        mapMesh.SetUVs(_uvs);
        mapMesh.SetTriangles(_triangles);
        _builtVersion = mapMesh.version;
        if (meshFilter.IsAlive()) meshFilter!.mesh = mapMesh;
    }

    public void Show()
    {
        if (meshRenderer.IsAlive()) meshRenderer!.enabled = true;
    }

    public void Hide()
    {
        if (meshRenderer.IsAlive()) meshRenderer!.enabled = false;
    }

    /// <summary>Redraws the border of the current mesh: one pooled line renderer per closed path.</summary>
    public void ReShowLineRenderers()
    {
        HideAllLineRenderers();
        var mesh = meshFilter.IsAlive() ? meshFilter!.mesh : null;
        if (lineRendererPool.IsGone() || mesh == null) return;
        // The squares this drawer built trace faster than their mesh, with the same border.
        bool built = mesh == mapMesh && mesh.version == _builtVersion;
        if (!built || !_tracer.TraceSquares(CollectionsMarshal.AsSpan(_centres))) _tracer.TraceMesh(mesh.vertexSpan, mesh.triangleSpan);
        for (int i = 0; i < _tracer.pathCount; i++)
        {
            var obj = lineRendererPool!.GetPoolObject();
            if (obj == null) return; // a pool that may not grow has given all it has
            var line = obj.GetComponent<LineRenderer>();
            if (line == null)
            {
                Log.Error($"MapDrawer '{gameObject.name}': the line pool's object '{obj.name}' has no line renderer.", this);
                lineRendererPool.RecyclePoolObject(obj);
                return;
            }
            var path = _tracer.Path(i);
            line.positionCount = path.Length;
            for (int j = 0; j < path.Length; j++) line.SetPosition(j, new Vector3(path[j], 0f));
            obj.SetActive(true);
        }
    }

    public void HideAllLineRenderers()
    {
        if (lineRendererPool.IsAlive()) lineRendererPool!.RecycleAllPoolObjects();
    }

    /// <summary>
    /// Every triangle edge of the filter's mesh (in x and y) with the number of triangles that use it, in the order
    /// the edges were first met; each keeps the direction its first triangle gave it. None without a mesh.
    /// </summary>
    public static OrderedDictionary<Edge2D, int>? GetEdges(MeshFilter? filter)
    {
        var mesh = filter.IsAlive() ? filter!.mesh : null;
        if (mesh == null) return null;
        var allEdges = new OrderedDictionary<Edge2D, int>();
        var vertices = mesh.vertexSpan;
        var triangles = mesh.triangleSpan;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var p = Flat(vertices[triangles[i]]);
            var q = Flat(vertices[triangles[i + 1]]);
            var r = Flat(vertices[triangles[i + 2]]);
            Count(allEdges, new Edge2D(p, q));
            Count(allEdges, new Edge2D(q, r));
            Count(allEdges, new Edge2D(r, p));
        }
        return allEdges;
    }

    /// <summary>The edges used by exactly one triangle: the border, in key order.</summary>
    public static List<Edge2D> GetOuterEdges(OrderedDictionary<Edge2D, int> allEdges)
    {
        ArgumentNullException.ThrowIfNull(allEdges);
        var outer = new List<Edge2D>();
        foreach (var (edge, count) in allEdges)
            if (count == 1) outer.Add(edge);
        return outer;
    }

    /// <summary>
    /// The border as closed chains of corner points: counter-clockwise around the set, clockwise around holes. A
    /// path does not repeat its first point at its end. None for a missing edge map.
    /// </summary>
    public List<Vector2[]>? GetPaths(OrderedDictionary<Edge2D, int>? allEdges)
    {
        if (allEdges == null) return null;
        _tracer.Trace(allEdges);
        var paths = new List<Vector2[]>(_tracer.pathCount);
        for (int i = 0; i < _tracer.pathCount; i++) paths.Add(_tracer.Path(i).ToArray());
        return paths;
    }

    /// <summary>
    /// Drops the points that lie on a straight line between the last point kept and the next one (the first
    /// point follows the last). The first point is always kept.
    /// </summary>
    public Vector2[] CoordinatesCleaned(List<Vector2> coordinates)
    {
        ArgumentNullException.ThrowIfNull(coordinates);
        var kept = new Vector2[coordinates.Count];
        int count = BorderTracer.CleanInto(CollectionsMarshal.AsSpan(coordinates), kept);
        return kept.AsSpan(0, count).ToArray();
    }

    /// <summary>Whether three points are collinear: twice their triangle's signed area is approximately 0.</summary>
    public static bool CoordinatesFormLine(Vector2 a, Vector2 b, Vector2 c)
    {
        float area2 = a.X * (b.Y - c.Y) + b.X * (c.Y - a.Y) + c.X * (a.Y - b.Y);
        return Approximately(area2, 0f);
    }

    /// <summary>The engine's float comparison: within 1e-6 of the larger magnitude, or within 8 of the smallest floats.</summary>
    private static bool Approximately(float x, float y) =>
        MathF.Abs(y - x) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(x), MathF.Abs(y)), float.Epsilon * 8f);

    private void TakeMesh()
    {
        if (mapMesh != null || meshFilter.IsGone()) return;
        mapMesh = meshFilter!.mesh ??= new Mesh(gameObject.name);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void Count(OrderedDictionary<Edge2D, int> allEdges, Edge2D edge)
    {
        // One lookup per edge: a new edge is added, a known one counted up where it stands.
        if (!allEdges.TryAdd(edge, 1, out int index)) allEdges.SetAt(index, allEdges.GetAt(index).Value + 1);
    }

    protected override void OnCloned(Component template)
    {
        // The clone takes its own mesh from its own filter, and builds in lists of its own.
        mapMesh = null;
        _vertices = new List<Vector3>();
        _uvs = new List<Vector2>();
        _triangles = new List<int>();
        _centres = new List<Vector2>();
        _builtVersion = -1;
        _tracer = new BorderTracer();
    }
}
