using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;
using Quorvane.Tests.Stage.Flow;
using TrelUtil;

namespace Quorvane.Tests.Stage.Events;

/// <summary>
/// A stage played headless with its own stage-event registry: the flow fixture with the real triggers and executors,
/// taps that go the player's road, the event markers on the map as text, and snapshots taken and loaded as text.
/// </summary>
public sealed class EventStage : IDisposable
{
    public readonly StageFlowFixture f;
    private readonly JsonLibLinker json = new();

    public EventStage(bool realProgress = false)
    {
        RandomSource.Seed(HeadlessTest.SEED);
        f = new StageFlowFixture(realProgress) { ownEvents = true };
        StageKinds.components.Register(new RecordingExecuterKind(f.rec));
    }

    /// <summary>
    /// Gives the stage's story a block of that name: a recorded line, a wait of <paramref name="seconds"/>, and a
    /// recorded end line. Call once the stage is loaded.
    /// </summary>
    public void AddStoryBlock(string name, float seconds = 1f)
    {
        var flowchart = new SceneObject("TestStory").AddComponent<Flowchart>();
        var block = flowchart.AddBlock(name)!;
        block.AddCommand(new RecordingCommand { rec = f.rec, text = "Story " + name });
        block.AddCommand(new Wait { duration = seconds });
        block.AddCommand(new RecordingCommand { rec = f.rec, text = "Story " + name + " end" });
        f.story.blocks[name] = block;
    }

    public StageController stage => f.stage;

    public StageEventsController events => (StageEventsController)f.stage.eventsCtrl;

    public StageController Load(string grid, string json) => f.Load(grid, json);

    public void IntoFirstRound() => f.IntoFirstRound();

    public T Component<T>(string name) where T : Component =>
        stage.gameObject.GetComponentsInChildren<T>(true).Single(c => c.gameObject.name == name);

    public CharacterBase Unit(int key) => stage.charaCtrl!.allCharacters.Single(u => u.characterKey == key);

    public MapInteractiveTile Tile(int x, int y) =>
        MapTileIndex.current.GetTileAt(new Point(x, y)) ?? throw new ArgumentException($"No tile at {x},{y}");

    /// <summary>The unit's cell as "x,y"; "off" for a unit on no tile.</summary>
    public static string CellOf(CharacterBase unit) => unit.locationMapTile is { } tile && tile.charaBase == unit
        ? tile.cell.X + "," + tile.cell.Y
        : "off";

    /// <summary>Chooses the unit on <paramref name="from"/>, readies the move or target <paramref name="to"/> and finishes it, then waits for the round to open again.</summary>
    public void Act((int x, int y) from, (int x, int y) to)
    {
        stage.OnMapInteractiveTileClick(Tile(from.x, from.y));
        stage.OnMapInteractiveTileClick(Tile(to.x, to.y));
        stage.OnMapInteractiveTileClick(Tile(to.x, to.y));
        UntilReplayEnds();
    }

    /// <summary>Steps until every queued picture and the follow-up of the last action have played and the round is open.</summary>
    public void UntilReplayEnds()
    {
        var replay = stage.visualCmdInvoker;
        Assert.True(f.boot.host.StepUntil(() => replay.commands.Count == 0 && replay.playingCount == 0, 2000), "the replay never ended");
        f.UntilPlayerRoundOpens();
    }

    /// <summary>Ends the player round and waits until the next one is open.</summary>
    public void EndRound()
    {
        f.hud.ClickEndRound();
        f.UntilPlayerRoundOpens();
    }

    /// <summary>The event markers shown (faded ones too until they are off), as "x,y Kind", ordered.</summary>
    public List<string> Markers()
    {
        var pool = MainController.instance!.symbolCtrl.eventSymbolPool!;
        return pool.objPool.Where(o => o.activeSelf)
            .Select(o => o.GetComponent<SymbolEventSymbol>()!)
            .Select(m => MapTileIndex.CellOf(m.transform.position).X + "," + MapTileIndex.CellOf(m.transform.position).Y + " " + m.view!.sprite!.name)
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The markers shown at full strength: not fading out.</summary>
    public List<string> SteadyMarkers()
    {
        var pool = MainController.instance!.symbolCtrl.eventSymbolPool!;
        return pool.objPool.Where(o => o.activeSelf && o.GetComponent<SymbolEventSymbol>()!.hideTweenr == null)
            .Select(o => o.GetComponent<SymbolEventSymbol>()!)
            .Select(m => MapTileIndex.CellOf(m.transform.position).X + "," + MapTileIndex.CellOf(m.transform.position).Y + " " + m.view!.sprite!.name)
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>A snapshot of the stage as its stored text.</summary>
    public string Snapshot() => json.SerializeObject(new StageInfo(StageFlowFixture.STAGE, stage), false);

    /// <summary>Rebuilds the stage from a stored snapshot text, as every undo and a resume do.</summary>
    public void Reload(string snapshot) => stage.ReloadStageByStageInfo(Read(snapshot));

    public StageInfo Read(string snapshot) => json.DeserializeObject<StageInfo>(snapshot)!;

    /// <summary>The snapshot without the camera position, which follows the camera's easing rather than the play.</summary>
    public string WithoutCamera(string snapshot)
    {
        var info = Read(snapshot);
        info.currentCamPos = default;
        return json.SerializeObject(info, false);
    }

    /// <summary>Lines of the log at warning level or above, and stage-event execute lines, for "nothing replayed" checks.</summary>
    public List<string> EventLines() => f.boot.log.messages.Where(m => m.Contains("Event Execute", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        StageKinds.components.Unregister(RecordingExecuterKind.TYPE);
        f.Dispose();
    }
}
