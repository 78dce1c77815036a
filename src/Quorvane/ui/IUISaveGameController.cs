namespace Quorvane;

/// <summary>The save-slot screen in save or load mode; calls back when it closes, whatever the player did.</summary>
public interface IUISaveGameController
{
    void ShowSaveGame(Action<bool> onEnd);

    /// <summary>Load mode; the answer is true when a slot was loaded and the scene is about to change.</summary>
    void ShowLoadGame(Action<bool> onEnd);
}
