using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// A behaviour attached to a scene object. Lifecycle callbacks come from the interfaces in Callbacks.cs
/// (IAwake, IOnEnable, IStart, IUpdate, ...), which the kernel calls in its fixed frame order.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject gameObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The owning object's tag.</summary>
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enableNotified;
    internal List<Routine>? routines;

    /// <summary>Whether the component takes part in the frame loop (when its object is active too).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Kernel.current.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !isDestroyed && gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => gameObject.GetOrAddComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a routine hosted by this component. Its first part runs inside this call, up to the first wait.
    /// The routine stops with its host (object deactivated or destroyed).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Kernel.current.routines.Start(this, routine);

    /// <summary>Stops one routine of this host; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.host == this) routine.Stop();
    }

    /// <summary>Stops every routine this component hosts.</summary>
    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
    }

    internal void ResetForClone()
    {
        gameObject = null!;
        awoken = started = startQueued = enableNotified = false;
        routines = null;
        isDestroyed = isDestroyPending = false;
    }

    /// <summary>
    /// Called on the clone after a template was copied field by field. A component that owns a mutable
    /// collection copies it here, so clones do not share it with their template.
    /// </summary>
    protected internal virtual void OnCloned(Component template) { }
}
