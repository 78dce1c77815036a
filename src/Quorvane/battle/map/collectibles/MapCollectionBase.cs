using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An item lying on a tile (food, coins, story items): shown with a hint sparkle while it holds its item, registered
/// on the tile under it, and picked up once by a hero who ends an action there. Switching its tile off hides it
/// without changing whether it holds or was got; switching the tile on shows it again only while held and not got.
/// </summary>
public sealed class MapCollectionBase : Component, IMapReward, IMapCollectible
{
    public CollectionType collectionType;
    public bool isSeed;
    private bool _hasItem;
    private bool _isGot;
    public bool isNoHintItem;
    public SceneObject? visibleParticle;
    public SpriteRenderer? visibleItem;

    /// <summary>The marker service every collectible shows its hint with: the root object's, taken on the first <see cref="Init"/>.</summary>
    public static SymbolController? symbolCtrl;

    public bool hasItem { get => _hasItem; set => _hasItem = value; }

    public bool isGot { get => _isGot; set => _isGot = value; }

    /// <summary>The tile it registered on, or none when it lies off the map.</summary>
    public MapInteractiveTile? tile { get; private set; }

    string IMapReward.name => gameObject.name;

    CollectionType IMapReward.rewardType => collectionType;

    bool IMapReward.isSeed => isSeed;

    public void Init()
    {
        // A service of an earlier kernel or scene is gone: take the live one.
        if (symbolCtrl.IsGone())
        {
            var root = MainController.instance;
            symbolCtrl = root.IsAlive() && root!.symbolCtrl.IsAlive() ? root.symbolCtrl : FindObjectOfType<SymbolController>();
        }
        tile = MapTileController.GetLocationMapTileByOverlap(transform.position);
        tile?.SetCollectionBase(this);
    }

    public void ResetInfo(bool hasItem, bool isGot)
    {
        _hasItem = hasItem;
        _isGot = isGot;
        if (_hasItem && !_isGot) EnableVisible();
        else DisableVisible();
    }

    public void EnableVisible()
    {
        if (!_hasItem || _isGot) return;
        if (visibleItem.IsAlive()) visibleItem!.enabled = true;
        EnableVisibleParticle();
    }

    public void EnableVisibleParticle()
    {
        if (visibleParticle != null || isNoHintItem) return;
        if (symbolCtrl.IsGone())
        {
            Log.Error("[MapCollectionBase] no marker service for the hint: " + gameObject.name, this);
            return;
        }
        visibleParticle = symbolCtrl!.ShowHintCollection(transform.position);
    }

    public void DisableVisible()
    {
        if (visibleItem.IsAlive()) visibleItem!.enabled = false;
        DisableVisibleParticle();
    }

    public void DisableVisibleParticle()
    {
        if (visibleParticle == null) return;
        if (symbolCtrl.IsAlive()) symbolCtrl!.RecycleHintCollection(visibleParticle);
        visibleParticle = null;
    }

    /// <summary>Picks the item up: true the first time it is held and not got; false, and nothing changes, otherwise.</summary>
    public bool GetItem()
    {
        if (!_hasItem || _isGot) return false;
        DisableVisible();
        _isGot = true;
        Log.Info("Get Collection: " + gameObject.name, this);
        return true;
    }

    /// <summary>The level check: only food slots draw whether they hold their item, so a seed must be food.</summary>
    public bool CheckSeedIsFood()
    {
        if (!isSeed || collectionType == CollectionType.Can) return true;
        Log.Error("[MapCollectionBase] isSeed But not Food: " + gameObject.name, this);
        return false;
    }
}
