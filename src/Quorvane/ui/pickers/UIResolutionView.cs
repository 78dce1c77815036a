/*
 * Builds the resolution picker and shows which listed resolution is chosen, leaving the switching
 * itself to the controller. Build makes the template row, the pool and the footer; Init then fills
 * the list, and UpdateSelected recolours it. Rows and controller share one index, the position in
 * the resolution list.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>The resolution picker: one row per play resolution, the full-screen switch and the reset button.</summary>
public sealed class UIResolutionView : UIScreenView
{
    public SceneObject templateItem = null!;
    public ObjectPool contentPool = null!;
    public SceneObject bg = null!;
    public Toggle fullscreenToggle = null!;
    public UIButton btnReset = null!;
    public List<UISelectBase> selectables = new();

    /// <summary>
    /// Runs while the screen is being opened, so the controller has to fill its resolution list
    /// before that.
    /// </summary>
    public void Init(List<Point> resolutions, Action<int> onSelected)
    {
        for (int i = 0; i < resolutions.Count; i++)
        {
            var row = contentPool.GetPoolObject<UISelectBase>();
            if (row == null) continue;
            // The row carries its place in the resolution list, not in selectables, so a skipped
            // row does not shift the index the controller gets back.
            row.Init(i, PairLabel(resolutions[i]), onSelected);
            selectables.Add(row);
        }
        templateItem.SetActive(false);
        FitPanel(resolutions.Count);
    }

    /// <summary>
    /// Highlights nothing; the controller marks the stored resolution right afterwards.
    /// </summary>
    public void Show() => UIScreen<UIResolutionView>.FadeIn(rootGroup, UIScreenStyle.FRONT_END_FADE);

    /// <summary>Row <paramref name="index"/> in its chosen colour, every other row in its plain one.</summary>
    public void UpdateSelected(int index)
    {
        foreach (var row in selectables)
        {
            if (row.index == index) row.SetSeleced();
            else row.SetUnSelected();
        }
    }

    /// <summary>"1280 X 720".</summary>
    public static string PairLabel(Point resolution) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{resolution.X} X {resolution.Y}");

    // The template

    private const float ROW_HEIGHT = 50f;
    private const float ROW_SPACING = 8f;
    private const float LIST_TOP = 88f;
    private const float FOOTER = 96f;
    private const float WIDTH = 520f;
    private const int MAX_ROWS = 8;
    private RectTransform _panel = null!;

    private void FitPanel(int rows)
    {
        // An empty list still gets the height of one row, 88 + 50 + 96 = 234, and from 8 rows on
        // the panel stays at 88 + 400 + 56 + 96 = 640.
        rows = Math.Clamp(rows, 1, MAX_ROWS);
        _panel.sizeDelta = new Vector2(WIDTH, LIST_TOP + rows * ROW_HEIGHT + (rows - 1) * ROW_SPACING + FOOTER);
    }

    public static SceneObject Build()
    {
        var (root, view) = FrontEndWidgets.Root<UIResolutionView>("UIResolution");
        var (bg, panel, template, pool) = FrontEndWidgets.ListPanel(root.transform, LocalizationKeys.UI_Option_Resolution, WIDTH, LIST_TOP,
            ROW_HEIGHT, MAX_ROWS, ROW_SPACING);
        var row = template.gameObject.AddComponent<UISelectBase>();
        row.selectedColor = FrontEndWidgets.BUTTON_CHOSEN;
        row.unselectedCol = FrontEndWidgets.BUTTON;
        (view.bg, view._panel, view.templateItem, view.contentPool) = (bg.gameObject, panel, template.gameObject, pool);

        var bottom = new Vector2(0f, 1f);
        view.fullscreenToggle = FrontEndWidgets.Switch(panel.transform, "fullscreenToggle", bottom, new Vector2(40, -28), 44);
        var label = UIFactory.Anchored("fullscreenLabel", panel.transform, bottom, new Vector2(96, -28), new Vector2(180, 44));
        FrontEndWidgets.KeyLabel(label.transform, LocalizationKeys.UI_Resolution_Fullscreen, 24, FrontEndWidgets.TEXT, TextAlignment.MiddleLeft);
        view.btnReset = FrontEndWidgets.Button(panel.transform, "btnReset", LocalizationKeys.UI_Option_Reset,
            new Vector2(1f, 1f), new Vector2(-40, -24), new Vector2(190, 52), 22);
        view.rootGroup.alpha = 0f;
        return root.gameObject;
    }
}
