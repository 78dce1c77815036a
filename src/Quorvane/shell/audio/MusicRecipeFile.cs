namespace Quorvane;

/// <summary>The music recipe file: the tracks and the rows that give music keys their track.</summary>
public sealed class MusicRecipeFile
{
    public List<MusicTrack> tracks = new();
    public List<MusicRow> rows = new();
}
