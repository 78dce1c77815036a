/*
 * Checks that layout runs on the frame after something it reads has changed, and not while the
 * tree is steady. The constructor builds a vertical group of three children, 30 high, 50 high and
 * a probe, and steps the host until they settle. The probe's counter rises when its preferred size
 * is asked for, so the tests compare the counter around one host step and then read where the
 * second child stands.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class LayoutWatchTests : UIFixture
{
    /// <summary>Tells layout nothing and counts how often layout asks it, so a test sees when layout runs.</summary>
    private sealed class CountingSize : Component, ILayoutSource
    {
        public int asked;
        public float GetMin(int axis) => 0;
        public float GetPreferred(int axis)
        {
            asked++;
            return 0;
        }
        public float GetFlexible(int axis) => 0;
    }

    private readonly RectTransform _first;
    private readonly RectTransform _second;
    private readonly CountingSize _size;
    private readonly LayoutElement _firstSize;
    private readonly LayoutElement _element;

    public LayoutWatchTests()
    {
        host.kernel.renderer = new SceneRenderer(new RecordingBackend());
        var canvas = MakeCanvas();
        var group = MakeRect("group", canvas, 0, 0, 200, 400).gameObject.AddComponent<VerticalLayoutGroup>();
        // The group takes each child's preferred height and leaves spare height unshared, so the
        // second child's Y is just the height in front of it: 30 at the start.
        group.childControlHeight = true;
        group.childForceExpandHeight = false;
        _first = MakeRect("first", group, 0, 0, 10, 10);
        _firstSize = _first.gameObject.AddComponent<LayoutElement>();
        _firstSize.preferredHeight = 30;
        _second = MakeRect("second", group, 0, 0, 10, 10);
        _element = _second.gameObject.AddComponent<LayoutElement>();
        _element.preferredHeight = 50;
        _size = MakeRect("probe", group, 0, 0, 10, 10).gameObject.AddComponent<CountingSize>();
        // The first pass moves the children, the second finds them settled.
        host.StepFrames(2);
    }

    private int AskedInAFrame()
    {
        // The difference isolates one frame, since the counter is never reset.
        int before = _size.asked;
        host.Step();
        return _size.asked - before;
    }

    [Fact]
    public void ASteadyTreeIsNotLaidOutAgain()
    {
        Assert.Equal(30, _second.anchoredPosition.Y);
        Assert.Equal(0, AskedInAFrame());
        Assert.Equal(0, AskedInAFrame());
    }

    [Fact]
    public void AnyInputOfThePassLaysTheTreeOutOnTheNextFrame()
    {
        // The rows run in order on one tree, and each expected Y builds on the rows before it. The
        // first child grows to 70 and stays so, which puts the second at 70 from then on. With the
        // first switched off nothing stands in front, giving 0, and a new child of 25 ahead of it
        // gives 25 + 70 = 95.
        var changes = new (string what, Action change, float secondY)[]
        {
            ("a size the first child reports", () => _firstSize.preferredHeight = 70, 70),
            ("a field of a layout element", () => _element.preferredHeight = 20, 70),
            ("a child's own field, written by hand", () => _second.anchoredPosition = new Vector2(0, 999), 70),
            ("a child switched off", () => _first.gameObject.SetActive(false), 0),
            ("a child switched on", () => _first.gameObject.SetActive(true), 70),
            ("a new child in front", () =>
            {
                var added = MakeRect("new", _first.parentRect!, 0, 0, 10, 10);
                added.gameObject.AddComponent<LayoutElement>().preferredHeight = 25;
                added.transform.SetAsFirstSibling();
            }, 95),
        };
        foreach (var (what, change, secondY) in changes)
        {
            change();
            Assert.True(AskedInAFrame() > 0, what + ": not laid out");
            Assert.True(secondY == _second.anchoredPosition.Y, what + ": second child at " + _second.anchoredPosition.Y);
            // One more pass finds everything where the last one put it; after that, none.
            host.Step();
            Assert.True(AskedInAFrame() == 0, what + ": laid out again with nothing changed");
        }
    }

}
