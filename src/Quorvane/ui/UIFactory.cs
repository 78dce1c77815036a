using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The few pieces the code-built screens share: a rectangle over its whole parent, a label, a button, a pool and its template.</summary>
public static class UIFactory
{
    /// <summary>A new object under <paramref name="parent"/> whose rectangle covers the parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A text over its whole parent that lets clicks through.</summary>
    public static Text Label(Transform parent, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Stretched("Label", parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A coloured button with a centred label, on a new object under <paramref name="parent"/>.</summary>
    public static (Button button, Text label) Button(Transform parent, string name, string text, int fontSize, Color color, Color textColor)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Image>().color = color;
        var button = obj.AddComponent<Button>();
        return (button, Label(obj.transform, text, fontSize, textColor));
    }

    /// <summary>A text on <paramref name="rect"/>'s object that shrinks to fit, down to <paramref name="minSize"/>, and lets clicks through.</summary>
    public static Text FittedText(RectTransform rect, int fontSize, Color color, TextAlignment alignment, int minSize)
    {
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return ShrinkToFit(text, minSize);
    }

    /// <summary>Lets <paramref name="text"/> shrink from its font size down to <paramref name="minSize"/> to fit its rectangle.</summary>
    public static Text ShrinkToFit(Text text, int minSize)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = minSize;
        text.resizeTextMaxSize = text.fontSize;
        return text;
    }

    /// <summary>A key's text in the current language; the key itself while no language service runs.</summary>
    public static string LocalText(string key) => LocalizationController.instance?.GetLocalString(key) ?? key;

    /// <summary>A new object under <paramref name="parent"/> covering it less the given margins.</summary>
    public static RectTransform Inset(string name, Transform parent, float left, float top, float right, float bottom)
    {
        var rect = Stretched(name, parent);
        rect.offsetMin = new Vector2(left, top);
        rect.offsetMax = new Vector2(-right, -bottom);
        return rect;
    }

    /// <summary>A new object of the given size under <paramref name="parent"/>, its pivot at <paramref name="anchor"/> of the parent.</summary>
    public static RectTransform Anchored(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A number of <paramref name="digits"/> digit pictures of <paramref name="type"/> in a row over
    /// <paramref name="rect"/>, after the children it has already: the highest digit first, as the row runs left to
    /// right and views[0] is the ones digit.
    /// </summary>
    public static ImageNumber DigitRow(RectTransform rect, ImageNumberType type, int digits, Vector2 digitSize, float spacing, TextAlignment alignment)
    {
        var group = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.childAlignment = alignment;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var number = rect.gameObject.AddComponent<ImageNumber>();
        number.numberType = type;
        number.atlas = DigitSprites.Sheet(type);
        number.views = new Image?[digits];
        for (int i = digits - 1; i >= 0; i--)
        {
            var image = Anchored("digit" + i, rect.transform, Vector2.Zero, Vector2.Zero, digitSize).gameObject.AddComponent<Image>();
            image.raycastTarget = false;
            number.views[i] = image;
        }
        return number;
    }

    /// <summary>
    /// An object that is inactive from its first moment, so that no component on it wakes: the clones a pool makes
    /// of it wake on their own, with their own wiring.
    /// </summary>
    public static SceneObject Inactive(string name, Transform parent, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        obj.AddComponent<RectTransform>().sizeDelta = size;
        return obj;
    }

    /// <summary>
    /// A pool on <paramref name="holder"/> of clones of <paramref name="template"/>, which is hidden; the pool is given
    /// its template before it wakes, as it checks it then. Clones made under the holder are placed by its layout.
    /// </summary>
    public static ObjectPool Pool(SceneObject holder, SceneObject template)
    {
        template.SetActive(false);
        bool wasActive = holder.activeSelf;
        holder.SetActive(false);
        var pool = holder.AddComponent<ObjectPool>();
        pool.templateObject = template;
        holder.SetActive(wasActive);
        return pool;
    }
}
