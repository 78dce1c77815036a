using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The controller of the running stage and the only tap handler of its map. Its round state machine runs the
/// factions in the order of the stage's faction list: the player's round, then each computer faction's, wrapping round.
/// Set-up and release are in StageController.Setup.cs, the rounds in StageController.Rounds.cs, the taps and the two
/// input gates in StageController.Input.cs, the end of the stage in StageController.End.cs and the rebuild from a
/// snapshot in StageController.Progress.cs.
/// </summary>
public sealed partial class StageController : Component, IAwake, IStart, IOnDestroy, IStageController, IUnitStage, IVictoryStage, IAIStage, IDebugDrawable
{
    private const string TAG = "[StageCtrl] ";
    private const string FSM_TAG = "[FSM] ";
    public const string WIN = "WIN";
    public const string LOSE = "Lose";
    public const string RELOAD_ACTION = "Reload SaveFile To CurresntAction";
    /// <summary>How long one NPC unit's turn may hold the round, in seconds of game time.</summary>
    public const float NPC_AI_BUDGET = 10f;
    public const float AI_SPEED_TIME_SCALE = 2f;

    /// <summary>The running stage's controller; set when the stage object is created, cleared when it is destroyed.</summary>
    public static StageController? currentStageCtrl { get; private set; }

    // Level: set when the stage scene is built, never written while playing.
    public CharacterRosterController? charaCtrl;
    public MapTileController? mapTileCtrl { get; set; }
    /// <summary>The stage's story holder: entry, exit and event stories.</summary>
    public IStoryController? storyCtrl;
    public CameraController? camCtrl;
    /// <summary>Where the camera starts on a fresh stage; none keeps it at zero.</summary>
    public Vector3? startGameView;
    /// <summary>The outcome, set by <see cref="Win"/> and <see cref="Lose"/>.</summary>
    public bool isVictory;
    public bool isFinalStage;
    public VictoryCondition? victoryCondition;
    public VictoryTexts? victoryText;
    public VictoryCondition? loseCondition;
    public VictoryTexts? loseText;
    /// <summary>The faction list, which is the turn order.</summary>
    public CampGroupList stageCampGroups = new();
    /// <summary>The action in progress of the chosen unit; none when no unit is chosen.</summary>
    public CharacterAction? charAct;
    public StateMachine<StageState>? fsm;

    public CampGroup? currentCamp { get; set; }
    /// <summary>The number of the current player round; 0 before the first. Computer rounds are not counted.</summary>
    public int currentRound { get; set; }
    /// <summary>The key of the stage music playing; snapshots store it.</summary>
    public string currentBGM { get; set; } = "";
    /// <summary>The camera follow position to restore.</summary>
    public Vector3 currentCamPos { get; set; }

    /// <summary>The player-input gate; the tile handler asks it alone.</summary>
    public readonly AccessControl playerAccessCtrl = new(false);
    /// <summary>The camera gate; the rounds scroll the camera only while it is open.</summary>
    public readonly AccessControl camAccessCtrl = new(false);
    public bool attCamAcc;
    public bool attPlayerAcc;
    public VisualCommandInvoker visualCmdInvoker = null!;

    // Borrowed from the root object at set-up.
    public MainController? mainCtrl;
    public SaveManager? saveManager;
    public StageManager? stageManager;
    public IUIRootControlller? uiRootCtrl;

    // Owned: made with the controller; a test may replace one before the stage object starts.
    public StageWarningController warningMapCtrl = new();
    public IStageProgressController progressCtrl = new StageProgressController();
    public IStageEventsController eventsCtrl = new StageEventsController();
    public IMapRewardsController rewardsCtrl = new MapRewardsController();

    /// <summary>Whether the next entry into the player round starts a new, counted round.</summary>
    public bool isNewRound { get; set; }

    public EffectController? effectCtrl;
    public readonly StageSubject subject = new();
    public IStageCharacterDictionaryController charDicCtrl = new StageCharacterDictionaryController();
    /// <summary>The collection types picked up since the last follow-up process, one entry per pick-up.</summary>
    public readonly List<CollectionType> cacheGotCollections = new();
    /// <summary>The stage's hotkey table; the battle HUD fills it, the player round pushes it.</summary>
    public readonly HotkeyReceiver hotkeyReceiver = new("StageCtrl");
    public ArrivalPosition? arrivalVictoryRule { get; set; }

    VisualCommandInvoker? IAIStage.visualCmdInvoker => visualCmdInvoker;
    StageWarningController? IAIStage.warningMapCtrl => warningMapCtrl;

    public void OnAIActionFinish(CharacterAction charAct) => subject.OnAIActionFinish(charAct);

    public string stageSceneName => gameObject.scene?.name ?? "";
    public CampGroupList campGroups => stageCampGroups;
    public string tab => stageSceneName;
    private IUIStageMenuController? uiStageMenu => uiRootCtrl?.uiStageMenuCtrl;
    private AudioController? audioCtrl => mainCtrl?.audioCtrl;

    void IAwake.Awake()
    {
        if (currentStageCtrl != null && currentStageCtrl != this)
            Log.Error(TAG + "currentStageCtrl is still " + currentStageCtrl.stageSceneName + " while " + stageSceneName + " starts", this);
        currentStageCtrl = this;
        visualCmdInvoker = gameObject.GetComponent<VisualCommandInvoker>() ?? gameObject.AddComponent<VisualCommandInvoker>();
    }

    void IStart.Start()
    {
        fsm = StateMachine<StageState>.Initialize(this);
        fsm.ChangeState(StageState.Init);
        MainController.instance?.RegisterDebugPage(this);
    }

    void IOnDestroy.OnDestroy()
    {
        MainController.instance?.UnregisterDebugPage(this);
        ReleaseIfNotFreed();
        if (currentStageCtrl != this)
            Log.Error(TAG + "currentStageCtrl is " + (currentStageCtrl?.stageSceneName ?? "none") + " while " + stageSceneName + " is destroyed", this);
        currentStageCtrl = null;
    }

    /// <summary>The state the round machine is in; Init before it has started.</summary>
    public StageState state => fsm?.State ?? StageState.Init;

    /// <summary>Ends set-up and starts the first round: music, camera, HUD, then the hero faction's round unless a rule holds.</summary>
    public void StartGame()
    {
        var audio = audioCtrl;
        if (audio != null && !audio.PlayBGM(currentBGM, 2f, 2f, true, false))
        {
            currentBGM = nameof(AudioBGM.MUTE);
            audio.PlayBGM(AudioBGM.MUTE, 2f, 1f, true, false);
        }
        ResetCameraPosition(currentCamPos);
        uiStageMenu?.Show();
        currentCamp = campGroups.GetCampGroup(CharacterData.TAG_HERO);
        if (mainCtrl != null && mainCtrl.isFastTestMode)
        {
            Win();
            return;
        }
        if (CheckVictoryOrLose()) return;
        if (currentCamp == null)
        {
            Log.Error(TAG + "StartGame: the stage has no " + CharacterData.TAG_HERO + " faction", this);
            return;
        }
        ChangeFSMStateBy(currentCamp.tag);
    }

    /// <summary>The state of a faction's round: the player's for heroes, the NPC round for NPCs, the enemy round for any other.</summary>
    public static StageState StateOf(string campTag) => campTag switch
    {
        CharacterData.TAG_HERO => StageState.PlayerRound,
        CharacterData.TAG_NPC => StageState.NpcRound,
        _ => StageState.EnemyRound,
    };

    public void ChangeFSMStateBy(string campTag) => fsm?.ChangeState(StateOf(campTag));

    /// <summary>
    /// The next faction that takes rounds after the current one, wrapping round to the start of the list; the current
    /// faction comes last. None when every faction skips (a faction list the stage loader refuses).
    /// </summary>
    public void NextCamp()
    {
        int i = currentCamp != null ? campGroups.IndexOf(currentCamp) : -1;
        CampGroup? next = null;
        for (int tries = campGroups.Count; tries > 0; tries--)
        {
            i = i + 1 >= campGroups.Count ? 0 : i + 1;
            var candidate = campGroups[i];
            if (!candidate.skipExecuteRound)
            {
                next = candidate;
                break;
            }
        }
        currentCamp = next;
    }

    /// <summary>
    /// Ends the current faction's round. In the player round only while both gates are open (a box or an action in
    /// progress keeps the round); the chosen unit's action is cancelled first.
    /// </summary>
    public void EndRound()
    {
        if (currentCamp != null && currentCamp.IsSameCamp(CharacterData.TAG_HERO) && !IsControlAccess()) return;
        playerAccessCtrl.Pause();
        if (charAct != null) charAct.CancelAction();
        CleanCharacterAction();
        uiStageMenu?.ResetAllInteractable();
        NextCamp();
        if (currentCamp == null)
        {
            Log.Error(TAG + "EndRound: no faction takes rounds", this);
            return;
        }
        ChangeFSMStateBy(currentCamp.tag);
    }

    /// <summary>Computer rounds run at double speed with the AI fast-forward option, else at normal speed.</summary>
    public void ResetAITimeScale()
    {
        bool fast = saveManager?.optionInfo?.isSpeedAITimeScale == true;
        Time.timeScale = fast ? AI_SPEED_TIME_SCALE : 1f;
    }

    public void PrintFSMState() => Log.Info("FSM: " + state, this);

    // Read-outs of the stage

    public Dictionary<CollectionType, int> GetGotMapRewardsDictionary() => rewardsCtrl.GetGotMapRewardsDictionary();

    /// <summary>Every hero who joins by surviving, with whether that unit is set up and alive.</summary>
    public Dictionary<CharacterDataKey, bool> GetCharacterAliveRewards() => rewardsCtrl.GetCharacterAliveRewards();

    // The developer page

    public void DrawStaticInfomation() { }

    public bool DrawDebugContent()
    {
        GuiLayout.Label("Stage: " + stageSceneName + " " + state + " round " + currentRound);
        if (GuiLayout.Button(WIN)) { Win(); return true; }
        if (GuiLayout.Button(LOSE)) { Lose(); return true; }
        if (GuiLayout.Button(RELOAD_ACTION)) { progressCtrl.ReloadSaveFileToCurresntAction(); return true; }
        return false;
    }

    internal static void ResetForTests() => currentStageCtrl = null;
}
