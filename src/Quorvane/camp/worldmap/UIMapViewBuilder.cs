/*
 * Assembles the world map's object tree in code and returns its view, transparent and closed to
 * input until UIMapView.Show fades it in. Points are made before lines, because a line finds its
 * ends by stage name and copies their centres once. Siblings go from back to front: backdrop,
 * points' panel, stage panel, close button. New points are later revealed in the order in which
 * the map data lists them.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Builds the world map template from an authored map: a dark backdrop (the background whose tap closes the stage
/// panel) holding the picture, the map's title, the points' panel with the lines under the points, the stage panel
/// on the right and the close button in the top-right corner. The map keeps its 1280 x 720 size, centred.
/// </summary>
internal static class UIMapViewBuilder
{
    public static readonly Color LINE_COLOR = new(120, 44, 32, 235);
    public const float LINE_WIDTH = 5f;
    private static readonly Color INK = new(64, 42, 28);
    private static readonly Color PLATE = new(246, 236, 210, 215);
    private static readonly Color PANEL_COLOR = new(34, 36, 52, 245);
    private static readonly Color TEXT_COLOR = new(246, 236, 218);

    public static UIMapView Build(WorldMapData map, Sprite? picture)
    {
        var root = UIFactory.Stretched("UIMap", null);
        var view = root.gameObject.AddComponent<UIMapView>();
        view.rootGroup = root.gameObject.AddComponent<FadeGroup>();
        view.rootGroup.alpha = 0f;
        view.rootGroup.blocksRaycasts = false;

        var bg = UIFactory.Stretched("bg", root.transform);
        bg.gameObject.AddComponent<Image>().color = new Color(20, 16, 12, 255);
        view.bg = bg.gameObject;
        var mapSize = new Vector2(WorldMapData.WIDTH, WorldMapData.HEIGHT);
        var pictureRect = UIFactory.Anchored("picture", bg.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, mapSize);
        var pictureImage = pictureRect.gameObject.AddComponent<Image>();
        pictureImage.sprite = picture;
        if (picture == null) pictureImage.color = new Color(232, 214, 168);

        // Same size and centre as the picture, so a point's map coordinates fall on the matching
        // spot of the picture.
        var panel = UIFactory.Anchored("panelMapPoint", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, mapSize);
        view.panelMapPoint = panel.transform;
        // Created before the points, so as an earlier sibling it lies beneath them.
        var lines = UIFactory.Stretched("lines", panel.transform);
        var byStage = new Dictionary<string, UIMapPointView>();
        foreach (var point in map.points)
        {
            // The first point of a stage wins, as a repeat would make byStage.Add throw;
            // WorldMapCheck reports nameless and repeated points.
            if (string.IsNullOrEmpty(point.stage) || byStage.ContainsKey(point.stage)) continue;
            var pointView = Point(panel.transform, point);
            byStage.Add(point.stage, pointView);
            view.mapPoints.Add(pointView);
        }
        foreach (var line in map.lines)
        {
            // A line is left out when either end got no point, so each linker has both ends set.
            if (!byStage.TryGetValue(line.from, out var start) || !byStage.TryGetValue(line.to, out var end)) continue;
            view.lineLinkers.Add(Line(lines.transform, start, end));
        }

        Title(panel.transform);
        view.infoViewRight = UIMapInfoViewBuilder.Build(root.transform);
        var exit = UIButton.Create(root.transform, "exitObj", new Color(150, 52, 40), "X", 34, UIColors.white);
        var exitRect = exit.GetComponent<RectTransform>()!;
        exitRect.anchorMin = exitRect.anchorMax = exitRect.pivot = new Vector2(1f, 0f);
        exitRect.anchoredPosition = new Vector2(-20, 20);
        exitRect.sizeDelta = new Vector2(64, 64);
        view.exitObj = exit.gameObject;
        return view;
    }

    /// <summary>
    /// The object's name must stay the stage's scene name: UIMapView looks up the stage row and the
    /// profile's state by it.
    /// </summary>
    private static UIMapPointView Point(Transform panel, WorldMapPoint point)
    {
        // The object is the marker's hit area, centred on the point; the marker and the title hang from it.
        var rect = UIFactory.Anchored(point.stage, panel, Vector2.Zero, WorldMapData.PositionOf(point), new Vector2(44, 44));
        // With a centred pivot, anchoredPosition is the centre that the lines read: a point at
        // (300, 200) takes taps from (278, 178) to (322, 222).
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.gameObject.AddComponent<Image>().color = UIColors.transparent;
        var view = rect.gameObject.AddComponent<UIMapPointView>();
        // A separate child, so the reveal can scale the marker up from zero without scaling the
        // title or the hit area.
        var marker = UIFactory.Anchored("image", rect.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
        view.image = marker.gameObject.AddComponent<Image>();
        view.image.sprite = WorldMapArt.marker;
        view.image.raycastTarget = false;

        var label = UIFactory.Anchored("titleGroup", rect.transform, new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(176, 30));
        // Pivoted at its top middle, the plate hangs 2 below the 44-high hit area, 24 to 54 below
        // the point's centre.
        label.pivot = new Vector2(0.5f, 0f);
        view.titleGroup = label.gameObject.AddComponent<FadeGroup>();
        var plate = UIArt.Sliced(label.gameObject, UIArt.button, UIArt.BUTTON_SLICE, PLATE);
        plate.raycastTarget = false;
        view.title = UIFactory.Label(label.transform, "", 18, INK);
        view.title.rectTransform.sizeDelta = new Vector2(-12, -2);
        UIFactory.ShrinkToFit(view.title, 11);
        // The view's Awake is what assigns btn, so it must have run by now; the object is switched
        // off only afterwards.
        view.btn.onClick += view.OnButtonClick;
        rect.gameObject.SetActive(false);
        return view;
    }

    private static UIMapLineLinker Line(Transform lines, UIMapPointView start, UIMapPointView end)
    {
        var rect = UIFactory.Stretched("Line_" + start.gameObject.name + "_" + end.gameObject.name, lines);
        var linker = rect.gameObject.AddComponent<UIMapLineLinker>();
        linker.lineRenderer = rect.gameObject.AddComponent<UILine>();
        linker.lineRenderer.width = LINE_WIDTH;
        linker.lineRenderer.color = LINE_COLOR;
        linker.startPoint = start;
        linker.endPoint = end;
        // Needs startPoint and endPoint set, since it copies their positions; a point moved later
        // needs this call again.
        linker.ResetLineRenderer();
        rect.gameObject.SetActive(false);
        return linker;
    }

    private static void Title(Transform panel)
    {
        // Over the sea in the top-right corner, beside the close button, where no point stands.
        var rect = UIFactory.Anchored("title", panel, new Vector2(1f, 0f), new Vector2(-96, 20), new Vector2(340, 88));
        var plate = UIArt.Sliced(rect.gameObject, UIArt.panel, UIArt.PANEL_SLICE, PANEL_COLOR);
        plate.raycastTarget = false;
        var title = UIFactory.Label(rect.transform, UIFactory.LocalText(LocalizationKeys.UI_Map_Title), 34, new Color(252, 206, 64), TextAlignment.UpperLeft);
        // Of the plate's 88 units of height the title takes 8 to 48 and the description 48 to 78,
        // so changing one's inner offset means changing the other's.
        title.rectTransform.offsetMin = new Vector2(20, 8);
        title.rectTransform.offsetMax = new Vector2(-20, -40);
        var desc = UIFactory.Label(rect.transform, UIFactory.LocalText(LocalizationKeys.UI_Map_TitleDesc), 20, TEXT_COLOR, TextAlignment.LowerLeft);
        desc.rectTransform.offsetMin = new Vector2(20, 48);
        desc.rectTransform.offsetMax = new Vector2(-20, -10);
        UIFactory.ShrinkToFit(desc, 12);
    }
}
