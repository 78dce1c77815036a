namespace TrelUtil;

/// <summary>How a state change treats a change that is already running.</summary>
public enum StateTransition
{
    /// <summary>Re-target a running exit, wait behind a running enter.</summary>
    Safe = 0,

    /// <summary>Stop the running change and skip the current state's exit routine.</summary>
    Overwrite = 1,
}
