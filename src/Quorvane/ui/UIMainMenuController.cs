/*
 * Builds the main menu on demand, routes its button clicks through one shared gate and tears
 * everything down again. Show stores the main controller, creates the objects if they are not
 * alive, refreshes the texts and opens the gate last. Each click handler checks the gate and
 * closes it before acting, so one accepted click shuts out the other buttons too. Free closes the
 * gate, destroys both object trees and clears the references, after which Show can build the menu
 * anew.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The main menu: the title art behind a column of buttons. Start reads "New Game" for a new profile and "Continue"
/// otherwise and starts the game; Store opens the coin store; Quit closes the application. Its gate keeps a second click from starting twice.
/// </summary>
public sealed class UIMainMenuController : IUIMainMenuController
{
    private const string TAG = "[UIMainMenuCtrl] ";
    public static readonly Color BUTTON_COLOR = new(58, 40, 72, 230);
    public static readonly Color BUTTON_TEXT_COLOR = new(252, 238, 214);
    public const int BUTTON_FONT_SIZE = 30;

    public const string VERSION_FILE = "_version";

    public readonly UIRootControlller uiRootCtrl;
    /// <summary>
    /// Set by Show and cleared by Free; while it is null a start click does not start the game.
    /// </summary>
    private MainController? _mainCtrl;

    /// <summary>
    /// Reopened in two ways: by Show, and by the callback handed to the store.
    /// </summary>
    public readonly AccessControl access = new(false);
    /// <summary>The screen's objects while it is open; none otherwise.</summary>
    public SceneObject? view;
    /// <summary>
    /// A root object of its own, not a child of the view, so Free has to destroy it separately.
    /// </summary>
    public SceneObject? titleArt;
    public Button? startButton;
    public Button? storeButton;
    public Button? quitButton;
    public Text? startText;
    public Text? versionText;

    public UIMainMenuController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public bool isShown => view.IsAlive();

    /// <summary>
    /// May be called while the menu is already open: the live view is kept, and only the texts and
    /// the gate are renewed.
    /// </summary>
    public void Show(MainController mainCtrl)
    {
        _mainCtrl = mainCtrl;
        if (!view.IsAlive()) CreateView();
        var save = mainCtrl.saveManager;
        // A missing profile counts as a new player.
        bool isNew = save.playerInfo == null || save.playerInfo.IsNewPlayer();
        startText!.text = Localize(isNew ? LocalizationKeys.UI_MainMenu_StartGame : LocalizationKeys.UI_MainMenu_ContinueGame);
        ShowBuildVersion();
        access.Resume();
    }

    public void Free()
    {
        _mainCtrl = null;
        access.Pause();
        if (view.IsAlive()) EngineObject.Destroy(view!);
        if (titleArt.IsAlive()) EngineObject.Destroy(titleArt!);
        view = null;
        titleArt = null;
        startButton = storeButton = quitButton = null;
        startText = null;
        versionText = null;
    }

    /// <summary>
    /// Without a version file the label keeps the text it had, which is empty in a freshly built
    /// view.
    /// </summary>
    public void ShowBuildVersion()
    {
        string? version = new StreamingAssetLoader().GetStreaingAssetText(VERSION_FILE)?.Trim();
        if (version == null)
        {
            Log.Warning("[UIMainMenu] ShowBuildVersion Fail, no find version file");
            return;
        }
        Log.Info("[UIMainMenu] ShowBuildVersion Done, version: " + version);
        if (versionText != null) versionText.text = version;
    }

    public void OnStartClick()
    {
        var main = _mainCtrl;
        // Sent ahead of the gate check, so the report does not depend on the gate's answer.
        Singleton<AnalyticsController>.instance?.SendFirstInteraction("StartGame");
        if (!access.CanPassAccess(TAG + "OnStartClick") || main == null) return;
        // Closed before the game starts and not reopened here; the next Show does that.
        access.Pause();
        main.StartGame();
    }

    /// <summary>Opens the coin store; the menu's gate stays closed until the store closes.</summary>
    public void OnStoreClick()
    {
        if (!access.CanPassAccess(TAG + "OnStoreClick")) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        // Has to come before Show: if the store called back at once, a later Pause would undo the
        // Resume and leave the menu locked.
        access.Pause();
        uiRootCtrl.uiStoreCtrl.Show(access.Resume);
    }

    public void OnQuitClick()
    {
        if (!access.CanPassAccess(TAG + "OnQuitClick")) return;
        access.Pause();
        Application.Quit();
    }

    /// <summary>
    /// Assigns every widget field, which is why Show can use the start text without a null check.
    /// The art is composed without its own camera.
    /// </summary>
    private void CreateView()
    {
        titleArt = TitleScreen.Compose(withCamera: false);
        view = UIFactory.Stretched("UIMainMenu", uiRootCtrl.transform).gameObject;
        // The column sits below the title, over the skyline.
        var column = new SceneObject("Buttons", view.transform).AddComponent<RectTransform>();
        column.anchorMin = column.anchorMax = new Vector2(0.5f, 0f);
        column.pivot = new Vector2(0.5f, 0f);
        // UI y grows downwards from the top edge, so the column begins 345 units below the top.
        column.anchoredPosition = new Vector2(0, 345);
        // Three buttons share the height left by two gaps of 18: (234 - 36) / 3 = 66 each.
        column.sizeDelta = new Vector2(360, 234);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 18;
        // UIFactory.Button sets no size on its rectangle, so the layout group has to.
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = true;
        (startButton, startText) = UIFactory.Button(column.transform, "StartButton", "", BUTTON_FONT_SIZE, BUTTON_COLOR, BUTTON_TEXT_COLOR);
        startButton.onClick += _ => OnStartClick();
        (storeButton, _) = UIFactory.Button(column.transform, "StoreButton", Localize(LocalizationKeys.UI_Option_Store), BUTTON_FONT_SIZE, BUTTON_COLOR, BUTTON_TEXT_COLOR);
        storeButton.onClick += _ => OnStoreClick();
        (quitButton, _) = UIFactory.Button(column.transform, "QuitButton", QuitLabel(), BUTTON_FONT_SIZE, BUTTON_COLOR, BUTTON_TEXT_COLOR);
        quitButton.onClick += _ => OnQuitClick();
        var versionRect = new SceneObject("Version", view.transform).AddComponent<RectTransform>();
        // Anchor and pivot (1, 1) are the bottom right corner, so the negative offset below moves
        // the label inwards, 12 left and 8 up.
        versionRect.anchorMin = versionRect.anchorMax = versionRect.pivot = new Vector2(1f, 1f);
        versionRect.sizeDelta = new Vector2(200, 30);
        versionRect.anchoredPosition = new Vector2(-12, -8);
        versionText = UIFactory.Label(versionRect.transform, "", 18, new Color(196, 180, 200, 200), TextAlignment.LowerRight);
    }

    /// <summary>The quit question of the text table as a button label: the text without its question mark.</summary>
    private static string QuitLabel() => Localize(LocalizationKeys.UI_Noti_QuitGame).TrimEnd('?', '？', ' ').TrimStart('¿');

    /// <summary>
    /// Falls back to the key itself when there is no language service or it returns null.
    /// </summary>
    private static string Localize(string key) => LocalizationController.instance?.GetLocalString(key) ?? key;
}
