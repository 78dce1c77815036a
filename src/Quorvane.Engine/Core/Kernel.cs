using System.Collections;

namespace Quorvane.Engine;

/// <summary>
/// The engine's frame loop and object registry. One kernel is current at a time; the hosts create it and step it.
/// Frame order: input poll; fixed steps of 0.02 s of scaled time; update; behaviour-tree clock; routines; tweens; late
/// update; audio; draw; end-of-frame routines; destruction of what was destroyed during the frame.
/// </summary>
public sealed class Kernel : IDisposable
{
    private static Kernel? _current;

    private readonly List<Component> _pendingStart = new();
    private readonly List<Component?> _updates = new();
    private readonly List<Component?> _fixedUpdates = new();
    private readonly List<Component?> _lateUpdates = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<Component> _flush = new();
    private bool _listsHaveHoles;
    private bool _firstFrameDone;

    public Kernel(string? contentPath = null)
    {
        _current = this;
        time = new TimeState();
        routines = new RoutineScheduler(this);
        tweens = new TweenManager(this);
        scenes = new SceneManager(this);
        this.contentPath = contentPath ?? Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The kernel that game code talks to.</summary>
    public static Kernel current =>
        _current ?? throw new InvalidOperationException("No engine kernel is running: create a host first.");

    public static bool hasCurrent => _current != null;

    public TimeState time { get; }
    public SceneManager scenes { get; }
    public RoutineScheduler routines { get; }
    public TweenManager tweens { get; }

    /// <summary>The clock behaviour-tree waits count on: advanced once per frame by the frame's scaled time.</summary>
    public BehaviourTrees.BehaviourClock behaviourClock { get; } = new();

    /// <summary>The mixer and the output it plays through.</summary>
    public AudioSystem audio { get; } = new();

    /// <summary>Keys, buttons and pointer of this frame; the host sets its device.</summary>
    public InputState input { get; } = new();

    /// <summary>The draw pass; null when headless.</summary>
    public IFrameRenderer? renderer { get; set; }

    /// <summary>Called first in every frame, to read the input devices.</summary>
    public Action? pollInput { get; set; }

    /// <summary>Raised once, just before the first frame runs.</summary>
    public event Action? beforeFirstFrame;

    /// <summary>
    /// The host shows frames itself and says so through <see cref="NotifyFrameShown"/>; otherwise (headless) every
    /// frame counts as shown when it ends.
    /// </summary>
    public bool hostShowsFrames { get; set; }

    /// <summary>
    /// Frames that have reached the screen. The desktop host runs one frame before its window is shown, so work that
    /// the first picture does not need waits for this instead of for a frame count.
    /// </summary>
    public long framesShown { get; private set; }

    /// <summary>The host has put the last drawn frame on screen.</summary>
    public void NotifyFrameShown() => framesShown++;

    public string contentPath { get; set; }
    public bool isQuitting { get; private set; }
    public bool quitRequested { get; private set; }
    public bool isFocused { get; private set; } = true;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            beforeFirstFrame?.Invoke();
        }
        var t = time;
        float dt = Math.Clamp(unscaledDelta, 0f, TimeState.MAXIMUM_DELTA_TIME);
        t.realtimeSinceStartup += unscaledDelta;
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.unscaledTimeAsDouble += dt;
        t.frameDeltaTime = dt * t.timeScale;
        t.timeAsDouble += t.frameDeltaTime;

        input.Poll();
        pollInput?.Invoke();

        t.fixedAccumulator += t.frameDeltaTime;
        FlushStarts();
        // A small tolerance so 50 frames of 0.02 s give 50 steps despite rounding.
        while (t.fixedAccumulator >= TimeState.FIXED_DELTA_TIME - 1e-7)
        {
            t.fixedAccumulator -= TimeState.FIXED_DELTA_TIME;
            t.fixedStepCount++;
            t.fixedTimeAsDouble += TimeState.FIXED_DELTA_TIME;
            t.inFixedStep = true;
            try { RunPass(_fixedUpdates, static c => ((IFixedUpdate)c).FixedUpdate()); }
            finally { t.inFixedStep = false; }
            routines.RunFixedPass();
            FlushStarts();
        }

        FlushStarts();
        RunPass(_updates, static c => ((IUpdate)c).Update());
        behaviourClock.Advance(t.frameDeltaTime);
        routines.RunFramePass();
        tweens.Advance(t.frameDeltaTime, dt);
        RunPass(_lateUpdates, static c => ((ILateUpdate)c).LateUpdate());
        audio.Tick(dt);

        renderer?.Render(this);

        routines.RunEndOfFramePass();
        ProcessDestroyQueue();
        CompactLists();
        if (!hostShowsFrames) framesShown++;
    }

    private void RunPass(List<Component?> list, Action<Component> call)
    {
        // Components added during the pass are started and join on the next pass; the count is read once.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.isActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} failed: {e}", c); }
        }
    }

    private void FlushStarts()
    {
        if (_pendingStart.Count == 0) return;
        _flush.Clear();
        _flush.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _flush)
        {
            if (c.isDestroyed) continue;
            if (!c.isActiveAndEnabled) { c.startQueued = false; continue; }
            c.started = true;
            c.startQueued = false;
            if (c is IStart) Invoke(c, static x => ((IStart)x).Start());
            if (c is IUpdate) _updates.Add(c);
            if (c is IFixedUpdate) _fixedUpdates.Add(c);
            if (c is ILateUpdate) _lateUpdates.Add(c);
        }
    }

    internal void OnComponentAdded(Component component) => RefreshEnabled(component);

    /// <summary>Brings a component's awake / enable / disable state in line with its flags and its object.</summary>
    internal void RefreshEnabled(Component c)
    {
        if (c.isDestroyed) return;
        var obj = c.gameObject;
        if (obj.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            if (c is IAwake) Invoke(c, static x => ((IAwake)x).Awake());
            if (c.isDestroyed) return;
        }
        bool want = c.isActiveAndEnabled;
        if (want == c.enableNotified)
        {
            if (!obj.activeInHierarchy) c.StopAllRoutines();
            return;
        }
        c.enableNotified = want;
        if (c is Renderer) HierarchyVersion.RendererShownOrHidden();
        if (want)
        {
            if (c is IOnEnable) Invoke(c, static x => ((IOnEnable)x).OnEnable());
            if (!c.started && !c.startQueued && c.isActiveAndEnabled)
            {
                c.startQueued = true;
                _pendingStart.Add(c);
            }
        }
        else
        {
            if (c is IOnDisable) Invoke(c, static x => ((IOnDisable)x).OnDisable());
            if (!obj.activeInHierarchy) c.StopAllRoutines();
        }
    }

    // Static calls taking the component: a lambda closing over it would be a new object at every enable and disable.
    private static void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} failed: {e}", c); }
    }

    internal void RequestDestroy(EngineObject target)
    {
        if (target.isDestroyPending) return;
        target.isDestroyPending = true;
        _destroyQueue.Add(target);
    }

    internal void DestroyLater(EngineObject target, float delay) =>
        routines.StartDetached(DestroyAfter(target, delay));

    private static IEnumerator DestroyAfter(EngineObject target, float delay)
    {
        yield return new WaitForSeconds(delay);
        EngineObject.Destroy(target);
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target is SceneObject obj) DestroyObject(obj, detach: true);
        else if (target is Component c) DestroyComponent(c, detach: true);
    }

    private void ProcessDestroyQueue()
    {
        // Destroy callbacks may destroy more; those go in the same end of frame.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var target = _destroyQueue[i];
            if (!target.isDestroyed) DestroyNow(target);
        }
        _destroyQueue.Clear();
    }

    private void DestroyObject(SceneObject obj, bool detach)
    {
        if (obj.isDestroyed) return;
        var children = obj.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].gameObject, detach: false);
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++) DestroyComponent(comps[i], detach: false);
        obj.isDestroyed = true;
        obj.UpdateHierarchyActive();
        if (detach)
        {
            scenes.Forget(obj);
            obj.transform.AttachTo(null);
        }
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.isDestroyed) return;
        if (c.enableNotified)
        {
            c.enableNotified = false;
            if (c is Renderer) HierarchyVersion.RendererShownOrHidden();
            if (c is IOnDisable) Invoke(c, static x => ((IOnDisable)x).OnDisable());
        }
        if (c.awoken && c is IOnDestroy) Invoke(c, static x => ((IOnDestroy)x).OnDestroy());
        c.StopAllRoutines();
        c.isDestroyed = true;
        _listsHaveHoles = true;
        if (detach) c.gameObject.RemoveComponentEntry(c);
    }

    private void CompactLists()
    {
        if (!_listsHaveHoles) return;
        _listsHaveHoles = false;
        _updates.RemoveAll(static c => c == null || c.isDestroyed);
        _fixedUpdates.RemoveAll(static c => c == null || c.isDestroyed);
        _lateUpdates.RemoveAll(static c => c == null || c.isDestroyed);
    }

    /// <summary>The window gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        isFocused = focused;
        foreach (var c in scenes.FindAll<IApplicationFocus>(includeInactive: false)) SafeCall(c, x => x.OnApplicationFocus(focused));
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in scenes.FindAll<IApplicationPause>(includeInactive: false)) SafeCall(c, x => x.OnApplicationPause(paused));
    }

    /// <summary>The host is about to quit: every component is told once.</summary>
    public void NotifyQuit()
    {
        if (isQuitting) return;
        isQuitting = true;
        foreach (var c in scenes.FindAll<IApplicationQuit>(includeInactive: true)) SafeCall(c, x => x.OnApplicationQuit());
    }

    internal void RequestQuit() => quitRequested = true;

    private static void SafeCall<T>(T target, Action<T> call)
    {
        try { call(target); }
        catch (Exception e) { Log.Error($"{typeof(T).Name} failed: {e}", target); }
    }

    public void Dispose()
    {
        routines.StopAll();
        audio.Dispose();
        if (_current == this) _current = null;
    }
}
