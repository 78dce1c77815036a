using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The UI root of the boot scene: the root canvas, the full-screen background image that the roads fade to black,
/// and one controller per screen, made when the root wakes so that they exist before the root object's set-up.
/// </summary>
public sealed class UIRootControlller : Component, IAwake, IUIRootControlller
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1280, 720);

    public Canvas rootCanvas = null!;
    /// <summary>The same audio service as the root object's; the screens play their sounds through it.</summary>
    public AudioController? audioCtrl;
    public Image bgImage = null!;
    private Tweener? _bgFade;

    public UIMainMenuController uiMainMenu = null!;
    public IUIStageMenuController uiStageMenu = new UIStageMenuController();
    public IUIDifficultController uiDifficult = new UIDifficultController();
    public IUISaveGameController uiSaveGame = new UISaveGameController();

    public IUIMainMenuController uiMainMenuCtrl => uiMainMenu;
    public IUIStageMenuController uiStageMenuCtrl => uiStageMenu;
    public IUIDifficultController uiDifficultCtrl => uiDifficult;
    public IUISaveGameController uiSaveGaemCtrl => uiSaveGame;

    void IAwake.Awake()
    {
        rootCanvas = gameObject.GetOrAddComponent<Canvas>();
        rootCanvas.referenceResolution = REFERENCE_RESOLUTION;
        rootCanvas.matchWidthOrHeight = 1f;
        var bg = UIFactory.Stretched("UIBg", transform).gameObject;
        bgImage = bg.AddComponent<Image>();
        bgImage.color = new Color(0, 0, 0, 0);
        bg.SetActive(false);
        uiMainMenu = new UIMainMenuController(this);
    }

    public void ShowUIBg(float duration, Color color, Action? callback)
    {
        StopBgFade();
        bgImage.gameObject.SetActive(true);
        // The background draws above the screens made before it, so it is moved last.
        bgImage.transform.SetAsLastSibling();
        if (duration <= 0f)
        {
            bgImage.color = color;
            callback?.Invoke();
            return;
        }
        bgImage.color = new Color(color.R, color.G, color.B, bgImage.color.A);
        _bgFade = bgImage.TweenAlpha(1f, duration).SetEase(Ease.Linear).OnComplete(() => callback?.Invoke());
    }

    public void HideUIBg(float duration, Action? callback)
    {
        StopBgFade();
        if (duration <= 0f)
        {
            var c = bgImage.color;
            bgImage.color = new Color(c.R, c.G, c.B, (byte)0);
            bgImage.gameObject.SetActive(false);
            callback?.Invoke();
            return;
        }
        _bgFade = bgImage.TweenAlpha(0f, duration).SetEase(Ease.Linear)
            .OnComplete(() => callback?.Invoke())
            .OnKill(() => bgImage.gameObject.SetActive(false));
    }

    private void StopBgFade()
    {
        var fade = _bgFade;
        _bgFade = null;
        fade?.Kill();
    }
}
