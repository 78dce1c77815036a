using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The inventory window in its three uses: the backpack of a stage (the items picked up there, beside the coin
/// counter), the storehouse of the camp (everything owned) and the sequence after a won stage that moves the
/// stage's rewards into the backpack. It owns the window's gate and its Escape. The sequence only shows: the shell
/// adds the items and coins to the records when it completes the stage.
/// </summary>
public sealed class UIInventoryController : IUIInventoryController
{
    public const string TAG = "[UIInventory] ";
    public const string RECEIVER_NAME = "UIInventory";
    public const string CLOSE_COMMAND = "Close";
    public const float SHOW_SECONDS = 0.25f;
    public const float HIDE_SECONDS = 0.25f;
    public const float NEW_ITEM_DELAY = 0.2f;
    public const float BEFORE_BACKPACK_WAIT = 0.5f;
    public const float BACKPACK_OPEN_WAIT = 0.5f;
    public const float COIN_FADE_SECONDS = 0.4f;

    public readonly UIRootControlller uiRootCtrl;
    /// <summary>Made on first use and kept for the rest of the run.</summary>
    public UIInventoryView? view;
    /// <summary>The opener's close callback: called once, when a tap or Escape closes the window.</summary>
    public Action? onEnd;
    public readonly AccessControl accessCtrl = new(false);
    public HotkeyReceiver? hotkeyReceiver;

    public UIInventoryController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    private static CollectionDatabase? collectionDB => GoogleDataController.instance?.collectionDB;

    /// <summary>The items picked up in the stage; answers the fade-in seconds.</summary>
    public float ShowBackpack(StageController stageCtrl, Action onEndCallback)
    {
        onEnd = onEndCallback;
        var got = stageCtrl.rewardsCtrl.GetGotMapRewardsDictionary();
        Open()?.ShowBackpack(collectionDB, got, OnColleClick);
        ShowCoins();
        return SHOW_SECONDS;
    }

    /// <summary>Everything the player owns; the coins only on the coin counter.</summary>
    public void ShowAtCamp(Action onEndCallback)
    {
        onEnd = onEndCallback;
        var owned = MainController.instance?.saveManager.playerInfo?.GetOwnCollections();
        Open()?.ShowWarehouse(collectionDB, owned, OnColleClick);
        ShowCoins();
    }

    /// <summary>
    /// The reward sequence of a won stage: the rewards pop up one by one, new kinds get their popups, the backpack
    /// opens and the rewards move into it, the no-harm bonus follows on a game stage in which no hero was attacked,
    /// the backpack's coins go to the coin counter, and a tap closes the window.
    /// </summary>
    public IEnumerator PlayRewardsToBackpack(StageController stageCtrl, Dictionary<CollectionType, int> rewardsOfStage, CameraController? camCtrl)
    {
        var colleDB = collectionDB;
        var got = stageCtrl.rewardsCtrl.GetGotMapRewardsDictionary();
        Log.Info(TAG + "PlayRewardsToBackpack: " + Describe(rewardsOfStage) + "; picked up: " + Describe(got));
        bool isNoUnderAttacked = stageCtrl.IsHeroNoUnderAttacked();
        InitView();
        PauseCtrl();
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.UI, UIScreenStyle.SNAPSHOT_SECONDS);
        var shown = view;
        if (shown != null) yield return shown.PlayShowRewards(colleDB, rewardsOfStage, got, camCtrl);
        if (rewardsOfStage != null)
            yield return uiRootCtrl.uiNewItemCtrl.PlayNewItemProcess(rewardsOfStage.Keys.ToList(), NEW_ITEM_DELAY, null);
        yield return new WaitForSeconds(BEFORE_BACKPACK_WAIT);
        int startCoins = uiRootCtrl.wallet?.coinCount ?? 0;
        uiRootCtrl.uiOwnCoinCtrl.Show(startCoins);
        if (shown.IsAlive())
        {
            yield return shown!.PlayShowBackpack();
            yield return new WaitForSeconds(BACKPACK_OPEN_WAIT);
            yield return shown.PlayRewardsToBackpack(camCtrl);
            if (isNoUnderAttacked && stageCtrl.stageManager?.GetCurrentStage() is { isGameStage: true })
                yield return shown.PlayUnhurtRewardsToBackpackView(stageCtrl.noUnderAttackedRewards, colleDB, camCtrl);
            shown.PlayRewardViewFadeOut();
            int coins = shown.PlayBackpackCoinFadeout(COIN_FADE_SECONDS);
            if (coins > 0) yield return uiRootCtrl.uiOwnCoinCtrl.PlayAddCoinProcess(startCoins, coins);
        }
        yield return CameraController.WaitNextInputTaskOf(camCtrl);
        HideView(HIDE_SECONDS);
        uiRootCtrl.TransitionToSnapshot(AudioSnapshot.General, UIScreenStyle.SNAPSHOT_SECONDS);
        yield return new WaitForSeconds(HIDE_SECONDS);
        ResumeCtrl();
    }

    /// <summary>Gives Escape back, hides the coin counter and fades the window out over <paramref name="duration"/>.</summary>
    public void HideView(float duration)
    {
        FreeHotkeyReceiver();
        uiRootCtrl.uiOwnCoinCtrl.Hide();
        if (view.IsAlive()) view!.Hide(duration);
    }

    /// <summary>The gate closes and the window lets input through to what lies over it.</summary>
    public void PauseCtrl()
    {
        accessCtrl.Pause();
        if (view.IsAlive()) view!.panelRoot.blocksRaycasts = false;
    }

    public void ResumeCtrl()
    {
        accessCtrl.Resume();
        if (view.IsAlive()) view!.panelRoot.blocksRaycasts = true;
    }

    /// <summary>
    /// A tap on the window or Escape closes it once: the gate closes with the tap, so a second tap while the window
    /// fades out reaches nothing, and the opener's callback is cleared before it is called.
    /// </summary>
    public void OnBgClick()
    {
        if (!accessCtrl.CanPassAccess("OnBgClick")) return;
        accessCtrl.Pause();
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Close);
        HideView(HIDE_SECONDS);
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke();
    }

    public void OnHotkeyExit() => OnBgClick();

    /// <summary>The item's details over the window, which ignores taps and Escape until they close.</summary>
    public void OnColleClick(UIInventoryItemView itemView)
    {
        if (!accessCtrl.CanPassAccess("OnColleClick") || itemView.data == null) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Click);
        PauseCtrl();
        uiRootCtrl.uiNewItemCtrl.Show(itemView.data, ResumeCtrl);
    }

    public UIInventoryView? InitView()
    {
        if (view.IsAlive()) return view;
        view = uiRootCtrl.InstantiateView<UIInventoryView>(DefaultGRB.UIInventory);
        if (view == null) return null;
        view.Init(uiRootCtrl.audioCtrl);
        PointerEventListener.Get(view.gameObject).onPointerClick = (_, _) => OnBgClick();
        return view;
    }

    private UIInventoryView? Open()
    {
        var shown = InitView();
        InitHotkeyReceiver();
        ResumeCtrl();
        return shown;
    }

    private static string Describe(Dictionary<CollectionType, int>? items) =>
        items == null || items.Count == 0 ? "none" : string.Join(", ", items.Select(i => i.Key + " x" + i.Value));

    private void ShowCoins() => uiRootCtrl.uiOwnCoinCtrl.Show(uiRootCtrl.wallet?.coinCount ?? 0);

    private void InitHotkeyReceiver()
    {
        if (hotkeyReceiver != null) return;
        hotkeyReceiver = uiRootCtrl.hotkeyInvoker.PushEscapeReceiver(RECEIVER_NAME, CLOSE_COMMAND, OnHotkeyExit);
    }

    private void FreeHotkeyReceiver()
    {
        if (hotkeyReceiver == null) return;
        uiRootCtrl.hotkeyInvoker.PopReceiver(hotkeyReceiver);
        hotkeyReceiver = null;
    }
}
