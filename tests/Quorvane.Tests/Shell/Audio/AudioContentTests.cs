/*
 * Tests the sounds made from the recipes in the content folder. Keys lists every table and key the
 * game can ask for, and the theory fetches the clips for each and measures their samples for
 * level, length and a clean ending. Loading and fetching both run under a captured log that must
 * stay empty, because a faulty recipe is reported there and not thrown. The last test checks that
 * loading is shared and can write the clips out.
 */
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Audio;

/// <summary>The shipped recipes: every sound and music key has clips, and every clip is real, unclipped sound.</summary>
public sealed class AudioContentTests : HeadlessTest
{
    // Set to a folder to get every clip there as a WAV file (for sox and for ears).
    private const string DUMP_VARIABLE = "QUORVANE_AUDIO_DUMP";

    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "content", AudioContent.FOLDER_NAME);

    /// <summary>
    /// Loads the content and fails if that logs anything, so each test starts from recipes without
    /// load problems.
    /// </summary>
    private static AudioContent Load()
    {
        using var log = Log.Capture();
        var content = AudioContent.Load(folder);
        Assert.Empty(log.messages);
        return content;
    }

    /// <summary>
    /// Built from the enums and the scene list, so a new sound or stage is tested without a change
    /// here. MUTE is left out of the music keys, as are the camp and credit scenes; every other
    /// stage needs music under its own scene name.
    /// </summary>
    public static TheoryData<string, string> Keys()
    {
        var keys = new TheoryData<string, string>();
        foreach (var name in Enum.GetNames<AudioSFXUI>()) keys.Add(AudioContent.TABLE_UI, name);
        foreach (var name in Enum.GetNames<AudioSFXBattle>()) keys.Add(AudioContent.TABLE_BATTLE, name);
        foreach (var name in Enum.GetNames<AudioBGM>())
            if (name != nameof(AudioBGM.MUTE)) keys.Add("BGM", name);
        foreach (var scene in SRScenes.All)
            if (scene.name.StartsWith("Stage_") && scene.name is not ("Stage_Camp" or "Stage_Credit")) keys.Add("BGM", scene.name);
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyHasClipsOfRealSoundWithoutClipping(string table, string key)
    {
        var content = Load();
        // Any table name other than the two effect tables means music, which matches the "BGM"
        // used in Keys.
        var db = table switch { AudioContent.TABLE_UI => content.sfxUIDB, AudioContent.TABLE_BATTLE => content.sfxBattleDB, _ => content.bgmDB };
        // Music is made here, on first use: its recipe problems would be logged now.
        using (var log = Log.Capture())
        {
            Assert.NotEmpty(db.FindClips(key));
            Assert.Empty(log.messages);
        }
        var clips = db.FindClips(key);
        foreach (var clip in clips)
        {
            Assert.NotNull(clip);
            var data = clip!.data;
            float peak = 0f;
            double power = 0;
            foreach (float s in data)
            {
                Assert.False(float.IsNaN(s));
                peak = Math.Max(peak, MathF.Abs(s));
                power += s * (double)s;
            }
            // The root mean square measures loudness over the whole clip, so one loud click cannot
            // hide silence. A steady sine with a peak of 0.3 has about 0.21, far above the limit
            // of 0.01.
            double rms = Math.Sqrt(power / data.Length);
            // The upper bound stays below 1.0, the full scale at which samples would clip.
            Assert.InRange(peak, 0.3f, 0.96f);
            Assert.True(rms > 0.01, $"{clip.name} is close to silent (RMS {rms:F4})");
            // Lengths are in seconds: up to 40 for music and 3 for effects.
            Assert.InRange(clip.length, 0.03f, table == "BGM" ? 40f : 3f);
            // Music repeats, so its end has to join its start; an effect plays out and must end
            // near zero, or it would stop with a click.
            if (table == "BGM") LoopSeam.AssertSeamless(data, clip.name);
            else Assert.True(MathF.Abs(data[^1]) < 0.01f, $"{clip.name} ends on a step");
        }
    }

    [Fact]
    public void ClipsAreMadeOnceAndCanBeWrittenOutForListening()
    {
        var content = Load();
        // A second load of the same folder must return the same object, so clips are not made
        // again.
        Assert.Same(content, AudioContent.Load(folder));
        string? dump = Environment.GetEnvironmentVariable(DUMP_VARIABLE);
        // Without the variable the test ends here and writes no files.
        if (string.IsNullOrEmpty(dump)) return;
        Directory.CreateDirectory(dump);
        foreach (var db in new[] { content.sfxUIDB, content.sfxBattleDB, content.bgmDB })
            foreach (var row in db.datas)
                WaveFileWriter.Write(row.clip!, Path.Combine(dump, row.clip!.name + ".wav"));
    }
}
