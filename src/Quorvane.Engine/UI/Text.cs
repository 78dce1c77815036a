using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Text in the element's rectangle: wrapped or not, aligned by one of nine anchors, lines dropped or let run below,
/// optionally shrunk or grown (best fit) to the largest whole font size that fits. Lines are laid out with the UI's
/// text measurer and cached until something that changes them changes.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    private List<string> _lines = new();
    private List<float> _lineWidths = new();
    private List<string> _scratch = new();
    private string _builtText = "";
    private float _builtWidth = float.NaN, _builtHeight = float.NaN, _builtFontSize;
    private int _builtHash;
    private ITextMeasurer? _builtMeasurer;
    private int _usedFontSize;

    public string text = "";
    public int fontSize = 14;

    /// <summary>Line height as a multiple of the font's line height.</summary>
    public float lineSpacing = 1f;

    public TextAlignment alignment = TextAlignment.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>The lines as last laid out (all of them, including those a truncation hides).</summary>
    public IReadOnlyList<string> lines { get { Rebuild(); return _lines; } }

    /// <summary>How many lines are drawn.</summary>
    public int visibleLineCount { get { Rebuild(); return VisibleLines(); } }

    /// <summary>The font size drawn at: <see cref="fontSize"/>, or the best fit.</summary>
    public int usedFontSize { get { Rebuild(); return _usedFontSize; } }

    // Layout asks for preferred sizes every frame; they are measured again only when their inputs change.
    private string? _prefText;
    private float _prefWidth, _prefHeight, _prefForWidth = float.NaN, _prefSpacing;
    private int _prefFontSize;
    private HorizontalWrapMode _prefWrap;
    private ITextMeasurer? _prefMeasurer;

    /// <summary>The width of the widest line without wrapping, at <see cref="fontSize"/>.</summary>
    public float preferredWidth { get { MeasurePreferred(); return _prefWidth; } }

    /// <summary>The height of all lines at <see cref="fontSize"/>, wrapped at the current width when wrapping.</summary>
    public float preferredHeight { get { MeasurePreferred(); return _prefHeight; } }

    private void MeasurePreferred()
    {
        var m = UIRuntime.current.textMeasurer;
        float width = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
        if (width <= 0) width = float.PositiveInfinity;
        if (ReferenceEquals(_prefText, text) && _prefFontSize == fontSize && ReferenceEquals(_prefMeasurer, m)
            && _prefWrap == horizontalOverflow && _prefSpacing == lineSpacing && _prefForWidth.Equals(width)) return;
        _prefText = text;
        _prefFontSize = fontSize;
        _prefMeasurer = m;
        _prefWrap = horizontalOverflow;
        _prefSpacing = lineSpacing;
        _prefForWidth = width;
        TextWrapper.Wrap(text, fontSize, float.PositiveInfinity, m, _scratch);
        float w = 0;
        foreach (var line in _scratch) w = MathF.Max(w, m.MeasureText(line, fontSize).X);
        _prefWidth = w;
        TextWrapper.Wrap(text, fontSize, width, m, _scratch);
        _prefHeight = text.Length == 0 ? 0 : _scratch.Count * LineHeight(m, fontSize);
    }

    private float LineHeight(ITextMeasurer m, float size) => m.LineHeight(size) * lineSpacing;

    private int VisibleLines()
    {
        if (verticalOverflow == VerticalWrapMode.Overflow) return _lines.Count;
        float lh = LineHeight(UIRuntime.current.textMeasurer, _usedFontSize);
        if (lh <= 0) return _lines.Count;
        // A hair of tolerance so a rectangle sized exactly to n lines shows n lines.
        int fit = (int)MathF.Floor((_builtHeight + 0.01f) / lh);
        return Math.Clamp(fit, 0, _lines.Count);
    }

    private void Rebuild()
    {
        var m = UIRuntime.current.textMeasurer;
        var r = rectTransform.rect;
        int hash = HashCode.Combine(fontSize, lineSpacing, horizontalOverflow, verticalOverflow, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
        if (ReferenceEquals(_builtText, text) && _builtWidth == r.width && _builtHeight == r.height && hash == _builtHash
            && ReferenceEquals(m, _builtMeasurer) && _builtFontSize == fontSize) return;
        _builtText = text;
        _builtWidth = r.width;
        _builtHeight = r.height;
        _builtHash = hash;
        _builtMeasurer = m;
        _builtFontSize = fontSize;
        float wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? r.width : float.PositiveInfinity;
        if (resizeTextForBestFit) _usedFontSize = BestFit(m, wrapWidth, r);
        else _usedFontSize = fontSize;
        Layout(m, _usedFontSize, wrapWidth);
    }

    private void Layout(ITextMeasurer m, int size, float wrapWidth)
    {
        TextWrapper.Wrap(text, size, wrapWidth > 0 ? wrapWidth : float.PositiveInfinity, m, _lines);
        _lineWidths.Clear();
        foreach (var line in _lines) _lineWidths.Add(m.MeasureText(line, size).X);
    }

    /// <summary>The largest whole size in the min..max range at which every line fits the rectangle.</summary>
    private int BestFit(ITextMeasurer m, float wrapWidth, RectangleF r)
    {
        int lo = Math.Min(resizeTextMinSize, resizeTextMaxSize), hi = Math.Max(resizeTextMinSize, resizeTextMaxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(m, mid, wrapWidth, r)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private bool Fits(ITextMeasurer m, int size, float wrapWidth, RectangleF r)
    {
        TextWrapper.Wrap(text, size, wrapWidth > 0 ? wrapWidth : float.PositiveInfinity, m, _scratch);
        if (_scratch.Count * LineHeight(m, size) > r.height + 0.01f) return false;
        foreach (var line in _scratch)
            if (m.MeasureText(line, size).X > r.width + 0.01f) return false;
        return true;
    }

    protected internal override void Paint(UIPaintContext context)
    {
        if (text.Length == 0) return;
        Rebuild();
        var c = PaintColor(context);
        if (c.A == 0) return;
        var r = rectTransform.rect;
        var m = UIRuntime.current.textMeasurer;
        float lh = LineHeight(m, _usedFontSize);
        int count = VisibleLines();
        float hAlign = (int)alignment % 3 * 0.5f;
        float vAlign = (int)alignment / 3 * 0.5f;
        float top = r.y + (r.height - count * lh) * vAlign;
        for (int i = 0; i < count; i++)
        {
            float x = r.x + (r.width - _lineWidths[i]) * hAlign;
            context.DrawText(_lines[i], new Vector2(x, top + i * lh), _usedFontSize, c);
        }
    }

    protected internal override void OnCloned(Component template)
    {
        _lines = new List<string>();
        _lineWidths = new List<float>();
        _scratch = new List<string>();
        _builtMeasurer = null;
        _prefMeasurer = null;
    }

    float ILayoutSource.GetMin(int axis) => 0f;
    float ILayoutSource.GetPreferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;
    float ILayoutSource.GetFlexible(int axis) => 0f;
}
