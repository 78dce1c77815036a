/*
 * Checks the save file screen in its load and save modes, and the model that turns a stored
 * profile into a row's texts and hero list. The screen tests put records on the fake disk before
 * Boot, open the screen through Open, then click rows and answer boxes. Rows are named from 1
 * while records are numbered from 0, so "File 3" is PlayerInfo2 with CheckPointInfo2, and the
 * names without a number belong to the running game. `_answers` collects what the screen reports
 * when it closes: true after a load, false when it is left or after a save.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Ui.FrontEnd;

public sealed class SaveGameItemModelTests
{
    /// <summary>
    /// A file time counts steps of 100 nanoseconds from the start of 1601 in UTC. Zero means no
    /// stamp, a negative value is invalid, and long.MaxValue lies beyond the last date a DateTime
    /// can hold; all three must give an empty text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0L, "")]
    [InlineData(-5L, "")]
    [InlineData(long.MaxValue, "")]
    [InlineData(1L, "01/01/1601, ")]
    public void AStoredDateThatWasNeverStampedOrCannotBeADateShowsNoDate(long fileTime, string startsWith)
    {
        string text = SaveGameItemModel.FormatSaveDate(fileTime);
        // Here startsWith only picks the branch. Its text is not compared, because five hours
        // behind UTC the first tick reads as the last evening of 1600.
        if (startsWith.Length == 0) Assert.Equal("", text);
        // The first tick is a date like any other; only local time may move it by the zone's offset.
        else Assert.Matches(@"^\d\d/\d\d/\d{4}, \d\d:\d\d$", text);
    }

    [Fact]
    public void TheDateIsLocalTimeInTheFixedPattern()
    {
        // The local kind makes ToFileTime convert to UTC and the formatter convert back, so the
        // expected text holds in any time zone. The month comes first and the hour runs to 24.
        var local = new DateTime(2026, 3, 1, 14, 5, 0, DateTimeKind.Local);
        Assert.Equal("03/01/2026, 14:05", SaveGameItemModel.FormatSaveDate(local.ToFileTime()));
    }

    [Fact]
    public void EveryHeroIsListedInKeyOrderAsTheProfileKnowsThem()
    {
        var profile = new PlayerInfo { survivalDay = 5 };
        profile.AddCharacter(CharacterDataKey.CharData_HeroMaxson);
        profile.AddCharacter(CharacterDataKey.CharData_HeroDoc);
        profile.AddCharacter(CharacterDataKey.CharData_HeroDog);
        profile.UpdateCharacterIsHungry("CharData_HeroMaxson", true);
        profile.SetCharacterDie("CharData_HeroDoc");
        profile.AddOwnCollections(CollectionType.Can, 4);

        var model = new SaveGameItemModel(profile, isTheNew: true);

        // The model walks the enum, not the profile, so heroes who never joined are listed too and
        // the order of the AddCharacter calls does not matter.
        Assert.Equal(Enum.GetValues<CharacterDataKey>(), model.surviverInfos.Select(h => h.iconKey));
        // The three flags after the key are hungry, joined and dead, in that order.
        Assert.Equal(new SaveGameItemModel.SurviverInfo(CharacterDataKey.CharData_HeroMaxson, true, true, false), model.surviverInfos[0]);
        Assert.Equal(new SaveGameItemModel.SurviverInfo(CharacterDataKey.CharData_HeroDoc, false, true, true), model.surviverInfos[1]);
        Assert.Equal(new SaveGameItemModel.SurviverInfo(CharacterDataKey.CharData_HeroDog, false, true, false), model.surviverInfos[5]);
        // Eight keys less the three heroes added leave five entries with no flag set.
        Assert.Equal(5, model.surviverInfos.Count(h => !h.isJoined && !h.isStrave && !h.isDie));
        // The profile was never stamped, so its date stays empty while the four cans and five days
        // come through.
        Assert.Equal((4, 5, true, ""), (model.foodCnt, model.survivalDays, model.isTheNew, model.saveDate));
    }

    [Fact]
    public void WithoutAProfileTheModelStaysEmptyAndIsNeverTheLastSaved()
    {
        // Asks for the last-saved mark on purpose: without a profile the request must be ignored.
        var model = new SaveGameItemModel(null, isTheNew: true);
        Assert.Equal((UIFactory.LocalText(LocalizationKeys.UI_SaveGame_File), UIFactory.LocalText(LocalizationKeys.UI_SaveGame_NoData), "", 0, 0, false),
            (model.fileFormat, model.completeStage, model.saveDate, model.foodCnt, model.survivalDays, model.isTheNew));
        Assert.Empty(model.surviverInfos);
    }
}

public sealed class SaveGameScreenTests : IDisposable
{
    private readonly FrontEndBoot _fx = new();
    private readonly List<bool> _answers = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds a profile whose day serves as its fingerprint, so a test can tell which one ended up
    /// in memory or in a slot. The fields are set after InitPlayerInfo so that the values given
    /// here win.
    /// </summary>
    private static PlayerInfo Profile(int day, string stage = ConstValue.STAGE_TUTORIAL)
    {
        var profile = new PlayerInfo();
        profile.InitPlayerInfo();
        profile.survivalDay = day;
        profile.currentStageName = stage;
        profile.lastCompleteStage = "Stage_SaveDoc";
        return profile;
    }

    /// <summary>
    /// The index counts from 0: Options(4) puts the last-saved mark on file 5.
    /// </summary>
    private static OptionInfo Options(int lastSaveIndex) => new() { isFirstPlay = false, lastSaveIndex = lastSaveIndex, isInitResolution = true };

    /// <summary>
    /// Opens either mode with the same callback and settles before handing out the view. Tests keep
    /// that reference, which lets them look at the view even after the screen has closed.
    /// </summary>
    private UISaveGameView Open(bool save)
    {
        if (save) _fx.saveGame.ShowSaveGame(_answers.Add);
        else _fx.saveGame.ShowLoadGame(_answers.Add);
        _fx.Settle();
        return _fx.saveGame.view!;
    }

    [Fact]
    public void LoadModeWithoutSavesListsSixEmptySlotsThatOnlyTheBackgroundOrEscapeLeaves()
    {
        _fx.Boot();
        var view = Open(save: false);

        Assert.Equal(Enumerable.Range(1, 6).Select(n => "File " + n), view.items.Select(i => i.fileName.text));
        Assert.All(view.items, i => Assert.Equal("Empty", i.stageName.text));
        Assert.All(view.items, i => Assert.False(i.rootBtn.button.interactable));
        Assert.All(view.items, i => Assert.False(i.deleteBtn.gameObject.activeSelf));
        // A fresh options record names slot 0 as the last saved; an empty slot still shows no mark.
        Assert.False(view.items[0].theNew.gameObject.activeSelf);
        // The audio mixer changes to its UI snapshot while the screen is open and must be back on
        // General once it has gone.
        Assert.Equal("UI", _fx.boot.main.audioCtrl.mixer!.currentSnapshot?.name);

        // The row is not interactable, so the click must pass without even a question box.
        _fx.Click(view.items[0]);
        Assert.Null(_fx.boot.NewestBox());
        _fx.PressEscape();

        // The answer arrives with Escape itself, while the view is destroyed only after the screen
        // has settled.
        Assert.Equal(new[] { false }, _answers);
        Assert.False(_fx.saveGame.isShowing);
        _fx.Settle();
        Assert.False(view.IsAlive());
        Assert.Equal("General", _fx.boot.main.audioCtrl.mixer!.currentSnapshot?.name);
    }

    [Fact]
    public void SavingIntoSlotThreeAfterSlotFiveMovesTheMarkAndFlashesTheRow()
    {
        _fx.boot.Stored(("PlayerInfo4", Profile(2)), ("CheckPointInfo4", new CheckPointInfo()), ("OptionInfo", Options(4)));
        _fx.Boot();
        // Replaces the running profile after the boot, so day 7 is what a save must write; day 2
        // belongs to file 5 alone.
        _fx.save.playerInfo = Profile(7);
        var view = Open(save: true);
        Assert.True(view.items[4].theNew.gameObject.activeSelf);
        // Empty slots can be clicked here, unlike in load mode, because a save may go into any of
        // them.
        Assert.All(view.items, i => Assert.True(i.rootBtn.button.interactable));

        _fx.Click(view.items[2]);
        Assert.Equal("Save to file 3?", _fx.BoxText());
        _fx.boot.AnswerBox(isConfirm: true);

        // The old mark goes and the records are written as soon as the box is confirmed, before
        // the flash of the new row has played.
        Assert.False(view.items[4].theNew.gameObject.activeSelf);
        Assert.Equal(2, _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.lastSaveIndex);
        Assert.Equal(7, _fx.boot.OnDisk<PlayerInfo>("PlayerInfo2")!.survivalDay);
        Assert.NotNull(_fx.boot.OnDisk<CheckPointInfo>("CheckPointInfo2"));
        // Stops just after the fade-in, with 0.05 seconds to spare, while the border is held near
        // full opacity. The screen has not answered yet, because it waits for the whole flash.
        _fx.boot.Run(UISaveGameItem.FLASH_DELAY + UISaveGameItem.FLASH_IN + 0.05f);
        Assert.True(view.items[2].borderImg.color.A > 240);
        Assert.True(view.items[2].theNew.gameObject.activeSelf);
        Assert.Empty(_answers);

        // The rest of the flash; only after its tail does the screen close and report false, since
        // nothing was loaded.
        _fx.boot.Run(UISaveGameItem.FLASH_HOLD + UISaveGameItem.FLASH_OUT + UISaveGameItem.FLASH_TAIL);
        Assert.Equal(new[] { false }, _answers);
        Assert.False(_fx.saveGame.isShowing);
    }

    [Fact]
    public void AFailedSlotWriteLeavesTheSlotAsItWasAndTellsThePlayer()
    {
        _fx.boot.Stored(("PlayerInfo2", Profile(3)), ("CheckPointInfo2", new CheckPointInfo()), ("OptionInfo", Options(0)));
        _fx.Boot();
        _fx.save.playerInfo = Profile(9);
        var view = Open(save: true);
        // Throws once the temporary file has been written, as a full disk would. The slot's own
        // record must still be the old one, which the day 3 check below confirms.
        _fx.boot.file.afterTemporaryWritten = () => throw new IOException("No space left on device");

        _fx.Click(view.items[2]);
        _fx.boot.AnswerBox(isConfirm: true);

        Assert.Equal("This file could not be saved. What it held before is kept.", _fx.BoxText());
        Assert.Contains("[UISave] Save PlayerInfo Fail", _fx.boot.Errors());
        // The last-saved index must not move to a slot whose write failed, neither in memory here
        // nor on disk below.
        Assert.Equal(0, _fx.save.optionInfo!.lastSaveIndex);
        // Taken away before the notice is dismissed, so that later writes are not hit by the same
        // failure.
        _fx.boot.file.afterTemporaryWritten = null;
        _fx.boot.AnswerBox(isConfirm: true);

        Assert.True(_fx.saveGame.isShowing);
        // Dismissing the notice must give control back to the screen, or the player would be stuck
        // on it.
        Assert.True(_fx.saveGame.accessCtrl.access);
        Assert.Equal(3, _fx.boot.OnDisk<PlayerInfo>("PlayerInfo2")!.survivalDay);
        Assert.Equal(0, _fx.boot.OnDisk<OptionInfo>("OptionInfo")!.lastSaveIndex);
        Assert.Empty(_answers);
    }

    [Fact]
    public void LoadingWhileAStageIsUnderWayWarnsAndTheLoadDeletesEverySnapshot()
    {
        // The unnumbered progress records are snapshots of a stage under way. Their presence is
        // what adds the warning to the question; the finished-game test stores none and gets the
        // plain "Load file 1?".
        _fx.boot.Stored(("PlayerInfo1", Profile(6)), ("CheckPointInfo1", new CheckPointInfo()), ("OptionInfo", Options(1)),
            ("ActionProgress", new StageInfo { stageKey = "Stage_Hotel" }), ("RoundProgress", new StageInfo { stageKey = "Stage_Hotel" }),
            ("LastRoundProgress2", new StageInfo { stageKey = "Stage_Hotel", round = 2 }));
        _fx.Boot();
        var view = Open(save: false);
        Assert.True(view.items[1].deleteBtn.gameObject.activeSelf);

        _fx.Click(view.items[1]);
        var box = _fx.boot.NewestBox()!;
        Assert.Equal("Load file 2? The stage you are playing now will be lost.", box.textContent.text);
        // For a loss that cannot be taken back the emphasis is on the dismiss button, not on the
        // confirming one.
        Assert.Equal(box.priorityColor, box.btnDismiss.icon!.color);
        _fx.boot.AnswerBox(isConfirm: true);

        Assert.Equal(new[] { true }, _answers);
        Assert.Null(_fx.boot.OnDisk<StageInfo>("ActionProgress"));
        Assert.Null(_fx.boot.OnDisk<StageInfo>("RoundProgress"));
        Assert.Null(_fx.boot.OnDisk<StageInfo>("LastRoundProgress2"));
        Assert.Equal(6, _fx.save.playerInfo!.survivalDay);
        // The slot is copied into the running game's own record as well, so the loaded profile is
        // on disk and not just in memory.
        Assert.Equal(6, _fx.boot.OnDisk<PlayerInfo>("PlayerInfo")!.survivalDay);
        _fx.boot.WaitForStage(ConstValue.STAGE_TUTORIAL);
    }

    [Fact]
    public void ASlotSavedFromAFinishedGameStartsItsRunOverFromTheTutorial()
    {
        // A run that ended at the hotel: its stage, its new-player flag and its completion count
        // are set apart so that the check after the load can follow each.
        var finished = Profile(30, "Stage_Hotel");
        finished.completeGameCnt = 1;
        finished.SetIsNewPlayer();
        _fx.boot.Stored(("PlayerInfo0", finished), ("CheckPointInfo0", new CheckPointInfo()), ("OptionInfo", Options(0)));
        _fx.Boot();
        var view = Open(save: false);

        _fx.Click(view.items[0]);
        Assert.Equal("Load file 1?", _fx.BoxText());
        _fx.boot.AnswerBox(isConfirm: true);

        var profile = _fx.save.playerInfo!;
        // The load rewrites the stage and clears the new-player flag, while the count of completed
        // games carries over.
        Assert.Equal((ConstValue.STAGE_TUTORIAL, false, 1), (profile.currentStageName, profile.isNewPlayer, profile.completeGameCnt));
        _fx.boot.WaitForStage(ConstValue.STAGE_TUTORIAL);
    }

    [Fact]
    public void ASlotWithoutItsCheckpointsCannotBeLoadedAndTheGameIsUntouched()
    {
        // Stores a profile without CheckPointInfo3. The row can still be clicked, so the missing
        // half shows up only once the load is confirmed.
        _fx.boot.Stored(("PlayerInfo3", Profile(4)), ("OptionInfo", Options(0)));
        _fx.Boot();
        var current = _fx.save.playerInfo;
        var view = Open(save: false);

        _fx.Click(view.items[3]);
        _fx.boot.AnswerBox(isConfirm: true);

        Assert.Equal("This save could not be loaded.", _fx.BoxText());
        // The same instance, not merely equal values: a failed load must not replace the running
        // profile at all.
        Assert.Same(current, _fx.save.playerInfo);
        Assert.True(_fx.saveGame.isShowing && _fx.saveGame.accessCtrl.access);
        Assert.Empty(_answers);
    }

    [Fact]
    public void DeletingASlotEmptiesItsRowAndKeepsItsCheckpoints()
    {
        _fx.boot.Stored(("PlayerInfo1", Profile(6)), ("CheckPointInfo1", new CheckPointInfo()), ("OptionInfo", Options(1)));
        _fx.Boot();
        var view = Open(save: false);

        _fx.Click(view.items[1].deleteBtn);
        var box = _fx.boot.NewestBox()!;
        Assert.Equal("Delete file 2? This cannot be undone.", box.textContent.text);
        Assert.Equal(box.priorityColor, box.btnDismiss.icon!.color);
        _fx.boot.AnswerBox(isConfirm: true);

        // Only the profile is removed. A slot counts as empty by its missing profile, so the
        // checkpoints left behind do not keep the row filled.
        Assert.Null(_fx.boot.OnDisk<PlayerInfo>("PlayerInfo1"));
        Assert.NotNull(_fx.boot.OnDisk<CheckPointInfo>("CheckPointInfo1"));
        var row = view.items[1];
        // The row is refreshed in place: it also loses the last-saved mark that Options(1) had
        // given it, and can no longer be clicked or deleted.
        Assert.Equal(("Empty", false, false, false), (row.stageName.text, row.theNew.gameObject.activeSelf, row.rootBtn.button.interactable, row.deleteBtn.gameObject.activeSelf));
        Assert.True(_fx.saveGame.accessCtrl.access);
    }

    [Fact]
    public void SaveModeIsLeftOnlyThroughItsExitButtonAndAConfirmedBox()
    {
        _fx.Boot();
        var view = Open(save: true);
        // With the background button off, neither Escape nor a click beside the panel may close
        // the screen, as the two steps below try.
        Assert.False(view.backBtn.enabled);

        _fx.PressEscape();
        _fx.boot.ClickAt(new RectangleF(2, 2, 4, 4));
        Assert.True(_fx.saveGame.isShowing);

        _fx.Click(view.exitBtn);
        Assert.Equal("Leave without saving?", _fx.BoxText());
        // Declining must leave the screen open with its access restored, so that the exit button
        // works a second time.
        _fx.boot.AnswerBox(isConfirm: false);
        Assert.True(_fx.saveGame.isShowing && _fx.saveGame.accessCtrl.access);

        _fx.Click(view.exitBtn);
        _fx.boot.AnswerBox(isConfirm: true);
        Assert.Equal(new[] { false }, _answers);
        Assert.False(_fx.saveGame.isShowing);
    }
}
