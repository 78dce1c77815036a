namespace Quorvane;

/// <summary>A scene of the build: its name and its index in the build order.</summary>
public sealed record SceneEntry(string name, int buildIndex)
{
    public override string ToString() => name;
}
