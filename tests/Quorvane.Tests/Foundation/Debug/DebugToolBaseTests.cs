/*
 * Drives the debug tool through a bench that stands in for screen and input: a test sets the
 * tool's state or clicks, runs a frame, and reads which texts and controls were drawn and where. A
 * click on a label needs that label to have been drawn, so a frame usually comes between opening
 * something and clicking in it. The tests cover the hidden opening gesture, the switch bar and its
 * timer, pages and tabs, and the keypad that locks a release build. Several show that a change
 * made during a pass becomes visible only in the next one.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane.Tests.Foundation.Debug;

public sealed class DebugToolBaseTests
{
    // ---------------------------------------------------------------- the opening gesture

    [Theory]
    [InlineData(640, 0, true)]
    [InlineData(590, 25, true)]   // left edge of the band
    [InlineData(690, 50, true)]   // right and bottom edges
    [InlineData(589, 10, false)]  // 51 beside the centre
    [InlineData(691, 10, false)]
    [InlineData(640, 51, false)]  // 51 below the top
    public void FiveTouchesInTheTopCentreBandOpenTheSwitchBar(float x, float y, bool opens)
    {
        using var bench = new DebugToolBench(developmentBuild: false);
        for (int i = 0; i < 5; i++) bench.Click(new Vector2(x, y));
        Assert.Equal(opens, bench.tool.showSwitch);
    }

    [Fact]
    public void TheFifthTouchOpensTheBarAndStartsTheCountAgain()
    {
        using var bench = new DebugToolBench(developmentBuild: false);
        var band = new Vector2(640, 10);
        for (int i = 0; i < 3; i++) bench.Click(band);
        // Touches elsewhere neither count nor reset; a held touch counts once.
        bench.Click(new Vector2(100, 400));
        bench.input.MoveTo(band);
        bench.input.PressMouse();
        for (int i = 0; i < 3; i++) bench.Frame();
        bench.input.ReleaseMouse();
        bench.Frame();
        // Three clicks plus one held touch make 4; the click at (100, 400) added nothing and took
        // nothing away.
        Assert.Equal(4, bench.tool.turnOnSwitchCnt);
        Assert.False(bench.tool.showSwitch);

        bench.Click(band);
        Assert.True(bench.tool.showSwitch);
        Assert.Equal(0, bench.tool.turnOnSwitchCnt);
        // Compared to one decimal, since the timer may already have run for part of a pass.
        Assert.Equal(bench.tool.autoHideTimeSet, bench.tool.autoHideTimer, 1);
    }

    // ---------------------------------------------------------------- switch bar and window

    [Fact]
    public void SwitchBarButtonsSitInTheVirtualViewScaledToTheScreen()
    {
        using var bench = new DebugToolBench(width: 2560, height: 1440);
        bench.tool.showSwitch = true;
        bench.Frame();

        // The screen is twice the 1280 by 720 view, so a button 64 wide and 45 high at x 512
        // appears at x 1024, 128 by 90.
        Assert.Equal(new RectangleF(1024, 0, 128, 90), bench.painter.ControlOf("X"));
        Assert.Equal(new RectangleF(1536, 0, 128, 90), bench.painter.ControlOf("O"));
        Assert.Equal(new RectangleF(2432, 0, 128, 90), bench.painter.ControlOf("S"));

        bench.Click("S");
        Assert.True(bench.tool.showStatic);
        bench.Click("O");
        Assert.True(bench.tool.showWindow);
        bench.Frame();
        Assert.True(bench.Shows("DebugTool"));
        // The window's rectangle stays in units of the virtual view, so it does not grow with the
        // screen.
        Assert.Equal(new RectangleF(0, 0, 1280, 720), bench.tool.winRect);

        bench.Click("Close");
        Assert.False(bench.tool.showWindow);
        Assert.True(bench.tool.showSwitch);
        bench.Frame();
        bench.Click("X");
        Assert.False(bench.tool.showSwitch);
        // Hiding the bar leaves the static display on; the two flags are independent.
        Assert.True(bench.tool.showStatic);
    }

    /// <summary>
    /// The bar lasts 10 s of scaled time: 40 passes of 0.25 s at speed 1, or 20 passes at speed 2,
    /// where each counts for 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 40)]
    [InlineData(2f, 20)]
    public void TheBarHidesWhenItsTimerRunsOutInScaledTime(float timeScale, int passes)
    {
        using var bench = new DebugToolBench();
        Time.timeScale = timeScale;
        bench.tool.showSwitch = bench.tool.showStatic = true;
        bench.tool.RegisterDebugDrawer(new SamplePage("A"), true);
        bench.tool.ResetAutoHideSwichTimer();

        for (int i = 0; i < passes - 1; i++) bench.Frame(0.25f);
        Assert.True(bench.tool.showSwitch);
        bench.Frame(0.25f);
        Assert.False(bench.tool.showSwitch);
        // The pass in which the timer ends has still drawn the bar, so the button is gone only
        // after one more frame.
        Assert.True(bench.Shows("X"));

        bench.Frame();
        Assert.False(bench.Shows("X"));
        Assert.True(bench.Shows("Static of A"));
    }

    [Fact]
    public void TheTimerStandsWhileTheWindowShowsAndClosingRestartsIt()
    {
        using var bench = new DebugToolBench();
        bench.tool.showSwitch = true;
        bench.tool.autoHideTimer = 1f;
        bench.tool.ShowWindow();
        // These passes add up to 5 s, which would have used up the 1 s timer had it been running.
        for (int i = 0; i < 20; i++) bench.Frame(0.25f);
        Assert.Equal(1f, bench.tool.autoHideTimer);

        bench.Click("Close");
        // A little under 10 is allowed, because the frames of the click may already count against
        // the restarted timer.
        Assert.InRange(bench.tool.autoHideTimer, 9.9f, 10f);
        Assert.True(bench.tool.showSwitch);
    }

    // ---------------------------------------------------------------- pages and tabs

    [Fact]
    public void NinePagesMakeTwoTabRowsAndTheCurrentTabIsYellow()
    {
        using var bench = new DebugToolBench();
        var pages = new List<SamplePage>();
        // The third page has an empty tab name: it is registered and keeps its place in the list
        // but gets no tab, so eight tabs are laid out.
        foreach (var tab in new[] { "P0", "P1", "", "P3", "P4", "P5", "P6", "P7", "P8" })
        {
            var page = new SamplePage(tab);
            pages.Add(page);
            bench.tool.RegisterDebugDrawer(page, tab == "P3");
        }
        bench.tool.ShowWindow();
        bench.Frame();

        // Tabs drawn at the same height form a row, so grouping by y recovers the layout from what
        // was painted.
        var rowOf = new Dictionary<float, List<string>>();
        foreach (var page in pages)
        {
            if (page.tab == "") continue;
            float y = bench.painter.ControlOf(page.tab)!.Value.y;
            if (!rowOf.TryGetValue(y, out var row)) rowOf[y] = row = new List<string>();
            row.Add(page.tab);
        }
        Assert.Equal(new[] { "P0,P1,P3,P4", "P5,P6,P7,P8" }, rowOf.OrderBy(r => r.Key).Select(r => string.Join(",", r.Value)));
        // Yellow has no blue in it, so the blue channel alone tells the current tab from the
        // others.
        Assert.Equal(0, bench.painter.FindText("P3")!.Value.color.B);
        Assert.NotEqual(0, bench.painter.FindText("P4")!.Value.color.B);
        Assert.True(bench.Shows("Content of P3"));

        bench.Click("P6");
        // P6 is at index 6 only because the page without a tab is counted too; a tab must lead to
        // its page, not to its position among the tabs.
        Assert.Same(pages[6], bench.tool.currentDrawer);
        Assert.True(bench.Shows("Content of P6"));
    }

    [Fact]
    public void APageAnsweringTrueClosesTheWindowLikeClose()
    {
        using var bench = new DebugToolBench();
        bench.tool.RegisterDebugDrawer(new SamplePage("Main"), true);
        bench.tool.showSwitch = true;
        bench.tool.ShowWindow();
        // Set well below 10, so that the restart on closing can be told from a timer that was left
        // alone.
        bench.tool.autoHideTimer = 2f;
        bench.Frame();

        bench.Click("Done Main");

        Assert.False(bench.tool.showWindow);
        Assert.InRange(bench.tool.autoHideTimer, 9.9f, 10f);
    }

    [Fact]
    public void UnregisteringTheCurrentPageLeavesTabsOnlyAndRemovesTheFirstOccurrence()
    {
        using var bench = new DebugToolBench();
        var a = new SamplePage("A");
        var b = new SamplePage("B");
        bench.tool.RegisterDebugDrawer(a, false);
        bench.tool.RegisterDebugDrawer(b, true);
        bench.tool.RegisterDebugDrawer(a, false);
        bench.tool.ShowWindow();

        bench.tool.UnregisterDebugDrawer(b);
        bench.tool.UnregisterDebugDrawer(a);
        bench.Frame();

        Assert.Null(bench.tool.currentDrawer);
        // The list was a, b, a. Taking out b and then one a leaves a single a, so its tab is still
        // drawn.
        Assert.Equal(new IDebugDrawable[] { a }, bench.tool.debugDrawers);
        Assert.True(bench.Shows("A"));
        // No other page takes the place of the removed current one, so the window shows tabs
        // without content.
        Assert.False(bench.Shows("Content of A"));
    }

    [Fact]
    public void AFailingPageIsLoggedAndTheWindowKeepsWorking()
    {
        using var bench = new DebugToolBench();
        using var log = Log.Capture();
        bench.tool.RegisterDebugDrawer(new FailingPage(), true);
        bench.tool.ShowWindow();
        bench.Frame();
        // Clicking Close shows that the button was still drawn and still reacts in the window
        // whose page had thrown.
        bench.Click("Close");

        Assert.Contains(log.messages, m => m.StartsWith("[DebugTool] page \"Broken\" failed"));
        Assert.False(bench.tool.showWindow);
    }

    private sealed class FailingPage : IDebugDrawable
    {
        public string tab => "Broken";
        public void DrawStaticInfomation() { }
        public bool DrawDebugContent()
        {
            // The group is opened and never closed, so the page leaves the layout unbalanced when
            // it throws. The window has to cope with that as well as with the exception.
            GuiLayout.BeginHorizontal();
            throw new InvalidOperationException("page bug");
        }
    }

    // ---------------------------------------------------------------- access code

    [Fact]
    public void AReleaseBuildStartsHiddenAndLocked()
    {
        using var bench = new DebugToolBench(developmentBuild: false);
        bench.tool.RegisterDebugDrawer(new SamplePage("Main"), true);
        bench.Frame();
        Assert.False(bench.tool.showSwitch || bench.tool.showWindow || bench.tool.showStatic);
        Assert.True(bench.tool.needPassword);
        Assert.InRange(bench.tool.passwordSeed, 1, 9);

        bench.tool.ShowWindow();
        bench.Frame();
        // While the code is needed, the keypad takes the place of the tabs as well as of the page
        // content.
        Assert.True(bench.Shows("Password: "));
        Assert.False(bench.Shows("Main"));
        Assert.False(bench.Shows("Content of Main"));
    }

    [Fact]
    public void TheKeypadIsRotatedByTheSeed()
    {
        using var bench = new DebugToolBench(developmentBuild: false);
        bench.tool.ShowWindow();
        // A fixed seed makes the order of the keys known.
        bench.tool.passwordSeed = 3;
        bench.Frame();

        // Buttons count from 1 here: the first shows ((1 + 3) mod 9) + 1 = 5 and the ninth ((9 +
        // 3) mod 9) + 1 = 4. Only texts of a single digit are collected, which leaves out the
        // other labels.
        var labels = new List<string>();
        foreach (var call in bench.painter.calls)
            if (call.kind == "text" && call.text is { Length: 1 } t && char.IsDigit(t[0])) labels.Add(t);
        // Button j shows ((j + 3) mod 9) + 1, row by row.
        Assert.Equal(new[] { "5", "6", "7", "8", "9", "1", "2", "3", "4" }, labels);
        // 8 comes three keys after 5, so it must be directly below it in a keypad of three
        // columns.
        var five = bench.painter.ControlOf("5")!.Value;
        var eight = bench.painter.ControlOf("8")!.Value;
        Assert.True(eight.y > five.y);
        Assert.Equal(five.x, eight.x);
    }

    [Fact]
    public void AWrongDigitBlocksTheCodeUntilClean()
    {
        using var bench = new DebugToolBench(developmentBuild: false);
        bench.tool.answerPassword = "123456";
        bench.tool.RegisterDebugDrawer(new SamplePage("Main"), true);
        bench.tool.ShowWindow();
        bench.Frame();

        // The wrong 9 stays in front of the right code, so the input is 9123456 and does not
        // match. Its seven characters are the seven stars shown below.
        bench.Click("9");
        // Keys are found by their label, so the test types the right digits whatever the order on
        // the keypad.
        foreach (char digit in "123456") bench.Click(digit.ToString());
        Assert.True(bench.tool.needPassword);
        bench.Frame();
        Assert.True(bench.Shows("Password: *******"));

        int seedBefore = bench.tool.passwordSeed;
        // One change among the five presses is enough, so a press that happens to give the same
        // seed again does not fail the test.
        var seeds = new HashSet<int> { seedBefore };
        for (int i = 0; i < 5; i++)
        {
            bench.Click("Clean");
            seeds.Add(bench.tool.passwordSeed);
        }
        Assert.Equal("", bench.tool.inputPassword);
        Assert.True(seeds.Count > 1);

        // The keypad drawn in the pass of the last "Clean" still had the old order.
        bench.Frame();
        foreach (char digit in "12345") bench.Click(digit.ToString());
        Assert.True(bench.tool.needPassword);
        // The sixth digit unlocks the tool by itself; there is no key to confirm the code.
        bench.Click("6");
        // The pass that took the last digit still shows the keypad; the pages show from the next one.
        Assert.False(bench.tool.needPassword);
        Assert.False(bench.Shows("Content of Main"));
        bench.Frame();
        Assert.True(bench.Shows("Content of Main"));
        Assert.False(bench.Shows("Clean"));
    }
}
