namespace Quorvane.Engine;

/// <summary>
/// Advances every running top-level tween once per frame, after the routines. Tweens created during the pass (by a
/// callback) join from the next frame; killed and nested tweens leave the list at the end of the pass.
/// </summary>
public sealed class TweenManager
{
    private readonly Kernel _kernel;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _advancing;

    internal TweenManager(Kernel kernel)
    {
        _kernel = kernel;
        random = new Random();
    }

    /// <summary>The random source of shakes; seed it with <see cref="Tweens.SeedRandom"/> for repeatable runs.</summary>
    internal Random random { get; set; }

    /// <summary>Top-level tweens that are still alive (playing or paused).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (IsLive(_tweens[i])) n++;
            for (int i = 0; i < _added.Count; i++) if (IsLive(_added[i])) n++;
            return n;
        }
    }

    internal long frameCount => _kernel.time.frameCount;

    internal void Register(Tween tween) => (_advancing ? _added : _tweens).Add(tween);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        long frame = frameCount;
        _advancing = true;
        try
        {
            var tweens = _tweens;
            for (int i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (!t.playing || t.killed || t.parent != null) continue;
                // A tween created or played this frame starts here and is timed from the next frame.
                float dt = t.holdFrame == frame ? 0f : t.unscaled ? unscaledDelta : scaledDelta;
                try { t.Advance(dt); }
                catch (Exception e)
                {
                    Log.Error($"[Tween] failed: {e}");
                    t.Die();
                }
            }
        }
        finally
        {
            _advancing = false;
            Compact();
        }
    }

    private static bool IsLive(Tween t) => !t.killed && t.parent == null;

    private void Compact()
    {
        var tweens = _tweens;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsLive(t)) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        if (_added.Count == 0) return;
        for (int i = 0; i < _added.Count; i++) if (IsLive(_added[i])) tweens.Add(_added[i]);
        _added.Clear();
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; answers how many.</summary>
    internal int Kill(object target, bool complete)
    {
        int n = KillIn(_tweens, target, complete);
        return n + KillIn(_added, target, complete);
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        // Tweens created by the on-kill callbacks of this call are not this call's business: the count is read once.
        int count = list.Count, n = 0;
        for (int i = 0; i < count; i++)
        {
            var t = list[i];
            if (t.killed || t.parent != null || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
