using System.Reflection;
using Quorvane;
using Quorvane.Engine;

namespace TrelUtil;

public static class SceneObjectExtension
{
    /// <summary>The object's T component, added when missing (the same as the object's own operation).</summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();

    /// <summary>
    /// Adds to <paramref name="target"/> a component of exactly the source's type with the values of the source's
    /// public fields, and gives it as T (null if it is no T).
    /// </summary>
    public static T? CopyComponent<T>(this SceneObject target, Component source) where T : class
    {
        var type = source.GetType();
        var copy = target.AddComponent((Component)Activator.CreateInstance(type)!);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The engine's own fields (the object's name) belong to the new object, not to the copy's source.
            if (field.DeclaringType == typeof(EngineObject) || field.DeclaringType == typeof(Component)) continue;
            if (field.IsInitOnly) continue;
            field.SetValue(copy, field.GetValue(source));
        }
        return copy as T;
    }

    /// <summary>Sets the layer of the object and of all its descendants to the layer named <paramref name="layerName"/>.</summary>
    public static void SetLayersInChildren(this SceneObject obj, string layerName)
    {
        int layer = -1;
        var layers = SRLayers.All;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].name == layerName) layer = layers[i].index;
        if (layer < 0)
        {
            Log.Error("[SceneObjectExtension] No layer named '" + layerName + "'", obj);
            return;
        }
        SetLayer(obj, layer);
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.layer = layer;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i).gameObject, layer);
    }
}
