using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Fills the mesh of the object's <see cref="MeshFilter"/> with a solid colour. The backend draws only quads, so
/// the mesh is drawn as quads: every four vertices in order make one filled rectangle, their bounds in the object's
/// space, placed through the object's transform. Triangles are not rasterised; meshes of axis-aligned squares (as
/// cell overlays are) come out exactly.
/// </summary>
public sealed class MeshRenderer : Renderer, IHasColor
{
    private static readonly Rectangle WHITE_PIXEL = new(0, 0, 1, 1);
    private static readonly Vector2 PIXEL_CENTRE = new(0.5f, 0.5f);

    /// <summary>Fill colour, straight alpha.</summary>
    public Color color { get; set; } = Color.White;

    protected internal override void Draw(RenderView view)
    {
        var mesh = GetComponent<MeshFilter>()?.mesh;
        if (mesh == null || color.A == 0) return;
        var t = transform;
        Vector3 scale = t.lossyScale;
        float sx = Math.Abs(scale.X) * view.pixelsPerUnit, sy = Math.Abs(scale.Y) * view.pixelsPerUnit;
        if (sx == 0f || sy == 0f) return;
        float rotation = -MathHelper.ToRadians(t.rotation);
        var vertices = mesh.vertices;
        for (int q = 0; q + 3 < vertices.Count; q += 4)
        {
            Vector3 a = vertices[q], b = vertices[q + 1], c = vertices[q + 2], d = vertices[q + 3];
            float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            if (xMax <= xMin || yMax <= yMin) continue;
            // A rectangle is symmetric about its centre, so a mirroring scale needs no flip.
            var centre = t.TransformPoint(new Vector3((xMin + xMax) * 0.5f, (yMin + yMax) * 0.5f, 0f));
            view.backend.DrawSprite(new SpriteDraw(
                Texture.white, WHITE_PIXEL, view.WorldToScreen(centre), PIXEL_CENTRE, rotation,
                new Vector2((xMax - xMin) * sx, (yMax - yMin) * sy), color, false, false));
        }
    }
}
