namespace Quorvane.Engine;

/// <summary>A parameter of an animator controller and the value each player starts from (bool and trigger: 0 or 1).</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, int defaultValue = 0);
