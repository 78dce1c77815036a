using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Tells whether anything the layout pass of a canvas reads has changed since it last looked: it walks the tree as
/// the pass does and compares, value by value, what each rectangle, text, image, layout element, group, size
/// fitter and scroll view gives the pass (and the canvas's scaling, the screen size, the text measurer and the shape
/// of the scene graph) with what it kept from the last look, keeping the new values. Comparing is far cheaper than
/// laying out, and the fields stay plain fields that any code may write.
/// </summary>
internal sealed class LayoutWatch
{
    // Doubles: every float and every int (versions, counts) fits one exactly.
    private readonly List<double> _numbers = new();
    private readonly List<object?> _references = new();
    private int _number;
    private int _reference;
    private bool _changed;

    /// <summary>Looks at the canvas's tree now; true when something differs from the last look (or at the first).</summary>
    public bool Changed(Canvas canvas, UIRuntime runtime)
    {
        _number = _reference = 0;
        _changed = false;
        Add(HierarchyVersion.value);
        var screen = runtime.screenSize;
        Add(screen.X);
        Add(screen.Y);
        Add(runtime.textMeasurer);
        Add((int)canvas.scaleMode);
        Add(canvas.referenceResolution);
        Add(canvas.matchWidthOrHeight);
        Add(canvas.constantScaleFactor);
        Visit(canvas.gameObject);
        if (_number != _numbers.Count || _reference != _references.Count)
        {
            _changed = true;
            _numbers.RemoveRange(_number, _numbers.Count - _number);
            _references.RemoveRange(_reference, _references.Count - _reference);
        }
        return _changed;
    }

    private void Visit(SceneObject obj)
    {
        Add(obj.activeInHierarchy);
        // The pass stops at an inactive object, and so does what it reads.
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c)
            {
                case RectTransform r:
                    Add(r.isActiveAndEnabled);
                    Add(r.anchorMin);
                    Add(r.anchorMax);
                    Add(r.pivot);
                    Add(r.anchoredPosition);
                    Add(r.sizeDelta);
                    var t = r.transform;
                    Add(t.localScale.X);
                    Add(t.localScale.Y);
                    Add(t.localRotation);
                    break;
                case Text text:
                    Add(text.isActiveAndEnabled);
                    Add(text.text);
                    Add(text.fontSize);
                    Add(text.lineSpacing);
                    Add((int)text.horizontalOverflow);
                    break;
                case Image image:
                    Add(image.isActiveAndEnabled);
                    Add(image.sprite);
                    break;
                case LayoutElement e:
                    Add(e.isActiveAndEnabled);
                    Add(e.ignoreLayout);
                    Add(e.minWidth);
                    Add(e.minHeight);
                    Add(e.preferredWidth);
                    Add(e.preferredHeight);
                    Add(e.flexibleWidth);
                    Add(e.flexibleHeight);
                    break;
                case HorizontalOrVerticalLayoutGroup g:
                    Add(g.isActiveAndEnabled);
                    Add(g.padding.left);
                    Add(g.padding.right);
                    Add(g.padding.top);
                    Add(g.padding.bottom);
                    Add(g.spacing);
                    Add((int)g.childAlignment);
                    Add(g.childControlWidth);
                    Add(g.childControlHeight);
                    Add(g.childForceExpandWidth);
                    Add(g.childForceExpandHeight);
                    break;
                case ContentSizeFitter f:
                    Add(f.isActiveAndEnabled);
                    Add((int)f.horizontalFit);
                    Add((int)f.verticalFit);
                    break;
                case ScrollView s:
                    Add(s.isActiveAndEnabled);
                    Add(s.content);
                    Add(s.horizontal);
                    Add(s.vertical);
                    Add(s.dragging);
                    break;
            }
        }
        var children = obj.transform.children;
        Add(children.Count);
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject);
    }

    private void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    private void Add(bool b) => Add(b ? 1.0 : 0.0);

    // Without it an int would go to the float form and lose its low bits past 2^24 (the graph's version gets there).
    private void Add(int v) => Add((double)v);

    private void Add(float v) => Add((double)v);

    // Equals, not ==: a NaN that stays NaN is no change.
    private void Add(double v) => Keep(_numbers, ref _number, v, _number < _numbers.Count && _numbers[_number].Equals(v));

    private void Add(object? reference) =>
        Keep(_references, ref _reference, reference, _reference < _references.Count && ReferenceEquals(_references[_reference], reference));

    /// <summary>Puts the value in its place of the list, noting a change unless it was already there.</summary>
    private void Keep<T>(List<T> list, ref int at, T value, bool same)
    {
        if (!same)
        {
            if (at < list.Count) list[at] = value;
            else list.Add(value);
            _changed = true;
        }
        at++;
    }
}
