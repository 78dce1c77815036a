namespace Quorvane.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Plays forward, then backward, and so on: every second loop runs in reverse.</summary>
    Yoyo,
}
