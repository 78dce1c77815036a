namespace Quorvane;

/// <summary>Whether a unit is a map object that others use rather than attack; anything but None is never attacked.</summary>
public enum InteractiveType
{
    /// <summary>An ordinary unit: it can be attacked and supported.</summary>
    None = 0,
    /// <summary>Used (and so killed) by a unit on a neighbouring tile; marked with the open picture.</summary>
    Open = 1,
    /// <summary>Neither attacked, supported nor used.</summary>
    Wall = 2,
    /// <summary>Used (and so killed) by a unit on a neighbouring tile; marked with the find picture.</summary>
    Find = 3,
}
