using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The credits overlay as the credits sequence drives it: one made for every run of the sequence (the UI root holds
/// none). Its view is made with the first card; before that and after <see cref="Free"/> every operation but
/// <see cref="Show"/> does nothing.
/// </summary>
public sealed class UICreditController
{
    public readonly UIRootControlller uiRootCtrl;
    public UICreditView? view;

    public UICreditController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    public void Show(string title, string content, float duration, bool smallText)
    {
        InitView();
        view?.Show(title, content, duration, smallText);
    }

    public void Hide(float duration) => view?.Hide(duration);

    public void ShowTheEnd() => view?.ShowTheEnd();

    public void HideTheEnd(float duration) => view?.HideTheEnd(duration);

    public void ShowTheEndText(float duration) => view?.ShowTheEndText(duration);

    public void HideTheEndText(float duration) => view?.HideTheEndText(duration);

    /// <summary>Destroys the overlay at once.</summary>
    public void Free()
    {
        if (view.IsAlive()) EngineObject.Destroy(view!.gameObject);
        view = null;
    }

    private void InitView()
    {
        if (view.IsAlive()) return;
        view = uiRootCtrl.InstantiateView<UICreditView>(DefaultGRB.UICredit);
        view?.Init();
    }
}
