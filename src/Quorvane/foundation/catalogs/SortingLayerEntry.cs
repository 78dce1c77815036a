namespace Quorvane;

/// <summary>A sorting layer: its name and the unique identifier renderers are given.</summary>
public sealed record SortingLayerEntry(string name, int id)
{
    public override string ToString() => name;
}
