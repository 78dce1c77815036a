using Quorvane.Engine;

namespace TrelUtil;

/// <summary>What the runner needs of a machine to run its per-frame handlers.</summary>
public interface IStateMachine
{
    /// <summary>The owner whose handlers the machine calls.</summary>
    Component Component { get; }

    StateMapping CurrentStateMap { get; }

    /// <summary>True while a change runs as a routine; the runner calls no per-frame handler then.</summary>
    bool IsInTransition { get; }
}
