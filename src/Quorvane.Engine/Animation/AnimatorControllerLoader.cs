/*
 * Turns JSON text into a checked AnimatorController in two stages: the serializer fills private
 * data classes, then Parse copies them into the runtime objects. LoadFile only reads the text and
 * hands it to Parse. Clips are built before states, because states refer to them by name. Faults
 * found on the way gather in one list, which the controller's own Validate completes before the
 * result is decided. Behaviour names are resolved to types by reflection, and the answers are kept
 * in a static dictionary shared by all loads.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Reads an <see cref="AnimatorController"/> from JSON:
/// <code>
/// { "name": "Hit", "defaultState": "Idle",
///   "parameters": [ { "name": "hit", "type": "Trigger" }, { "name": "level", "type": "Int", "default": 0 } ],
///   "clips": [ { "name": "flash", "length": 0.3, "loop": false,
///                "position": [ { "t": 0, "v": [0, 0, 0] } ], "scale": [ { "t": 0, "v": [1, 1, 1] } ],
///                "alpha": [ { "t": 0, "v": 1 }, { "t": 0.3, "v": 0 } ], "sprites": [ { "t": 0, "sprite": "fx_0" } ] } ],
///   "states": [ { "name": "Idle", "clip": "flash", "speed": 1, "behaviours": [ "StandardStateMachine" ] } ],
///   "transitions": [ { "from": "Idle", "to": "EXIT", "conditions": [ { "parameter": "hit", "mode": "If" } ],
///                      "hasExitTime": false, "exitTime": 1 } ] }
/// </code>
/// "from" left out (or "Any") makes an any-state transition. A behaviour is named by its class name (or full name)
/// and must derive from <see cref="AnimationStateBehaviour"/> with a constructor without parameters; no other type
/// is ever made from the data. Sprites are looked up by name through the caller's lookup. Every fault is logged
/// with the source name and the field, and answers null: a broken controller never half-loads.
/// </summary>
public static class AnimatorControllerLoader
{
    public const string ANY_STATE = "Any";

    /// <summary>
    /// The enum converter lets "type" and "mode" be written as names such as "Trigger"; without it
    /// the serializer accepts only numbers there.
    /// </summary>
    private static readonly JsonSerializerOptions OPTIONS = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Keyed by the name as written in the JSON. A null value records a search that found nothing,
    /// so that name is not searched again, even if another assembly is loaded later. Access it only
    /// under its own lock.
    /// </summary>
    private static readonly Dictionary<string, Type?> _behaviourTypes = new();

    /// <summary>Reads a controller file; null (with the error logged) when it is missing or faulty.</summary>
    public static AnimatorController? LoadFile(string path, Func<string, Sprite?>? spriteLookup = null)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            Log.Error($"[Animator] Cannot read {path}: {e.Message}");
            return null;
        }
        return Parse(text, path, spriteLookup);
    }

    /// <summary>Builds a controller from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static AnimatorController? Parse(string json, string source, Func<string, Sprite?>? spriteLookup = null)
    {
        ControllerData? data;
        // Malformed JSON, a value of the wrong kind and an unknown enum name all arrive here as
        // JsonException.
        try { data = JsonSerializer.Deserialize<ControllerData>(json, OPTIONS); }
        catch (JsonException e)
        {
            Log.Error($"[Animator] {source}: not a readable controller ({e.Message})");
            return null;
        }
        // The JSON text "null" deserializes to a null object without an exception, so it has to be
        // caught here.
        if (data == null || string.IsNullOrEmpty(data.name))
        {
            Log.Error($"[Animator] {source}: the field \"name\" is missing");
            return null;
        }
        var errors = new List<string>();
        var controller = new AnimatorController(data.name) { defaultState = data.defaultState };
        foreach (var p in data.parameters ?? new())
            controller.AddParameter(p.name ?? "", p.type, p.@default);
        var clips = new Dictionary<string, AnimationClip>();
        foreach (var c in data.clips ?? new())
        {
            // A clip with faulty keys still comes back, so states naming it do not add a
            // misleading "no clip" error; only a bad name or length gives null.
            var clip = ReadClip(c, spriteLookup, errors);
            if (clip != null && !clips.TryAdd(clip.name, clip)) errors.Add($"clip '{clip.name}' is defined twice");
        }
        foreach (var s in data.states ?? new())
        {
            if (string.IsNullOrEmpty(s.name)) { errors.Add("a state has no \"name\""); continue; }
            AnimationClip? clip = null;
            // A state may leave its clip out, but a clip that is named must exist. The state is
            // added either way, so transitions to it raise no follow-on errors.
            if (!string.IsNullOrEmpty(s.clip) && !clips.TryGetValue(s.clip, out clip))
                errors.Add($"state '{s.name}': no clip '{s.clip}'");
            var state = controller.AddState(s.name, clip);
            state.speed = s.speed;
            foreach (var b in s.behaviours ?? new())
            {
                var type = BehaviourType(b);
                // Stores a factory instead of an object, so each player can make its own
                // behaviours. The type is local to one pass of the loop, so each factory keeps its
                // own.
                if (type == null) errors.Add($"state '{s.name}': '{b}' is not a state behaviour");
                else state.AddBehaviour(() => (AnimationStateBehaviour)Activator.CreateInstance(type)!);
            }
        }
        foreach (var t in data.transitions ?? new())
        {
            // The match with "Any" is case-sensitive: "any" would be taken as the name of a state.
            string? from = string.IsNullOrEmpty(t.from) || t.from == ANY_STATE ? null : t.from;
            // A missing target becomes an empty name, which Validate reports, since states without
            // a name were rejected above.
            var transition = controller.AddTransition(from, t.to ?? "");
            transition.hasExitTime = t.hasExitTime;
            transition.exitTime = t.exitTime;
            transition.canTransitionToSelf = t.canTransitionToSelf;
            foreach (var c in t.conditions ?? new())
                transition.conditions.Add(new AnimatorCondition(c.parameter ?? "", c.mode, c.threshold));
        }
        // Runs once everything is added, because a transition may name any state or parameter.
        errors.AddRange(controller.Validate());
        if (errors.Count == 0) return controller;
        foreach (var e in errors) Log.Error($"[Animator] {source}: {e}");
        return null;
    }

    private static AnimationClip? ReadClip(ClipData c, Func<string, Sprite?>? spriteLookup, List<string> errors)
    {
        if (string.IsNullOrEmpty(c.name)) { errors.Add("a clip has no \"name\""); return null; }
        // The negated test also rejects NaN, which "length < 0" would let through. Zero is
        // allowed, and so is a length left out.
        if (!(c.length >= 0f)) { errors.Add($"clip '{c.name}': \"length\" must be 0 or more"); return null; }
        var clip = new AnimationClip(c.name, c.length, c.loop);
        ReadVectors(c.position, clip.position, $"clip '{c.name}' position", errors);
        ReadVectors(c.scale, clip.scale, $"clip '{c.name}' scale", errors);
        foreach (var k in c.alpha ?? new()) clip.alpha.Add(new FloatKey(k.t, k.v));
        // Keys may be listed in any order in the JSON. The sort is not stable, so keys with equal
        // times have no guaranteed order.
        clip.alpha.Sort(static (a, b) => a.time.CompareTo(b.time));
        foreach (var k in c.sprites ?? new())
        {
            // A key without a sprite name is valid and holds a null sprite. A name that cannot be
            // resolved is an error, also when the caller gave no lookup.
            Sprite? sprite = null;
            if (!string.IsNullOrEmpty(k.sprite))
            {
                sprite = spriteLookup?.Invoke(k.sprite);
                if (sprite == null) errors.Add($"clip '{c.name}': no sprite '{k.sprite}'");
            }
            clip.sprites.Add(new SpriteKey(k.t, sprite));
        }
        clip.sprites.Sort(static (a, b) => a.time.CompareTo(b.time));
        return clip;
    }

    private static void ReadVectors(List<VectorKeyData>? keys, List<Vector3Key> into, string label, List<string> errors)
    {
        foreach (var k in keys ?? new())
        {
            var v = k.v;
            // Two numbers leave z at 0, so [2, 3] becomes (2, 3, 0), for scale as well as
            // position.
            if (v == null || v.Length < 2 || v.Length > 3) { errors.Add($"{label}: \"v\" needs 2 or 3 numbers"); continue; }
            into.Add(new Vector3Key(k.t, new Vector3(v[0], v[1], v.Length == 3 ? v[2] : 0f)));
        }
        into.Sort(static (a, b) => a.time.CompareTo(b.time));
    }

    private static Type? BehaviourType(string name)
    {
        // Held during the whole search, so two loads at once do not scan the assemblies for the
        // same name.
        lock (_behaviourTypes)
        {
            if (_behaviourTypes.TryGetValue(name, out var known)) return known;
            Type? found = null;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                Type[] types;
                // One unloadable type makes GetTypes throw for the whole assembly; the exception
                // still carries the types that did load, with nulls for the rest.
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                foreach (var t in types)
                {
                    // A short name can match classes in several namespaces; the first one that
                    // also passes the next test wins, so a full name is the precise choice.
                    if (t.Name != name && t.FullName != name) continue;
                    // Unsuitable types are passed over without ending the search. GetConstructor
                    // sees public constructors only, which is what Activator.CreateInstance later
                    // needs.
                    if (t.IsAbstract || !typeof(AnimationStateBehaviour).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
                    found = t;
                    break;
                }
                if (found != null) break;
            }
            _behaviourTypes[name] = found;
            return found;
        }
    }

    /// <summary>
    /// Reference fields are nullable throughout the data classes, so Parse can tell a field left
    /// out and answer with a default or an error.
    /// </summary>
    private sealed class ControllerData
    {
        public string? name { get; set; }
        public string? defaultState { get; set; }
        public List<ParameterData>? parameters { get; set; }
        public List<ClipData>? clips { get; set; }
        public List<StateData>? states { get; set; }
        public List<TransitionData>? transitions { get; set; }
    }

    private sealed class ParameterData
    {
        public string? name { get; set; }
        /// <summary>
        /// Left out, this is Int, the enum's zero value.
        /// </summary>
        public AnimatorParameterType type { get; set; }
        public int @default { get; set; }
    }

    private sealed class ClipData
    {
        public string? name { get; set; }
        public float length { get; set; }
        public bool loop { get; set; }
        public List<VectorKeyData>? position { get; set; }
        public List<VectorKeyData>? scale { get; set; }
        public List<FloatKeyData>? alpha { get; set; }
        public List<SpriteKeyData>? sprites { get; set; }
    }

    private sealed class VectorKeyData
    {
        public float t { get; set; }
        public float[]? v { get; set; }
    }

    private sealed class FloatKeyData
    {
        public float t { get; set; }
        public float v { get; set; }
    }

    private sealed class SpriteKeyData
    {
        public float t { get; set; }
        public string? sprite { get; set; }
    }

    private sealed class StateData
    {
        public string? name { get; set; }
        public string? clip { get; set; }
        /// <summary>
        /// The initialiser stands when the field is absent, so a state without "speed" plays at 1
        /// and not at 0.
        /// </summary>
        public float speed { get; set; } = 1f;
        public List<string>? behaviours { get; set; }
    }

    private sealed class TransitionData
    {
        public string? from { get; set; }
        public string? to { get; set; }
        public List<ConditionData>? conditions { get; set; }
        public bool hasExitTime { get; set; }
        public float exitTime { get; set; } = 1f;
        public bool canTransitionToSelf { get; set; }
    }

    private sealed class ConditionData
    {
        public string? parameter { get; set; }
        /// <summary>
        /// Left out, this is If, which suits bools and triggers; Validate rejects it on an Int
        /// parameter.
        /// </summary>
        public AnimatorConditionMode mode { get; set; }
        public int threshold { get; set; }
    }
}
