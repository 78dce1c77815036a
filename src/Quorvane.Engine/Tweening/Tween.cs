namespace Quorvane.Engine;

/// <summary>
/// Base of tweeners and sequences. A tween lives from its creation until it completes or is killed; the manager
/// advances it once per frame on scaled time (or unscaled, <see cref="TweenSettings.SetUnscaled{T}"/>). A tween
/// nested in a <see cref="Sequence"/> is driven by that sequence only: its own play, pause and kill calls are ignored.
/// A tween is a wait for routines: <c>yield return tween;</c> (or <see cref="WaitForCompletion"/>) resumes once it
/// has completed or been killed.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    internal readonly TweenManager manager;
    internal Sequence? parent;
    private object? _target;
    private EngineObject? _lifeTarget;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal AnimationCurve? curve;
    internal bool unscaled;
    internal Action? onComplete;
    internal Action? onKill;
    internal Action? onUpdate;

    internal bool killed;
    internal bool playing;
    internal bool started;
    internal bool reachedEnd;

    /// <summary>Top-level playhead, delay included.</summary>
    internal float position;

    /// <summary>The frame in which the manager holds this tween at its current position (the frame it was created or played).</summary>
    internal long holdFrame = -1;

    /// <summary>The last position a sequence rendered this tween at; NaN before the first.</summary>
    internal float lastRendered = float.NaN;

    private int _loop = -1;
    private bool _rendering;
    private bool _completeRequested;

    private protected Tween(Ease defaultEase, bool autoPlay)
    {
        ease = defaultEase;
        manager = Kernel.current.tweens;
        playing = autoPlay;
        holdFrame = manager.frameCount;
        manager.Register(this);
    }

    /// <summary>Length of one loop, without delay; a field because the frame pass reads it for every tween.</summary>
    internal float loopDuration;

    /// <summary>False while the tween still runs (or waits to be played); true once it has completed or been killed.</summary>
    bool IYieldInstruction.keepWaiting => !killed && !reachedEnd;

    /// <summary>The object this tween animates, if any (kill-by-target and the destroyed-target check use it).</summary>
    public object? target => _target;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive() => !killed;

    /// <summary>True while active, not paused and not yet at its end (a delay counts as playing).</summary>
    public bool IsPlaying() => !killed && playing && !reachedEnd;

    /// <summary>True once the tween has reached its end.</summary>
    public bool IsComplete() => reachedEnd;

    /// <summary>A wait for routines that ends when this tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    /// <summary>
    /// The length of one loop, or of all loops with <paramref name="includeLoops"/> (infinity for endless loops).
    /// The delay is not included.
    /// </summary>
    public float Duration(bool includeLoops = true)
    {
        float d = loopDuration;
        if (!includeLoops) return d;
        return loops < 0 ? float.PositiveInfinity : d * loops;
    }

    /// <summary>Time played since the delay ended: in all loops, or in the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        float local = MathF.Max(0f, position - delay);
        float d = loopDuration;
        if (includeLoops || d <= 0f) return loops < 0 ? local : MathF.Min(local, d * loops);
        if (loops >= 0 && local >= d * loops) return d;
        return local % d;
    }

    /// <summary>Starts or resumes playing. Ignored for a killed or nested tween.</summary>
    public void Play()
    {
        if (!CanControl(nameof(Play)) || playing) return;
        playing = true;
        holdFrame = manager.frameCount;
    }

    /// <summary>Stops advancing where it stands until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (CanControl(nameof(Pause))) playing = false;
    }

    /// <summary>Goes back to the start (delay included) and plays.</summary>
    public void Restart()
    {
        if (!CanControl(nameof(Restart))) return;
        position = 0f;
        if (started)
        {
            _loop = 0;
            RenderStartState();
        }
        reachedEnd = false;
        playing = true;
        holdFrame = manager.frameCount;
    }

    /// <summary>Jumps to the end (firing what lies on the way and on-complete), then the tween dies. No effect on endless loops.</summary>
    public void Complete()
    {
        if (loops < 0 || !CanControl(nameof(Complete))) return;
        Kill(complete: true);
    }

    /// <summary>
    /// Ends the tween where it stands, or first at its end with <paramref name="complete"/> (endless loops are never
    /// completed). On-kill fires in both cases.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl(nameof(Kill))) return;
        if (complete && loops >= 0 && !reachedEnd)
        {
            if (_rendering) { _completeRequested = true; return; }
            position = span;
            SafeRender(position);
            if (killed) return;
        }
        Die();
    }

    private bool CanControl(string call)
    {
        if (killed) return false;
        if (parent == null) return true;
        Log.Warning($"[Tween] {call} ignored: the tween is nested in a sequence, which controls it.");
        return false;
    }

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    internal float span => loops < 0 ? float.PositiveInfinity : delay + loopDuration * loops;

    internal bool targetGone => _lifeTarget != null && _lifeTarget.isDestroyed;

    internal void SetTargetObject(object? value)
    {
        _target = value;
        _lifeTarget = value switch
        {
            EngineObject e => e,
            Transform t => t.gameObject,
            _ => null,
        };
    }

    /// <summary>Ends the tween and fires on-kill. A destroyed target's tween ends this way too, without touching the target.</summary>
    internal void Die()
    {
        if (killed) return;
        killed = true;
        playing = false;
        if (this is Sequence s) s.KillChildren();
        Invoke(onKill);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        float end = span;
        position += dt;
        if (position >= end) position = end;
        else if (loops < 0) KeepEndlessPlayheadSmall();
        SafeRender(position);
        if (killed) return;
        if (_completeRequested)
        {
            _completeRequested = false;
            Kill(complete: true);
        }
        else if (reachedEnd) Die();
    }

    private void KeepEndlessPlayheadSmall()
    {
        // Float time loses precision after hours of an endless loop; shift back by an even number of loops
        // (the yoyo direction stays the same), which renders nothing differently.
        float d = loopDuration;
        if (d <= 0f || position - delay < 1000f * d) return;
        int shift = 2 * (int)((position - delay) / (2f * d)) - 2;
        position -= shift * d;
        _loop -= shift;
    }

    private void SafeRender(float p)
    {
        _rendering = true;
        try { Render(p); }
        finally { _rendering = false; }
    }

    /// <summary>Shows the tween at playhead <paramref name="p"/> (delay included; below 0: before its start).</summary>
    internal void Render(float p)
    {
        lastRendered = p < 0f ? -1f : p;
        if (killed) return;
        if (parent != null) position = MathF.Max(0f, p);
        if (targetGone) { Die(); return; }
        if (p < delay)
        {
            if (!started) return;
            _loop = 0;
            RenderStartState();
            reachedEnd = false;
            return;
        }
        if (!started)
        {
            started = true;
            if (!Begin()) { Die(); return; }
        }
        float d = loopDuration;
        float end = span;
        int loop;
        float loopTime;
        if (p >= end) { loop = loops - 1; loopTime = d; }
        else if (d <= 0f) { loop = 0; loopTime = 0f; }
        else
        {
            float local = p - delay;
            loop = (int)(local / d);
            if (loops >= 0 && loop >= loops) loop = loops - 1;
            loopTime = MathF.Min(local - loop * d, d);
        }
        GotoLoop(loop, loopTime, d);
        if (killed) return;
        Invoke(onUpdate);
        bool atEnd = p >= end;
        if (atEnd && !reachedEnd)
        {
            reachedEnd = true;
            Invoke(onComplete);
        }
        else if (!atEnd) reachedEnd = false;
    }

    private void GotoLoop(int loop, float loopTime, float d)
    {
        if (_loop >= 0 && loop != _loop && sweepsLoopBoundaries)
        {
            // A sequence passes through the loop boundary so the children and callbacks on the way are shown.
            if (loop > _loop)
            {
                RenderDirected(LoopEnd(_loop, d));
                if (loopType == LoopType.Restart) RenderStartState();
            }
            else
            {
                RenderDirected(LoopStart(_loop, d));
                if (loopType == LoopType.Restart) RenderDirected(d);
            }
            if (killed) return;
        }
        _loop = loop;
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        RenderDirected(backward ? d - loopTime : loopTime);
    }

    private float LoopStart(int loop, float d) => loopType == LoopType.Yoyo && (loop & 1) == 1 ? d : 0f;
    private float LoopEnd(int loop, float d) => loopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : d;

    /// <summary>The eased fraction of one loop for a time inside it.</summary>
    internal float EaseAt(float loopTime, float d)
    {
        float t = d > 0f ? Math.Clamp(loopTime / d, 0f, 1f) : 1f;
        return curve != null ? curve.Evaluate(t) : EaseFunctions.Evaluate(ease, t);
    }

    /// <summary>Whether crossing a loop boundary must show the end of the old loop first (sequences).</summary>
    private protected virtual bool sweepsLoopBoundaries => false;

    /// <summary>Reads start values; false when the target cannot be read (the tween then dies).</summary>
    private protected abstract bool Begin();

    /// <summary>Shows the state before the first loop started.</summary>
    private protected abstract void RenderStartState();

    /// <summary>Shows the tween at a time inside one loop, in the loop's own direction.</summary>
    private protected abstract void RenderDirected(float loopTime);

    internal static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"[Tween] callback failed: {e}"); }
    }
}
