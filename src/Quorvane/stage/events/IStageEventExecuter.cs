namespace Quorvane;

/// <summary>What a stage-event trigger runs when it fires; its state goes into snapshots as one text.</summary>
public interface IStageEventExecuter
{
    /// <summary>Binds to the stage; called once by each trigger that lists the executor.</summary>
    void Init(StageController stageCtrl);

    /// <summary>Puts back the state before its trigger fired.</summary>
    void ResetEvent();

    /// <summary>Takes the fired state from a stored state text, without the effects of a first firing.</summary>
    void ResetExecutedEvent(string? param);

    /// <summary>The trigger fired: does the executor's work.</summary>
    void ExecuteEvent();

    /// <summary>The state text for snapshots; "" for an executor without state.</summary>
    string param { get; }
}
