namespace Quorvane.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each frame it advances the current state's clip on game
/// time, takes at most one transition whose conditions hold (any-state transitions first, then the state's own, in
/// their order; the triggers a taken transition tests are consumed), tells the states' behaviours of every exit and
/// enter (exit of the old state first), and puts the clip's pose on the transform and the
/// <see cref="SpriteRenderer"/> of the object. Enabling the object (and <see cref="Rebind"/>) starts again from the
/// default state with the parameters at their defaults; that state is entered, with its enter events, in the next
/// update.
/// </summary>
public sealed class SpriteAnimator : Component, ISpriteAnimator, IOnEnable, IUpdate
{
    private AnimatorController? _controller;
    private int[] _values = Array.Empty<int>();
    private List<AnimationStateBehaviour>[] _stateBehaviours = Array.Empty<List<AnimationStateBehaviour>>();
    private List<AnimationStateBehaviour> _allBehaviours = new();
    private SpriteRenderer? _renderer;
    private int _state = -1;
    private bool _enterPending = true;
    private float _time;

    /// <summary>The controller played; setting one starts it over from its default state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            BuildInstances();
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The state playing, or null before the first update.</summary>
    public string? currentStateName => _controller != null && _state >= 0 ? _controller.states[_state].name : null;

    /// <summary>Seconds played in the current state.</summary>
    public float stateTime => _time;

    /// <summary>Passes of the current clip played (1 = once through; grows past 1 while a clip loops).</summary>
    public float normalizedTime
    {
        get
        {
            var clip = CurrentClip();
            return clip == null || clip.length <= 0f ? 1f : _time / clip.length;
        }
    }

    public IReadOnlyList<AnimationStateBehaviour> behaviours => _allBehaviours;

    /// <summary>The behaviours this player made for one state (empty for an unknown state).</summary>
    public IReadOnlyList<AnimationStateBehaviour> GetBehaviours(string state)
    {
        int i = _controller?.IndexOfState(state) ?? -1;
        return i >= 0 ? _stateBehaviours[i] : Array.Empty<AnimationStateBehaviour>();
    }

    public bool IsInState(string state) => currentStateName == state;

    /// <summary>
    /// Parameters back to their defaults, the renderer looked up again, and the default state entered in the next
    /// update. The behaviour objects stay, so callbacks bound to them keep working.
    /// </summary>
    public void Rebind()
    {
        _renderer = gameObject != null ? GetComponent<SpriteRenderer>() : null;
        if (_controller != null)
            for (int i = 0; i < _values.Length; i++) _values[i] = _controller.parameters[i].defaultValue;
        _state = -1;
        _time = 0f;
        _enterPending = true;
    }

    public void SetInteger(string parameter, int value) => Set(parameter, value, AnimatorParameterType.Int);
    public int GetInteger(string parameter) => Get(parameter, AnimatorParameterType.Int);
    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1 : 0, AnimatorParameterType.Bool);
    public bool GetBool(string parameter) => Get(parameter, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string parameter) => Set(parameter, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string parameter) => Set(parameter, 0, AnimatorParameterType.Trigger);
    public bool GetTrigger(string parameter) => Get(parameter, AnimatorParameterType.Trigger) != 0;

    /// <summary>Changes to a state at once (exit and enter events included), at a fraction of its clip.</summary>
    public void Play(string state, float normalizedTimeAt = 0f)
    {
        int i = _controller?.IndexOfState(state) ?? -1;
        if (i < 0)
        {
            Log.Warning($"[SpriteAnimator] No state '{state}' in {_controller?.name ?? "(no controller)"} on {gameObject.name}", this);
            return;
        }
        _enterPending = false;
        var clip = _controller!.states[i].clip;
        ChangeState(i, clip == null ? 0f : normalizedTimeAt * clip.length);
        Apply();
    }

    void IOnEnable.OnEnable() => Rebind();

    void IUpdate.Update() => Advance(Time.deltaTime);

    /// <summary>One frame of the machine with the given game seconds (the frame loop calls it in update).</summary>
    public void Advance(float deltaTime)
    {
        if (_controller == null || _controller.states.Count == 0) return;
        if (_enterPending)
        {
            _enterPending = false;
            ChangeState(DefaultIndex(), 0f);
            Apply();
            return;
        }
        if (_state < 0) return;
        _time += deltaTime * speed * _controller.states[_state].speed;
        int next = FindTransition();
        if (next >= 0) ChangeState(next, 0f);
        Apply();
    }

    private int FindTransition()
    {
        var transitions = _controller!.transitions;
        string current = _controller.states[_state].name;
        // Two passes keep any-state transitions ahead of the state's own, without a list per frame.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if (pass == 0 ? t.from != null : t.from != current) continue;
                if (pass == 0 && t.to == current && !t.canTransitionToSelf) continue;
                if (!CanTake(t)) continue;
                int to = _controller.IndexOfState(t.to);
                if (to < 0) continue;
                ConsumeTriggers(t);
                return to;
            }
        }
        return -1;
    }

    private bool CanTake(AnimatorTransition t)
    {
        if (t.hasExitTime && normalizedTime < t.exitTime) return false;
        for (int i = 0; i < t.conditions.Count; i++)
        {
            var c = t.conditions[i];
            int p = _controller!.IndexOfParameter(c.parameter);
            if (p < 0 || !c.Holds(_values[p])) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        for (int i = 0; i < t.conditions.Count; i++)
        {
            int p = _controller!.IndexOfParameter(t.conditions[i].parameter);
            if (p >= 0 && _controller.parameters[p].type == AnimatorParameterType.Trigger) _values[p] = 0;
        }
    }

    private void ChangeState(int next, float time)
    {
        var controller = _controller!;
        if (_state >= 0)
        {
            var info = new AnimationStateInfo(controller.states[_state].name);
            var leaving = _stateBehaviours[_state];
            for (int i = 0; i < leaving.Count; i++) Tell(leaving[i], info, enter: false);
        }
        _state = next;
        _time = time;
        var entered = new AnimationStateInfo(controller.states[next].name);
        var list = _stateBehaviours[next];
        for (int i = 0; i < list.Count; i++) Tell(list[i], entered, enter: true);
    }

    private void Tell(AnimationStateBehaviour behaviour, AnimationStateInfo info, bool enter)
    {
        try
        {
            if (enter) behaviour.OnStateEnter(info);
            else behaviour.OnStateExit(info);
        }
        catch (Exception e)
        {
            Log.Error($"[SpriteAnimator] {behaviour.GetType().Name} failed on {(enter ? "enter" : "exit")} of '{info.name}': {e}", this);
        }
    }

    private void Apply()
    {
        var clip = CurrentClip();
        if (clip == null || isDestroyed) return;
        if (_renderer.IsGone()) _renderer = GetComponent<SpriteRenderer>();
        clip.Sample(clip.LocalTime(_time), transform, _renderer);
    }

    private AnimationClip? CurrentClip() => _controller != null && _state >= 0 ? _controller.states[_state].clip : null;

    private int DefaultIndex()
    {
        var d = _controller!.defaultState;
        int i = d == null ? 0 : _controller.IndexOfState(d);
        return i < 0 ? 0 : i;
    }

    private void Set(string parameter, int value, AnimatorParameterType type)
    {
        int i = IndexOf(parameter, type);
        if (i >= 0) _values[i] = value;
    }

    private int Get(string parameter, AnimatorParameterType type)
    {
        int i = IndexOf(parameter, type);
        return i >= 0 ? _values[i] : 0;
    }

    private int IndexOf(string parameter, AnimatorParameterType type)
    {
        int i = _controller?.IndexOfParameter(parameter) ?? -1;
        if (i >= 0 && _controller!.parameters[i].type == type) return i;
        Log.Warning($"[SpriteAnimator] No {type} parameter '{parameter}' in {_controller?.name ?? "(no controller)"} on {gameObject.name}", this);
        return -1;
    }

    private void BuildInstances()
    {
        _allBehaviours = new List<AnimationStateBehaviour>();
        if (_controller == null)
        {
            _values = Array.Empty<int>();
            _stateBehaviours = Array.Empty<List<AnimationStateBehaviour>>();
            return;
        }
        _values = new int[_controller.parameters.Count];
        _stateBehaviours = new List<AnimationStateBehaviour>[_controller.states.Count];
        for (int s = 0; s < _stateBehaviours.Length; s++)
        {
            var list = new List<AnimationStateBehaviour>();
            foreach (var make in _controller.states[s].behaviourFactories)
            {
                var b = make();
                list.Add(b);
                _allBehaviours.Add(b);
            }
            _stateBehaviours[s] = list;
        }
    }

    protected internal override void OnCloned(Component template)
    {
        // The template's behaviours carry the template's callbacks; the clone makes its own.
        BuildInstances();
        _state = -1;
        _enterPending = true;
    }
}
