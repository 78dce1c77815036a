/*
 * Shows an item in one of two exclusive panels of a single object tree: the full popup or the
 * small picture used during stories. Show and ShowForDialog each switch one panel on and the other
 * off, fill it and restart the shared fade of the root group. ShowNewCollectionTitle is a separate
 * step that UINewItemController calls after Show, and only for kinds new to the player, so the
 * detail popup stays without the label. Hide ends the view's life, as the controller destroys the
 * object in its callback.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The new-item popup: a panel with the item's picture, title and description and the "new item" label over a
/// dimmed screen, or, beside the dialogue box, the item's picture alone. A tap anywhere on it goes to its controller.
/// </summary>
public sealed class UINewItemView : UIScreenView
{
    /// <summary>
    /// Equal to the controller's STEP_SECONDS, so in the new-item sequence the panel's fade has run
    /// its length when the label is called for, and the label's pop has run its length before a tap
    /// is awaited. Lengthening this alone makes them overlap.
    /// </summary>
    public const float FADE_SECONDS = 0.3f;
    public const float TITLE_FADE_SECONDS = 0.15f;
    /// <summary>How far below its resting place the dialogue picture starts rising.</summary>
    public const float DIALOG_RISE = 100f;

    public static readonly Color PANEL_COLOR = new(34, 36, 52, 250);
    public static readonly Color TEXT_COLOR = new(246, 236, 218);
    public static readonly Color LABEL_COLOR = new(214, 120, 58);

    public SceneObject panelNewItem = null!;
    public Image background = null!;
    public Text title = null!;
    public Image icon = null!;
    public Text desc = null!;
    public ItemIconAtlas iconAtlas = ItemIconAtlas.shared;
    public Text newTitle = null!;
    public FadeGroup newTitleGroup = null!;
    /// <summary>The label's pop: past full size and back.</summary>
    public AnimationCurve newTitleEntryCurve = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.2f), new Keyframe(1f, 1f));
    public RectTransform panelDialog = null!;
    public Image dialogIcon = null!;

    /// <summary>
    /// The y at which the dialogue picture settles, -256 as Build lays it out. It is stored because
    /// the panel's own position is changed by the rise and may be anywhere between when a rise is
    /// cut short.
    /// </summary>
    private float _dialogRestingY;

    public void Show(IUINewItemViewModel viewModel)
    {
        panelNewItem.SetActive(true);
        panelDialog.gameObject.SetActive(false);
        title.text = viewModel.title;
        // The atlas puts its prefix before the name; a name without a picture gives null and one
        // logged warning, and the popup still shows its texts.
        icon.sprite = iconAtlas.GetSprite(viewModel.icon);
        desc.text = viewModel.desc;
        // The controller reuses a living view for the next item of a sequence, so the label left
        // by the previous item is hidden again here.
        newTitleGroup.alpha = 0f;
        FadeIn(blocksInput: true);
    }

    public void ShowForDialog(CollectionType colleType)
    {
        panelNewItem.SetActive(false);
        panelDialog.gameObject.SetActive(true);
        // There is no table row here, so the kind's enum name itself serves as the icon name.
        dialogIcon.sprite = iconAtlas.GetSprite(colleType.ToString());
        newTitleGroup.alpha = 0f;
        // The scene of the story stays undimmed behind the picture.
        background.enabled = false;
        // Input is not blocked, so taps pass through the picture to the story.
        FadeIn(blocksInput: false);
        var panel = panelDialog;
        Tweens.Kill(panel);
        // As y grows downwards, adding 100 puts the start lower: the picture goes from -156 up to
        // -256.
        panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, _dialogRestingY + DIALOG_RISE);
        // A tween made from a getter and a setter belongs to no object by itself; naming the panel
        // as its target is what lets the Kill above find it on the next call.
        Tweens.To(() => panel.anchoredPosition.Y, y => panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, y), _dialogRestingY, FADE_SECONDS)
            .SetTarget(panel).SetEase(Ease.OutCubic);
    }

    public void ShowNewCollectionTitle()
    {
        Tweens.Kill(newTitleGroup);
        Tweens.Kill(newTitle.transform);
        newTitleGroup.alpha = 0f;
        // The group holds the ribbon and the words, so both fade in, reaching full alpha at 0.15
        // s, before the words peak at 0.18 s.
        newTitleGroup.TweenAlpha(1f, TITLE_FADE_SECONDS);
        newTitle.transform.localScale = new Vector3(0f, 0f, 1f);
        // Only the words grow, as they are a child of the ribbon; the curve takes them to 1.2 at
        // 0.6 of the time and back to 1.
        newTitle.transform.TweenScale(new Vector3(1f, 1f, 1f), FADE_SECONDS).SetEase(newTitleEntryCurve);
    }

    /// <summary>Lets input through and fades out; <paramref name="callback"/> runs when the fade ends or is killed.</summary>
    public void Hide(Action? callback)
    {
        // Stops a fade-in still under way, which would otherwise pull the alpha up against this
        // fade.
        Tweens.Kill(rootGroup);
        rootGroup.blocksRaycasts = false;
        var fade = rootGroup.TweenAlpha(0f, FADE_SECONDS);
        if (callback != null) fade.OnKill(callback);
    }

    private void FadeIn(bool blocksInput)
    {
        // The start is always from clear, so each item of a sequence fades in anew on the reused
        // view. Killing a Hide fade here would run its callback, which is why the controller drops
        // its reference when it hides a view.
        Tweens.Kill(rootGroup);
        rootGroup.alpha = 0f;
        rootGroup.blocksRaycasts = blocksInput;
        rootGroup.TweenAlpha(1f, FADE_SECONDS);
    }

    // The template

    /// <summary>Builds a hidden popup: clear, letting input through, both panels off.</summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UINewItem", null);
        var view = root.gameObject.AddComponent<UINewItemView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;
        view.background = UIFactory.Stretched("background", root.transform).gameObject.AddComponent<Image>();
        view.background.color = new Color(6, 6, 12, 170);

        var panel = UIFactory.Anchored("panelNewItem", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(720, 340));
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR);
        view.panelNewItem = panel.gameObject;
        var frame = UIFactory.Anchored("iconFrame", panel.transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(200, 200));
        UIArt.Sliced(frame.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(70, 64, 60, 255)).raycastTarget = false;
        view.icon = Picture(frame.transform, "icon", 160);

        var titleRect = UIFactory.Anchored("title", panel.transform, new Vector2(0f, 0f), new Vector2(270, 56), new Vector2(410, 56));
        // The text column runs from 270 to 680 in the 720 wide panel; the title ends at y 112 and
        // the description starts at 124, so a change to one box needs the other checked.
        view.title = UIFactory.FittedText(titleRect, 34, new Color(252, 206, 64), TextAlignment.MiddleLeft, 20);
        var descRect = UIFactory.Anchored("desc", panel.transform, new Vector2(0f, 0f), new Vector2(270, 124), new Vector2(410, 180));
        view.desc = UIFactory.FittedText(descRect, 24, TEXT_COLOR, TextAlignment.UpperLeft, 14);

        var label = UIFactory.Anchored("newTitle", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(340, 56));
        view.newTitleGroup = label.gameObject.AddComponent<FadeGroup>();
        var ribbon = label.gameObject.AddComponent<Image>();
        ribbon.sprite = UIArt.button;
        ribbon.type = ImageType.Sliced;
        ribbon.sliceBorder = new Vector4(UIArt.BUTTON_SLICE);
        ribbon.color = LABEL_COLOR;
        ribbon.raycastTarget = false;
        view.newTitle = UIFactory.Label(label.transform, UIFactory.LocalText(LocalizationKeys.UI_NewItem_Title), 30, UIColors.white);
        UIFactory.ShrinkToFit(view.newTitle, 16);

        // Above the right end of the dialogue box along the bottom of the screen (y grows downwards).
        var dialog = UIFactory.Anchored("panelDialog", root.transform, new Vector2(0.92f, 1f), new Vector2(0, -256), new Vector2(200, 200));
        // Puts the bottom right corner on the anchor, 256 above the bottom edge. The dialogue
        // panel is 220 high and raised by 20, so its top is at 240 and a gap of 16 remains; a
        // change to PANEL_HEIGHT there must be carried over to this number.
        dialog.pivot = new Vector2(1f, 1f);
        UIArt.Sliced(dialog.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR).raycastTarget = false;
        view.panelDialog = dialog;
        view.dialogIcon = Picture(dialog.transform, "dialogIcon", 160);
        // Read after the position is final and before any rise has moved the panel.
        view._dialogRestingY = dialog.anchoredPosition.Y;

        panel.gameObject.SetActive(false);
        dialog.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static Image Picture(Transform parent, string name, float size)
    {
        var rect = UIFactory.Anchored(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = rect.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
