using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The main menu, the first screen and the one every road back ends on: start or continue, load a slot, reset the
/// game, the options, the credits once the game was finished, and quit (also Escape). It changes no scene itself:
/// it hands each road to the root object, the save-slot screen, the options or a message box, and its gate stays
/// closed until that answers.
/// </summary>
public sealed class UIMainMenuController : IUIMainMenuController
{
    private const string TAG = "[UIMainMenuCtrl] ";
    public const string VERSION_FILE = "_version";
    public const string RECEIVER_NAME = "UIMainMenu";
    public const string QUIT_COMMAND = "QuitGame";

    public MainController? mainCtrl;
    /// <summary>Makes the reader of the version file, a new one for every show (tests give another folder).</summary>
    public Func<StreamingAssetLoader> versionLoader = () => new StreamingAssetLoader();
    public readonly UIRootControlller uiRootCtrl;
    /// <summary>The menu's gate: opened by a show, closed by every accepted click until its road answers.</summary>
    public readonly AccessControl accessCtrl = new(false);
    private readonly UIScreen<UIMainMenuView> _screen;

    public UIMainMenuController(UIRootControlller uiRoot)
    {
        uiRootCtrl = uiRoot;
        _screen = new UIScreen<UIMainMenuView>(uiRoot, DefaultGRB.UIMainMenu, UIScreenStyle.mainMenu, accessCtrl,
            onEscape: OnExitHotKey, onViewMade: CreateView);
    }

    public UIMainMenuView? view => _screen.view;

    public HotkeyReceiver? hotkeyReceiver => _screen.hotkeyReceiver;

    public bool isShown => view.IsAlive();

    public void Show(MainController mainCtrl)
    {
        this.mainCtrl = mainCtrl;
        var shown = _screen.Show();
        if (shown == null) return;
        ShowBuildVersion();
        if (options.isFirstPlay) shown.btnLoad.gameObject.SetActive(false);
        UpdateButtons();
    }

    /// <summary>Forgets the root object, gives back Escape and destroys the view at once.</summary>
    public void Free()
    {
        mainCtrl = null;
        _screen.Free();
    }

    private void CreateView(UIMainMenuView made)
    {
        made.btnStart.SetOnClick(OnStartClick);
        made.btnLoad.SetOnClick(OnLoadClick);
        made.btnReset.SetOnClick(OnResetClick);
        made.btnOption.SetOnClick(OnOptionClick);
        made.btnCredit.SetOnClick(OnCreditClick);
        made.btnExit.SetOnClick(OnExitClick);
    }

    /// <summary>The version file's whole text, as it stands, read from disk on every show.</summary>
    public void ShowBuildVersion()
    {
        var shown = view;
        if (shown == null) return;
        try
        {
            string version = versionLoader().GetStreaingAssetText(VERSION_FILE)
                ?? throw new FileNotFoundException("no " + VERSION_FILE);
            shown.versionText.text = version;
            Log.Info("[UIMainMenu] ShowBuildVersion Done, version: " + version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[UIMainMenu] ShowBuildVersion Fail, no find version file");
        }
    }

    /// <summary>Start or continue by the profile, Reset only for a game under way, Credits once the game was finished.</summary>
    public void UpdateButtons()
    {
        var shown = view;
        if (shown == null) return;
        bool isNewPlayer = profile?.IsNewPlayer() ?? true;
        shown.SetStartBtnText(UIFactory.LocalText(isNewPlayer ? LocalizationKeys.UI_MainMenu_StartGame : LocalizationKeys.UI_MainMenu_ContinueGame));
        shown.btnReset.gameObject.SetActive(!isNewPlayer);
        shown.btnCredit.gameObject.SetActive(options.isCompleteGame);
    }

    public void PlayClickSFX() => uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);

    // The buttons

    public void OnStartClick(SceneObject? sender)
    {
        // Counted on every click, even one the gate refuses.
        Singleton<AnalyticsController>.instance?.SendFirstInteraction("StartGame");
        if (!Accept(nameof(OnStartClick)) || mainCtrl == null) return;
        mainCtrl.StartGame();
    }

    public void OnLoadClick(SceneObject? sender)
    {
        if (!Accept(nameof(OnLoadClick))) return;
        uiRootCtrl.uiSaveGaemCtrl.ShowLoadGame(isChagneScene =>
        {
            // A loaded slot changes the scene, which frees the menu.
            if (!isChagneScene) accessCtrl.Resume();
        });
    }

    public void OnResetClick(SceneObject? sender)
    {
        if (!Accept(nameof(OnResetClick))) return;
        uiRootCtrl.uiNotificationCtrl.ShowResetGame(isConfirm =>
        {
            var main = mainCtrl;
            if (!isConfirm || main == null)
            {
                accessCtrl.Resume();
                return;
            }
            main.saveManager.ResetGame();
            main.saveManager.ReloadAllInfos();
            options.isSpeedAITimeScale = false;
            main.StartGame();
        });
    }

    public void OnOptionClick(SceneObject? sender)
    {
        if (!Accept(nameof(OnOptionClick))) return;
        uiRootCtrl.uiOptionCtrl.Show(null, () =>
        {
            // The labels in the language chosen there.
            UpdateButtons();
            accessCtrl.Resume();
        });
    }

    public void OnCreditClick(SceneObject? sender)
    {
        if (!Accept(nameof(OnCreditClick)) || mainCtrl == null) return;
        mainCtrl.isEnterCreditFromMainMenu = true;
        mainCtrl.LoadingStage(ConstValue.CREDIT_SCENE);
    }

    public void OnExitClick(SceneObject? sender)
    {
        if (!Accept(nameof(OnExitClick))) return;
        uiRootCtrl.uiNotificationCtrl.ShowQuitGame(isConfirm =>
        {
            if (isConfirm) Application.Quit();
            else accessCtrl.Resume();
        });
    }

    public void OnExitHotKey() => OnExitClick(null);

    /// <summary>Asks the gate for the handler and, when it passes, closes it and plays the click.</summary>
    private bool Accept(string handler)
    {
        if (!accessCtrl.CanPassAccess(TAG + handler)) return false;
        accessCtrl.Pause();
        PlayClickSFX();
        return true;
    }

    private PlayerInfo? profile => mainCtrl?.saveManager.playerInfo;

    private OptionInfo options => mainCtrl?.saveManager.optionInfo ?? new OptionInfo();
}
