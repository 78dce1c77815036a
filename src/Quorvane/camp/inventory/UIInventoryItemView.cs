using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One item slot of the inventory window: the item's picture with its count, a "+N" that hops off it when items
/// join, and the button that opens the item's details (clickable only when the slot has a click callback).
/// </summary>
public sealed class UIInventoryItemView : Component, IAwake
{
    public ItemIconAtlas atlas = ItemIconAtlas.shared;
    public Image icon = null!;
    public ImageNumber itemCount = null!;
    public Transform btnRoot = null!;
    public Button btnComponent = null!;
    public ImageNumber addNumber = null!;
    public CollectionData? data;
    public UIInventoryView.OnItemClick? onClick;
    public int currentCnt;

    // Each clone wires its own button when it wakes; the template never wakes, so it lends no handler to its clones.
    void IAwake.Awake() => btnComponent.onClick += _ => OnClick();

    public void Init(CollectionData data, UIInventoryView.OnItemClick? onClick)
    {
        this.data = data;
        this.onClick = onClick;
        icon.sprite = atlas.GetSprite(data.collectionType.ToString());
        icon.color = Color.White;
        btnComponent.interactable = onClick != null;
        Tweens.Kill(btnRoot);
        btnRoot.localScale = Vector3.One;
        addNumber.HideNums();
    }

    public void UpdateItem(int count)
    {
        currentCnt = count;
        itemCount.ShowNums();
        itemCount.SetNumWithoutLeadingZeros(count);
    }

    public void HideNumber()
    {
        itemCount.HideNums();
        addNumber.HideNums();
    }

    public void OnClick() => onClick?.Invoke(this);

    // The animations

    public Tween PlayScaleDown(float duration)
    {
        itemCount.HideNums();
        return btnRoot.TweenScale(Vector3.Zero, duration).SetEase(Ease.InBack);
    }

    public void SetIconScaleZero() => btnRoot.localScale = Vector3.Zero;

    public Tween PlayNewItemByScaleUp(float duration)
    {
        btnRoot.localScale = Vector3.Zero;
        return btnRoot.TweenScale(Vector3.One, duration).SetEase(Ease.OutBack);
    }

    /// <summary>The punch of a count that grew: from 1.1 back to full size.</summary>
    public Tween PlayUpdateItemCount(float duration)
    {
        Tweens.Kill(btnRoot);
        btnRoot.localScale = new Vector3(1.1f, 1.1f, 1f);
        return btnRoot.TweenScale(Vector3.One, duration).SetEase(Ease.OutElastic);
    }

    /// <summary>The "+N" hops in over half the duration, rests, and fades out over the other half; not waited for.</summary>
    public void PlayAddNumEffect(int addCnt, float duration, float afterJumpWait)
    {
        addNumber.SetNumWithoutLeadingZeros(addCnt);
        StartRoutine(addNumber.PlayEffectNum(addCnt, duration, afterJumpWait));
    }
}
