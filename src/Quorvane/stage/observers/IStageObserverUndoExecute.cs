namespace Quorvane;

/// <summary>Told first thing of every undo, before the selection is cleared and the screen fades.</summary>
public interface IStageObserverUndoExecute
{
    void OnUndoExecute();
}
