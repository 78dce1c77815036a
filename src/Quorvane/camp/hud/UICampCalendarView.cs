using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The day calendar of the camp HUD: it rests in the top-left corner, comes to the middle of the dimmed screen
/// when a day begins, shows "+1" beside the day, and goes back.
/// </summary>
public sealed class UICampCalendarView : Component
{
    public const float CENTRE_SECONDS = 0.4f;
    public const float BACK_SECONDS = 0.25f;
    public const float DIM_ALPHA = 0.3f;
    public static readonly Vector2 ADD_DAY_TO = new(100, -10);

    public RectTransform iconTrans = null!;
    public ImageNumber dayNum = null!;
    public ImageNumber addDayNum = null!;
    public Image calendarBg = null!;
    public RectTransform centerAnchor = null!;
    public RectTransform leftUpAnchor = null!;

    /// <summary>The day shown, "+1" set and hidden, the dimmer clear.</summary>
    public void ResetCalendar(int day)
    {
        dayNum.SetNum(day);
        addDayNum.SetNum(1);
        addDayNum.HideNums();
        addDayNum.GetComponent<RectTransform>()!.anchoredPosition = Vector2.Zero;
        calendarBg.color = new Color(calendarBg.color, 0f);
        calendarBg.raycastTarget = false;
        MoveUnder(leftUpAnchor);
        iconTrans.anchoredPosition = Vector2.Zero;
    }

    /// <summary>To the middle over <paramref name="seconds"/>, the screen dimmed behind it; the tween of the move.</summary>
    public Tween MoveToCenter(float seconds)
    {
        calendarBg.TweenAlpha(DIM_ALPHA, seconds);
        MoveUnder(centerAnchor);
        return Slide(seconds);
    }

    /// <summary>Back to the corner over <paramref name="seconds"/>, the dimmer fading; the tween of the move.</summary>
    public Tween MoveToLeftUp(float seconds)
    {
        calendarBg.TweenAlpha(0f, seconds);
        MoveUnder(leftUpAnchor);
        return Slide(seconds);
    }

    private void MoveUnder(RectTransform anchor) => iconTrans.SetParent(anchor.transform, true);

    private Tweener Slide(float seconds)
    {
        Tweens.Kill(iconTrans);
        var rect = iconTrans;
        return Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, Vector2.Zero, seconds)
            .SetEase(Ease.OutQuart).SetTarget(rect);
    }
}
