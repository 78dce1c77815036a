using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The inventory window: the stage's rewards, the no-harm bonus, the backpack and the storehouse as four groups of
/// item slots over a dimmed screen, and the steps of the reward sequence that moves a won stage's rewards into the
/// backpack. The window's object is switched off while it is hidden.
/// </summary>
public sealed partial class UIInventoryView : Component
{
    public delegate void OnItemClick(UIInventoryItemView itemView);

    public const float FADE_SECONDS = 0.25f;
    public const float SHOW_REWARDS_WAIT = 0.75f;
    public const float REWARD_ENTER_SECONDS = 0.25f;
    public const float GROUP_SECONDS = 0.3f;
    public const float AFTER_MOVE_WAIT = 0.4f;
    public const float SLOT_OUT_SECONDS = 0.2f;
    public const float ADD_NUMBER_SECONDS = 0.3f;
    public const float ADD_NUMBER_REST = 0.2f;
    public const float SLOT_IN_SECONDS = 0.4f;
    public const float SLOT_WAIT = 0.4f;
    public const float BONUS_SHOWN_WAIT = 0.4f;
    public const float BONUS_MOVED_WAIT = 0.5f;
    public const float BONUS_GONE_WAIT = 0.4f;

    public FadeGroup panelRoot = null!;
    public UIInventoryGroupView rewardView = null!;
    public UIInventoryGroupView unhurtView = null!;
    public UIInventoryGroupView backpackView = null!;
    public UIInventoryGroupView warehouseView = null!;
    public AudioController? audioCtrl;

    public void Init(AudioController? audioCtrl) => this.audioCtrl = audioCtrl;

    /// <summary>The items picked up in the stage, clickable; answers the fade-in seconds.</summary>
    public float ShowBackpack(CollectionDatabase? colleDB, Dictionary<CollectionType, int>? gotColleOfStage, OnItemClick? onItemClick)
    {
        warehouseView.Hide();
        rewardView.Hide();
        unhurtView.Hide();
        backpackView.Show(colleDB, gotColleOfStage, onItemClick);
        return ShowFadeFrom();
    }

    /// <summary>Everything owned, clickable, but the coins: the coin counter shows those.</summary>
    public void ShowWarehouse(CollectionDatabase? colleDB, Dictionary<CollectionType, int>? ownColles, OnItemClick? onItemClick)
    {
        backpackView.Hide();
        rewardView.Hide();
        unhurtView.Hide();
        warehouseView.Show(colleDB, ownColles, onItemClick);
        warehouseView.HideCoinItem();
        ShowFadeFrom();
    }

    /// <summary>In front of the other screens, from clear to opaque; answers the seconds it takes.</summary>
    public float ShowFadeFrom()
    {
        transform.SetAsLastSibling();
        // Killing a running fade-out switches the window off; it is switched on again after.
        Tweens.Kill(panelRoot);
        panelRoot.gameObject.SetActive(true);
        panelRoot.alpha = 0f;
        panelRoot.TweenAlpha(1f, FADE_SECONDS);
        return FADE_SECONDS;
    }

    /// <summary>Fades out over <paramref name="duration"/>; the window's object is switched off when the fade ends or is killed.</summary>
    public void Hide(float duration)
    {
        Tweens.Kill(panelRoot);
        panelRoot.blocksRaycasts = false;
        var root = panelRoot;
        if (duration <= 0f)
        {
            root.alpha = 0f;
            root.gameObject.SetActive(false);
            return;
        }
        root.TweenAlpha(0f, duration).OnKill(() =>
        {
            if (root.IsAlive()) root.gameObject.SetActive(false);
        });
    }

    // The reward sequence

    /// <summary>
    /// The stage's rewards one slot per unit beside the closed backpack (filled with the items picked up), the
    /// window fading in; then each reward pops up in turn, a tap cutting the rest of the pops short.
    /// </summary>
    public IEnumerator PlayShowRewards(CollectionDatabase? colleDB, Dictionary<CollectionType, int>? rewardsOfStage,
        Dictionary<CollectionType, int>? gotColleOfStage, CameraController? camCtrl)
    {
        warehouseView.Hide();
        unhurtView.Hide();
        rewardView.ShowForSingleItem(colleDB, rewardsOfStage, null);
        backpackView.Show(colleDB, gotColleOfStage, null);
        backpackView.fadeGroup.alpha = 0f;
        backpackView.preferredWidth = 0f;
        foreach (var slot in rewardView.items) slot.SetIconScaleZero();
        ShowFadeFrom();
        yield return new WaitForSeconds(SHOW_REWARDS_WAIT);
        camCtrl?.ResetCanSkipWaittingClick();
        foreach (var slot in rewardView.items)
        {
            slot.PlayNewItemByScaleUp(REWARD_ENTER_SECONDS);
            PlaySFX(AudioSFXUI.InventoryRewardItemEnter);
            yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, REWARD_ENTER_SECONDS);
        }
    }

    /// <summary>The backpack widens to its open width, then fades in.</summary>
    public IEnumerator PlayShowBackpack()
    {
        PlaySFX(AudioSFXUI.InventoryBackpackEnter);
        yield return WidthTo(backpackView, backpackView.originWidth);
        backpackView.fadeGroup.TweenAlpha(1f, GROUP_SECONDS).SetEase(Ease.OutCirc);
    }

    public IEnumerator PlayRewardsToBackpack(CameraController? camCtrl)
    {
        yield return PlayViewItemsToOhterView(rewardView, backpackView, camCtrl);
        yield return new WaitForSeconds(AFTER_MOVE_WAIT);
    }

    /// <summary>The bonus group fades in with one slot per unit, its slots move into the backpack, and it fades out.</summary>
    public IEnumerator PlayUnhurtRewardsToBackpackView(Dictionary<CollectionType, int> unhurtRewards, CollectionDatabase? colleDB, CameraController? camCtrl)
    {
        unhurtView.ShowForSingleItem(colleDB, unhurtRewards, null);
        unhurtView.fadeGroup.alpha = 0f;
        unhurtView.fadeGroup.TweenAlpha(1f, GROUP_SECONDS).SetEase(Ease.OutCirc);
        yield return new WaitForSeconds(BONUS_SHOWN_WAIT);
        yield return PlayViewItemsToOhterView(unhurtView, backpackView, camCtrl);
        yield return new WaitForSeconds(BONUS_MOVED_WAIT);
        PlaySFX(AudioSFXUI.InventoryRewardPanelExit);
        unhurtView.fadeGroup.TweenAlpha(0f, GROUP_SECONDS).SetEase(Ease.OutCirc);
        yield return new WaitForSeconds(BONUS_GONE_WAIT);
    }

    /// <summary>
    /// The source's slots, last first, shrink away and join the destination: a slot of the same kind counts them
    /// with a punch, else a new slot grows. A tap during any wait cuts every later wait of the loop short.
    /// </summary>
    public IEnumerator PlayViewItemsToOhterView(UIInventoryGroupView srcView, UIInventoryGroupView dstView, CameraController? camCtrl)
    {
        camCtrl?.ResetCanSkipWaittingClick();
        for (int i = srcView.items.Count - 1; i >= 0; i--)
        {
            var source = srcView.items[i];
            source.PlayScaleDown(SLOT_OUT_SECONDS);
            yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, SLOT_OUT_SECONDS);
            if (source.data == null) continue;
            var target = dstView.FindItem(source.data.collectionType);
            if (target != null)
            {
                target.UpdateItem(target.currentCnt + source.currentCnt);
                target.PlayAddNumEffect(source.currentCnt, ADD_NUMBER_SECONDS, ADD_NUMBER_REST);
                PlaySFX(AudioSFXUI.InventoryBackpackAdd);
                target.PlayUpdateItemCount(SLOT_IN_SECONDS);
            }
            else
            {
                target = dstView.AddNewItem(source.data, null);
                if (target != null)
                {
                    target.UpdateItem(source.currentCnt);
                    target.PlayAddNumEffect(source.currentCnt, ADD_NUMBER_SECONDS, ADD_NUMBER_REST);
                    target.PlayNewItemByScaleUp(SLOT_IN_SECONDS);
                }
                PlaySFX(AudioSFXUI.InventoryBackpackNew);
            }
            yield return CameraController.WaitCanSkipWaittingClickOf(camCtrl, SLOT_WAIT);
        }
    }

    /// <summary>The reward group fades and closes; not waited for.</summary>
    public void PlayRewardViewFadeOut()
    {
        PlaySFX(AudioSFXUI.InventoryRewardPanelExit);
        rewardView.fadeGroup.TweenAlpha(0f, GROUP_SECONDS).SetEase(Ease.OutCirc);
        WidthTo(rewardView, 0f);
    }

    /// <summary>The backpack's coin slot shrinks away; answers its coins (0 without a coin slot).</summary>
    public int PlayBackpackCoinFadeout(float duration)
    {
        var coins = backpackView.FindItem(CollectionType.Coin);
        if (coins == null) return 0;
        coins.PlayScaleDown(duration);
        return coins.currentCnt;
    }

    private Tweener WidthTo(UIInventoryGroupView group, float width)
    {
        var layout = group.layout;
        Tweens.Kill(layout);
        return Tweens.To(() => layout.preferredWidth, w => layout.preferredWidth = w, width, GROUP_SECONDS)
            .SetEase(Ease.OutCirc).SetTarget(layout);
    }

    private void PlaySFX(AudioSFXUI sound) => audioCtrl?.PlaySFXUI(sound);
}
