/*
 * Drives the save manager's developer page by clicking its painted labels, then compares the
 * records in memory, the text pieces on the page and the preference file reread from disk.
 * SavePageFixture makes an initialised SaveManager and hands it to a PageBench as the page;
 * fx.Open enters a sub-page by its button. Labels carry state in prefixes such as * and (D), so
 * after a change an entry must be clicked by its new label. Tests that store an edited text switch
 * isSaveInfo on before they click a save button.
 */
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Shell.Debug;

public sealed class SaveManagerPageTests : IDisposable
{
    private readonly SavePageFixture fx = new();
    private PageBench bench => fx.bench;
    private SaveManager manager => fx.manager;

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AValidProfileEditReplacesTheRecordAndIsSaved()
    {
        bench.Clicks("isSaveInfo");
        manager.SetShowInfos("""{"currentStageName":"Stage_Edited","survivalDay":7}""");

        bench.Click("Save PlayerInfo");

        Assert.Equal(("Stage_Edited", 7), (manager.playerInfo!.currentStageName, manager.playerInfo.survivalDay));
        Assert.Contains("Stage_Edited", fx.OnDisk("PlayerInfo"));
        Assert.Equal("", manager.debugMessage);
    }

    /// <summary>
    /// Well-formed JSON can be refused too: besides the cut-off object and the blanks, the rows try
    /// a bare null, an array in place of an object, and a number as the language.
    /// </summary>
    [Theory]
    [InlineData("Save PlayerInfo", "PlayerInfo", "{\"currentStageName\": ")]
    [InlineData("Save PlayerInfo", "PlayerInfo", "null")]
    [InlineData("Save PlayerInfo", "PlayerInfo", "   ")]
    [InlineData("Save IapInfo", "IAPInfo", "[1, 2]")]
    [InlineData("Save OptionInfo", "OptionInfo", "{\"language\": 5}")]
    public void AnInvalidEditChangesNothingAndSaysSo(string button, string key, string text)
    {
        // Memory and disk are made to agree on a known stage name first, so that a change to
        // either one shows.
        manager.playerInfo!.currentStageName = "Stage_InMemory";
        manager.SavePlayerInfo();
        // The tuple keeps references, not copies. It shows that no record was replaced, while a
        // field changed inside the profile is caught by the stage name check further down.
        var before = (manager.playerInfo, manager.iapInfo, manager.optionInfo);
        // This is null when the key has not been written yet; a refused edit must then leave it
        // absent.
        string? stored = fx.OnDisk(key);
        bench.Clicks("isSaveInfo");
        manager.showInfos.Clear();
        manager.showInfos.Add(text);
        // The page keeps one view entry for each text piece, so a piece added by hand needs its
        // view added as well.
        manager.showInfoViews.Add(default);
        using var log = Log.Capture();

        bench.Click(button);

        Assert.Equal(before, (manager.playerInfo, manager.iapInfo, manager.optionInfo));
        Assert.Equal("Stage_InMemory", manager.playerInfo.currentStageName);
        Assert.Equal(stored, fx.OnDisk(key));
        Assert.Contains(log.messages, m => m.Contains("Debug edit of " + key + " refused, nothing changed"));
        Assert.StartsWith("Not saved, the text is no " + key, manager.debugMessage);
        // Click draws one more frame after the release, so a message set by the button is already
        // painted here.
        Assert.True(bench.Shows(manager.debugMessage));
        // The text stays for mending.
        Assert.Equal(text, manager.GetShowInfos());
    }

    [Fact]
    public void ALongRecordIsShownInPiecesAndSavedBackWhole()
    {
        // The names alone come to 21,390 characters (1500 times 11 for the prefix, plus 4,890
        // digits), which is meant to exceed one piece; the assertion below guards that assumption
        // should the limit be raised.
        for (int i = 0; i < 1500; i++) manager.playerInfo!.characterDictionary.Add("Introduced_" + i);
        string expected = new JsonLibLinker().SerializeObject(manager.playerInfo!, true);
        Assert.True(expected.Length > SaveManager.SHOW_INFO_PIECE_LENGTH);

        bench.Click("Load PlayerInfo");

        Assert.True(manager.showInfos.Count >= 2);
        Assert.All(manager.showInfos, p => Assert.True(p.Length <= SaveManager.SHOW_INFO_PIECE_LENGTH));
        Assert.Equal(expected, manager.GetShowInfos());
        Assert.Equal(manager.showInfos.Count, manager.showInfoViews.Count);

        bench.Clicks("isSaveInfo", "Save PlayerInfo");
        // The expected count is the 1500 names plus whatever a new PlayerInfo starts with, so
        // entries lost or doubled on the way through the text would show.
        Assert.Equal(1500 + new PlayerInfo().characterDictionary.Count, manager.playerInfo!.characterDictionary.Count);
        Assert.Contains("Introduced_1499", fx.OnDisk("PlayerInfo"));
    }

    [Fact]
    public void LoadShowsTheRecordInMemoryUnlessLoadFileReadsTheStore()
    {
        manager.iapInfo!.AddCoin(60);
        manager.SaveIAPInfo();
        // Memory now holds 65 coins and the store 60, so the number on the page tells which of the
        // two was read.
        manager.iapInfo.AddCoin(5);

        bench.Click("Load IapInfo");
        Assert.Contains("\"coinCount\": 65", manager.GetShowInfos());

        bench.Clicks("isLoadFile", "Load IapInfo");
        Assert.Contains("\"coinCount\": 60", manager.GetShowInfos());
        // Loading from the store also replaces the record in memory, which drops the 5 unsaved
        // coins.
        Assert.Equal(60, manager.iapInfo!.coinCount);
    }

    /// <summary>
    /// The number on a button is not always the number in its key: L 1 and L 2 match theirs, but L
    /// 3 reads LastRoundProgress0.
    /// </summary>
    [Theory]
    [InlineData("Load L 1", "LastRoundProgress1")]
    [InlineData("Load L 2", "LastRoundProgress2")]
    [InlineData("Load L 3", "LastRoundProgress0")]
    [InlineData("Load Round", "RoundProgress")]
    [InlineData("Load Action", "ActionProgress")]
    [InlineData("Load TestAction", "TestAction")]
    public void SnapshotLoadButtonsReadTheirKeys(string button, string key)
    {
        // Each snapshot carries its own key as stageKey, so the text shown proves which key the
        // button read.
        SaveHelper.instance!.SaveFile(new StageInfo { stageKey = key }, key);
        fx.Open("ActProgress");

        bench.Click(button);

        Assert.Contains("\"stageKey\": \"" + key + "\"", manager.GetShowInfos());
    }

    [Fact]
    public void SnapshotSavesStoreUnderTheirKeysAndAMissingOneShowsNothing()
    {
        fx.Open("ActProgress");
        bench.Click("Load Round");
        Assert.Empty(manager.showInfos);

        manager.SetShowInfos("""{"stageKey":"Stage_A","round":5}""");
        bench.Clicks("isSaveInfo", "Save L Round", "Save Round", "Save Action", "Save TestAction");

        foreach (var key in new[] { "LastRoundProgress2", "RoundProgress", "ActionProgress", "TestAction" })
            Assert.Contains("Stage_A", fx.OnDisk(key));
        // Save L Round writes LastRoundProgress2, so the slot with key 0 must still be absent.
        Assert.Null(fx.OnDisk("LastRoundProgress0"));
    }

    [Fact]
    public void AnUnreadableSnapshotEditLeavesTheStoredSnapshot()
    {
        manager.SaveRoundProgress(new StageInfo { stageKey = "Stage_Kept" });
        string? stored = fx.OnDisk("RoundProgress");
        fx.Open("ActProgress");
        // The round is a word where a number belongs; the same shape with 5 is accepted in the
        // test above. The refusal in the log names the type StageInfo and not the key
        // RoundProgress.
        manager.SetShowInfos("""{"stageKey":"Stage_A","round":"five"}""");
        using var log = Log.Capture();

        bench.Clicks("isSaveInfo", "Save Round");

        Assert.Equal(stored, fx.OnDisk("RoundProgress"));
        Assert.Contains(log.messages, m => m.Contains("Debug edit of StageInfo refused"));
        Assert.True(bench.Shows(manager.debugMessage));
    }

    [Fact]
    public void ResetAllInfosErasesRecordsSnapshotsAndEverySlot()
    {
        manager.playerInfo!.InitPlayerInfo();
        manager.SavePlayerInfo();
        manager.SaveIAPInfo();
        manager.SaveActionProgress(new StageInfo());
        // Slots 0 to 6 are written, one more than the reset covers, to pin down where the erasing
        // stops.
        for (int slot = 0; slot < 7; slot++) manager.SavePlayerInfoToFile(slot);

        bench.Click("Reset All Infos");

        foreach (var key in new[] { "PlayerInfo", "IAPInfo", "ActionProgress", "PlayerInfo0", "PlayerInfo5" })
            Assert.Null(fx.OnDisk(key));
        // Only the slots the slot screen offers.
        Assert.NotNull(fx.OnDisk("PlayerInfo6"));
        Assert.True(manager.playerInfo!.isNewPlayer);
    }

    [Fact]
    public void CheckPointButtonsToggleAndSave()
    {
        fx.Open("CheckPoint");
        Assert.Equal("Yellow", PageColour.Name(bench.ColourOf("*TUTE_MAP")));
        Assert.Equal("White", PageColour.Name(bench.ColourOf("TUTE_UNDO")));

        // TUTE_MAP is held from the start, so it must be clicked with its asterisk, while
        // TUTE_UNDO is still plain.
        bench.Clicks("TUTE_UNDO", "*TUTE_MAP");
        Assert.True(manager.HasCheckPoint(GameCheckPoint.TUTE_UNDO));
        Assert.False(manager.HasCheckPoint(GameCheckPoint.TUTE_MAP));
        Assert.Contains("TUTE_UNDO", fx.OnDisk("CheckPointInfo"));
        // The closing quote limits the match to the whole name, so a longer check point name that
        // begins the same way does not count.
        Assert.DoesNotContain("TUTE_MAP\"", fx.OnDisk("CheckPointInfo"));

        bench.Click("Add All");
        Assert.All(Enum.GetValues<GameCheckPoint>(), c => Assert.True(manager.HasCheckPoint(c)));
        bench.Click("Remove all");
        Assert.Empty(manager.checkPointInfo!.checkPoints);
        Assert.Equal("{\"checkPoints\":[]}", fx.OnDisk("CheckPointInfo"));
    }

    /// <summary>
    /// The label and its colour follow the state: plain and white for none, * and yellow for alive,
    /// (D) and red for dead, then plain again.
    /// </summary>
    [Fact]
    public void AHeroButtonWalksNoneAliveDeadAndNoneAgain()
    {
        const string doc = nameof(CharacterDataKey.CharData_HeroDoc);
        int hpMax = CharacterDataLoader.Load(CharacterDataLoader.defaultFolder, doc)!.hpMax;
        fx.Open("Heros");
        Assert.Equal("White", PageColour.Name(bench.ColourOf(doc)));

        bench.Click(doc);
        var info = manager.playerInfo!.GetCharacterInfo(doc)!;
        Assert.Equal((false, hpMax), (info.isDie, info.hp));
        Assert.Contains(doc, manager.playerInfo.explorers);
        Assert.Equal("Yellow", PageColour.Name(bench.ColourOf("*" + doc)));

        bench.Click("*" + doc);
        // The entry fetched after the first click is read again here, so death has to mark that
        // same object rather than replace it.
        Assert.True(info.isDie);
        Assert.DoesNotContain(doc, manager.playerInfo.explorers);
        Assert.Equal("Red", PageColour.Name(bench.ColourOf("(D)" + doc)));

        bench.Click("(D)" + doc);
        Assert.Null(manager.playerInfo.GetCharacterInfo(doc));
        Assert.DoesNotContain(doc, fx.OnDisk("PlayerInfo"));
    }

    [Fact]
    public void AllHeroesJoinWithFullHitPointsAndLeaveTogether()
    {
        // A stray name is put in first: the exact comparison after Add All fails unless the
        // explorers are rebuilt from the heroes instead of being added to.
        manager.playerInfo!.explorers.Add("NotAHero");
        fx.Open("Heros");

        bench.Click("Add All");
        Assert.Equal(Enum.GetNames<CharacterDataKey>().Order(), manager.playerInfo.explorers.Order());
        foreach (var hero in Enum.GetValues<CharacterDataKey>())
        {
            int hpMax = CharacterDataLoader.Load(CharacterDataLoader.defaultFolder, hero.ToString())!.hpMax;
            Assert.Equal(hpMax, manager.playerInfo.GetCharacterInfo(hero.ToString())!.hp);
        }

        bench.Click("Remove all");
        Assert.Empty(manager.playerInfo.characters);
        Assert.Empty(manager.playerInfo.explorers);
        // The stored text is compact, with no space after the colon, unlike the indented text the
        // page shows.
        Assert.Contains("\"characters\":{}", fx.OnDisk("PlayerInfo"));
    }

    [Fact]
    public void ItemButtonsAddOneAndRemoveTheEntry()
    {
        manager.playerInfo!.AddOwnCollections(CollectionType.Coin, 5);
        fx.Open("Items");
        Assert.Equal("Yellow", PageColour.Name(bench.ColourOf("*Coin, Cnt: 5")));

        // Clicking a held item removes its whole entry, all 5 coins at once, while clicking one
        // not held adds a single piece.
        bench.Clicks("*Coin, Cnt: 5", "HairClip");
        Assert.False(manager.playerInfo.ownCollections.ContainsKey("Coin"));
        Assert.Equal(1, manager.playerInfo.GetCollections(CollectionType.HairClip));
        Assert.Contains("HairClip", fx.OnDisk("PlayerInfo"));

        bench.Click("Add All");
        // Add All adds one to each type: HairClip goes from 1 to 2, and the removed Coin gets an
        // entry again.
        Assert.Equal(2, manager.playerInfo.GetCollections(CollectionType.HairClip));
        Assert.Equal(Enum.GetValues<CollectionType>().Length, manager.playerInfo.ownCollections.Count);
        bench.Click("Remove all");
        Assert.Empty(manager.playerInfo.ownCollections);
    }
}
