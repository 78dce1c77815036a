namespace Quorvane;

/// <summary>The main menu screen as the root object opens and frees it.</summary>
public interface IUIMainMenuController
{
    void Show(MainController mainCtrl);

    /// <summary>Forgets the root object and destroys the screen's view.</summary>
    void Free();
}
