namespace Quorvane.Engine;

/// <summary>
/// A change of state taken when every condition holds and, with <see cref="hasExitTime"/>, once the state has played
/// <see cref="exitTime"/> of its clip (1 = once through; counted on, past 1, for looping clips). A transition
/// without a source state (<see cref="from"/> null) is tested from every state, before the state's own transitions.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The source state; null: any state.</summary>
    public string? from { get; }
    public string to { get; }
    public List<AnimatorCondition> conditions { get; } = new();
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1f;

    /// <summary>For an any-state transition: whether it may re-enter the state it leads to while in it.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, int threshold = 0)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
