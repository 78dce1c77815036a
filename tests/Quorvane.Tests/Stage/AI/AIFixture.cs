using Quorvane.Engine;
using Quorvane.Tests.Battle;
using Quorvane.Tests.Battle.Units;
using Quorvane.Tests.Foundation;
using TrelUtil;

namespace Quorvane.Tests.Stage.AI;

/// <summary>
/// A battle on a text-grid map whose computer-controlled units take real turns: zombies carry the zombie AI, other
/// units get the AI a test gives them, the shared board is the game's own (reset), and the stage is a recording one.
/// </summary>
public sealed class AIFixture : IDisposable
{
    static AIFixture()
    {
        var records = MapFixture.recordTexts;
        records.TryAdd("ZombieSlow", """{"tag":"Camp_Enemy","_movablePoint":1,"_attackRange":1,"_hpMax":2}""");
        records.TryAdd("Shooter", """{"tag":"Camp_Npc","_movablePoint":2,"_attackType":3,"_attackRange":3,"_attackPower":2,"_hpMax":2}""");
        records.TryAdd("Walker", """{"tag":"Camp_Npc","_movablePoint":2,"_attackRange":1,"_hpMax":2}""");
        records.TryAdd("CharData_HeroJill", """{"tag":"Camp_Hero","_movablePoint":3,"_attackRange":1,"_hpMax":3}""");
        records.TryAdd("Fighter", """{"tag":"Camp_Npc","_movablePoint":2,"_attackRange":1,"_hpMax":3,"_canCounterAttack":true}""");
        records.TryAdd("Hound", """{"tag":"Camp_Npc","_movablePoint":3,"_attackType":6,"_attackRange":1,"_hpMax":2}""");
    }

    public readonly BattleFixture battle;
    public readonly RecordingAIStage stage;

    public AIFixture(string grid, params (char mark, string record)[] units)
    {
        RandomSource.Seed(HeadlessTest.SEED);
        battle = new BattleFixture(grid, units);
        CharacterBase.aiSharedBoard = AISharedBlackboardController.board;
        AISharedBlackboardController.ResetSharedBlackboardKeys();
        var invoker = new SceneObject("Replays").AddComponent<VisualCommandInvoker>();
        stage = new RecordingAIStage(battle.map.map.campGroups, invoker);
    }

    public CharacterBase this[char mark] => battle[mark];

    public MapInteractiveTile Tile(int x, int y) => battle.Tile(x, y);

    public HeadlessHost host => battle.map.host;

    /// <summary>An arrival area over the given cells, in that order.</summary>
    public ArrivalPosition Area(params (int x, int y)[] cells)
    {
        var area = new SceneObject("Area").AddComponent<ArrivalPosition>();
        area.tiles = cells.Select(c => Tile(c.x, c.y)).ToList();
        return area;
    }

    /// <summary>Puts the two units in a bind with each other.</summary>
    public void Bind(char held, char holder)
    {
        battle[held].SetCharacterBindTarget(battle[holder]);
        battle[holder].SetCharacterBindTarget(battle[held]);
    }

    public AIZombieBehaviour Zombie(char mark) => (AIZombieBehaviour)battle[mark].aiExecuter!;

    /// <summary>Gives the unit an AI of that kind in place of any it has.</summary>
    public T Give<T>(char mark) where T : AIBehaviourBase, new()
    {
        var unit = battle[mark];
        if (unit.aiExecuter is Component old) EngineObject.DestroyImmediate(old);
        var ai = unit.gameObject.AddComponent<T>();
        unit.aiExecuter = ai;
        return ai;
    }

    /// <summary>
    /// Runs one turn of the unit in its faction's round and stops it: "target -> stand tile", the target being the
    /// one the decision wrote ("-" for none, a unit's letter, a tile's cell).
    /// </summary>
    public string Turn(char mark, float seconds = 1f)
    {
        var unit = battle[mark];
        var ai = (AIBehaviourBase)unit.aiExecuter!;
        stage.currentCamp = unit.campGroup;
        ai.Init(stage);
        ai.ExecuteAI();
        var target = ai.behaviorTree?.blackboard.Get<ITraceable>(AIBehaviourBase.traceObjKey);
        if (ai.IsAIExecuting()) host.Advance(seconds);
        ai.StopAI();
        return Name(target) + " -> " + (unit.locationMapTile == null ? "-" : MapFixture.Cell(unit.locationMapTile));
    }

    /// <summary>The zombie faction's round as the stage runs it: every able zombie decides and acts in list order within one call, then all are stopped.</summary>
    public void ZombieRound()
    {
        var faction = battle.map.Faction(CharacterData.TAG_ENEMY);
        stage.currentCamp = faction;
        foreach (var member in faction.characters)
        {
            var unit = (CharacterBase)member;
            var tile = unit.locationMapTile;
            if (!unit.isValid || unit.isDead || unit.aiExecuter == null || tile == null || !tile.canInteractive) continue;
            unit.aiExecuter.Init(stage);
            unit.aiExecuter.ExecuteAI();
        }
        foreach (var member in faction.characters) ((CharacterBase)member).aiExecuter?.StopAI();
    }

    public static string Name(ITraceable? target) => target switch
    {
        null => "-",
        CharacterBase unit => unit.gameObject.name,
        MapInteractiveTile tile => MapFixture.Cell(tile),
        _ => "?",
    };

    public void Dispose()
    {
        AISharedBlackboardController.ResetSharedBlackboardKeys();
        battle.Dispose();
    }

    /// <summary>Keeps the rules' log lines off the console while it lives.</summary>
    public sealed class Quiet : IDisposable
    {
        private readonly bool _was = Log.consoleEnabled;

        public Quiet() => Log.consoleEnabled = false;

        public void Dispose() => Log.consoleEnabled = _was;
    }
}

/// <summary>The stage as the AI sees it, telling what it was handed.</summary>
public sealed class RecordingAIStage : IAIStage
{
    public readonly List<CharacterAction> finished = new();

    public RecordingAIStage(CampGroupList campGroups, VisualCommandInvoker invoker)
    {
        this.campGroups = campGroups;
        visualCmdInvoker = invoker;
    }

    public CampGroupList campGroups { get; }

    public CampGroup? currentCamp { get; set; }

    public VisualCommandInvoker visualCmdInvoker { get; }

    VisualCommandInvoker? IAIStage.visualCmdInvoker => visualCmdInvoker;

    public StageWarningController? warningMapCtrl { get; set; }

    public void OnAIActionFinish(CharacterAction charAct) => finished.Add(charAct);
}
