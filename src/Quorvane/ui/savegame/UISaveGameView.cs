/*
 * Builds the save-slot screen and switches it between Load and Save mode. Build creates the
 * hierarchy once and leaves it at alpha 0, and Init then gives the rows their indices and
 * callbacks. ShowLoadGame and ShowSaveGame set the colour, the visible parts and the title before
 * ShowView fades the screen in. The rows' content is not set here: it comes through each row's
 * UpdateView.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The save-slot screen: a backdrop (clickable in Load mode), a panel framed in the mode's colour with the title and
/// its icon, in Save mode the description and the leave-without-saving button, in Load mode the hint how to leave,
/// and the six slot rows.
/// </summary>
public sealed class UISaveGameView : UIScreenView
{
    /// <summary>
    /// Fade group of the panel alone; rootGroup is the one that fades the whole screen.
    /// </summary>
    public FadeGroup rootPanel = null!;
    public Image backBtn = null!;
    public Image borderImg = null!;
    public Text titleText = null!;
    public Image titleImg = null!;
    public UIButton exitBtn = null!;
    public SceneObject descRoot = null!;
    public Image descBorder = null!;
    /// <summary>Says how to leave the Load mode screen; hidden in Save mode, which has its exit button.</summary>
    public SceneObject closeHint = null!;
    public Image iconImg = null!;
    public Sprite saveIcon = FrontEndArt.saveIcon;
    public Sprite loadIcon = FrontEndArt.loadIcon;
    public Image scrollHandle = null!;
    /// <summary>
    /// Empty until Build assigns the rows, so Init and SetColor have no rows to reach before that.
    /// </summary>
    public UISaveGameItem[] items = Array.Empty<UISaveGameItem>();
    public Color loadModeColor = new(214, 78, 58);
    public Color SaveModeColor = new(86, 180, 96);

    /// <summary>Row i gets index i and the two callbacks.</summary>
    public void Init(Action<int> onClickItem, Action<int> onDeleteItem)
    {
        for (int i = 0; i < items.Length; i++) items[i].Init(i, onClickItem, onDeleteItem);
    }

    public void ShowLoadGame()
    {
        SetLoadView();
        // Written on each showing, because one title label serves both modes.
        titleText.text = UIFactory.LocalText(LocalizationKeys.UI_SaveGame_Load);
        ShowView();
    }

    public void ShowSaveGame()
    {
        SetSaveView();
        titleText.text = UIFactory.LocalText(LocalizationKeys.UI_SaveGame_Save);
        ShowView();
    }

    /// <summary>From alpha 0, blocking input, to alpha 1 over the front-end fade.</summary>
    public void ShowView() => UIScreen<UISaveGameView>.FadeIn(rootGroup, UIScreenStyle.FRONT_END_FADE);

    /// <summary>
    /// Sets the same parts as SetSaveView, each to the opposite state. A part added to one method
    /// needs its counterpart in the other, or it keeps the state of the mode shown before.
    /// </summary>
    public void SetLoadView()
    {
        SetColor(loadModeColor);
        backBtn.enabled = true;
        exitBtn.gameObject.SetActive(false);
        descRoot.SetActive(false);
        closeHint.SetActive(true);
        iconImg.sprite = loadIcon;
    }

    public void SetSaveView()
    {
        SetColor(SaveModeColor);
        // Without its image the backdrop takes no click: a save is left only through the exit button.
        backBtn.enabled = false;
        exitBtn.gameObject.SetActive(true);
        descRoot.SetActive(true);
        closeHint.SetActive(false);
        iconImg.sprite = saveIcon;
    }

    public void SetColor(Color color)
    {
        // The backdrop takes a sixth of each channel, by integer division: the Load colour 214,
        // 78, 58 becomes 35, 13, 9, at alpha 200 of 255.
        backBtn.color = new Color(color.R / 6, color.G / 6, color.B / 6, 200);
        borderImg.color = color;
        // The float is an opacity, so the title's image gets the mode's colour at 35 percent.
        titleImg.color = new Color(color, 0.35f);
        iconImg.color = color;
        scrollHandle.color = color;
        foreach (var item in items) item.SetColor(color);
        descBorder.color = color;
    }

    /// <summary>
    /// Cuts input to the panel and the rows in it. The backdrop hangs under the root beside the
    /// panel, so this group does not affect it.
    /// </summary>
    public void DisableRootPanelInput() => rootPanel.blocksRaycasts = false;

    // The template

    public static readonly Vector2 PANEL_SIZE = new(1200, 680);
    /// <summary>
    /// In the panel of 1200, with the shift of -8 from Build, a row runs from 27 to 1157 and leaves
    /// room at the right for the bar.
    /// </summary>
    public const float ROW_WIDTH = 1130f;
    private const float ROWS_TOP = 142f;
    private const float ROW_SPACING = 8f;

    public static SceneObject Build()
    {
        var (root, view) = FrontEndWidgets.Root<UISaveGameView>("UISaveGame");
        view.backBtn = FrontEndWidgets.Backdrop(root.transform);
        var (panel, border) = FrontEndWidgets.Panel(root.transform, PANEL_SIZE, view.loadModeColor);
        view.borderImg = border;
        view.rootPanel = panel.gameObject.AddComponent<FadeGroup>();
        (view.titleText, view.titleImg) = FrontEndWidgets.Title(panel.transform, null, view.loadModeColor);
        view.iconImg = FrontEndWidgets.Icon(panel.transform, "iconImg", FrontEndArt.loadIcon, Vector2.Zero, new Vector2(24, 10), new Vector2(52, 52), view.loadModeColor);

        // The description and the exit button share one band above the rows with the close hint,
        // which overlaps both. That works because the two mode methods never show the hint
        // together with them.
        var desc = UIFactory.Anchored("descRoot", panel.transform, Vector2.Zero, new Vector2(34, 80), new Vector2(760, 48));
        view.descRoot = desc.gameObject;
        var descLine = UIFactory.Anchored("descBorder", desc.transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(760, 3));
        view.descBorder = descLine.gameObject.AddComponent<Image>();
        view.descBorder.sprite = UIArt.line;
        view.descBorder.raycastTarget = false;
        FrontEndWidgets.KeyLabel(desc.transform, LocalizationKeys.UI_SaveGame_SaveDesc, 24, FrontEndWidgets.TEXT, TextAlignment.MiddleLeft);
        view.exitBtn = FrontEndWidgets.Button(panel.transform, "exitBtn", LocalizationKeys.UI_SaveGame_ExitWithoutSave,
            new Vector2(1f, 0f), new Vector2(-34, 78), new Vector2(330, 52), 24);
        var hint = UIFactory.Anchored("closeHint", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(1100, 48));
        FrontEndWidgets.KeyLabel(hint.transform, LocalizationKeys.UI_Store_CloseHint, 22, FrontEndWidgets.TEXT_DIM);
        view.closeHint = hint.gameObject;

        var heroes = SurvivorIconBase.heroAtlas;
        var rows = new UISaveGameItem[UISaveGameController.maxSaveItemCnt];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = UISaveGameItem.Create(panel.transform, ROW_WIDTH, heroes);
            // Each row starts 86 below the one before: row 0 at 142, row 1 at 228. Six rows end at
            // 650 in a panel 680 high, so more rows or taller ones need a higher panel.
            rows[i].GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-8, ROWS_TOP + i * (UISaveGameItem.HEIGHT + ROW_SPACING));
        }
        view.items = rows;
        // There is one gap fewer than rows: for six, 6 * 78 + 5 * 8 = 508, which makes the bar
        // exactly as tall as the list.
        float listHeight = rows.Length * UISaveGameItem.HEIGHT + (rows.Length - 1) * ROW_SPACING;
        var handle = UIFactory.Anchored("scrollHandle", panel.transform, new Vector2(1f, 0f), new Vector2(-14, ROWS_TOP), new Vector2(6, listHeight));
        view.scrollHandle = handle.gameObject.AddComponent<Image>();
        view.scrollHandle.sprite = UIArt.button;
        view.scrollHandle.raycastTarget = false;
        // The screen stays unseen until ShowView fades it in.
        view.rootGroup.alpha = 0f;
        return root.gameObject;
    }
}
