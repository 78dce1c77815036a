/*
 * Loads the battle sounds and the unit records through the game's own loaders and looks up each
 * voice name a record gives for being hit, dying or being selected.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Content;

/// <summary>The voices the unit records name are sounds of the shipped recipes, made without a problem.</summary>
public sealed class UnitVoiceContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryVoiceOfEveryRecordIsAShippedSoundOfTheBattleTable()
    {
        using var log = Log.Capture();
        var sounds = AudioContent.Load(AudioContent.defaultFolder).sfxBattleDB;
        var records = CharacterDataLoader.LoadAll(CharacterDataLoader.defaultFolder);
        // Pairs each voice with its record's key so a failure names both. The pattern counts a
        // clip of zero length as missing, just like no clip at all.
        var missing = records.SelectMany(r => r.voicesOnHit.Concat(r.voicesOnDie).Concat(r.voicesOnSelected).Select(v => (r.key, v)))
            .Where(p => sounds.FindClip(p.v) is not { length: > 0 }).Select(p => p.key + ": " + p.v).ToList();
        Assert.Empty(missing);
        Assert.Empty(log.entries.Where(e => e.level >= LogLevel.Warning).Select(e => e.message));
    }
}
