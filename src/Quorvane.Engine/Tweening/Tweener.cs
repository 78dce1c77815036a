namespace Quorvane.Engine;

/// <summary>
/// A tween of one value (or one effect such as a shake) over a duration. Start values are read when the tween
/// starts playing (after its delay), not when it is created.
/// </summary>
public abstract class Tweener : Tween
{
    internal bool isRelative;
    internal bool isFrom;

    private protected Tweener(float duration, Ease defaultEase = Tweens.defaultEase) : base(defaultEase, autoPlay: true)
    {
        loopDuration = duration > 0f ? duration : 0f;
    }

    private protected override bool Begin()
    {
        try
        {
            Capture();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[Tween] could not read the start value: {e}");
            return false;
        }
    }

    private protected override void RenderStartState() => SafeApply(EaseAt(0f, 1f));

    private protected override void RenderDirected(float loopTime) => SafeApply(EaseAt(loopTime, loopDuration));

    private void SafeApply(float fraction)
    {
        try { Apply(fraction); }
        catch (Exception e)
        {
            Log.Error($"[Tween] could not set the value: {e}");
            Die();
        }
    }

    /// <summary>Reads the start value from the target (and, for relative and "from" tweens, works out both ends).</summary>
    private protected abstract void Capture();

    /// <summary>Shows the eased fraction of the change (0 the start, 1 the end; overshooting eases go beyond).</summary>
    private protected abstract void Apply(float fraction);
}
