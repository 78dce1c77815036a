using System.Collections;

namespace Quorvane;

/// <summary>Takes part in the follow-up process of a finished player action, which runs at the end of its replay.</summary>
public interface IStageObserverPlayerActionFinishProcess
{
    bool HasActionFinishProcess();

    IEnumerator OnActionFinishProcess();
}
