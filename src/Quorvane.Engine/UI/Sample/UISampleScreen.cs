/*
 * Builds a demonstration screen in code, with no scene data behind it. Compose makes an event
 * system on its own object, then a canvas with the controls under it, and returns a Parts holding
 * those a caller may want to reach. Rect makes a placed object, and Box and Label build on it by
 * adding an image or a text. Compose runs no layout pass itself, so rectangles created with zero
 * size under a layout group depend on a later pass for their real size.
 */
using Microsoft.Xna.Framework;
namespace Quorvane.Engine;

/// <summary>
/// A screen that exercises the UI toolkit on a real window: a line of text in each of the game's seven languages,
/// a button, a slider, a toggle and a scrolling list, on a 1280x720 reference canvas. The game shows it with
/// "--ui-sample", to look at the toolkit on a real window.
/// </summary>
public static class UISampleScreen
{
    /// <summary>
    /// The length of this array sets how many texts Compose makes, and parts.lines keeps the same
    /// order, so lines[i] shows LINES[i].
    /// </summary>
    public static readonly string[] LINES =
    {
        "EN  Start a new game",
        "ES  Empezar una partida nueva",
        "DE  Neues Spiel beginnen – Größe",
        "RU  Начать новую игру",
        "TW  開始新的遊戲",
        "CN  开始新的游戏",
        "JP  新しいゲームを始める",
    };

    public static readonly Color BACKGROUND = new(20, 24, 40);
    public static readonly Color BUTTON = new(220, 120, 30);
    public static readonly Color FILL = new(60, 200, 90);

    /// <summary>
    /// The fields start as null despite their types; Compose fills them all before it returns the
    /// object.
    /// </summary>
    public sealed class Parts
    {
        public Canvas canvas = null!;
        public Text[] lines = null!;
        public Button button = null!;
        public Slider slider = null!;
        public Toggle toggle = null!;
        public ScrollView list = null!;
    }

    private static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // With anchors and pivot at the top-left, x and y are the offset from the parent's
        // top-left corner, and sizeDelta is the size itself because the anchors coincide.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    private static Image Box(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var img = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    private static Text Label(Transform parent, string text, int size, TextAlignment anchor)
    {
        var rt = Rect("label", parent, 0, 0, 0, 0);
        // The anchors now span the parent while sizeDelta stays zero, so the label covers it
        // exactly: 240 by 64 inside the button.
        rt.anchorMax = Vector2.One;
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = anchor;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Each call builds a new event system and canvas; nothing here looks for an earlier one.
    /// </summary>
    public static Parts Compose()
    {
        var parts = new Parts();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
        parts.canvas = canvas;
        var root = canvas.transform;
        var bg = Box("background", root, 0, 0, 0, 0, BACKGROUND);
        // Stretched in the same way as a label, so the zero size passed above becomes the full
        // canvas.
        bg.rectTransform.anchorMax = Vector2.One;

        var column = Rect("languages", root, 40, 40, 620, 640);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 12;
        // The lines are created with zero size, so the group has to control both width and height
        // for them to get any.
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = false;
        parts.lines = new Text[LINES.Length];
        for (int i = 0; i < LINES.Length; i++)
        {
            var t = Rect("line " + i, column.transform, 0, 0, 0, 0).gameObject.AddComponent<Text>();
            t.text = LINES[i];
            t.fontSize = 36;
            parts.lines[i] = t;
        }

        var buttonImage = Box("button", root, 720, 40, 240, 64, BUTTON);
        parts.button = buttonImage.gameObject.AddComponent<Button>();
        Label(buttonImage.transform, "OK / 确定", 30, TextAlignment.MiddleCenter).color = Color.Black;

        var track = Box("slider", root, 720, 140, 400, 24, new Color(70, 70, 90));
        var fill = Box("fill", track.transform, 0, 0, 0, 0, FILL);
        var handle = Box("handle", track.transform, 0, 0, 24, 40, Color.White);
        // With the pivot in the middle, the handle's position names its centre and not its corner.
        handle.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        parts.slider = track.gameObject.AddComponent<Slider>();
        parts.slider.fillRect = fill.rectTransform;
        parts.slider.handleRect = handle.rectTransform;
        parts.slider.minValue = -80;
        parts.slider.maxValue = 0;
        // This is 60 units into a range of 80, three quarters of the way along.
        parts.slider.value = -20;

        var toggleBox = Box("toggle", root, 720, 200, 40, 40, Color.White);
        // An inset of 8 on each side centres the 24-unit mark in the 40-unit box.
        var check = Box("check", toggleBox.transform, 8, 8, 24, 24, FILL);
        parts.toggle = toggleBox.gameObject.AddComponent<Toggle>();
        parts.toggle.graphic = check;
        parts.toggle.isOn = true;
        var toggleText = Rect("toggle text", root, 780, 200, 300, 40).gameObject.AddComponent<Text>();
        toggleText.text = "Camera border scrolling";
        toggleText.fontSize = 26;
        toggleText.alignment = TextAlignment.MiddleLeft;

        var viewImage = Box("list", root, 720, 270, 400, 300, new Color(40, 44, 64));
        parts.list = viewImage.gameObject.AddComponent<ScrollView>();
        parts.list.horizontal = false;
        // The height starts at 0 because the size fitter added below sets it from the rows.
        var content = Rect("content", viewImage.transform, 0, 0, 400, 0);
        var rows = content.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.padding = new RectOffset(8, 8, 8, 8);
        rows.spacing = 6;
        rows.childControlWidth = rows.childControlHeight = true;
        rows.childForceExpandHeight = false;
        // Twenty rows of 40, nineteen gaps of 6 and 16 of padding come to 930, well over the
        // view's 300, so there is something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        parts.list.content = content;
        for (int i = 0; i < 20; i++)
        {
            var row = Box("row " + i, content.transform, 0, 0, 0, 0, i % 2 == 0 ? new Color(90, 96, 130) : new Color(70, 76, 110));
            // The label sits on a child object, which the size lookup for the row does not read,
            // so the row needs its height stated here.
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
            Label(row.transform, $"Save slot {i + 1}", 24, TextAlignment.MiddleLeft).color = Color.White;
        }
        parts.list.verticalNormalizedPosition = 0.25f;

        var line = Rect("line", root, 720, 600, 400, 80).gameObject.AddComponent<UILine>();
        line.width = 4;
        line.color = Color.Yellow;
        // Since y grows downwards, the points at 10 are the peaks: the line rises and falls twice
        // across the 400-unit width, staying within the 80-unit height.
        line.points.AddRange(new[] { new Vector2(0, 60), new Vector2(100, 10), new Vector2(200, 60), new Vector2(300, 10), new Vector2(400, 60) });
        return parts;
    }
}
