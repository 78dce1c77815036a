using System.Collections;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Brings the level's pool of enemy units onto the map every few rounds once its trigger has fired: it marks the
/// spawn tiles at the round start before a spawn and spawns at the next. In easy mode it may spawn fewer units less
/// often.
/// </summary>
public sealed class StageEventEnemySpawner : Component, IStageEventExecuter, IStageObserverPlayerRoundEnter
{
    private const string TAG = "[StageEventEnemySpawner] ";

    /// <summary>Level-authored spawn tiles, which the prepared indexes point into.</summary>
    public List<MapInteractiveTile> destinationTiles = new();
    /// <summary>Level-authored pool: the units it brings onto the map, switched off at set-up.</summary>
    public CharacterBase?[] childrens = Array.Empty<CharacterBase?>();
    public int spawnCount = 1;
    public int intervalRound = 1;
    /// <summary>Rounds to the next spawn; stored.</summary>
    public int nextSpawnRound;
    /// <summary>The spawn tiles drawn for the next spawn; stored.</summary>
    public int[]? readySpawnIdx;
    public bool isActive;
    public SymbolController? symbolCtrl;
    public List<SymbolEventSymbol?> usedSymbols = new();
    public bool isUseEasyMode;
    /// <summary>The easy counts apply when the profile has at most this many living heroes.</summary>
    public int enableEasyModeSurvivorCnt;
    /// <summary>Worked out at set-up: the easy counts apply.</summary>
    public bool enableEasyMode;
    public int spawnCountOnEasy = 1;
    public int intervalRoundOnEasy = 1;

    public string param => StageEventCountdownText.Format(nextSpawnRound, readySpawnIdx);

    private int currentSpawnCount => enableEasyMode ? spawnCountOnEasy : spawnCount;

    private int currentIntervalRound => enableEasyMode ? intervalRoundOnEasy : intervalRound;

    /// <summary>The level check: the easy counts need a number of survivors to apply at; true when it holds.</summary>
    public bool ValidateLevelData()
    {
        if (!isUseEasyMode || enableEasyModeSurvivorCnt > 0) return true;
        Log.Error("[Validate] isUseEasyMode is true, but rule is zero: " + (gameObject.scene?.name ?? "") + ", " + gameObject.name, this);
        return false;
    }

    public void Init(StageController stageCtrl)
    {
        nextSpawnRound = 0;
        readySpawnIdx = null;
        isActive = false;
        var main = MainController.instance;
        symbolCtrl = main?.symbolCtrl;
        var profile = main?.saveManager?.playerInfo;
        enableEasyMode = isUseEasyMode && profile != null
            && (profile.isEasyMode || enableEasyModeSurvivorCnt >= profile.GetSurvivorCnt());
        SwitchChildrenOff();
    }

    public void ResetEvent()
    {
        nextSpawnRound = 0;
        readySpawnIdx = null;
        isActive = false;
        SwitchChildrenOff();
        StageEventSymbols.Recycle(symbolCtrl, usedSymbols, this);
    }

    /// <summary>The first spawn comes at the next round start the spawner hears, without a marker shown before.</summary>
    public void ExecuteEvent()
    {
        nextSpawnRound = 0;
        readySpawnIdx = null;
        isActive = true;
    }

    /// <summary>The units themselves come back from the snapshot's unit records afterwards.</summary>
    public void ResetExecutedEvent(string? param)
    {
        SwitchChildrenOff();
        StageEventSymbols.Recycle(symbolCtrl, usedSymbols, this);
        if (!string.IsNullOrEmpty(param))
        {
            if (!StageEventCountdownText.TryParse(param, out int countdown, out var indexes))
            {
                Log.Error(TAG + "param error: " + param, this);
                nextSpawnRound = 0;
                readySpawnIdx = null;
                isActive = false;
                return;
            }
            nextSpawnRound = countdown;
            readySpawnIdx = indexes;
        }
        ShowMarkers();
        isActive = true;
    }

    public void OnPlayerRoundPreEnter()
    {
        if (!isActive) return;
        nextSpawnRound -= 1;
        if (nextSpawnRound <= 0)
        {
            nextSpawnRound = currentIntervalRound;
            if (readySpawnIdx == null) Prepare();
            Spawn();
            readySpawnIdx = null;
            StageEventSymbols.Recycle(symbolCtrl, usedSymbols, this);
        }
        // With an interval of 1 the next spawn's markers are always on the map.
        if (nextSpawnRound <= 1 && readySpawnIdx == null) Prepare();
    }

    public IEnumerator OnPlayerRoundEnter()
    {
        yield return null;
    }

    private void Prepare()
    {
        readySpawnIdx = destinationTiles.GetUniqueIndexes(currentSpawnCount);
        ShowMarkers();
    }

    private void ShowMarkers() => StageEventSymbols.Show(symbolCtrl, usedSymbols, destinationTiles, readySpawnIdx, EventSymbol.EnemySpawn, this);

    private void Spawn()
    {
        if (readySpawnIdx == null) return;
        foreach (int index in readySpawnIdx)
        {
            var tile = index >= 0 && index < destinationTiles.Count ? destinationTiles[index] : null;
            if (tile == null || tile.charaBase != null) continue;
            var child = FreeChild();
            if (child == null) return;
            child.EnableActive();
            child.ResetCharacterInfo(null, tile, null);
            child.PlaySpawnedEffect();
        }
    }

    /// <summary>A unit never brought in (or switched off) first, then a dead one to bring back.</summary>
    private CharacterBase? FreeChild()
    {
        foreach (var child in childrens)
            if (child != null && !child.isActive) return child;
        foreach (var child in childrens)
            if (child != null && child.isDead) return child;
        return null;
    }

    private void SwitchChildrenOff()
    {
        foreach (var child in childrens) child?.DisableActive();
    }
}
