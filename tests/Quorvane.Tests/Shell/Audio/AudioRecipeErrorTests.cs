/*
 * Writes recipe files with deliberate faults to a temporary folder, loads them with
 * AudioContent.Load, and checks both what ends up in the tables and what is logged. A fault can
 * cost a whole sound or music row, or just one chord, step or part of a track that still plays.
 * The constructor creates the folder and Dispose removes it, once per test.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Audio;

/// <summary>Faulty recipe files: each fault is logged and costs only the sound it is in.</summary>
public sealed class AudioRecipeErrorTests : HeadlessTest
{
    /// <summary>
    /// The random part of the name keeps test instances that run at the same time out of each
    /// other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-audio-" + Guid.NewGuid().ToString("N"));

    public AudioRecipeErrorTests() => Directory.CreateDirectory(_folder);

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void BadRecipesAreLoggedAndLeftOut()
    {
        // Click is the one usable entry. Clack's sine has no frequency, Gun names an unknown
        // table, "3" is a number in place of a key name, and Punch has no layers.
        File.WriteAllText(Path.Combine(_folder, AudioContent.SFX_FILE), """
            { "sounds": [
              { "key": "Click", "table": "UI", "layers": [ { "wave": "sine", "freq": 1000, "decay": 0.05 } ] },
              { "key": "Clack", "table": "UI", "layers": [ { "wave": "sine" } ] },
              { "key": "Gun", "table": "Cutscene", "layers": [ { "wave": "noise" } ] },
              { "key": "3", "table": "Battle", "layers": [ { "wave": "noise" } ] },
              { "key": "Punch", "table": "Battle", "layers": [] }
            ] }
            """);
        // Loop has a bad chord, a bad step and a part for an instrument it does not define, yet
        // stays usable. Still has a tempo of 0, so the row pointing to it is dropped just like the
        // row naming a track that does not exist.
        File.WriteAllText(Path.Combine(_folder, AudioContent.MUSIC_FILE), """
            { "tracks": [
                { "name": "Loop", "bpm": 120, "bars": 1, "chords": ["Am", "Qx"],
                  "instruments": [ { "name": "p", "type": "pluck" } ],
                  "parts": [ { "instrument": "p", "pattern": "1 . Z9 ." }, { "instrument": "ghost", "pattern": "x" } ] },
                { "name": "Still", "bpm": 0 } ],
              "rows": [ { "key": "Main", "track": "Loop" }, { "key": "Camp", "track": "Missing" }, { "key": "Stage_Bus", "track": "Still" } ]
            }
            """);
        using var log = Log.Capture();
        var content = AudioContent.Load(_folder);
        Assert.Single(content.sfxUIDB.datas);
        Assert.Empty(content.sfxBattleDB.datas);
        Assert.Equal(new[] { "Main" }, content.bgmDB.datas.Select(r => r.key));
        var main = content.bgmDB.FindClip("Main");
        Assert.NotNull(main);
        // One bar of four beats at 120 a minute lasts 4 x 0.5 = 2 s; the faulty pieces do not
        // shorten the loop.
        Assert.Equal(2f, main!.length, 3);

        var expected = new[]
        {
            "unusable sound recipe \"Clack\"", "unusable sound recipe \"Gun\"", "unusable sound recipe \"3\"",
            "unusable sound recipe \"Punch\"", "music key \"Camp\" names no usable track \"Missing\"",
            "music key \"Stage_Bus\" names no usable track \"Still\"", "Track Loop: unreadable chord \"Qx\"",
            "Track Loop: unreadable step \"Z9\" in part p", "Track Loop: no usable instrument \"ghost\"",
        };
        // The count is compared first because Zip stops at the shorter list and would hide extra
        // or absent messages. The pairs then check the order too.
        Assert.Equal(expected.Length, log.messages.Count());
        foreach (var (line, text) in log.messages.Zip(expected)) Assert.Contains(text, line);
        Assert.All(log.entries, e => Assert.Equal(LogLevel.Error, e.level));
    }

    [Fact]
    public void AMissingOrBrokenFileGivesEmptyTables()
    {
        File.WriteAllText(Path.Combine(_folder, AudioContent.SFX_FILE), "{ \"sounds\": [ ");
        using var log = Log.Capture();
        var content = AudioContent.Load(_folder);
        Assert.Empty(content.sfxUIDB.datas);
        Assert.Empty(content.bgmDB.datas);
        // One message per file: the effects file is cut off in mid-array and the music file was
        // not written at all.
        Assert.Equal(2, log.messages.Count());
        Assert.All(log.messages, m => Assert.Contains("cannot read the recipes", m));
    }
}
