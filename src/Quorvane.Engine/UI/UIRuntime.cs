using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// The UI state of one kernel: its root canvases in draw order, the screen size the canvases scale to, the text
/// measurer used by layout, and the current event system. Kept per kernel so that one test's UI never leaks into
/// the next.
/// </summary>
public sealed class UIRuntime
{
    private static readonly ConditionalWeakTable<Kernel, UIRuntime> byKernel = new();

    private readonly Kernel _kernel;
    private readonly List<Canvas> _canvases = new();
    private bool _orderDirty;
    private Point? _screenSize;
    private ITextMeasurer _measurer = new FixedAdvanceTextMeasurer();
    private bool _measurerSet;
    private IScreenPainter? _adopted;

    private UIRuntime(Kernel kernel) { _kernel = kernel; }

    /// <summary>The UI of the current kernel.</summary>
    public static UIRuntime current => For(Kernel.current);

    public static UIRuntime For(Kernel kernel) => byKernel.GetValue(kernel, static k => new UIRuntime(k));

    /// <summary>Enabled root canvases, back to front: ascending sort order, then the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            if (_orderDirty) SortCanvases();
            return _canvases;
        }
    }

    /// <summary>
    /// Window size in pixels that the canvases fill. Unless set, the input's window size; the draw pass sets it
    /// from the painter each frame.
    /// </summary>
    public Point screenSize
    {
        get => _screenSize ?? _kernel.input.windowSize;
        set => _screenSize = value;
    }

    /// <summary>
    /// Measures text for wrapping, best fit and preferred sizes. Unless set, a fixed-advance estimate until the
    /// first canvas draws, then the painter's own fonts, so that layout and drawing agree.
    /// </summary>
    public ITextMeasurer textMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value;
            _measurerSet = true;
        }
    }

    internal void AdoptPainter(IScreenPainter painter)
    {
        if (_measurerSet || ReferenceEquals(_adopted, painter)) return;
        _adopted = painter;
        _measurer = new PainterTextMeasurer(painter);
    }

    /// <summary>The event system that routes the pointer; the last one enabled.</summary>
    public EventSystem? eventSystem { get; internal set; }

    /// <summary>A white pixel, for filled and rotated quads.</summary>
    public Texture whiteTexture => Texture.white;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases()
    {
        _orderDirty = false;
        // Insertion sort: stable, so canvases of equal order keep their enabling order, and free of allocation.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortOrder > c.sortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
