using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A unit on the battle map: hero, allied NPC, zombie or map object. Holds the unit's state during a stage, its
/// fixed stats, picture, faction and computer control; the predicates here are what the rules, the maps, the AI and
/// the HUD ask of it.
/// </summary>
public partial class CharacterBase : Component, ITraceable, ICampGroupMember
{
    /// <summary>A death callback: the dying unit and the paused sequence recording its death picture.</summary>
    public delegate void OnDead(CharacterBase charBase, Sequence seq);

    private bool _isInit;
    private int _characterKey = -1;
    private bool _isOriginHero;
    /// <summary>The skin number handed to the view; 0 is the default skin.</summary>
    public int skin;
    private int _hp;
    private MapInteractiveTile? _locationMapTile;
    private bool _isDead;
    public bool isEscaped;
    /// <summary>Took damage at least once in this stage.</summary>
    public bool isUnderAttacked;
    private CharacterBase? _killedBy;
    private bool _isActive = true;
    private bool _isDoneAct;
    private CharacterBase? _bindTarget;
    private bool _viewFlip;
    private CharacterData? _data;
    public ICharacterView? view;
    public List<OnDead> onDead = new();
    public IAIExecutable? aiExecuter;
    public CampGroup? campGroup;
    /// <summary>The running walk animation; owned by the walk steps.</summary>
    public Sequence? movSeq;

    /// <summary>The bombs killed by the rule now running, handed to the bomb chain.</summary>
    public static readonly List<CharacterBase> explosionDsts = new();

    public bool isInit { get => _isInit; set => _isInit = value; }
    public bool isDead { get => _isDead; set => _isDead = value; }
    public bool isActive { get => _isActive; set => _isActive = value; }
    public bool isOriginHero { get => _isOriginHero; set => _isOriginHero = value; }
    public int hp
    {
        get => _hp;
        set
        {
            _hp = value;
            if (value > 0) ClearLifeFlags();
        }
    }
    public MapInteractiveTile? locationMapTile { get => _locationMapTile; set => _locationMapTile = value; }
    public CharacterBase? killedBy { get => _killedBy; set => _killedBy = value; }
    public bool isDoneAct { get => _isDoneAct; set => _isDoneAct = value; }
    public CharacterBase? bindTarget { get => _bindTarget; set => _bindTarget = value; }
    public bool viewFlip { get => _viewFlip; set => _viewFlip = value; }
    /// <summary>The unit's key in the stage; -1 means none. Keys 0 to 9 are the hero slots.</summary>
    public int characterKey => _characterKey;

    public CharacterData? data { get => _data; set => _data = value; }

    MapInteractiveTile? ITraceable.tile => _locationMapTile;

    // --- State predicates ---

    public bool isValid => _isInit && _isActive;

    public bool canTrace => _isInit && !_isDead && !isEscaped;

    public bool isBinding => _bindTarget != null;

    /// <summary>A bound hero or NPC may attack only when its record allows counter-attack.</summary>
    public bool canAttack => IsZombie() || !isBinding || (_data?.canCounterAttack ?? false);

    public bool isHardToMove => _locationMapTile != null && _locationMapTile.movableCost > 1;

    // --- Faction and kind ---

    private string campTag => campGroup?.tag ?? "";

    public bool IsZombie() => campTag == CharacterData.TAG_ENEMY;
    public bool IsHero() => campTag == CharacterData.TAG_HERO;
    public bool IsNpc() => campTag == CharacterData.TAG_NPC;
    public bool IsItem() => campTag == CharacterData.TAG_ITEM;
    public bool CanBlood() => campTag != CharacterData.TAG_ITEM;

    // --- Rule predicates ---

    public bool HasFlag(CharacterFlagType flagType)
    {
        var flags = _data?.flags;
        if (flags == null) return false;
        for (int i = 0; i < flags.Count; i++)
            if (flags[i] == flagType) return true;
        return false;
    }

    public bool IsDeadType(OnDeadType checkType) => _data != null && _data.onDeadType == checkType;

    public bool IsExplosionOnDie(CharacterBase dstChar) => dstChar.HasFlag(CharacterFlagType.Bombo);

    public bool HasSupportFunc() => _data != null && _data.supportType != SupportType.None;

    /// <summary>Whether the unit may move through a tile held by a unit of the given camp.</summary>
    public bool CanThrough(string compareTag) => IsOwnOrFriendCamp(compareTag) || HasFlag(CharacterFlagType.ThroughEnemy);

    /// <summary>Nobody attacks its own faction or a friend; the target's camp is its object's tag.</summary>
    public bool CanAttack(CharacterBase dstChar) => !IsOwnOrFriendCamp(dstChar.tag);

    /// <summary>Whether the unit could support <paramref name="dstChar"/> acting from <paramref name="srcActTile"/>.</summary>
    public bool CanSupport(CharacterBase dstChar, MapInteractiveTile? srcActTile)
    {
        switch (_data?.supportType ?? SupportType.None)
        {
            case SupportType.Push: return !dstChar.HasFlag(CharacterFlagType.NoPushPull);
            case SupportType.Pull: return CanPull(srcActTile, dstChar, out _, out _);
            default: return false;
        }
    }

    /// <summary>
    /// The pull geometry: <paramref name="dstChar"/> stands on a linked neighbour of <paramref name="fromTile"/> and is
    /// pulled onto it while the puller steps one tile further back (<paramref name="pullToTile"/>), which must be
    /// the puller's own tile or free.
    /// </summary>
    public bool CanPull(MapInteractiveTile? fromTile, CharacterBase? dstChar, out TileDirect? pullDir, out MapInteractiveTile? pullToTile)
    {
        pullDir = null;
        pullToTile = null;
        if (fromTile == null || dstChar == null || dstChar.HasFlag(CharacterFlagType.NoPushPull)) return false;
        var dstTile = dstChar.locationMapTile;
        if (dstTile == null) return false;
        pullDir = dstTile.GetNearlyTileDirect(fromTile);
        if (pullDir == null) return false;
        pullToTile = fromTile.nearlyTiles[(int)pullDir.Value];
        if (pullToTile == null) return false;
        return pullToTile == _locationMapTile || pullToTile.CanMoveTo();
    }

    private bool IsOwnOrFriendCamp(string compareTag) =>
        campGroup != null && (campGroup.IsSameCamp(compareTag) || campGroup.IsFriendCamp(compareTag));

    // --- Simple operations ---

    public void DoneAction() => _isDoneAct = true;
    public void ResetAction() => _isDoneAct = false;
    public void EnableActive() => _isActive = true;
    public void DisableActive() => _isActive = false;

    /// <summary>Marks the unit dead with no other death processing.</summary>
    public void SetIsDead() => _isDead = true;

    public void SetIsEscaped()
    {
        isEscaped = true;
        ResetLocationMapTile(null);
    }

    public void SetKilledBy(CharacterBase? charBase) => _killedBy = charBase;
    public void SetCharacterBindTarget(CharacterBase? charBase) => _bindTarget = charBase;
    public void SetCharacterKey(int key) => _characterKey = key;

    /// <summary>Sets the unit's own record of its tile alone; no tile's occupant changes.</summary>
    public void SetLocationMapTile(MapInteractiveTile? tile) => _locationMapTile = tile;

    /// <summary>Ends the bind on this side only; the partner keeps its own record.</summary>
    public void CleanBindStatus()
    {
        _bindTarget = null;
        _viewFlip = false;
    }

    /// <summary>
    /// The unit's tile change: the old tile forgets the unit, the new one (if any) holds it, and the in-water
    /// shading follows the new tile.
    /// </summary>
    public void ResetLocationMapTile(MapInteractiveTile? tile)
    {
        // Another unit may already have been placed on the old tile (a rebuild, a swap); it must keep its place.
        if (_locationMapTile != null && _locationMapTile.charaBase == this) _locationMapTile.CleanTileCharaBase();
        _locationMapTile = tile;
        if (tile == null) return;
        tile.SetTileCharaBase(this);
        ResetInWaterVisual(tile);
    }

    public void ResetInWaterVisual(MapInteractiveTile tile)
    {
        if (view == null) return;
        if (tile.visualType == MapInteractiveTile.TileVisual.Swamp) view.EnableInSwamp();
        else view.DisableInSwamp();
    }

    /// <summary>Holds each callback once: registering it again moves it to the end.</summary>
    public void RegisterOnDead(OnDead callback)
    {
        onDead.Remove(callback);
        onDead.Add(callback);
    }

    /// <summary>The part of the record's asset name after its last "_" ("CharData_HeroDoc" gives "HeroDoc").</summary>
    public static string GetCharacterName(CharacterData data)
    {
        string key = data.key;
        int at = key.LastIndexOf('_');
        return at < 0 ? key : key.Substring(at + 1);
    }

    public static string GetCharacterNameForEditor(CharacterData data, int key, bool isOriginHero)
    {
        if (data.tag == CharacterData.TAG_HERO && !isOriginHero) return "Hero_" + key;
        return GetCharacterName(data) + "_" + key;
    }
}
