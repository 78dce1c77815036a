namespace Quorvane;

/// <summary>A computer-controlled unit's AI as the stage sees it; the AI component on the unit's object.</summary>
public interface IAIExecutable
{
    /// <summary>Binds the AI to the running stage; called before every run.</summary>
    void Init(IAIStage stageCtrl);

    /// <summary>Starts one turn of the unit.</summary>
    void ExecuteAI();

    /// <summary>Stops the turn and drops it.</summary>
    void StopAI();

    /// <summary>True from <see cref="ExecuteAI"/> until the turn has ended.</summary>
    bool IsAIExecuting();
}
