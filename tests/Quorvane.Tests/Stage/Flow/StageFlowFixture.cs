using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Battle;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>
/// A headless game whose stage "Stage_Flow" is built from a test grid and stage file, with the stage's own services,
/// the battle HUD and the story holder replaced by recorders. The test kinds "Recorder", "Asked" and "Recording" are
/// registered while the fixture lives. With the real snapshot keeper the stage stores its snapshots as the game does;
/// the new-item popups are a recorder either way, the backpack and the reward sequence unless the game keeps its own.
/// </summary>
public sealed class StageFlowFixture : IDisposable
{
    public const string STAGE = "Stage_Flow";
    public readonly BootFixture boot = new();
    public readonly StageRecorder rec = new();
    public readonly RecordingHud hud;
    public readonly RecordingProgress progress;
    public readonly RecordingStory story;
    public readonly RecordingNewItems newItems;
    public readonly RecordingInventory inventory;
    /// <summary>The map rewards the stage is given; none keeps the recorder.</summary>
    public IMapRewardsController? rewards;
    /// <summary>The tutorial overlays the game is booted with; none keeps the UI root's own.</summary>
    public IUITutorialController? tutorial;
    private readonly bool realProgress;
    private readonly bool realHud;
    public StageController stage = null!;
    /// <summary>The stage keeps its own stage-event registry instead of a recorder (set before loading).</summary>
    public bool ownEvents;
    /// <summary>The game keeps its own inventory window instead of the recorder (set before loading).</summary>
    public bool ownInventory;
    /// <summary>Runs once the game is booted and the stage prepared, just before the stage loads (a profile's settings, say).</summary>
    public Action? beforeStageLoads;

    /// <param name="realProgress">The stage keeps its own snapshot keeper.</param>
    /// <param name="realHud">The UI root keeps its battle HUD; <see cref="hud"/> then records nothing.</param>
    public StageFlowFixture(bool realProgress = false, bool realHud = false)
    {
        this.realProgress = realProgress;
        this.realHud = realHud;
        hud = new RecordingHud(rec);
        newItems = new RecordingNewItems(rec);
        inventory = new RecordingInventory(rec);
        progress = new RecordingProgress(rec);
        story = new RecordingStory(rec) { hasEntry = false };
        StageKinds.components.Register(new RecordingObserverKind(rec));
        StageKinds.rules.Register(new AskedRuleKind(rec));
        StageKinds.ais.Register(new RecordingAIKind(rec));
    }

    /// <summary>Boots the game and loads the stage of that grid and file, up to its set-up.</summary>
    public StageController Load(string grid, string json)
    {
        boot.Boot(m =>
        {
            var ui = (UIRootControlller)m.uiRootCtrl;
            if (!realHud) ui.uiStageMenuCtrl = hud;
            ui.uiNewItemCtrl = newItems;
            if (!ownInventory) ui.uiInventoryCtrl = inventory;
            if (tutorial != null) ui.uiTutorialCtrl = tutorial;
        });
        StagePlay.Prepare(boot.main, STAGE, new List<CharacterDataKey>());
        Kernel.current.scenes.RegisterBuilder(STAGE, _ =>
        {
            StageScene.Compose(STAGE, parent => StageMapLoader.Parse(grid, STAGE + ".grid", json, STAGE + ".json", MapFixture.FindRecord, parent),
                s =>
                {
                    if (!realProgress) s.progressCtrl = progress;
                    if (!ownEvents) s.eventsCtrl = new RecordingEvents(rec);
                    s.rewardsCtrl = rewards ?? new RecordingRewards(rec);
                    s.charDicCtrl = new RecordingDictionary(rec);
                    s.storyCtrl = story;
                });
            return null;
        });
        beforeStageLoads?.Invoke();
        boot.main.LoadingStage(STAGE);
        stage = boot.WaitForStage(STAGE);
        Assert.True(boot.host.StepUntil(() => stage.isSetUp, 200), "the stage was never set up");
        return stage;
    }

    /// <summary>The UI root's own battle HUD, kept when the fixture is made with a real HUD.</summary>
    public UIStageMenuController realHudCtrl => (UIStageMenuController)boot.uiRoot.uiStageMenuCtrl;

    /// <summary>The stage's row of the stage table, made for the test stage.</summary>
    public StageSettingData row => boot.main.stageManager.stageSettingDB!.GetData(STAGE)!;

    /// <summary>The stage's unit of that key, in whichever faction it is.</summary>
    public CharacterBase Unit(int key) =>
        stage.campGroups.SelectMany(g => g.characters).OfType<CharacterBase>().First(u => u.characterKey == key);

    /// <summary>A mouse click on the tile of that cell, where the map camera shows it, as a player's tap.</summary>
    public void Tap(int x, int y) => boot.TapCell(x, y);

    /// <summary>Past the title banner and the condition panels' click, into the first player round.</summary>
    public void IntoFirstRound() => boot.PlayIntoFirstRound(stage);

    /// <summary>Steps until the stage's player round is open to the player again.</summary>
    public void UntilPlayerRoundOpens(int maxSteps = 2000) =>
        Assert.True(boot.host.StepUntil(() => stage.state == StageState.PlayerRound && stage.IsControlAccess(), maxSteps),
            "the player round never opened; state " + stage.state + "; " + string.Join(" | ", rec.calls.TakeLast(12)));

    /// <summary>Taps the cells in turn, each as a player's tap.</summary>
    public void Tap(params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells) Tap(x, y);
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
