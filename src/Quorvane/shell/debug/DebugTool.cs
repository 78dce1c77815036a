using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The game's developer window: it carries the shell's pages, and while it shows, the game's UI below it takes
/// no input, so a click on the window never reaches a button of the game.
/// </summary>
public sealed class DebugTool : DebugToolBase, IDebugPages
{
    /// <summary>The UI event system taken at start-up; enabled exactly while the window is closed.</summary>
    public EventSystem? eventSystem;

    /// <summary>The last step of the root object's start-up: the shell's pages.</summary>
    public void Init(MainController mainCtrl) =>
        RegisterShellPages(mainCtrl, mainCtrl.resolutionHelper, mainCtrl.stageManager,
            mainCtrl.symbolCtrl.IsAlive() ? mainCtrl.symbolCtrl : null, mainCtrl.saveManager,
            mainCtrl.socialCtrl, mainCtrl.iapCtrl);

    void IDebugPages.RegisterPages(MainController mainCtrl) => Init(mainCtrl);

    /// <summary>
    /// Takes the current UI event system and registers the shell's pages in their fixed order; the stage
    /// manager's page is the one the window opens on. A page not there is left out.
    /// </summary>
    public void RegisterShellPages(IDebugDrawable? root, IDebugDrawable? resolution, IDebugDrawable? stages,
        IDebugDrawable? symbols, IDebugDrawable? save, IDebugDrawable? social, IDebugDrawable? purchases)
    {
        eventSystem = EventSystem.current;
        Register(root, false);
        Register(resolution, false);
        Register(stages, true);
        Register(symbols, false);
        Register(save, false);
        Register(social, false);
        Register(purchases, false);
    }

    private void Register(IDebugDrawable? page, bool isOriginDrawer)
    {
        if (page != null) RegisterDebugDrawer(page, isOriginDrawer);
    }

    protected override void Update()
    {
        base.Update();
        if (eventSystem.IsAlive() && eventSystem!.enabled == showWindow) eventSystem.enabled = !showWindow;
    }
}
