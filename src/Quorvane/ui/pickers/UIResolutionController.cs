using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The resolution picker: the play resolutions the display's modes give (each once), the full-screen switch and the
/// reset to the 960-high play resolution. A chosen resolution goes into the options in memory; the options screen
/// stores it when it closes. After every change the switch shows whether the window really is full screen.
/// </summary>
public sealed class UIResolutionController
{
    private const string TAG = "[UIResolution] ";
    public const string RECEIVER_NAME = "UIResolution";

    public readonly UIRootControlller uiRootCtrl;
    public ResolutionHelper? resolutionHelper;
    public SaveManager? saveMgr;
    /// <summary>The listed play resolutions, in the order of the display's modes.</summary>
    public List<Point> resolutions = new();
    private readonly UIScreen<UIResolutionView> _screen;
    private Action? _onEnd;

    public UIResolutionController(UIRootControlller uiRoot)
    {
        uiRootCtrl = uiRoot;
        _screen = new UIScreen<UIResolutionView>(uiRoot, DefaultGRB.UIResolution, UIScreenStyle.FrontEnd(RECEIVER_NAME),
            onEscape: OnHotkeyExit, onViewMade: InitView);
    }

    public UIResolutionView? view => _screen.view;

    public bool isShowing => _screen.isOpen;

    public void Show(Action? onEnd)
    {
        var main = MainController.instance;
        saveMgr = main?.saveManager;
        resolutionHelper = main?.resolutionHelper;
        _onEnd = onEnd;
        resolutions = PlayResolutions(resolutionHelper, Screen.resolutions);
        var shown = _screen.Show();
        if (shown == null) return;
        shown.Show();
        ReShowSelectedResolutionItem(saveMgr?.optionInfo?.resolution ?? Point.Zero);
    }

    /// <summary>The play resolution of every mode, in the modes' order, each pair once.</summary>
    public static List<Point> PlayResolutions(ResolutionHelper? helper, IReadOnlyList<DisplayMode> modes)
    {
        var list = new List<Point>();
        if (helper == null) return list;
        foreach (var mode in modes)
        {
            var pair = helper.GetDestinationResolution(mode);
            if (!list.Contains(pair)) list.Add(pair);
        }
        return list;
    }

    public void Free()
    {
        _screen.Free();
        resolutions = new List<Point>();
        saveMgr = null;
        var callback = _onEnd;
        _onEnd = null;
        callback?.Invoke();
    }

    private void InitView(UIResolutionView made)
    {
        made.Init(resolutions, OnSelectableClick);
        UIScreen<UIResolutionView>.BindBackgroundClick(made.bg, OnBgClick);
        // Set before its listener, so setting it plays no sound.
        made.fullscreenToggle.SetIsOnWithoutNotify(Screen.fullScreen);
        made.fullscreenToggle.onValueChanged += OnFullscreenToggleChanged;
        made.btnReset.SetOnClick(OnResetClick);
    }

    /// <summary>The first listed pair equal to <paramref name="selectResolution"/> is highlighted; none equal, no row changes.</summary>
    public void ReShowSelectedResolutionItem(Point selectResolution)
    {
        int index = resolutions.IndexOf(selectResolution);
        if (index >= 0) view?.UpdateSelected(index);
    }

    public void OnSelectableClick(int index)
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        if (index < 0 || index >= resolutions.Count)
        {
            Log.Warning(TAG + "OnSelectableClick index error: " + index);
            return;
        }
        var pair = resolutions[index];
        if (resolutionHelper == null || !resolutionHelper.ValidateResolution(pair))
        {
            Log.Warning(TAG + "OnSelectableClick index No Support: " + PairText(pair));
            return;
        }
        if (saveMgr?.optionInfo != null) saveMgr.optionInfo.resolution = pair;
        resolutionHelper.SetResolution(pair.X, pair.Y);
        view?.UpdateSelected(index);
        ShowRealFullScreen();
    }

    public void OnFullscreenToggleChanged(bool toggle)
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Click);
        Screen.fullScreen = toggle;
        ShowRealFullScreen();
    }

    public void OnResetClick(SceneObject? sender)
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        if (resolutionHelper == null) return;
        int height = MainController.instance?.originResolutionHeight ?? ResolutionHelper.ORIGIN_RESOLUTION_HEIGHT;
        ReShowSelectedResolutionItem(resolutionHelper.ResetOriginResolution(height));
        ShowRealFullScreen();
    }

    public void OnBgClick()
    {
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        Free();
    }

    public void OnHotkeyExit() => OnBgClick();

    /// <summary>
    /// Every resolution is applied full screen, and a display may refuse a switch: the switch is set to what the
    /// window is now, without raising its listener, instead of keeping what was last clicked.
    /// </summary>
    private void ShowRealFullScreen() => view?.fullscreenToggle.SetIsOnWithoutNotify(Screen.fullScreen);

    private static string PairText(Point pair) => $"({pair.X}, {pair.Y})";
}
