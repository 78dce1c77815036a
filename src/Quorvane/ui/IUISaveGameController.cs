namespace Quorvane;

/// <summary>The save-slot screen in save mode; calls back when it closes, whatever the player did.</summary>
public interface IUISaveGameController
{
    void ShowSaveGame(Action<bool> onEnd);
}
