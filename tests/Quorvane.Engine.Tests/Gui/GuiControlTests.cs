/*
 * Exercises the immediate-mode controls of Gui through GuiTestBench, which feeds simulated input
 * and records what is painted. A test wraps its controls in a Pass function; Frame runs a pass,
 * and Click runs one for the press and one for the release. Controls keep no value of their own:
 * the caller passes the current one in and stores what comes back, so most Pass functions write to
 * a captured local variable.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using G = Quorvane.Engine.Gui;

namespace Quorvane.Engine.Tests.Gui;

public sealed class GuiControlTests : IDisposable
{
    private readonly GuiTestBench _bench = new();
    private static readonly RectangleF buttonRect = new(100, 100, 80, 30);

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(120f, 110f, 120f, 110f, true)]   // press and release on the button
    [InlineData(120f, 110f, 300f, 300f, false)]  // pressed on it, released elsewhere
    [InlineData(300f, 300f, 120f, 110f, false)]  // pressed elsewhere, released on it
    public void ButtonAnswersTrueOnceForAPressAndReleaseOverIt(float px, float py, float rx, float ry, bool expected)
    {
        var answers = new List<bool>();
        void Pass() => answers.Add(G.Button(buttonRect, "OK"));

        _bench.Click(new Vector2(px, py), Pass, new Vector2(rx, ry));
        _bench.Frame(Pass);
        _bench.Frame(Pass);

        // The four answers belong to the press, the release and two idle passes. Only the release
        // may answer true, and the idle passes show that the answer does not stick.
        Assert.Equal(new[] { false, expected, false, false }, answers);
    }

    [Fact]
    public void ToggleFlipsAndSetsTheChangedFlagOfThatPassOnly()
    {
        bool value = false;
        var changes = new List<bool>();
        void Pass()
        {
            value = G.Toggle(buttonRect, value, "Sound");
            changes.Add(G.changed);
        }

        _bench.Frame(Pass);
        _bench.Click(new Vector2(110, 115), Pass);
        Assert.True(value);
        _bench.Frame(Pass);
        _bench.Click(new Vector2(110, 115), Pass);

        Assert.False(value);
        // One idle pass, press and release, another idle pass, then press and release again. The
        // flag is up only in the two release passes and is down again in the next pass.
        Assert.Equal(new[] { false, false, true, false, false, true }, changes);
    }

    [Fact]
    public void TextFieldTakesTypingWhileFocusedAndEnterEndsTheEdit()
    {
        string text = "x";
        var field = new RectangleF(10, 10, 200, 28);
        void Pass() => text = G.TextField(field, text);

        // Nothing has the focus yet, so these characters are discarded and are not kept for the
        // later click.
        _bench.input.Type("lost");
        _bench.Frame(Pass);
        Assert.Equal("x", text);

        _bench.Click(new Vector2(20, 20), Pass);
        // From "x" the text goes to xa, xab, back to xa at the backspace, then xac.
        _bench.input.Type("ab\bc");
        _bench.Frame(Pass);
        Assert.Equal("xac", text);

        // A device that leaves backspace out of the text still deletes by the key, once.
        _bench.input.Press(Keys.Back);
        _bench.Frame(Pass);
        _bench.input.Release(Keys.Back);
        Assert.Equal("xa", text);

        // Enter adds no character here; it only drops the focus, so the zz typed afterwards goes
        // nowhere.
        _bench.input.Type("\r");
        _bench.Frame(Pass);
        _bench.input.Type("zz");
        _bench.Frame(Pass);
        Assert.Equal("xa", text);
    }

    [Fact]
    public void TextAreaTakesLineBreaksAndAClickElsewhereEndsTheEdit()
    {
        string text = "";
        bool changedOnType = false;
        var area = new RectangleF(10, 10, 200, 100);
        void Pass() => text = G.TextArea(area, text);

        _bench.Click(new Vector2(20, 20), Pass);
        _bench.input.Type("one\rtwo");
        // The flag is read inside the pass because it describes that pass only. The typed \r is
        // stored as \n.
        _bench.Frame(() => { Pass(); changedOnType = G.changed; });
        Assert.Equal("one\ntwo", text);
        Assert.True(changedOnType);
        // Each line of the text is painted by a call of its own, so both can be found separately.
        Assert.NotNull(_bench.painter.FindText("one"));
        Assert.NotNull(_bench.painter.FindText("two"));

        _bench.Click(new Vector2(500, 500), Pass);
        _bench.input.Type("!");
        _bench.Frame(Pass);
        Assert.Equal("one\ntwo", text);
    }

    /// <summary>
    /// Tints multiply the skin's colours. Red content keeps the red part of the text and zeroes its
    /// green, and a pure green background leaves only the green part of the button colour.
    /// </summary>
    [Fact]
    public void ColoursTintTextAndBackgroundsSeparately()
    {
        _bench.Frame(() =>
        {
            G.contentColor = Color.Red;
            G.backgroundColor = new Color(0, 255, 0);
            G.Button(buttonRect, "Tinted");
            G.color = new Color(128, 128, 128);
            G.contentColor = Color.White;
            G.backgroundColor = Color.White;
            G.Label(new RectangleF(0, 0, 50, 20), "Grey");
        });

        // A fresh skin supplies the untinted default colours that the expected values are worked
        // out from.
        var skin = new GuiSkin();
        var text = _bench.painter.FindText("Tinted")!.Value;
        Assert.Equal(0, text.color.G);
        Assert.Equal(skin.textColor.R, text.color.R);
        var background = _bench.painter.ControlOf("Tinted")!.Value;
        var fill = _bench.painter.calls.First(c => c.kind == "fill" && c.rect == background);
        Assert.Equal((0, skin.buttonColor.G, 0), (fill.color.R, fill.color.G, fill.color.B));
        // The tint of 128 out of 255 is about half, and the range of one either way allows for
        // rounding.
        Assert.InRange(_bench.painter.FindText("Grey")!.Value.color.R, skin.textColor.R / 2 - 1, skin.textColor.R / 2 + 1);
    }

    [Fact]
    public void MatrixScalesPaintingAndThePointer()
    {
        bool clicked = false;
        void Pass()
        {
            // The matrix is set within the pass, before the control it should affect. It scales
            // the pointer test as well as the painting.
            G.matrix = Matrix.CreateScale(2f, 2f, 1f);
            clicked |= G.Button(buttonRect, "Big");
        }

        // (250, 230) on the screen is (125, 115) in GUI coordinates: on the button.
        _bench.Click(new Vector2(250, 230), Pass);

        Assert.True(clicked);
        // The button's rectangle (100, 100, 80, 30) comes out doubled in position and size, and so
        // does the font, from 16 to 32.
        Assert.Equal(new RectangleF(200, 200, 160, 60), _bench.painter.ControlOf("Big"));
        Assert.Equal(32f, _bench.painter.FindText("Big")!.Value.fontSize);
    }

    [Fact]
    public void ControlsOutsideAPassThrow()
    {
        // The bench exists but is not running a frame, so there is no pass for the button to
        // belong to.
        Assert.Throws<InvalidOperationException>(() => G.Button(buttonRect, "x"));
    }
}
