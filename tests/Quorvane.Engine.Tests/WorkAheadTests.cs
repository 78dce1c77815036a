/*
 * Checks work started early on another thread and collected later by key, with a fallback that
 * runs when the key differs, the slot is empty or the work failed.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests;

public sealed class WorkAheadTests
{
    [Fact]
    public void WorkIsTakenOnceForItsKeyAndDoneOnTheSpotOtherwise()
    {
        int aheadThread = -1;
        string Read(string key) { aheadThread = Environment.CurrentManagedThreadId; return "read " + key; }
        string OnTheSpot(string key) => "now " + key;

        var slot = WorkAhead<string>.Start("a", Read);
        Assert.Equal("read a", WorkAhead<string>.Take(ref slot, "a", OnTheSpot, "the text"));
        // Take returned the result of Read, so Read has finished and its thread id is set.
        Assert.NotEqual(Environment.CurrentManagedThreadId, aheadThread);
        // Taken once: the slot is empty after a take, whatever its key.
        Assert.Equal("now a", WorkAhead<string>.Take(ref slot, "a", OnTheSpot, "the text"));
        slot = WorkAhead<string>.Start("a", Read);
        // The key differs, so the prepared result is dropped and the slot is emptied all the same.
        Assert.Equal("now b", WorkAhead<string>.Take(ref slot, "b", OnTheSpot, "the text"));
        Assert.Null(slot);
    }

    [Fact]
    public void FailedWorkIsLoggedAndDoneOnTheSpot()
    {
        // Capture begins before the work does, so the failure cannot be logged unseen.
        using var log = Log.Capture();
        var slot = WorkAhead<string>.Start("a", _ => throw new IOException("disk gone"));
        // The exception does not reach the caller; the last argument names the work in the log
        // line.
        Assert.Equal("now", WorkAhead<string>.Take(ref slot, "a", _ => "now", "the text"));
        Assert.True(log.Contains("Making the text ahead of time failed: disk gone"));
    }
}
