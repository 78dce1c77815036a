namespace Quorvane;

/// <summary>The difficulty picker: stores the chosen easy-mode flag (saving the profile when it changed), then calls back.</summary>
public interface IUIDifficultController
{
    void Show(bool isNotiReload, bool isNeedConfirm, Action onEnd);
}
