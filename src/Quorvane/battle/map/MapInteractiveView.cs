using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A tile's markings: one coloured square for the tile's role in the shown action map, the mark of the readied path
/// and the overlay of a switched-off tile. The terrain under them is the map's terrain layer
/// (<see cref="MapTileController.terrainMap"/>), drawn as a few large pictures instead of one per tile.
/// </summary>
public sealed class MapInteractiveView : Component
{
    public static readonly Color ORIGIN_COLOR = new(0.75f, 0.75f, 0.75f, 1f);
    public static readonly Color MOVE_RANGE_COLOR = new(0.17f, 0.26f, 0.35f, 1f);
    public static readonly Color MOVABLE_COLOR = new(0.37f, 0.55f, 0.73f, 1f);
    public static readonly Color ATTACK_RANGE_COLOR = new(0.31f, 0.11f, 0.11f, 1f);
    public static readonly Color ATTACKABLE_COLOR = new(1f, 0.27f, 0.27f, 1f);
    public static readonly Color SUPPORT_COLOR = new(0.27f, 0.54f, 0.27f, 1f);
    public static readonly Color PATH_COLOR = new(1f, 0.9215686f, 0.01568628f, 1f);

    /// <summary>The coloured square showing the tile's role in the action map on display.</summary>
    public SpriteRenderer actionFlag = null!;
    /// <summary>The mark of the readied movement path.</summary>
    public SpriteRenderer pathFlag = null!;
    /// <summary>Shown while the tile is switched off.</summary>
    public SpriteRenderer disableVisibleFlag = null!;

    /// <summary>
    /// A view template: an inactive object carrying the view and its three renderers, each on its own child.
    /// Tiles clone it (the clone's fields point at its own renderers), so one template serves a whole map.
    /// </summary>
    public static SceneObject CreateTemplate(Transform? parent)
    {
        var root = new SceneObject("MapInteractiveView", parent);
        root.SetActive(false);
        var view = root.AddComponent<MapInteractiveView>();
        view.disableVisibleFlag = AddRenderer(root, "DisableVisibleFlag", SRSortingLayers.MapDisableVisibleFlag, MapTerrainArt.GetDisabledSprite());
        view.actionFlag = AddRenderer(root, "ActionFlag", SRSortingLayers.MapTileActionFlag, MapTerrainArt.GetFlagSprite());
        view.pathFlag = AddRenderer(root, "PathFlag", SRSortingLayers.MapTilePathFlag, MapTerrainArt.GetFlagSprite());
        view.disableVisibleFlag.enabled = false;
        view.actionFlag.enabled = false;
        view.pathFlag.enabled = false;
        return root;
    }

    private static SpriteRenderer AddRenderer(SceneObject root, string name, SortingLayerEntry layer, Sprite sprite)
    {
        var child = new SceneObject(name, root.transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = layer.name;
        return renderer;
    }

    public void ShowOriginFlag() => ShowAction(ORIGIN_COLOR);
    public void ShowMoveRangeFlag() => ShowAction(MOVE_RANGE_COLOR);
    public void ShowMovableFlag() => ShowAction(MOVABLE_COLOR);
    public void ShowAttackRangeFlag() => ShowAction(ATTACK_RANGE_COLOR);
    public void ShowAttackableFlag() => ShowAction(ATTACKABLE_COLOR);
    public void ShowSupportFlag() => ShowAction(SUPPORT_COLOR);

    public void ShowPathFlag()
    {
        pathFlag.color = PATH_COLOR;
        pathFlag.enabled = true;
    }

    public void HideActionFlag() => actionFlag.enabled = false;
    public void HidePathFlag() => pathFlag.enabled = false;
    public void ShowDisableVisibleFlag() => disableVisibleFlag.enabled = true;
    public void HideDisableVisibleFlag() => disableVisibleFlag.enabled = false;

    private void ShowAction(Color color)
    {
        actionFlag.color = color;
        actionFlag.enabled = true;
    }
}
