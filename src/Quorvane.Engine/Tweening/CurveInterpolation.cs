namespace Quorvane.Engine;

/// <summary>How an <see cref="AnimationCurve"/> joins its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A smooth cubic through every key, flat at the first and last key.</summary>
    Smooth,
}
