namespace Quorvane.Engine;

/// <summary>One item of a sequence's timeline: a nested tween, a callback or an interval, from <see cref="at"/>.</summary>
internal struct SequenceEntry
{
    public float at;
    public Tween? tween;
    public Action? callback;

    /// <summary>Length of an interval; a tween's length is its own span, a callback's 0.</summary>
    public float interval;

    public readonly float end => at + (tween != null ? tween.span : interval);
}
