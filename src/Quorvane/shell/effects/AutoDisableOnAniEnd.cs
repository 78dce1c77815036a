using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>Switches its object off when the object's animator enters the state named "EXIT".</summary>
public sealed class AutoDisableOnAniEnd : Component, IAwake
{
    public const string EXIT_STATE = "EXIT";

    public StateMachineAutoBinder? binder;

    void IAwake.Awake()
    {
        binder ??= GetOrAddComponent<StateMachineAutoBinder>();
        binder.Init(OnStateEnter, null);
    }

    private void OnStateEnter(AnimationStateInfo stateInfo)
    {
        if (stateInfo.name == EXIT_STATE) gameObject.SetActive(false);
    }
}
