using System.Collections;

namespace Quorvane;

/// <summary>A queued replay: the picture of what a rule already did to the model.</summary>
public interface ICommand
{
    /// <summary>A routine that plays the command.</summary>
    IEnumerator Execute();

    /// <summary>The command's nominal length in seconds.</summary>
    float duration { get; }

    /// <summary>How the overlapping replay paces the command after this one.</summary>
    CommandWaitRate nextCmdWaitRate { get; }
}
