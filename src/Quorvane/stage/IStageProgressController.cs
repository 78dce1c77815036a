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

    void UpdateUndoCooldownTimer();

    bool CanUndoByTimer();

    /// <summary>Reads the stored action snapshot again (the developer page).</summary>
    void ReloadSaveFileToCurresntAction();

    /// <summary>
    /// Makes this round's start the stored action snapshot, for the shell's reload after a lost stage; false, with
    /// nothing changed or stored, when there is no snapshot of this round's start to go back to.
    /// </summary>
    bool UndoGameOverProgress();
}
