/*
 * Tests one integer parameter value against a mode and threshold.
 */
namespace Quorvane.Engine;

/// <summary>One test a transition makes on a parameter.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, int threshold = 0)
{
    /// <summary>
    /// If and IfNot ignore the threshold; Greater and Less are strict, so 3 against threshold 3
    /// passes neither, and an undefined mode does not hold.
    /// </summary>
    internal bool Holds(int value) => mode switch
    {
        AnimatorConditionMode.If => value != 0,
        AnimatorConditionMode.IfNot => value == 0,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };
}
