namespace Quorvane.Engine;

/// <summary>
/// The data of a sprite animation state machine, shared by every <see cref="SpriteAnimator"/> that plays it:
/// parameters, states, transitions and the state entered first. Built in code or read from JSON by
/// <see cref="AnimatorControllerLoader"/>.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) { this.name = name; }

    public string name { get; }
    public List<AnimatorParameter> parameters { get; } = new();
    public List<AnimatorState> states { get; } = new();
    public List<AnimatorTransition> transitions { get; } = new();

    /// <summary>The state entered when a player starts or is rebound; none: the first state.</summary>
    public string? defaultState { get; set; }

    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, int defaultValue = 0)
    {
        parameters.Add(new AnimatorParameter(parameter, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string state, AnimationClip? clip = null)
    {
        var s = new AnimatorState(state, clip);
        states.Add(s);
        return s;
    }

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public int IndexOfState(string state)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == state) return i;
        return -1;
    }

    public int IndexOfParameter(string parameter)
    {
        for (int i = 0; i < parameters.Count; i++) if (parameters[i].name == parameter) return i;
        return -1;
    }

    /// <summary>
    /// Faults that would make the machine misbehave: names used twice, transitions or conditions naming what does not
    /// exist, a default state that is not a state. Empty when the controller is sound.
    /// </summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        if (states.Count == 0) errors.Add($"controller '{name}' has no state");
        for (int i = 0; i < states.Count; i++)
            if (IndexOfState(states[i].name) != i) errors.Add($"state '{states[i].name}' is defined twice");
        for (int i = 0; i < parameters.Count; i++)
            if (IndexOfParameter(parameters[i].name) != i) errors.Add($"parameter '{parameters[i].name}' is defined twice");
        if (defaultState != null && IndexOfState(defaultState) < 0) errors.Add($"default state '{defaultState}' is not a state");
        foreach (var t in transitions)
        {
            string label = $"transition {t.from ?? "(any)"} -> {t.to}";
            if (t.from != null && IndexOfState(t.from) < 0) errors.Add($"{label}: no state '{t.from}'");
            if (IndexOfState(t.to) < 0) errors.Add($"{label}: no state '{t.to}'");
            if (t.from == null && t.conditions.Count == 0 && !t.hasExitTime) errors.Add($"{label}: fires every frame (no condition)");
            foreach (var c in t.conditions)
            {
                int p = IndexOfParameter(c.parameter);
                if (p < 0) { errors.Add($"{label}: no parameter '{c.parameter}'"); continue; }
                bool isInt = parameters[p].type == AnimatorParameterType.Int;
                bool isSwitch = c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                if (isInt == isSwitch) errors.Add($"{label}: condition {c.mode} does not fit {parameters[p].type} parameter '{c.parameter}'");
            }
        }
        return errors;
    }
}
