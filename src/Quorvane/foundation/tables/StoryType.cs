namespace Quorvane;

/// <summary>The survivor's story list a camp story joins.</summary>
public enum StoryType
{
    /// <summary>A stage story.</summary>
    Queue = 0,
    Item = 1,
    Dead = 2,
}
