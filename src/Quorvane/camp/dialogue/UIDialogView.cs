using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The game's one dialogue box: a panel along the bottom of the screen with the speaker's name on a tab above it, a
/// portrait at its left and the typed text beside it; a click anywhere (or Space, Enter) gives the next line. Each
/// story holder binds it when its scene is set up; in the holder's fast mode lines do not wait for input. Each new
/// line brings the box, then the story fast-forward button, to the front.
/// </summary>
public sealed class UIDialogView : SayDialog, IUIDialogView
{
    public const float PANEL_HEIGHT = 220f;
    public const float PORTRAIT_SIZE = 168f;
    public const float INSET = 26f;
    private static readonly Color PANEL_COLOR = new(44, 38, 48, 242);
    private static readonly Color PANEL_EDGE = new(168, 132, 92);
    private static readonly Color TEXT_COLOR = new(252, 238, 214);
    private static readonly Color OPTION_COLOR = new(70, 52, 60, 240);

    /// <summary>The tab holding the speaker's name; shown only for a line with a speaker.</summary>
    public SceneObject? namePanel;

    /// <summary>The button that gives the next line (the whole screen while the box shows).</summary>
    public SceneObject? nextBtn;

    public UIDialogWriter? dialogWriter;

    /// <summary>The gap between the portrait and the text.</summary>
    public float contentXOffset = 6f;

    public IUIRootControlller? uiRootCtrl;

    public IStoryModel? storyModel;

    public DialogInput? dialogInputListener;

    /// <summary>The portrait is shown now.</summary>
    public bool isPortraitShown => characterImage != null && characterImage.gameObject.activeSelf;

    public void Init(IStoryModel storyModel)
    {
        uiRootCtrl = MainController.instance?.uiRootCtrl;
        this.storyModel = storyModel;
        dialogWriter?.Init(storyModel);
    }

    public void Free()
    {
        storyModel = null;
        dialogWriter?.Free();
    }

    protected override void OnStart()
    {
        base.OnStart();
        dialogInputListener = GetComponent<DialogInput>();
        var button = nextBtn?.GetComponent<Button>();
        if (button != null) button.onClick += _ => dialogInputListener?.SetNextLineFlag();
        if (fadeGroup != null)
        {
            fadeGroup.alpha = 0f;
            fadeGroup.blocksRaycasts = false;
            fadeGroup.interactable = false;
        }
    }

    public override void Say(string text, bool clearPrevious, bool waitForInput, bool fadeWhenDone, bool stopVoiceover,
        bool waitForVO, AudioClip? voiceOverClip, Action? onComplete)
    {
        if (storyModel != null && storyModel.speedStory) waitForInput = false;
        transform.SetAsLastSibling();
        BringSpeedButtonToFront();
        base.Say(text, clearPrevious, waitForInput, fadeWhenDone, stopVoiceover, waitForVO, voiceOverClip, onComplete);
    }

    /// <summary>The fast-forward button stays clickable above the box.</summary>
    private void BringSpeedButtonToFront() => uiRootCtrl?.uiStorySpeedCtrl.SetViewAsLastSibling();

    public override void SetCharacter(Character? character)
    {
        namePanel?.SetActive(character != null);
        base.SetCharacter(character);
    }

    public override void SetCharacterImage(Sprite? image)
    {
        base.SetCharacterImage(image);
        if (characterImage == null) return;
        var textRect = storyText?.rectTransform;
        if (image == null && textRect != null && startStoryTextWidth != 0f)
            SetInsetAndSizeFromParentEdge(textRect, true, startStoryTextInset, startStoryTextWidth);
        if (!fitTextWithImage || textRect == null || !characterImage.gameObject.activeSelf) return;
        if (MathF.Abs(startStoryTextWidth) < 0.001f)
        {
            startStoryTextWidth = textRect.rect.width;
            startStoryTextInset = LeftInset(textRect);
        }
        var portrait = characterImage.rectTransform;
        bool textLeftOfPortrait = textRect.screenRect.center.X < portrait.screenRect.center.X;
        float width = startStoryTextWidth - portrait.rect.width - contentXOffset;
        SetInsetAndSizeFromParentEdge(textRect, textLeftOfPortrait, startStoryTextInset, width);
    }

    /// <summary>The distance from the parent's left edge to the element's left edge, in the parent's units.</summary>
    private static float LeftInset(RectTransform rect)
    {
        float parentWidth = rect.parentRect?.rect.width ?? 0f;
        return rect.anchorMin.X * parentWidth + rect.offsetMin.X;
    }

    /// <summary>Anchors the element to the parent's left (or right) edge at <paramref name="inset"/>, <paramref name="width"/> wide.</summary>
    private static void SetInsetAndSizeFromParentEdge(RectTransform rect, bool fromLeft, float inset, float width)
    {
        float edge = fromLeft ? 0f : 1f;
        rect.anchorMin = new Vector2(edge, rect.anchorMin.Y);
        rect.anchorMax = new Vector2(edge, rect.anchorMax.Y);
        rect.pivot = new Vector2(edge, rect.pivot.Y);
        rect.anchoredPosition = new Vector2(fromLeft ? inset : -inset, rect.anchoredPosition.Y);
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
    }

    /// <summary>
    /// Builds the dialogue view under the UI root's canvas, hidden: the box (its own fade group) and, beside it, the
    /// choices of stories, which show whether the box is up or not.
    /// </summary>
    public static UIDialogView Create(Transform rootCanvas)
    {
        var root = UIFactory.Stretched("UIDialog", rootCanvas).gameObject;
        var writer = root.AddComponent<UIDialogWriter>();
        root.AddComponent<DialogInput>();
        var box = UIFactory.Stretched("Box", root.transform).gameObject;
        var group = box.AddComponent<FadeGroup>();
        var next = UIFactory.Stretched("NextBtn", box.transform).gameObject;
        next.AddComponent<Image>().color = Color.Transparent;
        next.AddComponent<Button>();

        var panel = new SceneObject("Panel", box.transform).AddComponent<RectTransform>();
        // Along the bottom of the screen (y grows downwards).
        panel.anchorMin = new Vector2(0.06f, 1f);
        panel.anchorMax = new Vector2(0.94f, 1f);
        panel.pivot = new Vector2(0.5f, 1f);
        panel.sizeDelta = new Vector2(0f, PANEL_HEIGHT);
        panel.anchoredPosition = new Vector2(0f, -20f);
        Framed(panel, 3f);
        var portraitRect = new SceneObject("Portrait", panel.transform).AddComponent<RectTransform>();
        PlaceLeft(portraitRect, INSET, PORTRAIT_SIZE);
        var portrait = portraitRect.gameObject.AddComponent<Image>();
        portrait.preserveAspect = true;
        portrait.raycastTarget = false;
        portraitRect.gameObject.SetActive(false);

        var textRect = new SceneObject("StoryText", panel.transform).AddComponent<RectTransform>();
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.offsetMin = new Vector2(INSET, INSET);
        textRect.offsetMax = new Vector2(-INSET, -INSET);
        var storyText = textRect.gameObject.AddComponent<Text>();
        storyText.fontSize = 28;
        storyText.lineSpacing = 1.15f;
        storyText.color = TEXT_COLOR;
        storyText.alignment = TextAlignment.UpperLeft;
        storyText.raycastTarget = false;

        var nameRect = new SceneObject("NamePanel", panel.transform).AddComponent<RectTransform>();
        // A tab standing on the panel's top edge.
        nameRect.anchorMin = nameRect.anchorMax = Vector2.Zero;
        nameRect.pivot = new Vector2(0f, 1f);
        nameRect.anchoredPosition = new Vector2(INSET, 2f);
        nameRect.sizeDelta = new Vector2(260f, 46f);
        Framed(nameRect, 3f);
        var nameText = UIFactory.Label(nameRect.transform, "", 26, TEXT_COLOR);
        nameRect.gameObject.SetActive(false);

        var view = root.AddComponent<UIDialogView>();
        view.fadeGroup = group;
        view.writer = writer;
        view.dialogWriter = writer;
        writer.targetText = storyText;
        writer.writingSpeed = 45f;
        view.storyText = storyText;
        view.nameText = nameText;
        view.characterImage = portrait;
        view.namePanel = nameRect.gameObject;
        view.nextBtn = next;
        group.alpha = 0f;
        group.blocksRaycasts = false;
        CreateMenu(root.transform);
        return view;
    }

    /// <summary>The choices of stories: buttons stacked above the right half of the dialogue panel, beside the box.</summary>
    private static MenuDialog CreateMenu(Transform parent)
    {
        var rect = new SceneObject("Menu", parent).AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0.52f, 1f);
        rect.anchorMax = new Vector2(0.92f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, 300f);
        rect.anchoredPosition = new Vector2(0f, -(20f + PANEL_HEIGHT + 16f));
        var layout = rect.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10f;
        layout.childAlignment = TextAlignment.LowerCenter;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        var (button, label) = UIFactory.Button(rect.transform, "OptionTemplate", "", 26, OPTION_COLOR, TEXT_COLOR);
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0f, 58f);
        label.rectTransform.offsetMin = new Vector2(16f, 0f);
        label.rectTransform.offsetMax = new Vector2(-16f, 0f);
        button.GetComponent<Image>()!.color = PANEL_EDGE;
        var fill = UIFactory.Stretched("Fill", button.transform);
        fill.offsetMin = new Vector2(2f, 2f);
        fill.offsetMax = new Vector2(-2f, -2f);
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = OPTION_COLOR;
        fillImage.raycastTarget = false;
        label.transform.SetAsLastSibling();
        button.gameObject.SetActive(false);
        var menu = rect.gameObject.AddComponent<MenuDialog>();
        menu.optionTemplate = button.gameObject;
        menu.fadeGroup = rect.gameObject.AddComponent<FadeGroup>();
        menu.Clear();
        return menu;
    }

    /// <summary>Paints <paramref name="rect"/> in the edge colour with a fill inset by <paramref name="edge"/>.</summary>
    private static void Framed(RectTransform rect, float edge)
    {
        var border = rect.gameObject.AddComponent<Image>();
        border.color = PANEL_EDGE;
        border.raycastTarget = false;
        var fill = UIFactory.Stretched("Fill", rect.transform);
        fill.offsetMin = new Vector2(edge, edge);
        fill.offsetMax = new Vector2(-edge, -edge);
        var image = fill.gameObject.AddComponent<Image>();
        image.color = PANEL_COLOR;
        image.raycastTarget = false;
    }

    private static void PlaceLeft(RectTransform rect, float x, float size)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(x, 0f);
        rect.sizeDelta = new Vector2(size, size);
    }
}
