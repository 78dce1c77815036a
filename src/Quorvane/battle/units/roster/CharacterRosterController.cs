using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stage's units, placed under this object by the level: sets them up fresh (hero slots from the explorers)
/// or from a snapshot, and resets them between faction rounds.
/// </summary>
public sealed class CharacterRosterController : Component
{
    public const int DEFAULT_MAX_HERO_CNT = 10;

    /// <summary>The level's parent node of the units; not read while playing.</summary>
    public Transform? characterMapTrans;
    public IUnitStage? stageCtrl;
    public MapTileController? mapTileCtrl;
    public CharacterDataController? charDataCtrl;
    /// <summary>Every unit under the roster, inactive ones included, in hierarchy order.</summary>
    public List<CharacterBase> allCharacters = new();
    /// <summary>Level value read only by level checks.</summary>
    public int refCharacterKey;
    /// <summary>Level value; not read.</summary>
    public int refHeroKey;
    /// <summary>Units with a key below it are hero slots.</summary>
    public int maxHeroCnt = DEFAULT_MAX_HERO_CNT;

    public CharacterRosterController Init(IUnitStage stage, CharacterDataController characterDataCtrl)
    {
        stageCtrl = stage;
        mapTileCtrl = stage.mapTileCtrl;
        charDataCtrl = characterDataCtrl;
        allCharacters = gameObject.GetComponentsInChildren<CharacterBase>(true);
        return this;
    }

    /// <summary>Fresh-stage set-up with the profile the save manager holds.</summary>
    public void LoadOriginCharacterBases(SaveManager saveManager) => LoadOriginCharacterBases(saveManager.playerInfo);

    /// <summary>
    /// Fresh-stage set-up: hero slot i takes the i-th explorer with the hit points stored in the profile; every
    /// other unit keeps its level record at full hit points.
    /// </summary>
    public void LoadOriginCharacterBases(PlayerInfo? playerInfo)
    {
        if (playerInfo == null) Log.Error("[CharCtrl] LoadOriginCharacterBases without a player record: hero slots stay empty", this);
        var explorers = playerInfo?.GetExplorers() ?? new List<string>();
        foreach (var unit in allCharacters)
        {
            int key = unit.characterKey;
            CharacterData? record = null;
            GameCharacterInfo? gameInfo = null;
            if (key < maxHeroCnt)
            {
                if (unit.tag != CharacterData.TAG_HERO)
                {
                    Log.Error("[CharCtrl] CharacterKey 在保留範圍內，但不是Hero: " + SceneName(), this);
                    continue;
                }
                if (key < 0 || key >= explorers.Count) continue;
                record = charDataCtrl?.GetData(explorers[key]);
                if (record == null)
                {
                    Log.Error("[CharCtrl] Can't Find explorers Data, 不在探索名單上: " + explorers[key], this);
                    continue;
                }
                gameInfo = playerInfo!.GetCharacterInfo(record.key);
                if (gameInfo == null)
                    Log.Warning("[CharCtrl] Explorer has no entry in the player record, starts at full hit points: " + record.key, this);
                else if (!gameInfo.isDie && gameInfo.hp <= 0)
                    gameInfo.hp = record.hpMax;
            }
            InitCharacterBase(unit, null, null, record, gameInfo);
        }
    }

    /// <summary>
    /// Set-up from a snapshot, after the tiles were reset and the faction lists emptied: every unit from its
    /// entry, with bind partners, killers and zombie targets linked again by key. A unit without an entry is hidden.
    /// </summary>
    public void LoadCharacterBasesByStageInfo(StageInfo stageInfo)
    {
        foreach (var unit in allCharacters)
        {
            var entry = FindEntry(stageInfo.characterInfos, unit.characterKey);
            if (entry == null)
            {
                Log.Info("[CharacterCtrl] LoadCharacterBaseByStageInfo Fail, no find key: " + unit.gameObject.name, this);
                unit.gameObject.SetActive(false);
                continue;
            }
            unit.gameObject.SetActive(true);
            InitCharacterBaseByStageCharInfo(entry, unit);
        }
    }

    private static StageCharacterInfo? FindEntry(List<StageCharacterInfo> entries, int key)
    {
        foreach (var entry in entries)
            if (entry != null && entry.characterKey == key) return entry;
        return null;
    }

    /// <summary>Sets one unit up into the faction of its tag; a unit already in that faction's list is left alone.</summary>
    public void InitCharacterBase(CharacterBase character, StageCharacterInfo? stageInfo, MapInteractiveTile? tile,
        CharacterData? assignData, GameCharacterInfo? gameInfo)
    {
        var faction = stageCtrl?.campGroups.GetCampGroup(character.tag);
        if (faction == null)
        {
            Log.Error("[CharacterCtrl] InitCharacterBase is not Found Camp: " + character.tag, this);
            return;
        }
        if (faction.characters.Contains(character)) return;
        character.Init(stageCtrl, faction, OnCharacterDie, assignData);
        character.ResetCharacterInfo(stageInfo, tile, gameInfo);
        faction.characters.Add(character);
    }

    public void InitCharacterBaseByStageCharInfo(StageCharacterInfo info, CharacterBase character)
    {
        // Linked before the picture is drawn, so that a bound unit comes back drawn bound.
        character.SetCharacterBindTarget(info.bindTargetCharKey >= 0 ? FetchCharacterFrom(info.bindTargetCharKey, allCharacters) : null);
        var tile = mapTileCtrl?.GetTile(info.tileKey);
        InitCharacterBase(character, info, tile, charDataCtrl?.GetData(info.charDataKey), null);
        character.CleanZombieTargets();
        if (info.aiTraceCharKey >= 0) character.SetZombieTargets(FetchCharacterFrom(info.aiTraceCharKey, allCharacters), null);
        else if (info.aiTraceTileKey.Length > 0) character.SetZombieTargets(FetchTileFrom(info.aiTraceTileKey), null);
        if (info.aiHuntCharKey >= 0) character.SetZombieTargets(null, FetchCharacterFrom(info.aiHuntCharKey, allCharacters));
        if (info.killedByCharKey >= 0) character.SetKilledBy(FetchCharacterFrom(info.killedByCharKey, allCharacters));
    }

    public CharacterBase? FetchCharacterFrom(int key, List<CharacterBase> list)
    {
        foreach (var unit in list)
            if (unit.characterKey == key) return unit;
        Log.Warning("Can't Find Character In Scene, Key: " + key, this);
        return null;
    }

    /// <summary>The tile of that key; none, with a warning, when the map has no such tile.</summary>
    public MapInteractiveTile? FetchTileFrom(string tileKey)
    {
        var tile = mapTileCtrl?.GetTile(tileKey);
        if (tile == null) Log.Warning("[CharacterCtrl] Can't Find Tile In Map, Key: " + tileKey, this);
        return tile;
    }

    /// <summary>Every set-up, active, living, present unit may act again.</summary>
    public void ResetCharactAcitons(CampGroupList campGroups)
    {
        foreach (var faction in campGroups)
        {
            foreach (var member in faction.characters)
            {
                if (!IsOnMap(member, out var unit)) continue;
                unit.ResetAction();
                unit.ResetVisual(false, unit.isBinding, unit.viewFlip, unit.isDead);
            }
        }
    }

    /// <summary>Shows the hard-to-move icon of every present unit on a costly tile; map objects never show it.</summary>
    public void ResetCharactHardToMoveIcons(CampGroupList campGroups)
    {
        foreach (var faction in campGroups)
        {
            foreach (var member in faction.characters)
            {
                if (IsOnMap(member, out var unit)) unit.ResetHardToMoveIcon(unit.isHardToMove);
            }
        }
    }

    private static bool IsOnMap(ICampGroupMember member, out CharacterBase unit)
    {
        unit = (member as CharacterBase)!;
        return unit != null && unit.isInit && unit.isActive && !unit.isDead && !unit.isEscaped;
    }

    /// <summary>The roster's death callback on every unit; the roster has nothing to do at a death.</summary>
    public void OnCharacterDie(CharacterBase charBase, Sequence seq) { }

    /// <summary>A new list of the <typeparamref name="T"/> component of every unit that has one, in roster order.</summary>
    public List<T> GetComponentListFromCharacters<T>() where T : class
    {
        var found = new List<T>();
        foreach (var unit in allCharacters)
        {
            var component = unit.GetComponent<T>();
            if (component != null) found.Add(component);
        }
        return found;
    }

    private string SceneName() => gameObject.scene?.name ?? "";
}
