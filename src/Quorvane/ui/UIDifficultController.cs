namespace Quorvane;

/// <summary>The difficulty picker stand-in: it keeps the profile's difficulty and closes at once.</summary>
public sealed class UIDifficultController : IUIDifficultController
{
    public readonly UIRootControlller uiRootCtrl;

    public UIDifficultController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public void Show(bool isNotiReload, bool isNeedConfirm, Action onEnd) => onEnd();
}
