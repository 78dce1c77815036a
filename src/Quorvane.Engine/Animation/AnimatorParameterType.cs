namespace Quorvane.Engine;

/// <summary>The kinds of animator parameter: a whole number, a switch, or a trigger that one transition consumes.</summary>
public enum AnimatorParameterType
{
    Int = 0,
    Bool = 1,
    Trigger = 2,
}
