/*
 * Tests automatic layout, scroll views and windows with exact positions, using GuiTestBench for
 * input and for the recorded painting. A test declares its groups inside a Pass function, runs it
 * through Frame, Click or Drag, and then looks up where the painter put each control. Scroll
 * offsets and window rectangles belong to the caller, who has to store the returned value and hand
 * it back in the next pass. The expected numbers follow from the skin and font sizes noted in the
 * class.
 */
using Microsoft.Xna.Framework;
using G = Quorvane.Engine.Gui;

namespace Quorvane.Engine.Tests.Gui;

public sealed class GuiLayoutTests : IDisposable
{
    private readonly GuiTestBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>Ten buttons, 10 x 28 + 9 x 4 = 316 of content, in a view 100 high.</summary>
    private static Vector2 TenRows(Vector2 scroll, float width = 0)
    {
        // The offset is returned before the rows of this call are laid out, so a limit that
        // depends on their height has to come from an earlier run of the view.
        scroll = GuiLayout.BeginScrollView(scroll, width, height: 100);
        for (int i = 0; i < 10; i++) GuiLayout.Button("Row" + i);
        GuiLayout.EndScrollView();
        return scroll;
    }

    // Default skin with the recording painter: lines 20 high, 8 per character, padding 8 x 4, spacing 4, so a
    // one-line button is 28 high.

    [Fact]
    public void ColumnStacksControlsAtFullWidthAndRowPlacesThemSideBySide()
    {
        _bench.painter.screenSize = new Point(400, 300);
        _bench.Frame(() =>
        {
            GuiLayout.Button("A");
            GuiLayout.Label("Label");
            GuiLayout.BeginHorizontal();
            GuiLayout.Button("B");
            GuiLayout.Button("CC", width: 50);
            GuiLayout.BeginVertical();
            GuiLayout.Button("D");
            GuiLayout.Button("E");
            GuiLayout.EndVertical();
            GuiLayout.EndHorizontal();
            GuiLayout.Button("F");
        });

        var p = _bench.painter;
        Assert.Equal(new RectangleF(0, 0, 400, 28), p.ControlOf("A"));
        // A ends at 28 and the spacing puts the label at 32; its padding of 8 x 4 moves the text
        // to (8, 36).
        Assert.Equal(new Vector2(8, 36), p.FindText("Label")!.Value.rect.position);
        // In a row a control is only as wide as it needs: one character of 8 plus 2 x 8 padding is
        // 24. In a column it fills the width, as A does with 400.
        Assert.Equal(new RectangleF(0, 64, 24, 28), p.ControlOf("B"));
        Assert.Equal(new RectangleF(28, 64, 50, 28), p.ControlOf("CC"));
        // x is 28 + 50 + 4 = 82, after the fixed width of CC. E follows at y 64 + 28 + 4 = 96 and
        // ends at 124, so F starts at 128.
        Assert.Equal(new RectangleF(82, 64, 24, 28), p.ControlOf("D"));
        Assert.Equal(new RectangleF(82, 96, 24, 28), p.ControlOf("E"));
        // The row is as high as its tallest member, the column of D and E.
        Assert.Equal(new RectangleF(0, 128, 400, 28), p.ControlOf("F"));
    }

    [Fact]
    public void ScrollViewClampsToItsContent()
    {
        var scroll = Vector2.Zero;
        void Pass() => scroll = TenRows(scroll);

        // The wheel moves only the view under the pointer.
        _bench.input.MoveTo(new Vector2(50, 300));
        _bench.Frame(Pass);
        _bench.input.Scroll(-3);
        _bench.Frame(Pass);
        Assert.Equal(Vector2.Zero, scroll);

        _bench.input.MoveTo(new Vector2(50, 50));
        _bench.input.Scroll(-100);
        _bench.Frame(Pass);
        // The furthest offset is content less view: 316 - 100 = 216. Row9 then starts at 288 - 216
        // = 72 and ends exactly at the lower edge, 100.
        Assert.Equal(new Vector2(0, 216), scroll);
        Assert.Equal(28f * 9 + 4 * 9 - 216, _bench.painter.ControlOf("Row9")!.Value.y);

        _bench.input.Scroll(2);
        _bench.Frame(Pass);
        // Two steps of the wheel move the content by 80, so the offset goes from 216 to 136.
        Assert.Equal(new Vector2(0, 136), scroll);

        _bench.input.Scroll(100);
        _bench.Frame(Pass);
        Assert.Equal(Vector2.Zero, scroll);

        // Offsets set by the caller are clamped as well. The x goes to 0 because nothing overflows
        // sideways.
        scroll = new Vector2(-5, 10_000);
        _bench.Frame(Pass);
        Assert.Equal(new Vector2(0, 216), scroll);
    }

    [Fact]
    public void ARowHiddenBelowTheScrollViewCannotBeClicked()
    {
        var clicked = new List<string>();
        void Pass()
        {
            GuiLayout.BeginScrollView(Vector2.Zero, height: 60);
            for (int i = 0; i < 4; i++) if (GuiLayout.Button("Row" + i)) clicked.Add("Row" + i);
            GuiLayout.EndScrollView();
        }
        _bench.Frame(Pass);
        // The painter still records the hidden row, at y 96 to 124 beneath a view of 60. Clicking
        // its centre shows that being clipped also blocks input.
        var row3 = _bench.painter.ControlOf("Row3")!.Value;
        _bench.Click(row3.center, Pass);
        _bench.Click(_bench.painter.ControlOf("Row0")!.Value.center, Pass);

        Assert.Equal(new[] { "Row0" }, clicked);
    }

    [Fact]
    public void ScrollBarDragMovesTheContent()
    {
        var scroll = Vector2.Zero;
        void Pass() => scroll = TenRows(scroll, width: 200);
        _bench.Frame(Pass);
        _bench.Frame(Pass);
        // The bar runs down the right edge, x 188 to 200; drag from its top to far below.
        _bench.Drag(new Vector2(194, 2), new Vector2(194, 500), Pass);

        // The drag ends far below the bar, yet the offset stops at the same limit of 216 that the
        // wheel has.
        Assert.Equal(new Vector2(0, 216), scroll);
    }

    [Fact]
    public void WindowLaysOutItsContentAndIsDraggedByItsTitle()
    {
        var rect = new RectangleF(100, 100, 300, 200);
        int seenId = -1;
        bool clicked = false;
        // Window returns the rectangle after any drag. If it were not stored, the window would
        // jump back in the next pass.
        void Pass() => rect = G.Window(7, rect, id => { seenId = id; clicked |= GuiLayout.Button("Inside"); }, "Tools");

        _bench.Frame(Pass);
        Assert.Equal(7, seenId);
        // Title bar 28 high, content from the window's padding of 8.
        Assert.Equal(new RectangleF(108, 136, 284, 28), _bench.painter.ControlOf("Inside"));

        // The press at y 110 is on the title bar, which spans y 100 to 128. The window moves by
        // the pointer's path, (100, 50), and keeps its size.
        _bench.Drag(new Vector2(150, 110), new Vector2(250, 160), Pass);
        Assert.Equal(new RectangleF(200, 150, 300, 200), rect);
        Assert.False(clicked);

        // After the move the button covers x 208 to 492 and y 186 to 214, so this point is on it.
        _bench.Click(new Vector2(250, 200), Pass);
        Assert.True(clicked);
    }

    [Fact]
    public void AWindowShieldsTheControlsUnderItAndPaintsAboveThem()
    {
        var under = new List<bool>();
        bool inside = false;
        void Pass()
        {
            under.Add(G.Button(new RectangleF(0, 0, 400, 400), "Under"));
            G.Window(1, new RectangleF(100, 100, 200, 200), _ => inside |= GuiLayout.Button("Over"), "W");
        }

        // The button under the window is asked before the window is declared in the same pass. It
        // can only know that it is covered from an earlier pass, which this frame provides.
        _bench.Frame(Pass);
        // The point lies on both buttons: "Over" covers x 108 to 292 and y 136 to 164, and "Under"
        // reaches to 400.
        _bench.Click(new Vector2(150, 145), Pass);

        Assert.DoesNotContain(true, under);
        Assert.True(inside);
        var calls = _bench.painter.calls;
        int underAt = calls.ToList().FindIndex(c => c.text == "Under");
        int windowAt = calls.ToList().FindIndex(c => c.text == "W");
        Assert.True(underAt < windowAt);
    }

    [Fact]
    public void APressOnALowerWindowBringsItToTheFront()
    {
        var clicks = new List<string>();
        void Pass()
        {
            G.Window(1, new RectangleF(0, 0, 200, 200), _ => { if (GuiLayout.Button("One")) clicks.Add("One"); }, "W1");
            G.Window(2, new RectangleF(100, 0, 200, 200), _ => { if (GuiLayout.Button("Two")) clicks.Add("Two"); }, "W2");
        }
        _bench.Frame(Pass);
        // Both windows cover x 100 to 200, and this point is on the button of each. The answer
        // therefore tells which window is in front; at first it is the one declared last.
        var overlap = new Vector2(150, 50);

        _bench.Click(overlap, Pass);
        Assert.Equal(new[] { "Two" }, clicks);

        // A press on the part of window 1 that shows raises it; the overlap then belongs to it.
        _bench.Click(new Vector2(20, 150), Pass);
        _bench.Click(overlap, Pass);
        Assert.Equal(new[] { "Two", "One" }, clicks);
        var texts = _bench.painter.calls.Where(c => c.kind == "text").Select(c => c.text).ToList();
        // Later painting covers earlier painting, so the raised window 1 must have its title
        // painted after that of window 2.
        Assert.True(texts.IndexOf("W2") < texts.IndexOf("W1"));
    }

    [Fact]
    public void UnbalancedGroupsAreClosedWithAnError()
    {
        using var log = Log.Capture();
        _bench.Frame(() =>
        {
            GuiLayout.BeginVertical();
            GuiLayout.BeginScrollView(Vector2.Zero, height: 50);
            // No row is open here, only the scroll view within the column. The stray end is logged
            // rather than thrown, and both open groups are closed when the pass ends.
            GuiLayout.EndHorizontal();
        });
        _bench.Frame(() => GuiLayout.Button("Next pass"));

        Assert.Contains(log.messages, m => m.Contains("EndHorizontal without its Begin"));
        Assert.Contains(log.messages, m => m.Contains("still open"));
        // The next pass starts afresh at the top left with the full screen width, and no clip is
        // left over from the scroll view.
        Assert.Equal(new RectangleF(0, 0, 1280, 28), _bench.painter.ControlOf("Next pass"));
        Assert.DoesNotContain(_bench.painter.calls, c => c.kind == "clip");
    }
}
