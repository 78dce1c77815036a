using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The draw pass: every visible renderer of the loaded scenes (then the persistent scene), back to front by
/// sorting layer, sorting order and hierarchy order, through the main camera; then the screen overlay.
/// Without a camera only the background and the overlay are drawn. Nothing is allocated per frame once the
/// buffers have grown to the scene's size.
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

    public SceneRenderer(IRenderBackend backend)
    {
        this.backend = backend;
    }

    public IRenderBackend backend { get; }

    /// <summary>How many renderers the last frame drew (a debug read-out).</summary>
    public int lastDrawCount { get; private set; }

    public void Render(Kernel kernel)
    {
        var size = backend.viewportSize;
        var cam = Camera.main;
        backend.BeginFrame(cam?.backgroundColor ?? NO_CAMERA_BACKGROUND);
        try
        {
            lastDrawCount = 0;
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
        Collect(kernel);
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

    private void Collect(Kernel kernel)
    {
        _count = 0;
        var scenes = kernel.scenes.loadedScenes;
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].isLoaded) CollectScene(scenes[i]);
        CollectScene(kernel.scenes.persistentScene);
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.rootObjects;
        for (int i = 0; i < roots.Count; i++) CollectObject(roots[i]);
    }

    private void CollectObject(SceneObject obj)
    {
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || !r.enabled || r.isDestroyed) continue;
            if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
            _entries[_count] = new Entry { renderer = r, layer = r.sortingLayerIndex, order = r.sortingOrder, sequence = _count };
            _count++;
        }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) CollectObject(children[i].gameObject);
    }
}
