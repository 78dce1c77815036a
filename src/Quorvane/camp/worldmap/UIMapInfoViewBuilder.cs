/*
 * Lays out the world map's stage panel and returns its UIMapInfoView with the part fields and
 * level colours filled in. Build places the parts from top to bottom at fixed offsets, using Line
 * for the one-line texts. Texts that depend on the stage stay empty, and the band uncoloured,
 * until UIMapInfoView.Show fills them; that method and Hide also fade the panel. The Go button's
 * click is wired by UIMapController.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Builds the world map's stage panel, hidden, down the right side of the screen.</summary>
internal static class UIMapInfoViewBuilder
{
    private static readonly Color PANEL_COLOR = new(34, 36, 52, 248);
    private static readonly Color TEXT_COLOR = new(246, 236, 218);
    private static readonly Color GO_COLOR = new(214, 120, 58);

    public static UIMapInfoView Build(Transform root)
    {
        // Hung on the middle of the right edge, 20 in from it and 44 below centre. The rows inside
        // are 332 wide, which leaves 24 on either side of the 380.
        var rect = UIFactory.Anchored("infoViewRight", root, new Vector2(1f, 0.5f), new Vector2(-20, 44), new Vector2(380, 500));
        UIArt.Sliced(rect.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR);
        var view = rect.gameObject.AddComponent<UIMapInfoView>();
        view.infoGroup = rect.gameObject.AddComponent<FadeGroup>();
        // Starts transparent and lets clicks through to the map, until a stage is picked and Show
        // turns both round.
        view.infoGroup.alpha = 0f;
        view.infoGroup.blocksRaycasts = false;
        // ColorOf reads entry level - 1, so the order is the meaning. Levels 1 and 2 share one
        // green because DifficultyKey gives both the same word; level 3 is amber and level 4 red.
        view.difficultyColors = new[] { new Color(130, 214, 110), new Color(130, 214, 110), new Color(246, 196, 80), new Color(246, 104, 84) };
        // Runs the other way from the difficulty list: food level 1 is red and level 4 green.
        view.foodColors = new[] { new Color(246, 104, 84), new Color(246, 160, 80), new Color(226, 214, 110), new Color(130, 214, 110) };

        view.title = Line(rect.transform, "title", 22, 52, 32, new Color(252, 206, 64));
        // The band spans 84 to 124, between the title's end at 74 and the description's start at
        // 140. Its colour is set by Show from the stage's state.
        view.completeBg = UIFactory.Anchored("completeBg", rect.transform, new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(332, 40))
            .gameObject.AddComponent<Image>();
        view.completeBg.sprite = UIArt.button;
        view.completeBg.type = ImageType.Sliced;
        view.completeBg.sliceBorder = new Vector4(UIArt.BUTTON_SLICE);
        view.completeBg.raycastTarget = false;
        view.completeText = UIFactory.Label(view.completeBg.transform, "", 22, new Color(24, 20, 18));
        UIFactory.ShrinkToFit(view.completeText, 12);

        var descRect = UIFactory.Anchored("desc", rect.transform, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(332, 150));
        view.desc = UIFactory.FittedText(descRect, 22, TEXT_COLOR, TextAlignment.UpperLeft, 13);
        view.difficultyText = Line(rect.transform, "difficultyText", 298, 34, 24, UIColors.white);
        view.foodText = Line(rect.transform, "foodText", 334, 34, 24, UIColors.white);

        var mark = UIFactory.Anchored("noUnderAttackedPanel", rect.transform, new Vector2(0.5f, 0f), new Vector2(0, 372), new Vector2(332, 34));
        var star = UIFactory.Anchored("star", mark.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30, 30)).gameObject.AddComponent<Image>();
        star.sprite = UIArt.star;
        star.color = new Color(252, 206, 64);
        star.raycastTarget = false;
        var markText = UIFactory.Label(mark.transform, UIFactory.LocalText(LocalizationKeys.UI_Map_NoUnderAttacked), 20, new Color(252, 206, 64), TextAlignment.MiddleLeft);
        // Moves the text's left edge in by 40, past the 30 wide star, so the two do not overlap.
        markText.rectTransform.offsetMin = new Vector2(40, 0);
        UIFactory.ShrinkToFit(markText, 12);
        // Star and words hang on this one object, so a single SetActive shows or hides both.
        view.noUnderAttackedPanel = mark.gameObject;

        // Its words are fixed here; Show switches the whole button on only for a stage of type
        // Linked.
        view.btnGo = UIButton.Create(rect.transform, "btnGo", GO_COLOR, UIFactory.LocalText(LocalizationKeys.UI_Map_Explorer), 30, UIColors.white);
        var go = view.btnGo.GetComponent<RectTransform>()!;
        // Pinned to the panel's foot rather than measured from the top like the rows: it ends 24
        // above the lower edge, at 476 of 500, and begins at 404.
        go.anchorMin = go.anchorMax = go.pivot = new Vector2(0.5f, 1f);
        go.anchoredPosition = new Vector2(0, -24);
        go.sizeDelta = new Vector2(300, 72);
        return view;
    }

    /// <summary>
    /// One left-aligned text row; y counts down from the panel's top. The difficulty row at 298
    /// with height 34 ends at 332, just above the food row at 334, so a taller row means moving
    /// those below it.
    /// </summary>
    private static Text Line(Transform panel, string name, float y, float height, int fontSize, Color color)
    {
        var rect = UIFactory.Anchored(name, panel, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(332, height));
        var text = UIFactory.FittedText(rect, fontSize, color, TextAlignment.MiddleLeft, 12);
        return text;
    }
}
