/*
 * Builds the language picker and fills it with one pooled row per language. Build prepares the
 * template row and the pool, Init draws the rows from it when the view is made, and Show and
 * ResetView only recolour them. A click goes from the row straight to the controller's callback,
 * which calls ResetView with the new code.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The language picker: a column of language rows, each in its own script, the current one highlighted.</summary>
public sealed class UILanguageView : UIScreenView
{
    public SceneObject templateItem = null!;
    public ObjectPool contentPool = null!;
    public SceneObject bg = null!;
    public List<UILanguageSelectBase> languageBtns = new();

    /// <summary>
    /// Adds to languageBtns without clearing it, so it is to be called once per view; a second call
    /// would list every language twice.
    /// </summary>
    public void Init(List<LanguageData> supportLanguages, UILanguageController.OnLanguageSelected onSelected)
    {
        foreach (var language in supportLanguages)
        {
            var row = contentPool.GetPoolObject<UILanguageSelectBase>();
            if (row == null) continue;
            row.Init(language, onSelected);
            languageBtns.Add(row);
        }
        templateItem.SetActive(false);
        FitPanel(supportLanguages.Count);
    }

    public void Show(string currentLanguage)
    {
        ResetView(currentLanguage);
        UIScreen<UILanguageView>.FadeIn(rootGroup, UIScreenStyle.FRONT_END_FADE);
    }

    public void ResetView(string currentLanguage)
    {
        // Repaints every row, so the earlier highlight needs no tracking; a code that no row has
        // leaves all of them plain.
        foreach (var row in languageBtns)
        {
            if (row.language == currentLanguage) row.SetSeleced();
            else row.SetUnSelected();
        }
    }

    // The template

    private const float ROW_HEIGHT = 54f;
    private const float ROW_SPACING = 8f;
    private const float LIST_TOP = 88f;
    private const float WIDTH = 460f;
    private RectTransform _panel = null!;

    /// <summary>The panel grows with the number of languages listed.</summary>
    private void FitPanel(int rows)
    {
        // Gaps lie only between rows: 3 rows give 3 * 54 + 2 * 8 = 178 and a panel 298 high. The
        // Max keeps an empty list from counting a gap of -8.
        float list = rows * ROW_HEIGHT + Math.Max(0, rows - 1) * ROW_SPACING;
        _panel.sizeDelta = new Vector2(WIDTH, LIST_TOP + list + 32f);
    }

    public static SceneObject Build()
    {
        var (root, view) = FrontEndWidgets.Root<UILanguageView>("UILanguage");
        var (bg, panel, template, pool) = FrontEndWidgets.ListPanel(root.transform, LocalizationKeys.UI_Language_Title, WIDTH, LIST_TOP,
            ROW_HEIGHT, 8, ROW_SPACING);
        var row = template.gameObject.AddComponent<UILanguageSelectBase>();
        row.selectedColor = FrontEndWidgets.BUTTON_CHOSEN;
        row.unselectedCol = FrontEndWidgets.BUTTON;
        (view.bg, view._panel, view.templateItem, view.contentPool) = (bg.gameObject, panel, template.gameObject, pool);
        view.rootGroup.alpha = 0f;
        return root.gameObject;
    }
}
