using System.Collections;
using Microsoft.Xna.Framework;
using Quorvane.Engine;
using TrelUtil;

namespace Quorvane;

/// <summary>
/// Drops rocks on random tiles of its rectangle once its trigger has fired: the tiles are marked at the player-round
/// start where the countdown reaches 1, and the rocks fall at the start of the enemy round after the round start
/// where it reaches 0, before any enemy acts. A unit under a rock takes the rockfall damage at once.
/// </summary>
public sealed class StageEventRockfall : Component, IStageEventExecuter, IStageObserver, IStageObserverPlayerRoundEnter,
    IStageObserverEnemyRoundEnter
{
    private const string TAG = "[StageEventRockfall] ";
    public const float FALL_STEP_DURATION = 0.15f;
    public const float FALL_SOUND_DELAY = 0.3f;

    public StageController? stageCtrl;
    public SymbolController? symbolCtrl;
    public EffectController? effectCtrl;
    public AudioController? audioCtrl;
    /// <summary>Level-authored: the rectangle whose tiles the rocks fall on.</summary>
    public TileFetcher executableTiles = new();
    /// <summary>Rocks per fall.</summary>
    public int executeCount;
    public int intervalRound = 1;
    /// <summary>Rounds to the next fall; stored.</summary>
    public int nextRound;
    /// <summary>The tiles drawn for the next fall; stored.</summary>
    public int[]? readyRockTileIdx;
    public bool isActive;
    /// <summary>The danger markers of the prepared tiles, in the order of the prepared indexes.</summary>
    public List<SymbolEventSymbol?> usedSymbols = new();

    public string param => StageEventCountdownText.Format(nextRound, readyRockTileIdx);

    void IStageObserver.Init(StageController stageCtrl) { }

    void IStageObserver.Free()
    {
        readyRockTileIdx = null;
        stageCtrl = null;
        symbolCtrl = null;
        effectCtrl = null;
        audioCtrl = null;
    }

    public void Init(StageController stageCtrl)
    {
        this.stageCtrl = stageCtrl;
        var main = MainController.instance;
        symbolCtrl = main?.symbolCtrl;
        effectCtrl = main?.effectCtrl;
        audioCtrl = main?.audioCtrl;
        nextRound = intervalRound;
        readyRockTileIdx = null;
    }

    public void ResetEvent()
    {
        nextRound = intervalRound;
        readyRockTileIdx = null;
        isActive = false;
        StageEventSymbols.Recycle(symbolCtrl, usedSymbols, this);
    }

    public void ExecuteEvent()
    {
        nextRound = intervalRound;
        readyRockTileIdx = null;
        isActive = true;
    }

    public void ResetExecutedEvent(string? param)
    {
        StageEventSymbols.Recycle(symbolCtrl, usedSymbols, this);
        if (!string.IsNullOrEmpty(param))
        {
            if (!StageEventCountdownText.TryParse(param, out int countdown, out var indexes))
            {
                Log.Error(TAG + "param error: " + param, this);
                nextRound = intervalRound;
                readyRockTileIdx = null;
                isActive = false;
                return;
            }
            nextRound = countdown;
            readyRockTileIdx = indexes;
        }
        ShowMarkers();
        isActive = true;
    }

    public void OnPlayerRoundPreEnter()
    {
        if (!isActive) return;
        nextRound -= 1;
        if (nextRound > 1 || readyRockTileIdx != null) return;
        readyRockTileIdx = executableTiles.tiles.GetUniqueIndexes(executeCount);
        ShowMarkers();
    }

    public IEnumerator OnPlayerRoundEnter()
    {
        yield return null;
    }

    public void OnEnemyRoundEnter()
    {
        if (!isActive || nextRound > 0) return;
        nextRound = intervalRound;
        if (readyRockTileIdx == null) return;
        DropRocks(readyRockTileIdx);
        readyRockTileIdx = null;
    }

    /// <summary>One replay command for the whole fall: each rock's step, and the hit of the unit under it, in index order.</summary>
    private void DropRocks(int[] indexes)
    {
        var tiles = executableTiles.tiles;
        var visualCmd = new VisualActionsCommand();
        for (int i = 0; i < indexes.Length; i++)
        {
            int index = indexes[i];
            var tile = index >= 0 && index < tiles.Count ? tiles[index] : null;
            if (tile == null) continue;
            var marker = i < usedSymbols.Count ? usedSymbols[i] : null;
            visualCmd.Add(FallStep(StageEventSymbols.PositionOf(tile), marker), FALL_STEP_DURATION, CommandWaitRate.Long);
            tile.charaBase?.ExecuteRockfallDamage(visualCmd);
        }
        // The fall steps recycle the markers they were given; the list starts afresh for the next fall.
        usedSymbols.Clear();
        stageCtrl?.visualCmdInvoker.AddCommand(visualCmd);
    }

    private IEnumerator FallStep(Vector3 position, SymbolEventSymbol? marker)
    {
        if (effectCtrl.IsAlive()) effectCtrl!.ShowRockfall(position);
        yield return new WaitForSeconds(FALL_SOUND_DELAY);
        if (audioCtrl.IsAlive()) audioCtrl!.PlaySFXBattle(AudioSFXBattle.Rockfall);
        symbolCtrl?.RecycleEventSymbol(marker, this);
    }

    private void ShowMarkers()
    {
        StageEventSymbols.Show(symbolCtrl, usedSymbols, executableTiles.tiles, readyRockTileIdx, EventSymbol.Danger, this);
    }
}
