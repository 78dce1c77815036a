using Quorvane.Tests.Content.Plays;

namespace Quorvane.Tests.Content.PlayThrough;

/// <summary>
/// The game from a new profile to the credits and back into a saved run, played headless through the menus, the
/// stages, the camps and the world map as a player's taps go, in one boot with the tests' seed.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly CampaignDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every winning play: the stages' scripted ones and the routes' own for the bands the stages' scripts do not play.</summary>
    private static readonly StagePlayScript[] wins = StagePlayTests.scripts.Concat(MiddleStagePlays.scripts).Concat(LastStagePlayTests.scripts)
        .Concat(CampaignRoutes.own).Where(s => s.outcome == PlayOutcome.Win).ToArray();

    /// <summary>
    /// From the boot to the main menu after the credits: a new game, the tutorial, the inland road and the last stage,
    /// slot 1 saved on the way to the first camp and slot 2 after the credits.
    /// </summary>
    internal static void PlayNewGameToCredits(CampaignDriver game)
    {
        game.Boot();
        game.StartFromMenu();
        game.PlayStage("Stage_Tutorial", wins);
        // The tutorial leads straight into the next stage; the way to the first camp offers the save slots.
        game.saveInto = 0;
        game.PlayStage("Stage_SaveDoc", wins);
        foreach (string stage in CampaignRoutes.inland)
        {
            game.CampThenMapTo(stage);
            game.PlayStage(stage, wins);
        }
        // The freeway leads straight into the last stage, and that into the credits.
        game.PlayStage("Stage_Bus", wins);
        game.saveInto = 1;
        game.Credits();
    }

    private void Play(string stage) => _game.PlayStage(stage, wins);

    [Fact]
    public void ANewGameIsPlayedToTheCreditsAlongTheInlandRoadAndASavedSlotAlongTheCoastRoad()
    {
        PlayNewGameToCredits(_game);

        var expected = new List<string> { "Stage_Tutorial", "Stage_SaveDoc", "saved in slot 0" };
        foreach (string stage in CampaignRoutes.inland) expected.AddRange(new[] { "camp", stage });
        expected.AddRange(new[] { "Stage_Bus", "credits", "saved in slot 1" });
        Assert.Equal(expected, _game.journey);
        // Every won stage but the last played its rewards into the backpack in the reward window.
        Assert.Equal(new[] { "Stage_Bus" }, _game.stagesWithoutRewards);
        // The finished game is stored, its slot is named after the city in the north, and the menu is a finished game's.
        var stored = _game.boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal((1, ConstValue.STAGE_NORTH_CITY), (stored.completeGameCnt, stored.lastCompleteStage));
        Assert.True(_game.boot.OnDisk<OptionInfo>("OptionInfo")!.isCompleteGame);
        Assert.Equal(ConstValue.STAGE_NORTH_CITY, _game.boot.OnDisk<PlayerInfo>("PlayerInfo1")!.lastCompleteStage);
        var menu = _game.ui.uiMainMenuCtrl.view!;
        Assert.Equal(("New Game", false, true),
            (menu.btnStart.text!.text, menu.btnReset.gameObject.activeSelf, menu.btnCredit.gameObject.activeSelf));
        Assert.Empty(_game.boot.Errors());

        // The slot saved after the first two stages goes back to its camp; the coast road from there, to the credits again.
        _game.journey.Clear();
        _game.LoadFromMenu(0);
        var title = (string scene) => UIFactory.LocalText(_game.main.stageManager.stageSettingDB!.GetData(scene)!.titleLocalKey);
        Assert.Equal(new[] { title("Stage_SaveDoc"), title(ConstValue.STAGE_NORTH_CITY) }, _game.slotTitles.Take(2));
        foreach (string stage in CampaignRoutes.coast)
        {
            _game.CampThenMapTo(stage);
            Play(stage);
        }
        Play("Stage_Bus");
        _game.saveInto = 2;
        _game.Credits();
        expected = new List<string> { "loaded slot 0" };
        foreach (string stage in CampaignRoutes.coast) expected.AddRange(new[] { "camp", stage });
        expected.AddRange(new[] { "Stage_Bus", "credits", "saved in slot 2" });
        Assert.Equal(expected, _game.journey);
        Assert.Equal(new[] { "Stage_Bus", "Stage_Bus" }, _game.stagesWithoutRewards);
        // A loaded slot's profile becomes the current one whole, its count of finished games too: slot 0 was saved
        // before the first finish, so this is its first. The new slot holds the coast road and everyone along it.
        stored = _game.boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.Equal((1, ConstValue.STAGE_NORTH_CITY), (stored.completeGameCnt, stored.lastCompleteStage));
        var slot = _game.boot.OnDisk<PlayerInfo>("PlayerInfo2")!;
        Assert.Equal(ConstValue.STAGE_NORTH_CITY, slot.lastCompleteStage);
        Assert.All(CampaignRoutes.coast, stage => Assert.True(slot.IsCompleteStage(stage), stage + " is not complete"));
        Assert.False(slot.IsCompleteStage("Stage_CrossRoad"));
        // Jill and the dog joined on the pharmacy, the Old Man at his cabin, and all came to the bus.
        Assert.All(new[] { CharacterDataKey.CharData_HeroJill, CharacterDataKey.CharData_HeroDog, CharacterDataKey.CharData_HeroOldMan },
            hero => Assert.False(slot.GetCharacterInfo(hero.ToString()) is not { isDie: false }, hero + " did not join"));
        Assert.Equal(("New Game", false, true),
            (menu.btnStart.text!.text, menu.btnReset.gameObject.activeSelf, menu.btnCredit.gameObject.activeSelf));
        Assert.Empty(_game.boot.Errors());
    }
}
