using System.Collections;

namespace Quorvane;

/// <summary>
/// The recorded picture of one unit action or stage event: replay steps played one after another, each to its end.
/// Steps may still be added after the command was queued, and while it plays.
/// </summary>
public sealed class VisualActionsCommand : ICommand
{
    private readonly List<IEnumerator> _visualActions = new();
    private readonly List<float> _stepDurations = new();
    private readonly List<CommandWaitRate> _stepWaitRates = new();

    /// <summary>The replay steps, in the order they play.</summary>
    public IReadOnlyList<IEnumerator> visualActions => _visualActions;

    /// <summary>Each step's duration as it was added, in step order.</summary>
    public IReadOnlyList<float> stepDurations => _stepDurations;

    /// <summary>Each step's wait rate as it was added, in step order.</summary>
    public IReadOnlyList<CommandWaitRate> stepWaitRates => _stepWaitRates;

    /// <summary>The sum of the durations the steps were added with.</summary>
    public float duration { get; private set; }

    /// <summary>The highest rate the steps were added with; <see cref="CommandWaitRate.Short"/> for a new command.</summary>
    public CommandWaitRate nextCmdWaitRate { get; private set; } = CommandWaitRate.Short;

    /// <summary>Appends a step; its duration counts towards the command's, its rate raises the command's.</summary>
    public void Add(IEnumerator step, float duration, CommandWaitRate waitRate)
    {
        ArgumentNullException.ThrowIfNull(step);
        _visualActions.Add(step);
        _stepDurations.Add(duration);
        _stepWaitRates.Add(waitRate);
        this.duration += duration;
        if (waitRate > nextCmdWaitRate) nextCmdWaitRate = waitRate;
    }

    public IEnumerator Execute()
    {
        // The count is read again before every step: the stage appends its end-of-action step to a command that
        // may already be playing.
        for (int i = 0; i < _visualActions.Count; i++) yield return _visualActions[i];
    }
}
