/*
 * Builds and drives one row of the save-slot screen. Create assembles the row's objects and fills
 * the fields, which are null until then; Init must follow, because index starts at -1 and clicks
 * are dropped while it is negative. UpdateView writes a SaveGameItemModel into the texts, counters
 * and hero icons, either when called directly or in the middle of the flash that
 * PlaySaveGameProgress runs. Clicks on the two buttons arrive in OnClick and OnDelete, which pass
 * the slot index to the stored callbacks.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One save-slot row: the row button (its accent carries the mode's colour), the frame flashed after a save, the
/// delete button, the slot title with the last-saved mark, the stage and the date, the food cans, the survival days
/// and one icon per hero.
/// </summary>
public sealed class UISaveGameItem : Component
{
    /// <summary>
    /// The five flash times run one after another and add up to 2.85 before the callback; the new
    /// content appears at 0.35.
    /// </summary>
    public const float FLASH_DELAY = 0.2f;
    public const float FLASH_IN = 0.15f;
    public const float FLASH_HOLD = 0.4f;
    public const float FLASH_OUT = 2f;
    public const float FLASH_TAIL = 0.1f;
    /// <summary>
    /// Shared by both counters. Three digits 20 wide take 60 of the 70 their boxes have in Create,
    /// while a fourth would need 80, so raise this together with the boxes and the columns after
    /// them.
    /// </summary>
    public const int NUMBER_DIGITS = 3;

    public UIButton rootBtn = null!;
    public Image borderImg = null!;
    public UIButton deleteBtn = null!;
    public Text fileName = null!;
    public Text theNew = null!;
    public Text stageName = null!;
    public Text saveDate = null!;
    public ImageNumber foodCnt = null!;
    public ImageNumber survivalDays = null!;
    public ObjectPool surviverIconPool = null!;
    /// <summary>
    /// Zero-based slot number; -1 marks a row that Init has not reached yet.
    /// </summary>
    public int index = -1;
    public Action<int>? onClick;
    public Action<int>? onDelete;

    /// <summary>Keeps the slot index and the callbacks; the delete button shows only when there is a delete callback.</summary>
    public void Init(int index, Action<int>? onClickItem, Action<int>? onDelete)
    {
        this.index = index;
        onClick = onClickItem;
        this.onDelete = onDelete;
        deleteBtn.gameObject.SetActive(onDelete != null);
    }

    /// <summary>
    /// Needs Init first, since the title is made from index. It may run again with another model:
    /// each part it writes is overwritten, while the delete button and the accent colour stay as
    /// they are.
    /// </summary>
    public void UpdateView(SaveGameItemModel model)
    {
        // Players count from one, so index 0 is titled with 1.
        fileName.text = LocalizedFormat.Format(model.fileFormat, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        theNew.gameObject.SetActive(model.isTheNew);
        stageName.text = model.completeStage;
        saveDate.text = model.saveDate;
        foodCnt.SetNumWithoutLeadingZeros(model.foodCnt);
        survivalDays.SetNumWithoutLeadingZeros(model.survivalDays);
        // The icons of the previous model go back to the pool first; otherwise each refresh would
        // add its heroes after the old ones.
        surviverIconPool.RecycleAllPoolObjects();
        foreach (var hero in model.surviverInfos)
        {
            var icon = surviverIconPool.GetPoolObject<UISaveGameSurvivorIcon>();
            // When the pool hands out no icon, that hero is skipped and the rest of the row still
            // fills.
            if (icon != null) SaveGameItemModel.ShowSurvivor(icon, hero);
        }
    }

    public void OnClick(SceneObject sender)
    {
        // A row without a callback ignores the click, as does one whose index is still -1.
        if (index >= 0) onClick?.Invoke(index);
    }

    public void OnDelete(SceneObject sender)
    {
        if (index >= 0) onDelete?.Invoke(index);
    }

    public void EnableInteractable() => rootBtn.EnableInteractable();

    public void DisableInteractable() => rootBtn.DisableInteractable();

    /// <summary>
    /// Unlike Init, this does not look at onDelete; with no callback stored, a click on the shown
    /// button does nothing.
    /// </summary>
    public void ShowDelectBtn() => deleteBtn.gameObject.SetActive(true);

    public void HideDeleteBtn() => deleteBtn.gameObject.SetActive(false);

    /// <summary>
    /// Lasts until the next UpdateView, which sets the mark from its model again.
    /// </summary>
    public void HideTheNew() => theNew.gameObject.SetActive(false);

    /// <summary>
    /// Reaches the accent strip, because Create makes that strip the button's icon.
    /// </summary>
    public void SetColor(Color color) => rootBtn.SetIconColor(color);

    /// <summary>The save flash: the frame lights up, the row shows the new content, and the frame fades out; then the callback.</summary>
    public void PlaySaveGameProgress(SaveGameItemModel model, Action? callback)
    {
        // Stops a flash still running on this frame, so that two sequences do not drive the same
        // alpha. It finds the earlier one because SetTarget below ties each sequence to this
        // image.
        Tweens.Kill(borderImg);
        var frame = borderImg;
        // Timeline: the wait ends at 0.2, the frame is fully lit at 0.35 and the content changes
        // there, the fade starts at 0.75 and ends at 2.75, and the callback runs at 2.85.
        Tweens.Sequence()
            .AppendInterval(FLASH_DELAY)
            .Append(frame.TweenAlpha(1f, FLASH_IN))
            .AppendCallback(() => UpdateView(model))
            .AppendInterval(FLASH_HOLD)
            .Append(frame.TweenAlpha(0f, FLASH_OUT).SetEase(Ease.OutCirc))
            .AppendInterval(FLASH_TAIL)
            .AppendCallback(() => callback?.Invoke())
            .SetTarget(frame);
    }

    // The template

    public const float HEIGHT = 78f;
    public const float HERO_SIZE = 40f;

    /// <summary>A row of that width under <paramref name="parent"/>, its buttons bound to <see cref="OnClick"/> and <see cref="OnDelete"/>.</summary>
    public static UISaveGameItem Create(Transform parent, float width, SpriteAtlas heroes)
    {
        // The row starts at the top middle of its parent with no offset; UISaveGameView.Build then
        // moves each row to its place.
        var rect = UIFactory.Anchored("SaveGameItem", parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, HEIGHT));
        var item = rect.gameObject.AddComponent<UISaveGameItem>();
        var plate = UIArt.Sliced(rect.gameObject, UIArt.button, UIArt.BUTTON_SLICE, new Color(46, 44, 64));
        item.rootBtn = rect.gameObject.AddComponent<UIButton>();
        item.rootBtn.button.targetGraphic = plate;
        item.rootBtn.button.disabledColor = new Color(150, 150, 160, 255);
        // A strip 62 high in a row of 78, which leaves 8 free above and below.
        var accent = UIFactory.Anchored("accent", rect.transform, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(8, HEIGHT - 16));
        item.rootBtn.icon = accent.gameObject.AddComponent<Image>();
        item.rootBtn.icon.raycastTarget = false;

        // Columns are counted from the row's left edge and must not overlap: title 26 to 176,
        // stage 184 to 454, cans 466 to 578, days 584 to 696, heroes from 706.
        var left = new Vector2(0f, 0.5f);
        item.fileName = Field(rect.transform, "fileName", left, new Vector2(26, -14), new Vector2(150, 36), FrontEndWidgets.LABEL_SIZE, FrontEndWidgets.TEXT);
        item.theNew = Field(rect.transform, "theNew", left, new Vector2(26, 18), new Vector2(150, 26), FrontEndWidgets.SMALL_SIZE, FrontEndWidgets.BUTTON_CHOSEN);
        // The mark's text comes from its key, as UpdateView switches the mark on and off but never
        // writes its text.
        FrontEndWidgets.BindKey(item.theNew, LocalizationKeys.UI_SaveGame_TheNew);
        item.stageName = Field(rect.transform, "stageName", left, new Vector2(184, -14), new Vector2(270, 36), 24, FrontEndWidgets.TEXT);
        item.saveDate = Field(rect.transform, "saveDate", left, new Vector2(184, 18), new Vector2(270, 26), FrontEndWidgets.SMALL_SIZE, FrontEndWidgets.TEXT_DIM);

        FrontEndWidgets.Icon(rect.transform, "canIcon", FrontEndArt.can, left, new Vector2(466, 0), new Vector2(38, 38), Color.White);
        item.foodCnt = FrontEndWidgets.Number(UIFactory.Anchored("foodCnt", rect.transform, left, new Vector2(508, 0), new Vector2(70, 32)),
            NUMBER_DIGITS, new Vector2(20, 28), FrontEndWidgets.TEXT);
        FrontEndWidgets.Icon(rect.transform, "dayIcon", FrontEndArt.calendar, left, new Vector2(584, 0), new Vector2(38, 38), Color.White);
        item.survivalDays = FrontEndWidgets.Number(UIFactory.Anchored("survivalDays", rect.transform, left, new Vector2(626, 0), new Vector2(70, 32)),
            NUMBER_DIGITS, new Vector2(20, 28), FrontEndWidgets.TEXT);

        item.surviverIconPool = HeroRow(rect.transform, heroes);

        item.deleteBtn = UIButton.Create(rect.transform, "deleteBtn", new Color(120, 44, 40), null, 0, Color.White);
        var deleteRect = item.deleteBtn.GetComponent<RectTransform>()!;
        // Held to the right edge, so it follows the row's width. At 1130 it covers 1066 to 1116,
        // just past the hero icons, which end at 1054.
        deleteRect.anchorMin = deleteRect.anchorMax = deleteRect.pivot = new Vector2(1f, 0.5f);
        deleteRect.anchoredPosition = new Vector2(-14, 0);
        deleteRect.sizeDelta = new Vector2(50, 50);
        FrontEndWidgets.Icon(deleteRect.transform, "cross", FrontEndArt.cross, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), Color.White);

        var border = UIFactory.Stretched("borderImg", rect.transform);
        // Alpha 0 keeps the frame unseen until a flash raises it.
        item.borderImg = UIArt.Sliced(border.gameObject, UIArt.button, UIArt.BUTTON_SLICE, new Color(255, 255, 255, 0));
        // The frame covers the whole row, so it must let the pointer through to both buttons.
        item.borderImg.raycastTarget = false;
        // The buttons call the row's own methods, which read the callbacks at click time, so Init
        // can set them after this.
        item.rootBtn.SetOnClick(item.OnClick);
        item.deleteBtn.SetOnClick(item.OnDelete);
        return item;
    }

    private static Text Field(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var rect = UIFactory.Anchored(name, parent, anchor, position, size);
        return FrontEndWidgets.FitLabel(rect.transform, "", fontSize, color, TextAlignment.MiddleLeft);
    }

    /// <summary>The pool of hero icons in a row; its template is hidden.</summary>
    private static ObjectPool HeroRow(Transform parent, SpriteAtlas heroes)
    {
        // Sizes the row for eight icons: 8 * 40 + 7 * 4 = 348. It is not passed to the pool as a
        // limit.
        const int count = 8;
        const float spacing = 4f;
        var row = UIFactory.Anchored("surviverIcons", parent, new Vector2(0f, 0.5f), new Vector2(706, 0),
            new Vector2(count * HERO_SIZE + (count - 1) * spacing, HERO_SIZE));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAlignment.MiddleLeft;
        // Without this a short list of heroes would be spread over the full width instead of
        // standing together at the left.
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return UIFactory.Pool(row.gameObject, UISaveGameSurvivorIcon.CreateTemplate(row.transform, HERO_SIZE, heroes).gameObject);
    }
}
