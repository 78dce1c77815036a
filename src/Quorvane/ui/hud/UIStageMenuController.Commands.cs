using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The HUD's clicks and hotkeys other than the undos: the side menu, the end of the round, save and exit, replay,
/// options, backpack, the AI fast-forward, the attack/support switch, and the death tutorial. Every command first
/// checks its conditions and does nothing when they fail; a command that opens a box or a screen closes both stage
/// gates and the answer opens them again.
/// </summary>
public sealed partial class UIStageMenuController
{
    public const float TUTE_DEAD_FADE_SECONDS = 0.5f;
    public const float TUTE_DEAD_INFO_SCALE = 1.2f;

    // The side menu

    public void OnMenuClick(SceneObject? sender)
    {
        if (!isStageOpen || view == null) return;
        Mix(AudioSnapshot.UI);
        PlayConfirmSFX();
        view.ShowHiddenPanel();
        UpdateNoUnderAttackedView();
        isShowedHiddenPanel = true;
    }

    public void OnMenuHotkey()
    {
        if (isShowedHiddenPanel) OnPanelBlockClick(null, null);
        else OnMenuClick(null);
    }

    /// <summary>A tap on the dimmer closes the menu, whatever the gates say.</summary>
    public void OnPanelBlockClick(SceneObject? sender, PointerEventData? eventData)
    {
        Mix(AudioSnapshot.General);
        PlaySFX(AudioSFXUI.Close);
        view?.HideHiddenPanel();
        isShowedHiddenPanel = false;
    }

    /// <summary>Any button of the right column closes the menu besides doing its own work; the mix is left to that work.</summary>
    public void OnRightPanelBtnClick(SceneObject? sender)
    {
        view?.HideHiddenPanel();
        view?.HideAllTutorials();
        isShowedHiddenPanel = false;
    }

    // The end of the round

    /// <summary>Ends the round, asking first while a hero may still act.</summary>
    public void OnEndRoundClick(SceneObject? sender)
    {
        Log.Info("OnEndRoundClick");
        var stage = stageCtrl;
        if (stage == null || !stage.IsControlAccess()) return;
        PlayConfirmSFX();
        if (cacheHeoCamp == null || cacheHeoCamp.IsActionFinish())
        {
            Mix(AudioSnapshot.General);
            ExecuteEndRoundClick();
            return;
        }
        stage.PauseControls(true, true);
        Mix(AudioSnapshot.UI);
        boxes.ShowEndRoundForWarningStillHasAction(isConfirm =>
        {
            // The stage may have been left while the box was open.
            if (stageCtrl != stage) return;
            stage.ResumeAllControls();
            Mix(AudioSnapshot.General);
            if (isConfirm) ExecuteEndRoundClick();
        });
    }

    public void ExecuteEndRoundClick()
    {
        var stage = stageCtrl;
        if (stage == null) return;
        stage.subject.OnEndRoundClick();
        stage.EndRound();
        isShowedEndRound = false;
        view?.HideHiddenPanel();
        isShowedHiddenPanel = false;
    }

    /// <summary>F works only with the side menu open or the end-round group out, as the button is only seen then.</summary>
    public void OnEndRoundHotkey()
    {
        if (!isShowedHiddenPanel && !isShowedEndRound) return;
        OnEndRoundClick(null);
        OnRightPanelBtnClick(null);
    }

    // Save and exit, replay, options, backpack

    public void OnSaveAndExitClick(SceneObject? sender)
    {
        Log.Info("OnSaveAndExitClick");
        var stage = OpenBoxOrScreen(AudioSnapshot.UI);
        if (stage == null) return;
        boxes.ShowExitGameNoti(isConfirm =>
        {
            if (!AnswerReopens(stage, isConfirm)) return;
            // The snapshots were stored after each action; the playing time is kept before the stage goes.
            stage.SaveAndExit();
        });
    }

    public void OnResetStageClick(SceneObject? sender)
    {
        Log.Info("OnResetStageClick");
        var stage = OpenBoxOrScreen(AudioSnapshot.UI);
        if (stage == null) return;
        boxes.ShowResetStageNoti(isConfirm =>
        {
            if (!AnswerReopens(stage, isConfirm)) return;
            stage.PauseControls(true, true);
            Singleton<AnalyticsController>.instance?.SendStageFail(stage.stageSceneName);
            MainController.instance?.RePlayStage();
        });
    }

    public void OnOptionClick(SceneObject? sender)
    {
        var stage = OpenBoxOrScreen(AudioSnapshot.General);
        if (stage == null) return;
        uiRootCtrl.uiOptionCtrl.Show(stage.storyCtrl, () =>
        {
            if (stageCtrl != stage) return;
            // The language may have changed there.
            WriteRuleTexts();
            stage.ResumeAllControls();
        });
    }

    public void OnBackpackClick(SceneObject? sender)
    {
        Log.Info("OnBackpackClick");
        var stage = OpenBoxOrScreen(AudioSnapshot.UI);
        if (stage == null) return;
        uiRootCtrl.uiInventoryCtrl.ShowBackpack(stage, () =>
        {
            if (stageCtrl != stage) return;
            Mix(AudioSnapshot.General);
            stage.ResumeAllControls();
        });
    }

    /// <summary>The common opening of a box or a screen: the bound stage with its controls open, else none.</summary>
    private StageController? OpenBoxOrScreen(AudioSnapshot snapshot)
    {
        var stage = stageCtrl;
        if (stage == null || !stage.IsControlAccess()) return null;
        PlayConfirmSFX();
        stage.PauseControls(true, true);
        Mix(snapshot);
        return stage;
    }

    /// <summary>A dismiss reopens the controls and answers false; a confirm answers whether the stage is still the one asked about.</summary>
    private bool AnswerReopens(StageController stage, bool isConfirm)
    {
        if (stageCtrl != stage) return false;
        if (isConfirm) return true;
        stage.ResumeAllControls();
        Mix(AudioSnapshot.General);
        return false;
    }

    // The AI fast-forward and the attack/support switch

    /// <summary>Used in computer rounds, so no gate is asked; the switch is stored when the options are.</summary>
    public void OnSpeedTimeClick(SceneObject? sender)
    {
        Log.Info("OnSpeedTimeClick");
        var options = saveManager?.optionInfo;
        if (stageCtrl == null || !isSpeedBtnShowed || options == null) return;
        options.isSpeedAITimeScale = !options.isSpeedAITimeScale;
        PlaySFX(options.isSpeedAITimeScale ? AudioSFXUI.Confirm : AudioSFXUI.Dismiss);
        stageCtrl.ResetAITimeScale();
        view?.ResetBtnSpeedTimeColor(options.isSpeedAITimeScale);
    }

    /// <summary>The chosen hero, not yet acted, switches between attack and support once the player has been taught it.</summary>
    public void OnActTypeClick(SceneObject? sender)
    {
        Log.Info("OnActTypeClick");
        var action = stageCtrl?.charAct;
        if (!isStageOpen || action == null || action.character.isDoneAct || action.character.tag != CharacterData.TAG_HERO
            || saveManager?.HasCheckPoint(GameCheckPoint.TUTE_ACTION_TYPE) != true) return;
        PlayConfirmSFX();
        var newActType = action.currentActType == ActionMapType.Attack ? ActionMapType.Support : ActionMapType.Attack;
        action.ResetAction(newActType);
        view?.UpdateActionType(newActType, false);
    }

    // The death tutorial

    /// <summary>
    /// A replay step after a death story: the dim panel and the lesson come in, two taps take them away. The gates
    /// are closed for it and left as they were found, so it nests inside other closed periods.
    /// </summary>
    public IEnumerator PlayTutorialDead()
    {
        var shown = view;
        var stage = stageCtrl;
        if (shown == null || stage == null) yield break;
        PlaySFX(AudioSFXUI.TutorialEnter);
        var camera = stage.camCtrl;
        stage.PauseControlsAtTheTime();
        var dim = shown.panelTuteDead;
        Tweens.Kill(dim);
        dim.blocksRaycasts = true;
        dim.TweenAlpha(1f, TUTE_DEAD_FADE_SECONDS);
        yield return new WaitForSeconds(TUTE_DEAD_FADE_SECONDS);

        var info = shown.infoTuteDead;
        var rest = info.transform.localScale;
        Tweens.Kill(info.transform);
        info.transform.localScale = rest * TUTE_DEAD_INFO_SCALE;
        info.transform.TweenScale(rest, TUTE_DEAD_FADE_SECONDS).SetEase(Ease.OutElastic);
        info.alpha = 0f;
        info.TweenAlpha(1f, TUTE_DEAD_FADE_SECONDS);
        PlaySFX(AudioSFXUI.TutorailDead);
        yield return CameraController.WaitNextInputTaskOf(camera);
        yield return CameraController.WaitNextInputTaskOf(camera);

        Tweens.Kill(dim);
        dim.blocksRaycasts = false;
        dim.TweenAlpha(0f, TUTE_DEAD_FADE_SECONDS);
        stage.ResumeAllControlsAtTheTime();
    }
}
