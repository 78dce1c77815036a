using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The credits scene: the bus on an endless road while the cards of the credits table fade in and out over it, then
/// the bus drives off and the screen darkens. From the main menu that is all; after the last stage the final story,
/// the end panel and its text follow, the profile is stored as a finished game and a save slot is offered before
/// the road back to the main menu.
/// </summary>
public sealed class CreditController : Component, IAwake, IStart, IUpdate
{
    private const string TAG = "[CreditCtrl] ";
    public const float CARD_FADE = 1.25f;
    public const float CARD_HOLD = 5f;
    public const float FADE_IN_FROM_MENU = 2f;
    public const float BUS_EXIT_X = -15f;
    public const float BUS_EXIT_SECONDS = 2f;
    public const float DARKEN_SECONDS = 2f;
    public const float DARKEN_WAIT = 2.2f;
    public const float THE_END_HOLD = 5f;
    public const float SKIPPABLE_WAIT = 10f;
    public const float END_TEXT_IN = 1.5f;
    public const float END_TEXT_OUT = 3f;
    public const float THE_END_OUT = 5f;
    public const float EXIT_FADE = 2.5f;

    /// <summary>The ending theme.</summary>
    public AudioClip? edMusic;
    public float terrainBorderX = CreditArt.GROUND_WIDTH;
    /// <summary>How far each ground piece moves in one 60 Hz frame.</summary>
    public float terrainSpeed = 1f;
    /// <summary>The ground pieces in wrap order: a piece that reaches the border goes behind the next one.</summary>
    public SceneObject[] terrains = Array.Empty<SceneObject>();
    public SceneObject? busTrans;
    public MainController? mainCtrl;
    public CameraController? camCtrl;
    public UICreditController? uiCreditCtrl;
    public bool isUpdateTerrainLoop = true;
    public bool isFromMainMenu;
    public CreditStoryController? storyCtrl;

    void IAwake.Awake()
    {
        mainCtrl = MainController.instance;
        camCtrl = mainCtrl?.camCtrl;
        if (storyCtrl == null) return;
        storyCtrl.Init(mainCtrl);
        mainCtrl?.ResetStageLocalization(storyCtrl);
    }

    void IStart.Start()
    {
        var main = mainCtrl;
        if (main == null)
        {
            Log.Error(TAG + "No root object: the credits cannot run", this);
            return;
        }
        isFromMainMenu = main.isEnterCreditFromMainMenu;
        main.isEnterCreditFromMainMenu = false;
        if (camCtrl.IsAlive())
        {
            camCtrl!.DisableVCM();
            camCtrl.ResetCameraPosition(Vector2.Zero);
        }
        isUpdateTerrainLoop = true;
        if (isFromMainMenu)
        {
            main.FadeScreen(0f, FADE_IN_FROM_MENU, () =>
            {
                main.audioCtrl.PlayBGM(edMusic, 1f, 1f, true, false);
                StartRoutine(ProcessCredit());
            });
            return;
        }
        var achievements = main.socialCtrl.achievementCtrl;
        achievements.CheckCompleteAllStages();
        achievements.CheckNoUnderAttacked();
        achievements.CheckAllSurvive();
        if (storyCtrl != null) storyCtrl.PlayEndGame(() => StartRoutine(ProcessCredit()));
        else StartRoutine(ProcessCredit());
    }

    void IUpdate.Update()
    {
        if (isUpdateTerrainLoop) UpdateTerrainLoop();
    }

    /// <summary>
    /// Moves the ground by its speed for the time the frame took, unscaled: as fast at every refresh rate, and not
    /// faster while a story runs fast; a piece past the border goes behind the next one.
    /// </summary>
    public void UpdateTerrainLoop()
    {
        float step = terrainSpeed * FrameStep.RATE * Time.unscaledDeltaTime;
        foreach (var piece in terrains)
            if (piece.IsAlive()) piece.transform.localPosition += new Vector3(step, 0f, 0f);
        for (int i = 0; i < terrains.Length; i++)
        {
            var piece = terrains[i];
            if (piece.IsGone() || piece.transform.position.X < terrainBorderX) continue;
            var next = terrains[(i + 1) % terrains.Length];
            var at = next.transform.position;
            piece.transform.position = new Vector3(at.X - terrainBorderX, at.Y, at.Z);
        }
    }

    /// <summary>The cards in table order; from the main menu a click during a card ends the cards after it.</summary>
    public IEnumerator ProcessCredit()
    {
        var ui = mainCtrl?.uiRootCtrl as UIRootControlller;
        if (ui == null) yield break;
        uiCreditCtrl = new UICreditController(ui);
        var rows = GoogleDataController.instance?.creditDB.GetDatas() ?? new List<CreditData>();
        foreach (var row in rows)
        {
            camCtrl?.ResetCanSkipWaittingClick();
            uiCreditCtrl.Show(row.title, CardText(row), CARD_FADE, row.contents.Length > 1);
            yield return new WaitForSeconds(CARD_FADE);
            yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, CARD_HOLD);
            uiCreditCtrl.Hide(CARD_FADE);
            yield return new WaitForSeconds(CARD_FADE);
            if (isFromMainMenu && camCtrl is { isSkipWaitClick: true }) break;
        }

        isUpdateTerrainLoop = false;
        busTrans?.transform.TweenMoveX(BUS_EXIT_X, BUS_EXIT_SECONDS);
        ui.ShowUIBg(DARKEN_SECONDS, Color.Black, null);
        yield return new WaitForSeconds(DARKEN_WAIT);
        if (isFromMainMenu)
        {
            uiCreditCtrl.Free();
            Exit();
            yield break;
        }

        bool storyDone = storyCtrl == null;
        storyCtrl?.PlayFinalStory(() => storyDone = true);
        while (!storyDone) yield return null;
        uiCreditCtrl.ShowTheEnd();
        yield return new WaitForSeconds(THE_END_HOLD);
        yield return SkippableWait();
        uiCreditCtrl.ShowTheEndText(END_TEXT_IN);
        yield return SkippableWait();
        uiCreditCtrl.HideTheEndText(END_TEXT_OUT);
        if (camCtrl.IsAlive()) yield return camCtrl!.WaitNextInputTask();
        uiCreditCtrl.HideTheEnd(THE_END_OUT);
        yield return new WaitForSeconds(THE_END_OUT);
        uiCreditCtrl.Free();
        mainCtrl?.socialCtrl.achievementCtrl.CheckArriveNorthCity();
        SaveCompleteGameFile(Exit);
    }

    /// <summary>Every line of the card followed by a line break.</summary>
    public static string CardText(CreditData row) => string.Concat(row.contents.Select(line => line + "\n"));

    private IEnumerator SkippableWait()
    {
        camCtrl?.ResetCanSkipWaittingClick();
        yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, SKIPPABLE_WAIT);
    }

    /// <summary>
    /// The profile is stored as a finished game (one more finished run, North City as its last stage, a new run at the
    /// next start), the options as completed, and then a save slot is offered; whatever its answer, the callback.
    /// </summary>
    public void SaveCompleteGameFile(Action callback)
    {
        var save = mainCtrl?.saveManager;
        if (save?.playerInfo == null || save.optionInfo == null)
        {
            Log.Error(TAG + "SaveCompleteGameFile without records", this);
            callback();
            return;
        }
        var profile = save.playerInfo;
        profile.completeGameCnt += 1;
        profile.lastCompleteStage = ConstValue.STAGE_NORTH_CITY;
        profile.SetIsNewPlayer();
        save.SavePlayerInfo();
        save.optionInfo.isCompleteGame = true;
        save.SaveOptionInfo();
        mainCtrl!.uiRootCtrl.uiSaveGaemCtrl.ShowSaveGame(_ => callback());
    }

    /// <summary>Back to the main menu behind a 2.5 s blackout; the menu's music starts again only after a run from the menu.</summary>
    public void Exit()
    {
        var main = mainCtrl;
        main?.ExitStage(EXIT_FADE, isFromMainMenu, () => main.uiRootCtrl.HideUIBg(0f, null));
    }
}
