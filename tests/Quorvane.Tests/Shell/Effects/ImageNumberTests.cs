/*
 * Tests the two number displays, the UI widget made of images and the world number made of sprite
 * renderers, which treat numbers that are too large differently. Helpers build a widget with
 * generated digit sprites and read the shown digits back from the sprite names. The widget's
 * effect is a routine, so a small component runs it and notes when it has ended, while the host
 * steps 1/8 s frames through jump, rest and slide.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using Quorvane.Tests.Foundation;

namespace Quorvane.Tests.Shell.Effects;

public sealed class ImageNumberTests : HeadlessTest
{
    private const float FRAME = 0.125f;

    /// <summary>
    /// The images are stored from the lowest digit up: index 0 holds the ones, index 1 the tens.
    /// Type and atlas must match, since the sprites are found by a name that starts with the type.
    /// </summary>
    private static ImageNumber Widget(int digits, ImageNumberType type = ImageNumberType.imgNumber_)
    {
        var obj = new SceneObject("number");
        var number = obj.AddComponent<ImageNumber>();
        number.numberType = type;
        number.atlas = DigitSprites.Make(type);
        number.views = new Image?[digits];
        for (int i = 0; i < digits; i++) number.views[i] = new SceneObject("digit" + i, obj.transform).AddComponent<Image>();
        return number;
    }

    /// <summary>The digits shown, most significant first, "-" for an image without a picture.</summary>
    private static string Shown(ImageNumber n)
    {
        var text = "";
        for (int i = n.views.Length - 1; i >= 0; i--)
        {
            // A digit sprite's name ends in its digit, as in imgNumOutline_4, so the last
            // character is enough.
            var name = n.views[i]!.sprite?.name;
            text += name == null ? "-" : name[^1..];
        }
        return text;
    }

    /// <summary>
    /// Numbers are limited to the range from 0 to the largest that fits: two images hold at most
    /// 99, so 150 shows 99 and -3 shows 00. Ten images could hold 9999999999, which is more than an
    /// int, so that limit must not be worked out in int arithmetic.
    /// </summary>
    [Theory]
    [InlineData(2, 150, "99")]
    [InlineData(2, -3, "00")]
    [InlineData(2, 5, "05")]
    [InlineData(3, 7, "007")]
    [InlineData(1, 10, "9")]
    [InlineData(3, 999, "999")]
    [InlineData(10, int.MaxValue, "2147483647")] // the widest widget: no overflow of its maximum
    public void SetNumShowsLeadingZerosAndClampsToWhatTheImagesHold(int digits, int num, string shown)
    {
        var n = Widget(digits);
        n.SetNum(num);
        Assert.Equal(shown, Shown(n));
    }

    [Fact]
    public void ACopyShowsItsNumberWithItsOwnImagesAndLeavesTheTemplatesAlone()
    {
        var template = Widget(2);
        // A digit one level down, as a number laid out in a row keeps them.
        var row = new SceneObject("row", template.transform);
        template.views[0]!.transform.SetParent(row.transform, false);
        template.SetNum(11);
        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<ImageNumber>()!;

        // The copy is changed after the template shows 11. If its image list still pointed at the
        // template's images, the template would now read 42.
        copy.SetNum(42);
        Assert.Equal("42", Shown(copy));
        Assert.Equal("11", Shown(template));
        Assert.All(copy.views, v => Assert.True(v!.transform.IsChildOf(copy.transform)));
    }

    [Fact]
    public void TheSpritesComeFromTheSheetOfTheWidgetsTypeAndAMissingOneShowsNothing()
    {
        var n = Widget(2, ImageNumberType.imgNumOutline_);
        n.SetNum(42);
        Assert.Equal("imgNumOutline_4", n.views[1]!.sprite!.name);
        // The images still carry the sprites of 42 when the atlas is exchanged. A digit that is
        // not found must clear its image, or the old number would stay on screen.
        n.atlas = new SpriteAtlas("empty");
        n.SetNum(42);
        Assert.Equal("--", Shown(n));
    }

    private sealed class Runner : Component
    {
        public bool done;
        public void Run(IEnumerator e) => StartRoutine(Wrap(e));
        /// <summary>
        /// The outer routine waits for the inner one, so the flag turns true only when the effect
        /// has run to its end, and starting again resets it.
        /// </summary>
        private IEnumerator Wrap(IEnumerator e) { done = false; yield return e; done = true; }
    }

    [Fact]
    public void TheEffectHopsInRestsAndSlidesOutOverItsDurationPlusTheWait()
    {
        var n = Widget(2);
        n.HideNums();
        var rect = n.GetComponent<RectTransform>() ?? n.gameObject.AddComponent<RectTransform>();
        var group = n.GetComponent<FadeGroup>()!;
        Assert.False(group.blocksRaycasts);
        var runner = n.gameObject.AddComponent<Runner>();
        // One second of movement is split into a jump of 0.5 s and a slide of 0.5 s, with the 0.25
        // s rest between them. The number and the starting place at X = 100 are checked before any
        // frame, so the effect must set them as soon as it starts.
        runner.Run(n.PlayEffectNum(12, 1f, 0.25f));
        Assert.Equal("12", Shown(n));
        Assert.Equal(new Vector2(100f, 0f), rect.anchoredPosition);

        _host.Advance(0.25f, FRAME); // half of the jump
        Assert.True(rect.anchoredPosition.Y > 0f);
        Assert.InRange(group.alpha, 0.1f, 0.99f);
        _host.Advance(0.25f, FRAME); // jumped in
        Assert.Equal(new Vector2(100f, 0f), rect.anchoredPosition);
        Assert.Equal(1f, group.alpha);
        _host.Advance(0.25f, FRAME); // resting
        Assert.Equal(1f, group.alpha);
        Assert.False(runner.done);
        _host.Advance(0.5f, FRAME);
        // Each wait sees its end in the frame after it: a frame of 1/8 s for the jump, the rest and the slide.
        Assert.InRange(rect.anchoredPosition.X, 0f, 12.5f);
        Assert.InRange(group.alpha, 0f, 0.13f);
        // The frames so far add up to 1.25 s, the nominal length. These two let the waits that end
        // a frame late finish.
        _host.StepFrames(2, FRAME);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
        Assert.Equal(0f, group.alpha);
        Assert.True(runner.done);
    }

    [Fact]
    public void StartedAgainTheRunningEffectStopsWhereItStandsAndTheNewOneStartsOver()
    {
        var n = Widget(2);
        var rect = n.gameObject.GetOrAddComponent<RectTransform>();
        var first = n.gameObject.AddComponent<Runner>();
        // The second run belongs to another object, so the widget itself has to make the older
        // effect give way: the two routines share no owner that could stop them.
        var second = new SceneObject("caller").AddComponent<Runner>();
        first.Run(n.PlayEffectNum(1, 1f, 0.25f));
        _host.Advance(0.625f, FRAME); // resting after the jump

        second.Run(n.PlayEffectNum(2, 1f, 0.25f));
        Assert.Equal("02", Shown(n));
        Assert.Equal(new Vector2(100f, 0f), rect.anchoredPosition);
        // By now the first effect's rest would be over and its slide would be lowering the alpha.
        // Full alpha, with the first routine finished, shows that it gave up without touching the
        // group.
        _host.Advance(0.5f, FRAME);
        Assert.True(first.done); // the old effect ended without fading the new one out
        Assert.Equal(1f, n.GetComponent<FadeGroup>()!.alpha);
        _host.Advance(1f, FRAME); // the rest, and a frame for each wait to see its end
        Assert.True(second.done);
        Assert.Equal(0f, n.GetComponent<FadeGroup>()!.alpha);
    }

    /// <summary>
    /// Unlike the UI widget, the world number drops the digits that do not fit: 150 on two digits
    /// shows 50, not 99. Negative numbers show zero in both.
    /// </summary>
    [Theory]
    [InlineData(150, "50")]
    [InlineData(-5, "00")]
    [InlineData(7, "07")]
    public void TheWorldNumberKeepsItsLowestDigitsAndShowsZeroForNegatives(int num, string shown)
    {
        var digits = DigitSprites.MakeDigits(ImageNumberType.imgNumberSmall_);
        var number = new SceneObject("world number").AddComponent<SpriteNumber>();
        number.numbers = digits;
        number.views = new SpriteRenderer?[] { new SceneObject("1").AddComponent<SpriteRenderer>(), new SceneObject("10").AddComponent<SpriteRenderer>() };
        number.SetNum(num);
        // The empty string comes first so that the two characters are joined as text. Two chars
        // added directly would give the sum of their codes.
        Assert.Equal(shown, "" + number.views[1]!.sprite!.name[^1] + number.views[0]!.sprite!.name[^1]);
        number.SetColor(Color.Red);
        Assert.All(number.views, v => Assert.Equal(Color.Red, v!.color));
        number.Hide();
        Assert.False(number.gameObject.activeSelf);
    }
}
