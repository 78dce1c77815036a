using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The pieces the front-end screens are built from, so the menu, the save slots, the options and the pickers look
/// alike: the dimmed backdrop, the framed panel with its title band, key-bound labels (they follow a language
/// change), buttons, a slider and a switch.
/// </summary>
public static class FrontEndWidgets
{
    public static readonly Color BACKDROP = new(6, 6, 14, 190);
    public static readonly Color PANEL = new(30, 30, 44, 248);
    public static readonly Color PANEL_RIM = new(214, 120, 58);
    public static readonly Color TEXT = new(246, 236, 218);
    public static readonly Color TEXT_DIM = new(176, 170, 184);
    public static readonly Color BUTTON = new(70, 64, 96);
    public static readonly Color BUTTON_CHOSEN = new(214, 120, 58);
    public static readonly Color TRACK = new(16, 16, 24);
    public const int TITLE_SIZE = 36;
    public const int LABEL_SIZE = 26;
    public const int SMALL_SIZE = 20;

    /// <summary>A screen's root object under no parent, with its view component and its fade group.</summary>
    public static (RectTransform root, T view) Root<T>(string name) where T : UIScreenView, new()
    {
        var root = UIFactory.Stretched(name, null);
        var view = root.gameObject.AddComponent<T>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        return (root, view);
    }

    /// <summary>The dimmed full-screen image behind a screen's panel; it takes the clicks that miss the panel.</summary>
    public static Image Backdrop(Transform root)
    {
        var image = UIFactory.Stretched("bg", root).gameObject.AddComponent<Image>();
        image.color = BACKDROP;
        return image;
    }

    /// <summary>A panel of that size in the middle of the screen, its rim tinted <paramref name="rim"/>.</summary>
    public static (RectTransform panel, Image border) Panel(Transform root, Vector2 size, Color rim)
    {
        var frame = UIFactory.Anchored("panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var border = UIArt.Sliced(frame.gameObject, UIArt.panel, UIArt.PANEL_SLICE, rim);
        var body = UIFactory.Inset("body", frame.transform, 4, 4, 4, 4);
        UIArt.Sliced(body.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL);
        return (frame, border);
    }

    /// <summary>
    /// The title across the top of a panel, over a band tinted <paramref name="band"/>; bound to <paramref name="key"/>
    /// when one is given, else the screen sets it.
    /// </summary>
    public static (Text title, Image band) Title(Transform panel, string? key, Color band, float height = 64f)
    {
        var rect = TopBand("title", panel, 4f, height);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UIArt.band;
        image.color = new Color(band, 0.35f);
        image.raycastTarget = false;
        var title = key == null ? FitLabel(rect.transform, "", TITLE_SIZE, TEXT) : KeyLabel(rect.transform, key, TITLE_SIZE, TEXT);
        return (title, image);
    }

    /// <summary>A band across the whole width of <paramref name="parent"/> (less 4 on each side), <paramref name="top"/> below its top edge.</summary>
    public static RectTransform TopBand(string name, Transform parent, float top, float height)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0, top);
        rect.sizeDelta = new Vector2(-8, height);
        return rect;
    }

    /// <summary>A label over its whole parent that shows <paramref name="key"/>'s text now and after every language change.</summary>
    public static Text KeyLabel(Transform parent, string key, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = FitLabel(parent, UIFactory.LocalText(key), fontSize, color, alignment);
        BindKey(label, key);
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> on <paramref name="key"/>'s text in the current language.</summary>
    public static void BindKey(Text label, string key)
    {
        var updater = label.gameObject.AddComponent<UILocalizationTextUpdater>();
        updater.localKey = key;
        updater.text = new UITextTarget(label);
    }

    /// <summary>A label that shrinks to fit its rectangle, down to half its size, rather than run over.</summary>
    public static Text FitLabel(Transform parent, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        UIFactory.ShrinkToFit(UIFactory.Label(parent, text, fontSize, color, alignment), Math.Max(10, fontSize / 2));

    /// <summary>A plate button of that size at a place of its parent, its label bound to <paramref name="key"/> when one is given.</summary>
    public static UIButton Button(Transform parent, string name, string? key, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = LABEL_SIZE)
    {
        var button = UIButton.Create(parent, name, BUTTON, key == null ? null : UIFactory.LocalText(key), fontSize, TEXT);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        if (key != null && button.text != null) BindKey(button.text, key);
        return button;
    }

    /// <summary>An image of <paramref name="sprite"/> of that size at a place of its parent; it lets clicks through.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UIFactory.Anchored(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A picker's list: the backdrop, a panel of that width with its title, a column room for
    /// <paramref name="maxRows"/> rows, and the pool of row buttons cloned from a hidden template; the caller adds
    /// its row component to the template.
    /// </summary>
    public static (Image bg, RectTransform panel, UIButton template, ObjectPool pool) ListPanel(Transform root, string titleKey,
        float width, float listTop, float rowHeight, int maxRows, float spacing)
    {
        var bg = Backdrop(root);
        var (panel, _) = Panel(root, new Vector2(width, 600), PANEL_RIM);
        Title(panel.transform, titleKey, PANEL_RIM);
        var list = Column(panel.transform, listTop, width - 80, maxRows * (rowHeight + spacing), spacing);
        var template = UIButton.Create(list.transform, "Item", BUTTON, "", LABEL_SIZE, TEXT);
        template.GetComponent<RectTransform>()!.sizeDelta = new Vector2(width - 80, rowHeight);
        return (bg, panel, template, UIFactory.Pool(list.gameObject, template.gameObject));
    }

    /// <summary>A column of rows of that height, <paramref name="top"/> below the top of <paramref name="panel"/>.</summary>
    public static RectTransform Column(Transform panel, float top, float width, float height, float spacing)
    {
        var rect = UIFactory.Anchored("content", panel, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(width, height));
        var layout = rect.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAlignment.UpperCenter;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        return rect;
    }

    /// <summary>
    /// A number of up to <paramref name="digits"/> digit pictures, left-aligned over its parent's rectangle (the
    /// highest digit first, so a shorter number keeps to the left).
    /// </summary>
    public static ImageNumber Number(RectTransform rect, int digits, Vector2 digitSize, Color color)
    {
        var number = UIFactory.DigitRow(rect, ImageNumberType.imgNumOutline_, digits, digitSize, 3, TextAlignment.MiddleLeft);
        number.SetColor(color);
        return number;
    }

    /// <summary>A horizontal slider over its parent's rectangle: a dark track, a lit fill and a round knob.</summary>
    public static Slider Slider(RectTransform rect, Color fill)
    {
        var track = UIFactory.Inset("track", rect.transform, 0, 0, 0, 0);
        // The track ends where the knob's centre can go.
        track.anchorMin = new Vector2(0f, 0.5f);
        track.anchorMax = new Vector2(1f, 0.5f);
        track.sizeDelta = new Vector2(-34, 14);
        UIArt.Sliced(track.gameObject, UIArt.button, 6f, TRACK);
        var fillRect = UIFactory.Stretched("fill", track.transform);
        UIArt.Sliced(fillRect.gameObject, UIArt.button, 6f, fill).raycastTarget = false;
        // The knob's centre runs from end to end of the track; the slider stretches it over the area's height.
        const float knobSize = 34f;
        var handleArea = UIFactory.Inset("handleArea", rect.transform, knobSize / 2f, 0, knobSize / 2f, 0);
        handleArea.anchorMin = new Vector2(0f, 0.5f);
        handleArea.anchorMax = new Vector2(1f, 0.5f);
        handleArea.sizeDelta = new Vector2(-knobSize, knobSize);
        var handle = UIFactory.Stretched("handle", handleArea.transform);
        handle.sizeDelta = new Vector2(knobSize, 0);
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = FrontEndArt.knob;
        knob.raycastTarget = false;
        // The slider's own image takes the presses over the whole row, the knob included.
        rect.gameObject.AddComponent<Image>().color = UIColors.transparent;
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>A switch: a box of that size at a place of its parent with a check mark that shows while it is on.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var rect = UIFactory.Anchored(name, parent, anchor, position, new Vector2(size, size));
        UIArt.Sliced(rect.gameObject, UIArt.button, UIArt.BUTTON_SLICE, TRACK);
        var mark = UIFactory.Inset("check", rect.transform, 4, 4, 4, 4).gameObject.AddComponent<Image>();
        mark.sprite = FrontEndArt.check;
        mark.color = BUTTON_CHOSEN;
        mark.raycastTarget = false;
        var toggle = rect.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
