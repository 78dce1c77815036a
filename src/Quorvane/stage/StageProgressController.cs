namespace Quorvane;

/// <summary>
/// The snapshot keeper until snapshots are taken: it keeps nothing, so every stage starts fresh and there is nothing
/// to undo; the undo cooldown is always over.
/// </summary>
public sealed class StageProgressController : IStageProgressController
{
    public StageController? stageCtrl;
    public string theStageName = "";

    public StageInfo? currentRoundProgress => null;

    public StageInfo? lastActionProgress => null;

    public StageInfo? lastRoundProgress => null;

    public void Init(StageController stageCtrl, SaveManager? saveManager, StageManager? stageManager)
    {
        this.stageCtrl = stageCtrl;
        theStageName = stageCtrl.stageSceneName;
    }

    public bool IsFirstPlayStage() => true;

    public void InitOnFirstPlayStage() { }

    public StageInfo? InitOnNotFirstPlay() => null;

    public void SaveActionProgress() { }

    public void SaveProgressOnRoundStart() { }

    public void UpdateUndoCooldownTimer() { }

    public bool CanUndoByTimer() => true;

    public void ReloadSaveFileToCurresntAction() { }

    public void UndoGameOverProgress() { }
}
