/*
 * Draws and animates the card for a newly met unit. Build lays out an object tree that holds both
 * layouts on the same spot, Show fills one of them and plays the entry, and Hide fades the card
 * out and reports through its callback, on which UINewCharacterController destroys the object.
 * Show and Hide both animate the root's fade group, so each kills the running animation before it
 * starts its own. After Hide the controller lets go of the view and makes another for the next
 * card.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The new-character card: the unit's portrait, a title in one of two layouts (a zombie kind under a red border, a
/// survivor under a blue one, its title popping in) and the card text. A tap anywhere on it goes to its controller.
/// </summary>
public sealed class UINewCharacterView : UIScreenView
{
    public const float FADE_SECONDS = 0.5f;
    public const float TITLE_POP_SECONDS = 0.3f;

    public static readonly Color PANEL_COLOR = new(30, 30, 40, 250);
    public static readonly Color TEXT_COLOR = new(246, 236, 218);

    /// <summary>
    /// Build fills these references, and Show uses them without null checks, so a view put together
    /// some other way has to set them all first.
    /// </summary>
    public Image borderImg = null!;
    public Image zombieImg = null!;
    public Text zombieTitle = null!;
    public Image heroImg = null!;
    public Text heroTitle = null!;
    public Text descTxt = null!;
    public Color zombieColor = UIColors.red;
    public Color heroColor = new(0, 0, 255, 255);
    /// <summary>The survivor title's pop: past full size and back.</summary>
    public AnimationCurve newTitleEntryCurve = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.25f), new Keyframe(1f, 1f));
    /// <summary>
    /// The entry animation of the latest Show, kept so that a new Show or a Hide can stop it part
    /// way.
    /// </summary>
    public Sequence? sequence;

    public void Show(UINewCharacterType characterType, Sprite? avatar, string desc)
    {
        // Both layouts go off first because the branches below only switch their own pair on; a
        // view shown again with the other type would otherwise keep two portraits and two titles.
        zombieImg.gameObject.SetActive(false);
        zombieTitle.gameObject.SetActive(false);
        heroImg.gameObject.SetActive(false);
        heroTitle.gameObject.SetActive(false);
        sequence?.Kill();
        // This also stops a Hide fade still running, which fires that fade's callback; the
        // controller's callback destroys the view, so a view being hidden must not be shown again.
        Tweens.Kill(rootGroup);
        var seq = Tweens.Sequence();
        sequence = seq;
        descTxt.text = desc;
        rootGroup.alpha = 0f;
        // Input is taken from the first frame, so a tap during the fade-in already closes the
        // card.
        rootGroup.blocksRaycasts = true;
        seq.Append(rootGroup.TweenAlpha(1f, FADE_SECONDS).SetEase(Ease.OutSine));
        if (characterType == UINewCharacterType.NewHero)
        {
            heroImg.sprite = avatar;
            heroImg.gameObject.SetActive(true);
            heroTitle.gameObject.SetActive(true);
            borderImg.color = heroColor;
            // The title is flattened now, not when its tween begins, or it would be seen at full
            // size while the card fades in.
            heroTitle.transform.localScale = new Vector3(0f, 0f, 1f);
            // Appended, so it starts when the 0.5 s fade ends: the curve peaks at 0.6 of 0.3 s,
            // which puts scale 1.25 at 0.68 s and full size at 0.8 s.
            seq.Append(heroTitle.transform.TweenScale(new Vector3(1f, 1f, 1f), TITLE_POP_SECONDS).SetEase(newTitleEntryCurve));
        }
        else
        {
            zombieImg.sprite = avatar;
            zombieImg.gameObject.SetActive(true);
            zombieTitle.gameObject.SetActive(true);
            borderImg.color = zombieColor;
        }
    }

    /// <summary>Fades out; <paramref name="callback"/> runs when the fade ends or is killed.</summary>
    public void Hide(Action? callback)
    {
        // Without this the entry would go on raising the alpha against the fade-out.
        sequence?.Kill();
        sequence = null;
        Tweens.Kill(rootGroup);
        // Switched off before the fade, so a second tap cannot reach the closing card and the
        // screen beneath responds at once.
        rootGroup.blocksRaycasts = false;
        var fade = rootGroup.TweenAlpha(0f, FADE_SECONDS).SetEase(Ease.OutSine);
        if (callback != null) fade.OnKill(callback);
    }

    // The template

    /// <summary>Builds a hidden card: clear, letting input through, both layouts off.</summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UINewCharacter", null);
        var view = root.gameObject.AddComponent<UINewCharacterView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;
        root.gameObject.AddComponent<Image>().color = new Color(4, 4, 10, 180);

        var card = UIFactory.Anchored("card", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 420));
        // The blue is only a starting value; Show recolours the border for either type.
        view.borderImg = UIArt.Sliced(card.gameObject, UIArt.panel, UIArt.PANEL_SLICE, view.heroColor);
        var inner = UIFactory.Inset("inner", card.transform, 8, 8, 8, 8);
        UIArt.Sliced(inner.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR);

        var frame = UIFactory.Anchored("portrait", inner.transform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(300, 340));
        var backing = frame.gameObject.AddComponent<Image>();
        backing.color = new Color(58, 54, 60, 255);
        backing.raycastTarget = false;
        view.zombieImg = Portrait(frame.transform, "zombieImg");
        view.heroImg = Portrait(frame.transform, "heroImg");
        view.zombieTitle = Title(inner.transform, "zombieTitle", LocalizationKeys.UI_NewChar_TitleZombie, new Color(255, 96, 80));
        view.heroTitle = Title(inner.transform, "heroTitle", LocalizationKeys.UI_NewChar_TitleHero, new Color(120, 176, 255));

        var descRect = UIFactory.Anchored("descTxt", inner.transform, Vector2.Zero, new Vector2(364, 116), new Vector2(470, 260));
        view.descTxt = UIFactory.FittedText(descRect, 28, TEXT_COLOR, TextAlignment.UpperLeft, 16);
        foreach (var obj in new Component[] { view.zombieImg, view.heroImg, view.zombieTitle, view.heroTitle }) obj.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static Image Portrait(Transform frame, string name)
    {
        var rect = UIFactory.Anchored(name, frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(288, 288));
        var image = rect.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    private static Text Title(Transform parent, string name, string key, Color color)
    {
        // Scaled about its middle when it pops.
        var rect = UIFactory.Anchored(name, parent, Vector2.Zero, new Vector2(364, 36), new Vector2(470, 60));
        // Moving the pivot from the corner to the middle would shift the box, so the next line
        // adds half its 470 by 60 size, 235 and 30, to keep it in place.
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition += new Vector2(235, 30);
        var text = UIFactory.FittedText(rect, 40, color, TextAlignment.MiddleLeft, 20);
        text.text = UIFactory.LocalText(key);
        return text;
    }
}
