namespace Quorvane.Engine;

/// <summary>
/// Base of everything the kernel owns (scene objects and components). Destruction is deferred to the end of the
/// frame; from then on the object reads as gone: use <see cref="EngineObjectExtensions.IsAlive"/> to ask.
/// </summary>
public abstract class EngineObject
{
    /// <summary>The object's name; scene objects are found and stored by it.</summary>
    public string name = "";

    /// <summary>True once the kernel has destroyed the object.</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True from the destroy request until the end of the frame that carries it out.</summary>
    public bool isDestroyPending { get; internal set; }

    public override string ToString() => name;

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target.IsAlive()) Kernel.current.RequestDestroy(target!);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (!target.IsAlive()) return;
        if (delay <= 0f) { Destroy(target); return; }
        Kernel.current.DestroyLater(target!, delay);
    }

    /// <summary>Destroys at once, inside this call; for tools and tests, not for per-frame game code.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target.IsAlive()) Kernel.current.DestroyNow(target!);
    }

    /// <summary>Keeps a root object (and its children) loaded across scene unloads.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => Kernel.current.scenes.MakePersistent(target);

    /// <summary>Clones a template object with its children and components under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(template, parent, worldPositionStays);

    /// <summary>Clones the template that holds <paramref name="component"/> and answers the clone's counterpart.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var clone = ObjectCloner.Clone(component.gameObject, parent, false);
        int index = component.gameObject.IndexOfComponent(component);
        return (T)clone.ComponentAt(index);
    }

    /// <summary>The first active component of type T across the loaded scenes, in scene then hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Kernel.current.scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T across the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => Kernel.current.scenes.FindAll<T>(includeInactive);
}
