using System.Text.Json;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The game's clip tables, synthesised from the recipe files of content/audio ("sfx.json", "music.json") when first
/// asked for and kept for the rest of the run. A recipe that cannot be used is logged and left out; the game then
/// lacks that sound and nothing else.
/// </summary>
public sealed class AudioContent
{
    public const string FOLDER_NAME = "audio";
    public const string SFX_FILE = "sfx.json";
    public const string MUSIC_FILE = "music.json";
    public const string TABLE_UI = "UI";
    public const string TABLE_BATTLE = "Battle";
    /// <summary>The story sounds: any key, named by the story files.</summary>
    public const string TABLE_STORY = "Story";
    /// <summary>The units' voices, named by their records ("VO_" and a plain name); they play from the battle table.</summary>
    public const string TABLE_VOICE = "Voice";
    public const string VOICE_PREFIX = "VO_";
    private const string TAG = "[AudioContent] ";

    private static readonly JsonSerializerOptions OPTIONS = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Designers may name an enum value as well as give its number.
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static readonly Dictionary<string, AudioContent> cache = new();
    private static readonly Dictionary<string, AudioSynthesisJob> prepared = new();
    // The tables are shared by every caller of the process (tests run side by side).
    private static readonly object gate = new();

    public AudioDatabase bgmDB { get; } = new();
    public AudioDatabase sfxBattleDB { get; } = new();
    public AudioDatabase sfxUIDB { get; } = new();
    public AudioDatabase sfxStoryDB { get; } = new();

    /// <summary>The shipped recipes: content/audio.</summary>
    public static string defaultFolder => Path.Combine(Application.contentPath, FOLDER_NAME);

    /// <summary>The tables made from the recipes in <paramref name="folder"/>, synthesised once per folder.</summary>
    public static AudioContent Load(string folder)
    {
        string full = Path.GetFullPath(folder);
        lock (gate)
        {
            if (cache.TryGetValue(full, out var known)) return known;
            prepared.Remove(full, out var job);
            var content = new AudioContent();
            content.ReadSounds(Path.Combine(full, SFX_FILE), job);
            content.ReadMusic(Path.Combine(full, MUSIC_FILE), job);
            cache[full] = content;
            return content;
        }
    }

    /// <summary>
    /// Starts synthesising the folder's sound effects, and the music of <paramref name="musicKeys"/>, on worker
    /// threads, for <see cref="Load"/> to take later (start-up calls it before the window opens).
    /// </summary>
    public static void Prepare(string folder, IReadOnlyList<string> musicKeys)
    {
        string full = Path.GetFullPath(folder);
        lock (gate)
        {
            if (cache.ContainsKey(full) || prepared.ContainsKey(full)) return;
            prepared[full] = AudioSynthesisJob.Start(full, musicKeys);
        }
    }

    private void ReadSounds(string path, AudioSynthesisJob? job)
    {
        var file = job?.soundFile ?? ReadFile<SoundRecipeFile>(path);
        if (file == null) return;
        foreach (var recipe in file.sounds)
        {
            var table = recipe.table switch { TABLE_UI => sfxUIDB, TABLE_BATTLE or TABLE_VOICE => sfxBattleDB, TABLE_STORY => sfxStoryDB, _ => null };
            if (table == null || recipe.layers.Count == 0 || recipe.variants < 1 || !IsKnownKey(recipe))
            {
                Log.Error(TAG + path + ": unusable sound recipe \"" + recipe.key + "\" in table \"" + recipe.table + "\"");
                continue;
            }
            for (int v = 0; v < recipe.variants; v++)
            {
                string name = recipe.key + "_" + v;
                if (job == null)
                {
                    table.datas.Add(new AudioLinker(recipe.key, new AudioClip(name, SoundSynth.Render(recipe, v), 1, SoundSynth.SAMPLE_RATE)));
                    continue;
                }
                // Made ahead on a worker: the clip is made here, on the main thread, when first played.
                int variant = v;
                var made = recipe;
                table.datas.Add(new AudioLinker(recipe.key, () => new AudioClip(name,
                    job.Sound(made.table, made.key, variant) ?? SoundSynth.Render(made, variant), 1, SoundSynth.SAMPLE_RATE)));
            }
        }
    }

    private static bool IsKnownKey(SoundRecipe recipe) => recipe.table switch
    {
        TABLE_UI => Enum.TryParse<AudioSFXUI>(recipe.key, out _) && !int.TryParse(recipe.key, out _),
        TABLE_BATTLE => Enum.TryParse<AudioSFXBattle>(recipe.key, out _) && !int.TryParse(recipe.key, out _),
        TABLE_VOICE => recipe.key.StartsWith(VOICE_PREFIX, StringComparison.Ordinal) && SafePath.IsPlainName(recipe.key),
        _ => SafePath.IsPlainName(recipe.key),
    };

    // Music takes longest to make, so each track is made when a key of it is first played (behind a fade, as a
    // rule), and once: every key of one track shares its clip.
    private void ReadMusic(string path, AudioSynthesisJob? job)
    {
        var file = job?.musicFile ?? ReadFile<MusicRecipeFile>(path);
        if (file == null) return;
        var made = new Dictionary<string, Lazy<AudioClip?>>();
        foreach (var row in file.rows)
        {
            if (!made.TryGetValue(row.track, out var clip))
            {
                var track = file.tracks.Find(t => t.name == row.track);
                if (track == null || track.bpm <= 0f || track.bars < 1 || track.beatsPerBar < 1 || track.stepsPerBeat < 1)
                {
                    Log.Error(TAG + path + ": music key \"" + row.key + "\" names no usable track \"" + row.track + "\"");
                    continue;
                }
                clip = new Lazy<AudioClip?>(() => new AudioClip(track.name, job?.Track(track.name) ?? MusicSequencer.Render(track), 2,
                    SoundSynth.SAMPLE_RATE), LazyThreadSafetyMode.None);
                made[row.track] = clip;
            }
            bgmDB.datas.Add(new AudioLinker(row.key, () => clip.Value));
        }
    }

    internal static T? ReadFile<T>(string path) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(path), OPTIONS);
            if (value == null) Log.Error(TAG + path + ": empty recipe file");
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(TAG + path + ": cannot read the recipes (" + e.Message + ")");
            return null;
        }
    }
}
