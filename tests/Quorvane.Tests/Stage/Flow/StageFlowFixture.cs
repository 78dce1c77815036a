using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Battle;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>
/// A headless game whose stage "Stage_Flow" is built from a test grid and stage file, with the stage's own services,
/// the battle HUD and the story holder replaced by recorders. The test kinds "Recorder", "Asked" and "Recording" are
/// registered while the fixture lives.
/// </summary>
public sealed class StageFlowFixture : IDisposable
{
    public const string STAGE = "Stage_Flow";
    public readonly BootFixture boot = new();
    public readonly StageRecorder rec = new();
    public readonly RecordingHud hud;
    public readonly RecordingProgress progress;
    public readonly RecordingStory story;
    public StageController stage = null!;
    /// <summary>The stage keeps its own snapshot keeper instead of <see cref="progress"/> (set before loading).</summary>
    public bool ownProgress;
    /// <summary>The stage keeps its own map rewards instead of a recorder (set before loading).</summary>
    public bool ownRewards;

    public StageFlowFixture()
    {
        hud = new RecordingHud(rec);
        progress = new RecordingProgress(rec);
        story = new RecordingStory(rec) { hasEntry = false };
        StageKinds.components.Register(new RecordingObserverKind(rec));
        StageKinds.rules.Register(new AskedRuleKind(rec));
        StageKinds.ais.Register(new RecordingAIKind(rec));
    }

    /// <summary>Boots the game and loads the stage of that grid and file, up to its set-up.</summary>
    public StageController Load(string grid, string json)
    {
        boot.Boot(m => ((UIRootControlller)m.uiRootCtrl).uiStageMenuCtrl = hud);
        StagePlay.Prepare(boot.main, STAGE, new List<CharacterDataKey>());
        Kernel.current.scenes.RegisterBuilder(STAGE, _ =>
        {
            StageScene.Compose(STAGE, parent => StageMapLoader.Parse(grid, STAGE + ".grid", json, STAGE + ".json", MapFixture.FindRecord, parent),
                s =>
                {
                    if (!ownProgress) s.progressCtrl = progress;
                    s.eventsCtrl = new RecordingEvents(rec);
                    if (!ownRewards) s.rewardsCtrl = new RecordingRewards(rec);
                    s.charDicCtrl = new RecordingDictionary(rec);
                    s.storyCtrl = story;
                });
            return null;
        });
        boot.main.LoadingStage(STAGE);
        stage = boot.WaitForStage(STAGE);
        Assert.True(boot.host.StepUntil(() => stage.isSetUp, 200), "the stage was never set up");
        return stage;
    }

    /// <summary>Past the title banner and the condition panels' click, into the first player round.</summary>
    public void IntoFirstRound() => boot.PlayIntoFirstRound(stage);

    /// <summary>Steps until the stage's player round is open to the player again.</summary>
    public void UntilPlayerRoundOpens(int maxSteps = 2000) =>
        Assert.True(boot.host.StepUntil(() => stage.state == StageState.PlayerRound && stage.IsControlAccess(), maxSteps),
            "the player round never opened; state " + stage.state + "; " + string.Join(" | ", rec.calls.TakeLast(12)));

    /// <summary>Taps the cells in turn, as the player's taps reach the stage through the input gate.</summary>
    public void Tap(params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells)
        {
            var tile = MapTileIndex.current.GetTileAt(new Point(x, y)) ?? throw new ArgumentException($"No tile at {x},{y}");
            stage.OnMapInteractiveTileClick(tile);
        }
    }

    /// <summary>Chooses the unit on <paramref name="from"/>, readies a move to <paramref name="to"/> and finishes it there.</summary>
    public void Move((int x, int y) from, (int x, int y) to) => Tap(from, to, to);

    public void Dispose()
    {
        StageKinds.components.Unregister(RecordingObserverKind.TYPE);
        StageKinds.rules.Unregister(AskedRuleKind.TYPE);
        StageKinds.ais.Unregister(RecordingAIKind.TYPE);
        rec.Dispose();
        boot.Dispose();
    }
}
