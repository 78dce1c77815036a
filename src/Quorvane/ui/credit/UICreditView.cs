/*
 * Drives three independent fades on one overlay and builds the object tree they act on. Build
 * creates the tree, fills the view's fields and leaves the three groups at alpha 0.
 * UICreditController loads the view with the first card and forwards the calls of
 * CreditController.ProcessCredit: a Show and Hide pair per card, then the end panel, its text in
 * and out, and the panel's fade. Show and hide calls kill the tween running on their group first,
 * so the latest call decides its alpha.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The credits overlay: the card (a title over its lines) in the sky above the bus, the end panel over the whole
/// screen, and the end text on it. Each is a fade group of its own.
/// </summary>
public sealed class UICreditView : Component
{
    public FadeGroup creditGroup = null!;
    public Text title = null!;
    public Text content = null!;
    public FadeGroup theEndGroup = null!;
    public FadeGroup theEndTextGroup = null!;
    // Sized for the 720-high canvas; a card of one line reads larger than one of several.
    public int smallTextSize = 40;
    public int defaultTextSize = 60;

    /// <summary>
    /// Runs at the end of Build and again from UICreditController.InitView, with the same result.
    /// It kills no tweens, so a fade already running would carry on over these zeros.
    /// </summary>
    public void Init()
    {
        creditGroup.alpha = 0f;
        theEndGroup.alpha = 0f;
        theEndTextGroup.alpha = 0f;
    }

    /// <summary>
    /// The caller passes smallText when the card has more than one line: three lines are set at 40,
    /// a single line at 60.
    /// </summary>
    public void Show(string titleStr, string contentStr, float duration, bool smallText)
    {
        title.text = titleStr;
        content.text = contentStr;
        content.fontSize = smallText ? smallTextSize : defaultTextSize;
        // The best-fit ceiling follows the chosen size; otherwise a 40 card could be enlarged
        // towards the 60 the label was built with.
        content.resizeTextMaxSize = content.fontSize;
        // A fade-out still running from the previous card would go on writing alpha after the
        // reset to 0.
        Tweens.Kill(creditGroup);
        creditGroup.alpha = 0f;
        creditGroup.TweenAlpha(1f, duration);
    }

    public void Hide(float duration) => FadeTo(creditGroup, 0f, duration);

    public void ShowTheEnd()
    {
        Tweens.Kill(theEndGroup);
        theEndGroup.alpha = 1f;
    }

    public void HideTheEnd(float duration) => FadeTo(theEndGroup, 0f, duration);

    public void ShowTheEndText(float duration)
    {
        Tweens.Kill(theEndTextGroup);
        theEndTextGroup.alpha = 0f;
        theEndTextGroup.TweenAlpha(1f, duration);
    }

    public void HideTheEndText(float duration) => FadeTo(theEndTextGroup, 0f, duration);

    /// <summary>
    /// Unlike the fade-ins, this sets no starting alpha, so hiding a half-shown group continues
    /// from where it is instead of jumping.
    /// </summary>
    private static void FadeTo(FadeGroup group, float alpha, float duration)
    {
        Tweens.Kill(group);
        group.TweenAlpha(alpha, duration);
    }

    // The template

    public static readonly Color TITLE_COLOR = new(252, 214, 150);

    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UICredit", null);
        var view = root.gameObject.AddComponent<UICreditView>();
        // Only a watcher: the clicks that shorten a card reach the pointer, not the overlay.
        root.gameObject.AddComponent<FadeGroup>().blocksRaycasts = false;

        var card = UIFactory.Anchored("creditGroup", root.transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1100, 330));
        view.creditGroup = card.gameObject.AddComponent<FadeGroup>();
        var titleRect = UIFactory.Anchored("title", card.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1100, 64));
        view.title = FrontEndWidgets.FitLabel(titleRect.transform, "", 40, TITLE_COLOR);
        var line = UIFactory.Anchored("line", card.transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(520, 3));
        var lineImage = line.gameObject.AddComponent<Image>();
        lineImage.sprite = UIArt.line;
        lineImage.color = new Color(TITLE_COLOR, 0.8f);
        var contentRect = UIFactory.Anchored("content", card.transform, new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(1100, 246));
        view.content = FrontEndWidgets.FitLabel(contentRect.transform, "", view.defaultTextSize, FrontEndWidgets.TEXT, TextAlignment.UpperCenter);
        view.content.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.content.lineSpacing = 1.1f;

        var end = UIFactory.Stretched("theEndGroup", root.transform);
        end.gameObject.AddComponent<Image>().color = new Color(4, 4, 8);
        view.theEndGroup = end.gameObject.AddComponent<FadeGroup>();
        view.theEndGroup.blocksRaycasts = false;
        var endTitle = UIFactory.Anchored("theEnd", end.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(900, 120));
        FrontEndWidgets.KeyLabel(endTitle.transform, LocalizationKeys.UI_Credit_TheEnd, 88, TITLE_COLOR);
        var thanks = UIFactory.Anchored("theEndTextGroup", end.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(1000, 60));
        view.theEndTextGroup = thanks.gameObject.AddComponent<FadeGroup>();
        FrontEndWidgets.KeyLabel(thanks.transform, LocalizationKeys.UI_Credit_Thanks, 34, FrontEndWidgets.TEXT);
        // Must come after the three groups are assigned, since Init writes to each of them.
        view.Init();
        return root.gameObject;
    }
}
