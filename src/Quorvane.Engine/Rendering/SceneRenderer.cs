using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The draw pass: every visible renderer of the loaded scenes (then the persistent scene), back to front by
/// sorting layer, sorting order and hierarchy order, through the main camera; then the screen overlay.
/// Without a camera only the background and the overlay are drawn. A renderer whose world bounds lie outside the
/// camera's view is skipped before the sort. The renderers are found by walking the scenes only when the shape of
/// the scene graph has changed (<see cref="HierarchyVersion"/>), and the active and enabled ones among them are
/// picked again only when one was shown or hidden; a frame in between looks only at those. Nothing is allocated per
/// frame once the buffers have grown to the scene's size.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private struct Entry
    {
        public Renderer renderer;
        public int layer;
        public int order;
        public int sequence;
    }

    // Held once: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<Entry> BACK_TO_FRONT = static (a, b) =>
    {
        int c = a.layer.CompareTo(b.layer);
        if (c != 0) return c;
        c = a.order.CompareTo(b.order);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };

    private static readonly Color NO_CAMERA_BACKGROUND = Color.Black;

    private readonly RenderView _view = new();
    private readonly HashSet<Renderer> _failed = new(ReferenceEqualityComparer.Instance);
    private Entry[] _entries = new Entry[64];
    private int _count;
    // Every renderer of the drawn scenes in hierarchy order, visible or not, as the last walk found them.
    private Renderer[] _found = new Renderer[64];
    private int _foundCount;
    private int _foundVersion = -1;
    private Kernel? _foundKernel;
    // The active and enabled ones among them, in the same order.
    private Renderer[] _shown = new Renderer[64];
    private int _shownCount;
    private int _shownVersion = -1;
    private int _shownFoundVersion = -1;

    public SceneRenderer(IRenderBackend backend)
    {
        this.backend = backend;
    }

    public IRenderBackend backend { get; }

    /// <summary>How many renderers the last frame drew (a debug read-out).</summary>
    public int lastDrawCount { get; private set; }

    /// <summary>How many visible renderers the last frame skipped as outside the camera's view.</summary>
    public int lastCulledCount { get; private set; }

    public void Render(Kernel kernel)
    {
        var size = backend.viewportSize;
        var cam = Camera.main;
        backend.BeginFrame(cam?.backgroundColor ?? NO_CAMERA_BACKGROUND);
        try
        {
            lastDrawCount = 0;
            lastCulledCount = 0;
            if (cam != null) DrawWorld(kernel, cam, size);
            ScreenOverlay.DrawAll(kernel, backend);
        }
        finally
        {
            backend.EndFrame();
        }
    }

    private void DrawWorld(Kernel kernel, Camera cam, Point size)
    {
        cam.viewportSize = size;
        _view.Set(cam, backend, size);
        Collect(kernel, _view.visibleWorld);
        _entries.AsSpan(0, _count).Sort(BACK_TO_FRONT);
        for (int i = 0; i < _count; i++)
        {
            var r = _entries[i].renderer;
            _entries[i].renderer = null!;
            try { r.Draw(_view); }
            catch (Exception e)
            {
                // Logged once per renderer: a broken one would otherwise fill the log at the frame rate.
                if (_failed.Add(r)) Log.Error($"[Renderer] {r.GetType().Name} on '{r.gameObject.name}' failed to draw: {e}", r);
            }
        }
        lastDrawCount = _count;
        _count = 0;
    }

    private void Collect(Kernel kernel, in WorldRect seen)
    {
        if (_foundVersion != HierarchyVersion.value || _foundKernel != kernel) Find(kernel);
        if (_shownVersion != HierarchyVersion.renderers || _shownFoundVersion != _foundVersion) PickShown();
        _count = 0;
        int culled = 0;
        for (int i = 0; i < _shownCount; i++)
        {
            var r = _shown[i];
            // Checked again, cheaply: the pick is only as fresh as the last notice of a renderer shown or hidden.
            if (!r.enabled || r.isDestroyed || !r.gameObject.activeInHierarchy) continue;
            if (r.TryGetWorldBounds(out var bounds) && !bounds.Overlaps(seen))
            {
                culled++;
                continue;
            }
            if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
            _entries[_count] = new Entry { renderer = r, layer = r.sortingLayerIndex, order = r.sortingOrder, sequence = _count };
            _count++;
        }
        lastCulledCount = culled;
    }

    private void PickShown()
    {
        Array.Clear(_shown, 0, _shownCount);
        _shownCount = 0;
        for (int i = 0; i < _foundCount; i++)
        {
            var r = _found[i];
            if (!r.enabled || r.isDestroyed || !r.gameObject.activeInHierarchy) continue;
            if (_shownCount == _shown.Length) Array.Resize(ref _shown, _shownCount * 2);
            _shown[_shownCount++] = r;
        }
        _shownVersion = HierarchyVersion.renderers;
        _shownFoundVersion = _foundVersion;
    }

    private void Find(Kernel kernel)
    {
        Array.Clear(_found, 0, _foundCount);
        _foundCount = 0;
        var scenes = kernel.scenes.loadedScenes;
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].isLoaded) FindInScene(scenes[i]);
        FindInScene(kernel.scenes.persistentScene);
        _foundVersion = HierarchyVersion.value;
        _foundKernel = kernel;
    }

    private void FindInScene(Scene scene)
    {
        var roots = scene.rootObjects;
        for (int i = 0; i < roots.Count; i++) FindInObject(roots[i]);
    }

    // Inactive objects are walked too: activating one changes what is drawn, not the graph's shape.
    private void FindInObject(SceneObject obj)
    {
        if (obj.isDestroyed) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || r.isDestroyed) continue;
            if (_foundCount == _found.Length) Array.Resize(ref _found, _foundCount * 2);
            _found[_foundCount++] = r;
        }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) FindInObject(children[i].gameObject);
    }
}
