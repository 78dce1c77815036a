namespace Quorvane.Engine;

/// <summary>
/// Sends an event to the handlers of one kind on an object, or on the nearest object up the parents that has one.
/// A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Whether the object has an active, enabled component that takes events of kind T.</summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class
    {
        if (!obj.activeInHierarchy) return false;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Takes<T>(comps[i])) return true;
        return false;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up its parents, with a handler of kind T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every handler of kind T on the object; false when it has none.</summary>
    public static bool Execute<T, TData>(SceneObject? obj, TData eventData, Action<T, TData> call) where T : class
    {
        if (obj.IsGone() || !obj!.activeInHierarchy) return false;
        bool any = false;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !Takes<T>(c)) continue;
            any = true;
            try { call(handler, eventData); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} failed on {typeof(T).Name}: {e}", c); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler of kind T up from <paramref name="start"/>; the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T, TData>(SceneObject? start, TData eventData, Action<T, TData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target != null) Execute(target, eventData, call);
        return target;
    }

    private static bool Takes<T>(Component c) =>
        c.isActiveAndEnabled && (c is not IEventHandlerFilter f || f.Accepts(typeof(T)));
}
