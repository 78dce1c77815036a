namespace Quorvane.Engine;

/// <summary>
/// A timeline of nested tweens, callbacks and intervals, played as one tween. Build it before it first plays (a
/// sequence created paused can be filled now and played much later; its <see cref="Tween.Duration"/> is known at
/// once). Callbacks fire when the playhead passes them going forward. Its ease (Linear unless set) bends the time
/// of the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private float _joinAt;

    /// <summary>The sequence's playhead inside one loop; -1 before its start.</summary>
    private float _time = -1f;

    internal Sequence(bool autoPlay) : base(Ease.Linear, autoPlay) { }

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float at = loopDuration;
        if (Add(tween, at)) _joinAt = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the tween added last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, _joinAt);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        at = MathF.Max(0f, at);
        if (Add(tween, at)) _joinAt = at;
        return this;
    }

    /// <summary>Adds a callback after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(loopDuration, callback);

    /// <summary>Adds a callback at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanBuild()) AddEntry(new SequenceEntry { at = MathF.Max(0f, at), callback = callback });
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild() && seconds > 0f) AddEntry(new SequenceEntry { at = loopDuration, interval = seconds });
        return this;
    }

    /// <summary>Moves everything already in the sequence <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanBuild() || seconds <= 0f) return this;
        var entries = _entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.at += seconds;
            entries[i] = e;
        }
        _joinAt += seconds;
        AddEntry(new SequenceEntry { at = 0f, interval = seconds });
        return this;
    }

    private bool Add(Tween tween, float at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanBuild()) return false;
        string? refusal = null;
        if (tween.killed) refusal = "it was killed";
        else if (tween.parent != null) refusal = "it is already in a sequence";
        else if (tween.started) refusal = "it has already started";
        else if (tween.loops < 0) refusal = "a nested tween cannot loop endlessly";
        else
        {
            for (Tween? p = this; p != null; p = p.parent)
                if (p == tween) { refusal = "a sequence cannot contain itself"; break; }
        }
        if (refusal != null)
        {
            Log.Warning($"[Tween] tween not added to the sequence: {refusal}.");
            return false;
        }
        tween.parent = this;
        tween.playing = false;
        AddEntry(new SequenceEntry { at = at, tween = tween });
        return true;
    }

    private bool CanBuild()
    {
        if (!killed && !started) return true;
        Log.Warning("[Tween] a sequence cannot change once it has started or been killed.");
        return false;
    }

    private void AddEntry(SequenceEntry entry)
    {
        _entries.Add(entry);
        RecomputeLength();
    }

    /// <summary>Nested tweens may still change their delay or loops after being added, so the length is re-read.</summary>
    private void RecomputeLength()
    {
        float length = 0f;
        var entries = _entries;
        for (int i = 0; i < entries.Count; i++) length = MathF.Max(length, entries[i].end);
        loopDuration = length;
    }

    private protected override bool sweepsLoopBoundaries => true;

    private protected override bool Begin()
    {
        RecomputeLength();
        return true;
    }

    private protected override void RenderStartState() => SweepTo(-1f);

    private protected override void RenderDirected(float loopTime)
    {
        float d = loopDuration;
        float t = d > 0f ? Math.Clamp(EaseAt(loopTime, d) * d, 0f, d) : 0f;
        SweepTo(t);
    }

    private void SweepTo(float t)
    {
        float previous = _time;
        _time = t;
        var entries = _entries;
        if (t >= previous)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.callback != null)
                {
                    if (previous < e.at && e.at <= t) Invoke(e.callback);
                }
                else if (e.tween != null) RenderChild(e.tween, t - e.at);
                // A callback may kill, complete or restart this sequence: the sweep stops where that left it.
                if (killed || _time != t) return;
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.tween != null) RenderChild(e.tween, t - e.at);
                if (killed || _time != t) return;
            }
        }
    }

    private static void RenderChild(Tween child, float p)
    {
        if (child.killed) return;
        if (p < 0f)
        {
            // A child not reached yet keeps its target untouched; one that already ran goes back to its start.
            if (child.started && child.lastRendered != -1f) child.Render(p);
            return;
        }
        p = MathF.Min(p, child.span);
        if (p != child.lastRendered) child.Render(p);
    }

    internal void KillChildren()
    {
        var entries = _entries;
        for (int i = 0; i < entries.Count; i++) entries[i].tween?.Die();
    }
}
