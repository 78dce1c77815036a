namespace Quorvane;

/// <summary>
/// The running stage as a computer-controlled unit's AI sees it: the factions, the faction whose round it is, the
/// replay queue its actions go to, the heroes' danger zone, and the observers told of a finished AI action. The stage
/// controller implements it.
/// </summary>
public interface IAIStage
{
    CampGroupList campGroups { get; }

    /// <summary>The faction taking its round.</summary>
    CampGroup? currentCamp { get; }

    VisualCommandInvoker? visualCmdInvoker { get; }

    /// <summary>The heroes' danger zone; none before it is set up.</summary>
    StageWarningController? warningMapCtrl { get; }

    /// <summary>Tells the stage's observers (the observer bus) that an AI action finished and its replay is queued.</summary>
    void OnAIActionFinish(CharacterAction charAct);
}
