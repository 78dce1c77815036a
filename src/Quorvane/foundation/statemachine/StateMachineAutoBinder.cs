using Quorvane.Engine;

namespace TrelUtil;

/// <summary>
/// Routes the state events of every <see cref="StandardStateMachine"/> of the animation player on its object to
/// its own two callbacks. The routing is made again each time the binder is enabled, so callbacks given before or
/// after that both take effect.
/// </summary>
public sealed class StateMachineAutoBinder : Component, IAwake, IOnEnable
{
    public ISpriteAnimator? animator;
    public Action<AnimationStateInfo>? onStateEnter;
    public Action<AnimationStateInfo>? onStateExit;

    private Action<AnimationStateInfo>? _enterForwarder;
    private Action<AnimationStateInfo>? _exitForwarder;

    void IAwake.Awake() => animator = GetComponent<ISpriteAnimator>();

    void IOnEnable.OnEnable() => Rebind();

    /// <summary>Stores the callbacks (either may be null), replacing earlier ones.</summary>
    public void Init(Action<AnimationStateInfo>? onStateEnter, Action<AnimationStateInfo>? onStateExit)
    {
        this.onStateEnter = onStateEnter;
        this.onStateExit = onStateExit;
    }

    public void Rebind()
    {
        // A player added after the binder woke is still found.
        animator ??= GetComponent<ISpriteAnimator>();
        if (animator == null)
        {
            Log.Warning("[StateMachineAutoBinder] No animation player on " + gameObject.name, this);
            return;
        }
        animator.Rebind();
        _enterForwarder ??= ForwardEnter;
        _exitForwarder ??= ForwardExit;
        var list = animator.behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not StandardStateMachine state) continue;
            state.onStateEnter = _enterForwarder;
            state.onStateExit = _exitForwarder;
        }
    }

    private void ForwardEnter(AnimationStateInfo stateInfo) => onStateEnter?.Invoke(stateInfo);

    private void ForwardExit(AnimationStateInfo stateInfo) => onStateExit?.Invoke(stateInfo);

    protected override void OnCloned(Component template)
    {
        // The forwarders close over the template; the clone makes its own.
        _enterForwarder = null;
        _exitForwarder = null;
    }
}
