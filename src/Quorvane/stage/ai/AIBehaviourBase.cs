using Quorvane.Engine;
using Quorvane.Engine.BehaviourTrees;
using Action = Quorvane.Engine.BehaviourTrees.Action;
using Condition = Quorvane.Engine.BehaviourTrees.Condition;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;
using Wait = Quorvane.Engine.BehaviourTrees.Wait;

namespace Quorvane;

/// <summary>
/// The AI of one computer-controlled unit. Each run is one turn: a fresh tree opens the unit's action in progress,
/// lets the kind's decision (<see cref="AIProcess"/>) hand it tiles exactly as taps would, shows a non-zombie's
/// readied act for <see cref="SHOW_ACTION_SECONDS"/>, finishes it, queues its replay and tells the stage. A zombie's
/// turn has no wait, so it is over when <see cref="ExecuteAI"/> returns. The tree then holds until the stage stops it.
/// </summary>
public abstract class AIBehaviourBase : Component, IAIExecutable, IAwake
{
    public const string charActKey = "characterAction";
    public const string traceObjKey = "dstKey";

    /// <summary>How long a non-zombie's readied move or target stays on show, in seconds of game time.</summary>
    public const float SHOW_ACTION_SECONDS = 0.7f;

    public CharacterBase? myCharBase;
    /// <summary>The action in progress of the current turn; none between turns.</summary>
    public CharacterAction? myCharAct;
    /// <summary>The current turn's tree; none between turns.</summary>
    public Root? behaviorTree;
    public IAIStage? stageCtrl;
    public bool isExecuting;

    void IAwake.Awake() => myCharBase = GetComponent<CharacterBase>();

    public void Init(IAIStage stageCtrl) => this.stageCtrl = stageCtrl;

    public void ExecuteAI()
    {
        isExecuting = true;
        CreateBehaviorTree();
        behaviorTree!.Start();
    }

    public void StopAI()
    {
        if (behaviorTree == null) return;
        behaviorTree.Stop();
        behaviorTree = null;
        isExecuting = false;
        // A turn stopped before its end would leave its readied move in the model with no replay.
        CancelCharAct();
    }

    public bool IsAIExecuting() => isExecuting;

    /// <summary>The kind's decision: finds a target and hands the action its tile; fails when it finds nothing to do.</summary>
    protected abstract Node AIProcess();

    /// <summary>Builds the turn's tree, unless one exists: the settings the kind reads are taken anew each turn.</summary>
    public void CreateBehaviorTree()
    {
        if (behaviorTree != null) return;
        myCharBase ??= GetComponent<CharacterBase>();
        var main = new Sequence(
            new Action("CreateCharacterAction", CreateCharacterAction),
            AIProcess(),
            WaitShowAction(),
            new Action("EndCharAct", EndCharAct),
            EndBehaviorTree());
        var fallback = new Sequence(new Action("CancelCharAct", CancelCharAct), WaitShowAction(), EndBehaviorTree());
        behaviorTree = new Root(new Blackboard(), new Selector(main, fallback));
    }

    /// <summary>Whether the target's tile is a cell of this turn's action map.</summary>
    public bool IsLegalTileInMap(ITraceable? target) => myCharAct != null && target != null && myCharAct.IsLegalTile(target.tile);

    /// <summary>Developer aid: points a tree inspector on the unit's object at the tree.</summary>
    public void DebugAI(Root root) => GetOrAddComponent<BehaviourTreeInspector>().tree = root;

    /// <summary>The current turn's board; read by the kinds' checks while the tree runs.</summary>
    protected Blackboard? board => behaviorTree?.blackboard;

    /// <summary>A non-zombie pauses with its readied act on show; a zombie passes at once.</summary>
    protected Node WaitShowAction() => new Selector(
        new Condition(() => myCharBase == null || !myCharBase.IsZombie(), new Wait(SHOW_ACTION_SECONDS)),
        new Action("No Waiting ActionMap", () => true));

    /// <summary>Marks the turn over and holds until the stage stops the tree.</summary>
    protected Node EndBehaviorTree() => new Sequence(
        new Action("EndBehaviorTree", () =>
        {
            isExecuting = false;
            return true;
        }),
        new WaitUntilStopped());

    private bool CreateCharacterAction()
    {
        var unit = myCharBase!;
        string? actingTag = stageCtrl?.currentCamp?.tag ?? unit.campGroup?.tag;
        myCharAct = new CharacterAction(unit, actingTag, unit.IsZombie());
        board!.Set(charActKey, myCharAct);
        return true;
    }

    private bool EndCharAct()
    {
        var charAct = myCharAct;
        if (charAct != null)
        {
            var cmd = charAct.FinishAction();
            stageCtrl?.visualCmdInvoker?.AddCommand(cmd);
            stageCtrl?.OnAIActionFinish(charAct);
            myCharAct = null;
            board?.Unset(charActKey);
        }
        myCharBase?.DoneAction();
        return true;
    }

    /// <summary>
    /// A turn whose decision failed: the action is cancelled, so its map and move points leave the tiles and a
    /// readied move goes back to its origin. The unit stays not acted.
    /// </summary>
    private bool CancelCharAct()
    {
        if (myCharAct == null) return true;
        myCharAct.CancelAction();
        myCharAct = null;
        board?.Unset(charActKey);
        return true;
    }
}
