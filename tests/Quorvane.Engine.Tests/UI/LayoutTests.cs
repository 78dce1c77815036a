/*
 * Checks where layout groups put their children and what sizes groups and text report back. One
 * table-driven test builds a group and its children from a Case and compares each child's screen
 * rectangle; two further tests cover a fitter that grows a list and text that wraps. Positions are
 * computed by UpdateLayout on the canvas, so it has to run after the setup and before a rectangle
 * is read.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class LayoutTests : UIFixture
{
    /// <summary>One child of a group: its fixed size, and layout-element sizes (negative: unset).</summary>
    public sealed record Child(float w, float h, float minW = -1, float prefW = -1, float flexW = -1, float minH = -1, float prefH = -1, bool ignore = false);

    /// <summary>
    /// The settings of one group with its children; expected holds one rectangle per child, in the
    /// same order, including children the layout ignores.
    /// </summary>
    public sealed record Case(string name, bool vertical, Vector2 groupSize, RectOffset padding, float spacing, TextAlignment align,
        bool controlW, bool controlH, bool expandW, bool expandH, Child[] children, RectangleF[] expected)
    {
        /// <summary>
        /// Lets the test runner show the case by its name instead of the record's full contents.
        /// </summary>
        public override string ToString() => name;
    }

    private static readonly RectOffset NoPad = new();

    /// <summary>
    /// Centred: 50 + 10 + 70 = 130 leaves 170, so the row starts at 85. Expanded: 300 less 30
    /// padding and 10 spacing is 260, and the 140 beyond the preferred 120 is split evenly, giving
    /// 120 and 140. Flexible: the spare 150 goes to the one flexible child, 50 + 150 = 200. Too
    /// short: 100 lies halfway between the minimum total 40 and the preferred total 160, so each
    /// child gets half of its own range, 60 and 40. Lower right: 300 - 10 - 100 puts the first
    /// child at 190.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("row, sizes kept, packed left", false, new(300, 50), NoPad, 10, TextAlignment.UpperLeft, false, false, false, false,
            new[] { new Child(50, 20), new Child(70, 30) },
            new[] { new RectangleF(0, 0, 50, 20), new RectangleF(60, 0, 70, 30) }),
        new Case("row, sizes kept, centred in the middle", false, new(300, 50), NoPad, 10, TextAlignment.MiddleCenter, false, false, false, false,
            new[] { new Child(50, 20), new Child(70, 30) },
            new[] { new RectangleF(85, 15, 50, 20), new RectangleF(145, 10, 70, 30) }),
        new Case("row, padding, controlled and expanded", false, new(300, 50), new RectOffset(10, 20, 5, 5), 10, TextAlignment.UpperLeft, true, true, true, true,
            new[] { new Child(0, 0, prefW: 50), new Child(0, 0, prefW: 70) },
            new[] { new RectangleF(10, 5, 120, 40), new RectangleF(140, 5, 140, 40) }),
        new Case("row, flexible share goes to the flexible child", false, new(300, 50), NoPad, 0, TextAlignment.UpperLeft, true, true, false, false,
            new[] { new Child(0, 0, prefW: 100, prefH: 10), new Child(0, 0, prefW: 50, flexW: 1, prefH: 20) },
            new[] { new RectangleF(0, 0, 100, 10), new RectangleF(100, 0, 200, 20) }),
        new Case("row too short: children shrink towards their minimum", false, new(100, 50), NoPad, 0, TextAlignment.UpperLeft, true, true, false, false,
            new[] { new Child(0, 0, minW: 20, prefW: 100), new Child(0, 0, minW: 20, prefW: 60) },
            new[] { new RectangleF(0, 0, 60, 0), new RectangleF(60, 0, 40, 0) }),
        new Case("column, ignored child left alone", true, new(100, 300), NoPad, 5, TextAlignment.UpperLeft, true, false, true, false,
            new[] { new Child(10, 40), new Child(10, 40, ignore: true), new Child(10, 60) },
            new[] { new RectangleF(0, 0, 100, 40), new RectangleF(7, 7, 10, 40), new RectangleF(0, 45, 100, 60) }),
        new Case("column, bottom-right aligned", true, new(100, 300), new RectOffset(0, 10, 0, 10), 0, TextAlignment.LowerRight, false, false, false, false,
            new[] { new Child(30, 40), new Child(50, 60) },
            new[] { new RectangleF(60, 190, 30, 40), new RectangleF(40, 230, 50, 60) }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_groups_place_their_children(Case c)
    {
        var canvas = MakeCanvas();
        // The group sits at the canvas origin, so the expected rectangles can be read as positions
        // inside the group.
        var group = MakeRect("group", canvas, 0, 0, c.groupSize.X, c.groupSize.Y);
        HorizontalOrVerticalLayoutGroup g = c.vertical ? group.gameObject.AddComponent<VerticalLayoutGroup>() : group.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.padding = c.padding;
        g.spacing = c.spacing;
        g.childAlignment = c.align;
        g.childControlWidth = c.controlW;
        g.childControlHeight = c.controlH;
        g.childForceExpandWidth = c.expandW;
        g.childForceExpandHeight = c.expandH;
        var kids = new List<RectTransform>();
        foreach (var ch in c.children)
        {
            // Starts at (7, 7), a place the group gives to no child, so a child that was not moved
            // stands out. The ignored child is expected to stay there.
            var rt = MakeRect("child", group, 7, 7, ch.w, ch.h);
            var le = rt.gameObject.AddComponent<LayoutElement>();
            (le.minWidth, le.preferredWidth, le.flexibleWidth, le.minHeight, le.preferredHeight, le.ignoreLayout) =
                (ch.minW, ch.prefW, ch.flexW, ch.minH, ch.prefH, ch.ignore);
            kids.Add(rt);
        }
        canvas.UpdateLayout();
        for (int i = 0; i < kids.Count; i++) AssertRect(c.expected[i], kids[i].screenRect);
    }

    [Fact]
    public void A_group_reports_its_content_and_a_fitter_sizes_the_list_to_it()
    {
        var canvas = MakeCanvas();
        // The height of 10 is a wrong start on purpose: the fitter has to replace it with 4 + 90 +
        // 4 + 6 = 104.
        var content = MakeRect("content", canvas, 0, 0, 200, 10);
        var g = content.gameObject.AddComponent<VerticalLayoutGroup>();
        g.padding = new RectOffset(0, 0, 4, 6);
        g.spacing = 2;
        g.childControlHeight = true;
        g.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            // Rows start with no height; they get their 30 from the layout element, because the
            // group controls child heights.
            var row = MakeRect("row", content, 0, 0, 200, 0);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
        }
        canvas.UpdateLayout();
        Assert.Equal(4 + 30 * 3 + 2 * 2 + 6, content.rect.height);
        Assert.Equal(4 + 30 * 3 + 2 * 2 + 6, LayoutUtility.GetPreferredHeight(content));
        // The third row begins after the top padding and two rows with their gaps: 4 + 2 * (30 +
        // 2) = 68.
        AssertRect(new RectangleF(0, 68, 200, 30), content.transform.GetChild(2).gameObject.GetComponent<RectTransform>()!.screenRect);
    }

    [Fact]
    public void Wrapped_text_reports_its_height_at_the_width_the_group_gave_it()
    {
        var canvas = MakeCanvas();
        var column = MakeRect("column", canvas, 0, 0, 100, 400);
        var g = column.gameObject.AddComponent<VerticalLayoutGroup>();
        // Width must be settled before height: at the label's initial width of 10 the text would
        // wrap differently, and the reported height would not fit the 100 it ends up with.
        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandHeight = false;
        var label = MakeRect("label", column, 0, 0, 10, 10).gameObject.AddComponent<Text>();
        label.fontSize = 10;
        label.text = "aaaa bbbb cccc dddd";
        canvas.UpdateLayout();
        // 10 units per character: two words per 100-wide line, two lines of 10.
        AssertRect(new RectangleF(0, 0, 100, 20), label.rectTransform.screenRect);
        // The preferred width ignores wrapping: 19 characters of 10 on a single line.
        Assert.Equal(190, label.preferredWidth);
    }
}
