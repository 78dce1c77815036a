/*
 * Drives sliders, buttons, toggles and scroll views with simulated input and checks their values,
 * notices, tints and positions. Tests that use the pointer first make an event system, then move,
 * press and release through the fixture, which steps the host so that the input takes effect.
 * Tests that only set properties need no event system. Small helpers build a slider and a
 * scrolling list with fixed geometry, on which the expected numbers rest.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine.Tests.UI;

public sealed class WidgetTests : UIFixture
{
    private Slider MakeSlider(Canvas canvas, float min, float max, bool whole, SliderDirection direction = SliderDirection.LeftToRight)
    {
        // The track runs from x = 100 to x = 300, so a pointer at x stands for (x - 100) / 200 of
        // the range.
        var img = MakeImage("slider", canvas, 100, 100, 200, 20);
        var s = img.gameObject.AddComponent<Slider>();
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        s.direction = direction;
        return s;
    }

    [Theory]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 150f, 0.25f)]
    [InlineData(-80f, 0f, false, SliderDirection.LeftToRight, 250f, -20f)]
    [InlineData(0f, 10f, true, SliderDirection.LeftToRight, 163f, 3f)]
    [InlineData(0f, 10f, false, SliderDirection.RightToLeft, 150f, 7.5f)]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 900f, 1f)]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 0f, 0f)]
    public void A_slider_takes_its_value_from_where_the_drag_ends(float min, float max, bool whole, SliderDirection dir, float releaseX, float expected)
    {
        MakeEventSystem();
        var slider = MakeSlider(MakeCanvas(), min, max, whole, dir);
        var seen = new List<float>();
        slider.onValueChanged += seen.Add;
        // The press at (120, 110) has to land on the slider, but the release may be outside it.
        // Released at 250 on -80 to 0, the value is -80 + 0.75 * 80 = -20. At 163 the share is
        // 0.315, and 3.15 rounds to 3. Right to left, 150 gives 1 - 0.25 = 0.75 of 10. Releases at
        // 900 and 0 are held to the ends.
        DragFromTo(new Vector2(120, 110), new Vector2(releaseX, 110));
        Assert.Equal(expected, slider.value, 3);
        // The last notice must carry the final value, not one from along the way.
        Assert.Equal(expected, seen[^1], 3);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_notifies_only_on_change()
    {
        var slider = MakeSlider(MakeCanvas(), -80, 0, whole: false);
        var fill = MakeRect("fill", slider, 0, 0, 0, 0);
        slider.fillRect = fill;
        int calls = 0;
        slider.onValueChanged += _ => calls++;
        slider.value = -10;
        // 20 is clamped to the maximum of 0, which is a change from -10 and the second notice.
        // Setting 0 again changes nothing, so the count stays at two.
        slider.value = 20;
        Assert.Equal(0, slider.value);
        slider.value = 0;
        Assert.Equal(2, calls);
        // The value and the fill still move, only the notice is left out: (-40 + 80) / 80 = 0.5,
        // which becomes the fill's right anchor.
        slider.SetValueWithoutNotify(-40);
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, slider.normalizedValue, 3);
        Assert.Equal(new Vector2(0.5f, 1f), fill.anchorMax);
        slider.wholeNumbers = true;
        slider.value = -12.6f;
        Assert.Equal(-13, slider.value);
    }

    [Fact]
    public void A_disabled_control_ignores_the_pointer_and_shows_its_disabled_tint()
    {
        MakeEventSystem();
        var canvas = MakeCanvas();
        var img = MakeImage("button", canvas, 0, 0, 100, 50);
        var button = img.gameObject.AddComponent<Button>();
        var clicked = new List<SceneObject>();
        button.onClick += clicked.Add;

        MoveTo(10, 10);
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        Assert.Equal(button.highlightedColor, img.stateTint);
        // Press and release are stepped one by one here, because the pressed tint shows only
        // between them.
        input.PressMouse();
        host.Step();
        Assert.Equal(button.pressedColor, img.stateTint);
        input.ReleaseMouse();
        host.Step();
        Assert.Equal(new[] { img.gameObject }, clicked);

        button.interactable = false;
        ClickAt(10, 10);
        Assert.Single(clicked);
        Assert.Equal(button.disabledColor, img.stateTint);

        // The button itself is enabled again, so the refused click below can come only from the
        // group on the canvas above it.
        button.interactable = true;
        var group = canvas.gameObject.AddComponent<FadeGroup>();
        group.interactable = false;
        ClickAt(10, 10);
        Assert.Single(clicked);
        Assert.Equal(SelectionState.Disabled, button.currentState);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        MakeEventSystem();
        var canvas = MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeImage("a", canvas, 0, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var b = MakeImage("b", canvas, 100, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var check = MakeImage("check", b, 0, 0, 10, 10);
        b.graphic = check;
        var changes = new List<string>();
        a.onValueChanged += on => changes.Add($"a {on}");
        b.onValueChanged += on => changes.Add($"b {on}");
        // Switched on before it joins the group, so the group starts with a as the one that is on.
        a.isOn = true;
        a.group = group;
        b.group = group;

        // The click lands on b, which covers x from 100 to 150. The group switches a off before b
        // reports, hence "a False" ahead of "b True" in the list below.
        ClickAt(110, 10);
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.True(check.enabled);
        // A second click would switch off the last toggle that is on; the group refuses, and no
        // notice is sent.
        ClickAt(110, 10);
        Assert.True(b.isOn);
        Assert.Equal(new[] { "a True", "a False", "b True" }, changes);

        // Now the same click may leave the group with none on, and the check mark goes off with
        // its toggle.
        group.allowSwitchOff = true;
        ClickAt(110, 10);
        Assert.False(b.isOn);
        Assert.False(check.enabled);
        Assert.False(group.AnyTogglesOn());
    }

    private (ScrollView view, RectTransform content) MakeList(Canvas canvas, float contentHeight)
    {
        var view = MakeImage("view", canvas, 0, 0, 200, 100).gameObject.AddComponent<ScrollView>();
        // Only vertical scrolling is on, so a drag must leave the content's X at 0.
        view.horizontal = false;
        // Content starts at the top of a viewport 100 high. Its Y is 0 there and falls below zero
        // as the list scrolls down.
        var content = MakeRect("content", view, 0, 0, 200, contentHeight);
        view.content = content;
        return (view, content);
    }

    [Theory]
    [InlineData(400f, 0f, 0f)]
    [InlineData(400f, 0.5f, -150f)]
    [InlineData(400f, 1f, -300f)]
    [InlineData(400f, 7f, -300f)]
    [InlineData(80f, 1f, 0f)]
    public void The_normalised_position_runs_from_the_top_to_the_bottom(float contentHeight, float normalised, float expectedY)
    {
        var (view, content) = MakeList(MakeCanvas(), contentHeight);
        // The travel is the content height less the viewport's: 400 - 100 = 300, so 0.5 gives
        // -150, and 7 is held to 1. Content 80 high fits, so it has no travel and its position
        // reads back as 0.
        view.verticalNormalizedPosition = normalised;
        Assert.Equal(expectedY, content.anchoredPosition.Y, 2);
        Assert.Equal(contentHeight > 100 ? Math.Clamp(normalised, 0, 1) : 0, view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_and_the_wheel_stop_at_the_ends_of_the_content()
    {
        MakeEventSystem();
        var (view, content) = MakeList(MakeCanvas(), 400);
        var moves = new List<Vector2>();
        view.onValueChanged += moves.Add;

        // The drag goes up by 690, far more than the 300 of travel, so the content must stop at
        // -300.
        DragFromTo(new Vector2(50, 90), new Vector2(50, -600));
        Assert.Equal(-300, content.anchoredPosition.Y, 2);
        Assert.Equal(0, content.anchoredPosition.X, 2);
        Assert.Equal(1f, moves[^1].Y, 3);

        // The drag ended outside the view, and the wheel acts on what is under the pointer, so the
        // pointer is brought back first.
        MoveTo(50, 50);
        input.Scroll(1);
        host.Step();
        // One notch up moves the content towards its top by the sensitivity.
        Assert.Equal(-300 + view.scrollSensitivity, content.anchoredPosition.Y, 2);
        input.Scroll(100);
        host.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 2);

        // Content that shrinks below the viewport snaps back to the top at the next layout.
        view.verticalNormalizedPosition = 1;
        content.sizeDelta = new Vector2(200, 50);
        host.Step();
        Assert.Equal(0, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void The_viewport_clips_drawing_and_pointer_hits()
    {
        var es = MakeEventSystem();
        var canvas = MakeCanvas();
        var (view, content) = MakeList(canvas, 400);
        // The row covers y from 150 to 190, wholly below the viewport's 100, so a point on it must
        // hit nothing, while a point inside the viewport hits the view.
        MakeImage("row far down", content, 0, 150, 200, 40);
        Assert.Equal("view", es.RaycastUI(new Vector2(50, 60))!.name);
        Assert.Null(es.RaycastUI(new Vector2(50, 160)));
        var calls = RecordingPainter.Paint(canvas);
        Assert.Contains("clip 0,0 200x100", calls);
        // The recorder does not clip, so the row's fill is still listed. What counts is that it
        // comes after the clip is pushed and before it is popped.
        Assert.True(calls.IndexOf("clip 0,0 200x100") < calls.FindIndex(c => c.StartsWith("fill 0,150")));
        Assert.Equal("unclip", calls[^1]);
        _ = view;
    }
}
