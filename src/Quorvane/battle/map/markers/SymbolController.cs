using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Every marker and overlay on the battle map, as pools and overlay drawers that serve every stage: markers are
/// never destroyed, only switched off and given again. Each Show takes a marker from its pool (the first switched-off
/// one), places it and switches it on; each HideAll switches its whole pool off at once.
/// </summary>
public sealed class SymbolController : Component, IDebugDrawable
{
    public const string INTERACTIVE_TYPE_PARAMETER = "Type";
    /// <summary>Arrows that point sideways are lifted so they do not cover the unit's feet.</summary>
    public const float SIDE_ARROW_LIFT = 0.2f;

    public ObjectPool? attackPool;
    public ObjectPool? attackSmallPool;
    public ObjectPool? movableConfirmPool;
    public ObjectPool? pushPool;
    public AttackRangeView? attackRange;
    public SymbolWarningController? warningCtrl;
    public ObjectPool? interactivePool;
    public SymbolArrivalPosController? arrivalCtrl;
    public ObjectPool? hintCollectionPool;
    public ObjectPool? eventSymbolPool;

    public SceneObject? ShowSymbolAttack(Vector3 worldPos) => ShowFrom(attackPool, worldPos);
    public void HideAllSymbolAttack() => attackPool?.RecycleAllPoolObjects();

    public SceneObject? ShowSymbolAttackSmall(Vector3 worldPos) => ShowFrom(attackSmallPool, worldPos);
    public void HideAllSymbolAttackSmall() => attackSmallPool?.RecycleAllPoolObjects();

    public SceneObject? ShowSymbolMovableConfirm(Vector3 worldPos) => ShowFrom(movableConfirmPool, worldPos);
    public void HideAllSymbolMovableConfirm() => movableConfirmPool?.RecycleAllPoolObjects();

    /// <summary>An arrow at the position pointing the way of the push or pull (the template points east).</summary>
    public SceneObject? ShowSymbolPush(Vector3 worldPos, TileDirect direct)
    {
        var arrow = pushPool?.GetPoolObject();
        if (arrow == null) return null;
        var (rotation, lift) = direct switch
        {
            TileDirect.North => (90f, 0f),
            TileDirect.East => (0f, SIDE_ARROW_LIFT),
            TileDirect.South => (270f, 0f),
            _ => (180f, SIDE_ARROW_LIFT),
        };
        var t = arrow.transform;
        t.position = worldPos + new Vector3(0f, lift, 0f);
        t.localRotation = rotation;
        arrow.SetActive(true);
        return arrow;
    }

    public void HideAllSymbolPush() => pushPool?.RecycleAllPoolObjects();

    /// <summary>
    /// An interaction marker: the "Type" of its animator is 1 for a search and 0 for anything else. A marker
    /// without an animator cannot tell which it is: it goes back to its pool and none is shown.
    /// </summary>
    public SceneObject? ShowSymbolInteracive(Vector3 worldPos, InteractiveType interactive)
    {
        var marker = interactivePool?.GetPoolObject();
        if (marker == null) return null;
        var animator = marker.GetComponent<SpriteAnimator>();
        if (animator == null)
        {
            Log.Error("[SymbolCtrl] ShowSymbolInteracive Fail: " + interactive, this);
            interactivePool!.RecyclePoolObject(marker);
            return null;
        }
        marker.transform.position = worldPos;
        marker.SetActive(true);
        animator.SetInteger(INTERACTIVE_TYPE_PARAMETER, interactive == InteractiveType.Find ? 1 : 0);
        return marker;
    }

    public void HideAllSymbolInteractive() => interactivePool?.RecycleAllPoolObjects();

    public SceneObject? ShowHintCollection(Vector3 worldPos) => ShowFrom(hintCollectionPool, worldPos);

    public void RecycleHintCollection(SceneObject? marker) => hintCollectionPool?.RecyclePoolObject(marker);

    public void RecycleAllHintColle() => hintCollectionPool?.RecycleAllPoolObjects();

    /// <summary>
    /// An event marker of that kind at the position, held by <paramref name="owner"/> until it is recycled or every
    /// event marker is hidden; none when the pool gives none.
    /// </summary>
    public SymbolEventSymbol? ShowEventSymbol(Vector3 worldPos, EventSymbol eventSymbol, object? owner = null)
    {
        var marker = eventSymbolPool?.GetPoolObject<SymbolEventSymbol>();
        if (marker == null) return null;
        marker.Show(worldPos, eventSymbol);
        marker.owner = owner;
        return marker;
    }

    /// <summary>
    /// Fades the marker out when <paramref name="owner"/> still holds it; false, with the marker left alone, when it
    /// went back to the pool since (every marker hidden at once) and may now serve someone else.
    /// </summary>
    public bool RecycleEventSymbol(SymbolEventSymbol? marker, object owner)
    {
        if (marker == null || !marker.IsAlive() || marker.owner != owner || !marker.gameObject.activeSelf) return false;
        marker.owner = null;
        marker.Recycle();
        return true;
    }

    /// <summary>
    /// Every event marker off at once, without the fade (a stage rebuilt from a snapshot). The markers belong to no
    /// one afterwards, so an owner that still lists one cannot fade it out once the pool has given it to another.
    /// </summary>
    public void HideAllEventSymbol()
    {
        if (eventSymbolPool == null) return;
        var clones = eventSymbolPool.objPool;
        for (int i = 0; i < clones.Count; i++)
        {
            if (!clones[i].IsAlive()) continue;
            var marker = clones[i].GetComponent<SymbolEventSymbol>();
            if (marker == null) continue;
            marker.StopHideEffect();
            marker.owner = null;
        }
        eventSymbolPool.RecycleAllPoolObjects();
    }

    public void ShowAttackRange(CharacterBase character) => attackRange?.Show(character);
    public void HideAttackRange() => attackRange?.Hide();

    public void ShowWarningMap(WarningMap warningMap) => warningCtrl?.ShowWarningMap(warningMap);
    public void HideWarningMap() => warningCtrl?.HideWarningMap();
    public void ShineWarningLine() => warningCtrl?.ShineWarningLine();

    /// <summary>One warning sign at each tile, in list order; the number of tiles.</summary>
    public int ShowAllSymbolWarnings(List<MapInteractiveTile> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        for (int i = 0; i < tiles.Count; i++) warningCtrl?.ShowSymbolWarning(tiles[i].transform.position);
        return tiles.Count;
    }

    public void HideAllSymbolWarning() => warningCtrl?.HideAllSymbolWarning();

    public void ShowArrivalMap(IMapDrawable map) => arrivalCtrl?.ShowMap(map);
    public void HideArrivalMap() => arrivalCtrl?.HideMap();
    public void ShineArrivalLine() => arrivalCtrl?.ShineLine();

    /// <summary>Everything off, for leaving a stage: no marker of one stage may show in the next.</summary>
    public void RecycleAllSymbols()
    {
        HideAllSymbolAttack();
        HideAllSymbolAttackSmall();
        HideAllSymbolMovableConfirm();
        HideAllSymbolPush();
        HideAttackRange();
        HideWarningMap();
        HideAllSymbolWarning();
        HideAllSymbolInteractive();
        HideArrivalMap();
        RecycleAllHintColle();
        HideAllEventSymbol();
    }

    string IDebugDrawable.tab => "";

    public void DrawStaticInfomation() => warningCtrl?.DrawStaticInfomation();

    public bool DrawDebugContent() => false;

    private static SceneObject? ShowFrom(ObjectPool? pool, Vector3 worldPos)
    {
        var marker = pool?.GetPoolObject();
        if (marker == null) return null;
        marker.transform.position = worldPos;
        marker.SetActive(true);
        return marker;
    }
}
