namespace Quorvane;

/// <summary>The save-slot screen stand-in: it closes at once without saving into a slot or loading one.</summary>
public sealed class UISaveGameController : IUISaveGameController
{
    public readonly UIRootControlller uiRootCtrl;

    public UISaveGameController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void ShowSaveGame(Action<bool> onEnd) => onEnd(false);

    public void ShowLoadGame(Action<bool> onEnd) => onEnd(false);
}
