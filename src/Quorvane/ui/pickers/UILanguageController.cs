using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The language picker: the built-in languages, then the custom one while a player translation file is present. A
/// choice applies at once (every key-bound text, the dialogues of the calling scene's story holder and the death
/// stories) and is stored; the picker stays open until the background or Escape closes it.
/// </summary>
public sealed class UILanguageController
{
    public const string RECEIVER_NAME = "UILanguage";

    /// <summary>What a language row answers when clicked: its language code.</summary>
    public delegate void OnLanguageSelected(string selectLanguage);

    public readonly UIRootControlller uiRootCtrl;
    /// <summary>The highlighted language code.</summary>
    public string currentLanguage = "";
    /// <summary>The story holder of the scene the picker was opened in; none from the main menu.</summary>
    public IStoryModel? storyModel;
    private readonly UIScreen<UILanguageView> _screen;
    private Action? _onEnd;

    public UILanguageController(UIRootControlller uiRoot)
    {
        uiRootCtrl = uiRoot;
        _screen = new UIScreen<UILanguageView>(uiRoot, DefaultGRB.UILanguage, UIScreenStyle.FrontEnd(RECEIVER_NAME),
            onEscape: OnHotkeyExit, onViewMade: InitView);
    }

    public UILanguageView? view => _screen.view;

    public bool isShowing => _screen.isOpen;

    public void Show(string currentLanguage, IStoryModel? storyModel, Action? onEnd)
    {
        this.currentLanguage = currentLanguage;
        this.storyModel = storyModel;
        _onEnd = onEnd;
        _screen.Show()?.Show(currentLanguage);
    }

    /// <summary>Closes the picker and answers the caller once.</summary>
    public void Free()
    {
        storyModel = null;
        _screen.Free();
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke();
    }

    private void InitView(UILanguageView made)
    {
        var languages = LocalizationController.instance?.GetSupportLanguages() ?? LocalizationDatabase.CreateBuiltInLanguages();
        made.Init(languages, OnSelectLanguageBtn);
        UIScreen<UILanguageView>.BindBackgroundClick(made.bg, OnBgClick);
    }

    /// <summary>Applies and stores the language; choosing the current one again does the same.</summary>
    public void OnSelectLanguageBtn(string selectLanguage)
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        currentLanguage = selectLanguage;
        var main = MainController.instance;
        if (main != null) main.SetCurrentLanguage(selectLanguage, storyModel);
        else Log.Error("[UILanguage] No root object: the language is not applied: " + selectLanguage);
        view?.ResetView(selectLanguage);
    }

    public void OnBgClick()
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        Free();
    }

    public void OnHotkeyExit() => OnBgClick();
}
