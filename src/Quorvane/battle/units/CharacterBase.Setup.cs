using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The unit's own set-up for a stage (faction, record, picture, computer control), its state set fresh or from a
/// snapshot entry, and the snapshot entry it gives back.
/// </summary>
public partial class CharacterBase
{
    /// <summary>The running stage; set by <see cref="Init"/>.</summary>
    public IUnitStage? stageCtrl;

    /// <summary>A new unit object named after the record, under <paramref name="parent"/>, tagged with the record's camp.</summary>
    public static CharacterBase CreateCharacter(CharacterData data, Transform? parent, bool isOriginHero)
    {
        var obj = new SceneObject(GetCharacterName(data), parent) { tag = data.tag };
        var unit = obj.AddComponent<CharacterBase>();
        unit._data = data;
        unit._isOriginHero = isOriginHero;
        return unit;
    }

    /// <summary>
    /// Binds the unit to the stage and its faction. <paramref name="assignData"/>, when given, replaces the
    /// level's record (a hero slot's explorer, a snapshot's hero).
    /// </summary>
    public void Init(IUnitStage? stage, CampGroup? group, OnDead? onDeadCallback, CharacterData? assignData)
    {
        if (assignData != null) _data = assignData;
        if (view == null && _data != null) view = CharacterView.CreateView(gameObject, _data);
        FillShellServices();
        // The tile map is the stage's own: a map kept from the stage before would paint slime on a gone map.
        if (stage?.mapTileCtrl != null) mapTileCtrl = stage.mapTileCtrl;
        // The AI's shared board is the game's one; a recorder set before (a test's) is kept.
        aiSharedBoard ??= AISharedBlackboardController.board;
        stageCtrl = stage;
        _isDead = false;
        if (onDeadCallback != null) RegisterOnDead(onDeadCallback);
        campGroup = group;
        if (_data != null) (view as CharacterView)?.Init(_data, skin);
        aiExecuter = gameObject.GetComponent<IAIExecutable>();
        // A zombie the level gives no computer control of its own is still a zombie.
        if (aiExecuter == null && IsZombie()) aiExecuter = gameObject.AddComponent<AIZombieBehaviour>();
        _isInit = true;
    }

    /// <summary>Takes the root object's services for the ones not set; a service already set (a stage's own) is kept.</summary>
    private static void FillShellServices()
    {
        var main = MainController.instance;
        if (main == null || !main.IsAlive()) return;
        dieStorysCtrl ??= main.dieStorysCtrl;
        if (effectCtrl != null && audioCtrl != null && camCtrl != null && achievementCtrl != null) return;
        var kept = (effectCtrl, audioCtrl, camCtrl, achievementCtrl);
        UseShellServices(main.effectCtrl, main.audioCtrl, main.camCtrl, main.socialCtrl?.achievementCtrl);
        effectCtrl = kept.effectCtrl ?? effectCtrl;
        audioCtrl = kept.audioCtrl ?? audioCtrl;
        camCtrl = kept.camCtrl ?? camCtrl;
        achievementCtrl = kept.achievementCtrl ?? achievementCtrl;
    }

    /// <summary>
    /// Sets the unit's state from a snapshot entry, or fresh when there is none (at full hit points, or the hero's
    /// stored ones from <paramref name="gameInfo"/>), places it on <paramref name="tile"/> (none: the tile under
    /// it) and redraws it. Does nothing before <see cref="Init"/>.
    /// </summary>
    public void ResetCharacterInfo(StageCharacterInfo? stageInfo, MapInteractiveTile? tile, GameCharacterInfo? gameInfo)
    {
        if (!_isInit) return;
        if (stageInfo != null) TakeSnapshotState(stageInfo);
        else TakeFreshState(gameInfo);

        // The old tile must forget the unit first, or it stays blocked by a unit that has left it.
        ResetLocationMapTile(null);
        _locationMapTile = tile ?? MapTileController.GetLocationMapTileByOverlap(transform.position);

        if (!_isActive)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        ResumePicture();
        if (_isDead) PlaceDead(_locationMapTile);
        else if (isEscaped) PlaceEscaped();
        else PlaceOnMap(_locationMapTile);
    }

    private void TakeSnapshotState(StageCharacterInfo stageInfo)
    {
        hp = stageInfo.hp;
        _isActive = stageInfo.isActive;
        _isDead = stageInfo.isDead;
        _isDoneAct = stageInfo.isDoneAct;
        _viewFlip = stageInfo.flipX;
        isEscaped = stageInfo.isEscaped;
        isUnderAttacked = stageInfo.isUnderAttacked;
        // A key of 0 or more is linked by the caller, which knows every unit.
        if (stageInfo.killedByCharKey < 0) _killedBy = null;
    }

    /// <summary>
    /// No entry: a fresh stage, or a stage event switching the unit on or spawning it. Whether it is active, has
    /// acted and faces left stays as it is (a unit switched off and on within a round must not act twice), and so
    /// do its targets (an authored trace target survives the switch).
    /// </summary>
    private void TakeFreshState(GameCharacterInfo? gameInfo)
    {
        // A spawn that reuses a dead unit starts a new life: a stale killer would decide its drop, and its old
        // targets were chosen in the life before. Its acted flag waits for the round reset like everyone's.
        if (_isDead)
        {
            _killedBy = null;
            CleanZombieTargets();
        }
        _isDead = false;
        isEscaped = false;
        isUnderAttacked = false;
        hp = FreshHp(gameInfo);
    }

    /// <summary>The picture as a unit shown again starts it: view resumed, pips redrawn, animator reset, no icons.</summary>
    private void ResumePicture()
    {
        var drawn = view as CharacterView;
        drawn?.ResumeCharacterView();
        ResumeHpView(false);
        drawn?.ResetAnimator();
        view?.HideBombIcon();
        view?.HideNPCIcon();
        view?.HideNoBulletIcon();
        view?.HideHardToMoveIcon();
    }

    private void PlaceDead(MapInteractiveTile? tile)
    {
        if (IsDeadType(OnDeadType.KeepOnTile))
        {
            ResetLocationMapTile(tile);
            ResetViewSortingOrder(tile);
        }
        SetVisualPosition(tile);
        SetNeighbourTileSlimeCost(tile);
        SetNeighbourTileSlimeVisual(tile);
        VisualDead(true);
    }

    /// <summary>An escaped unit has left the map: it holds no tile, so a rebuild from its empty tile key matches it.</summary>
    private void PlaceEscaped()
    {
        _locationMapTile = null;
        if (view is CharacterView drawn) drawn.ShowEscaped();
        else
        {
            view?.HideHp();
            view?.HideShadow();
            view?.DisableSilhouette();
        }
    }

    private void PlaceOnMap(MapInteractiveTile? tile)
    {
        ResetLocationMapTile(tile);
        ResetViewSortingOrder(tile);
        SetVisualPosition(tile);
        ResetVisual(_isDoneAct, isBinding, _viewFlip, _isDead);
        var drawn = view as CharacterView;
        if (HasFlag(CharacterFlagType.Bombo)) drawn?.ShowBombIcon();
        if (HasFlag(CharacterFlagType.NoBullet)) drawn?.ShowNoBulletIcon();
        if (tag == CharacterData.TAG_NPC) drawn?.ShowNPCIcon();
    }

    /// <summary>
    /// A fresh unit's hit points: the record's maximum, or a hero's stored ones capped at it. A living hero stored
    /// at 0 or fewer (never filled in, or a broken record) starts at its maximum rather than standing at 0.
    /// </summary>
    private int FreshHp(GameCharacterInfo? gameInfo)
    {
        int max = _data?.hpMax ?? 0;
        if (gameInfo == null || (!gameInfo.isDie && gameInfo.hp <= 0)) return max;
        return Math.Min(gameInfo.hp, max);
    }

    /// <summary>The unit's entry in a stage snapshot; other units are named by their keys.</summary>
    public StageCharacterInfo GetStageCharacterInfo() => new()
    {
        characterKey = _characterKey,
        charDataKey = _data?.key ?? "",
        hp = _hp,
        isActive = _isActive,
        isDead = _isDead,
        isDoneAct = _isDoneAct,
        flipX = _viewFlip,
        isEscaped = isEscaped,
        isUnderAttacked = isUnderAttacked,
        tileKey = _locationMapTile != null ? _locationMapTile.name : "",
        bindTargetCharKey = KeyOf(_bindTarget),
        aiTraceCharKey = GetAITraceCharKey(),
        aiHuntCharKey = GetAIHuntCharKey(),
        killedByCharKey = KeyOf(_killedBy),
        aiTraceTileKey = GetAITraceTileKey(),
    };

    /// <summary>The key of the unit this zombie follows; -1 without a zombie AI, without a target or for a tile.</summary>
    public int GetAITraceCharKey() => aiExecuter is IZombieAI zombieAI ? KeyOf(zombieAI.traceObject as CharacterBase) : StageCharacterInfo.NO_CHARACTER_KEY;

    /// <summary>The key of the unit this zombie hunts; -1 without a zombie AI, without a target or for a tile.</summary>
    public int GetAIHuntCharKey() => aiExecuter is IZombieAI zombieAI ? KeyOf(zombieAI.huntObject as CharacterBase) : StageCharacterInfo.NO_CHARACTER_KEY;

    /// <summary>The tile key of the tile this zombie follows; empty without a zombie AI or when it follows no tile.</summary>
    public string GetAITraceTileKey() => aiExecuter is IZombieAI { traceObject: MapInteractiveTile tile } ? tile.name : "";

    private static int KeyOf(CharacterBase? unit) => unit != null ? unit.characterKey : StageCharacterInfo.NO_CHARACTER_KEY;
}
