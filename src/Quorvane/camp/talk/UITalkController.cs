using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The story chooser: which of a survivor's new item stories to tell, or the default entry (the stage story). Each
/// showing makes a new view and a new gate; only the first click is answered, and the answer closes the chooser.
/// </summary>
public sealed class UITalkController
{
    private const string TAG = "[UITalk] ";
    public const string RECEIVER = "UITalk";

    public readonly UIRootControlller uiRootCtrl;
    public UITalkView? view;
    public Action<string>? onEnd;
    public AccessControl? accessCtrl;
    private UIScreen<UITalkView>? _screen;

    public UITalkController(UIRootControlller uiRoot) => uiRootCtrl = uiRoot;

    public bool isShowing => _screen is { isOpen: true };

    /// <summary>Opens the chooser with one entry per story id (in list order) and the default entry last.</summary>
    public void Show(List<string> storyIds, Action<string> onEnd)
    {
        this.onEnd = onEnd;
        accessCtrl = new AccessControl(true);
        _screen = new UIScreen<UITalkView>(uiRootCtrl, DefaultGRB.UITalk, UIScreenStyle.FrontEnd(RECEIVER), accessCtrl,
            onEscape: () => OnItemClick(""));
        view = _screen.InitView();
        if (view != null)
        {
            foreach (string storyId in storyIds)
            {
                if (string.IsNullOrEmpty(storyId)) continue;
                if (EntryTitle(storyId) is { } title) view.CreateItem(storyId, title, OnItemClick);
            }
            view.Show(UIFactory.LocalText(LocalizationKeys.UI_Talk_DefautItem), OnItemClick);
        }
        _screen.Show();
    }

    /// <summary>The title of the story's required item; none (warned) when the story or the item has no row.</summary>
    private static string? EntryTitle(string storyId)
    {
        var tables = GoogleDataController.instance;
        var story = tables?.storyDB.GetData(storyId);
        if (story == null)
        {
            Log.Warning(TAG + "No find StoryData: " + storyId);
            return null;
        }
        var item = tables!.collectionDB.GetData(story.requiredItem);
        if (item == null)
        {
            Log.Warning(TAG + "No find colleData: " + story.requiredItem);
            return null;
        }
        return UIFactory.LocalText(item.titleLocalKey);
    }

    public void OnItemClick(string storyid)
    {
        if (accessCtrl == null || _screen == null || !_screen.CanPass("")) return;
        uiRootCtrl.PlaySFXUI(AudioSFXUI.Confirm);
        accessCtrl.Pause();
        Free(storyid);
    }

    /// <summary>Closes the chooser and answers <paramref name="storyId"/>, once.</summary>
    public void Free(string storyId)
    {
        _screen?.Free();
        _screen = null;
        view = null;
        accessCtrl = null;
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke(storyId);
    }
}
