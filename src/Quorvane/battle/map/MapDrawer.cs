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

    // Kept between rebuilds so that a rebuild of a like-sized set allocates nothing.
    private List<Vector3> _vertices = new();
    private List<Vector2> _uvs = new();
    private List<int> _triangles = new();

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
        var units = map.units;
        int count = units?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var unit = units![i];
            if (unit == null) continue;
            // Cells are not merged: each has its own four corners, so the edges of shared sides count twice.
            var p = unit.pos;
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
        if (lineRendererPool.IsGone()) return;
        var paths = GetPaths(GetEdges(meshFilter));
        if (paths == null) return;
        for (int i = 0; i < paths.Count; i++)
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
            var path = paths[i];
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
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var allEdges = new OrderedDictionary<Edge2D, int>();
        for (int i = 0; i + 2 < triangles.Count; i += 3)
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
        var outer = GetOuterEdges(allEdges);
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
                // Edges join only in their own direction, so each chain keeps its winding.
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
        var paths = new List<Vector2[]>(chains.Count);
        foreach (var chain in chains)
        {
            var starts = new List<Vector2>(chain.Count);
            foreach (var edge in chain) starts.Add(edge.a);
            paths.Add(CoordinatesCleaned(starts));
        }
        return paths;
    }

    /// <summary>
    /// Drops the points that lie on a straight line between the last point kept and the next one (the first
    /// point follows the last). The first point is always kept.
    /// </summary>
    public Vector2[] CoordinatesCleaned(List<Vector2> coordinates)
    {
        ArgumentNullException.ThrowIfNull(coordinates);
        if (coordinates.Count == 0) return Array.Empty<Vector2>();
        var kept = new List<Vector2>(coordinates.Count) { coordinates[0] };
        var lastKept = coordinates[0];
        for (int i = 1; i < coordinates.Count; i++)
        {
            var next = i + 1 < coordinates.Count ? coordinates[i + 1] : coordinates[0];
            if (CoordinatesFormLine(lastKept, coordinates[i], next)) continue;
            kept.Add(coordinates[i]);
            lastKept = coordinates[i];
        }
        return kept.ToArray();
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
        if (allEdges.TryGetValue(edge, out int count)) allEdges[edge] = count + 1;
        else allEdges.Add(edge, 1);
    }

    protected override void OnCloned(Component template)
    {
        // The clone takes its own mesh from its own filter, and builds in lists of its own.
        mapMesh = null;
        _vertices = new List<Vector3>();
        _uvs = new List<Vector2>();
        _triangles = new List<int>();
    }
}
