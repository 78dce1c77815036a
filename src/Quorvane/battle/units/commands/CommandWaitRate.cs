namespace Quorvane;

/// <summary>
/// How long the overlapping replay waits after starting a command before it starts the next one. Ordered: a
/// command takes the highest rate any of its steps was added with.
/// </summary>
public enum CommandWaitRate
{
    /// <summary>A short random pause (0.05 to 0.1 s).</summary>
    Short = 0,

    /// <summary>Half the command's duration.</summary>
    Normal = 1,

    /// <summary>The command's whole duration.</summary>
    Long = 2,

    /// <summary>Until the command has ended, then 0.5 s more.</summary>
    Wait = 3,
}
