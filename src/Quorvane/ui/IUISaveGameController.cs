namespace Quorvane;

/// <summary>The save-slot screen as the shell, the camp and the credits open it; each calls back once, when it closes.</summary>
public interface IUISaveGameController
{
    /// <summary>Save mode: the answer is false whatever the player did (saving changes no scene).</summary>
    void ShowSaveGame(Action<bool> onEnd);

    /// <summary>Load mode: true when a slot was loaded and the scene is about to change.</summary>
    void ShowLoadGame(Action<bool> onEnd);
}
