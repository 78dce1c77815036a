namespace Quorvane.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, a transform with ordered children and a list of
/// components. Created objects go to the active scene unless a parent is given.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Free-form tag; "Untagged" by default.</summary>
    public string tag = "Untagged";

    /// <summary>Layer index, 0 to 31.</summary>
    public int layer;

    public Transform transform { get; }

    /// <summary>The scene this object lives in (its root's scene).</summary>
    public Scene? scene { get; internal set; }

    public SceneObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        Kernel.current.scenes.Adopt(this, parent);
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; private set; }

    internal IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        UpdateHierarchyActive();
    }

    /// <summary>
    /// Brings the flag of this object and its subtree in line with the parents, then tells the components (awake,
    /// enable, disable) in hierarchy order. Every flag is set before the first callback, so a waking parent already
    /// sees the children that wake with it as active, as they will be once its own wake-up is over.
    /// </summary>
    internal void UpdateHierarchyActive()
    {
        if (SetHierarchyFlags()) RefreshSubtree(Kernel.current);
    }

    private bool SetHierarchyFlags()
    {
        bool parentActive = transform.parent?.gameObject.activeInHierarchy ?? (scene?.isLoaded ?? true);
        bool now = _activeSelf && parentActive && !isDestroyed;
        if (now == activeInHierarchy) return false;
        activeInHierarchy = now;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetHierarchyFlags();
        return true;
    }

    private void RefreshSubtree(Kernel kernel)
    {
        for (int i = 0; i < _components.Count; i++) kernel.RefreshEnabled(_components[i]);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            // Only a child switched on itself changed with this object; a callback above may have changed it since.
            var child = children[i].gameObject;
            if (child._activeSelf && !child.isDestroyed) child.RefreshSubtree(kernel);
        }
    }

    internal void Reparent(Transform? newParent)
    {
        var kernel = Kernel.current;
        var oldScene = scene;
        if (transform.parent == null) oldScene?.RemoveRoot(this);
        transform.AttachTo(newParent);
        if (newParent == null) (oldScene ?? kernel.scenes.activeScene).AddRoot(this);
        else SetSceneRecursive(newParent.gameObject.scene);
        UpdateHierarchyActive();
    }

    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetSceneRecursive(target);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (component.gameObject != null) throw new InvalidOperationException("The component is already attached.");
        component.gameObject = this;
        if (string.IsNullOrEmpty(component.name)) component.name = name;
        _components.Add(component);
        HierarchyVersion.Changed();
        Kernel.current.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].isDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].isDestroyed) list.Add(match);
        return list;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>This object's component of type T, else the first in its children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].isDestroyed) list.Add(match);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal int IndexOfComponent(Component component) => _components.IndexOf(component);
    internal Component ComponentAt(int index) => _components[index];
    internal void RemoveComponentEntry(Component component)
    {
        HierarchyVersion.Changed();
        _components.Remove(component);
    }

    /// <summary>The first active object with this tag across the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => Kernel.current.scenes.FindWithTag(tag, firstOnly: true).FirstOrDefault();

    /// <summary>Every active object with this tag across the loaded scenes.</summary>
    public static List<SceneObject> FindGameObjectsWithTag(string tag) => Kernel.current.scenes.FindWithTag(tag, firstOnly: false);

    /// <summary>The first active object of this name across the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Kernel.current.scenes.FindByName(name);
}
