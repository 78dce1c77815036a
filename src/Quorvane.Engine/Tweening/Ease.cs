namespace Quorvane.Engine;

/// <summary>The easing functions a tween can follow. Tweeners default to <see cref="OutQuad"/>, sequences to Linear.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InQuart,
    OutQuart,
    InQuint,
    OutQuint,
    InSine,
    OutSine,
    InOutSine,
    OutCirc,
    OutExpo,
    InBack,
    OutBack,
    OutElastic,
}
