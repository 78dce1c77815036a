using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Entry points of the tweening package: sequences, tweens of any value by getter and setter, kill by target and the
/// seed of the shakes' random source. The transform, colour, alpha and volume tweens are extension methods
/// (<see cref="TransformTweenExtensions"/>, <see cref="ColorTweenExtensions"/>, <see cref="VolumeTweenExtensions"/>);
/// settings are chained with <see cref="TweenSettings"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every tweener that does not set one.</summary>
    public const Ease defaultEase = Ease.OutQuad;

    /// <summary>An empty sequence, playing at once or created paused for a later <see cref="Tween.Play"/>.</summary>
    public static Sequence Sequence(bool autoPlay = true) => new(autoPlay);

    /// <summary>Tweens a float from what <paramref name="getter"/> reads when the tween starts to <paramref name="end"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration)
        => new FloatTweener(getter, setter, end, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new Vector2Tweener(getter, setter, end, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new Vector3Tweener(getter, setter, end, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new ColorTweener(getter, setter, end, duration);

    /// <summary>
    /// Kills every top-level tween whose target is <paramref name="target"/> (a transform's tweens have the transform
    /// as target, colour, alpha and volume tweens the object tweened), completing them first with
    /// <paramref name="complete"/>. Tweens nested in a sequence go with their sequence. Answers how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Kernel.current.tweens.Kill(target, complete);
    }

    /// <summary>Seeds the random source of the shakes created from now on.</summary>
    public static void SeedRandom(int seed) => Kernel.current.tweens.random = new Random(seed);
}
