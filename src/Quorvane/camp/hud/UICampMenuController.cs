/*
 * Drives the camp HUD between the camp, its view and the screens opened from it. Init binds the
 * camp, Show creates the view when there is none and resets it, and Free drops both. The camp runs
 * the IEnumerator methods as routines and waits on the tweens they yield, while the plain Show,
 * Hide and Set methods start fades and return at once. A guarded click passes CanAct, pauses the
 * camp's controls and opens a screen; the callback then reads campCtrl afresh, since Free may have
 * run in between.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The camp HUD: the calendar, the can counter and the food mode, the talk panel with the world map and the
/// storehouse, the side menu with save and exit, the save slots and the options, the hunger hint, the three camp
/// tutorials and the map hint. It turns clicks into calls on the camp and opens the other screens; every box and
/// screen it opens closes the camp's gate until its answer, so no click reaches the camp underneath.
/// </summary>
public sealed class UICampMenuController
{
    private const string TAG = "[UICampMenuCtrl] ";
    /// <summary>
    /// Used twice: as the pause before "+1" appears, and as the time the new day stays in the
    /// middle before the calendar goes back.
    /// </summary>
    public const float CALENDAR_WAIT = 0.2f;
    public const float ADD_DAY_SECONDS = 0.4f;
    public const float ADD_DAY_OUT_SECONDS = 0.25f;
    public const float FOOD_MOVE_IN = 0.8f;
    public const float FOOD_MOVE_OUT = 0.5f;
    public const float FOOD_PANEL_IN = 1f;
    public const float TALK_PANEL_IN = 1f;
    /// <summary>
    /// Shared fade time of the hints and tutorials, and of the talk and food panels when they go
    /// out; their fade in takes a full second.
    /// </summary>
    public const float PANEL = 0.5f;

    /// <summary>
    /// Null before the first Show and after Free, and also when the view could not be created, so
    /// the methods here test it before use.
    /// </summary>
    public UICampMenuView? view;
    public readonly UIRootControlller uiRootCtrl;
    public CampController? campCtrl;

    public UICampMenuController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    /// <summary>
    /// Looked up at each use, not stored. Null without a MainController, which callers treat as no
    /// tutorial running and an empty storehouse.
    /// </summary>
    private SaveManager? saveManager => MainController.instance?.saveManager;

    /// <summary>
    /// Binds the camp but makes no view; that waits for Show.
    /// </summary>
    public void Init(CampController campCtrl) => this.campCtrl = campCtrl;

    /// <summary>Unbinds the camp and destroys the view.</summary>
    public void Free()
    {
        // Cleared so that a screen still open finds no camp when its callback runs.
        campCtrl = null;
        if (view.IsAlive()) EngineObject.Destroy(view!.gameObject);
        view = null;
    }

    // The view

    private void InitView()
    {
        // Click handlers are bound once per created view. When no view comes back the field stays
        // null and the HUD's methods return without effect.
        view = uiRootCtrl.InstantiateView<UICampMenuView>(DefaultGRB.UICampMenu);
        if (view == null) return;
        view.btnMenu.SetOnClick(OnMenuClick);
        view.btnMap.SetOnClick(OnMapClick);
        view.btnSaveAndExit.SetOnClick(OnSaveAndExitClick);
        view.btnLoadGame.SetOnClick(OnClickLoadGame);
        view.btnOption.SetOnClick(OnOptionClick);
        view.btnWarehouse.SetOnClick(OnWarehouseClick);
        view.btnEndFood.SetOnClick(OnEndFoodClick);
        view.hiddenPanelCtrl.Init((go, _) => OnPanelBlockClick(go), OnRightPanelBtnClick);
        // Puts a new view's counter in the corner; after that the two food routines move it.
        view.foodsView.PlaceUnder(view.foodsView.leftUpAnchor);
    }

    /// <summary>Every panel hidden, the calendar at <paramref name="originDay"/>, the can counter at <paramref name="foodCount"/>.</summary>
    public void Show(int originDay, int foodCount)
    {
        // Covers both a view never made and one destroyed along with its scene object.
        if (view.IsGone()) InitView();
        var v = view;
        if (v == null) return;
        v.rootGroup.alpha = 1f;
        v.calendarView.ResetCalendar(originDay);
        // HideAtOnce also stops a fade left from before, which could otherwise bring a panel back
        // after this reset.
        UICampMenuView.HideAtOnce(v.panelTalkMode);
        UICampMenuView.HideAtOnce(v.panelFoodMode);
        UICampMenuView.HideAtOnce(v.panelHintHungry);
        UICampMenuView.HideAtOnce(v.panelTuteFood);
        UICampMenuView.HideAtOnce(v.panelTuteTalk);
        UICampMenuView.HideAtOnce(v.panelTuteMap);
        v.HideArrow();
        v.foodsView.SetCount(foodCount);
        v.foodsView.foodAni.SetBool(UICampShowSwitch.SHOW, true);
    }

    // The calendar and the food mode (routines the camp waits for)

    public IEnumerator ExecuteCalendarAddOneDayEnter(int originDay)
    {
        // Runs for about a second: 0.4 to the middle, 0.2 of rest, 0.4 for the "+1". The page
        // still shows the old day at the end; ExecuteCalendarAddOneDayExit changes it.
        var calendar = view?.calendarView;
        if (calendar == null) yield break;
        calendar.dayNum.SetNum(originDay);
        yield return calendar.MoveToCenter(UICampCalendarView.CENTRE_SECONDS);
        yield return new WaitForSeconds(CALENDAR_WAIT);
        uiRootCtrl.PlaySFXUI(AudioSFXUI.AddOneDay);
        var add = calendar.addDayNum;
        // Gives the jump the same starting point on each run, wherever the last effect left the
        // number.
        add.GetComponent<RectTransform>()!.anchoredPosition = Vector2.Zero;
        yield return add.PlayJumpFrom(UICampCalendarView.ADD_DAY_TO, ADD_DAY_SECONDS);
    }

    public IEnumerator ExecuteCalendarAddOneDayExit(int originDay, int addDayCnt)
    {
        var calendar = view?.calendarView;
        if (calendar == null) yield break;
        yield return calendar.addDayNum.PlayFadeOut(Vector2.Zero, ADD_DAY_OUT_SECONDS);
        // The number changes after "+1" has faded, while the calendar is still in the middle: day
        // 4 with 1 added becomes 5.
        calendar.dayNum.SetNum(originDay + addDayCnt);
        yield return new WaitForSeconds(CALENDAR_WAIT);
        yield return calendar.MoveToLeftUp(UICampCalendarView.BACK_SECONDS);
    }

    public IEnumerator WaitShowFoodMode(int foodCount)
    {
        // The fades are started without waiting, so they run beside the move. The routine ends
        // with the move after 0.8 seconds, when the food panel still has 0.2 seconds of its fade
        // to go.
        var v = view;
        if (v == null) yield break;
        ShowTutorialAssignFood();
        v.foodsView.SetCount(foodCount);
        v.foodsView.foodAni.SetBool(UICampShowSwitch.SHOW, true);
        UICampMenuView.Fade(v.panelTalkMode, 0f, PANEL, false);
        UICampMenuView.Fade(v.panelFoodMode, 1f, FOOD_PANEL_IN, true);
        yield return v.foodsView.MoveUnder(v.foodsView.centerAnchor, FOOD_MOVE_IN, Ease.OutQuart);
    }

    public IEnumerator WaitHideFoodMode()
    {
        var v = view;
        if (v == null) yield break;
        UICampMenuView.Fade(v.panelFoodMode, 0f, PANEL, false);
        // Takes as long as the panel's fade, 0.5 seconds, so both end together.
        yield return v.foodsView.MoveUnder(v.foodsView.leftUpAnchor, FOOD_MOVE_OUT, Tweens.defaultEase);
    }

    /// <summary>The counter drops to what is left and a "-N" hops off it.</summary>
    public void SubFoodCount(int originFoodCnt, int subCnt)
    {
        var v = view;
        if (v == null) return;
        // The caller passes the count from before the gift: 5 cans with 1 given shows 4 at once,
        // while "-1" plays in a routine on the view that the caller does not wait for.
        v.foodsView.SetCount(originFoodCnt - subCnt);
        v.StartRoutine(v.foodsView.PlaySubEffect(subCnt));
    }

    private void ShowTutorialAssignFood()
    {
        var save = saveManager;
        if (view == null || save == null || !save.IsInTutorial(GameCheckPoint.TUTE_ASSIGN_FOOD, GameCheckPoint.TUTE_ASSIGN_FOOD_DONE)) return;
        UICampMenuView.Fade(view.panelTuteFood, 1f, PANEL, false);
        // Recorded as the panel appears, not when it is hidden, so a later feeding does not show
        // it again. The panel stays up until HideTutorialAssignFood or the next Show.
        save.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_ASSIGN_FOOD_DONE });
    }

    public void HideTutorialAssignFood()
    {
        if (view != null) UICampMenuView.Fade(view.panelTuteFood, 0f, PANEL, false);
    }

    // Hints and talk mode

    public void ShowHintHungry()
    {
        if (view != null) UICampMenuView.Fade(view.panelHintHungry, 1f, PANEL, false);
    }

    public void HideHintHungry()
    {
        if (view != null) UICampMenuView.Fade(view.panelHintHungry, 0f, PANEL, false);
    }

    /// <summary>
    /// Comparing with true turns a missing save manager into false, so talk mode then opens in the
    /// normal way.
    /// </summary>
    private bool isTalkTutorialRunning => saveManager?.IsInTutorial(GameCheckPoint.TUTE_CAMP_TALK, GameCheckPoint.TUTE_CAMP_TALK_DONE) == true;

    /// <summary>The talk panel; while the first camp's talk tutorial runs, only its panel, until everyone has told everything.</summary>
    public void SetTalkMode()
    {
        var v = view;
        if (v == null) return;
        // Returns before the talk panel is faded in. That panel also holds the menu button, so
        // map, storehouse and side menu stay hidden until SetTuteTalkComplete.
        if (isTalkTutorialRunning)
        {
            UICampMenuView.Fade(v.panelTuteTalk, 1f, PANEL, false);
            return;
        }
        UICampMenuView.Fade(v.panelTalkMode, 1f, TALK_PANEL_IN, true);
        UICampMenuView.Fade(v.panelFoodMode, 0f, PANEL, false);
        // Read afresh on each entry into talk mode, with 0 when no player info is loaded.
        v.wareHouseNum.SetNum(saveManager?.playerInfo?.GetAllCollectionCntWithoutCoin() ?? 0);
        v.wareHouseAni.SetBool(UICampShowSwitch.SHOW, true);
    }

    public void SetTuteTalkComplete()
    {
        if (view == null || !isTalkTutorialRunning) return;
        UICampMenuView.Fade(view.panelTuteTalk, 0f, PANEL, false);
        // Must come before SetTalkMode: with the tutorial still counted as running, that call
        // would fade the tutorial panel back in and return.
        saveManager?.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_CAMP_TALK_DONE });
        SetTalkMode();
    }

    /// <summary>After a story: the map tutorial, once in a profile's life.</summary>
    public void ShowTuteMap()
    {
        var save = saveManager;
        if (view == null || save == null || !save.IsInTutorial(GameCheckPoint.TUTE_MAP, GameCheckPoint.TUTE_MAP_DONE)) return;
        UICampMenuView.Fade(view.panelTuteMap, 1f, PANEL, false);
        view.ShowArrow();
        save.AddGameCheckPoints(new[] { GameCheckPoint.TUTE_MAP_DONE });
    }

    /// <summary>
    /// Shows the arrow without the tutorial panel and records no checkpoint, so it can be repeated.
    /// </summary>
    public void ShowHintClickMap() => view?.ShowArrow();

    // The side menu

    public void OnMenuClick(SceneObject _)
    {
        // Needs no open gate and does not pause the camp; the buttons in the column do their own
        // checks.
        if (view == null) return;
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        view.hiddenPanelCtrl.ShowHiddenPanel();
    }

    public void OnPanelBlockClick(SceneObject _)
    {
        if (view == null) return;
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        view.hiddenPanelCtrl.HideHiddenPanel();
    }

    /// <summary>
    /// Slides the column away without sound or snapshot, which the handlers of the column's buttons
    /// set themselves.
    /// </summary>
    public void OnRightPanelBtnClick(SceneObject _) => view?.hiddenPanelCtrl.HideHiddenPanel();

    // The guarded buttons

    /// <summary>Bound to a camp whose gate is open.</summary>
    private bool CanAct([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CampController? camp)
    {
        camp = campCtrl;
        // Once a handler has paused the controls this fails, so a second click cannot open another
        // screen before the first has answered.
        return camp.IsAlive() && camp!.IsControlAccess();
    }

    public void OnMapClick(SceneObject _)
    {
        Log.Info(TAG + "OnNextStageClick");
        if (!CanAct(out var camp)) return;
        camp.enableHintMap = false;
        // Paused before the map opens, so the callback's resume cannot come ahead of the pause.
        camp.PauseControls();
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        if (view != null)
        {
            UICampMenuView.Fade(view.panelTuteMap, 0f, PANEL, false);
            view.HideArrow();
        }
        // Without a MainController the map gets an empty database, not null.
        var stages = MainController.instance?.stageManager.stageSettingDB ?? new StageSettingDatabase();
        uiRootCtrl.uiMapCtrl.Show(stages, row =>
        {
            // A null row means the map was closed without a choice. With a row and a living camp
            // the controls stay paused, because the stage is being left.
            if (row != null && campCtrl.IsAlive())
            {
                saveManager?.playerInfo?.ForceAllExplorers();
                campCtrl!.ExitStage(row.sceneName);
                return;
            }
            uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
            campCtrl?.ResumeControls();
        });
    }

    public void OnSaveAndExitClick(SceneObject _)
    {
        Log.Info(TAG + "OnSaveAndExitClick");
        if (!CanAct(out var camp)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        camp.PauseControls();
        uiRootCtrl.uiNotificationCtrl.ShowExitGameNoti(isConfirm =>
        {
            // Set back before the camp is checked, so the sound returns to normal even if the camp
            // is gone.
            uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
            if (!campCtrl.IsAlive()) return;
            if (isConfirm) campCtrl!.SaveAndExitGame();
            else campCtrl!.ResumeControls();
        });
    }

    public void OnClickLoadGame(SceneObject _)
    {
        Log.Info(TAG + "OnClickLoadGame");
        if (!CanAct(out var camp)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        camp.PauseControls();
        uiRootCtrl.uiSaveGaemCtrl.ShowLoadGame(isChangeScene =>
        {
            uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
            // A load changes the scene: the gate stays closed until the camp is gone.
            if (!isChangeScene) campCtrl?.ResumeControls();
        });
    }

    public void OnOptionClick(SceneObject _)
    {
        if (!CanAct(out var camp)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        camp.PauseControls();
        // Stays on the General snapshot, unlike the other screens, so the callback has none to
        // restore.
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
        uiRootCtrl.uiOptionCtrl.Show(camp.storyCtrl, () =>
        {
            if (!campCtrl.IsAlive()) return;
            // Changed options reach the camp before the player has control again.
            campCtrl!.UpdateCampEffect();
            campCtrl.ResumeControls();
        });
    }

    public void OnWarehouseClick(SceneObject _)
    {
        Log.Info("OnBackpackClick");
        if (!CanAct(out var camp)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        camp.PauseControls();
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        uiRootCtrl.uiInventoryCtrl.ShowAtCamp(() =>
        {
            uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
            campCtrl?.ResumeControls();
        });
    }

    /// <summary>Ends the feeding: at once when nobody waits or no can is left, else after the player confirms.</summary>
    public void OnEndFoodClick(SceneObject _)
    {
        Log.Info("OnEndFoodClick");
        if (!CanAct(out var camp)) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        // With 2 people waiting and 0 cans, or nobody waiting and 3 cans, it ends here; with 2
        // waiting and 3 cans the player is asked first.
        if (camp.needAssignFoodCnt <= 0 || camp.currentFoodCnt <= 0)
        {
            camp.OnBtnEndFoodClick();
            return;
        }
        camp.PauseControls();
        uiRootCtrl.uiNotificationCtrl.ShowHasNeedAssignFoodPerson(isConfirm =>
        {
            if (!campCtrl.IsAlive()) return;
            // Comes before the isInTransition test, which has to see whether this call has started
            // the night.
            if (isConfirm) campCtrl!.OnBtnEndFoodClick();
            // The night keeps the gate closed itself; without it the feeding goes on.
            if (!campCtrl!.isInTransition) campCtrl.ResumeControls();
        });
    }
}
