/*
 * Plays short text stories through the real dialogue box and checks which lines wait for a click,
 * what the box shows and when a block reports its end. Each test adds its heroes first, reads a
 * story with Holder, which also binds it to the box, and then starts a block with PlayBlock. From
 * there SayNext, UntilWaiting and StepUntil advance the virtual clock frame by frame. Fast mode
 * reaches the box through the bound IStoryModel, and FastFlag takes that place where the flag
 * alone is tested.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Camp.Story;

/// <summary>Stories played through the game's dialogue box on the virtual clock, clicked through as a player would.</summary>
public sealed class StoryPlayTests : StoryFixture
{
    /// <summary>
    /// Speaker keys differ from the names shown: TheMan appears as Maxson and Boxer as Bob, while a
    /// dash gives a line without a name. Left and Right are blocks of their own, and Start reports
    /// its end after the chosen block has ended.
    /// </summary>
    private const string TRIP = """
        story Trip
        block Start
        say #1 TheMan: First we look around.
        if IfSurvive CharData_HeroBob
        say #2 Boxer: I'm with you.
        else
        say #3 - anyone: Nobody answers.
        end
        say #4 TheMan keep nowait: Left or right?
        menu #5 Left: Left
        menu #6 Right: Right
        block Left
        say #7 Doc: Left it is.
        say #8 TheMan: Keep moving.
        say #9 - anyone: They walk on.
        block Right
        say #10 - anyone: Right.
        block After
        say #11 Doc: One more.
        """;

    [Theory]
    [InlineData(true, "Bob: I'm with you.")]
    [InlineData(false, ": Nobody answers.")]
    public void AChoiceABranchAndFastModeSwitchedOnWhileALineWaits(bool bobAlive, string second)
    {
        Hero(CharacterDataKey.CharData_HeroMaxson);
        Hero(CharacterDataKey.CharData_HeroDoc);
        if (bobAlive) Hero(CharacterDataKey.CharData_HeroBob);
        var holder = Holder(TRIP);
        int done = 0;
        holder.PlayBlock("Start", () => done++);

        Assert.Equal("Maxson: First we look around.", SayNext());
        Assert.Equal(second, SayNext());
        // The question stays up, without waiting, while the choices show; the left one is clicked.
        Assert.True(boot.host.StepUntil(() => menu.isShowing, 300));
        Assert.Equal("Maxson: Left or right?", Line());
        Assert.Equal(new[] { "Left", "Right" }, menu.optionTexts);
        menu.GetComponentsInChildren<Button>()[0].Click();
        Assert.False(menu.isShowing);

        Assert.True(UntilWaiting());
        Assert.Equal("Doc: Left it is.", Line());
        // Line #7 is waiting here, so turning fast must release it without a click. Lines #8 and
        // #9 then pass unclicked, Left ends, and Start's callback raises done from 0 to 1.
        holder.SpeedStory();
        Assert.Equal(StoryController.FAST_TIME_SCALE, Time.timeScale);
        // The waiting line goes on, and no later line waits: the chosen block ends, which ends the first one's wait.
        Assert.True(boot.host.StepUntil(() => done == 1, 300));
        Assert.Equal(": They walk on.", Line());
        Assert.False(writer.isWaitingForInput);

        holder.ResumeSpeed();
        Assert.Equal(1f, Time.timeScale);
        // At normal speed a line has to wait again, or SayNext would fail here.
        holder.PlayBlock("After", () => done++);
        Assert.Equal("Doc: One more.", SayNext());
        Assert.True(boot.host.StepUntil(() => done == 2, 300));
    }

    [Fact]
    public void ALineStopsWaitingOnTheFrameAfterItsHolderTurnsFastAndWithoutAHolderNoLineWaits()
    {
        Hero(CharacterDataKey.CharData_HeroDoc);
        var holder = Holder("block A\nsay #1 Doc: one\nsay #2 Doc: two");
        var fast = new FastFlag();
        // Rebinds the box to the bare flag while holder goes on playing the block, so the wait can
        // end through speedStory alone, with no change of time scale.
        box.Init(fast);
        holder.PlayBlock("A", null);
        Assert.True(UntilWaiting());
        fast.speedStory = true;
        boot.Frame();
        Assert.False(writer.isWaitingForInput);
        Assert.True(boot.host.StepUntil(() => Line() == "Doc: two", 60), "the next line was not said: " + Line());

        box.Free();
        int done = 0;
        holder.PlayBlock("A", () => done++);
        Assert.True(boot.host.StepUntil(() => done == 1, 300));
        Assert.False(writer.isWaitingForInput);
    }

    [Fact]
    public void APortraitNarrowsTheTextBesideItAndALineWithoutOneGivesTheWidthBack()
    {
        Hero(CharacterDataKey.CharData_HeroMaxson);
        var holder = Holder("block A\nsay #1 TheMan: With a face.\nsay #2 - anyone: Without one.");
        holder.PlayBlock("A", null);
        Assert.True(UntilWaiting());
        var text = box.storyText!.rectTransform;
        var portrait = box.characterImage!.rectTransform;
        // The box keeps the full width apart from the text's own rectangle, which is already
        // narrowed by the portrait at this point.
        float fullWidth = box.startStoryTextWidth;
        Assert.True(box.isPortraitShown);
        Assert.Equal(fullWidth - portrait.rect.width - box.contentXOffset, text.rect.width, 2);
        Assert.True(text.screenRect.x >= portrait.screenRect.xMax, "the text starts right of the portrait");

        Assert.Equal("Maxson: With a face.", SayNext());
        Assert.True(UntilWaiting());
        Assert.False(box.isPortraitShown);
        Assert.False(box.namePanel!.activeSelf);
        Assert.Equal(fullWidth, text.rect.width, 2);
    }

    /// <summary>A story holder that is only a fast-mode flag.</summary>
    private sealed class FastFlag : IStoryModel
    {
        public bool speedStory { get; set; }
        public void ResumeSpeed() => speedStory = false;
        public void SpeedStory() => speedStory = true;
        public IStoryLocalizable[] GetDialogueLocalizables() => [];
    }
}
