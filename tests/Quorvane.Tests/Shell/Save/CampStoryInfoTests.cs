/*
 * Checks how CampStoryInfo keeps told and untold stories in separate queue, item and dead
 * collections. Stories are added untold, SetStoryDone marks them told, and the queries then pick
 * the first untold story or, when none is left, the last one.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

public sealed class CampStoryInfoTests
{
    [Fact]
    public void FirstUntoldStoryElseTheLast()
    {
        var info = new CampStoryInfo();
        Assert.Null(info.GetNewOrLastStageStoryId());
        foreach (string id in new[] { "a", "b", "c" }) info.AddQueueStory(id);
        info.SetStoryDone("a");

        Assert.Equal("b", info.GetNewOrLastStageStoryId());
        Assert.True(info.HasAnyNewStageStory());

        using var log = Log.Capture();
        // Only b and c are logged, since a was already told.
        info.SetAllQueueStoryDone();
        Assert.Equal(new[] { "[CampStoryInfo] SetAllQueueStoryDone: b", "[CampStoryInfo] SetAllQueueStoryDone: c" }, log.messages);
        Assert.Equal("c", info.GetNewOrLastStageStoryId());
        Assert.False(info.HasAnyNewStageStory());
    }

    [Fact]
    public void AStoryIsAddedOnceAndMarkedToldInTheFirstMapHoldingIt()
    {
        var info = new CampStoryInfo();
        info.AddItemStory("x");
        // The same id may sit in both maps. SetStoryDone("x") then marks the item entry alone, so
        // the dead one stays new.
        info.AddDeadStory("x");
        info.AddItemStory("i2");
        info.AddDeadStory("d1");
        info.SetStoryDone("d1");
        // Adding a told story again must not reset it to untold.
        info.AddDeadStory("d1");

        info.SetStoryDone("x");

        Assert.True(info.itemStorys["x"]);
        Assert.False(info.deadStorys["x"]);
        Assert.True(info.deadStorys["d1"]);
        Assert.True(info.IsStoryDone("x"));
        Assert.Equal(new[] { "i2" }, info.GetNewItemStorys());
        Assert.True(info.HasAnyNewItemStory() && info.HasAnyNewDeadStory() && info.HasAnyDeadStory());
        Assert.Equal("x", info.GetNewOrLastDeadStoryId());
        Assert.True(info.HasStory("d1"));
        Assert.False(info.HasStory("q"));
    }

    [Fact]
    public void MarkingAnUnknownStoryChangesNothingButLogs()
    {
        var info = new CampStoryInfo();
        info.AddQueueStory("a");
        using var log = Log.Capture();

        info.SetStoryDone("zzz");

        // The call is logged even though no collection holds the id, and the id is not added.
        Assert.Equal(new[] { "[CampStoryInfo] SetStoryDone: zzz" }, log.messages);
        Assert.False(info.HasStory("zzz") || info.IsStoryDone("zzz") || info.IsStoryDone("a"));
        Assert.False(info.HasAnyDeadStory());
    }
}
