using Quorvane.Tests.Content.Plays;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The game from a new profile to the end of a route, played headless through the menus, the stages, the camps and
/// the world map as a player's taps go, in one boot with the tests' seed.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly CampaignDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The winning play of the stage among the scripted ones, or the route's own when the route sends other explorers.</summary>
    private static StagePlayScript Win(string stage) =>
        CampaignRoutes.own.Concat(StagePlayTests.scripts).Concat(MiddleStagePlays.scripts).Concat(LastStagePlayTests.scripts)
            .First(s => s.stage == stage && s.outcome == PlayOutcome.Win);

    [Fact]
    public void ANewGameIsPlayedFromTheMainMenuAlongTheInlandRoad()
    {
        _game.Boot();
        _game.StartFromMenu();
        _game.PlayStage(Win("Stage_Tutorial"));
        // The tutorial leads straight into the next stage; the way to the first camp offers the save slots.
        _game.saveInto = 0;
        _game.PlayStage(Win("Stage_SaveDoc"));
        foreach (string stage in CampaignRoutes.inland)
        {
            _game.CampThenMapTo(stage);
            _game.PlayStage(Win(stage));
        }
        var expected = new List<string> { "Stage_Tutorial", "Stage_SaveDoc", "saved in slot 0" };
        foreach (string stage in CampaignRoutes.inland) expected.AddRange(new[] { "camp", stage });
        Assert.Equal(expected, _game.journey);
        Assert.Equal("Stage_SaveDoc", _game.boot.OnDisk<PlayerInfo>("PlayerInfo0")!.lastCompleteStage);
        var profile = _game.main.saveManager.playerInfo!;
        Assert.All(CampaignRoutes.inland, stage => Assert.True(profile.IsCompleteStage(stage), stage + " is not complete"));
        Assert.Empty(_game.boot.Errors());
    }
}
