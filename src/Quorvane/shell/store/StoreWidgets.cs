using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>Small builders for the store's and the coin counter's views on the UI toolkit.</summary>
internal static class StoreWidgets
{
    /// <summary>
    /// A rectangle whose lower left corner lies (x, y) from its parent's lower left corner, y counted upward (the
    /// toolkit's own positions grow downward from the top).
    /// </summary>
    public static RectTransform Rect(string name, Transform? parent, float x, float y, float w, float h)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(x, -y);
        rect.sizeDelta = new Vector2(w, h);
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent) => UIFactory.Stretched(name, parent);

    public static Image Box(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(RectTransform rect, string text, int size, TextAlignment anchor, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = anchor;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }
}
