namespace Quorvane;

/// <summary>
/// The snapshot keeper as the stage, its HUD and its end use it: which snapshot a resume starts from, the snapshots
/// taken at round starts and after actions, and the undo cooldown counted on the player round's fixed steps.
/// </summary>
public interface IStageProgressController
{
    /// <summary>This round's start: the undo-this-round and game-over target; none before the first counted round.</summary>
    StageInfo? currentRoundProgress { get; }

    StageInfo? lastActionProgress { get; }

    StageInfo? lastRoundProgress { get; }

    /// <summary>Keeps the three, empties the snapshot slots and loads the stored action snapshot.</summary>
    void Init(StageController stageCtrl, SaveManager? saveManager, StageManager? stageManager);

    /// <summary>True when no stored action snapshot of this stage exists.</summary>
    bool IsFirstPlayStage();

    void InitOnFirstPlayStage();

    /// <summary>Restores the round targets of a resume and answers the stored action snapshot.</summary>
    StageInfo? InitOnNotFirstPlay();

    void SaveActionProgress();

    void SaveProgressOnRoundStart();

    /// <summary>
    /// The undo of the last player action: the snapshot before it is restored (<see cref="StageController.ExecuteUndo"/>)
    /// and <paramref name="callback"/> runs once the stage shows it. False, with nothing changed, without such a snapshot.
    /// </summary>
    bool UndoActionProgress(Action? callback);

    /// <summary>The undo back to this round's start; false, with nothing changed, without its snapshot.</summary>
    bool UndoThisRoundProgress(Action? callback);

    /// <summary>The undo back to the previous round's start; false, with nothing changed, without its snapshot.</summary>
    bool UndoLastRoundProgress(Action? callback);

    void UpdateUndoCooldownTimer();

    bool CanUndoByTimer();

    /// <summary>Refuses the undo of the last action for the cooldown from now on.</summary>
    void RestartUndoTimer();

    /// <summary>Reads the stored action snapshot again (the developer page).</summary>
    void ReloadSaveFileToCurresntAction();

    /// <summary>
    /// Makes this round's start the stored action snapshot, for the shell's reload after a lost stage; false, with
    /// nothing changed or stored, when there is no snapshot of this round's start to go back to.
    /// </summary>
    bool UndoGameOverProgress();
}
