using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Engine;

/// <summary>
/// Copies a template object with its children and components. Component fields are copied as they are, except
/// references to objects, transforms and components inside the template, which are pointed at their copies; an
/// array of such references that holds any inside the template becomes a new array pointing at the copies (the
/// template keeps its own). Components that own other mutable collections copy them in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _referenceFields = new();
    private static readonly MethodInfo _memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject template, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component source, Component copy)>();
        var root = CopyTree(template, parent, map, pairs, worldPositionStays);
        foreach (var (source, copy) in pairs) Remap(copy, map);
        // Components are attached only now, so Awake / OnEnable see a complete, remapped hierarchy.
        foreach (var (source, copy) in pairs) copy.OnCloned(source);
        AttachAll(template, root, map);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool worldPositionStays)
    {
        // Built inactive so no callback runs before the whole tree exists.
        var holder = new SceneObject(source.name, parent);
        holder.SetActive(false);
        holder.tag = source.tag;
        holder.layer = source.layer;
        var st = source.transform;
        if (parent != null && worldPositionStays)
        {
            holder.transform.position = st.position;
            holder.transform.rotation = st.rotation;
        }
        else
        {
            holder.transform.localPosition = st.localPosition;
            holder.transform.localRotation = st.localRotation;
        }
        holder.transform.localScale = st.localScale;
        map[source] = holder;
        map[st] = holder.transform;
        foreach (var c in source.components)
        {
            if (c.isDestroyed) continue;
            var copy = (Component)_memberwiseClone.Invoke(c, null)!;
            copy.ResetForClone();
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (int i = 0; i < st.childCount; i++)
            CopyTree(st.GetChild(i).gameObject, holder.transform, map, pairs, worldPositionStays: false);
        return holder;
    }

    private static void AttachAll(SceneObject source, SceneObject holder, Dictionary<object, object> map)
    {
        foreach (var c in source.components)
            if (!c.isDestroyed && map.TryGetValue(c, out var copy)) holder.AddComponent((Component)copy);
        var st = source.transform;
        for (int i = 0; i < st.childCount; i++)
            AttachAll(st.GetChild(i).gameObject, (SceneObject)map[st.GetChild(i).gameObject], map);
        // Children become active first so the clone wakes top-down in one go below.
        for (int i = 0; i < st.childCount; i++)
        {
            var child = (SceneObject)map[st.GetChild(i).gameObject];
            child.SetActive(st.GetChild(i).gameObject.activeSelf);
        }
        if (source.transform.parent == null || !map.ContainsKey(source.transform.parent.gameObject))
            holder.SetActive(source.activeSelf);
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is Array array)
            {
                var remapped = RemapArray(array, map);
                if (remapped != null) field.SetValue(copy, remapped);
            }
            else if (value != null && map.TryGetValue(value, out var mapped)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>A copy of the array pointing at the copies, or none when no element lies inside the template.</summary>
    private static Array? RemapArray(Array array, Dictionary<object, object> map)
    {
        Array? copy = null;
        for (int i = 0; i < array.Length; i++)
        {
            var element = array.GetValue(i);
            if (element == null || !map.TryGetValue(element, out var mapped)) continue;
            copy ??= (Array)array.Clone();
            copy.SetValue(mapped, i);
        }
        return copy;
    }

    private static bool IsReferenceType(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform) || type.IsInterface || type == typeof(object);

    private static FieldInfo[] ReferenceFields(Type type) => _referenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsReferenceType(f.FieldType) || (f.FieldType.IsArray && IsReferenceType(f.FieldType.GetElementType()!)))
                    fields.Add(f);
        return fields.ToArray();
    });
}
