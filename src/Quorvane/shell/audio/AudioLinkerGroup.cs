namespace Quorvane;

/// <summary>The ordered rows of a clip table.</summary>
public sealed class AudioLinkerGroup : List<AudioLinker>
{
}
