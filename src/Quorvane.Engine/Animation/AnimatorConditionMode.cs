namespace Quorvane.Engine;

/// <summary>How a transition condition tests its parameter: If / IfNot for bools and triggers, the rest for ints.</summary>
public enum AnimatorConditionMode
{
    If = 0,
    IfNot = 1,
    Greater = 2,
    Less = 3,
    Equals = 4,
    NotEqual = 5,
}
