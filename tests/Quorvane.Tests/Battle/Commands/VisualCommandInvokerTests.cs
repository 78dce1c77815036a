using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Commands;

public sealed class VisualCommandInvokerTests : ReplayFixture
{
    private void StartPlayerRound() =>
        _invoker.gameObject.AddComponent<PlayerRoundTicker>().invoker = _invoker;

    [Fact]
    public void PlayerRoundStartsOneCommandPerFixedStepWithoutWaitingForIt()
    {
        _invoker.ExecuteOneCommand(); // empty queue: nothing happens
        _invoker.AddCommand(Command("A", 0.3f));
        _invoker.AddCommand(null); // skipped, but it takes its fixed step
        _invoker.AddCommand(Command("B", 0.3f));
        _invoker.AddCommand(Command("C", 0.1f));
        StartPlayerRound();

        _host.Advance(0.08f, FRAME);
        Assert.Equal(new[] { "A start", "B start", "C start" }, marked);
        Assert.Equal(2 * FRAME, At("B start") - At("A start"), 3);
        Assert.Equal(FRAME, At("C start") - At("B start"), 3);
        Assert.Empty(_invoker.commands);
        Assert.Equal(3, _invoker.playingCount); // all three overlap

        _host.Advance(0.5f, FRAME);
        Assert.Equal(0, _invoker.playingCount);
        Assert.Contains("A end", marked);
        Assert.True(At("C end") < At("A end")); // the short one, started last, ends first
    }

    [Fact]
    public void StepByStepPlaysEachCommandToItsEndIncludingOnesQueuedWhileItPlays()
    {
        var empty = _invoker.YieldExecuteAllCommandsStepByStep();
        Assert.False(empty.MoveNext()); // an empty queue ends at once

        var a = Command("A", 0.3f);
        a.Add(TrelUtil.DeferredCallExtension.YieldAction(() => _invoker.AddCommand(Command("late", 0.1f))), 0f, CommandWaitRate.Short);
        _invoker.AddCommand(a);
        _invoker.AddCommand(null);
        _invoker.AddCommand(Command("B", 0.2f, CommandWaitRate.Short));
        var replay = Run(_invoker.YieldExecuteAllCommandsStepByStep());
        StepUntilDone(replay);

        Assert.Equal(new[] { "A start", "A done", "A end", "B start", "B done", "B end", "late start", "late done", "late end" }, marked);
        AssertGap("A start", "B start", 0.3f + FRAME); // A's last step lets one frame pass
        AssertGap("B start", "late start", 0.2f);
        Assert.Empty(_invoker.commands);
    }

    public static TheoryData<string, string, float?, float> OverlappingCases => new()
    {
        // Commands as "name:duration:rate" (a null command is queued first and skipped); the starts as
        // "name@seconds after the first start"; the logged time still to play; when the replay ends, after the
        // first start. The short draw is 0.1.
        // One short command waits its duration and half a second.
        { "A:1.2:Short", "A@0", null, 1.7f },
        // Short, normal, long: the last waits its duration plus 0.5, then what the first still plays.
        { "A:2.0:Short,B:1.0:Normal,C:0.5:Long", "A@0,B@0.1,C@0.6", 0.4f, 2.0f },
        // A long command holds the next one for its whole length.
        { "A:1.0:Long,B:0.2:Normal", "A@0,B@1.0", null, 1.7f },
        // A wait command in the middle: W is played to its end (0.3) plus 0.5; that time does not shorten what A
        // still has to play.
        { "A:2.0:Short,W:0.3:Wait,B:0.2:Short", "A@0,W@0.1,B@0.9", 1.2f, 2.8f },
    };

    [Theory]
    [MemberData(nameof(OverlappingCases))]
    public void OverlappingReplayPacesTheCommandsByTheirWaitRates(string commands, string starts, float? left, float end)
    {
        _invoker.random = new HighestDraw();
        _invoker.AddCommand(null);
        foreach (var c in commands.Split(','))
        {
            var p = c.Split(':');
            _invoker.AddCommand(Command(p[0], Float(p[1]), Enum.Parse<CommandWaitRate>(p[2])));
        }
        using var cap = Log.Capture();
        var replay = Run(WithEnd(_invoker.YieldExecuteAllCommands()));
        StepUntilDone(replay);

        // Each start is checked against the one before it, so that lateness does not add up.
        var expected = starts.Split(',').Select(s => s.Split('@')).Select(p => (what: p[0] + " start", at: Float(p[1]))).ToList();
        Assert.Equal(expected.Select(e => e.what), marked.Where(m => m.EndsWith(" start")));
        for (int i = 1; i < expected.Count; i++) AssertGap(expected[i - 1].what, expected[i].what, expected[i].at - expected[i - 1].at);
        string first = expected[0].what;
        Assert.InRange(At("replay end") - At(first), end - 0.001f, end + 3 * LATE);
        var logged = cap.entries.Where(e => e.message.StartsWith("lastCmdLeftDuration:")).Select(e => e.message).ToList();
        if (left == null) Assert.Empty(logged);
        else Assert.Equal(left.Value, Float(Assert.Single(logged)["lastCmdLeftDuration:".Length..]), 4);
    }

    [Fact]
    public void OverlappingReplayOfAnEmptyQueueOnlyWaitsForTheEndOfTheFrame()
    {
        long frame = Time.frameCount;
        var replay = Run(WithEnd(_invoker.YieldExecuteAllCommands()));
        Assert.True(replay.isRunning);
        _host.Step(FRAME);
        Assert.False(replay.isRunning);
        Assert.Equal(frame + 1, Time.frameCount);
    }

    [Theory]
    [InlineData(0, 0.05f)]
    [InlineData(int.MaxValue - 1, 0.1f)]
    public void TheShortWaitReachesBothEndsOfItsRange(int draw, float wait)
    {
        _invoker.random = new FixedDraw(draw);
        _invoker.AddCommand(Command("A", 2f, CommandWaitRate.Short));
        _invoker.AddCommand(Command("B", 0.1f, CommandWaitRate.Short));
        StepUntilDone(Run(_invoker.YieldExecuteAllCommands()));
        AssertGap("A start", "B start", wait);
        Assert.True(At("B start") - At("A start") < wait + FRAME + 0.001f);
    }

    [Fact]
    public void SeededShortWaitsRepeat()
    {
        List<float> Gaps(int seed)
        {
            _marks.Clear();
            _invoker.random = new Random(seed);
            for (int i = 0; i < 4; i++) _invoker.AddCommand(Command("S" + i, 1f, CommandWaitRate.Short));
            StepUntilDone(Run(_invoker.YieldExecuteAllCommands()));
            return Enumerable.Range(1, 3).Select(i => At("S" + i + " start") - At("S" + (i - 1) + " start")).ToList();
        }
        var first = Gaps(7);
        Assert.All(first, g => Assert.InRange(g, 0.05f - 0.001f, 0.1f + FRAME + 0.001f));
        var again = Gaps(7);
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i], again[i], 3);
    }

    [Fact]
    public void ResetOnUndoStopsEveryPlayKillsItsPictureWithoutCallbacksAndEmptiesTheQueue()
    {
        float picture = 0f;
        var moving = Tweens.Sequence(autoPlay: false)
            .Append(Tweens.To(() => picture, v => picture = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => Mark("A done"));
        var a = new VisualActionsCommand();
        a.Add(PlayStep("A", moving), 0.5f, CommandWaitRate.Long);
        a.Add(PlayStep("A2", Recorded("A2", 0.1f)), 0.1f, CommandWaitRate.Long);
        _invoker.AddCommand(a);
        _invoker.AddCommand(Command("B", 0.5f));
        _invoker.AddCommand(Command("queued", 0.1f));
        _invoker.ExecuteOneCommand();
        _invoker.ExecuteOneCommand();
        _host.Advance(0.2f, FRAME);
        Assert.Equal(2, _invoker.playingCount);
        float shown = picture;
        Assert.InRange(shown, 0.2f, 0.8f);

        _invoker.ResetVisualCommandInvoker();
        Assert.Empty(_invoker.commands);
        Assert.Equal(0, _invoker.playingCount);
        Assert.False(moving.IsActive());
        _host.Advance(1f, FRAME);

        // Neither the rest of the sequence, its callbacks, nor the next steps ever play.
        Assert.Equal(shown, picture);
        Assert.Equal(new[] { "A start", "B start" }, marked);

        // The invoker goes on with what the rebuilt stage queues.
        _invoker.AddCommand(Command("after", 0.1f));
        StartPlayerRound();
        _host.Advance(0.2f, FRAME);
        Assert.Equal(new[] { "A start", "B start", "after start", "after done", "after end" }, marked);
    }

    [Fact]
    public void ResetAlsoEndsACommandAReplayIsHeldUpBy()
    {
        var waitCmd = Command("W", 1f, CommandWaitRate.Wait);
        _invoker.AddCommand(waitCmd);
        _invoker.AddCommand(Command("next", 0.1f));
        var replay = Run(_invoker.YieldExecuteAllCommands());
        _host.Advance(0.3f, FRAME);
        Assert.Equal(1, _invoker.playingCount);

        _invoker.ResetVisualCommandInvoker();
        StepUntilDone(replay, 1f);
        Assert.Equal(new[] { "W start" }, marked); // no "W done": the sequence died where it stood
        Assert.Equal(0, _invoker.playingCount);
    }

    private sealed class FixedDraw : Random
    {
        private readonly int _draw;
        public FixedDraw(int draw) { _draw = draw; }
        public override int Next(int minValue, int maxValue) => _draw;
    }

    private System.Collections.IEnumerator WithEnd(System.Collections.IEnumerator replay)
    {
        yield return replay;
        Mark("replay end");
    }

    private static float Float(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
