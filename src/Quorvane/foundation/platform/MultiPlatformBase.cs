using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Base of the layout variant components: the saved sets, looked up by exact key (the first of a key wins), and
/// the step that applies the current key's set when the component wakes. Components built in code apply their set
/// when their object first becomes active, so fill <see cref="infos"/> before activating it (templates are cloned
/// with their sets already in place).
/// </summary>
public abstract class MultiPlatformBase<T> : Component, IMultiPlatform, IAwake where T : MultiPlatformInfoBase, new()
{
    public List<T> infos = new();

    public SceneObject sceneObject => gameObject;

    public T? FetchMultiPlatform(string targetPlatform)
    {
        if (infos == null) return null;
        foreach (var info in infos)
            if (info != null && string.Equals(info.platform, targetPlatform, StringComparison.Ordinal)) return info;
        return null;
    }

    public bool CheckLoadMultiPlatform(string targetPlatform, out T? info)
    {
        info = FetchMultiPlatform(targetPlatform);
        if (info != null) return true;
        Log.Info($"[MultiPlatform] Load Info is null [{gameObject.name}] [{typeof(T).Name}]", gameObject);
        return false;
    }

    public bool CheckSaveMultiPlatform(string targetPlatform, out T info)
    {
        var found = FetchMultiPlatform(targetPlatform);
        if (found == null)
        {
            Log.Info($"[MultiPlatform] Create New Info [{gameObject.name}] [{typeof(T).Name}]", gameObject);
            found = new T { platform = targetPlatform };
            infos ??= new List<T>();
            infos.Add(found);
        }
        info = found;
        return true;
    }

    public void SaveMultiInfo(string platform)
    {
        CheckSaveMultiPlatform(platform, out var info);
        Save(info);
    }

    public void LoadMultiInfo(string platform)
    {
        if (CheckLoadMultiPlatform(platform, out var info)) Apply(info!);
    }

    /// <summary>Copies the component's current values into the set.</summary>
    protected abstract void Save(T info);

    /// <summary>Writes the set's values into the target, in the kind's order.</summary>
    protected abstract void Apply(T info);

    /// <summary>The target component on this object, or none with a warning naming what is missing.</summary>
    protected TTarget? Target<TTarget>() where TTarget : class
    {
        var target = gameObject.GetComponent<TTarget>();
        if (target == null) Log.Warning($"[MultiPlatform] {GetType().Name} on '{gameObject.name}' has no {typeof(TTarget).Name} to act on", gameObject);
        return target;
    }

    void IAwake.Awake()
    {
        var ctrl = MultiPlatformController.instance;
        if (ctrl == null)
        {
            Log.Warning($"[MultiPlatform] No platform controller yet; '{gameObject.name}' keeps its layout", gameObject);
            return;
        }
        LoadMultiInfo(ctrl.currentPlatform);
    }

    protected override void OnCloned(Component template)
    {
        if (infos != null) infos = new List<T>(infos);
    }
}
