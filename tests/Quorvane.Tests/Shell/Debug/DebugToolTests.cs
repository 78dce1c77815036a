/*
 * Checks which pages a DebugTool keeps, which one it opens on, and how its window holds back the
 * game UI's event system. Each test adds a tool to a scene object on the headless engine of a
 * PageBench. The bench is given no page here, so its Frame serves only to step that engine.
 */
using Quorvane.Engine;
using Quorvane.Tests.Shell.Analytics;
using TrelUtil;

namespace Quorvane.Tests.Shell.Debug;

public sealed class DebugToolTests : IDisposable
{
    private sealed class Page(string tab) : IDebugDrawable
    {
        public string tab { get; } = tab;
        public void DrawStaticInfomation() { }
        public bool DrawDebugContent() => false;
    }

    private readonly TempDataFolder data = new();
    private readonly PageBench bench = new();

    public void Dispose()
    {
        bench.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ShellPagesRegisterInOrderAndTheWindowOpensOnTheStagePage()
    {
        var tool = new SceneObject("DebugTool").AddComponent<DebugTool>();
        var pages = new[] { "Main", "Resolution", "StageMgr", "", "Save", "Social", "IAP" }.Select(t => new Page(t)).ToArray();

        tool.RegisterShellPages(pages[0], pages[1], pages[2], pages[3], pages[4], pages[5], pages[6]);

        Assert.Equal(pages, tool.debugDrawers);
        Assert.Same(pages[2], tool.currentDrawer);
    }

    [Fact]
    public void AMissingPageIsLeftOut()
    {
        var tool = new SceneObject("DebugTool").AddComponent<DebugTool>();
        var save = new Page("Save");
        // With the stage page missing the current page stays null: the registered Save page is not
        // opened in its stead.
        tool.RegisterShellPages(null, null, null, null, save, null, null);
        Assert.Equal(new[] { save }, tool.debugDrawers);
        Assert.Null(tool.currentDrawer);
    }

    [Fact]
    public void TheGameUiTakesNoInputWhileTheWindowShows()
    {
        var events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var tool = new SceneObject("DebugTool").AddComponent<DebugTool>();
        tool.RegisterShellPages(null, null, new Page("StageMgr"), null, null, null, null);
        Assert.Same(events, tool.eventSystem);

        tool.ShowWindow();
        // The effect of opening or closing the window is checked after a frame has run. A disabled
        // event system is also no longer EventSystem.current, which comes back once it is enabled
        // again.
        bench.Frame();
        Assert.False(events.enabled);
        Assert.Null(EventSystem.current);

        tool.showWindow = false;
        bench.Frame();
        Assert.True(events.enabled);
        Assert.Same(events, EventSystem.current);
    }
}
