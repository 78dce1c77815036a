/*
 * Keeps an ordered list of scenes plus a separate persistent one, and places, finds and forgets
 * scene objects through them. Loading and unloading run as detached routines and report through
 * the SceneOperation returned to the caller. A scene being built is listed but not marked loaded,
 * so its objects stay inactive and searches skip it until building ends. Parentless objects land
 * in activeScene, so loading swaps that property around each builder step.
 */
using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// The loaded scenes. A scene is made by a builder registered under its name; loading runs over frames
/// (the builder may be a routine) and keeps the scenes already loaded, so scenes load additively.
/// </summary>
public sealed class SceneManager
{
    private readonly List<Scene> _scenes = new();
    private readonly Dictionary<string, Func<Scene, IEnumerator?>> _builders = new(StringComparer.Ordinal);
    private readonly Kernel _kernel;

    internal SceneManager(Kernel kernel)
    {
        _kernel = kernel;
        // Not added to _scenes, so name lookup and SearchOrder handle it separately and the unload
        // fallback can't pick it.
        persistentScene = new Scene("DontDestroyOnLoad", loaded: true);
        activeScene = CreateScene("Boot");
    }

    /// <summary>Where objects kept across loads live; searched after every other scene.</summary>
    public Scene persistentScene { get; }

    /// <summary>New root objects are placed here.</summary>
    public Scene activeScene { get; set; }

    /// <summary>
    /// The live list, which also holds scenes still being built; check isLoaded on each.
    /// </summary>
    public IReadOnlyList<Scene> loadedScenes => _scenes;

    /// <summary>Creates an empty, loaded scene (the boot scene is composed this way in code).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, loaded: true);
        _scenes.Add(scene);
        HierarchyVersion.Changed();
        return scene;
    }

    public Scene? GetSceneByName(string name)
    {
        // If two listed scenes share a name, the one added first wins.
        foreach (var s in _scenes) if (s.name == name) return s;
        return name == persistentScene.name ? persistentScene : null;
    }

    /// <summary>
    /// Registers how a scene is built. The builder fills the given scene (new objects land in it) and may return a
    /// routine to spread the work over frames, or null.
    /// </summary>
    public void RegisterBuilder(string sceneName, Func<Scene, IEnumerator?> builder) => _builders[sceneName] = builder;

    public bool HasBuilder(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>Loads a scene beside the loaded ones. Its objects wake when the whole scene is built.</summary>
    public SceneOperation LoadSceneAsync(string sceneName)
    {
        var op = new SceneOperation(sceneName);
        _kernel.routines.StartDetached(LoadRoutine(op));
        return op;
    }

    /// <summary>Unloads a loaded scene (its objects are destroyed) over the next frame.</summary>
    public SceneOperation UnloadSceneAsync(string sceneName)
    {
        var op = new SceneOperation(sceneName);
        _kernel.routines.StartDetached(UnloadRoutine(op));
        return op;
    }

    private IEnumerator LoadRoutine(SceneOperation op)
    {
        yield return null;
        if (!_builders.TryGetValue(op.sceneName, out var builder))
        {
            Log.Error($"[SceneManager] No scene named '{op.sceneName}' can be loaded.");
            op.succeeded = false;
            op.Finish();
            yield break;
        }
        var scene = new Scene(op.sceneName, loaded: false);
        _scenes.Add(scene);
        HierarchyVersion.Changed();
        var previous = activeScene;
        // Active only while builder code runs: Adopt puts parentless objects here, and code
        // running between steps must not add its own to this scene.
        activeScene = scene;
        IEnumerator? work;
        try { work = builder(scene); }
        finally { activeScene = previous; }
        if (work != null)
        {
            while (true)
            {
                bool more;
                activeScene = scene;
                // A step that throws ends the building, and what was built so far still goes live
                // below. The yield sits outside because C# forbids it in a try with a catch.
                try { more = work.MoveNext(); }
                catch (Exception e)
                {
                    Log.Error($"[SceneManager] Building scene '{op.sceneName}' failed: {e}");
                    more = false;
                }
                finally { activeScene = previous; }
                if (!more) break;
                yield return work.Current;
            }
        }
        // Must precede the refresh, since a root takes isLoaded as its parent's active state. The
        // roots are copied because waking components may add or remove some.
        scene.isLoaded = true;
        foreach (var root in scene.rootObjects.ToArray()) root.UpdateHierarchyActive();
        op.scene = scene;
        op.Finish();
    }

    private IEnumerator UnloadRoutine(SceneOperation op)
    {
        var scene = GetSceneByName(op.sceneName);
        if (scene == null || scene == persistentScene)
        {
            op.succeeded = false;
            op.Finish();
            yield break;
        }
        // Only queues the roots; the kernel destroys them at the end of the frame, and Forget then
        // takes each off the scene's root list.
        foreach (var root in scene.rootObjects.ToArray()) EngineObject.Destroy(root);
        yield return null;
        _scenes.Remove(scene);
        scene.isLoaded = false;
        // The scene has already left the list, so _scenes[0] is another one. With Boot and A
        // listed and A active, unloading A makes Boot active; with none left, a new Boot is
        // created.
        if (activeScene == scene) activeScene = _scenes.Count > 0 ? _scenes[0] : CreateScene("Boot");
        op.Finish();
    }

    internal void Adopt(SceneObject obj, Transform? parent)
    {
        if (parent != null)
        {
            obj.transform.AttachTo(parent);
            obj.SetSceneRecursive(parent.gameObject.scene);
        }
        else activeScene.AddRoot(obj);
        // Comes last because the flag depends on the parent and scene set above; a new object
        // starts out inactive.
        obj.UpdateHierarchyActive();
    }

    internal void MakePersistent(SceneObject obj)
    {
        if (obj.transform.parent != null)
        {
            Log.Warning("DontDestroyOnLoad only works for root objects.", obj);
            return;
        }
        // Must run before AddRoot, which overwrites obj.scene; otherwise the old scene would still
        // list the object and destroy it when unloaded.
        obj.scene?.RemoveRoot(obj);
        persistentScene.AddRoot(obj);
    }

    internal void Forget(SceneObject obj)
    {
        // The kernel calls this before detaching the transform, so a null parent still means a
        // real root.
        if (obj.transform.parent == null) obj.scene?.RemoveRoot(obj);
    }

    private IEnumerable<Scene> SearchOrder()
    {
        // Indexed rather than foreach, so a scene added while a caller is enumerating doesn't
        // throw.
        for (int i = 0; i < _scenes.Count; i++) if (_scenes[i].isLoaded) yield return _scenes[i];
        yield return persistentScene;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in SearchOrder())
            foreach (var root in scene.rootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in SearchOrder())
            foreach (var root in scene.rootObjects) root.CollectInChildren(list, includeInactive);
        return list;
    }

    internal List<SceneObject> FindWithTag(string tag, bool firstOnly)
    {
        var list = new List<SceneObject>();
        foreach (var scene in SearchOrder())
            foreach (var root in scene.rootObjects)
            {
                Visit(root, o => o.tag == tag, list, firstOnly);
                if (firstOnly && list.Count > 0) return list;
            }
        return list;
    }

    internal SceneObject? FindByName(string name)
    {
        var list = new List<SceneObject>(1);
        foreach (var scene in SearchOrder())
            foreach (var root in scene.rootObjects)
            {
                Visit(root, o => o.name == name, list, firstOnly: true);
                if (list.Count > 0) return list[0];
            }
        return null;
    }

    private static void Visit(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> into, bool firstOnly)
    {
        // An inactive object ends the walk for its whole subtree, as nothing below it can be
        // active.
        if (!obj.activeInHierarchy || obj.isDestroyed) return;
        if (match(obj)) { into.Add(obj); if (firstOnly) return; }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].gameObject, match, into, firstOnly);
            // Stops the remaining siblings at each level once a match is in. This relies on the
            // list being empty when a firstOnly search starts.
            if (firstOnly && into.Count > 0) return;
        }
    }
}
