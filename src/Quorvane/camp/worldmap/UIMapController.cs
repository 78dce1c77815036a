using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The world map the camp leaves through: it shows the found stages, lets the player look at any of them and go to
/// one that a line joins to a completed stage, and answers the chosen stage row once per opening (none when closed).
/// The view stays between openings within a camp visit; the camp frees it when it ends.
/// </summary>
public sealed class UIMapController
{
    public delegate void OnEnd(StageSettingData? nextStage);

    public const string RECEIVER_NAME = "UIMap";
    public const string CLOSE_COMMAND = "Close";
    private const string TAG = "[UIMapCtrl] ";

    public readonly UIRootControlller uiRootCtrl;
    public UIMapView? view;
    public OnEnd? onEnd;
    public StageSettingData? selectedStage;
    public StageSettingDatabase? database;
    public HotkeyReceiver? hotkeyReceiver;
    /// <summary>Whose profile the map shows; the game root's when none is set.</summary>
    public SaveManager? saveManager;

    public UIMapController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    public void Show(StageSettingDatabase database, OnEnd onEnd)
    {
        this.onEnd = onEnd;
        this.database = database;
        selectedStage = null;
        if (!view.IsAlive()) view = InitView();
        var records = saveManager ?? MainController.instance?.saveManager;
        view?.Show(database, records);
        // Read by the opening above; the cleared flags reach the record with its next save.
        records?.playerInfo?.SetAllStageNotNew();
        uiRootCtrl.PlaySFXUI(AudioSFXUI.OpenMap);
        hotkeyReceiver ??= uiRootCtrl.hotkeyInvoker.PushEscapeReceiver(RECEIVER_NAME, CLOSE_COMMAND, OnHotkeyExit);
    }

    /// <summary>Destroys the view, when there is one; the camp calls it when it ends.</summary>
    public void Free()
    {
        // A map still open when its camp goes would leave its receiver eating Escape in the next scene.
        PopHotkeyReceiver();
        onEnd = null;
        selectedStage = null;
        database = null;
        if (view.IsAlive()) EngineObject.Destroy(view!.gameObject);
        view = null;
    }

    public void OnMapPointClick(UIMapPointView point)
    {
        if (view == null || view.isNewEffecting) return;
        var row = database?.GetData(point.gameObject.name);
        if (row == null)
        {
            Log.Error(TAG + "Show Fail, StageSetting not find: " + point.gameObject.name);
            return;
        }
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Click);
        selectedStage = row;
        view.infoViewRight.Show(view, row, point.cacheStageType, point.isNoUnderAttacked);
    }

    /// <summary>Goes to the selected stage: only one that the map shows as reachable, whatever the buttons show.</summary>
    public void OnGoClick(SceneObject? _)
    {
        if (selectedStage == null || view == null || view.isNewEffecting || onEnd == null) return;
        var point = view.mapPoints.Find(p => p.IsAlive() && p.gameObject.name == selectedStage.sceneName);
        if (point == null || !point.IsShow() || point.cacheStageType != GameStageType.Linked)
        {
            Log.Warning(TAG + "Go refused, the stage cannot be reached: " + selectedStage.sceneName);
            return;
        }
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        PopHotkeyReceiver();
        var callback = onEnd;
        var chosen = selectedStage;
        callback(chosen);
        Hide();
    }

    public void OnBgClick()
    {
        if (selectedStage == null || view == null || view.isNewEffecting) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        selectedStage = null;
        view.infoViewRight.Hide(UIMapInfoView.FADE_SECONDS);
    }

    public void OnExitClick()
    {
        if (onEnd == null || (view != null && view.isNewEffecting)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        PopHotkeyReceiver();
        var callback = onEnd;
        callback(null);
        Hide();
    }

    public void OnHotkeyExit() => OnExitClick();

    private UIMapView? InitView()
    {
        var made = uiRootCtrl.InstantiateView<UIMapView>(DefaultGRB.UIMap);
        if (made == null) return null;
        made.audioCtrl = uiRootCtrl.audioCtrl;
        made.exitObj.GetComponent<UIButton>()?.SetOnClick(_ => OnExitClick());
        UIScreen<UIMapView>.BindBackgroundClick(made.bg, OnBgClick);
        made.infoViewRight.btnGo.SetOnClick(OnGoClick);
        foreach (var point in made.mapPoints) point.onClick = OnMapPointClick;
        return made;
    }

    /// <summary>Clears the opening's state and fades the view out; the caller may already have destroyed it.</summary>
    private void Hide()
    {
        onEnd = null;
        selectedStage = null;
        database = null;
        if (view.IsAlive()) view!.Hide();
    }

    private void PopHotkeyReceiver()
    {
        if (hotkeyReceiver == null) return;
        uiRootCtrl.hotkeyInvoker.PopReceiver(hotkeyReceiver);
        hotkeyReceiver = null;
    }
}
