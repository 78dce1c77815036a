using Quorvane.Engine;

namespace TrelUtil;

/// <summary>Forwards its animation state's enter and exit to plain callbacks, when they are set.</summary>
public sealed class StandardStateMachine : AnimationStateBehaviour
{
    public Action<AnimationStateInfo>? onStateEnter;
    public Action<AnimationStateInfo>? onStateExit;

    public override void OnStateEnter(AnimationStateInfo stateInfo) => onStateEnter?.Invoke(stateInfo);

    public override void OnStateExit(AnimationStateInfo stateInfo) => onStateExit?.Invoke(stateInfo);
}
