using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The tutorial overlay: eleven panels over the whole screen, each a fade group that the controller fades in and out.
/// A battle lesson's panel darkens the screen's edges around a ring in the middle (where the lesson's event camera
/// looks) and shows a card at the bottom with the lesson's picture, title and text. The gun-and-push lesson's push
/// card sits inside the gun panel, beside the gun card, and the hunger lesson's two cards inside its frame, so each
/// goes away with the panel that holds it.
/// </summary>
public sealed class UITutorialView : Component
{
    public static readonly Color CARD_COLOR = new(24, 22, 30, 244);
    public static readonly Color TEXT_COLOR = new(246, 236, 218);
    public static readonly Color DIM_COLOR = new(6, 6, 12, 255);
    public const string ICON_PREFIX = "Tute_";

    public FadeGroup panelTuteSelectChar = null!;
    public FadeGroup panelTuteBinding = null!;
    public FadeGroup panelTuteBindingAttack = null!;
    public FadeGroup panelTuteAttackBinder = null!;
    /// <summary>The hunger lesson's frame; the only panel of that lesson that takes the pointer.</summary>
    public FadeGroup panelTuteHungryDead = null!;
    public FadeGroup panelTuteHungry = null!;
    public FadeGroup panelTuteDead = null!;
    public FadeGroup panelTuteBindingGun = null!;
    public FadeGroup panelTutePush = null!;
    public FadeGroup panelTuteWarningLine = null!;
    public FadeGroup panelTuteEscape = null!;

    private FadeGroup[]? _panels;

    /// <summary>Every panel, in field order.</summary>
    public FadeGroup[] panels => _panels ??= new[]
    {
        panelTuteSelectChar, panelTuteBinding, panelTuteBindingAttack, panelTuteAttackBinder, panelTuteHungryDead,
        panelTuteHungry, panelTuteDead, panelTuteBindingGun, panelTutePush, panelTuteWarningLine, panelTuteEscape,
    };

    // The template

    private static readonly Color yellow = new(246, 210, 96);
    private static readonly Color red = new(255, 104, 88);
    private static readonly Color orange = new(255, 160, 72);
    private static readonly Color green = new(128, 220, 140);
    private static readonly Color blue = new(128, 184, 255);

    /// <summary>
    /// Builds the overlay with every panel clear and letting input through. The push card and the hunger lesson's two
    /// cards never take the pointer themselves: their frames do, so none of them is left catching taps once its
    /// lesson is over.
    /// </summary>
    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UITutorial", null);
        var view = root.gameObject.AddComponent<UITutorialView>();
        var t = root.transform;
        view.panelTuteSelectChar = Lesson(t, "panelTuteSelectChar", "SelectChar", yellow, LocalizationKeys.UI_Tutorial_SelectCharTitle, LocalizationKeys.UI_Tutorial_SelectCharContent);
        view.panelTuteBinding = Lesson(t, "panelTuteBinding", "Binding", red, LocalizationKeys.UI_Tutorial_BindingTitle, LocalizationKeys.UI_Tutorial_BindingContent);
        view.panelTuteBindingAttack = Lesson(t, "panelTuteBindingAttack", "BindingAttack", orange, LocalizationKeys.UI_Tutorial_BindingAttTitle, LocalizationKeys.UI_Tutorial_BindingAttContent);
        view.panelTuteAttackBinder = Lesson(t, "panelTuteAttackBinder", "AttackBinder", red, LocalizationKeys.UI_Tutorial_AttackBinderTitle, LocalizationKeys.UI_Tutorial_AttackBinderContent);

        view.panelTuteHungryDead = Panel(t, "panelTuteHungryDead");
        Dim(view.panelTuteHungryDead.transform, 170, 250);
        view.panelTuteHungry = StandingCard(view.panelTuteHungryDead.transform, "panelTuteHungry", new Vector2(-250, 0), "Hungry", orange,
            LocalizationKeys.UI_Tutorial_HungryTitle, LocalizationKeys.UI_Tutorial_HungryContent);
        view.panelTuteDead = StandingCard(view.panelTuteHungryDead.transform, "panelTuteDead", new Vector2(250, 0), "Dead", red,
            LocalizationKeys.UI_CampMenu_TuteDeadTitle, LocalizationKeys.UI_CampMenu_TuteDeadContent);

        view.panelTuteBindingGun = Panel(t, "panelTuteBindingGun");
        Dim(view.panelTuteBindingGun.transform, 96, 235);
        Focus(view.panelTuteBindingGun.transform, orange);
        var gunCard = Card(view.panelTuteBindingGun.transform, "gunCard", new Vector2(-316, -28), new Vector2(608, 236), orange);
        CardContent(gunCard, new Vector2(608, 236), "BindingGun", orange, LocalizationKeys.UI_Tutorial_BindingGunTitle, LocalizationKeys.UI_Tutorial_BindingGunContent, null);
        view.panelTutePush = Panel(view.panelTuteBindingGun.transform, "panelTutePush");
        var pushCard = Card(view.panelTutePush.transform, "pushCard", new Vector2(316, -28), new Vector2(608, 236), green);
        CardContent(pushCard, new Vector2(608, 236), "Push", green, LocalizationKeys.UI_Tutorial_PushTitle, LocalizationKeys.UI_Tutorial_PushContent, LocalizationKeys.UI_Tutorial_PushHotkey);

        view.panelTuteWarningLine = Lesson(t, "panelTuteWarningLine", "WarningLine", yellow, LocalizationKeys.UI_Tutorial_WarningLineTitle, LocalizationKeys.UI_Tutorial_WarningLineContent);
        view.panelTuteEscape = Lesson(t, "panelTuteEscape", "Escape", green, LocalizationKeys.UI_Tutorial_EscapeTitle, LocalizationKeys.UI_Tutorial_EscapeContent);
        return root.gameObject;
    }

    /// <summary>A battle lesson: the darkened edges, the ring in the middle and the card at the bottom.</summary>
    private static FadeGroup Lesson(Transform parent, string name, string icon, Color accent, string titleKey, string contentKey)
    {
        var panel = Panel(parent, name);
        Dim(panel.transform, 96, 235);
        Focus(panel.transform, accent);
        var card = Card(panel.transform, "card", new Vector2(0, -28), new Vector2(920, 196), accent);
        CardContent(card, new Vector2(920, 196), icon, accent, titleKey, contentKey, null);
        return panel;
    }

    /// <summary>A clear panel over its whole parent.</summary>
    private static FadeGroup Panel(Transform parent, string name)
    {
        var group = UIFactory.Stretched(name, parent).gameObject.AddComponent<FadeGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>The screen darkened toward its edges; it is what catches the pointer while its panel blocks.</summary>
    private static void Dim(Transform panel, byte alpha, byte edgeAlpha)
    {
        var image = UIFactory.Stretched("dim", panel).gameObject.AddComponent<Image>();
        image.color = new Color(DIM_COLOR, alpha);
        var edges = UIFactory.Stretched("edges", image.transform).gameObject.AddComponent<Image>();
        edges.sprite = UIArt.vignette;
        edges.color = new Color(DIM_COLOR, edgeAlpha);
        edges.raycastTarget = false;
    }

    /// <summary>The ring around the middle of the screen, where the lesson's event camera looks.</summary>
    private static void Focus(Transform panel, Color accent)
    {
        var rect = UIFactory.Anchored("focus", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196, 196));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UITutorialArt.focusRing;
        image.color = accent;
        image.raycastTarget = false;
    }

    /// <summary>A card anchored at the bottom middle of the screen, a coloured rim around a dark body; answers the body.</summary>
    private static RectTransform Card(Transform parent, string name, Vector2 position, Vector2 size, Color accent) =>
        Rim(UIFactory.Anchored(name, parent, new Vector2(0.5f, 1f), position, size), accent);

    private static RectTransform Rim(RectTransform card, Color accent)
    {
        UIArt.Sliced(card.gameObject, UIArt.panel, UIArt.PANEL_SLICE, accent).raycastTarget = false;
        var inner = UIFactory.Inset("inner", card.transform, 5, 5, 5, 5);
        UIArt.Sliced(inner.gameObject, UIArt.panel, UIArt.PANEL_SLICE, CARD_COLOR).raycastTarget = false;
        return inner;
    }

    /// <summary>The picture on the left, the title and the text beside it, and an optional line under the text.</summary>
    private static void CardContent(RectTransform inner, Vector2 cardSize, string icon, Color accent, string titleKey, string contentKey, string? footKey)
    {
        float width = cardSize.X, height = cardSize.Y;
        const float ICON = 112f, PAD = 22f;
        Icon(inner.transform, new Vector2(0f, 0.5f), new Vector2(PAD, 0), ICON, icon);
        float textX = PAD + ICON + PAD, textW = width - textX - PAD - 10;
        Label(inner.transform, "title", new Vector2(textX, 16), new Vector2(textW, 48), titleKey, 34, 18, accent, TextAlignment.MiddleLeft);
        float footH = footKey != null ? 52f : 0f;
        Label(inner.transform, "content", new Vector2(textX, 68), new Vector2(textW, height - 68 - 22 - footH), contentKey, 24, 13, TEXT_COLOR, TextAlignment.UpperLeft);
        if (footKey != null) Label(inner.transform, "hotkey", new Vector2(textX, height - 22 - footH), new Vector2(textW, footH), footKey, 20, 12, accent, TextAlignment.MiddleLeft);
    }

    /// <summary>A card standing in the middle of the screen (the hunger lesson): picture on top, title, then text; its own fade group.</summary>
    private static FadeGroup StandingCard(Transform parent, string name, Vector2 position, string icon, Color accent, string titleKey, string contentKey)
    {
        var rect = UIFactory.Anchored(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(440, 420));
        var group = rect.gameObject.AddComponent<FadeGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var inner = Rim(rect, accent);
        Icon(inner.transform, new Vector2(0.5f, 0f), new Vector2(0, 24), 112f, icon);
        Label(inner.transform, "title", new Vector2(24, 148), new Vector2(382, 48), titleKey, 34, 18, accent, TextAlignment.MiddleCenter);
        Label(inner.transform, "content", new Vector2(24, 204), new Vector2(382, 180), contentKey, 24, 13, TEXT_COLOR, TextAlignment.UpperCenter);
        return group;
    }

    private static void Icon(Transform parent, Vector2 anchor, Vector2 position, float size, string icon)
    {
        var rect = UIFactory.Anchored("icon", parent, anchor, position, new Vector2(size, size));
        UIArt.Sliced(rect.gameObject, UIArt.button, UIArt.BUTTON_SLICE, new Color(58, 54, 66, 255)).raycastTarget = false;
        var picture = UIFactory.Inset("picture", rect.transform, 12, 12, 12, 12).gameObject.AddComponent<Image>();
        picture.sprite = SpriteLibrary.shared.GetSprite(ICON_PREFIX + icon);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
    }

    private static void Label(Transform parent, string name, Vector2 topLeft, Vector2 size, string key, int fontSize, int minSize, Color color, TextAlignment alignment)
    {
        var rect = UIFactory.Anchored(name, parent, Vector2.Zero, topLeft, size);
        var text = UIFactory.FittedText(rect, fontSize, color, alignment, minSize);
        text.text = UIFactory.LocalText(key);
        // The view lives as long as its stage, over which the options may change the language.
        FrontEndWidgets.BindKey(text, key);
    }
}
