namespace Quorvane.Engine;

public static class EngineObjectExtensions
{
    /// <summary>The one check for "is this still there": false for null and for a destroyed object.</summary>
    public static bool IsAlive(this EngineObject? target) => target is not null && !target.isDestroyed;

    /// <summary>The opposite of <see cref="IsAlive"/>.</summary>
    public static bool IsGone(this EngineObject? target) => target is null || target.isDestroyed;
}
