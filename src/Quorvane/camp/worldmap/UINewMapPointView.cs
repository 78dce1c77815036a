using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The new-map-point popup: a dimmed screen, the "new place" title and the stage's name, and a pin that drops onto
/// the name and bounces; on exit the pin jumps away into the map and everything fades. A tap anywhere on it goes to
/// its controller.
/// </summary>
public sealed class UINewMapPointView : UIScreenView
{
    public static readonly Color PANEL_COLOR = new(34, 36, 52, 250);
    public static readonly Color TEXT_COLOR = new(246, 236, 218);

    public Text pointText = null!;
    public UINewMapPointAnimator animator = null!;
    public AudioController? audioCtrl;

    /// <summary>Starts the entry from the top: the popup fades in and the pin drops.</summary>
    public void Play() => animator.Play();

    public void PlayJumpPointSFX() => audioCtrl?.PlaySFXUI(AudioSFXUI.UINewMapPointJump);

    public void PlayIntoMapSFX() => audioCtrl?.PlaySFXUI(AudioSFXUI.UINewMapPointGet);

    // The template

    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UINewMapPoint", null);
        var view = root.gameObject.AddComponent<UINewMapPointView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        root.gameObject.AddComponent<Image>().color = new Color(4, 6, 12, 170);

        var panel = UIFactory.Anchored("panel", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(620, 200));
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR).raycastTarget = false;
        var titleRect = UIFactory.Anchored("title", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(560, 50));
        var title = UIFactory.FittedText(titleRect, 28, new Color(252, 206, 64), TextAlignment.MiddleCenter, 16);
        title.text = UIFactory.LocalText(LocalizationKeys.UI_NewMapPoint_Title);
        var nameRect = UIFactory.Anchored("pointText", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 86), new Vector2(560, 80));
        view.pointText = UIFactory.FittedText(nameRect, 46, TEXT_COLOR, TextAlignment.MiddleCenter, 20);

        // The pin stands on the panel's top edge, its tip where it lands.
        var pinRect = UIFactory.Anchored("pin", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(72, 96));
        pinRect.pivot = new Vector2(0.5f, 1f);
        var pin = pinRect.gameObject.AddComponent<Image>();
        pin.sprite = WorldMapArt.pin;
        pin.color = WorldMapArt.NEW_POINT_COLOR;
        pin.raycastTarget = false;

        view.animator = root.gameObject.AddComponent<UINewMapPointAnimator>();
        view.animator.view = view;
        view.animator.pin = pinRect;
        view.animator.panel = panel;
        return root.gameObject;
    }
}
