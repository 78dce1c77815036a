using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The snapshot keeper: it takes a snapshot of the stage after every finished player action and at the start of every
/// player round, keeps the ones the undos go back to, and stores them, so a stage that was left resumes where it was
/// and a lost stage can start again at the start of the lost round.
/// </summary>
public sealed class StageProgressController : IStageProgressController
{
    /// <summary>How long after an action the undo of the last action stays refused, in seconds.</summary>
    public const float UNDO_COOLDOWN = 0.5f;

    public StageController? stageCtrl;
    public SaveManager? saveManager;
    public StageManager? stageManager;
    /// <summary>The snapshot the stored "ActionProgress" record holds.</summary>
    public StageInfo? currentActionProgress;
    public string theStageName = "";
    public float undoCooldownTimer;

    /// <summary>The snapshot before the last player action.</summary>
    public StageInfo? lastActionProgress { get; private set; }

    public StageInfo? currentRoundProgress { get; private set; }

    /// <summary>The previous round's start.</summary>
    public StageInfo? lastRoundProgress { get; private set; }

    public void Init(StageController stageCtrl, SaveManager? saveManager, StageManager? stageManager)
    {
        this.stageCtrl = stageCtrl;
        this.saveManager = saveManager;
        this.stageManager = stageManager;
        lastActionProgress = null;
        currentRoundProgress = null;
        lastRoundProgress = null;
        currentActionProgress = saveManager?.LoadActionProgress();
        theStageName = stageManager?.currentStage != null ? stageManager.GetCurrentStageName() : stageCtrl.stageSceneName;
        undoCooldownTimer = 0f;
    }

    public bool IsFirstPlayStage()
    {
        if (currentActionProgress == null) return true;
        if (currentActionProgress.stageKey == theStageName) return false;
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "ActionProgress.Key[{0}] not Equal StageName[{1}] ", currentActionProgress.stageKey, theStageName));
        return true;
    }

    public void InitOnFirstPlayStage() => currentActionProgress = null;

    public StageInfo? InitOnNotFirstPlay()
    {
        currentRoundProgress = OfThisStage(saveManager?.LoadRoundProgress(), "RoundProgress");
        lastRoundProgress = currentActionProgress == null ? null : LoadRingEntry(currentActionProgress.round - 1);
        return currentActionProgress;
    }

    /// <summary>After every finished player action: the new snapshot becomes the current one, the one before it the undo target.</summary>
    public void SaveActionProgress()
    {
        var snapshot = TakeSnapshot();
        if (snapshot == null) return;
        lastActionProgress = currentActionProgress;
        currentActionProgress = snapshot;
        saveManager?.SaveActionProgress(snapshot);
        RestartUndoTimer();
    }

    /// <summary>
    /// At the start of every new player round: the snapshot is this round's start and the current one; the previous
    /// round's start moves into the ring of earlier rounds, keyed by its own round.
    /// </summary>
    public void SaveProgressOnRoundStart()
    {
        var snapshot = TakeSnapshot();
        if (snapshot == null) return;
        lastActionProgress = null;
        lastRoundProgress = currentRoundProgress;
        currentRoundProgress = snapshot;
        currentActionProgress = snapshot;
        // One store write: a round start never lands without the earlier round it pushed into the ring.
        saveManager?.SaveStageProgress(lastRoundProgress, snapshot, snapshot);
    }

    /// <summary>Back to the snapshot before the last player action; one level only. False when there is none.</summary>
    public bool UndoActionProgress(Action? callback) => UndoInThisRound(lastActionProgress, "Undo Action no info", callback);

    /// <summary>Back to the start of this round. False when there is no snapshot of it.</summary>
    public bool UndoThisRoundProgress(Action? callback) => UndoInThisRound(currentRoundProgress, "Undo This Round no info", callback);

    /// <summary>
    /// Back to the start of the previous round, which becomes this round's start; the round before it (from the
    /// ring) becomes the next last-round target, so repeated undos walk back as far as the ring holds entries.
    /// </summary>
    public bool UndoLastRoundProgress(Action? callback)
    {
        var target = lastRoundProgress;
        if (target == null)
        {
            Log.Error("Undo LastRound no info");
            return false;
        }
        if (!CanExecuteUndo()) return false;
        currentActionProgress = target;
        currentRoundProgress = target;
        lastActionProgress = null;
        lastRoundProgress = LoadRingEntry(target.round - 1);
        // The stored round and action snapshots first: a write cut short after them leaves a ring entry that the
        // next round start overwrites, never a stage without its round start.
        saveManager?.SaveStageProgress(null, target, target);
        saveManager?.DeleteLastRoundProgress(target.round);
        stageCtrl!.ExecuteUndo(target, callback);
        return true;
    }

    public bool UndoGameOverProgress()
    {
        if (currentRoundProgress == null)
        {
            Log.Info("Undo GameOver no info");
            return false;
        }
        currentActionProgress = currentRoundProgress;
        lastActionProgress = null;
        saveManager?.SaveActionProgress(currentActionProgress);
        return true;
    }

    public void UpdateUndoCooldownTimer()
    {
        if (undoCooldownTimer > 0f) undoCooldownTimer -= Time.fixedDeltaTime;
    }

    public bool CanUndoByTimer() => undoCooldownTimer <= 0f;

    public void RestartUndoTimer() => undoCooldownTimer = UNDO_COOLDOWN;

    public void ReloadSaveFileToCurresntAction() => currentActionProgress = saveManager?.LoadActionProgress();

    private StageInfo? TakeSnapshot()
    {
        if (stageCtrl != null) return new StageInfo(theStageName, stageCtrl);
        Log.Error("[StageProgress] A snapshot was asked for before the keeper was set up");
        return null;
    }

    /// <summary>
    /// The ring's snapshot of the start of that round; none for round 0 or less, for another stage's snapshot, and
    /// for an entry of another round (its key is shared by every third round, and an undo may have left an older
    /// one there).
    /// </summary>
    private StageInfo? LoadRingEntry(int round)
    {
        var stored = OfThisStage(saveManager?.LoadLastRoundProgress(round), "lastRoundProgress");
        if (stored == null || stored.round == round) return stored;
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[StageProgress] lastRoundProgress.Round[{0}] not Equal Round[{1}]: no last round to undo to", stored.round, round));
        return null;
    }

    /// <summary>An undo that stays in this round: the target becomes the action snapshot, and nothing is left to undo by one action.</summary>
    private bool UndoInThisRound(StageInfo? target, string noInfo, Action? callback)
    {
        if (target == null)
        {
            Log.Info(noInfo);
            return false;
        }
        if (!CanExecuteUndo()) return false;
        currentActionProgress = target;
        lastActionProgress = null;
        saveManager?.SaveActionProgress(target);
        stageCtrl!.ExecuteUndo(target, callback);
        return true;
    }

    private bool CanExecuteUndo()
    {
        if (stageCtrl != null) return true;
        Log.Error("[StageProgress] An undo was asked for before the keeper was set up");
        return false;
    }

    private StageInfo? OfThisStage(StageInfo? stored, string what)
    {
        if (stored == null || stored.stageKey == theStageName) return stored;
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            what + ".Key[{0}] not Equal StageName[{1}] ", stored.stageKey, theStageName));
        return null;
    }
}
