namespace Quorvane.Engine;

/// <summary>A named set of root objects. Objects of a scene that is still loading stay inactive until it is loaded.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private bool _isLoaded;

    internal Scene(string name, bool loaded)
    {
        this.name = name;
        isLoaded = loaded;
    }

    public string name { get; }

    /// <summary>True once the scene's objects are live (awake and enabled).</summary>
    public bool isLoaded
    {
        get => _isLoaded;
        internal set
        {
            _isLoaded = value;
            HierarchyVersion.Changed();
        }
    }

    public IReadOnlyList<SceneObject> rootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        HierarchyVersion.Changed();
        _roots.Add(obj);
        obj.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        HierarchyVersion.Changed();
        _roots.Remove(obj);
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        HierarchyVersion.Changed();
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => name;
}
