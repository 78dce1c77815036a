namespace Quorvane.Engine;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }

    protected internal override void OnCloned(Component template)
    {
        // A clone edits its own mesh, never its template's.
        mesh = mesh?.Copy();
    }
}
