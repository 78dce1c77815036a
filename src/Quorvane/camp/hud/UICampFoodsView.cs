using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The can counter of the camp HUD: in the top-left corner, and in the middle of the screen while the cans are
/// handed out, with a "-1" that hops off it for each can given.
/// </summary>
public sealed class UICampFoodsView : Component, IAwake
{
    public const float SUB_DURATION = 0.3f;
    public const float SUB_WAIT = 0.3f;

    public RectTransform foodsView = null!;
    public ImageNumber foodNum = null!;
    public UICampShowSwitch foodAni = null!;
    public ObjectPool foodSubPool = null!;
    public RectTransform centerAnchor = null!;
    public RectTransform leftUpAnchor = null!;

    void IAwake.Awake() => foodSubPool.templateObject?.SetActive(false);

    public void SetCount(int count) => foodNum.SetNum(count);

    /// <summary>Under the anchor at (0, 0) at once.</summary>
    public void PlaceUnder(RectTransform anchor)
    {
        Tweens.Kill(foodsView);
        foodsView.SetParent(anchor.transform, false);
        foodsView.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Under the anchor, easing to (0, 0) from where it shows now; the tween of the move.</summary>
    public Tween MoveUnder(RectTransform anchor, float seconds, Ease ease)
    {
        Tweens.Kill(foodsView);
        foodsView.SetParent(anchor.transform, true);
        var rect = foodsView;
        return Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, Vector2.Zero, seconds).SetEase(ease).SetTarget(rect);
    }

    /// <summary>One "-N" hopping off the counter, then back to its pool.</summary>
    public IEnumerator PlaySubEffect(int subCnt)
    {
        var widget = foodSubPool.GetPoolObject<ImageNumber>();
        if (widget == null) yield break;
        yield return widget.PlayEffectNum(subCnt, SUB_DURATION, SUB_WAIT);
        if (widget.IsAlive()) widget.gameObject.SetActive(false);
    }
}
