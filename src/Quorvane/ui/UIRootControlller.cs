using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The UI root of the boot scene: the root canvas, the full-screen background image that the roads fade to black,
/// and one controller per screen, made when the root wakes so that they exist before the root object's set-up. It is
/// also what the coin store takes from the UI: the purchase controller and the wallet of the root object, the
/// message boxes, the coin counter, the mixer snapshots, the UI sounds and the hotkey stack.
/// </summary>
public sealed class UIRootControlller : Component, IAwake, IUpdate, IUIRootControlller, IStoreScreenHost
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
    public IUIStageNotificationController uiStageNotification = new UIStageNotificationController();
    public IUIStorySpeedController uiStorySpeed = new UIStorySpeedController();
    public IUIDialogView uiDialogView = new UIDialogView();
    /// <summary>The overlay of the zombies' round: a dark red veil over the map, off outside it.</summary>
    public Image uiZombieTurn = null!;
    /// <summary>The game's one hotkey stack; ticked every frame.</summary>
    public readonly HotkeyInvoker hotkeyInvoker = new();
    public UINotificationController uiNotificationCtrl = null!;
    public UIOwnCoinController uiOwnCoinCtrl = null!;
    public UIStoreController uiStoreCtrl = null!;

    public IUIMainMenuController uiMainMenuCtrl => uiMainMenu;
    public IUIStageMenuController uiStageMenuCtrl => uiStageMenu;
    public IUIDifficultController uiDifficultCtrl => uiDifficult;
    public IUISaveGameController uiSaveGaemCtrl => uiSaveGame;
    public IUIStageNotificationController uiStageNotificationCtrl => uiStageNotification;
    public IUIStorySpeedController uiStorySpeedCtrl => uiStorySpeed;
    public IUIDialogView uiDialog => uiDialogView;
    HotkeyInvoker IUIRootControlller.hotkeyInvoker => hotkeyInvoker;

    public static readonly Color ZOMBIE_TURN_COLOR = new(90, 10, 10, 70);

    void IAwake.Awake()
    {
        rootCanvas = gameObject.GetOrAddComponent<Canvas>();
        rootCanvas.referenceResolution = REFERENCE_RESOLUTION;
        rootCanvas.matchWidthOrHeight = 1f;
        var bg = UIFactory.Stretched("UIBg", transform).gameObject;
        bgImage = bg.AddComponent<Image>();
        bgImage.color = new Color(0, 0, 0, 0);
        bg.SetActive(false);
        var zombieTurn = UIFactory.Stretched("UIZombieTurn", transform).gameObject;
        uiZombieTurn = zombieTurn.AddComponent<Image>();
        uiZombieTurn.color = ZOMBIE_TURN_COLOR;
        uiZombieTurn.raycastTarget = false;
        zombieTurn.SetActive(false);
        uiMainMenu = new UIMainMenuController(this);
        uiNotificationCtrl = new UINotificationController(transform, hotkeyInvoker, PlayUISound);
        uiOwnCoinCtrl = new UIOwnCoinController(() => UIOwnCoinView.Create(transform), PlayUISound);
        // Last: the store reaches the other controllers through this root.
        uiStoreCtrl = new UIStoreController(this);
    }

    void IUpdate.Update() => hotkeyInvoker.Tick();

    IMessageBoxService IUIRootControlller.uiNotificationCtrl => uiNotificationCtrl;

    // What the store screen takes from here

    IAPController? IStoreScreenHost.iapCtrl => MainController.instance?.iapCtrl;

    IAPInfo? IStoreScreenHost.iapInfo
    {
        get
        {
            var save = MainController.instance?.saveManager;
            return save == null ? null : save.iapInfo ??= save.LoadIAPInfo();
        }
    }

    IMessageBoxService IStoreScreenHost.notifications => uiNotificationCtrl;

    UIOwnCoinController IStoreScreenHost.ownCoinCtrl => uiOwnCoinCtrl;

    Component IStoreScreenHost.routineHost => this;

    HotkeyInvoker IStoreScreenHost.hotkeyInvoker => hotkeyInvoker;

    IStoreView IStoreScreenHost.CreateStoreView() => UIStoreView.Create(transform);

    public void TransitionToSnapshot(string snapshot, float seconds)
    {
        if (Enum.TryParse<AudioSnapshot>(snapshot, out var known)) audioCtrl?.TransitionToSnapshot(known, seconds);
        else Log.Error("[UIRoot] No mixer snapshot named " + snapshot, this);
    }

    public void PlayUISound(string key)
    {
        if (Enum.TryParse<AudioSFXUI>(key, out var known)) audioCtrl?.PlaySFXUI(known);
        else Log.Error("[UIRoot] No UI sound named " + key, this);
    }

    public void InitForStage() => HideZombieTurn();

    public void FreeForStage() => HideZombieTurn();

    public void ShowZombieTurn() => uiZombieTurn.gameObject.SetActive(true);

    public void HideZombieTurn() => uiZombieTurn.gameObject.SetActive(false);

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
