/*
 * Checks how a command adds up its steps' durations and wait rates, and how the invoker plays
 * those steps. The play tests use the base fixture's recorded steps, whose start, done and end
 * marks give both order and timing.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Commands;

public sealed class VisualActionsCommandTests : ReplayFixture
{
    /// <summary>
    /// A step that ends at once. The theory never plays it, since only the duration and rate passed
    /// with it count.
    /// </summary>
    private static IEnumerator Nothing() { yield break; }

    [Theory]
    // Adds as "duration:rate"; expected total duration and rate.
    [InlineData("", 0f, CommandWaitRate.Short)]
    [InlineData("0.35:Long", 0.35f, CommandWaitRate.Long)]
    [InlineData("0.35:Long,0.2:Normal", 0.55f, CommandWaitRate.Long)] // a lower rate leaves it
    [InlineData("0.5:Normal,0:Wait", 0.5f, CommandWaitRate.Wait)] // duration 0 leaves the total, the rate rises
    [InlineData("0.1:Short,0.2:Short,0.3:Normal", 0.6f, CommandWaitRate.Normal)]
    public void AddSumsTheDurationsAndKeepsTheHighestRate(string adds, float duration, CommandWaitRate rate)
    {
        var cmd = new VisualActionsCommand();
        foreach (var add in adds.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = add.Split(':');
            cmd.Add(Nothing(), float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), Enum.Parse<CommandWaitRate>(parts[1]));
        }
        // Compared to five decimals because sums such as 0.35 + 0.2 are not exact in floats.
        Assert.Equal(duration, cmd.duration, 5);
        Assert.Equal(rate, cmd.nextCmdWaitRate);
        Assert.Equal(adds.Split(',', StringSplitOptions.RemoveEmptyEntries).Length, cmd.visualActions.Count);
    }

    [Fact]
    public void StepsPlayInOrderEachToItsEndAndAStepAddedWhileQueuedOrPlayingIsPlayedToo()
    {
        var cmd = Command("A", 0.3f);
        _invoker.AddCommand(cmd);
        cmd.Add(PlayStep("B", Recorded("B", 0.2f)), 0.2f, CommandWaitRate.Short); // after queuing, before play

        _invoker.ExecuteOneCommand();
        // One frame starts A but comes nowhere near its 0.3 s end, so C is added in the middle of
        // the play.
        _host.Step(FRAME);
        Assert.Equal(new[] { "A start" }, marked);
        cmd.Add(PlayStep("C", Recorded("C", 0.1f)), 0.1f, CommandWaitRate.Short); // while A plays
        // The three steps need 0.3 + 0.2 + 0.1 = 0.6 s, so one second leaves room for late frames.
        _host.Advance(1f, FRAME);

        // "done" comes before "end" since the sequence's last callback runs before the step
        // waiting on it resumes.
        Assert.Equal(new[] { "A start", "A done", "A end", "B start", "B done", "B end", "C start", "C done", "C end" }, marked);
        // With the allowed lateness of 0.065 s, B may start up to 0.365 s after A.
        AssertGap("A start", "B start", 0.3f);
        AssertGap("B start", "C start", 0.2f);
        Assert.Equal(0, _invoker.playingCount);

        // Once the play has passed the end of the list, a late step is never played.
        cmd.Add(PlayStep("D", Recorded("D", 0.1f)), 0.1f, CommandWaitRate.Short);
        _host.Advance(0.5f, FRAME);
        Assert.DoesNotContain("D start", marked);
    }

    [Fact]
    public void ANullStepIsRefused()
    {
        // The refusal comes from the add itself, before the command is queued or played.
        Assert.Throws<ArgumentNullException>(() => new VisualActionsCommand().Add(null!, 1f, CommandWaitRate.Long));
    }
}
