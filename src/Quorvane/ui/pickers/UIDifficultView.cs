/*
 * Builds the difficulty picker's object tree and redraws it on request, keeping no record of the
 * choice itself. Build hands the made parts to the view; UIDifficultController binds the clicks,
 * then calls Show on opening and ResetView after it and after each pick. Show settles the closing
 * button and the panel's height, ResetView which card looks chosen. Offsets count downwards, so an
 * anchor Y of 0 is the top edge and 1 the bottom.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The difficulty picker: the Casual and Expert cards (the chosen one lit, the other dimmed), the chosen one's
/// description in a frame of its colour, and either the confirm button (a new game) or the exit button.
/// </summary>
public sealed class UIDifficultView : UIScreenView
{
    public const float CHOSEN_ALPHA = 1f;
    public const float OTHER_ALPHA = 0.6f;

    public SceneObject bg = null!;
    public UIButton exitBtn = null!;
    public UIButton casualBtn = null!;
    public FadeGroup casualGroup = null!;
    public Color casualColor = new(92, 176, 110);
    public UIButton expertBtn = null!;
    public FadeGroup expertGroup = null!;
    public Color expertColor = new(206, 64, 52);
    public Text descriptText = null!;
    public Image descriptBorder = null!;
    public UIButton confirmBtn = null!;

    public void Show(bool isNeedConfirm)
    {
        UIScreen<UIDifficultView>.FadeIn(rootGroup, UIScreenStyle.FRONT_END_FADE);
        // One of the two is active at a time: while a confirmation is needed the controller
        // ignores background clicks and Escape, and the exit button runs that same handler.
        exitBtn.gameObject.SetActive(!isNeedConfirm);
        confirmBtn.gameObject.SetActive(isNeedConfirm);
        // Without the confirm button its strip is cut off: 62 of height plus the 26 under it make
        // 88, so 560 becomes 472. The description ends at 320 + 120 = 440, which leaves 32 below
        // it.
        _panel.sizeDelta = isNeedConfirm ? PANEL_SIZE : new Vector2(PANEL_SIZE.X, PANEL_SIZE.Y - 88f);
    }

    /// <summary>
    /// Only draws the given choice; the controller holds and stores it. The description is looked
    /// up anew on each call instead of being bound to a key.
    /// </summary>
    public void ResetView(bool isEasyMode)
    {
        casualGroup.alpha = isEasyMode ? CHOSEN_ALPHA : OTHER_ALPHA;
        expertGroup.alpha = isEasyMode ? OTHER_ALPHA : CHOSEN_ALPHA;
        descriptText.text = UIFactory.LocalText(isEasyMode ? LocalizationKeys.UI_Difficult_CasualDesc : LocalizationKeys.UI_Difficult_ExpertDesc);
        descriptBorder.color = isEasyMode ? casualColor : expertColor;
        // Both plates are set on every call, because the card that loses the choice has to return
        // to the plain button colour.
        casualBtn.SetIconColor(isEasyMode ? casualColor : FrontEndWidgets.BUTTON);
        expertBtn.SetIconColor(isEasyMode ? FrontEndWidgets.BUTTON : expertColor);
    }

    // The template

    private static readonly Vector2 PANEL_SIZE = new(760, 560);
    private static readonly Vector2 CARD_SIZE = new(300, 220);
    private RectTransform _panel = null!;

    public static SceneObject Build()
    {
        var (root, view) = FrontEndWidgets.Root<UIDifficultView>("UIDifficult");
        view.bg = FrontEndWidgets.Backdrop(root.transform).gameObject;
        var (panel, _) = FrontEndWidgets.Panel(root.transform, PANEL_SIZE, FrontEndWidgets.PANEL_RIM);
        view._panel = panel;
        FrontEndWidgets.Title(panel.transform, LocalizationKeys.UI_Difficult_Title, FrontEndWidgets.PANEL_RIM);
        view.exitBtn = UIButton.Create(panel.transform, "exitBtn", FrontEndWidgets.BUTTON, null, 0, Color.White);
        var exitRect = view.exitBtn.GetComponent<RectTransform>()!;
        // Anchor and pivot share the top right corner, so the offset runs from corner to corner:
        // 14 in from the right, 12 down.
        exitRect.anchorMin = exitRect.anchorMax = exitRect.pivot = new Vector2(1f, 0f);
        exitRect.anchoredPosition = new Vector2(-14, 12);
        exitRect.sizeDelta = new Vector2(48, 48);
        FrontEndWidgets.Icon(exitRect.transform, "cross", FrontEndArt.cross, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 32), Color.White);

        (view.casualBtn, view.casualGroup) = Card(panel.transform, "casualBtn", LocalizationKeys.UI_Difficult_Casual, FrontEndArt.can, -170);
        (view.expertBtn, view.expertGroup) = Card(panel.transform, "expertBtn", LocalizationKeys.UI_Difficult_Expert, FrontEndArt.skull, 170);

        // As wide as the card pair: two 300-wide cards centred on -170 and 170 span -320 to 320,
        // which is 640.
        var desc = UIFactory.Anchored("descript", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 320), new Vector2(640, 120));
        view.descriptBorder = UIArt.Sliced(desc.gameObject, UIArt.panel, UIArt.PANEL_SLICE, view.casualColor);
        var descBody = UIFactory.Inset("body", desc.transform, 3, 3, 3, 3);
        UIArt.Sliced(descBody.gameObject, UIArt.panel, UIArt.PANEL_SLICE, FrontEndWidgets.PANEL).raycastTarget = false;
        var descText = UIFactory.Inset("text", desc.transform, 22, 10, 22, 10);
        view.descriptText = FrontEndWidgets.FitLabel(descText.transform, "", 24, FrontEndWidgets.TEXT);
        view.descriptText.horizontalOverflow = HorizontalWrapMode.Wrap;

        view.confirmBtn = FrontEndWidgets.Button(panel.transform, "confirmBtn", LocalizationKeys.Def_Confirm,
            new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(280, 62), 28);
        view.confirmBtn.SetIconColor(FrontEndWidgets.BUTTON_CHOSEN);
        view.rootGroup.alpha = 0f;
        return root.gameObject;
    }

    /// <summary>A choice card: a plate with the choice's picture and name, in a fade group of its own.</summary>
    private static (UIButton button, FadeGroup group) Card(Transform panel, string name, string key, Sprite picture, float x)
    {
        // Made without a text key, since the label gets its own place under the picture;
        // button.text is pointed at that label below.
        var button = FrontEndWidgets.Button(panel, name, null, new Vector2(0.5f, 0f), new Vector2(x, 90), CARD_SIZE);
        var group = button.gameObject.AddComponent<FadeGroup>();
        FrontEndWidgets.Icon(button.transform, "picture", picture, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(110, 110), Color.White);
        var label = UIFactory.Anchored("label", button.transform, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(CARD_SIZE.X - 24, 56));
        button.text = FrontEndWidgets.KeyLabel(label.transform, key, 32, FrontEndWidgets.TEXT);
        return (button, group);
    }
}
