/*
 * Runs loaded stories on the headless host and checks which commands are reached, what the
 * dialogue box and menu show, and when the completion callback comes. A test loads its text,
 * starts a block with ExecuteBlock and then steps frames, answering the box with the next-line
 * input or the menu with Choose. The counters matter as much as the texts: a run that reaches its
 * end has to complete once, and a stopped one not at all.
 */
namespace Quorvane.Engine.Tests.Stories;

public sealed class StoryRunTests : StoryFixture
{
    /// <summary>
    /// Covers a branch on a flag, two options in one menu and blocks entered by choice. Block Right
    /// follows Left in the text, but a block ends where the next begins, so running off Left does
    /// not enter Right.
    /// </summary>
    private const string TRIP = """
        story Trip
        block Start
        say #1 Doc: Hello.
        if flag brave
          say #2 Kid: Let's go.
        else
          say #3 Kid: I'm scared.
        end
        menu #4 Left: Go left
        menu #5 Right: Go right
        block Left
        say #6 -: You went left.
        block Right
        say #7 Doc nowait: Right it is.
        wait 1
        """;

    [Theory]
    [InlineData(true, "Let's go.")]
    [InlineData(false, "I'm scared.")]
    public void ABranchAndAChoiceRunToTheChosenBlocksEnd(bool brave, string kidLine)
    {
        // Set before the block starts, because the if asks the flag set when it is reached.
        if (brave) flags.Add("brave");
        var story = Load(TRIP);
        int completed = 0;
        Assert.True(story.ExecuteBlock("Start", 0, () => completed++));
        var said = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            Assert.True(host.StepUntil(() => writer.isWaitingForInput, 300));
            // Read before the input is given, since the next line replaces both the speaker and
            // the text.
            said.Add((box.speakingCharacter?.nameText ?? "") + ": " + writer.text);
            input.SetNextLineFlag();
            // The flag needs a frame to act; without it the next round could still find the same
            // line waiting.
            host.Step();
        }
        Assert.Equal(new[] { "Doc: Hello.", "Kid: " + kidLine }, said);
        Assert.True(menu.isShowing);
        Assert.Equal(new[] { "Go left", "Go right" }, menu.optionTexts);

        // Options count from 0, so this is "Go right". The change of block happens within the
        // call, with no frame stepped.
        Assert.True(menu.Choose(1));
        Assert.False(story.FindBlock("Start")!.isExecuting);
        Assert.True(story.FindBlock("Right")!.isExecuting);
        Assert.False(menu.isShowing);
        // The callback given for Start follows the story into the chosen block and waits for that
        // block's end.
        Assert.Equal(0, completed);

        // A line that does not wait is typed, then the one-second wait runs before the story ends.
        host.Advance(0.9f);
        Assert.Equal("Right it is.", writer.text);
        Assert.Equal(0, completed);
        host.Advance(0.5f);
        Assert.Equal(1, completed);
        Assert.False(story.HasExecutingBlocks());
    }

    /// <summary>
    /// The cases are stop, a plain call that returns to its caller, a call that ends the caller,
    /// one that runs beside it, and a failed if that skips to its end. Even with two blocks running
    /// side by side the callback comes once.
    /// </summary>
    [Theory]
    [InlineData("block A\nsay #1 Doc nowait: one\nstop\nsay #2 Doc nowait: two", "one", 1)]
    [InlineData("block A\ncall B\nsay #1 Doc nowait: after\nblock B\nwait 0.5", "after", 1)]
    [InlineData("block A\ncall B stop\nsay #1 Doc nowait: never\nblock B\nsay #2 Kid nowait: instead", "instead", 1)]
    [InlineData("block A\ncall B continue\nsay #1 Doc nowait: beside\nblock B\nwait 0.5", "beside", 1)]
    [InlineData("block A\nif flag missing\nsay #1 Doc nowait: no\nend\nsay #2 Doc nowait: yes", "yes", 1)]
    public void BlocksEndWithOneCompletion(string text, string lastLine, int completions)
    {
        var story = Load(text);
        int completed = 0;
        story.ExecuteBlock("A", 0, () => completed++);
        // Two seconds outlast the longest case, a wait of 0.5 s plus a few typed characters.
        host.Advance(2f);
        Assert.Equal(lastLine, writer.text);
        Assert.Equal(completions, completed);
        Assert.False(story.FindBlock("A")!.isExecuting);
    }

    [Fact]
    public void AStoryThatRunsIntoItselfWithoutWaitingIsCutAndStillCompletes()
    {
        var story = Load("block Loop\ncall Loop stop");
        int completed = 0;
        story.ExecuteBlock("Loop", 0, () => completed++);
        // No frame has been stepped, so the cut and the completion both happen inside ExecuteBlock
        // instead of the call never returning.
        Assert.Equal(1, completed);
        Assert.False(story.HasExecutingBlocks());
        Assert.True(log.Contains("runs into blocks without ever waiting"));
    }

    [Fact]
    public void ABlockAlreadyExecutingIsNotStartedAgainAndStoppingDropsItsCompletion()
    {
        var story = Load("block A\nsay #1 Doc: wait for me");
        int completed = 0;
        Assert.True(story.ExecuteBlock("A", 0, () => completed++));
        // The refused start must also leave its callback unused; either callback would raise the
        // same counter.
        Assert.False(story.ExecuteBlock("A", 0, () => completed++));
        var block = story.FindBlock("A")!;
        Assert.Same(block, story.selectedBlock);
        Assert.IsType<Say>(block.activeCommand);
        story.StopAllBlocks();
        // Gives a late completion time to show itself before the counter is checked.
        host.Advance(1f);
        Assert.Equal(0, completed);
        Assert.False(writer.isWriting);
    }

    [Fact]
    public void AChoiceContinuedWithoutAnAnswerTakesItsOptionsAway()
    {
        var story = Load("block A\nmenu #1 B: b\nmenu #2 B: c\nsay #3 Doc nowait: skipped the choice\nblock B\nstop");
        story.ExecuteBlock("A");
        Assert.True(menu.isShowing);
        // Continues the menu command directly, as if the choice had been passed over. The block
        // goes on to its third command and never enters B, and a later Choose finds no option to
        // take.
        story.selectedBlock!.activeCommand!.Continue();
        Assert.False(menu.isShowing);
        Assert.False(menu.Choose(0));
        host.Advance(1f);
        Assert.Equal("skipped the choice", writer.text);
    }

    [Fact]
    public void ContinuingTheActiveCommandSkipsAWaitingLine()
    {
        var story = Load("block A\nsay #1 Doc: first\nsay #2 Kid: second");
        story.ExecuteBlock("A");
        Assert.True(host.StepUntil(() => writer.isWaitingForInput, 300));
        // Leaves the line through its command and not through the box's input, so the second say
        // must start without a next-line flag.
        story.selectedBlock!.activeCommand!.Continue();
        Assert.True(host.StepUntil(() => writer.isWaitingForInput, 300));
        Assert.Equal("second", writer.text);
        Assert.Equal("Kid", box.speakingCharacter!.nameText);
    }
}
