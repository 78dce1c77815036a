/*
 * Builds the chooser's object tree in code and fills it with entries while it is shown. Build
 * creates the root, the panel and one entry template, and stores the references the view needs.
 * UITalkController then calls CreateItem for each titled story and Show last, because every new
 * entry goes to the end of the list. A click travels from the entry's button through
 * UITalkSelectable to the handler passed in here, carrying the story id, or an empty string for
 * the default entry.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// The story chooser's screen: a dimmed screen with a panel in the middle, its question, and one pooled entry per
/// story with the default entry last.
/// </summary>
public sealed class UITalkView : UIScreenView
{
    public delegate void OnItemClick(string storyId);

    public const float PANEL_WIDTH = 560f;
    public const float ENTRY_HEIGHT = 64f;

    public SceneObject template = null!;
    public ObjectPool pool = null!;
    public readonly List<UITalkSelectable> items = new();

    /// <summary>An entry for a story, labelled <paramref name="text"/>.</summary>
    public UITalkSelectable? CreateItem(string storyId, string text, OnItemClick onItemClick)
    {
        var item = pool.GetPoolObject<UITalkSelectable>();
        if (item == null) return null;
        item.Init(storyId, onItemClick);
        item.SetText(text);
        // A pooled object may sit anywhere among its siblings, so moving it to the end makes the
        // rows follow call order: stories A and B, then Show, give A, B, default.
        item.transform.SetAsLastSibling();
        items.Add(item);
        return item;
    }

    /// <summary>Adds the default entry after the story entries.</summary>
    public void Show(string defItemText, OnItemClick onItemClick) => CreateItem("", defItemText, onItemClick);

    /// <summary>
    /// The callback is called directly after FadeOut returns and is not handed to it, so it must
    /// not be taken as a sign that the fade has ended.
    /// </summary>
    public void Hide(Action callback)
    {
        UIScreen<UITalkView>.FadeOut(rootGroup, UIScreenStyle.FRONT_END_FADE, null);
        callback();
    }

    public static SceneObject Build()
    {
        var root = UIFactory.Stretched("UITalk", null);
        var view = root.gameObject.AddComponent<UITalkView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        var dim = UIFactory.Stretched("bg", root.transform).gameObject.AddComponent<Image>();
        dim.color = new Color(0, 0, 0, 150);
        var panel = UIFactory.Anchored("panel", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PANEL_WIDTH, 200));
        UIArt.Sliced(panel.gameObject, UIArt.panel, UIArt.PANEL_SLICE, new Color(40, 34, 44, 240));
        // The panel's height follows its rows, not the 200 given above. With two stories and the
        // default entry the list needs 3 * 64 + 2 * 10 = 212; title 52, spacing 12 and padding 24
        // + 28 bring the panel to 328.
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        var rows = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.padding = new RectOffset(28, 28, 24, 28);
        rows.spacing = 12;
        rows.childControlWidth = rows.childControlHeight = true;
        rows.childForceExpandHeight = false;
        var title = new SceneObject("title", panel.transform).AddComponent<RectTransform>();
        title.gameObject.AddComponent<LayoutElement>().preferredHeight = 52;
        var titleText = UIFactory.Label(title.transform, UIFactory.LocalText(LocalizationKeys.UI_Talk_Title), 32, new Color(252, 238, 214));
        titleText.resizeTextForBestFit = true;
        titleText.resizeTextMinSize = 18;
        titleText.resizeTextMaxSize = 32;

        var list = new SceneObject("items", panel.transform);
        list.AddComponent<RectTransform>();
        var listRows = list.AddComponent<VerticalLayoutGroup>();
        listRows.spacing = 10;
        listRows.childControlWidth = listRows.childControlHeight = true;
        listRows.childForceExpandHeight = false;
        var listFit = list.AddComponent<ContentSizeFitter>();
        listFit.verticalFit = FitMode.PreferredSize;
        var entry = UIButton.Create(list.transform, "entry", new Color(96, 74, 60), "", 28, UIColors.white);
        entry.gameObject.AddComponent<LayoutElement>().preferredHeight = ENTRY_HEIGHT;
        // UITalkSelectable's Init and SetText both go through this reference, so the template must
        // carry it before the pool hands out entries.
        entry.gameObject.AddComponent<UITalkSelectable>().button = entry;
        view.template = entry.gameObject;
        // The pool checks its template when it wakes: it wakes once the template is set.
        list.SetActive(false);
        view.pool = list.AddComponent<ObjectPool>();
        view.pool.templateObject = entry.gameObject;
        list.SetActive(true);
        // Hidden last, after the pool has woken with it, so the unlabelled template does not
        // appear as a row.
        view.template.SetActive(false);
        return root.gameObject;
    }
}
