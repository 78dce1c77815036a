using System.Collections;

namespace Quorvane;

/// <summary>
/// The stage's observer bus. The tables are filled once, at set-up, from the stage object and its active
/// descendants in hierarchy order (the stage file's component order), and never change afterwards: a component
/// that becomes active later is never told, one switched off later still is. Each table is independent: a component
/// is listed in every table whose interface it implements.
/// </summary>
public sealed class StageSubject
{
    public readonly List<IStageObserver> observers = new();
    public IStageObserverPlayerRoundEnter[] playerRoundEnters = Array.Empty<IStageObserverPlayerRoundEnter>();
    public IStageObserverUndoExecute[] undoExecutes = Array.Empty<IStageObserverUndoExecute>();
    public IStageObserverPlayerActionFinish[] playerActionFinishes = Array.Empty<IStageObserverPlayerActionFinish>();
    public IStageObserverPlayerActionFinishProcess[] playerActionFinishProcesses = Array.Empty<IStageObserverPlayerActionFinishProcess>();
    public IStageObserverAIActionFinish[] aiActionFinishes = Array.Empty<IStageObserverAIActionFinish>();
    public IStageObserverEndRoundClick[] endRoundClicks = Array.Empty<IStageObserverEndRoundClick>();
    public IStageObserverEnemyRoundEnter[] enemyRoundEnters = Array.Empty<IStageObserverEnemyRoundEnter>();

    /// <summary>Fills the tables from the stage object's active subtree: its own components first, then depth first.</summary>
    public void RegistObservers(StageController stageCtrl)
    {
        var root = stageCtrl.gameObject;
        observers.AddRange(root.GetComponentsInChildren<IStageObserver>());
        playerRoundEnters = root.GetComponentsInChildren<IStageObserverPlayerRoundEnter>().ToArray();
        undoExecutes = root.GetComponentsInChildren<IStageObserverUndoExecute>().ToArray();
        playerActionFinishes = root.GetComponentsInChildren<IStageObserverPlayerActionFinish>().ToArray();
        playerActionFinishProcesses = root.GetComponentsInChildren<IStageObserverPlayerActionFinishProcess>().ToArray();
        aiActionFinishes = root.GetComponentsInChildren<IStageObserverAIActionFinish>().ToArray();
        endRoundClicks = root.GetComponentsInChildren<IStageObserverEndRoundClick>().ToArray();
        enemyRoundEnters = root.GetComponentsInChildren<IStageObserverEnemyRoundEnter>().ToArray();
    }

    public void RegistObserver(IStageObserver observer)
    {
        if (!observers.Contains(observer)) observers.Add(observer);
    }

    public void Init(StageController stageCtrl)
    {
        for (int i = 0; i < observers.Count; i++) observers[i].Init(stageCtrl);
    }

    public void Free()
    {
        for (int i = 0; i < observers.Count; i++) observers[i].Free();
    }

    public void OnPlayerRoundPreEnter()
    {
        foreach (var observer in playerRoundEnters) observer.OnPlayerRoundPreEnter();
    }

    /// <summary>Each observer's routine to its end before the next observer is asked for its own.</summary>
    public IEnumerator OnPlayerRoundEnter()
    {
        foreach (var observer in playerRoundEnters)
        {
            var routine = observer.OnPlayerRoundEnter();
            if (routine != null) yield return routine;
        }
    }

    public void OnUndoExecute()
    {
        foreach (var observer in undoExecutes) observer.OnUndoExecute();
    }

    public void OnPlayerActionFinish(CharacterAction charAct)
    {
        foreach (var observer in playerActionFinishes) observer.OnPlayerActionFinish(charAct);
    }

    /// <summary>True at the first observer that has a process; the rest are not asked.</summary>
    public bool HasActionFinishProcess()
    {
        foreach (var observer in playerActionFinishProcesses)
            if (observer.HasActionFinishProcess()) return true;
        return false;
    }

    /// <summary>Every observer's process in turn, whatever it answered to <see cref="HasActionFinishProcess"/>.</summary>
    public IEnumerator OnActionFinishProcess()
    {
        foreach (var observer in playerActionFinishProcesses)
        {
            var routine = observer.OnActionFinishProcess();
            if (routine != null) yield return routine;
        }
    }

    public void OnAIActionFinish(CharacterAction charAct)
    {
        foreach (var observer in aiActionFinishes) observer.OnAIActionFinish(charAct);
    }

    public void OnEndRoundClick()
    {
        foreach (var observer in endRoundClicks) observer.OnEndRoundClick();
    }

    public void OnEnemyRoundEnters()
    {
        foreach (var observer in enemyRoundEnters) observer.OnEnemyRoundEnter();
    }
}
