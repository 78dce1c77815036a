using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// One lazily found or created, persistent instance per component type. Once an instance of the type has been
/// destroyed (at the latest when the application quits) <see cref="instance"/> answers none, with a warning.
/// </summary>
public abstract class Singleton<T> : Component, IOnDestroy, IApplicationQuit where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool applicationIsQuitting;
    private static readonly object _lock = new();

    public static T? instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance.IsAlive()) return _instance;
                var found = EngineObject.FindObjectsOfType<T>();
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", _instance);
                }
                else if (_instance == null)
                {
                    var holder = new SceneObject("(singleton) " + typeof(T).FullName);
                    _instance = holder.AddComponent<T>();
                    EngineObject.DontDestroyOnLoad(holder);
                    Log.Info($"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{holder.name}' was created with DontDestroyOnLoad.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + _instance.gameObject.name);
                }
                return _instance;
            }
        }
    }

    void IOnDestroy.OnDestroy()
    {
        applicationIsQuitting = true;
        OnSingletonDestroy();
    }

    // The engine does not destroy objects when the application quits, so quitting marks the type here.
    void IApplicationQuit.OnApplicationQuit()
    {
        applicationIsQuitting = true;
        OnSingletonQuit();
    }

    /// <summary>
    /// For subclasses that need their own destroy step. Override this rather than implementing IOnDestroy again,
    /// which would hide the base's and keep the type from being marked as gone.
    /// </summary>
    protected virtual void OnSingletonDestroy() { }

    /// <summary>For subclasses that need their own quit step (the same reason as <see cref="OnSingletonDestroy"/>).</summary>
    protected virtual void OnSingletonQuit() { }

    /// <summary>Forgets the instance and the quitting mark; for tests, which start a fresh engine each time.</summary>
    internal static void ResetForTests()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
