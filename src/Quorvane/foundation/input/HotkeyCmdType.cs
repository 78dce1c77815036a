namespace TrelUtil;

/// <summary>When a hotkey command fires.</summary>
public enum HotkeyCmdType
{
    /// <summary>The key was released this frame.</summary>
    Up = 0,

    /// <summary>The key was pressed this frame.</summary>
    Down = 1,

    /// <summary>The key is held down; fires every frame while held.</summary>
    Hold = 2,
}
