using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Draws a polyline through its positions (in the object's own space, placed through its transform) with a width
/// in world units, closed back to the first point with <see cref="loop"/>. Each segment is one thin quad reaching
/// half the width past both of its ends, so the corners of a border are filled (square caps and joins).
/// </summary>
public sealed class LineRenderer : Renderer, IHasColor
{
    private static readonly Rectangle WHITE_PIXEL = new(0, 0, 1, 1);
    private static readonly Vector2 PIXEL_CENTRE = new(0.5f, 0.5f);

    private List<Vector3> _positions = new();

    public Color color { get; set; } = Color.White;

    /// <summary>Line width in world units; the object's scale does not change it.</summary>
    public float width { get; set; } = 0.1f;

    /// <summary>Joins the last position back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>The number of positions; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    protected internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = default;
        int count = _positions.Count;
        if (count == 0) return true;
        var t = transform;
        var first = t.TransformPoint(_positions[0]);
        float xMin = first.X, xMax = first.X, yMin = first.Y, yMax = first.Y;
        for (int i = 1; i < count; i++)
        {
            var p = t.TransformPoint(_positions[i]);
            xMin = MathF.Min(xMin, p.X);
            xMax = MathF.Max(xMax, p.X);
            yMin = MathF.Min(yMin, p.Y);
            yMax = MathF.Max(yMax, p.Y);
        }
        // The square caps reach half the width past the ends, a diagonal's corners a little further: a whole width.
        bounds = new WorldRect(xMin, yMin, xMax, yMax).Grown(Math.Abs(width));
        return true;
    }

    protected internal override void Draw(RenderView view)
    {
        int count = _positions.Count;
        if (count < 2 || color.A == 0 || !(width > 0f)) return;
        var t = transform;
        float thickness = width * view.pixelsPerUnit;
        int segments = loop && count > 2 ? count : count - 1;
        // Segments wholly off screen are left out; the margin covers the caps and the width.
        var seen = view.visibleWorld.Grown(Math.Abs(width));
        var worldStart = t.TransformPoint(_positions[0]);
        var start = view.WorldToScreen(worldStart);
        for (int i = 0; i < segments; i++)
        {
            var worldEnd = t.TransformPoint(_positions[(i + 1) % count]);
            var end = view.WorldToScreen(worldEnd);
            var along = end - start;
            float length = along.Length();
            var box = new WorldRect(MathF.Min(worldStart.X, worldEnd.X), MathF.Min(worldStart.Y, worldEnd.Y),
                MathF.Max(worldStart.X, worldEnd.X), MathF.Max(worldStart.Y, worldEnd.Y));
            if (length > 0f && box.Overlaps(seen))
            {
                // Screen y points down, so this angle already turns clockwise on screen, as the backend wants.
                view.backend.DrawSprite(new SpriteDraw(
                    Texture.white, WHITE_PIXEL, (start + end) * 0.5f, PIXEL_CENTRE, MathF.Atan2(along.Y, along.X),
                    new Vector2(length + thickness, thickness), color, false, false));
            }
            start = end;
            worldStart = worldEnd;
        }
    }

    protected internal override void OnCloned(Component template)
    {
        _positions = new List<Vector3>(_positions);
    }
}
