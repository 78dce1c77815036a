namespace Quorvane.Engine;

/// <summary>Volume tweens of sound sources; the source is the target.</summary>
public static class VolumeTweenExtensions
{
    public static Tweener TweenVolume(this IHasVolume source, float end, float duration)
        => Tweens.To(() => source.volume, v => source.volume = v, end, duration).SetTarget(source);
}
