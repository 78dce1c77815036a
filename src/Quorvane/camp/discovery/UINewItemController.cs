using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The new-item popup in its three uses: the sequence that introduces each item kind of a list the player never held
/// (and marks it held), the item-detail popup of the backpack and the warehouse (closed by a tap or Escape), and the
/// item picture beside the dialogue box during a story. The view is made on first use and destroyed when it closes.
/// </summary>
public sealed class UINewItemController : IUINewItemController
{
    public const string RECEIVER_NAME = "UINewItem";
    public const string CLOSE_COMMAND = "Close";
    /// <summary>The pause before the label pops, after it, and after the tap that ends one popup.</summary>
    public const float STEP_SECONDS = 0.3f;

    public readonly UIRootControlller uiRootCtrl;
    public UINewItemView? view;
    public Action? onEnd;
    public readonly AccessControl accessCtrl = new(true);
    public HotkeyReceiver? hotkeyReceiver;

    public UINewItemController(UIRootControlller uiRootCtrl) => this.uiRootCtrl = uiRootCtrl;

    public bool HasNewItemProcess(List<CollectionType> gotCollections) => gotCollections is { Count: > 0 };

    /// <summary>
    /// The popups, one per kind of <paramref name="gotCollections"/> never held before that has a table row, the
    /// first after <paramref name="delay"/> seconds; each waits for a tap. The profile is saved once when any showed;
    /// <paramref name="onEnd"/> runs at the end.
    /// </summary>
    public IEnumerator PlayNewItemProcess(List<CollectionType> gotCollections, float delay, Action? onEnd)
    {
        if (gotCollections == null || gotCollections.Count == 0)
        {
            onEnd?.Invoke();
            yield break;
        }
        // The detail popup's callback; the sequence's own is the parameter.
        this.onEnd = null;
        accessCtrl.Pause();
        bool needSave = false;
        bool isFirstDelay = delay > 0f;
        var main = MainController.instance;
        var profile = main?.saveManager.playerInfo;
        var table = GoogleDataController.instance?.collectionDB;
        foreach (var type in gotCollections)
        {
            var row = table?.GetData(type);
            if (profile == null || row == null || !profile.IsNewGotCollection(type)) continue;
            if (isFirstDelay)
            {
                yield return new WaitForSeconds(delay);
                isFirstDelay = false;
            }
            uiRootCtrl.PlaySFXUI(AudioSFXUI.NewItemEnter);
            InitView();
            view?.Show(row);
            yield return new WaitForSeconds(STEP_SECONDS);
            view?.ShowNewCollectionTitle();
            yield return new WaitForSeconds(STEP_SECONDS);
            yield return CameraController.WaitNextInputTaskOf(main?.camCtrl);
            yield return new WaitForSeconds(STEP_SECONDS);
            profile.AddOwnCollections(type, 0);
            needSave = true;
        }
        if (needSave) main?.saveManager.SavePlayerInfo();
        Free();
        onEnd?.Invoke();
    }

    /// <summary>The item-detail popup; <paramref name="onEnd"/> is called once, when a tap or Escape closes it.</summary>
    public void Show(CollectionData data, Action? onEnd)
    {
        this.onEnd = onEnd;
        accessCtrl.Resume();
        InitView();
        view?.Show(data);
        InitHotkeyReceiver();
    }

    public void ShowForDialog(CollectionType collectionType)
    {
        onEnd = null;
        // The picture only sits beside the dialogue; a tap on it belongs to the story.
        accessCtrl.Pause();
        InitView();
        view?.ShowForDialog(collectionType);
    }

    public void FreeForDiglog()
    {
        Free();
        onEnd = null;
    }

    /// <summary>Gives back Escape and fades the view out, destroying it when the fade ends.</summary>
    public void Free()
    {
        FreeHotkeyReceiver();
        if (!view.IsAlive())
        {
            view = null;
            return;
        }
        var closing = view!;
        view = null;
        closing.Hide(() =>
        {
            if (closing.IsAlive()) EngineObject.Destroy(closing.gameObject);
        });
    }

    public void InitView()
    {
        if (view.IsAlive()) return;
        view = uiRootCtrl.InstantiateView<UINewItemView>(DefaultGRB.UINewItem);
        if (view != null) UIScreen<UINewItemView>.BindBackgroundClick(view.gameObject, OnBgClick);
    }

    public void InitHotkeyReceiver()
    {
        if (hotkeyReceiver != null) return;
        hotkeyReceiver = uiRootCtrl.hotkeyInvoker.PushEscapeReceiver(RECEIVER_NAME, CLOSE_COMMAND, OnHotkeyExit);
    }

    public void FreeHotkeyReceiver()
    {
        if (hotkeyReceiver == null) return;
        uiRootCtrl.hotkeyInvoker.PopReceiver(hotkeyReceiver);
        hotkeyReceiver = null;
    }

    public void OnBgClick()
    {
        if (!accessCtrl.CanPassAccess("")) return;
        accessCtrl.Pause();
        Free();
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke();
    }

    public void OnHotkeyExit() => OnBgClick();
}
