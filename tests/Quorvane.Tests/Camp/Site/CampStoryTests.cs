using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Site;

/// <summary>
/// Camp stories: which stories a survivor may tell, the bubble that says so, the order they are told in, one block
/// per click, what a story told to its end gives, and the story chooser of item stories.
/// </summary>
public sealed class CampStoryTests : CampFixture
{
    /// <summary>A survivor's story file with the blocks named, each a short wait.</summary>
    private static string Blocks(params string[] blocks) =>
        string.Join("\n", blocks.Select(b => "block " + b + "\nwait 0.2"));

    private void EnterTalk()
    {
        player.isANewDay = false;
        EnterCamp();
        RunUntilOpen(CampState.Talk);
    }

    /// <summary>A click on the survivor, then the frames until its block has ended and the camp is open again.</summary>
    private void Tell(CampCharacterBase survivor)
    {
        Click(survivor);
        RunUntilOpen(CampState.Talk, 300);
    }

    private CampStoryInfo Record(CharacterDataKey key) => player.campStoryInfos[key.ToString()];

    [Fact]
    public void TwoUntoldItemStoriesAndAStageStoryGiveTheChooserTwoTitlesAndTheDefaultEntryTellsTheStageStory()
    {
        stories.Add(Story("Doc_Camp01", DOC));
        stories.Add(Story("Doc_IDCard", DOC, StoryType.Item, item: nameof(CollectionType.DocIDCard)));
        stories.Add(Story("Doc_Pills", DOC, StoryType.Item, item: nameof(CollectionType.SleepingPills)));
        Hero(DOC, story: Blocks("Doc_Camp01_0", "Doc_IDCard_0", "Doc_Pills_0"));
        player.AddOwnCollections(CollectionType.DocIDCard, 1);
        player.AddOwnCollections(CollectionType.SleepingPills, 2);
        EnterTalk();
        Assert.Equal(CampSymbolType.HasStory, Survivor(DOC).campSymbol!.shownType);

        Click(Survivor(DOC));
        var chooser = boot.uiRoot.uiTalkCtrl;
        Assert.True(chooser.isShowing);
        var entries = chooser.view!.items;
        Assert.Equal(new[] { "Doc_IDCard", "Doc_Pills", "" }, entries.Select(e => e.storyId));
        Assert.Equal(new[] { "LK_Title_Colle_DocIDCard", "LK_Title_Colle_SleepingPills", LocalizationKeys.UI_Talk_DefautItem }.Select(UIFactory.LocalText),
            entries.Select(e => e.button.text!.text));
        Assert.False(camp.IsControlAccess());

        // Two quick clicks: the first answers, the chooser is gone for the second.
        entries[2].button.OnClick();
        entries[0].button.OnClick();
        Assert.False(chooser.isShowing);
        RunUntilOpen(CampState.Talk, 300);
        Assert.Equal("Doc_Camp01", Survivor(DOC).currentStoryId);
        Assert.True(Record(DOC).IsStoryDone("Doc_Camp01"));
        Assert.False(Record(DOC).IsStoryDone("Doc_IDCard"));
        // The item stories are still untold: the bubble still says so.
        Assert.Equal(CampSymbolType.HasStory, Survivor(DOC).campSymbol!.shownType);
    }

    [Fact]
    public void AStoryOfThreeBlocksPlaysOneBlockPerClickAndItsEndIsSavedWithItsStage()
    {
        stories.Add(Story("Maxson_Camp01", MAXSON, reward: "Stage_Station"));
        Hero(MAXSON, story: Blocks("Maxson_Camp01_0", "Maxson_Camp01_1", "Maxson_Camp01_2"));
        EnterTalk();
        var survivor = Survivor(MAXSON);
        var flowchart = camp.storyCtrl.FindFlowchart(MAXSON.ToString())!;

        var played = new List<string>();
        for (int click = 0; click < 4; click++)
        {
            boot.log.Clear();
            Tell(survivor);
            played.Add(flowchart.selectedBlock!.blockName);
            bool saved = boot.StoreWrites().Contains("SaveFile: PlayerInfo");
            Assert.Equal(click == 2, saved);
        }

        Assert.Equal(new[] { "Maxson_Camp01_0", "Maxson_Camp01_1", "Maxson_Camp01_2", "Maxson_Camp01_2" }, played);
        var stored = boot.OnDisk<PlayerInfo>("PlayerInfo")!;
        Assert.True(stored.campStoryInfos[MAXSON.ToString()].IsStoryDone("Maxson_Camp01"));
        Assert.True(stored.IsFoundStage("Stage_Station"));
        Assert.Contains(boot.log.messages, m => m.StartsWith("[Achievement] ACH_STORY CHECK: CharData_HeroMaxson", StringComparison.Ordinal));
        // Told, and nothing new: the bubble is gone.
        Assert.False(survivor.campSymbol!.isTalkShown);
    }

    [Fact]
    public void AStoryJoinsTheRecordOnlyWhenEveryRequirementHoldsAndItsFirstBlockExists()
    {
        // What each story needs, and whether it joins the record of the survivor who tells it.
        stories.Add(Story("None", LEO));                                                              // yes
        stories.Add(Story("ItemOwned", LEO, StoryType.Item, item: nameof(CollectionType.Radio)));     // yes
        stories.Add(Story("ItemNone", LEO, StoryType.Item, item: nameof(CollectionType.Battery)));    // no: none owned
        stories.Add(Story("ItemOwed", LEO, StoryType.Item, item: nameof(CollectionType.Necklace)));   // no: a debt is no item
        stories.Add(Story("StageDone", LEO, stage: ConstValue.STAGE_SAVE_DOC));                       // yes
        stories.Add(Story("StageFound", LEO, stage: "Stage_Hotel"));                                  // no: found, not complete
        stories.Add(Story("AfterMine", LEO, story: "Told"));                                          // yes: Leo told it
        stories.Add(Story("AfterJills", LEO, story: "JillsTale"));                                    // no: only Jill told it
        stories.Add(Story("JillDead", LEO, StoryType.Dead, whoDead: JILL.ToString()));                // yes
        stories.Add(Story("BobDead", LEO, StoryType.Dead, whoDead: BOB.ToString()));                  // no: Bob lives
        stories.Add(Story("NoBlock", LEO));                                                           // no: no block 0
        stories.Add(Story("OtherTeller", MAXSON));                                                    // another survivor's
        Hero(LEO, story: Blocks("None_0", "ItemOwned_0", "ItemNone_0", "ItemOwed_0", "StageDone_0", "StageFound_0",
            "AfterMine_0", "AfterJills_0", "JillDead_0", "BobDead_0", "NoBlock_1"));
        Hero(JILL, dead: true);
        Hero(BOB);
        player.AddOwnCollections(CollectionType.Radio, 1);
        player.ownCollections[nameof(CollectionType.Necklace)] = -1;
        player.AddFoundStage(ConstValue.STAGE_SAVE_DOC);
        player.CompleteStage(ConstValue.STAGE_SAVE_DOC, false);
        player.AddFoundStage("Stage_Hotel");
        player.GetOrCreateCampStoryInfo(LEO.ToString())!.AddQueueStory("Told");
        player.GetOrCreateCampStoryInfo(LEO.ToString())!.SetStoryDone("Told");
        player.GetOrCreateCampStoryInfo(JILL.ToString())!.AddQueueStory("JillsTale");
        player.GetOrCreateCampStoryInfo(JILL.ToString())!.SetStoryDone("JillsTale");
        EnterTalk();

        var record = Record(LEO);
        Assert.Equal(new[] { "Told", "None", "StageDone", "AfterMine" }, record.queueStorys.Keys);
        Assert.Equal(new[] { "ItemOwned" }, record.itemStorys.Keys);
        Assert.Equal(new[] { "JillDead" }, record.deadStorys.Keys);
        Assert.Contains("[CampStoryCtrl] AddStorys no find Flowchar.block: NoBlock", boot.log.messages);
        // Added, not stored: the record reaches the disk with the next save of the profile.
        Assert.False(boot.OnDisk<PlayerInfo>("PlayerInfo")!.campStoryInfos[LEO.ToString()].HasStory("None"));
        // Jill's death leaves Leo hopeless (the first story mourning her is his): he tells the dead story first.
        Assert.True(Info(LEO).isHopeless);
        Assert.Equal(CampSymbolType.Talk, Survivor(LEO).campSymbol!.shownType);
        Tell(Survivor(LEO));
        Assert.Equal("JillDead", Survivor(LEO).currentStoryId);
    }

    [Fact]
    public void TheBubbleTellsWhatASurvivorHasToTellAndAHopelessOneWithoutDeadStoriesTellsNothing()
    {
        stories.Add(Story("Mourning", DOC, StoryType.Dead, whoDead: BOB.ToString()));
        stories.Add(Story("DocItem", DOC, StoryType.Item, item: nameof(CollectionType.Radio)));
        stories.Add(Story("LeoItem", LEO, StoryType.Item, item: nameof(CollectionType.Radio)));
        stories.Add(Story("LeoStage", LEO));
        stories.Add(Story("JillStage", JILL));
        stories.Add(Story("Sorrow", MAXSON, StoryType.Dead, whoDead: BOB.ToString(), stage: "Stage_Never"));
        Hero(DOC, story: Blocks("Mourning_0", "DocItem_0"));
        Hero(LEO, story: Blocks("LeoItem_0", "LeoStage_0"));
        Hero(JILL, story: Blocks("JillStage_0"));
        Hero(MAXSON, story: Blocks("Sorrow_0"));
        Hero(BOB, dead: true);
        player.AddOwnCollections(CollectionType.Radio, 1);
        EnterTalk();

        // Bob's death: the first row mourning him is Doc's, so Doc is hopeless and tells that story first.
        Assert.True(Info(DOC).isHopeless);
        Assert.False(Info(MAXSON).isHopeless);
        Assert.Equal(CampSymbolType.Talk, Survivor(DOC).campSymbol!.shownType);
        Assert.Equal(CampSymbolType.HasStory, Survivor(LEO).campSymbol!.shownType);
        Assert.Equal(CampSymbolType.Talk, Survivor(JILL).campSymbol!.shownType);
        Assert.False(Survivor(MAXSON).campSymbol!.isTalkShown);

        // A hopeless survivor without a dead story tells nothing, and the camp gets its gate back at once.
        Info(MAXSON).isHopeless = true;
        boot.log.Clear();
        Click(Survivor(MAXSON));
        Assert.True(camp.IsControlAccess());
        Assert.Equal("", Survivor(MAXSON).currentStoryId);
        Assert.False(boot.uiRoot.uiTalkCtrl.isShowing);
    }

    [Fact]
    public void TheChooserLeavesOutAStoryWithoutItsRowsAndAnswersOnce()
    {
        stories.Add(Story("Doc_IDCard", DOC, StoryType.Item, item: nameof(CollectionType.DocIDCard)));
        stories.Add(Story("Doc_Lighter", DOC, StoryType.Item, item: "Lighter"));
        boot.log.Clear();
        var answers = new List<string>();
        var chooser = boot.uiRoot.uiTalkCtrl;

        chooser.Show(new List<string> { "Doc_IDCard", "", "Doc_Lighter", "Doc_Ghost" }, answers.Add);
        Assert.Equal(new[] { "Doc_IDCard", "" }, chooser.view!.items.Select(i => i.storyId));
        Assert.Contains("[UITalk] No find colleData: Lighter", boot.log.messages);
        Assert.Contains("[UITalk] No find StoryData: Doc_Ghost", boot.log.messages);
        var view = chooser.view;
        chooser.OnItemClick("Doc_IDCard");
        chooser.OnItemClick("");
        boot.Run(UIScreenStyle.FRONT_END_FADE + 0.1f);

        Assert.Equal(new[] { "Doc_IDCard" }, answers);
        Assert.True(view.IsGone());
    }
}
