using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Vertices, texture coordinates and triangles (three vertex indices each) held on the CPU. The setters copy what
/// they are given into lists the mesh keeps, so rebuilding a mesh of the same size allocates nothing.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name { get; set; }
    public IReadOnlyList<Vector3> vertices => _vertices;
    public IReadOnlyList<Vector2> uv => _uv;

    /// <summary>Vertex indices, three per triangle.</summary>
    public IReadOnlyList<int> triangles => _triangles;

    public int vertexCount => _vertices.Count;

    /// <summary>The vertices as a span, for loops over large meshes; valid until the mesh changes.</summary>
    public ReadOnlySpan<Vector3> vertexSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);

    /// <summary>The triangle indices as a span, for loops over large meshes; valid until the mesh changes.</summary>
    public ReadOnlySpan<int> triangleSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_triangles);

    /// <summary>Changes whenever the contents change, so drawers can keep what they derived from them.</summary>
    public int version { get; private set; }

    /// <summary>Forgets vertices, texture coordinates and triangles.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _uv.Clear();
        _triangles.Clear();
        version++;
    }

    public void SetVertices(IReadOnlyList<Vector3> source)
    {
        CopyInto(_vertices, source);
        version++;
    }

    public void SetUVs(IReadOnlyList<Vector2> source)
    {
        CopyInto(_uv, source);
        version++;
    }

    /// <summary>Sets the triangles; every index must name one of the vertices already set.</summary>
    public void SetTriangles(IReadOnlyList<int> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // By span where it can: the check runs over every index of the largest meshes.
        if (source is List<int> list)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
            for (int i = 0; i < span.Length; i++)
                if ((uint)span[i] >= (uint)_vertices.Count) ThrowBadIndex(span[i], i, nameof(source));
        }
        else
        {
            for (int i = 0; i < source.Count; i++)
                if ((uint)source[i] >= (uint)_vertices.Count) ThrowBadIndex(source[i], i, nameof(source));
        }
        CopyInto(_triangles, source);
        version++;
    }

    private void ThrowBadIndex(int index, int at, string parameter) =>
        throw new ArgumentException(
            $"Mesh '{name}': triangle index {index} at {at} names no vertex (it has {_vertices.Count}).", parameter);

    /// <summary>A mesh of its own with the same contents.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(name);
        copy._vertices.AddRange(_vertices);
        copy._uv.AddRange(_uv);
        copy._triangles.AddRange(_triangles);
        return copy;
    }

    private static void CopyInto<T>(List<T> target, IReadOnlyList<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        target.Clear();
        if (source is List<T> list)
        {
            // A block copy; the capacity the target has grown to is kept.
            target.AddRange(list);
            return;
        }
        // By index: a foreach over the interface would box the list's enumerator.
        for (int i = 0; i < source.Count; i++) target.Add(source[i]);
    }

    public override string ToString() => name;
}
