using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// One cell of the battle map: its movement cost, whether units may enter it, the unit and the collectible on it,
/// and the links to its four neighbours on which every map computation runs. The object's name is the tile key that
/// stage snapshots store.
/// </summary>
public sealed class MapInteractiveTile : Component, IMapUnitDrawable, ITraceable, IAwake, IOnEnable, IOnDisable
{
    public enum TileVisual
    {
        None = 0,
        /// <summary>The unit standing on the tile is drawn in water.</summary>
        Swamp = 1,
    }

    public delegate void OnMapTileClick(MapInteractiveTile tile);

    /// <summary>The tile view, cloned under the tile when the tile is created.</summary>
    public SceneObject? viewTemplate;
    /// <summary>Movement points a unit spends to enter the tile; raised at run time by events and slime.</summary>
    public int movableCost = 1;
    /// <summary>The designer's cost, taken at <see cref="Init"/>; <see cref="ResetMovableCost"/> returns to it.</summary>
    public int originMovableCost = 1;
    /// <summary>Whether a unit may enter or stand on the tile.</summary>
    public bool canPass = true;
    public TileVisual visualType = TileVisual.None;
    /// <summary>Neighbour links indexed by <see cref="TileDirect"/>; none where the map has no tile that way.</summary>
    public MapInteractiveTile?[] nearlyTiles = new MapInteractiveTile?[4];
    /// <summary>The points with which the latest movement-map computation, of any unit, reached the tile.</summary>
    public int lastMovablePoint;
    private bool _canInteractive = true;
    private CharacterBase? _charaBase;
    private IMapCollectible? _collectionBase;
    public MapInteractiveView? view;
    public OnMapTileClick? onClick;

    private Point registeredCell;
    private bool isRegistered;

    /// <summary>Whether the tile takes part in the stage: clicks, flags, the danger zone, its unit's acting.</summary>
    public bool canInteractive { get => _canInteractive; set => _canInteractive = value; }

    public CharacterBase? charaBase { get => _charaBase; set => _charaBase = value; }

    public IMapCollectible? collectionBase { get => _collectionBase; set => _collectionBase = value; }

    /// <summary>The map cell under the tile's world position.</summary>
    public Point cell => MapTileIndex.CellOf(transform.position);

    Vector2 IMapUnitDrawable.pos
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    MapInteractiveTile? ITraceable.tile => this;

    public bool canTrace => _charaBase == null;

    void IAwake.Awake()
    {
        if (viewTemplate != null)
        {
            var viewObject = Instantiate(viewTemplate, transform);
            viewObject.SetActive(true);
            view = viewObject.GetComponent<MapInteractiveView>();
        }
        PointerEventListener.Get(gameObject).onPointerClick = OnClick;
        HideAllFlags();
    }

    // The grid index stands for the tile's collider: a switched-off object is not found by point queries.
    void IOnEnable.OnEnable()
    {
        registeredCell = cell;
        isRegistered = true;
        MapTileIndex.current.Register(registeredCell, this);
    }

    void IOnDisable.OnDisable()
    {
        if (!isRegistered) return;
        isRegistered = false;
        MapTileIndex.current.Unregister(registeredCell, this);
    }

    public void Init(OnMapTileClick? onClick)
    {
        originMovableCost = movableCost;
        this.onClick = onClick;
        EnableInteractive();
    }

    public void EnableInteractive()
    {
        _canInteractive = true;
        view?.HideDisableVisibleFlag();
        _collectionBase?.EnableVisible();
    }

    public void DisableInteractive()
    {
        _canInteractive = false;
        view?.ShowDisableVisibleFlag();
        _collectionBase?.DisableVisible();
    }

    /// <summary>Only raises: when several sources raise one tile, the highest cost stands.</summary>
    public void SetMovableCost(int newCost)
    {
        if (newCost >= movableCost) movableCost = newCost;
    }

    public void ResetMovableCost() => movableCost = originMovableCost;

    public void ResetInfo() => lastMovablePoint = 0;

    public void SetTileCharaBase(CharacterBase? charBase) => _charaBase = charBase;

    public void CleanTileCharaBase() => _charaBase = null;

    public void SetCollectionBase(IMapCollectible? collection) => _collectionBase = collection;

    /// <summary>Passable and free: the tile can receive a pushed or pulled unit.</summary>
    public bool CanMoveTo() => canPass && _charaBase == null;

    /// <summary>The first direction whose link is <paramref name="dstTile"/>; none for anything but a linked neighbour.</summary>
    public TileDirect? GetNearlyTileDirect(MapInteractiveTile? dstTile)
    {
        if (dstTile == null) return null;
        for (int i = 0; i < nearlyTiles.Length; i++)
            if (nearlyTiles[i] == dstTile) return (TileDirect)i;
        return null;
    }

    public void ShowOriginFlag() { if (_canInteractive) view?.ShowOriginFlag(); }
    public void ShowMoveRangeFlag() { if (_canInteractive) view?.ShowMoveRangeFlag(); }
    public void ShowMovableFlag() { if (_canInteractive) view?.ShowMovableFlag(); }
    public void ShowAttackRangeFlag() { if (_canInteractive) view?.ShowAttackRangeFlag(); }
    public void ShowAttackableFlag() { if (_canInteractive) view?.ShowAttackableFlag(); }
    public void ShowSupportFlag() { if (_canInteractive) view?.ShowSupportFlag(); }
    public void ShowPathFlag() { if (_canInteractive) view?.ShowPathFlag(); }

    public void HidePathFlag() => view?.HidePathFlag();

    public void HideAllFlags()
    {
        view?.HideActionFlag();
        view?.HidePathFlag();
    }

    /// <summary>The tile's pointer-click listener.</summary>
    public void OnClick(SceneObject sender, PointerEventData eventData) => OnClick(eventData.button);

    /// <summary>
    /// A click on the tile: only the primary button (left mouse button or a touch) on a switched-on tile reaches the
    /// stage's handler.
    /// </summary>
    internal void OnClick(int button)
    {
        if (!_canInteractive || button != 0) return;
        onClick?.Invoke(this);
    }
}
