namespace Quorvane.Engine;

/// <summary>Advances every running tween once per frame, after the routines.</summary>
public sealed class TweenManager
{
    internal TweenManager(Kernel kernel) { _ = kernel; }

    internal void Advance(float scaledDelta, float unscaledDelta) { }
}
