using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One camp visit. When the stored profile says a new day has begun, the visit opens with the new day (the calendar,
/// one food can per living survivor, then the night's hunger, starvation and stress); afterwards, or at once when no
/// day is pending, survivors tell their stories when clicked. The visit ends on the world map's choice, on save and
/// exit, or when the night leaves nobody alive. Records are written at fixed points only: the end of the night, a
/// story told to its end, and the road out to the next stage.
/// </summary>
public sealed partial class CampController : Component, IAwake, IStart, IOnDestroy, IDebugDrawable
{
    public const string TAG = "[CampCtrl] ";
    public const float NEW_DAY_FADE = 2f;
    public const float SAME_DAY_FADE = 1f;
    public const float MUSIC_FADE = 2f;
    public const float GAME_OVER_FADE = 2.5f;
    public const float SAVE_EXIT_FADE = 1f;
    /// <summary>Where the camp camera rests, in world units; the camp file lays the scene out around it.</summary>
    public static readonly Vector2 CAMERA_POSITION = new(0.5f, 0.5f);

    // Level-authored: the camp scene's file fills these before the controller wakes.
    public CampStoryController storyCtrl = null!;
    public CameraController? camCtrl;
    public CameraBounds2D? cameraRange;
    public SceneObject characterMap = null!;
    /// <summary>The camp's light effect; its object is active exactly while the camp-light option is on.</summary>
    public SceneObject? postProcess;
    /// <summary>Half the height of the camp's view, in world units.</summary>
    public float viewHalfHeight = 3.2f;

    public MainController? mainCtrl;
    public UIRootControlller? uiRootCtrl;
    public SaveManager? saveManager;
    public StateMachine<CampState>? fsm;
    /// <summary>The camp's input gate; asked without an event name, so a refused click logs nothing.</summary>
    public readonly AccessControl playerAccessCtrl = new(false);
    /// <summary>The survivors alive in this visit, in scene order; one who starves leaves it.</summary>
    public readonly List<CampCharacterBase> campCharacters = new();
    public int currentFoodCnt { get; private set; }
    public int needAssignFoodCnt { get; private set; }
    public bool isWaitHealEffect;
    public bool enableHintMap;
    public float hintMapTimer;

    private CampWorldRaycaster? _raycaster;

    public const float HINT_MAP_SECONDS = 20f;

    public string tab => "CampCtrl";

    /// <summary>The phase the visit is in; NewDay before the machine starts.</summary>
    public CampState state => fsm?.State ?? CampState.NewDay;

    /// <summary>A phase change (the night, the game over) is running.</summary>
    public bool isInTransition => fsm?.IsInTransition ?? false;

    private PlayerInfo? player => saveManager?.playerInfo;
    private UICampMenuController? hud => uiRootCtrl?.uiCampMenuCtrl;

    void IAwake.Awake()
    {
        PauseControls();
        mainCtrl = MainController.instance;
        if (mainCtrl == null)
        {
            Log.Error(TAG + "Awake without a MainController: the camp runs without the shell's services", this);
            return;
        }
        saveManager = mainCtrl.saveManager;
        saveManager.playerInfo ??= saveManager.LoadPlayerInfo();
        camCtrl = mainCtrl.camCtrl;
        InitCamera();
        storyCtrl.Init();
        InitCharacters();
        InitUI();
        mainCtrl.ResetStageLocalization(storyCtrl);
        mainCtrl.RegisterDebugPage(this);
    }

    void IStart.Start()
    {
        PauseControls();
        mainCtrl?.audioCtrl.PlayBGM(AudioBGM.Camp, MUSIC_FADE, MUSIC_FADE, true, false);
        fsm = StateMachine<CampState>.Initialize(this);
        bool isNewDay = player?.isANewDay ?? false;
        mainCtrl?.FadeScreen(0f, isNewDay ? NEW_DAY_FADE : SAME_DAY_FADE, null);
        fsm.ChangeState(isNewDay ? CampState.NewDay : CampState.Talk);
        Time.timeScale = 1f;
        mainCtrl?.SetFastTestModeSpeed();
    }

    void IOnDestroy.OnDestroy()
    {
        mainCtrl?.UnregisterDebugPage(this);
        var eventSystem = EventSystem.current;
        if (eventSystem != null && eventSystem.worldRaycaster == _raycaster) eventSystem.worldRaycaster = null;
        // A camp left by a road that did not free its windows (a slot loaded from the save-slot screen) takes them
        // with it, and the dialogue box must not stay bound to a holder that is gone.
        if (hud?.campCtrl == this) FreeUIs();
        var dialog = uiRootCtrl?.uiDialog;
        if (dialog.IsAlive() && dialog!.storyModel == storyCtrl) dialog.Free();
    }

    // The gate

    public void PauseControls() => playerAccessCtrl.Pause();

    public void ResumeControls() => playerAccessCtrl.Resume();

    public bool IsControlAccess() => playerAccessCtrl.CanPassAccess("");

    // Set-up

    private void InitCamera()
    {
        if (camCtrl == null) return;
        camCtrl.Init(cameraRange);
        camCtrl.DisableVCM();
        camCtrl.DisableEventVCMs();
        camCtrl.ResetCameraPosition(CAMERA_POSITION);
        // No virtual camera is live in the camp, so the lens keeps what the camp sets here.
        var cam = camCtrl.GetCamera();
        if (cam.IsAlive()) cam!.orthographicSize = viewHalfHeight;
        UpdateCampEffect();
    }

    private void InitCharacters()
    {
        ResetCharacterHopeless();
        campCharacters.Clear();
        var profile = player;
        if (profile == null) return;
        foreach (var survivor in characterMap.GetComponentsInChildren<CampCharacterBase>())
        {
            var info = profile.GetCharacterInfo(survivor.key);
            if (info == null || info.isDie) continue;
            info.ResetHp(survivor.data.hpMax);
            survivor.Init(info, OnCampCharacterClick);
            survivor.HideCampSymbol(0f);
            campCharacters.Add(survivor);
        }
        var eventSystem = EventSystem.current;
        if (eventSystem != null)
        {
            _raycaster = new CampWorldRaycaster(characterMap.transform);
            eventSystem.worldRaycaster = _raycaster;
        }
    }

    private void InitUI()
    {
        uiRootCtrl = mainCtrl?.uiRootCtrl as UIRootControlller;
        var ui = uiRootCtrl;
        if (ui == null) return;
        ui.uiDialog.Init(storyCtrl);
        ui.uiCampMenuCtrl.Init(this);
        ui.uiStageNotificationCtrl.Init();
        currentFoodCnt = player?.GetFoodCount() ?? 0;
        ui.uiCampMenuCtrl.Show(player?.survivalDay ?? 0, currentFoodCnt);
        ReShowHintHungry();
    }

    /// <summary>The camp light shows exactly while its option is on.</summary>
    public void UpdateCampEffect()
    {
        if (postProcess.IsAlive()) postProcess!.SetActive(camCtrl != null && camCtrl.campBloomActive);
    }

    /// <summary>
    /// Every dead hero of the profile, in its order, leaves the survivor whose story mourns it hopeless. The mark is
    /// never taken back here; it is stored with the next save of the profile.
    /// </summary>
    public void ResetCharacterHopeless()
    {
        var profile = player;
        var stories = GoogleDataController.instance?.storyDB;
        if (profile == null || stories == null) return;
        foreach (var (key, info) in profile.characters)
        {
            if (!info.isDie) continue;
            var story = stories.GetDataByRequiredWhoDead(key);
            if (story == null) continue;
            var mourner = profile.GetCharacterInfo(story.dstCharacterKey);
            if (mourner != null) mourner.isHopeless = true;
        }
    }

    /// <summary>The hunger hint shows while any survivor of the camp is alive and hungry.</summary>
    public void ReShowHintHungry()
    {
        var profile = player;
        if (hud == null || profile == null) return;
        foreach (var survivor in campCharacters)
        {
            if (profile.GetCharacterInfo(survivor.key) is { isDie: false, isHungry: true })
            {
                hud.ShowHintHungry();
                return;
            }
        }
        hud.HideHintHungry();
    }

    // Leaving

    /// <summary>Leaves for a stage the world map chose; the stage stories not told by now count as told.</summary>
    public void ExitStage(string nextStage)
    {
        FreeUIs();
        foreach (var survivor in campCharacters) storyCtrl.SetStageStorysDone(survivor);
        mainCtrl?.ExitStageCamp(nextStage);
    }

    /// <summary>Back to the main menu; the shell reloads the stored profile, so nothing since the last save is kept.</summary>
    public void SaveAndExitGame()
    {
        var main = mainCtrl;
        if (main == null) return;
        main.ExitStage(SAVE_EXIT_FADE, true, () =>
        {
            main.saveManager.SavePlayingTimeCache();
            FreeUIs();
        });
    }

    /// <summary>The camp's windows: the HUD, the world map and the team picker.</summary>
    public void FreeUIs()
    {
        var ui = uiRootCtrl;
        if (ui == null) return;
        ui.uiCampMenuCtrl.Free();
        ui.uiMapCtrl.Free();
        ui.uiTeamCtrl.Free();
    }

    private System.Collections.IEnumerator GameOver_Enter()
    {
        Log.Info(TAG + "GameOver", this);
        mainCtrl?.ExitStage(GAME_OVER_FADE, true, FreeUIs);
        yield break;
    }
}
