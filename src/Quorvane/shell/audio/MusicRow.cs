namespace Quorvane;

/// <summary>A music-table row: a music key and the name of the track it plays.</summary>
public sealed class MusicRow
{
    public string key = "";
    public string track = "";
}
