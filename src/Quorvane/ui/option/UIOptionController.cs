using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The options screen, from the main menu, the battle HUD and the camp. The volumes apply as the sliders move (the
/// effects slider previews its sound at most twice a second); the volumes and the two switches are stored when the
/// screen closes, with whatever the pickers changed. It opens the language, resolution and difficulty pickers, the
/// coin store and the project's pages.
/// </summary>
public sealed class UIOptionController : IUIOptionController
{
    public const string LANGUAGE_UNKNOWN = "Localization";

    public readonly UIRootControlller uiRootCtrl;
    /// <summary>The screen's gate; closed while the controls are filled and while a picker or the store is open.</summary>
    public readonly AccessControl accessCtrl = new(false);
    /// <summary>The story holder of the scene the screen was opened in; none from the main menu.</summary>
    public IStoryModel? storyModel;
    public IUrlOpener urlOpener = new SystemUrlOpener();
    public OptionLinks links = OptionLinks.shipped;
    private readonly UIScreen<UIOptionView> _screen;
    private Action? _onEnd;

    public UIOptionController(UIRootControlller uiRoot)
    {
        uiRootCtrl = uiRoot;
        _screen = new UIScreen<UIOptionView>(uiRoot, DefaultGRB.UIOption, UIScreenStyle.options, accessCtrl,
            onEscape: OnHotkeyExit, onViewMade: InitView);
    }

    public UIOptionView? view => _screen.view;

    public bool isShowing => _screen.isOpen;

    public void Show(IStoryModel? storyModel, Action onEnd)
    {
        this.storyModel = storyModel;
        _onEnd = onEnd;
        var shown = _screen.Show();
        if (shown == null) return;
        // Filled behind a closed gate: the switches play no click while they are set.
        accessCtrl.Pause();
        shown.Show(options ?? new OptionInfo(), GetCurrentLanguageStr());
        shown.ShowLinks(links);
        accessCtrl.Resume();
    }

    private void InitView(UIOptionView made)
    {
        UIScreen<UIOptionView>.BindBackgroundClick(made.bg, OnBgClick);
        made.languageBtn.SetOnClick(OnLanguageClick);
        made.resolutionBtn.SetOnClick(OnResolutionClick);
        made.difficultBtn.SetOnClick(OnDifficultClick);
        made.storeBtn.SetOnClick(OnStoreClick);
        made.bgmSlider.onValueChanged += OnBgmChanged;
        made.sfxSlider.onValueChanged += OnSfxChanged;
        made.borderCtrlToggle.onValueChanged += OnBorderCtrlToggle;
        made.campBloomToggle.onValueChanged += OnCampBloomToggle;
        made.resetBtn.SetOnClick(OnResetClick);
        made.facebookBtn.SetOnClick(OnFacebookClick);
        made.twitterBtn.SetOnClick(OnTwitterClick);
        made.patreonBtn.SetOnClick(OnPatreonClick);
    }

    /// <summary>The current language's name as the picker lists it; "Localization" for a code it does not list.</summary>
    public string GetCurrentLanguageStr()
    {
        var localization = LocalizationController.instance;
        if (localization == null) return LANGUAGE_UNKNOWN;
        string current = localization.GetCurrentLanguage();
        foreach (var language in localization.GetSupportLanguages())
            if (language.langKey == current) return language.desc;
        return LANGUAGE_UNKNOWN;
    }

    // Volumes and switches

    public void OnBgmChanged(float value) => audio?.SetBGMValue(value);

    public void OnSfxChanged(float value)
    {
        audio?.SetSFXValue(value);
        var shown = view;
        if (shown == null || !shown.CanPlaySFX()) return;
        shown.ResetSFXTimer();
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Add);
    }

    public void OnBorderCtrlToggle(bool isOn) => ClickIfOpen();

    public void OnCampBloomToggle(bool isOn) => ClickIfOpen();

    private void ClickIfOpen()
    {
        if (accessCtrl.CanPassAccess("")) uiRootCtrl.PlaySFXUI(AudioSFXUI.Click);
    }

    /// <summary>Music -5 dB, effects 0 dB, both switches off: shown and heard at once, stored only when the screen closes.</summary>
    public void OnResetClick(SceneObject? sender)
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        ResetOptionInfoToDefault();
    }

    public void ResetOptionInfoToDefault()
    {
        var shown = view;
        if (shown == null) return;
        shown.bgmSlider.value = ConstValue.DEF_BGM_VALUE;
        shown.sfxSlider.value = ConstValue.DEF_SFX_VALUE;
        shown.borderCtrlToggle.isOn = false;
        shown.campBloomToggle.isOn = false;
    }

    // Pickers and the store

    public void OnLanguageClick(SceneObject? sender)
    {
        if (!OpenCovering()) return;
        string current = LocalizationController.instance?.GetCurrentLanguage() ?? ConstValue.LANGUAGE_EN;
        uiRootCtrl.uiLanguageCtrl.Show(current, storyModel, () =>
        {
            view?.languageBtn.SetText(GetCurrentLanguageStr());
            ResumeAccess();
        });
    }

    public void OnResolutionClick(SceneObject? sender)
    {
        if (OpenCovering()) uiRootCtrl.uiResolutionCtrl.Show(ResumeAccess);
    }

    public void OnDifficultClick(SceneObject? sender)
    {
        if (OpenCovering()) uiRootCtrl.uiDifficultCtrl.Show(storyModel != null, false, ResumeAccess);
    }

    public void OnStoreClick(SceneObject? sender)
    {
        if (OpenCovering()) uiRootCtrl.uiStoreCtrl.Show(ResumeAccess);
    }

    private bool OpenCovering()
    {
        if (!accessCtrl.CanPassAccess("")) return false;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        PauseAccess();
        return true;
    }

    public void PauseAccess()
    {
        if (view != null)
        {
            view.rootGroup.blocksRaycasts = false;
            view.rootGroup.interactable = false;
        }
        accessCtrl.Pause();
    }

    public void ResumeAccess()
    {
        if (view != null)
        {
            view.rootGroup.blocksRaycasts = true;
            view.rootGroup.interactable = true;
        }
        accessCtrl.Resume();
    }

    // Links

    public void OnFacebookClick(SceneObject? sender) => OpenLink(links.facebook);

    public void OnTwitterClick(SceneObject? sender) => OpenLink(links.twitter);

    public void OnPatreonClick(SceneObject? sender) => OpenLink(links.patreon);

    /// <summary>Only an https address is opened (the opener checks it); a refusal or a failure is in the log.</summary>
    private void OpenLink(string url)
    {
        if (!accessCtrl.CanPassAccess("") || url.Length == 0) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        urlOpener.Open(OptionLinks.WithQuery(url));
    }

    // Closing

    public void OnBgClick()
    {
        if (!accessCtrl.CanPassAccess("")) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        Free();
    }

    public void OnHotkeyExit() => OnBgClick();

    /// <summary>Stores the options (a resolution chosen in the picker too), hands the switches to the camera, closes and answers once.</summary>
    public void Free()
    {
        SaveOptionInfo();
        UpdateChangeToGame();
        _screen.Free();
        storyModel = null;
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke();
    }

    public void SaveOptionInfo()
    {
        var shown = view;
        var save = MainController.instance?.saveManager;
        var record = save?.optionInfo;
        if (shown == null || save == null || record == null) return;
        record.bgmValue = shown.bgmSlider.value;
        record.sfxValue = shown.sfxSlider.value;
        record.borderCtrlActive = shown.borderCtrlToggle.isOn;
        record.campBloomActive = shown.campBloomToggle.isOn;
        save.SaveOptionInfo();
    }

    public void UpdateChangeToGame()
    {
        var record = options;
        var camera = MainController.instance?.camCtrl;
        if (record == null || !camera.IsAlive()) return;
        camera!.borderCtrlActive = record.borderCtrlActive;
        camera.campBloomActive = record.campBloomActive;
    }

    private static OptionInfo? options => MainController.instance?.saveManager.optionInfo;

    private AudioController? audio => uiRootCtrl.audioCtrl;
}
