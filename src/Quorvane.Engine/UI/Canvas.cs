using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The root of a UI tree in screen space. Its rectangle covers the window; its units are window pixels divided by
/// <see cref="scaleFactor"/>. Coordinates grow right and down from the top-left corner, like the window's.
/// A canvas under another canvas is just part of the outer tree; only root canvases draw and take the pointer.
/// Root canvases paint on the screen overlay after the world, in ascending <see cref="sortOrder"/>. Before painting,
/// a root canvas lays its tree out only when something the layout pass reads has changed (<see cref="LayoutWatch"/>).
/// </summary>
public sealed class Canvas : Component, IScreenDrawer, IAwake, IOnEnable, IOnDisable
{
    private int _sortOrder;
    private RectTransform? _rect;
    private LayoutWatch _layoutWatch = new();
    private bool _layoutUnsettled;

    /// <summary>Draw order among canvases: higher draws on top and takes the pointer first.</summary>
    public int sortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (!isActiveAndEnabled || !isRootCanvas) return;
            // Re-registering puts the canvas last among equals, in both the draw list and the pointer list.
            UIRuntime.current.Unregister(this);
            UIRuntime.current.Register(this);
            ScreenOverlay.Add(this, _sortOrder);
        }
    }

    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout is authored for.</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0: scale with the width, 1: with the height; in between a logarithmic blend of the two.</summary>
    public float matchWidthOrHeight;

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor = 1f;

    public RectTransform rectTransform => _rect ??= gameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => ScaleFor(UIRuntime.current.screenSize);

    /// <summary>The canvas size in its own units.</summary>
    public Vector2 size
    {
        get
        {
            var screen = UIRuntime.current.screenSize;
            float s = ScaleFor(screen);
            return new Vector2(screen.X / s, screen.Y / s);
        }
    }

    /// <summary>True when no canvas encloses this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public float ScaleFor(Point screen)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor > 0 ? constantScaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / referenceResolution.X);
        float logH = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2f, MathHelper.Lerp(logW, logH, Math.Clamp(matchWidthOrHeight, 0f, 1f)));
    }

    void IScreenDrawer.DrawScreen(IScreenPainter painter)
    {
        var runtime = UIRuntime.current;
        runtime.screenSize = painter.screenSize;
        runtime.AdoptPainter(painter);
        // Laid out only when something the pass reads has changed, and again while a pass still moves things (a
        // pass that changes nothing has settled: the next would change nothing either).
        if (_layoutWatch.Changed(this, runtime) || _layoutUnsettled)
        {
            UpdateLayout();
            _layoutUnsettled = _layoutWatch.Changed(this, runtime);
        }
        UIPainter.Draw(this, painter, runtime);
    }

    /// <summary>Runs the layout groups and size fitters of this canvas now.</summary>
    public void UpdateLayout() => LayoutPass.Run(gameObject);

    /// <summary>Lays out every root canvas now, so that rectangles read right after changes.</summary>
    public static void ForceUpdateCanvases()
    {
        var list = UIRuntime.current.canvases;
        for (int i = 0; i < list.Count; i++) list[i].UpdateLayout();
    }

    /// <summary>The front-most raycast target of this canvas under a screen point, or none.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => UIRaycaster.Raycast(this, screenPoint);

    void IAwake.Awake() => _ = rectTransform;

    protected internal override void OnCloned(Component template)
    {
        // A clone looks at its own tree.
        _layoutWatch = new LayoutWatch();
        _layoutUnsettled = false;
    }

    void IOnEnable.OnEnable()
    {
        if (!isRootCanvas) return;
        UIRuntime.current.Register(this);
        ScreenOverlay.Add(this, _sortOrder);
    }

    void IOnDisable.OnDisable()
    {
        UIRuntime.current.Unregister(this);
        ScreenOverlay.Remove(this);
    }
}
