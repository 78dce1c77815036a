/*
 * Draws the centre banner and holds the code that assembles its object tree. Build creates the
 * bands, stripes, stars and two labels once and stores them in the view's fields, so it has to run
 * before Show, Hide or SetPanel. For each banner the controller activates the object and calls
 * Show, which copies the text, lets SetPanel choose the band and starts the fade; Hide later fades
 * it out. One view serves banner after banner, so each Show resets the panels, the alpha and any
 * running fade left by the banner before.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The centre banner: a band across the middle of the screen with one line of text. The ordinary band takes the
/// colours of its kind; the enemy band is a band of its own with warning stripes; victory adds stars to the
/// ordinary band. It never takes the pointer.
/// </summary>
public sealed class UIStageNotificationView : Component
{
    public const float BAND_HEIGHT = 136f;

    /// <summary>
    /// Sits on the root, so its single alpha fades bands, stars and text together.
    /// </summary>
    public FadeGroup rootGroup = null!;
    public Text content = null!;
    /// <summary>The text again, offset and dark, so the letters stand out on every band.</summary>
    public Text contentShadow = null!;
    public SceneObject defautPanel = null!;
    public SceneObject enemyPanel = null!;
    public SceneObject victoryPanel = null!;
    /// <summary>
    /// Fill and border of the ordinary band, recoloured by Tint; the enemy band's pictures keep the
    /// colours Build gives them.
    /// </summary>
    public Image defpanelBg = null!;
    public Image borderLine = null!;
    public SceneObject warningLine = null!;
    public Color defColor = UIColors.black;
    public Color defBorderColor = UIColors.black;
    public Color heroColor = UIColors.white;
    public Color heroBorderColor = UIColors.white;
    public Color npcColor = UIColors.white;
    public Color npcBorderColor = UIColors.white;
    public Color loseColor = UIColors.white;
    public Color loseBorderColor = UIColors.white;

    /// <summary>The text and panel of <paramref name="model"/>, fading in from clear over <paramref name="duration"/>, in front of the other screens.</summary>
    public void Show(IUIStageNotificationModel model, float duration)
    {
        content.text = model.content;
        contentShadow.text = model.content;
        SetPanel(model.stageNotiType);
        // The old fade must be killed first, or it would go on writing alpha over the values set
        // here. Starting from 0 makes a banner that takes over from another fade in afresh.
        Tweens.Kill(rootGroup);
        rootGroup.alpha = 0f;
        if (duration > 0f) rootGroup.TweenAlpha(1f, duration);
        else rootGroup.alpha = 1f;
        transform.SetAsLastSibling();
    }

    /// <summary>
    /// Only the alpha changes: the object stays active, and the controller deactivates it after
    /// waiting out the fade. The fade starts from the current alpha, so hiding a half-shown banner
    /// does not jump.
    /// </summary>
    public void Hide(float duration)
    {
        Tweens.Kill(rootGroup);
        if (duration > 0f) rootGroup.TweenAlpha(0f, duration);
        else rootGroup.alpha = 0f;
    }

    /// <summary>
    /// Switches everything off before choosing, so nothing of the previous kind stays: after ENEMY,
    /// a HERO banner would otherwise still carry the warning stripes.
    /// </summary>
    public void SetPanel(UIStageNotificationType notiType)
    {
        defautPanel.SetActive(false);
        enemyPanel.SetActive(false);
        victoryPanel.SetActive(false);
        warningLine.SetActive(false);
        switch (notiType)
        {
            case UIStageNotificationType.HERO:
                defautPanel.SetActive(true);
                SetHeroColor();
                break;
            case UIStageNotificationType.ENEMY:
                enemyPanel.SetActive(true);
                warningLine.SetActive(true);
                break;
            case UIStageNotificationType.NPC:
                defautPanel.SetActive(true);
                SetNPCColor();
                break;
            // The victory panel holds only stars and a glow, so the ordinary band is switched on
            // beneath it in its default colours.
            case UIStageNotificationType.VICTORY:
                defautPanel.SetActive(true);
                victoryPanel.SetActive(true);
                SetDefColor();
                break;
            case UIStageNotificationType.LOSE:
                defautPanel.SetActive(true);
                SetLoseColor();
                break;
            // Takes DEFAULT and any value without a case of its own, so a banner always has a band
            // behind its text.
            default:
                defautPanel.SetActive(true);
                SetDefColor();
                break;
        }
    }

    public void SetDefColor() => Tint(defColor, defBorderColor);

    public void SetHeroColor() => Tint(heroColor, heroBorderColor);

    public void SetNPCColor() => Tint(npcColor, npcBorderColor);

    public void SetLoseColor() => Tint(loseColor, loseBorderColor);

    private void Tint(Color background, Color border)
    {
        defpanelBg.color = background;
        borderLine.color = border;
    }

    // The template

    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UIStageNotification", null);
        var view = root.gameObject.AddComponent<UIStageNotificationView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        // The banner lies over the game, so neither this group nor its pictures and labels may
        // catch clicks.
        view.rootGroup.blocksRaycasts = false;
        view.rootGroup.interactable = false;
        // These replace the plain black and white of the field initialisers; SetPanel's colour
        // methods read them on each Show.
        view.defColor = new Color(14, 16, 24, 225);
        view.defBorderColor = new Color(236, 208, 140);
        view.heroColor = new Color(18, 52, 108, 230);
        view.heroBorderColor = new Color(128, 204, 255);
        view.npcColor = new Color(22, 80, 50, 230);
        view.npcBorderColor = new Color(150, 232, 160);
        view.loseColor = new Color(88, 12, 18, 235);
        view.loseBorderColor = new Color(255, 96, 84);

        // Siblings made later are drawn in front, so the order from here on matters: bands, then
        // stripes and stars, then the labels.
        var band = Band("defautPanel", root.transform);
        view.defautPanel = band.gameObject;
        view.defpanelBg = Picture(band, "defpanelBg", UIArt.band, view.defColor);
        view.borderLine = Picture(band, "borderLine", UIArt.bandBorder, view.defBorderColor);

        var enemy = Band("enemyPanel", root.transform);
        view.enemyPanel = enemy.gameObject;
        Picture(enemy, "enemyBg", UIArt.band, new Color(100, 10, 12, 235));
        Picture(enemy, "enemyBorder", UIArt.bandBorder, new Color(255, 70, 60));

        var warning = Band("warningLine", root.transform);
        view.warningLine = warning.gameObject;
        // Anchor 0 is the band's top edge and 1 its bottom edge; the offsets of -14 and 14 push
        // the stripes outwards from them.
        foreach (var (name, anchor, y) in new[] { ("stripesTop", 0f, -14f), ("stripesBottom", 1f, 14f) })
        {
            var stripes = UIFactory.Anchored(name, warning.transform, new Vector2(0.5f, anchor), new Vector2(0, y), new Vector2(1600, 16));
            // Spreading the anchors from 0 to 1 makes the strip follow the band's width; the size
            // delta of 0 then replaces the 1600 given above, leaving only the height of 16.
            stripes.anchorMin = new Vector2(0f, anchor);
            stripes.anchorMax = new Vector2(1f, anchor);
            stripes.sizeDelta = new Vector2(0, 16);
            var image = stripes.gameObject.AddComponent<Image>();
            image.sprite = UIArt.stripes;
            image.raycastTarget = false;
        }

        var victory = Band("victoryPanel", root.transform);
        view.victoryPanel = victory.gameObject;
        // Each pair is a horizontal offset from the centre and a size: small stars at 250 either
        // side, large ones at 330.
        foreach (var (x, size) in new[] { (-330f, 72f), (-250f, 44f), (250f, 44f), (330f, 72f) })
        {
            var star = UIFactory.Anchored("star", victory.transform, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(size, size));
            var image = star.gameObject.AddComponent<Image>();
            image.sprite = UIArt.star;
            image.color = new Color(255, 210, 80);
            image.raycastTarget = false;
        }
        // Stretched over the victory band and 12 units taller, so 148 against the band's 136,
        // which sets it apart from the ordinary border.
        var glow = Picture(victory, "glow", UIArt.bandBorder, new Color(255, 214, 96));
        glow.rectTransform.sizeDelta = new Vector2(0, 12);

        // The shadow is made before the text so that it lies behind it, shifted by 3 units on both
        // axes.
        view.contentShadow = Label(root.transform, "contentShadow", new Color(0, 0, 0, 170), new Vector2(3, 3));
        view.content = Label(root.transform, "content", UIColors.white, Vector2.Zero);
        // Starts clear, so nothing shows until the first Show.
        view.Hide(0f);
        return root.gameObject;
    }

    /// <summary>A full-width strip across the middle of the screen.</summary>
    private static RectTransform Band(string name, Transform parent)
    {
        // Both vertical anchors sit at the middle, so the size delta's second value is the strip's
        // whole height, while its width follows the parent.
        var rect = UIFactory.Stretched(name, parent);
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(1f, 0.5f);
        rect.sizeDelta = new Vector2(0, BAND_HEIGHT);
        return rect;
    }

    /// <summary>
    /// Fills its parent, so a picture takes the size of the band it is put in.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Sprite sprite, Color color)
    {
        var image = UIFactory.Stretched(name, parent.transform).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Used for both the text and its shadow, so the two wrap and shrink alike and stay aligned
    /// apart from the offset.
    /// </summary>
    private static Text Label(Transform parent, string name, Color color, Vector2 offset)
    {
        var rect = UIFactory.Stretched(name, parent);
        rect.anchorMin = new Vector2(0.1f, 0.5f);
        rect.anchorMax = new Vector2(0.9f, 0.5f);
        // The text box is 136 - 24 = 112 units high and, by its anchors, 80% of the parent's
        // width, which keeps letters off the band's edges.
        rect.sizeDelta = new Vector2(0, BAND_HEIGHT - 24);
        rect.anchoredPosition = offset;
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = 64;
        text.color = color;
        text.alignment = TextAlignment.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Long text shrinks from 64 down to no less than 28 to fit the box.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 28;
        text.resizeTextMaxSize = 64;
        text.raycastTarget = false;
        return text;
    }
}
