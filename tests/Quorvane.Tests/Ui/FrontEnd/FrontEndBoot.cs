using Microsoft.Xna.Framework.Input;
using Quorvane.Engine;
using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Ui.FrontEnd;

/// <summary>
/// The boot scene with the real front-end screens (the boot fixture stands in for the save slots and the difficulty
/// picker; here they are the UI root's own), and the player's mouse and keys on them.
/// </summary>
public sealed class FrontEndBoot : IDisposable
{
    public readonly BootFixture boot = new();

    public MainController Boot(Action<MainController>? configure = null) => boot.Boot(m =>
    {
        UseRealScreens(m);
        configure?.Invoke(m);
    });

    /// <summary>Puts the UI root's own save slots and difficulty picker back in place of the boot fixture's stand-ins.</summary>
    public static void UseRealScreens(MainController main)
    {
        var ui = (UIRootControlller)main.uiRootCtrl;
        ui.uiSaveGaemCtrl = ui.controllers.OfType<UISaveGameController>().Single();
        ui.uiDifficultCtrl = ui.controllers.OfType<UIDifficultController>().Single();
    }

    public UIRootControlller ui => boot.uiRoot;
    public SaveManager save => boot.main.saveManager;
    public UISaveGameController saveGame => (UISaveGameController)ui.uiSaveGaemCtrl;

    /// <summary>A mouse click in the middle of the element, over two frames.</summary>
    public void Click(Component element) => boot.ClickAt(element.GetOrAddComponent<RectTransform>().screenRect);

    public void PressEscape() => boot.PressKey(Keys.Escape);

    /// <summary>Lets a front-end fade end.</summary>
    public void Settle() => boot.Run(UIScreenStyle.FRONT_END_FADE + 0.1f);

    /// <summary>The text of the newest open message box; none when no box is open.</summary>
    public string? BoxText() => boot.NewestBox()?.textContent.text;

    public void Dispose() => boot.Dispose();
}
