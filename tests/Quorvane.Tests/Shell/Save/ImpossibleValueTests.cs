/*
 * Checks what SaveManager.Init does with stored records that parse but hold values outside the
 * rules. Texts go into the store before Init, since Init is what reads them; the tests then
 * compare the values in memory and the warnings in the captured log. A value out of range is
 * replaced and reported with the record, the member, the old value and the new one. Negative
 * numbers that the game itself can produce pass without a word, so a stricter check would damage
 * sound saves.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Save;

/// <summary>
/// A record that reads well but holds what no rule can make: an impossible value becomes the nearest sound one
/// with a warning, a member stored twice is said; what the rules allow is left alone.
/// </summary>
public sealed class ImpossibleValueTests : IDisposable
{
    private readonly SaveStore store = new();
    private SaveManager manager => store.manager;

    public void Dispose() => store.Dispose();

    /// <summary>
    /// The volumes have the inclusive range -80 to 0: 12.5 becomes 0, -300 becomes -80, and both
    /// bounds pass unchanged. NaN has no nearest bound, so bgmValue falls back to -5, its value in
    /// a new record. Hit points of -1 mean "not set yet", and undo and collection counts may fall
    /// below zero, so those rows expect no warning. The expected values are boxed, hence literals
    /// of the member's own type, such as 0L for playingTime.
    /// </summary>
    public static TheoryData<string, string, Func<SaveManager, object>, object, string?> Values => new()
    {
        // key, stored text, read-out, value in memory, warning (none: left as stored)
        { "IAPInfo", """{"coinCount":-40}""", m => m.iapInfo!.coinCount, 0, "[SaveMgr] Record IAPInfo: coinCount -40 is impossible; 0 in its place" },
        { "IAPInfo", """{"coinCount":12}""", m => m.iapInfo!.coinCount, 12, null },
        { "IAPInfo", """{"freeUndoLastRoundCnt":-3,"freeUndoThisRoundCnt":-1}""", m => (m.iapInfo!.freeUndoLastRoundCnt, m.iapInfo.freeUndoThisRoundCnt), (-3, -1), null },
        { "PlayerInfo", """{"survivalDay":-2}""", m => m.playerInfo!.survivalDay, 0, "[SaveMgr] Record PlayerInfo: survivalDay -2 is impossible; 0 in its place" },
        { "PlayerInfo", """{"playingTime":-7}""", m => m.playerInfo!.playingTime, 0L, "[SaveMgr] Record PlayerInfo: playingTime -7 is impossible; 0 in its place" },
        { "PlayerInfo", """{"completeGameCnt":-1}""", m => m.playerInfo!.completeGameCnt, 0, "[SaveMgr] Record PlayerInfo: completeGameCnt -1 is impossible; 0 in its place" },
        { "PlayerInfo", """{"characters":{"CharData_HeroDoc":{"hp":-1}},"ownCollections":{"Can":-2}}""", m => (m.playerInfo!.characters["CharData_HeroDoc"].hp, m.playerInfo.ownCollections["Can"]), (-1, -2), null },
        { "OptionInfo", """{"bgmValue":12.5}""", m => m.optionInfo!.bgmValue, 0f, "[SaveMgr] Record OptionInfo: bgmValue 12.5 is impossible; 0 in its place" },
        { "OptionInfo", """{"sfxValue":-300}""", m => m.optionInfo!.sfxValue, -80f, "[SaveMgr] Record OptionInfo: sfxValue -300 is impossible; -80 in its place" },
        { "OptionInfo", """{"bgmValue":"NaN"}""", m => m.optionInfo!.bgmValue, -5f, "[SaveMgr] Record OptionInfo: bgmValue NaN is impossible; -5 in its place" },
        { "OptionInfo", """{"playingTimeCache":"-Infinity"}""", m => m.optionInfo!.playingTimeCache, 0d, "[SaveMgr] Record OptionInfo: playingTimeCache -Infinity is impossible; 0 in its place" },
        { "OptionInfo", """{"bgmValue":-80,"sfxValue":0}""", m => (m.optionInfo!.bgmValue, m.optionInfo.sfxValue), (-80f, 0f), null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AnImpossibleValueIsMendedWithAWarningAndAnAllowedOneStays(string key, string text, Func<SaveManager, object> read, object expected, string? warning)
    {
        store.Stored((key, text));
        using var log = Log.Capture();

        manager.Init();

        Assert.Equal(expected, read(manager));
        // Errors are gathered along with warnings, so an unexpected error fails the row too, even
        // where the value read is right.
        var warnings = log.entries.Where(e => e.level != LogLevel.Info).Select(e => e.message).ToList();
        Assert.Equal(warning == null ? Array.Empty<string>() : new[] { warning }, warnings);
    }

    [Fact]
    public void AMemberStoredTwiceIsSaidWithItsPathAndTheLastValueIsRead()
    {
        // IAPInfo is stored first here, yet its warning comes last below, because the load order
        // is fixed and starts with PlayerInfo.
        store.Stored(
            ("IAPInfo", """{"coinCount":1,"coinCount":999}"""),
            ("PlayerInfo", """{"characters":{"CharData_HeroDoc":{"hp":2,"hp":3},"CharData_HeroDoc":{"hp":4}}}"""));
        using var log = Log.Capture();

        manager.Init();

        Assert.Equal(999, manager.iapInfo!.coinCount);
        // The second HeroDoc object replaces the first as a whole, so 4 wins over both 2 and 3.
        // The repeat inside the first object is still reported, ahead of the repeat of the object
        // that holds it.
        Assert.Equal(4, manager.playerInfo!.characters["CharData_HeroDoc"].hp);
        Assert.Equal(new[]
        {
            "LoadFile WARNING [PlayerInfo] member \"characters.CharData_HeroDoc.hp\" is stored twice; its last value is kept",
            "LoadFile WARNING [PlayerInfo] member \"characters.CharData_HeroDoc\" is stored twice; its last value is kept",
            "LoadFile WARNING [IAPInfo] member \"coinCount\" is stored twice; its last value is kept",
        }, log.entries.Where(e => e.level == LogLevel.Warning).Select(e => e.message));
    }
}
