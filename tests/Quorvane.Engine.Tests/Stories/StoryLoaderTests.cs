/*
 * Checks what the StoryLoader makes of story text: the problems it reports for unusable lines,
 * what it leaves out, and the objects it builds from a sound story. Tests of faulty text call the
 * loader directly with their own problem list, because the fixture's Load asserts that there are
 * none. The speakers Doc and Kid and the condition "flag" come from the fixture's loader.
 */
namespace Quorvane.Engine.Tests.Stories;

public sealed class StoryLoaderTests : StoryFixture
{
    [Theory]
    [InlineData("say #1 Doc: hi", "test.story:1: \"say\" outside any block")]
    [InlineData("block A\nsay Doc: hi", "test.story:2: needs an item id (#n), so its text keeps its id")]
    [InlineData("block A\nsay #1 Doc: a\nsay #1 Doc: b", "test.story:3: item id #1 is taken by test.story:2")]
    [InlineData("block A\nif flag x\nsay #1 Doc: a", "test.story:2: the if has no end")]
    [InlineData("block A\nelse", "test.story:2: else without an if")]
    [InlineData("block A\ncall B", "test.story:2: no block named \"B\"")]
    [InlineData("block A\nmenu #1 B: go", "test.story:2: no block named \"B\"")]
    [InlineData("block A\nsay #1 Zed: hi", "test.story:2: no speaker named Zed in the characters file")]
    [InlineData("block A\nsay #1 Doc.Sad: hi", "test.story:2: Doc has no portrait named Sad")]
    [InlineData("block A\nwait soon", "test.story:2: the seconds to wait is no number: soon")]
    [InlineData("block A\nwait 1 more", "test.story:2: unknown word \"more\" for wait")]
    [InlineData("block A\nwait 1 speed=2", "test.story:2: unknown setting \"speed\" for wait")]
    [InlineData("block A\nstop: now", "test.story:2: stop takes no text after ':'")]
    [InlineData("block A\nfrobnicate", "test.story:2: unknown command \"frobnicate\"")]
    [InlineData("block A\nif nope", "test.story:2: unknown condition \"nope\"")]
    [InlineData("block A\nblock A", "test.story:2: a second block named A")]
    [InlineData("block A\nmenu #1 \"B: go", "test.story:2: a quote is never closed")]
    [InlineData("block A\nsay #1 Doc", "test.story:2: missing the text after ':'")]
    [InlineData("cutscene C\nmove Box 0 1,1 2", "test.story:2: keys are written: time x,y")]
    [InlineData("cutscene C\nmove Box 1 1,1 0 2,2", "test.story:2: the keys must go forward in time")]
    [InlineData("cutscene C\nspin Box", "test.story:2: unknown cut-scene track \"spin\"")]
    public void EveryUnusableLineIsReportedWithItsFileAndLine(string text, string expected)
    {
        var problems = new List<string>();
        loader.Load(text, "test.story", null, problems);
        // The whole message must match one entry exactly, but other problems may stand beside it.
        Assert.Contains(expected, problems);
    }

    [Fact]
    public void ABlockWithBrokenNestingIsLeftOutAndTheRestStays()
    {
        var problems = new List<string>();
        var story = loader.Load("block Good\nsay #1 Doc: fine\nblock Bad\nif flag x\nsay #2 Doc: a\nelse\nelse\nend", "test.story", null, problems);
        Assert.Equal(new[] { "Good" }, story.blocks.Select(b => b.blockName));
        Assert.Contains("test.story:3: the block Bad is left out because its if / else / end do not match", problems);
    }

    [Fact]
    public void AStoryNamesItsPartsAndTheirTexts()
    {
        // One story with a part of each kind; the line starting with # is skipped and leaves no
        // problem behind.
        var story = Load("""
            # a comment
            story Trip
            camera Overlook 3,4 size=6
            block Start
            say #1 Doc keep note="greets": Hello: friend.
            menu #2 -: "Stay"
            cutscene Intro duration=3
            active Overlook 0 1
            """);
        Assert.Equal("Trip", story.localizationId);
        Assert.Equal("test.story", story.sourceName);
        var say = (Say)story.FindBlock("Start")!.commandList[0];
        // Only the first colon outside quotes divides the command from its text, so the later one
        // stays in the line.
        Assert.Equal("Hello: friend.", say.storyText);
        // The word "keep" on the say line turns the fading off.
        Assert.False(say.fadeWhenDone);
        Assert.Equal("greets", say.GetDescription());
        Assert.Equal("SAY.Trip.1.Doc", say.GetStringId());
        var menuCommand = (Menu)story.FindBlock("Start")!.commandList[1];
        Assert.Equal("MENU.Trip.2", menuCommand.GetStringId());
        // Quotes after the colon are plain text and are kept, unlike those around a setting's
        // value such as note="greets".
        Assert.Equal("\"Stay\"", menuCommand.text);
        var camera = story.FindObject("Overlook")!.GetComponent<VirtualCamera>()!;
        Assert.False(camera.enabled);
        Assert.Equal(6f, camera.orthographicSize);
        // The director's object is loaded inactive, so a search without includeInactive would not
        // find it.
        var director = story.GetComponentInChildren<CutsceneDirector>(includeInactive: true)!;
        Assert.False(director.gameObject.activeSelf);
        // The written duration of 3 wins over the end of the only track, which is 1.
        Assert.Equal(3, director.duration);
        // A speaker's name follows the commands' texts and is listed for Doc alone, since Kid has
        // no line in this story.
        Assert.Equal(
            new[] { "SAY.Trip.1.Doc", "MENU.Trip.2", "CHARACTER.Doc" },
            story.GetLocalizables().Select(l => l.GetStringId()));
    }
}
