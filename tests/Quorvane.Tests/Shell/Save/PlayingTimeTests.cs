/*
 * Checks how SaveManager measures playing time in two stages. SavePlayingTimeCache adds the
 * seconds since an anchor to the cache in the options and moves the anchor;
 * UpdatePlayingTimeToPlayerInfo later moves whole seconds from that cache into the profile. Init
 * sets the first anchor, so it runs in the constructor, and the tests move store.now by hand to
 * let time pass.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

/// <summary>The playing-time clock, on a hand-set clock.</summary>
public sealed class PlayingTimeTests : IDisposable
{
    private readonly SaveStore store = new();
    private SaveManager manager => store.manager;

    public PlayingTimeTests() => store.manager.Init();

    public void Dispose() => store.Dispose();

    [Fact]
    public void BankingAddsTheSecondsSinceTheAnchorWithFractions()
    {
        manager.playerInfo!.playingTime = 100;
        using var log = Log.Capture();

        // The steps are exact in binary, so 10.25 + 2.5 can be compared with 12.75 without a
        // tolerance.
        store.now = store.now.AddSeconds(10.25);
        manager.SavePlayingTimeCache();
        store.now = store.now.AddSeconds(2.5);
        manager.SavePlayingTimeCache();

        Assert.Equal(12.75, manager.optionInfo!.playingTimeCache);
        Assert.Equal(store.now, manager.playingTimeAnchor);
        Assert.Equal(new[] { "[PlayingTime] Cache[10.25], Total[100]", "[PlayingTime] Cache[12.75], Total[100]" },
            log.messages.Where(m => m.StartsWith("[PlayingTime]")));
        Assert.False(store.fileExists);
    }

    [Fact]
    public void ResettingTheAnchorDropsTimeNotYetBanked()
    {
        // These five minutes lie before the new anchor and are lost; the 3 seconds after it are
        // what gets banked.
        store.now = store.now.AddMinutes(5);
        manager.ResetPlayingTimeAnchor();
        store.now = store.now.AddSeconds(3);

        manager.SavePlayingTimeCache();

        Assert.Equal(3, manager.optionInfo!.playingTimeCache);
    }

    [Fact]
    public void ClockSetBackBanksNothing()
    {
        store.now = store.now.AddHours(-2);
        using var log = Log.Capture();

        manager.SavePlayingTimeCache();

        Assert.Equal(0, manager.optionInfo!.playingTimeCache);
        Assert.Contains(log.entries, e => e.level == LogLevel.Warning && e.message.StartsWith("[PlayingTime] Clock went back"));
        // The anchor must have followed the clock back. Had it stayed two hours ahead, these 4
        // seconds would bank nothing.
        store.now = store.now.AddSeconds(4);
        manager.SavePlayingTimeCache();
        Assert.Equal(4, manager.optionInfo.playingTimeCache);
    }

    /// <summary>
    /// Moving 12.7 adds 12 and empties the cache, so the 0.7 is dropped. Negative, NaN and infinite
    /// caches add 0 and are emptied as well.
    /// </summary>
    [Theory]
    [InlineData(12.7, 12)]
    [InlineData(0.99, 0)]
    [InlineData(3600, 3600)]
    [InlineData(-5, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 0)]
    public void MovingTheCacheAddsItsWholeSecondsAndSavesTheOptions(double cache, long added)
    {
        manager.playerInfo!.playingTime = 50;
        manager.optionInfo!.playingTimeCache = cache;
        using var log = Log.Capture();

        manager.UpdatePlayingTimeToPlayerInfo();

        Assert.Equal(50 + added, manager.playerInfo.playingTime);
        Assert.Equal(0, manager.optionInfo.playingTimeCache);
        Assert.Contains("\"playingTimeCache\":0,", store.OnDisk("OptionInfo"));
        // The profile changes in memory only; the caller has to save it, or the moved seconds are
        // missing after the next load.
        Assert.Null(store.OnDisk("PlayerInfo"));
        Assert.Contains($"[PlayingTime] Add[{added}], Total[{50 + added}]", log.messages);
    }
}
