using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The root object of the boot scene. It lends the long-lived services, runs the start-up sequence in its fixed
/// order, and owns every road between the main menu, the stages and the camp. Every road passes through a black
/// screen before a scene is unloaded or loaded; the new scene fades itself back in.
/// </summary>
public sealed partial class MainController : Component, IAwake, IStart, IApplicationPause
{
    private const string TAG = "[MainCtrl] ";
    public const string PLATFORM_KEY = "Mobile";
    /// <summary>The bonus of a game stage in which no hero was attacked.</summary>
    public const int NO_UNDER_ATTACKED_COINS = 3;

    public static MainController? instance { get; private set; }

    // Services set in the boot scene; only read by code.
    public StageManager stageManager = null!;
    public ResourceController resourceCtrl = null!;
    public CameraController camCtrl = null!;

    /// <summary>The effects; made after the main menu's first frame is on screen (see <see cref="BuildLater"/>).</summary>
    public EffectController effectCtrl
    {
        get => _effectCtrl ??= TakeBuilder(ref _buildEffects)?.Invoke()!;
        set
        {
            _effectCtrl = value;
            _buildEffects = null;
        }
    }

    /// <summary>The map markers and overlays; every road out of a stage switches them all off.</summary>
    public SymbolController symbolCtrl
    {
        get => _symbolCtrl ??= TakeBuilder(ref _buildSymbols)?.Invoke()!;
        set
        {
            _symbolCtrl = value;
            _buildSymbols = null;
        }
    }

    private EffectController? _effectCtrl;
    private SymbolController? _symbolCtrl;
    private Func<EffectController>? _buildEffects;
    private Func<SymbolController>? _buildSymbols;
    public CharacterDataController characterDataCtrl = null!;
    public ResolutionHelper resolutionHelper = null!;
    public IUIRootControlller uiRootCtrl = null!;
    public AudioController audioCtrl = null!;
    public SocialController socialCtrl = null!;
    public IAPController iapCtrl = null!;
    /// <summary>The developer window; stages and the camp add their pages to it.</summary>
    public DebugToolBase debugTool = null!;
    /// <summary>The developer pages of the shell, registered at the end of start-up.</summary>
    public IDebugPages debugPages = null!;
    public LocalizationController localizationCtrl = null!;
    public MultiPlatformController multiPlatformCtrl = null!;
    public ScreenFader screenFader = null!;
    public DialogueLocalizationHelper dialogueLocalizationHelper = null!;

    // Made and owned by the root object.
    public SaveManager saveManager = new();
    public IDieStorysController dieStorysCtrl = new DieStorysController();

    /// <summary>The design-data tables, found in the boot scene at start-up.</summary>
    public GoogleDataController? googleDataCtrl;

    /// <summary>The system's language, read once on the first run.</summary>
    public Func<SystemLanguage> systemLanguage = () => SystemLocale.systemLanguage;

    // Developer test switches; set only from the developer pages, the first four cleared at every start-up.
    public bool isFastTestMode;
    public bool isTestModeSkipStory;
    public bool simulateLowHp;
    public bool simulateLowFood;
    public bool simulateSafeArea;

    /// <summary>The credits were opened from the main menu.</summary>
    public bool isEnterCreditFromMainMenu;
    public int originResolutionHeight = 960;
    public string camSeedStr = "0.03";

    private PlayerInfo player => saveManager.playerInfo ??= saveManager.LoadPlayerInfo();
    private OptionInfo options => saveManager.optionInfo ??= saveManager.LoadOptionInfo();
    private IAPInfo wallet => saveManager.iapInfo ??= saveManager.LoadIAPInfo();

    void IAwake.Awake()
    {
        instance = this;
        Step("Analytics");
        Singleton<AnalyticsController>.instance?.Init(saveManager);
        Step("DieStorys");
        dieStorysCtrl.camCtrl = camCtrl;
        StartRoutine(dieStorysCtrl.LoadDieSceneAndGetFlowchat());
        Step("Localization");
        localizationCtrl.Init();
        Step("SaveManager");
        saveManager.Init();
        Step("Resolution");
        resolutionHelper.Init();
        // The stored play resolution unless it is below the minimum, else the one derived from the screen, which the
        // first run also applies and stores. The options are saved by the language step.
        resolutionHelper.ApplyStoredResolution(options);
        Step("GoogleData");
        googleDataCtrl = FindObjectOfType<GoogleDataController>();
        if (googleDataCtrl == null) Log.Error(TAG + "No GoogleDataController in the boot scene", this);
        googleDataCtrl?.Init();
        Step("Language");
        if (options.isFirstPlay)
        {
            string before = options.language;
            options.language = LanguageCodeOf(systemLanguage());
            Log.Info(TAG + "First play, language " + before + " -> " + options.language, this);
        }
        SetCurrentLanguage(options.language, null);
        Step("MultiPlatform");
        multiPlatformCtrl.Init(PLATFORM_KEY);
        Step("Social");
        socialCtrl.saveManager = saveManager;
        socialCtrl.tables = googleDataCtrl?.tables;
        socialCtrl.messageBoxes = uiRootCtrl.uiNotificationCtrl;
        socialCtrl.Initialize();
        Step("IAP");
        iapCtrl.saveManager = saveManager;
        iapCtrl.Init();
        isFastTestMode = false;
        isTestModeSkipStory = false;
        simulateLowHp = false;
        simulateLowFood = false;
        Step("StageManager");
        if (stageManager.Init(googleDataCtrl?.stageSettingDB ?? new StageSettingDatabase())) ShowMainMenu(true);
        TellWhenSavingIsOff();
        Step("DebugTool");
        debugPages.RegisterPages(this);
        StartRoutine(BuildWhenMenuShown());
    }

    /// <summary>
    /// The effects and the map markers are first needed in a stage, so the boot scene hands over their builders:
    /// they run one per frame once the main menu is on screen, or at once when a stage asks first.
    /// </summary>
    public void BuildLater(Func<EffectController> effects, Func<SymbolController> symbols)
    {
        _buildEffects = effects;
        _buildSymbols = symbols;
    }

    private IEnumerator BuildWhenMenuShown()
    {
        yield return WaitForFirstFrameShown.instance;
        _ = effectCtrl;
        yield return null;
        _ = symbolCtrl;
    }

    private static T? TakeBuilder<T>(ref T? builder) where T : class
    {
        var taken = builder;
        builder = null;
        return taken;
    }

    void IStart.Start()
    {
        audioCtrl.TransitionToSnapshot(AudioSnapshot.General, 0.5f);
        audioCtrl.SetBGMValue(options.bgmValue);
        audioCtrl.SetSFXValue(options.sfxValue);
        InitDialogueAudioSource();
    }

    /// <summary>The story layer's sound source (the voices of dialogue lines) follows the effects volume.</summary>
    private void InitDialogueAudioSource()
    {
        var effects = audioCtrl.sfxAudioSource;
        if (effects != null) StoryAudio.source.outputAudioMixerGroup = effects.outputAudioMixerGroup;
    }

    void IApplicationPause.OnApplicationPause(bool pauseStatus)
    {
        // Keeps the banked playing time and option changes when the game is sent to the background.
        if (pauseStatus) saveManager.SaveOptionInfo();
    }

    /// <summary>Once per run, in front of the main menu: a player whose progress will not be kept is told so.</summary>
    private void TellWhenSavingIsOff()
    {
        string folder = GamePaths.dataFolder;
        if (GamePaths.dataFolderProblem == null) return;
        uiRootCtrl.uiNotificationCtrl.ShowSingleNoti(
            LocalizedFormat.Format(localizationCtrl.GetLocalString(LocalizationKeys.UI_Noti_SavingOff), folder), null);
    }

    private void MuteBGM(float outDuration, float inDuration) => audioCtrl.PlayBGM(AudioBGM.MUTE, outDuration, inDuration, true, true);

    private void Step(string name) => Log.Info(TAG + "Init " + name, this);

    /// <summary>The game's language code for a system language: the seven supported ones, else English.</summary>
    public static string LanguageCodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseTraditional => ConstValue.LANGUAGE_TW,
        SystemLanguage.ChineseSimplified => ConstValue.LANGUAGE_CN,
        SystemLanguage.German => ConstValue.LANGUAGE_DE,
        SystemLanguage.Japanese => ConstValue.LANGUAGE_JP,
        SystemLanguage.Russian => ConstValue.LANGUAGE_RU,
        SystemLanguage.Spanish => ConstValue.LANGUAGE_ES,
        _ => ConstValue.LANGUAGE_EN,
    };

    // Services lent to others

    /// <summary>The full-screen fade: 1 is black, 0 clear; then the callback.</summary>
    public void FadeScreen(float dstAlpah, float duration, Action? callback) => screenFader.FadeTo(dstAlpah, duration, callback);

    public void SetCurrentLanguage(string language, IStoryModel? storyModel)
    {
        localizationCtrl.ResetReloadCustomFlag();
        localizationCtrl.SetLanguage(language);
        dialogueLocalizationHelper.isUseCustomLocalization = localizationCtrl.IsUseCustomLocalization(language);
        dialogueLocalizationHelper.SetLanguage(language);
        if (storyModel != null) dialogueLocalizationHelper.ResetStageLocalization(storyModel, dieStorysCtrl);
        options.language = language;
        saveManager.SaveOptionInfo();
    }

    public void ResetStageLocalization(IStoryModel? storyCtrl) =>
        dialogueLocalizationHelper.ResetStageLocalization(storyCtrl, dieStorysCtrl);

    public bool IsNeedSafeArea() => false;

    public void ShowMainMenu(bool playMainBGM)
    {
        uiRootCtrl.uiMainMenuCtrl.Show(this);
        if (playMainBGM) audioCtrl.PlayBGM(AudioBGM.Main, 2f, 2f, true, false);
        socialCtrl.CheckRateUsOnComplete();
    }

    // Roads

    public void StartGame()
    {
        isEnterCreditFromMainMenu = false;
        options.isFirstPlay = false;
        saveManager.SaveOptionInfo();
        saveManager.ResetPlayingTimeAnchor();
        if (!player.IsNewPlayer())
        {
            LoadingStage(player.currentStageName);
            return;
        }
        string stage = player.InitPlayerInfo();
        saveManager.SavePlayerInfo();
        uiRootCtrl.uiDifficultCtrl.Show(false, true, () => LoadingStage(stage));
    }

    /// <summary>Leaves the main menu for a stage scene. A name that cannot be loaded keeps the player at the menu.</summary>
    public void LoadingStage(string stageName)
    {
        if (!stageManager.CanLoadStage(stageName))
        {
            Log.Error(TAG + "LoadingStage Fail, cannot load: " + stageName, this);
            BackToMainMenuAfterFailure();
            return;
        }
        MuteBGM(2f, 1f);
        FadeScreen(1f, 1f, () =>
        {
            uiRootCtrl.uiMainMenuCtrl.Free();
            stageManager.ChangeAssignStage(stageName, null);
        });
    }

    /// <summary>After a victory: rewards, coins, records, then the next scene behind two blackouts.</summary>
    public void CompleteStage(IStageController stageCtrl)
    {
        MuteBGM(1f, 1f);
        uiRootCtrl.ShowUIBg(1f, Color.Black, () => CompleteStageInBlack(stageCtrl));
    }

    /// <summary>
    /// The steps of a completion, in their order, with one exception: the records are written last and the won stage
    /// first of them. A crash before the snapshots are gone and the coins are in the wallet then costs at most those
    /// coins, instead of replaying the stage and paying them a second time.
    /// </summary>
    private void CompleteStageInBlack(IStageController stageCtrl)
    {
        HideStage();
        var row = stageManager.GetCurrentStage();
        if (row == null)
        {
            Log.Error(TAG + "CompleteStage Validate currentStage Fail: " + stageCtrl.stageSceneName, this);
            BackToMainMenuAfterFailure();
            return;
        }
        string nextStage = stageManager.GetNextStageName();
        if (string.IsNullOrEmpty(nextStage) || !stageManager.CanLoadStage(nextStage))
        {
            Log.Error(TAG + "CompleteStage Validate NextStage Fail: " + nextStage, this);
            BackToMainMenuAfterFailure();
            return;
        }

        int coins = TakeStageRewards(stageCtrl, row, out bool isNoUnderAttacked);
        AddFoundStagesAndCheckPoints(row, nextStage, isNoUnderAttacked);
        AddJoiningHeroes(stageCtrl);
        WeighTheHeroesFates(stageCtrl);
        AdvanceProfile(row, nextStage);
        SaveTheWonStage();
        saveManager.DeleteAllStageProgress();
        PayStageCoins(coins);
        CheckStageAchievements(stageCtrl, row);

        if (nextStage == ConstValue.STAGE_CAMP)
            uiRootCtrl.uiSaveGaemCtrl.ShowSaveGame(_ => socialCtrl.CheckRateUs(row.sceneName, GoToNextStage));
        else GoToNextStage();
    }

    private void HideStage()
    {
        uiRootCtrl.uiStageMenuCtrl.Hide(false);
        RecycleAllSymbols();
    }

    /// <summary>The collected map rewards, the row's completion rewards and the no-hit bonus go into the profile; answers their coins.</summary>
    private int TakeStageRewards(IStageController stageCtrl, StageSettingData row, out bool isNoUnderAttacked)
    {
        var profile = player;
        var got = stageCtrl.GetGotMapRewardsDictionary();
        var extra = stageManager.GetResetStageRewards(row, profile.isEasyMode, profile.GetFoodCount(), got, profile.GetStarveCnt());
        int coins = profile.UpdateCollections(got) + profile.UpdateCollections(extra);
        isNoUnderAttacked = stageCtrl.IsHeroNoUnderAttacked() && row.isGameStage;
        if (isNoUnderAttacked)
            coins += profile.UpdateCollections(new Dictionary<CollectionType, int> { [CollectionType.Coin] = NO_UNDER_ATTACKED_COINS });
        return coins;
    }

    private void AddFoundStagesAndCheckPoints(StageSettingData row, string nextStage, bool isNoUnderAttacked)
    {
        var profile = player;
        profile.AddFoundStage(nextStage);
        profile.CompleteStage(row.sceneName, isNoUnderAttacked);
        foreach (string scene in row.rewardScenes ?? Array.Empty<string>()) profile.AddFoundStage(scene);
        saveManager.AddGameCheckPoints(row.rewardCheckPoints);
    }

    private void AddJoiningHeroes(IStageController stageCtrl)
    {
        foreach (var (hero, isAlive) in stageCtrl.GetCharacterAliveRewards())
        {
            player.AddCharacter(hero);
            if (!isAlive) player.SetCharacterDie(hero.ToString());
        }
    }

    private void WeighTheHeroesFates(IStageController stageCtrl)
    {
        int deaths = saveManager.UpdateCharactersByEndStage(stageCtrl.campGroups);
        player.AddStressForSurvivors(deaths);
    }

    private void AdvanceProfile(StageSettingData row, string nextStage)
    {
        var profile = player;
        profile.isANewDay = true;
        profile.lastCompleteStage = row.sceneName;
        profile.currentStageName = nextStage;
        profile.stageProgression++;
        profile.saveDateFileTime = DateTime.Now.ToFileTime();
    }

    private void SaveTheWonStage()
    {
        saveManager.UpdatePlayingTimeToPlayerInfo();
        SimulateLowHp();
        saveManager.SavePlayerInfo();
    }

    private void PayStageCoins(int coins)
    {
        var iap = wallet;
        iap.ResetUndoFreeCount();
        iap.AddCoin(coins);
        saveManager.SaveIAPInfo();
        Log.Info(TAG + "The Stage alreay got Coin: " + coins, this);
    }

    private void CheckStageAchievements(IStageController stageCtrl, StageSettingData row)
    {
        socialCtrl.achievementCtrl.CheckAllHeroJoined();
        socialCtrl.achievementCtrl.CheckAllStoreItems(row.sceneName, stageCtrl.IsCheckAllStoreItems());
    }

    private void GoToNextStage() => FadeScreen(1f, 1f, () =>
    {
        uiRootCtrl.HideUIBg(0f, null);
        stageManager.ChangeNextStage(null);
    });

    /// <summary>Leaves the camp for the stage the world map chose.</summary>
    public void ExitStageCamp(string nextStage)
    {
        MuteBGM(1f, 1f);
        FadeScreen(1f, 1f, () =>
        {
            if (!stageManager.CanLoadStage(nextStage))
            {
                Log.Error(TAG + "ExitStageCamp Validate NextStage Fail: " + nextStage, this);
                BackToMainMenuAfterFailure();
                return;
            }
            player.currentStageName = nextStage;
            saveManager.UpdatePlayingTimeToPlayerInfo();
            saveManager.SavePlayerInfo();
            stageManager.ChangeAssignStage(nextStage, null);
        });
    }

    /// <summary>Starts the current stage afresh; the profile in memory keeps everything but the explorers, unsaved.</summary>
    public void RePlayStage()
    {
        player.ForceAllExplorers();
        FadeScreen(1f, 1f, () =>
        {
            uiRootCtrl.uiStageMenuCtrl.Hide(false);
            RecycleAllSymbols();
            saveManager.DeleteAllStageProgress();
            wallet.ResetUndoFreeCount();
            saveManager.SaveIAPInfo();
            stageManager.AgainCurrentStage(null);
        });
    }

    /// <summary>Reloads the current stage with its progress kept, so it resumes from the stored snapshot.</summary>
    public void GameOverAndUndoLastRound() => FadeScreen(1f, 1f, () =>
    {
        uiRootCtrl.uiStageMenuCtrl.Hide(false);
        RecycleAllSymbols();
        stageManager.AgainCurrentStage(null);
    });

    /// <summary>Back to the main menu; profile changes since the last profile save are dropped.</summary>
    public void ExitStage(float duration, bool changeMainMenuBGM, Action? onFadeInDone) => FadeScreen(1f, duration, () =>
    {
        onFadeInDone?.Invoke();
        uiRootCtrl.uiStageMenuCtrl.Hide(false);
        RecycleAllSymbols();
        if (stageManager.currentStage != null) stageManager.UnloadCurrentStage();
        FadeScreen(0f, 1f, null);
        saveManager.LoadPlayerInfo();
        ShowMainMenu(changeMainMenuBGM);
    });

    /// <summary>
    /// The way out of a road whose stage name failed its check: nothing was written, so the stored profile is read
    /// again and the main menu opens over a clear screen, with the scene that was in place unloaded.
    /// </summary>
    private void BackToMainMenuAfterFailure()
    {
        uiRootCtrl.uiStageMenuCtrl.Hide(false);
        if (stageManager.currentStage != null) stageManager.UnloadCurrentStage();
        uiRootCtrl.HideUIBg(0f, null);
        FadeScreen(0f, 1f, null);
        saveManager.LoadPlayerInfo();
        ShowMainMenu(true);
    }

    /// <summary>No marker of the stage being left may show in the next scene; the markers go back to their pools.</summary>
    private void RecycleAllSymbols()
    {
        // Markers not made yet are none to recycle.
        if (_symbolCtrl.IsAlive()) _symbolCtrl!.RecycleAllSymbols();
    }

    /// <summary>Adds a scene's page to the developer window, when there is one.</summary>
    public void RegisterDebugPage(IDebugDrawable page)
    {
        if (debugTool.IsAlive()) debugTool.RegisterDebugDrawer(page, false);
    }

    public void UnregisterDebugPage(IDebugDrawable page)
    {
        if (debugTool.IsAlive()) debugTool.UnregisterDebugDrawer(page);
    }

    internal static void ResetForTests() => instance = null;
}
