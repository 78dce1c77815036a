using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The UI root of the boot scene: the root canvas every screen's view is made under, the full-screen background
/// (story backgrounds and fades to black, drawn behind every other child), the enemy-turn overlay and the
/// enemy-attack flash, the dialogue view, the hotkey stack and one controller per screen. Everything is made when
/// the root wakes, before the root object's set-up, which already opens screens through it; each screen makes its
/// own view on first use. It is also what the coin store takes from the UI.
/// </summary>
public sealed partial class UIRootControlller : Component, IAwake, IUpdate, IUIRootControlller, IZombieAttackShine, IUIScreenHost
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1280, 720);
    public const float ZOMBIE_TURN_FADE = 0.25f;
    public const float ZOMBIE_ATTACK_FADE = 0.5f;
    public static readonly Color ZOMBIE_TURN_COLOR = new(92, 8, 14);
    public static readonly Color ZOMBIE_ATTACK_COLOR = new(200, 16, 16);

    public Canvas rootCanvas = null!;
    public Image uiBackgound = null!;
    public Image uiZombieTurn = null!;
    public Image uiZombieAttack = null!;
    /// <summary>Makes the dialogue view under the root canvas.</summary>
    public Func<Transform, UIDialogView> uiDialogTemplate = UIDialogView.Create;
    /// <summary>The same audio service as the root object's; the screens play their sounds through it.</summary>
    public AudioController? audioCtrl;
    public UIDialogView uiDialog = null!;

    // One controller per screen, in the order they are made.
    public UIStageNotificationController uiStageNotificationCtrl = null!;
    /// <summary>The battle HUD; tests of the roads stand in for it.</summary>
    public IUIStageMenuController uiStageMenuCtrl = null!;
    public UINotificationController uiNotificationCtrl = null!;
    public UIMainMenuController uiMainMenuCtrl = null!;
    public UIStorySpeedController uiStorySpeedCtrl = null!;
    public UINewCharacterController uiNewCharCtrl = null!;
    /// <summary>The backpack and the end-of-stage rewards; tests of the stage stand in for it.</summary>
    public IUIInventoryController uiInventoryCtrl = null!;
    public UICampMenuController uiCampMenuCtrl = null!;
    public UIMapController uiMapCtrl = null!;
    public UITeamController uiTeamCtrl = null!;
    /// <summary>The tutorial overlays; tests of the stage stand in for it.</summary>
    public IUITutorialController uiTutorialCtrl = null!;
    public UILanguageController uiLanguageCtrl = null!;
    /// <summary>The new-item popups; tests of the stage stand in for it.</summary>
    public IUINewItemController uiNewItemCtrl = null!;
    /// <summary>The save slots; tests of the roads stand in for it.</summary>
    public IUISaveGameController uiSaveGaemCtrl = null!;
    public UINewMapPointController uiNewMapPointCtrl = null!;
    public UIOwnCoinController uiOwnCoinCtrl = null!;
    public UIOptionController uiOptionCtrl = null!;
    public UITalkController uiTalkCtrl = null!;
    public UIResolutionController uiResolutionCtrl = null!;
    /// <summary>The difficulty picker; tests of the roads stand in for it.</summary>
    public IUIDifficultController uiDifficultCtrl = null!;
    public UIStoreController uiStoreCtrl = null!;

    /// <summary>The game's one hotkey stack; ticked every frame.</summary>
    public readonly HotkeyInvoker hotkeyInvoker = new();

    /// <summary>Where the screens' templates are loaded from; the root object's when none is set.</summary>
    public ResourceController? resourceCtrl;
    // Reads the same default bundle when there is no resource controller at all (a UI root on its own).
    private readonly GameResourceBase _defaultResources = new();

    /// <summary>The screen controllers in the order they were made.</summary>
    public IReadOnlyList<object> controllers { get; private set; } = Array.Empty<object>();

    void IAwake.Awake()
    {
        UITemplates.Publish();
        rootCanvas = gameObject.GetOrAddComponent<Canvas>();
        rootCanvas.referenceResolution = REFERENCE_RESOLUTION;
        rootCanvas.matchWidthOrHeight = 1f;
        uiBackgound = FullScreenImage("UIBackground", null, UIColors.transparent);
        uiZombieTurn = FullScreenImage("UIZombieTurn", UIArt.vignette, new Color(ZOMBIE_TURN_COLOR, 0f));
        uiZombieAttack = FullScreenImage("UIZombieAttack", UIArt.vignette, new Color(ZOMBIE_ATTACK_COLOR, 0f));
        uiZombieTurn.enabled = false;
        uiZombieAttack.enabled = false;
        uiDialog = uiDialogTemplate(rootCanvas.transform);
        CreateControllers();
        uiBackgound.transform.SetAsFirstSibling();
        HideUIBg(0f, null);
    }

    private void CreateControllers()
    {
        uiStageNotificationCtrl = new UIStageNotificationController(this);
        uiStageMenuCtrl = new UIStageMenuController(this);
        uiNotificationCtrl = new UINotificationController(this);
        uiMainMenuCtrl = new UIMainMenuController(this);
        uiStorySpeedCtrl = new UIStorySpeedController(this);
        uiNewCharCtrl = new UINewCharacterController(this);
        uiInventoryCtrl = new UIInventoryController(this);
        uiCampMenuCtrl = new UICampMenuController(this);
        uiMapCtrl = new UIMapController(this);
        uiTeamCtrl = new UITeamController(this);
        uiTutorialCtrl = new UITutorialController(this);
        uiLanguageCtrl = new UILanguageController(this);
        uiNewItemCtrl = new UINewItemController(this);
        uiSaveGaemCtrl = new UISaveGameController(this);
        uiNewMapPointCtrl = new UINewMapPointController(this);
        uiOwnCoinCtrl = new UIOwnCoinController(this);
        uiOptionCtrl = new UIOptionController(this);
        uiTalkCtrl = new UITalkController(this);
        uiResolutionCtrl = new UIResolutionController(this);
        uiDifficultCtrl = new UIDifficultController(this);
        uiStoreCtrl = new UIStoreController(this);
        controllers = new object[]
        {
            uiStageNotificationCtrl, uiStageMenuCtrl, uiNotificationCtrl, uiMainMenuCtrl, uiStorySpeedCtrl,
            uiNewCharCtrl, uiInventoryCtrl, uiCampMenuCtrl, uiMapCtrl, uiTeamCtrl, uiTutorialCtrl, uiLanguageCtrl,
            uiNewItemCtrl, uiSaveGaemCtrl, uiNewMapPointCtrl, uiOwnCoinCtrl, uiOptionCtrl, uiTalkCtrl,
            uiResolutionCtrl, uiDifficultCtrl, uiStoreCtrl,
        };
    }

    void IUpdate.Update()
    {
        uiStorySpeedCtrl.Tick();
        hotkeyInvoker.Tick();
    }

    /// <summary>
    /// A view made from the template of <paramref name="key"/> under the root canvas, as its component T; none, with
    /// an error naming the template, when the template is missing or carries no T.
    /// </summary>
    public T? InstantiateView<T>(DefaultGRB key) where T : Component
    {
        var resources = resourceCtrl ?? MainController.instance?.resourceCtrl;
        var made = resources.IsAlive() ? resources!.LoadDefaultResource<SceneObject>(key) : _defaultResources.Load<SceneObject>(key.ToString());
        if (made == null)
        {
            Log.Error("[UIRoot] No template " + key, this);
            return null;
        }
        made.transform.SetParent(rootCanvas.transform, false);
        var view = made.GetComponent<T>();
        if (view != null) return view;
        Log.Error("[UIRoot] The template " + key + " has no " + typeof(T).Name, this);
        Destroy(made);
        return null;
    }

    public void TransitionToSnapshot(AudioSnapshot snapshot, float seconds) => audioCtrl?.TransitionToSnapshot(snapshot, seconds);

    public void PlaySFXUI(AudioSFXUI sound) => audioCtrl?.PlaySFXUI(sound);

    // The full-screen background

    public void ShowUIBg(float duration, Color color, Action? callback)
    {
        Tweens.Kill(uiBackgound);
        uiBackgound.enabled = true;
        if (duration <= 0f)
        {
            uiBackgound.color = color;
            callback?.Invoke();
            return;
        }
        uiBackgound.color = new Color(color.R, color.G, color.B, uiBackgound.color.A);
        var fade = uiBackgound.TweenAlpha(1f, duration).SetEase(Ease.Linear);
        if (callback != null) fade.OnComplete(callback);
    }

    public void HideUIBg(float duration, Action? callback)
    {
        Tweens.Kill(uiBackgound);
        if (duration <= 0f)
        {
            uiBackgound.color = UIColors.transparent;
            uiBackgound.enabled = false;
            callback?.Invoke();
            return;
        }
        var image = uiBackgound;
        var fade = image.TweenAlpha(0f, duration).SetEase(Ease.Linear).OnKill(() => image.enabled = false);
        if (callback != null) fade.OnComplete(callback);
    }

    // The enemy turn and the enemy-attack flash

    public void InitForStage() => SwitchOffOverlays();

    public void FreeForStage()
    {
        SwitchOffOverlays();
        // A stage torn down while a banner plays would leave its band half faded over the next screen.
        uiStageNotificationCtrl.HideAtOnce();
    }

    public void ShowZombieTurn()
    {
        Tweens.Kill(uiZombieTurn);
        uiZombieTurn.enabled = true;
        uiZombieTurn.TweenAlpha(1f, ZOMBIE_TURN_FADE);
    }

    public void HideZombieTurn()
    {
        var image = uiZombieTurn;
        image.TweenAlpha(0f, ZOMBIE_TURN_FADE).OnKill(() => image.enabled = false);
    }

    public void ShineZombieAttack()
    {
        var image = uiZombieAttack;
        Tweens.Kill(image);
        image.enabled = true;
        image.color = new Color(image.color, 1f);
        image.TweenAlpha(0f, ZOMBIE_ATTACK_FADE).SetEase(Ease.InQuart).OnKill(() => image.enabled = false);
    }

    private void SwitchOffOverlays()
    {
        foreach (var image in new[] { uiZombieTurn, uiZombieAttack })
        {
            Tweens.Kill(image);
            image.enabled = false;
        }
    }

    private Image FullScreenImage(string name, Sprite? sprite, Color color)
    {
        var image = UIFactory.Stretched(name, transform).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // The overlays only tint the screen; clicks go through to the map and the screens.
        image.raycastTarget = false;
        return image;
    }

    // What the shell and the stage reach through the interface

    IUIStageNotificationController IUIRootControlller.uiStageNotificationCtrl => uiStageNotificationCtrl;
    IUIStageMenuController IUIRootControlller.uiStageMenuCtrl => uiStageMenuCtrl;
    IUINewCharacterController IUIRootControlller.uiNewCharCtrl => uiNewCharCtrl;
    IUINotificationController IUIRootControlller.uiNotificationCtrl => uiNotificationCtrl;
    IUIMainMenuController IUIRootControlller.uiMainMenuCtrl => uiMainMenuCtrl;
    IUIStorySpeedController IUIRootControlller.uiStorySpeedCtrl => uiStorySpeedCtrl;
    IUISaveGameController IUIRootControlller.uiSaveGaemCtrl => uiSaveGaemCtrl;
    UIOwnCoinController IUIRootControlller.uiOwnCoinCtrl => uiOwnCoinCtrl;
    IUIDifficultController IUIRootControlller.uiDifficultCtrl => uiDifficultCtrl;
    UIStoreController IUIRootControlller.uiStoreCtrl => uiStoreCtrl;
    IUINewItemController IUIRootControlller.uiNewItemCtrl => uiNewItemCtrl;
    IUIInventoryController IUIRootControlller.uiInventoryCtrl => uiInventoryCtrl;
    HotkeyInvoker IUIRootControlller.hotkeyInvoker => hotkeyInvoker;
    HotkeyInvoker IUIScreenHost.hotkeyInvoker => hotkeyInvoker;
    IUIDialogView IUIRootControlller.uiDialog => uiDialog;

    IUINewMapPointController IUIRootControlller.uiNewMapPointCtrl => uiNewMapPointCtrl;
    IUITutorialController IUIRootControlller.uiTutorialCtrl => uiTutorialCtrl;
}
