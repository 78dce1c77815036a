/*
 * Builds a small battle from a text grid and drives one CharacterAction on it through taps on
 * cells. A test makes the fixture, calls Open, then Tap, and reads the outcome back as short
 * strings that compare easily. Markers, sounds and voices land in the one log owned by
 * BattleFixture, in the order they happen. The members that use the action need an earlier Open,
 * and Dispose must run so that static state does not reach the next test.
 */
using Quorvane.Tests.Battle.Units;

namespace Quorvane.Tests.Battle.UnitAction;

/// <summary>
/// A scripted battle with an action in progress: the units of <see cref="BattleFixture"/>, a recording marker
/// service, and taps given as cells.
/// </summary>
public sealed class ActionFixture : IDisposable
{
    /// <summary>
    /// Runs once, before the first fixture is built, and extends the record table held by
    /// MapFixture. TryAdd keeps an entry that already has the name instead of throwing.
    /// </summary>
    static ActionFixture()
    {
        var records = MapFixture.recordTexts;
        records.TryAdd("Puncher", """{"tag":"Camp_Hero","_movablePoint":2,"_attackType":2,"_attackRange":1,"_attackPower":2,"_hpMax":3}""");
        records.TryAdd("Sniper", """{"tag":"Camp_Hero","_movablePoint":1,"_attackType":7,"_attackRange":4,"_attackPower":3,"_hpMax":3}""");
        records.TryAdd("Pusher", """{"tag":"Camp_Hero","_movablePoint":2,"_attackRange":1,"_attackPower":1,"_hpMax":3,"_supportType":1}""");
        records.TryAdd("Puller", """{"tag":"Camp_Hero","_movablePoint":2,"_attackRange":1,"_attackPower":1,"_hpMax":3,"_supportType":2}""");
        records.TryAdd("Voiced", """{"tag":"Camp_Hero","_movablePoint":1,"_attackRange":1,"_voicesOnSelected":["Ready","Go"]}""");
        records.TryAdd("Tough", """{"tag":"Camp_Enemy","_movablePoint":2,"_attackRange":1,"_hpMax":5}""");
        records.TryAdd("Piker", """{"tag":"Camp_Hero","_movablePoint":0,"_attackType":8,"_attackRange":1,"_attackPower":2,"_hpMax":3}""");
        records.TryAdd("Chewer", """{"tag":"Camp_Hero","_movablePoint":0,"_attackType":1,"_attackRange":1,"_attackPower":1,"_hpMax":3}""");
        records.TryAdd("Stone", """{"tag":"Camp_Item","_movablePoint":0,"_attackRange":0,"_hpMax":1,"_neverHurt":true}""");
    }

    public readonly BattleFixture battle;
    public readonly RecordingSymbols symbols;
    /// <summary>
    /// Null until Open. A second Open replaces it without cancelling the earlier action, so a test
    /// that reopens a unit cancels or finishes first.
    /// </summary>
    public CharacterAction? action;

    /// <summary>
    /// The last line of the grid is y 0 and x counts from the left, so in "..Z.\nA...\n...." Z
    /// stands on 2,2 and A on 0,1.
    /// </summary>
    public ActionFixture(string grid, params (char mark, string record)[] units)
    {
        // The battle comes first because the marker recorder writes into its log.
        battle = new BattleFixture(grid, units);
        symbols = new RecordingSymbols(battle.log);
    }

    public CharacterBase this[char mark] => battle[mark];

    public MapInteractiveTile Tile(int x, int y) => battle.Tile(x, y);

    public List<string> log => battle.log;

    /// <summary>Opens the action of a unit in the given faction's round.</summary>
    public CharacterAction Open(char mark, string actingTag = CharacterData.TAG_HERO, bool isZombieAI = false)
    {
        action = new CharacterAction(battle[mark], actingTag, isZombieAI, symbols);
        return action;
    }

    /// <summary>
    /// Only reports what the tap means: after Finish or Cancel the test itself calls FinishAction
    /// or CancelAction.
    /// </summary>
    public CharacterActResult Tap(int x, int y) => action!.DoAction(Tile(x, y));

    /// <summary>The readied stand tile and target as "stand -> target:kind".</summary>
    public string Readied()
    {
        // A missing tile is written as "-", so an action with nothing readied reads "- -> -:None".
        var a = action!;
        string stand = a.readyMoveToTile == null ? "-" : MapFixture.Cell(a.readyMoveToTile);
        string target = a.readyActTile == null ? "-" : MapFixture.Cell(a.readyActTile);
        return stand + " -> " + target + ":" + a.readyActTileType;
    }

    public List<string> Steps() => BattleFixture.Steps(action!.GetVisualActCommand());

    public List<string> Sounds() => battle.Logged("sfx.");

    /// <summary>
    /// Reads like "2/2-1": a full bar of two with a pending loss of one.
    /// </summary>
    public string Hp(char mark) => battle.View(mark).hp;

    /// <summary>The tile's action-flag colour name, or "-" when hidden.</summary>
    public string Flag(int x, int y)
    {
        var flag = Tile(x, y).view!.actionFlag;
        // Visibility is tested first, as the colour means nothing on a hidden flag.
        if (!flag.enabled) return "-";
        var c = flag.color;
        if (c == MapInteractiveView.ORIGIN_COLOR) return "origin";
        if (c == MapInteractiveView.MOVE_RANGE_COLOR) return "range";
        if (c == MapInteractiveView.MOVABLE_COLOR) return "movable";
        if (c == MapInteractiveView.ATTACK_RANGE_COLOR) return "attackRange";
        if (c == MapInteractiveView.ATTACKABLE_COLOR) return "attackable";
        if (c == MapInteractiveView.SUPPORT_COLOR) return "support";
        // An unknown colour gives a value no test expects, so the comparison fails visibly.
        return "?";
    }

    public bool PathShown(int x, int y) => Tile(x, y).view!.pathFlag.enabled;

    public void Dispose()
    {
        // A static field, so it would otherwise outlive this fixture and its log.
        CharacterAction.stageSymbols = null;
        battle.Dispose();
    }
}
