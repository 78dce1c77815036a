using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Fills the mesh of the object's <see cref="MeshFilter"/> with a solid colour. The backend draws only quads, so
/// the mesh is drawn as quads: every four vertices in order make one filled rectangle, their bounds in the object's
/// space, placed through the object's transform. Triangles are not rasterised; meshes of axis-aligned squares (as
/// cell overlays are) come out exactly. Rectangles that meet edge to edge (the same rows in a line, then the same
/// columns in a stack) are drawn as one, which looks the same in a single colour and saves the backend most quads
/// of a region of cells; the merge is made again only when the mesh changes.
/// </summary>
public sealed class MeshRenderer : Renderer, IHasColor
{
    private static readonly Rectangle WHITE_PIXEL = new(0, 0, 1, 1);
    private static readonly Vector2 PIXEL_CENTRE = new(0.5f, 0.5f);

    // Rows first, then columns, so a merge in one pass never reorders what the other pass relies on.
    private static readonly Comparison<WorldRect> BY_ROW = static (a, b) =>
    {
        int c = a.yMin.CompareTo(b.yMin);
        if (c != 0) return c;
        c = a.yMax.CompareTo(b.yMax);
        return c != 0 ? c : a.xMin.CompareTo(b.xMin);
    };

    private static readonly Comparison<WorldRect> BY_COLUMN = static (a, b) =>
    {
        int c = a.xMin.CompareTo(b.xMin);
        if (c != 0) return c;
        c = a.xMax.CompareTo(b.xMax);
        return c != 0 ? c : a.yMin.CompareTo(b.yMin);
    };

    private WorldRect[] _rects = Array.Empty<WorldRect>();
    private int _rectCount;
    private WorldRect _localBounds;
    private Mesh? _mergedMesh;
    private int _mergedVersion;

    /// <summary>Fill colour, straight alpha.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>How many quads the current mesh is drawn with (after merging).</summary>
    public int quadCount
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.mesh;
            if (mesh == null) return 0;
            Merge(mesh);
            return _rectCount;
        }
    }

    protected internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = default;
        var mesh = GetComponent<MeshFilter>()?.mesh;
        if (mesh == null) return false;
        Merge(mesh);
        if (_rectCount > 0) bounds = WorldRect.Placed(transform, _localBounds);
        return true;
    }

    protected internal override void Draw(RenderView view)
    {
        var mesh = GetComponent<MeshFilter>()?.mesh;
        if (mesh == null || color.A == 0) return;
        var t = transform;
        Vector3 scale = t.lossyScale;
        float sx = Math.Abs(scale.X) * view.pixelsPerUnit, sy = Math.Abs(scale.Y) * view.pixelsPerUnit;
        if (sx == 0f || sy == 0f) return;
        Merge(mesh);
        float rotation = -MathHelper.ToRadians(t.rotation);
        var seen = view.visibleWorld;
        for (int i = 0; i < _rectCount; i++)
        {
            var r = _rects[i];
            // A large fill is mostly off screen in a close view: only its quads in view are drawn.
            if (!WorldRect.Placed(t, r).Overlaps(seen)) continue;
            // A rectangle is symmetric about its centre, so a mirroring scale needs no flip.
            var centre = t.TransformPoint(new Vector3((r.xMin + r.xMax) * 0.5f, (r.yMin + r.yMax) * 0.5f, 0f));
            view.backend.DrawSprite(new SpriteDraw(
                Texture.white, WHITE_PIXEL, view.WorldToScreen(centre), PIXEL_CENTRE, rotation,
                new Vector2((r.xMax - r.xMin) * sx, (r.yMax - r.yMin) * sy), color, false, false));
        }
    }

    /// <summary>The mesh's rectangles in its own space, merged; kept until the mesh or its contents change.</summary>
    private void Merge(Mesh mesh)
    {
        if (ReferenceEquals(mesh, _mergedMesh) && mesh.version == _mergedVersion) return;
        _mergedMesh = mesh;
        _mergedVersion = mesh.version;
        var vertices = mesh.vertices;
        int quads = vertices.Count / 4;
        if (_rects.Length < quads) _rects = new WorldRect[quads];
        _rectCount = 0;
        for (int q = 0; q + 3 < vertices.Count; q += 4)
        {
            Vector3 a = vertices[q], b = vertices[q + 1], c = vertices[q + 2], d = vertices[q + 3];
            float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            if (xMax <= xMin || yMax <= yMin) continue;
            _rects[_rectCount++] = new WorldRect(xMin, yMin, xMax, yMax);
        }
        var span = _rects.AsSpan(0, _rectCount);
        span.Sort(BY_ROW);
        _rectCount = Join(span, alongX: true);
        span = _rects.AsSpan(0, _rectCount);
        span.Sort(BY_COLUMN);
        _rectCount = Join(span, alongX: false);
        _localBounds = default;
        for (int i = 0; i < _rectCount; i++)
        {
            var r = _rects[i];
            _localBounds = i == 0 ? r : _localBounds.Union(r);
        }
    }

    /// <summary>
    /// Joins each sorted rectangle to the one before when it starts exactly where that one ends and spans the same
    /// other side. A rectangle lying over another (the same square twice) does not start at its end, so it stays a
    /// quad of its own and is still filled twice, as before the merge.
    /// </summary>
    private static int Join(Span<WorldRect> rects, bool alongX)
    {
        if (rects.Length == 0) return 0;
        int kept = 0;
        for (int i = 1; i < rects.Length; i++)
        {
            var last = rects[kept];
            var next = rects[i];
            bool joins = alongX
                ? next.yMin == last.yMin && next.yMax == last.yMax && next.xMin == last.xMax
                : next.xMin == last.xMin && next.xMax == last.xMax && next.yMin == last.yMax;
            if (joins) rects[kept] = alongX ? last with { xMax = next.xMax } : last with { yMax = next.yMax };
            else rects[++kept] = next;
        }
        return kept + 1;
    }
}
