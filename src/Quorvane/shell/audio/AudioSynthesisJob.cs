namespace Quorvane;

/// <summary>
/// The synthesis of a recipe folder's sound effects, and of chosen music, started on worker threads before the game
/// needs them (the recipe files read there too). It is pure data work: recipes and sample arrays, no engine objects.
/// <see cref="AudioContent"/> takes the recipes and the arrays on the main thread when it builds its clip tables,
/// waiting only for work still running.
/// </summary>
internal sealed class AudioSynthesisJob
{
    private readonly Task<SoundRecipeFile?> _soundFile;
    private readonly Task<Dictionary<string, float[]>> _sounds;
    private readonly Task<MusicRecipeFile?> _musicFile;
    private readonly Task<Dictionary<string, Task<float[]>>> _tracks;

    private AudioSynthesisJob(string folder, IReadOnlyList<string> musicKeys)
    {
        _soundFile = Task.Run(() => AudioContent.ReadFile<SoundRecipeFile>(Path.Combine(folder, AudioContent.SFX_FILE)));
        _sounds = _soundFile.ContinueWith(read => RenderSounds(read.Result), TaskScheduler.Default);
        _musicFile = Task.Run(() => AudioContent.ReadFile<MusicRecipeFile>(Path.Combine(folder, AudioContent.MUSIC_FILE)));
        _tracks = _musicFile.ContinueWith(read => StartTracks(read.Result, musicKeys), TaskScheduler.Default);
    }

    private static Dictionary<string, Task<float[]>> StartTracks(MusicRecipeFile? music, IReadOnlyList<string> musicKeys)
    {
        var tracks = new Dictionary<string, Task<float[]>>(StringComparer.Ordinal);
        if (music == null) return tracks;
        foreach (var key in musicKeys)
        {
            var row = music.rows.Find(r => r.key == key);
            var track = row == null ? null : music.tracks.Find(t => t.name == row.track);
            if (track == null || tracks.ContainsKey(track.name)) continue;
            tracks[track.name] = Task.Run(() => MusicSequencer.Render(track));
        }
        return tracks;
    }

    /// <summary>The sound recipes as read on the worker (null when unreadable: read again, to log why).</summary>
    public SoundRecipeFile? soundFile => Finished(_soundFile);

    /// <summary>The music recipes as read on the worker (null when unreadable: read again, to log why).</summary>
    public MusicRecipeFile? musicFile => Finished(_musicFile);

    /// <summary>Starts the work for the folder, the music of <paramref name="musicKeys"/> among it.</summary>
    public static AudioSynthesisJob Start(string folder, IReadOnlyList<string> musicKeys) => new(folder, musicKeys);

    /// <summary>The samples of one variant of a sound, once made; none when the job has not made it.</summary>
    public float[]? Sound(string table, string key, int variant) =>
        Finished(_sounds)?.GetValueOrDefault(SoundKey(table, key, variant));

    /// <summary>The samples of a music track, once made; none when the job was not asked for it.</summary>
    public float[]? Track(string name) =>
        Finished(_tracks) is { } tracks && tracks.TryGetValue(name, out var task) ? Finished(task) : null;

    private static T? Finished<T>(Task<T> task) where T : class?
    {
        try
        {
            return task.Result;
        }
        catch (AggregateException e)
        {
            // Made again on the main thread, where a fault shows with its own message.
            Quorvane.Engine.Log.Warning("[AudioContent] Synthesis ahead of time failed: " + e.InnerException?.Message);
            return null;
        }
    }

    private static string SoundKey(string table, string key, int variant) => table + "/" + key + "/" + variant;

    private static Dictionary<string, float[]> RenderSounds(SoundRecipeFile? file)
    {
        var made = new Dictionary<string, float[]>(StringComparer.Ordinal);
        if (file == null) return made;
        foreach (var recipe in file.sounds)
        {
            if (recipe.layers.Count == 0) continue;
            for (int v = 0; v < recipe.variants; v++) made[SoundKey(recipe.table, recipe.key, v)] = SoundSynth.Render(recipe, v);
        }
        return made;
    }
}
