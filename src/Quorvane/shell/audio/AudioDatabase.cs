using Quorvane.Engine;

namespace Quorvane;

/// <summary>A clip table: rows of key and clip, read only, looked up by exact key in row order.</summary>
public sealed class AudioDatabase
{
    public AudioLinkerGroup datas = new();

    /// <summary>The clip of the first row whose key is <paramref name="key"/> (case counts); none when no row has it.</summary>
    public AudioClip? FindClip(string key)
    {
        foreach (var row in datas)
            if (string.Equals(row.key, key, StringComparison.Ordinal)) return row.clip;
        return null;
    }

    /// <summary>A new array of the clips of every row with <paramref name="key"/>, in row order; empty when none.</summary>
    public AudioClip?[] FindClips(string key)
    {
        int count = 0;
        foreach (var row in datas)
            if (string.Equals(row.key, key, StringComparison.Ordinal)) count++;
        var clips = new AudioClip?[count];
        int i = 0;
        foreach (var row in datas)
            if (string.Equals(row.key, key, StringComparison.Ordinal)) clips[i++] = row.clip;
        return clips;
    }
}
