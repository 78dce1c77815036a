namespace Quorvane.Engine;

/// <summary>What a <see cref="Call"/> does with its own block.</summary>
public enum CallMode
{
    /// <summary>Waits until the called block ends, then goes on.</summary>
    WaitUntilFinished = 0,
    /// <summary>Starts the called block and goes on at once, both running.</summary>
    Continue = 1,
    /// <summary>Ends its block; the called block runs in its place and takes over its completion.</summary>
    Stop = 2,
}
