namespace Quorvane.Engine;

/// <summary>
/// A behaviour attached to one state of a sprite animation controller; the animation player calls it when the
/// animation enters or leaves that state.
/// </summary>
public abstract class AnimationStateBehaviour
{
    public virtual void OnStateEnter(AnimationStateInfo stateInfo) { }

    public virtual void OnStateExit(AnimationStateInfo stateInfo) { }
}
