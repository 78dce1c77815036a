namespace Quorvane.Engine;

/// <summary>
/// The ordered sorting layers, back to front. Only "Default" (identifier 0) exists until the game sets its own
/// list. A renderer naming a layer that is not registered is drawn as "Default", with one warning per name.
/// </summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";

    private static readonly object _gate = new();
    private static SortingLayer[] _layers = { new(DEFAULT, 0) };
    private static Dictionary<string, int> _indexByName = BuildNameIndex(_layers);
    private static Dictionary<int, int> _indexById = BuildIdIndex(_layers);
    private static readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so renderers can keep the index they looked up.</summary>
    internal static int version { get; private set; }

    /// <summary>The layers in drawing order, back to front.</summary>
    public static IReadOnlyList<SortingLayer> all => _layers;

    /// <summary>
    /// Replaces the layer list (back to front). "Default" keeps identifier 0 and is put first when the list lacks
    /// it. Names and identifiers must be unique; a refused list changes nothing.
    /// </summary>
    public static void SetLayers(IEnumerable<SortingLayer> layers)
    {
        var list = new List<SortingLayer>(layers);
        int defaultAt = list.FindIndex(static l => l.name == DEFAULT);
        if (defaultAt < 0) list.Insert(0, new SortingLayer(DEFAULT, 0));
        else if (list[defaultAt].id != 0) throw new ArgumentException($"Sorting layer '{DEFAULT}' must keep identifier 0.");
        var byName = BuildNameIndex(list);
        var byId = BuildIdIndex(list);
        lock (_gate)
        {
            _layers = list.ToArray();
            _indexByName = byName;
            _indexById = byId;
            _warned.Clear();
            version++;
        }
    }

    /// <summary>Back to the single "Default" layer (tests use it between cases).</summary>
    public static void Reset() => SetLayers(Array.Empty<SortingLayer>());

    public static bool Exists(string name) => _indexByName.ContainsKey(name);

    /// <summary>The drawing index of a layer name; an unknown name answers the index of "Default" and warns once.</summary>
    public static int IndexOf(string? name)
    {
        if (name != null && _indexByName.TryGetValue(name, out int index)) return index;
        WarnUnknown(name ?? "(none)");
        return _indexByName[DEFAULT];
    }

    /// <summary>The identifier of a layer name; an unknown name answers 0 ("Default").</summary>
    public static int IdOf(string name) => _indexByName.TryGetValue(name, out int index) ? _layers[index].id : 0;

    /// <summary>The name of a layer identifier; an unknown identifier answers "Default" and warns once.</summary>
    public static string NameOf(int id)
    {
        if (_indexById.TryGetValue(id, out int index)) return _layers[index].name;
        WarnUnknown($"#{id}");
        return DEFAULT;
    }

    private static void WarnUnknown(string what)
    {
        bool first;
        lock (_gate) first = _warned.Add(what);
        if (first) Log.Warning($"[SortingLayers] Unknown sorting layer '{what}', drawn as '{DEFAULT}'.");
    }

    private static Dictionary<string, int> BuildNameIndex(IReadOnlyList<SortingLayer> list)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
            if (!map.TryAdd(list[i].name, i)) throw new ArgumentException($"Sorting layer '{list[i].name}' is listed twice.");
        return map;
    }

    private static Dictionary<int, int> BuildIdIndex(IReadOnlyList<SortingLayer> list)
    {
        var map = new Dictionary<int, int>();
        for (int i = 0; i < list.Count; i++)
            if (!map.TryAdd(list[i].id, i)) throw new ArgumentException($"Sorting layer identifier {list[i].id} is used twice.");
        return map;
    }
}
