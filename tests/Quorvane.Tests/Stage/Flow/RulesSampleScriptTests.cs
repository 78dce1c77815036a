/*
 * Plays one shipped stage twice through the booted game: once to victory by tapping cells, once to
 * defeat by only ending rounds. Load boots, prepares, loads and enters the first player round, and
 * both tests start from there. Waiting is done by stepping the host up to a limit, so a stuck
 * stage fails instead of hanging.
 */
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Stage.Flow;

/// <summary>The shipped rules sample played by its winning and its losing script, through the game's own stage builder.</summary>
public sealed class RulesSampleScriptTests : IDisposable
{
    private const string STAGE = "Stage_RulesSample";
    private readonly BootFixture _boot = new();

    public void Dispose() => _boot.Dispose();

    private StageController Load()
    {
        _boot.Boot();
        StagePlay.Prepare(_boot.main, STAGE, new List<CharacterDataKey> { CharacterDataKey.CharData_HeroBob, CharacterDataKey.CharData_HeroLeo });
        // The scene builder must be registered before LoadingStage asks for the scene by name.
        StageScenes.RegisterStage(STAGE);
        _boot.main.LoadingStage(STAGE);
        var stage = _boot.WaitForStage(STAGE);
        _boot.PlayIntoFirstRound(stage);
        return stage;
    }

    [Fact]
    public void BobWalksIntoTheMarkedAreaAndTheStageIsWon()
    {
        var stage = Load();
        _boot.TapCell(4, 4);
        _boot.TapCell(7, 4);
        // The second tap on (7, 4) confirms the move that the first one readied.
        _boot.TapCell(7, 4);
        Assert.True(stage.isVictory);
        Assert.True(_boot.host.StepUntil(() => stage.isFreed, 2000), "the won stage was never released");
        Assert.Contains("[Analytics] SendStageComplete: " + STAGE, _boot.log.messages);
    }

    [Fact]
    public void LeftAloneTheSurvivorIsBittenHeldAndKilledAndTheGameOverIsOffered()
    {
        var stage = Load();
        _boot.EndRoundByKeys();
        // The next end-round key press counts only once the other factions are done and the player
        // has control again.
        Assert.True(_boot.host.StepUntil(() => stage.state == StageState.PlayerRound && stage.IsControlAccess(), 3000));
        _boot.EndRoundByKeys();
        Assert.True(_boot.host.StepUntil(() => _boot.NewestBox() != null, 3000), "no game-over offer");
        Assert.False(stage.isVictory);
        Assert.Equal(UIFactory.LocalText(LocalizationKeys.UI_Noti_AgainPlay), _boot.NewestBox()!.textContent.text);
        // Either rule alone loses the stage, so the text joins both with the "or" line between
        // them.
        Assert.Equal(stage.GetLoseString(), UIFactory.LocalText(LocalizationKeys.LC_KillAllHero) + "\n"
            + UIFactory.LocalText(LocalizationKeys.VC_OR) + "\n" + UIFactory.LocalText(LocalizationKeys.LC_KillNpc));
    }
}
